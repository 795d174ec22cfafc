using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tools.Debug;

/// <summary>The screenshot bot's settings: which levels of which branch to shoot and where the pictures go.</summary>
public sealed class ScreenshotBotSettings
{
    public const string AssetName = "ScreenshotBotSettings";

    /// <summary>File path of a capture; "{0}" is the level number.</summary>
    public string path = "level_{0}.png";

    public Match3Type match3Type = Match3Type.Default;
    public string match3TypeKey = "";
    public int minLevel;

    /// <summary>The walk stops at this level (not shot).</summary>
    public int maxLevel = 100;

    /// <summary>Seed before each level; -1 is random.</summary>
    public int randomSeed = -1;

    /// <summary>Swaps made on each level before its picture (the best one found each time), so it shows the level in
    /// play: fewer moves left, goals begun, power-ups made.</summary>
    public int moves;
}
