namespace Mirecove.Game.Foundation.Core;

/// <summary>The game's three scenes: the splash scene it starts in, the map, and the level.</summary>
public static class SceneNames
{
    public const string Splash = "SplashScreen";
    public const string Loc = "LocScene";
    public const string Match3 = "Match3Scene";
}
