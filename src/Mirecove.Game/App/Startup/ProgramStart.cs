using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.App.Startup;

/// <summary>Which start the program's options chose: the game (on a level with <see cref="Level"/>), the map at once,
/// the editors or the demos.</summary>
public sealed record StartChoice(LevelOption? Level = null, bool Map = false, bool DemoWindows = false, bool DemoUi = false,
    int? Editor = null, string? LevelFile = null, int? SceneCreator = null, string? ContentDir = null);

/// <summary>The program's start once its world is made and bound: the same path runs headless in tests.</summary>
public static class ProgramStart
{
    public static void Begin(Runtime runtime, StartChoice choice)
    {
        bool game = !choice.Map && !choice.DemoWindows && !choice.DemoUi;
        if (choice.SceneCreator is { } creatorLevel && choice.ContentDir is { } contentDir) Tools.SceneCreator.SceneCreatorStart.Open(runtime, creatorLevel, contentDir);
        else if (choice.Editor is { } editorLevel) Tools.Editor.EditorStart.Open(runtime, editorLevel);
        else if (choice.LevelFile is { } levelFile) Tools.Editor.EditorStart.PlayFile(runtime, levelFile);
        else if (game && choice.Level is { } level) GameStartup.StartOnLevel(runtime, level.Level, level.Type, level.Key);
        else if (game) GameStartup.Start(runtime);
        else
        {
            runtime.Scenes.Register("SplashScreen", _ => { });
            Match3Scene.Register(runtime);
            LocationScene.Register(runtime);
            bool online = ConstantsNetwork.HasServer(runtime);
            if (!choice.Map || online) runtime.Scenes.LoadAsync("SplashScreen");
            // "--map" opens the map once the shipped content is in; with a back-end ("--server=URL"), after the login.
            Action? enter = choice.Map ? () => MapOption.Open(runtime, hud: true, ports: true) : null;
            ShippedContent.Start(runtime, online ? _ => BackendStart.Run(runtime, enter) : enter is null ? null : _ => enter());
        }
        // Built on the first frame, once the window draws: the window test screen (service, hint and name popups).
        if (choice.DemoWindows) runtime.Post(() => Tools.Debug.WindowsDemo.Start(runtime));
        // The UI toolkit gallery: lists, tabs, pager, layouts, bars, avatars and sprite numbers.
        if (choice.DemoUi) runtime.Post(() => Foundation.UI.Gallery.UIGallery.Start(runtime));
    }
}
