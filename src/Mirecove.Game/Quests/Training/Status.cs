namespace Mirecove.Game.Quests.Training;

/// <summary>The item states shared with the coin shop (training uses unlocked and locked).</summary>
public enum Status
{
    unlocked = 0,
    locked = 1,
    bought = 2,
}
