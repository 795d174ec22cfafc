using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Pieces on the board by kind name ("Stone", "Gnome", "HoneyAbility", ...): a kind is
/// recognised by its class name or a base class's, so tools and tutorials find every kind the board can hold.
/// </summary>
internal static class PieceKinds
{
    /// <summary>The piece cache holds a live piece of the kind (or, for abilities, a chip or cell carries one).</summary>
    public static bool OnBoard(FieldAssistant board, string kind)
    {
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && (Is(chip, kind) || Carries(chip, kind))) return true;
        if (board.field is not { } f) return false;
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height; y++)
                if (board.GetSlot(x, y) is { } s && (s.GetBlock() is { } b && Is(b, kind) || Carries(s, kind))) return true;
        return false;
    }

    /// <summary>The component's class, or one of its base classes, has the name.</summary>
    public static bool Is(object? piece, string kind)
    {
        for (var t = piece?.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == kind) return true;
        return false;
    }

    /// <summary>The chip or cell carries an ability of the kind, or holds a component of it.</summary>
    public static bool Carries(AbilityRoot? root, string kind)
    {
        if (root is null || root.IsDestroyed) return false;
        foreach (var ability in root.GetAbility())
            if (Is(ability, kind)) return true;
        return root.SceneObject.GetComponents<Component>().Exists(c => Is(c, kind));
    }

    /// <summary>The cell's top block is of the kind.</summary>
    public static bool BlockIs(Slot? slot, string kind) => slot?.GetBlock() is { } b && Is(b, kind);
}
