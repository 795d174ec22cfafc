using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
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

    /// <summary>Plays the level file at <paramref name="path"/> in the real session; a file that cannot be read is
    /// refused on screen.</summary>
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
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;
            runtime.Scenes.LoadAsync(Match3Scene.Name);
        });
    }
}

/// <summary>Once the match-3 scene stands, plays a level file's board in place of the package's level (again after
/// each result), with the moves saved beside it (else the package's row of its number). A file that cannot be read,
/// or a board that cannot be played, is refused on screen with the reason, and nothing plays.</summary>
internal sealed class LevelFilePlayer(string path) : Component
{
    private bool _done;

    /// <summary>The board read from the file; null before the scene stands or when it could not be read.</summary>
    public FieldData? Board { get; private set; }

    /// <summary>Why the file is not played, as shown; null while it plays.</summary>
    public string? Refusal { get; private set; }

    private EditorScene? _refused;

    protected override void Update(in FrameTime time)
    {
        // The refused level's HUD, which may be made after the card, stays away.
        _refused?.WhileEditing();
        if (_done || Match3.Board.BoardContext.Of(Runtime).Field?.GetComponent<Match3SceneFlow>() is not { } flow) return;
        _done = true;
        string name = Path.GetFileNameWithoutExtension(path);
        if (LevelEditor.ReadLevelFile(path, out string? why) is not { } board)
        {
            Refuse(flow, name, why ?? "it cannot be read");
            return;
        }
        if (LevelLoadController.WhyUnplayable(board) is { } unplayable)
        {
            Refuse(flow, name, string.Format(System.Globalization.CultureInfo.InvariantCulture, unplayable.Describe(), LevelLoadController.MaxBoardSize));
            return;
        }
        board.LevelId = name;
        Board = board;
        int number = name.Length > 2 && int.TryParse(name.AsSpan(2), out int n) ? n : 0;
        if ((LevelEditor.ReadBalance(path) ?? (number > 0 ? LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(number) : null)) is { } row)
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelBalance = row;
        if (flow.hud is { } hud) hud.ResultChosen = _ => Play(flow, board, number);
        flow.LeaveTo = () => Runtime.Post(() => Play(flow, board, number));
        Play(flow, board, number);
    }

    // The package's level the scene opened with goes, and a card says what is wrong with the file.
    private void Refuse(Match3SceneFlow flow, string name, string why)
    {
        Refusal = $"{name} cannot be played: {why}";
        Log.Error($"[LevelFilePlayer] {path}: {Refusal}");
        _refused = new EditorScene(Runtime, flow);
        _refused.EnterEditing();
        Match3.Board.BoardContext.Of(Runtime).Field?.RemoveField();
        var canvas = Foundation.Windows.ScreenFit.Canvas("LevelFileRefused", Foundation.Windows.ScreenFit.Windows, 300);
        var card = new Panel("Refused") { Box = RectBox.Centered(900, 520, 0, 0), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F4F1FA") };
        card.Children.Add(Foundation.Windows.Service.WindowKit.Text("Title", RectBox.Edge(RectEdge.Top, 140, new Insets(30, 30, 30, 0)), 46, Foundation.Windows.Service.WindowKit.TextColor, () => $"{name} cannot be played"));
        card.Children.Add(Foundation.Windows.Service.WindowKit.Text("Reason", RectBox.Fill(new Insets(40, 160, 40, 40)), 32, Foundation.Windows.Service.WindowKit.TextColor, () => why));
        card.SetParent(canvas, worldPositionStays: false);
    }

    private static FieldData Copy(FieldData board)
    {
        var copy = board.DeepClone();
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currFieldData = copy;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelData = new LevelData { levelData = copy };
        return copy;
    }

    private static void Play(Match3SceneFlow flow, FieldData board, int number) => flow.PlayBoard(Copy(board), number, () => Copy(board));
}
