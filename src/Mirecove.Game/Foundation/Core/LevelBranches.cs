namespace Mirecove.Game.Foundation.Core;

/// <summary>The keys of the level branches the game names in code (a branch is a <see cref="Match3Type"/> and a key).</summary>
internal static class LevelBranches
{
    /// <summary>The endless event branch: levels drawn from the pictures' lists after the main levels run out.</summary>
    public const string InfinityLevels = "InfinityLevels";
}
