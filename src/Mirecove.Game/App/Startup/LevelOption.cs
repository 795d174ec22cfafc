using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The command line's way straight into a level: "--level N" (or "--level=N"), with "--type=T" (a level type such
/// as Default or Additional) and "--key=K" where the level needs them (the desktop program parses them). Opens
/// "Match3Scene" on that level.
/// </summary>
public sealed record LevelOption(int Level, Match3Type? Type, string? Key)
{
    /// <summary>Sets the level loader's level, type and key and opens "Match3Scene"; the game state starts on it, so a
    /// won level pays the player.</summary>
    public void Open(Runtime runtime)
    {
        runtime.MakeCurrent();
        if (Type is { } type) LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;
        if (Key is { } key) LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = key;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = Level;
        if (!runtime.Scenes.IsRegistered(Match3Scene.Name)) Match3Scene.Register(runtime);
        if (GameController.Instance is not null)
        {
            runtime.Scenes.LoadAsync(Match3Scene.Name);
            return;
        }
        GameController.CreateInstance(dontDestroyOnLoad: true);
        GameLifecycle.Of(runtime).OnGameReady += () =>
        {
            runtime.MakeCurrent();
            runtime.Scenes.LoadAsync(Match3Scene.Name);
        };
    }
}
