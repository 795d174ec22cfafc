using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// The desktop program's ways into the editor: "--editor [N]" opens the match-3 scene with the editor on level N (an
/// empty board without N), "--level FILE.xml" plays a saved level file. Neither starts the game state, so the
/// player's progress is not touched.
/// </summary>
public static class EditorStart
{
    public const string Argument = "--editor";

    public static void Open(Runtime runtime, int level) =>
        StartScene(runtime, Math.Max(level, 1), () => new CreatorPopup { Level = level });

    /// <summary>Plays the level file at <paramref name="path"/> in the real session; a file that cannot be read is logged
    /// and the scene plays level 1.</summary>
    public static void PlayFile(Runtime runtime, string path)
    {
        var board = LevelEditor.ReadLevelFile(path);
        if (board is not null) board.LevelId = Path.GetFileNameWithoutExtension(path);
        StartScene(runtime, 1, () => new FilePlayer(board));
    }

    private static void StartScene(Runtime runtime, int level, Func<Component> director)
    {
        runtime.MakeCurrent();
        if (!runtime.Scenes.IsRegistered(Match3Scene.Name)) Match3Scene.Register(runtime);
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == Match3Scene.Name) new SceneObject("LevelTool").AddComponent(director());
        };
        ShippedContent.Start(runtime, _ =>
        {
            runtime.MakeCurrent();
            LevelLoadController.CurrentLevel = level;
            runtime.Scenes.LoadAsync(Match3Scene.Name);
        });
    }

    /// <summary>Once the scene stands, plays the file's board in place of the package's level.</summary>
    private sealed class FilePlayer(FieldData? board) : Component
    {
        private bool _done;

        protected override void Update(in FrameTime time)
        {
            if (_done || FieldAssistant.main?.GetComponent<Match3SceneFlow>() is not { } flow) return;
            _done = true;
            if (board is null)
            {
                Log.Error("[EditorStart] The level file could not be read: level 1 plays.");
                return;
            }
            LevelLoadController.Settings.currFieldData = board;
            LevelLoadController.Settings.currLevelData = new LevelData { levelData = board };
            int number = board.LevelId is { Length: > 2 } id && int.TryParse(id.AsSpan(2), out int n) ? n : 0;
            if (flow.hud is { } hud) hud.ResultChosen = _ => flow.PlayBoard(board.DeepClone(), number);
            flow.PlayBoard(board.DeepClone(), number);
        }
    }
}
