using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Economy.Views;

/// <summary>Starts a level from the map: the main level, or the current level of a branch and key.</summary>
public static class LevelStarts
{
    /// <summary>Set by the map HUD once it is there; without it nothing starts.</summary>
    public static Action<Match3Type, string>? Play { get; set; }

    public static void PlayMain() => Play?.Invoke(Match3Type.Default, "");
}
