namespace Mirecove.Game.Foundation.Core;

/// <summary>The names of the game's scenes, as the scene manager registers and loads them.</summary>
public static class SceneNames
{
    public const string Splash = "SplashScreen";
    public const string Map = "LocScene";
    public const string Match3 = "Match3Scene";
}
