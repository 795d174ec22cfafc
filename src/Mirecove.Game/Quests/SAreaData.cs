namespace Mirecove.Game.Quests;

/// <summary>One saved animal area.</summary>
public sealed class SAreaData
{
    public bool unlocked;
    public string key = "";
}
