using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Offers a pointer event to the covers of a cell or chip, top first, and stops at the first that takes it.</summary>
internal static class PointerAbilities
{
    public static bool Offer(AbilityRoot root, Func<IPointerAbility, bool> call)
    {
        if (root.EmptyAbilityList) return false;
        foreach (var ability in root.GetAbility())
            if (ability is IPointerAbility pointer && call(pointer)) return true;
        return false;
    }
}
