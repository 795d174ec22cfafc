namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The booster-unlocked popup: which booster it announces.</summary>
public interface IBoosterUnlockedWindow
{
    void SetBooster(Boosters.BoosterType type);
}
