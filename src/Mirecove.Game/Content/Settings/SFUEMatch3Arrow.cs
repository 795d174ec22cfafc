namespace Mirecove.Game.Content.Settings;

/// <summary>The early-game arrow at a play button, shown up to a level.</summary>
public sealed class SFUEMatch3Arrow
{
    public bool enable;
    public int maxLevel;
}
