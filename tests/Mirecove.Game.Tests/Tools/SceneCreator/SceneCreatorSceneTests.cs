/*
 * Plays whole editing sessions through simulated pointer input in a headless host. The constructor
 * copies the sample levels into a temporary content folder; Open then loads the match-3 scene,
 * attaches a SceneCreatorView that works on this copy, and waits for it. Press and PaintCell turn
 * button names and cell coordinates into clicks and step frames so the editor can react. Open must
 * come first in a test, because _view is null until the scene has loaded. Results are read from
 * the view, from the live board and from the written XML.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Tools.SceneCreator;

/// <summary>The cell-by-cell editor in the real match-3 scene, driven by the pointer: pick tools, paint, save into a
/// copy of the content, play the level in the real session and come back.</summary>
public sealed class SceneCreatorSceneTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the random parts of a run repeatable, which matters when a test plays a
    /// real move.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 5, screenWidth: 540, screenHeight: 960);
    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid gives each one its own folder and
    /// saved levels cannot leak between tests.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "mirecove-scene-creator-" + Guid.NewGuid().ToString("N"));
    private readonly LevelWriteBack _files;
    private readonly List<string> _logs = [];
    private SceneCreatorView _view = null!;

    public SceneCreatorSceneTests()
    {
        _files = new LevelWriteBack(_content);
        Directory.CreateDirectory(_files.LevelsFolder);
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "*.xml"))
            File.Copy(file, Path.Combine(_files.LevelsFolder, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        // The view inside the host works on the content folder, so the host is shut down before
        // the folder is deleted.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Level 0 opens an empty board in the editor. The load controller still gets at least 1, and
    /// its source is the sample folder, while the view reads and writes the copy.
    /// </summary>
    private void Open(int level)
    {
        _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = Math.Max(level, 1);
        Match3Scene.Register(_host.Runtime);
        // Subscribed before the load starts, so the event that creates the view cannot be missed.
        _host.Runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == Match3Scene.Name) _view = new SceneObject("LevelTool").AddComponent(new SceneCreatorView { Level = level, ContentDir = _content });
        };
        _host.Scenes.LoadAsync(Match3Scene.Name);
        // The pattern also covers a null _view, so the wait spans both the scene load and the
        // opening of the editor. A timeout of 5 seconds fails the test.
        Assert.True(_host.StepUntil(() => _view is { IsOpen: true }, 5));
        _host.StepSeconds(1.5);
    }

    /// <summary>
    /// Clicks the middle of the named button. An unknown name throws with that name, so a renamed
    /// button is easy to spot in the failure.
    /// </summary>
    private void Press(string button)
    {
        var target = _view.ButtonOf(button) ?? throw new InvalidOperationException(button);
        _host.Input.Click(target.RectTransform.WorldRect.Center);
        _host.StepFrames(3);
    }

    private void PaintCell(int x, int y)
    {
        var board = TheBoard.Field!;
        var main = _view.Window.main;
        // The board is centred on its origin. With width 11, x = 0 lies 5 slots to the left and x
        // = 5 lies at 0; with height 9, y = 0 lies 4 slots down.
        var local = new System.Numerics.Vector2(board.slotOffset * (x - (main.width - 1) / 2f), board.slotOffset * (y - (main.height - 1) / 2f));
        var screen = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, board.SceneObject.Transform.TransformPoint(local));
        _host.Input.Press(screen).Wait(1).Release(screen);
        _host.StepFrames(4);
    }

    [Fact]
    public void APaintedLevelIsSavedIntoTheContentPlayedAndOpenedAgain()
    {
        Open(30);
        Assert.Equal("30", _view.Window.inputField);
        Assert.False(TheBoard.Session!.isPlaying);
        var main = _view.Window.main;

        Press("Box");
        Assert.True(_view.Tools.Single(t => t.name == "Box").isActive);
        PaintCell(1, 0);
        Press("Conveyor");
        // Conveyors go down first, because a line can only be drawn over cells that have them.
        PaintCell(2, 1);
        PaintCell(3, 1);
        Press("Line 2");
        PaintCell(2, 1);
        PaintCell(3, 1);
        Assert.Equal("L2:2", _view.MarksAt(3, 1));
        Assert.Equal(1, main.field.blocks[1, 0]);
        // The board shows what the editor placed.
        Assert.Equal(1, TheBoard.Field!.fieldData!.GetCell(1, main.height - 1).boxLevel);

        Press("Level");
        var moves = _view.Window.uiLevelPanel.movesField;
        // The moves input is reached through the Level panel, so the panel is opened first. The
        // typed 17 is followed into the saved row and then into the running session.
        _view.InputOf(moves)!.Text = "17";
        Press("Level");
        Press("Play");
        // The painting is unsaved, so Play asks first, and Yes both saves and starts the level.
        Assert.True(_view.Window.ModalShown);
        Press("Yes");
        var (saved, row) = _files.Read("st030")!.Value;
        Assert.Equal(1, saved.GetCell(1, main.height - 1).boxLevel);
        // Stored rows run from the top, so the editor's y = 1 is row height - 2.
        Assert.Equal((2, 2), (saved.GetCell(3, main.height - 2).streamNum, saved.GetCell(3, main.height - 2).streamLenght));
        Assert.Equal(17, row!.steps);

        Assert.True(_view.IsTesting);
        var flow = TheBoard.Field!.GetComponent<Match3SceneFlow>()!;
        // The session counts as playing only after the intro, so the drag has to wait for it.
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        Assert.True(TheBoard.Session!.isPlaying);
        Assert.True(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.ProgressPanel!.SceneObject.ActiveSelf);
        Assert.Equal(17, CurrentBoard.Model.MovesCount);
        // A spent move turns the conveyor line, which holds the board's input while it turns and gives it back after.
        var move = TheBoard.Session!.FindMoves().First();
        var played = TheBoard.Field!;
        // Swaps the two cells of the first move the session finds, by dragging between their
        // screen positions.
        _host.Input.Drag(FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, played.GetSlot(move.fromX, move.fromY)!.Transform.Position), FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, played.GetSlot(move.toX, move.toY)!.Transform.Position), steps: 6);
        // Leaves time for the swap, what follows from it and the conveyor turn to finish before
        // the count and the log are read.
        _host.StepSeconds(4);
        Assert.Equal(16, CurrentBoard.Model.MovesCount);
        Assert.DoesNotContain(_logs, l => l.Contains("Unlock without a lock"));

        Press("Back to the editor");
        _host.StepSeconds(1);
        // The level's bar of moves and goals is away again while editing.
        Assert.False(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.ProgressPanel!.SceneObject.ActiveSelf);
        Assert.False(_view.IsTesting);
        Assert.False(TheBoard.Session!.isPlaying);
        Assert.Equal(("30", false), (_view.Window.inputField, _view.Window.main.Ischanged));
        Assert.Equal(1, _view.Window.main.field.blocks[1, 0]);
        Assert.Equal("L2:2", _view.MarksAt(3, 1));
        // Checked last so that it covers the messages of editing, playing and returning alike.
        Assert.DoesNotContain(_logs, l => l.Contains("Exception"));
    }

    // Each palette tool painted once on a cell of its own, and the attributes its cell is written with ("" for an
    // attribute that must not be written).
    private static readonly (string tool, int x, int y, string attributes)[] WrittenByTool =
    [
        ("Box", 0, 0, "box_level=1 rock="),
        ("Stone", 1, 0, "box_level=1 rock=true"),
        ("Red", 2, 0, "fruit=1"),
        ("Cap", 3, 0, "fruit=8"),
        ("Bomb", 4, 0, "bombPower=2"),
        ("Jelly", 5, 0, "leaf=1"),
        ("Collector", 6, 0, "collector=true"),
        ("Wall right", 7, 0, "borderR=true"),
        ("Wall top", 8, 0, "borderU=true"),
        ("Ground", 9, 0, "oldMud=GROUND_EMPTY"),
        ("Birth", 10, 8, "birth=true"),
        ("Cell", 0, 8, "cell="),
        ("Water", 2, 4, "whole=true"),
        ("Flowerbed", 4, 4, "fruitBox=true"),
        ("Balloon hole", 6, 4, "lizardBirth=true"),
    ];

    [Fact]
    public void EachToolIsWrittenAsItsOwnAttributes()
    {
        Open(0);
        // An empty board picks its own number, so it is read here to find the file that Save will
        // write.
        string number = _view.Window.inputField;
        foreach (var (tool, x, y, _) in WrittenByTool)
        {
            Press(tool);
            PaintCell(x, y);
        }
        // The board shows a stone as a stone, not as a box.
        var board = TheBoard.Field!;
        Assert.Equal((false, true), (board.GetSlot(0, 0)!.block is Mirecove.Game.Match3.Pieces.Stone, board.GetSlot(1, 0)!.block is Mirecove.Game.Match3.Pieces.Stone));
        Press("Save");
        Press("Yes");
        var main = _view.Window.main;
        var rows = System.Xml.Linq.XDocument.Load(Path.Combine(_files.LevelsFolder, $"st{int.Parse(number):D3}.xml")).Descendants("Row").ToList();
        foreach (var (tool, x, y, attributes) in WrittenByTool)
        {
            // The file lists rows from the top: with height 9, y = 0 is row 8 and y = 8 is row 0.
            var cell = rows[main.height - 1 - y].Elements("Clmn").ElementAt(x);
            foreach (string pair in attributes.Split(' '))
            {
                // A pair such as "rock=" splits into "rock" and an empty string, which equals what
                // a missing attribute is turned into below.
                string[] parts = pair.Split('=');
                Assert.True(parts[1] == ((string?)cell.Attribute(parts[0]) ?? ""), $"{tool}: {parts[0]} in {cell}");
            }
        }
    }

    [Fact]
    public void AnEmptyBoardIsNumberedAfterTheLastLevelAndClearAsksFirstOnceChanged()
    {
        Open(0);
        // Drops the "st" prefix and compares the rest as numbers, so leading zeros do not matter.
        int last = Directory.GetFiles(_files.LevelsFolder, "st*.xml").Max(f => int.Parse(Path.GetFileNameWithoutExtension(f)[2..]));
        Assert.Equal((last + 1).ToString(), _view.Window.inputField);
        Assert.Equal((11, 9), (_view.Window.main.width, _view.Window.main.height));
        Press("Cell");
        PaintCell(0, 0);
        // The Cell tool took out the corner cell. It serves as the marker below: still missing
        // after No, back again after Yes.
        Assert.False(_view.Window.main.field.slots[0, 0]);
        Press("Clear");
        Assert.True(_view.Window.ModalShown);
        Press("No");
        Assert.False(_view.Window.main.field.slots[0, 0]);
        Press("Clear");
        Press("Yes");
        Assert.True(_view.Window.main.field.slots[0, 0]);
    }
}
