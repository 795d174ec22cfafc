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

    /// <summary>The match-3 scene with the editor made by <paramref name="editor"/> on level <paramref name="level"/>.</summary>
    public static void Open(Runtime runtime, int level, Func<Component> editor) => StartScene(runtime, Math.Max(level, 1), editor);

    /// <summary>Plays the level file at <paramref name="path"/> in the real session; a file that cannot be read is logged
    /// and the scene plays level 1.</summary>
    public static void PlayFile(Runtime runtime, string path)
    {
        // The scene opens on the file's level number, so its HUD and tutorials are that level's.
        string name = Path.GetFileNameWithoutExtension(path);
        int number = name.Length > 2 && int.TryParse(name.AsSpan(2), out int n) && n > 0 ? n : 1;
        StartScene(runtime, number, () => new LevelFilePlayer(path));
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
}

/// <summary>Once the match-3 scene stands, plays a level file's board in place of the package's level (again after
/// each result); a file that cannot be read is logged and the package's level plays.</summary>
internal sealed class LevelFilePlayer(string path) : Component
{
    private bool _done;

    /// <summary>The board read from the file; null before the scene stands or when it could not be read.</summary>
    public FieldData? Board { get; private set; }

    protected override void Update(in FrameTime time)
    {
        if (_done || FieldAssistant.main?.GetComponent<Match3SceneFlow>() is not { } flow) return;
        _done = true;
        if (LevelEditor.ReadLevelFile(path) is not { } board)
        {
            Log.Error($"[LevelFilePlayer] {path} could not be read: the package's level plays.");
            return;
        }
        board.LevelId = Path.GetFileNameWithoutExtension(path);
        Board = board;
        int number = board.LevelId is { Length: > 2 } id && int.TryParse(id.AsSpan(2), out int n) ? n : 0;
        if (number > 0 && LevelLoadController.GetLevelBallance(number) is { } row) LevelLoadController.Settings.currLevelBalance = row;
        if (flow.hud is { } hud) hud.ResultChosen = _ => Play(flow, board, number);
        flow.LeaveTo = () => Runtime.Post(() => Play(flow, board, number));
        Play(flow, board, number);
    }

    private static FieldData Copy(FieldData board)
    {
        var copy = board.DeepClone();
        LevelLoadController.Settings.currFieldData = copy;
        LevelLoadController.Settings.currLevelData = new LevelData { levelData = copy };
        return copy;
    }

    private static void Play(Match3SceneFlow flow, FieldData board, int number)
    {
        var copy = board.DeepClone();
        LevelLoadController.Settings.currFieldData = copy;
        LevelLoadController.Settings.currLevelData = new LevelData { levelData = copy };
        flow.PlayBoard(copy, number, () => Copy(board));
    }
}
