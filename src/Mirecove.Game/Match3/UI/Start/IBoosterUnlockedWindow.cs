using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The booster-unlocked popup: which booster it announces.</summary>
internal interface IBoosterUnlockedWindow
{
    void SetBooster(BoosterType type);
}
