/*
 * Runs the level editor and the level file player inside the real match-3 scene on a headless
 * host, using simulated pointer and key input for most steps. Open points the level loader at the
 * sample levels and adds a director component when the scene loads; OpenEditor uses it to create
 * the popup and waits until it is open. Press and PaintCell then click at screen positions and
 * step a few frames, because results show only after the host has advanced. Tests of saved files
 * start a second host beside the first, and from then on read the board through the static
 * Runtime.Current and TheBoard. Some tests call another test first to obtain the file it saves.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The editor in the real match-3 scene, driven by the pointer: paint, play-test, come back, undo, save, play the file.</summary>
public sealed class LevelEditorSceneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _logs = [];
    /// <summary>
    /// Null until the match-3 scene has loaded and the director given to Open has run, so Press,
    /// PaintCell and Editor work only after that.
    /// </summary>
    private CreatorPopup _popup = null!;

    /// <summary>
    /// The test runner needs a single public constructor, so the one that takes a size stays
    /// private and is reached through AtSize.
    /// </summary>
    public LevelEditorSceneTests() : this(540, 960) { }

    private LevelEditorSceneTests(int width, int height) => _host = HeadlessHost.Create(seed: 7, screenWidth: width, screenHeight: height);

    /// <summary>The editor at a screen size of its own (the window's default, full screen).</summary>
    internal static void AtSize(int width, int height, Action<LevelEditorSceneTests> test)
    {
        // The runner's own instance, with its 540 by 960 host, exists at the same time. The test
        // must therefore work on the object handed to it and not on its own fields.
        var tests = new LevelEditorSceneTests(width, height);
        try
        {
            test(tests);
        }
        finally
        {
            // Runs on a failed assertion too, so the extra host and the levels it saved do not
            // outlive the test.
            tests.Dispose();
        }
    }

    public void Dispose()
    {
        // The path is read before the host is disposed, and the files are deleted after it. Just
        // the levels folder goes; the rest of the persistent data stays.
        string data = _host.Runtime.Paths.PersistentDataPath;
        _host.Dispose();
        if (Directory.Exists(Path.Combine(data, LevelEditor.LevelsFolder))) Directory.Delete(Path.Combine(data, LevelEditor.LevelsFolder), recursive: true);
    }

    /// <summary>
    /// Prepares the scene and begins loading it. The order counts: source, current level and the
    /// SceneLoaded handler must be in place before LoadAsync. The load is not awaited, so callers
    /// step the host until their director is ready.
    /// </summary>
    private void Open(int level, Func<Component> director)
    {
        _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        // The scene needs a real level even when the editor begins empty: OpenEditor(0) gives the
        // popup 0 but the loader 1.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = Math.Max(level, 1);
        Match3Scene.Register(_host.Runtime);
        _host.Runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            // The handler calls the factory on every load of this scene, so a reload would get a
            // new director component.
            if (scene.Name == Match3Scene.Name) new SceneObject("LevelTool").AddComponent(director());
        };
        _host.Scenes.LoadAsync(Match3Scene.Name);
    }

    private void OpenEditor(int level)
    {
        // The popup takes the level as given, without the lower limit of 1 that Open applies to
        // the loader.
        Open(level, () => _popup = new CreatorPopup { Level = level });
        Assert.True(_host.StepUntil(() => _popup is { IsOpen: true }, 5));
        // Being open is not enough to start clicking: the extra time lets the popup and the board
        // settle first.
        _host.StepSeconds(1.5);
    }

    private LevelEditor Editor => _popup.Editor;

    /// <summary>
    /// Clicks the button with this label. The popup's own buttons are searched before the
    /// inspector's, so a label present in both goes to the popup; one found in neither throws with
    /// the label as its message.
    /// </summary>
    private void Press(string button)
    {
        var target = _popup.ButtonOf(button) ?? _popup.Inspector.ButtonOf(button) ?? throw new InvalidOperationException(button);
        // The click lands on the middle of the button's rectangle, so it passes through the
        // pointer input like a player's and does not call the handler directly.
        _host.Input.Click(target.RectTransform.WorldRect.Center);
        _host.StepFrames(3);
    }

    /// <summary>
    /// Clicks one board cell with the current tool; button 1 runs the tool's alternative action.
    /// The cell must lie on the board, since GetSlot gives null outside it.
    /// </summary>
    private void PaintCell(int x, int y, int button = 0)
    {
        var cell = _popup.GetSlot(x, y)!;
        // The slot lives in world space, so its place on the screen has to be worked out through
        // the field camera before the pointer can hit it.
        var screen = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, cell.Root.Transform.Position);
        _host.Input.Press(screen, button).Wait(1).Release(screen, button);
        _host.StepFrames(4);
    }

    private static CellData Cell(FieldData data, int x, int y) => data.GetCell(x, y);

    [Fact]
    public void APaintedLevelIsPlayTestedLostAndComesBackToTheEditorAsItWas()
    {
        OpenEditor(30);
        Assert.Equal("st030", Editor.levelName);
        Assert.False(TheBoard.Session!.isPlaying);

        Press("Ice");
        Assert.Equal("Ice", Editor.selectedTool?.name);
        // One click here and two on the next cell give ice 1 and 2, so the check can tell a
        // repeated click from a single one.
        PaintCell(0, 1);
        PaintCell(1, 1);
        PaintCell(1, 1);
        Press("Wall");
        PaintCell(2, 2);
        // The wall tool is used with both buttons on the same cell, after which it has both a
        // right and a lower border. These are the two newest steps in the history.
        PaintCell(2, 2, button: 1);
        // A deep copy, so that later changes to the editor's field, by the play test or otherwise,
        // cannot alter what it is compared with.
        var painted = Editor.Field!.DeepClone();
        Assert.Equal((1, 2), (Cell(painted, 0, 1).ice, Cell(painted, 1, 1).ice));
        Assert.True(Cell(painted, 2, 2).borderRight && Cell(painted, 2, 2).borderDown);
        Assert.Contains("ice2", _popup.GetSlot(1, 1)!.Marks);

        Press("Play test");
        Assert.True(_popup.IsTesting);
        var flow = TheBoard.Field!.GetComponent<Match3SceneFlow>()!;
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        Assert.True(TheBoard.Session!.isPlaying);
        // The board being played must carry the painted ice, which shows that the test plays the
        // editor's data and not the stored level 30.
        Assert.Equal(2, TheBoard.Field!.fieldData!.GetCell(1, 1).ice);
        // The play spends the test's copy: the board under edit is untouched.
        CurrentBoard.Model.MovesCount = 0;
        Assert.True(_host.StepUntil(() => TheBoard.Logic is { FailsCount: > 0 }, 10));
        _host.StepSeconds(1);
        // "Try again" plays the test board again, not the package's level 30.
        var retry = Mirecove.Game.Foundation.Windows.UIMainController.Instance!
            .GetWindow<Mirecove.Game.Match3.UI.Level.UITryLevelAgainWindow>(Mirecove.Game.Foundation.Util.UIConstants.WINDOW_TRY_LEVEL_AGAIN)!;
        // Closes whatever the loss has put up, then opens the retry window by hand and calls its
        // action directly, so this step does not depend on when the game would show it.
        Mirecove.Game.Foundation.Windows.UIMainController.Instance!.AutoCloseAllWindow();
        retry.OpenWindow();
        _host.StepSeconds(1);
        retry.ButtonRetryAction();
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        Assert.True(_popup.IsTesting);
        Assert.Equal(2, TheBoard.Field!.fieldData!.GetCell(1, 1).ice);
        Assert.True(TheBoard.Field!.fieldData!.GetCell(2, 2).borderDown);

        Press("Back to the editor");
        Assert.False(_popup.IsTesting);
        Assert.False(TheBoard.Session!.isPlaying);
        SameTree.Equal(painted, Editor.Field);
        Assert.DoesNotContain(_logs, l => l.Contains("Unlock without a lock"));
        Assert.NotNull(_popup.GetSlot(2, 2));

        // Two undos take back the two wall clicks and nothing more: the border is gone while the
        // ice stays at 2. The file saved next therefore has the ice but not that border.
        Press("Undo");
        Press("Undo");
        Assert.False(Cell(Editor.Field!, 2, 2).borderRight);
        Assert.Equal(2, Cell(Editor.Field!, 1, 1).ice);
        Press("Save");
        string path = Path.Combine(_host.Runtime.Paths.PersistentDataPath, "Levels", "st030.xml");
        // Read back through the editor's own reader and compared as a whole tree, so a value lost
        // in writing or reading fails here.
        var saved = LevelEditor.ReadLevelFile(path);
        SameTree.Equal(Editor.Field, saved);
        Assert.DoesNotContain(_logs, l => l.Contains("Exception"));
        _savedPath = path;
    }

    /// <summary>
    /// Set as the last act of the paint and play-test test, and null before it.
    /// ASavedLevelFilePlaysInTheRealSession runs that test first to have this file.
    /// </summary>
    private string? _savedPath;

    [Fact]
    public void LeavingAPlayTestComesBackToTheEditorWithoutTheQuitWindowsCounters()
    {
        OpenEditor(30);
        Press("Play test");
        var flow = TheBoard.Field!.GetComponent<Match3SceneFlow>()!;
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        // The back key opens the quit window, which also brings up the inventory counters. Their
        // being shown here is what gives the later check its meaning.
        _host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        _host.StepSeconds(1);
        var quit = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.Match3.UI.Panels.UIQuitMatch3Window>(Mirecove.Game.Foundation.Util.UIConstants.WINDOW_QUIT_MATCH3)!;
        Assert.True(quit.IsWindowVisible(), "the back key did not offer to leave the play test");
        Assert.True(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.IsInventoryShown);

        // Leaving must both end the play test and hide the counters; the second before the checks
        // gives the windows time to close.
        quit.ButtonCloseAction();
        _host.StepSeconds(1);

        Assert.False(_popup.IsTesting);
        Assert.False(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.IsInventoryShown, "the quit window's counters stayed over the editor");
    }


    [Fact]
    public void ASavedLevelFilePlaysInTheRealSession()
    {
        // Run as preparation: it leaves st030.xml in the first host's data folder. A failure
        // inside it fails this test as well.
        APaintedLevelIsPlayTestedLostAndComesBackToTheEditorAsItWas();
        // The unique part is the folder, so the file can keep its name st030.xml.
        string copy = Path.Combine(Path.GetTempPath(), "mirecove-played-" + Guid.NewGuid().ToString("N"), "st030.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(_savedPath!, copy);
        try
        {
            // The first host is still alive. This one is disposed when the try block ends, before
            // the finally block deletes the folder it played from.
            using var host = HeadlessHost.Create(seed: 3, screenWidth: 540, screenHeight: 960);
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
            // Set to 1 on purpose: the level 30 checked further down must then come from the file
            // being played.
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 1;
            // Level 1's tutorial starts under the scene's first board and is cut short when the file's board comes.
            Mirecove.Game.Match3.Tutorials.LevelTutorials.Install(host.Runtime).Settings = Mirecove.Game.Tests.Match3.Tutorials.TutorialWorld.ShippedSettings(host.Runtime);
            host.Runtime.Resources.Register(Match3Engine.FUEController.PATH_TO_TUTORIAL_SETTINGS, File.ReadAllText(Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", "TutorialSettings.json")));
            var errors = new List<string>();
            // Missing sprites and resources are logged as errors too and are left out here; any
            // other error is kept with its stack trace for the final message.
            host.Runtime.LogHub.MessageLogged += e => { if (e.IsError && !e.Message.Contains("[SpriteLibrary.Get]") && !e.Message.Contains("[ResourceManager.GetResource]")) errors.Add(e.Message + e.StackTrace); };
            Match3Scene.Register(host.Runtime);
            LevelFilePlayer? player = null;
            host.Runtime.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == Match3Scene.Name) player = new SceneObject("LevelTool").AddComponent(new LevelFilePlayer(copy));
            };
            host.Scenes.LoadAsync(Match3Scene.Name);
            // A function and not a stored value, because the board does not exist in the first
            // frames and may be replaced. The null checks let the wait begin before there is one.
            var flow = () => TheBoard.Field?.GetComponent<Match3SceneFlow>();
            // Both conditions are needed: the scene's first board could finish its intro before
            // the file's board has been put in.
            Assert.True(host.StepUntil(() => player?.Board is not null && flow() is { IsIntroDone: true }, 6));
            Assert.Equal(30, flow()!.Level);
            Assert.True(TheBoard.Session!.isPlaying);
            Assert.Equal(2, TheBoard.Field!.fieldData!.GetCell(1, 1).ice);
            // The number of moves follows the balance of level 30, although the loader's current
            // level is 1.
            Assert.Equal(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(30)!.steps, CurrentBoard.Model.MovesCount);
            host.StepSeconds(2);
            Assert.True(errors.Count == 0, string.Join("\n----\n", errors));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        }
    }

    [Fact]
    public void TheMovesSetInTheEditorAreSavedAndPlayedWithTheFile()
    {
        OpenEditor(30);
        // Read before the button is pressed. Each press of Moves adds one, so three presses must
        // give this value plus 3 when the file is played.
        int shipped = Editor.Balance.steps;
        for (int i = 0; i < 3; i++) Press("Moves");
        Press("Save");
        string path = Path.Combine(Editor.FolderPath, "st030.xml");
        Assert.True(File.Exists(path));

        // A fresh host knows nothing of the editor's unsaved balance, so the moves it shows must
        // have been stored by Save.
        using var host = HeadlessHost.Create(seed: 3, screenWidth: 540, screenHeight: 960);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        Match3Scene.Register(host.Runtime);
        // Takes the file from the very folder Save wrote to. PlayFile loads the scene and starts
        // the file, so no SceneLoaded handler is needed here.
        EditorStart.PlayFile(host.Runtime, path);
        var flow = () => TheBoard.Field?.GetComponent<Match3SceneFlow>();
        Assert.True(host.StepUntil(() => flow() is { IsIntroDone: true } && TheBoard.Session is { isPlaying: true }, 30));
        Assert.Equal(shipped + 3, CurrentBoard.Model.MovesCount);
    }

    /// <summary>
    /// The first text breaks off inside a tag and is not valid XML. The second is well-formed but
    /// holds no rows, so it can be read and still gives nothing to play. Both must be refused.
    /// </summary>
    [Theory]
    [InlineData("<root><Level><Row><Clmn cell=\"true\"", "harbour cannot be played")]
    [InlineData("<root><Level complexity=\"1\"></Level></root>", "no cells")]
    public void ADamagedLevelFileIsRefusedOnScreenAndNothingPlays(string text, string shown)
    {
        string file = Path.Combine(Path.GetTempPath(), "mirecove-damaged-" + Guid.NewGuid().ToString("N"), "harbour.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        try
        {
            // With the tutorial settings installed, level 1 could start its tutorial under the
            // refused file; without them the check for one in progress would prove nothing.
            Mirecove.Game.Match3.Tutorials.LevelTutorials.Install(_host.Runtime).Settings = Mirecove.Game.Tests.Match3.Tutorials.TutorialWorld.ShippedSettings(_host.Runtime);
            _host.Runtime.Resources.Register(Match3Engine.FUEController.PATH_TO_TUTORIAL_SETTINGS, File.ReadAllText(Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", "TutorialSettings.json")));
            LevelFilePlayer? player = null;
            Open(1, () => player = new LevelFilePlayer(file));
            Assert.True(_host.StepUntil(() => player?.Refusal is not null, 10));
            // A refusal alone does not show that nothing follows. The extra time gives a tutorial
            // or a session the chance to start before the checks.
            _host.StepSeconds(3);
            Assert.Contains(shown, player!.Refusal);
            Assert.Null(Match3Engine.FUEController.fueInProgress(Runtime.Current));
            Assert.False(TheBoard.Session is { isPlaying: true });
            Assert.Empty(TheBoard.Field!.allChips);
            // Nothing of the package's level stays on show: no moves, goals or boosters of its HUD.
            Assert.False(Mirecove.Game.Match3.UI.HUD.HUDController.Instance?.ProgressPanel?.SceneObject.ActiveSelf ?? false);
            // Gathers the text of active objects in all scenes, so the message counts only if it
            // is really on show, wherever in the scenes it hangs.
            var texts = new List<TextBlock>();
            foreach (var scene in _host.Runtime.Scenes.AllScenes())
                foreach (var root in scene.RootObjects.ToArray()) root.CollectInChildren(texts, includeInactive: false);
            Assert.Contains(texts, t => t.Text == "harbour cannot be played");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    /// <summary>
    /// Runs once in a portrait and once in a landscape window, on an instance made by AtSize for
    /// that size.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheLevelPanelScrollsToItsLastRow(int width, int height) => AtSize(width, height, t =>
    {
        t.OpenEditor(30);
        t.Press("Data");
        t.Press("Level");
        var last = t._popup.Inspector.Rows[^1].label;
        // The viewport is reached as the grandparent of the first row's view, so this line depends
        // on how the inspector nests its rows.
        var viewport = (RectTransform)t._popup.Inspector.ViewOf(t._popup.Inspector.Rows[0].label)!.RectTransform.Parent!.Parent!;
        var centre = viewport.WorldRect.Center;
        // Forty notches are meant to be more than the list needs, so the scrolling ends at its
        // bottom stop. The pointer must be over the viewport for the wheel to reach it.
        for (int i = 0; i < 40; i++) t._host.Input.MoveTo(centre).Scroll(new Vector2(0, -1));
        // The row's place is read only after these frames, once the scrolling has come to rest.
        t._host.StepFrames(90);
        var shown = viewport.WorldRect;
        var row = t._popup.Inspector.ViewOf(last)!.RectTransform.WorldRect;
        var screen = new Mirecove.Engine.Drawing.Rect(0, 0, width, height);
        // The row must lie within the viewport from top to bottom, with one pixel of tolerance for
        // rounding. The next check asks the same of the viewport against the screen, since a row
        // inside a panel that runs off the screen is still hidden.
        Assert.True(row.YMin >= shown.YMin - 1 && row.YMax <= shown.YMax + 1, $"{last} at {row} is outside the rows shown, {shown}");
        Assert.True(shown.YMin >= screen.YMin - 1 && shown.YMax <= screen.YMax + 1 && shown.XMax <= screen.XMax + 1, $"the rows shown, {shown}, run off the screen {screen}");
    });

    [Fact]
    public void AFastDragPaintsEveryCellItCrosses()
    {
        OpenEditor(30);
        Press("Ice");
        var from = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, _popup.GetSlot(0, 1)!.Root.Transform.Position);
        var to = FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, _popup.GetSlot(6, 3)!.Root.Transform.Position);
        // Only two moves cover seven columns, so the pointer skips cells and the tool has to fill
        // in the line between the points it is given.
        _host.Input.Drag(from, to, steps: 2);
        _host.StepFrames(6);
        var iced = Enumerable.Range(0, Editor.Field!.width).SelectMany(x => Enumerable.Range(0, Editor.Field.height).Select(y => (x, y)))
            .Where(c => Cell(Editor.Field, c.x, c.y).ice > 0).ToHashSet();
        // The line rises 2 rows over 6 columns, so y is 1 + x/3 rounded: 1.33 gives 1 at x = 1,
        // 1.67 gives 2 at x = 2, and 2.67 gives 3 at x = 5. The set is exact, so a stray cell
        // beside the line fails too.
        Assert.Equal([(0, 1), (1, 1), (2, 2), (3, 2), (4, 2), (5, 3), (6, 3)], iced.Order());
    }

    [Fact]
    public void AMissingLevelOrFileIsSaidOnScreenAndAFailedLoadKeepsTheRedo()
    {
        OpenEditor(9999);
        Assert.Equal("There is no level 9999: editing an empty board", _popup.StatusText);
        Press("Cell");
        PaintCell(2, 2);
        // Leaves one undone state behind. A load that fails must take no step, because a new step
        // would drop the redo.
        Press("Undo");
        Assert.True(Editor.fieldUndo.RedoAvailable);
        Press("Data");
        Press("Load");
        // The row's end-of-edit handler is called directly with the text, in place of typing it on
        // the keyboard.
        Row<UIFieldWrapperInput>("fileName").OnEndEdit("nosuch");
        Press("Done");
        Assert.Contains("Could not load", _popup.StatusText);
        Assert.Contains("nosuch.xml", _popup.StatusText);
        Assert.True(Editor.fieldUndo.RedoAvailable);

        // Gives the second load a file to find, so the same path through the inspector is seen to
        // succeed as well as to fail.
        Assert.NotNull(Editor.Save("harbour"));
        Press("Load");
        Row<UIFieldWrapperInput>("fileName").OnEndEdit("harbour");
        Press("Done");
        Assert.Equal("Loaded harbour from Levels", _popup.StatusText);
    }

    [Fact]
    public void APlayTestOfATutorialLevelLogsNoError()
    {
        Mirecove.Game.Match3.Tutorials.LevelTutorials.Install(_host.Runtime).Settings = Mirecove.Game.Tests.Match3.Tutorials.TutorialWorld.ShippedSettings(_host.Runtime);
        _host.Runtime.Resources.Register(Match3Engine.FUEController.PATH_TO_TUTORIAL_SETTINGS, File.ReadAllText(Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", "TutorialSettings.json")));
        var errors = new List<string>();
        // Subscribed before the editor opens, so errors from loading count as well. Messages about
        // missing sprites and resources are passed over.
        _host.Runtime.LogHub.MessageLogged += e => { if (e.IsError && !e.Message.Contains("[SpriteLibrary.Get]") && !e.Message.Contains("[ResourceManager.GetResource]")) errors.Add(e.Message + e.StackTrace); };
        OpenEditor(1);
        Press("Play test");
        var flow = TheBoard.Field!.GetComponent<Match3SceneFlow>()!;
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        _host.StepSeconds(3);
        Press("Back to the editor");
        _host.StepSeconds(2);
        // The second round runs on what the first has left behind, so a tutorial or lock not
        // cleared on the way back would show up here as an error.
        Press("Play test");
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        _host.StepSeconds(3);
        Press("Back to the editor");
        _host.StepSeconds(2);
        Assert.True(errors.Count == 0, string.Join("\n----\n", errors));
    }

    [Fact]
    public void TheSceneCreatorWritesThePaintedLevelAndItsMovesBackIntoTheContent()
    {
        // The levels are copied to a temp folder first, so that saving writes there and leaves the
        // sample content as it is.
        string content = Path.Combine(Path.GetTempPath(), "mirecove-creator-" + Guid.NewGuid().ToString("N"));
        var writeBack = new Mirecove.Game.Tools.SceneCreator.LevelWriteBack(content);
        Directory.CreateDirectory(writeBack.LevelsFolder);
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "*.xml"))
            File.Copy(file, Path.Combine(writeBack.LevelsFolder, Path.GetFileName(file)));
        try
        {
            // The stored number of moves is taken before the edit, as the base for the one added
            // by the Moves button.
            int moves = writeBack.Read("st030")!.Value.row!.steps;
            // The two delegates put the content folder in place of the editor's own storage: the
            // popup reads the level and its balance row through writeBack and saves both the same
            // way.
            Open(30, () => _popup = new CreatorPopup
            {
                Level = 30,
                ReadLevel = name => writeBack.Read(name),
                WriteLevel = (name, board, steps) => writeBack.Save(name, board, steps),
            });
            Assert.True(_host.StepUntil(() => _popup is { IsOpen: true }, 5));
            _host.StepSeconds(1.5);
            Press("Jelly");
            PaintCell(3, 2);
            Press("Moves");
            Press("Save");

            // Read again from disk, not from the editor. The Jelly tool is expected to leave 1 in
            // the cell's leaf value.
            var (saved, row) = writeBack.Read("st030")!.Value;
            Assert.Equal(1, saved.GetCell(3, 2).leaf);
            Assert.Equal(moves + 1, row!.steps);
            // With WriteLevel set, Save must go to the content alone and leave no second copy in
            // the player's data folder.
            Assert.False(File.Exists(Path.Combine(_host.Runtime.Paths.PersistentDataPath, "Levels", "st030.xml")));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ALevelPaintedFromAnEmptyBoardPlaysInTheRealSession()
    {
        // Level 0 begins with an empty board, so there are no chips until cells have been made and
        // filled.
        OpenEditor(0);
        Assert.Empty(TheBoard.Field!.allChips);
        Press("Field");
        Press("Fill");
        Press("Cells");
        // Fill is a tool for the whole field: one press makes every cell exist, with no click on
        // the board.
        Assert.All(Editor.Field!.lines!.SelectMany(l => l.cells!), c => Assert.True(c.exists));
        Press("Refill");
        // Paints the refill tool over all nine columns of row 0; after that the board has chips to
        // show.
        for (int x = 0; x < 9; x++) PaintCell(x, 0);
        Press("Ice");
        PaintCell(4, 4);
        Assert.NotEmpty(TheBoard.Field!.allChips);
        // A board begun empty is not saved under a name of its own choosing: Save asks for the number or name.
        Press("Save");
        // The folder may not exist before the first save, so its absence counts as having no
        // files.
        Assert.Empty(Directory.Exists(Editor.FolderPath) ? Directory.GetFiles(Editor.FolderPath, "*.xml") : []);
        Row<UIFieldWrapperInput>("fileName").OnEndEdit("harbour");
        Press("Done");
        // It has no goals: the designer is told before anything is written, and chooses.
        Assert.Contains(LevelCheck.NoGoals, _popup.Question);
        Assert.False(File.Exists(Path.Combine(Editor.FolderPath, "harbour.xml")));
        // The file is written only at this press. Before it the question about goals is open and
        // nothing is on disk; after it the question is cleared and the level carries the typed
        // name.
        Press("Save anyway");
        string path = Path.Combine(_host.Runtime.Paths.PersistentDataPath, "Levels", "harbour.xml");
        Assert.True(File.Exists(path));
        Assert.Equal(("harbour", ""), (Editor.levelName, _popup.Question));

        Press("Play test");
        var flow = TheBoard.Field!.GetComponent<Match3SceneFlow>()!;
        Assert.True(_host.StepUntil(() => flow.IsIntroDone, 5));
        Assert.True(TheBoard.Session!.isPlaying);
        // Being in play is not enough: a board painted by hand must also offer at least one move.
        Assert.NotEmpty(TheBoard.Session!.FindMoves());
        Assert.Equal(1, TheBoard.Field!.fieldData!.GetCell(4, 4).ice);
    }

    [Fact]
    public void AFilePaintedFromEmptyPlaysUnderItsOwnNameWithoutTheFirstLevelsTutorialAndEscapeLeavesIt()
    {
        // Run first to paint and save harbour.xml. Its checks count here too, and its file stays
        // until Dispose.
        ALevelPaintedFromAnEmptyBoardPlaysInTheRealSession();
        // A unique folder again, because the file's own name is what the HUD must show.
        string copy = Path.Combine(Path.GetTempPath(), "mirecove-painted-" + Guid.NewGuid().ToString("N"), "harbour.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(Path.Combine(_host.Runtime.Paths.PersistentDataPath, "Levels", "harbour.xml"), copy);
        try
        {
            // As "--level FILE" starts it: the shipped content with its level tutorials, then the file.
            using var host = HeadlessHost.Create(seed: 3, screenWidth: 540, screenHeight: 960);
            Mirecove.Game.Match3.Tutorials.LevelTutorials.Install(host.Runtime).Settings = Mirecove.Game.Tests.Match3.Tutorials.TutorialWorld.ShippedSettings(host.Runtime);
            host.Runtime.Resources.Register(Match3Engine.FUEController.PATH_TO_TUTORIAL_SETTINGS, File.ReadAllText(Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", "TutorialSettings.json")));
            EditorStart.PlayFile(host.Runtime, copy);
            var flow = () => TheBoard.Field?.GetComponent<Match3SceneFlow>();
            Assert.True(host.StepUntil(() => flow() is { IsIntroDone: true } && TheBoard.Session is { isPlaying: true }, 30));
            // Time for a tutorial to begin, if the file were taken for level 1. After it none may
            // be in progress.
            host.StepSeconds(3);
            Assert.Null(Match3Engine.FUEController.fueInProgress(Runtime.Current));
            var texts = new List<TextBlock>();
            foreach (var scene in host.Runtime.Scenes.AllScenes())
                foreach (var root in scene.RootObjects.ToArray()) root.CollectInChildren(texts, includeInactive: false);
            Assert.Contains(texts, t => t.Text == "harbour");   // the file's name where the level's number stands

            // The back key asks whether to leave, and leaving plays the file afresh (there is no map to go to).
            var played = TheBoard.Logic;
            // The board's logic object is held in a variable before the key is pressed, so that a
            // new board can later be told from the old one.
            host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
            host.StepSeconds(1);
            var quit = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.Match3.UI.Panels.UIQuitMatch3Window>(Mirecove.Game.Foundation.Util.UIConstants.WINDOW_QUIT_MATCH3)!;
            Assert.True(quit.IsWindowVisible(), "the back key did not offer to leave the level");
            quit.ButtonCloseAction();
            // Compares the logic object by reference: the old board's intro is already done, so
            // that condition alone would hold at once without a restart.
            Assert.True(host.StepUntil(() => !ReferenceEquals(played, TheBoard.Logic) && flow() is { IsIntroDone: true }, 10), "leaving did not play the file again");
            // The quit window's counters of hearts, coins and stars go with it.
            Assert.False(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.IsInventoryShown, "the quit window's counters stayed over the board played again");
            Assert.True(Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.SettingsPanelTrans!.isElementShown, "the board played again has no pause button");
            Assert.Null(Match3Engine.FUEController.fueInProgress(Runtime.Current));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        }
    }

    /// <summary>
    /// Finds the first inspector row with this label and fails unless it is of exactly the type
    /// asked for. A missing label throws, and of several rows with one label, such as "num", only
    /// the first is reached.
    /// </summary>
    private T Row<T>(string label) where T : InspectorRow => Assert.IsType<T>(_popup.Inspector.Rows.First(r => r.label == label));

    [Fact]
    public void TheSizeAndLoadToolsEditInTheInspectorAndGiveTheCellToolBack()
    {
        OpenEditor(30);
        var (width, height) = (Editor.Field!.width, Editor.Field.height);
        // A cell tool is chosen first so that it can be seen to step aside while the size is
        // edited and to return after Done.
        Press("Ice");
        Press("Data");
        Press("Size");
        Assert.Null(Editor.selectedTool);
        Assert.True(_popup.Inspector is { IsOpen: true, active: true });
        Assert.Equal(width.ToString(), Row<UIFieldWrapperInput>("Width").Text);
        Row<UIFieldWrapperInput>("Width").OnEndEdit("7");
        Row<UIFieldWrapperInput>("Height").OnEndEdit("10");
        // Counted after both numbers are typed and before Done, so the check shows that width and
        // height together make one step.
        int steps = Editor.fieldUndo.Count;
        Press("Done");
        Assert.Equal((7, 10), (Editor.Field!.width, Editor.Field.height));
        Assert.Equal(steps + 1, Editor.fieldUndo.Count);
        // On a 7 by 10 board (6, 9) is the last cell and (7, 0) the first beyond the right edge,
        // so these two show that the visible board was rebuilt as well as the data.
        Assert.NotNull(_popup.GetSlot(6, 9));
        Assert.Null(_popup.GetSlot(7, 0));
        Assert.False(_popup.Inspector.IsOpen);
        Assert.Equal("Ice", Editor.selectedTool?.name);

        // A negative size is refused and the edit still ends.
        Press("Size");
        Row<UIFieldWrapperInput>("Height").OnEndEdit("-2");
        Press("Done");
        Assert.Contains("Wrong size", _logs);
        Assert.Equal((7, 10), (Editor.Field!.width, Editor.Field.height));
        // A board of no lines shows no width, and the tool still opens on it.
        Press("Size");
        Row<UIFieldWrapperInput>("Height").OnEndEdit("0");
        Press("Done");
        Press("Size");
        Assert.Equal("0", Row<UIFieldWrapperInput>("Width").Text);
        // Pressed while the size tool is open: the height stays 0, so the button does not move the
        // history under an edit in progress.
        Press("Undo");
        Assert.Equal(0, Editor.Field!.height);
        Press("Done");
        // Done was pressed four times: for 7 by 10, for the refused -2, for 0, and for the
        // unchanged empty board. Four undos bring back the size the level opened with.
        for (int i = 0; i < 4; i++) Assert.True(Editor.Undo());
        Assert.Equal((width, height), (Editor.Field!.width, Editor.Field.height));

        // Load reads a saved file back as one step; a name that climbs out of the folder is refused.
        Press("Save");
        var saved = Editor.Field.DeepClone();
        Press("Cells");
        Press("Ice");
        PaintCell(0, 1);
        // Two snapshots are kept: what the file holds, and the later painting that is not saved.
        // Loading must give the first, and one undo the second.
        var painted = Editor.Field.DeepClone();
        Press("Data");
        Press("Load");
        // The row is filled in beforehand with the current level's name, so pressing Done alone
        // reloads that level.
        Assert.Equal("st030", Row<UIFieldWrapperInput>("fileName").Text);
        Press("Done");
        SameTree.Equal(saved, Editor.Field);
        Assert.True(Editor.Undo());
        SameTree.Equal(painted, Editor.Field);
        Press("Load");
        Row<UIFieldWrapperInput>("fileName").OnEndEdit("../../st030");
        Press("Done");
        // The refused name must leave the field as it was, and the log gives the reason.
        SameTree.Equal(painted, Editor.Field);
        Assert.Contains(_logs, l => l.Contains("Not a level file name"));
    }

    [Fact]
    public void TheBalanceAndTheLevelsOwnValuesAreEditedInTheInspector()
    {
        OpenEditor(30);
        Press("Data");
        Press("Balance");
        Assert.Equal(["steps", "time", "capacity", "coins", "d"], _popup.Inspector.Rows.Select(r => r.label));
        Row<UIFieldWrapperInput>("steps").OnEndEdit("7");
        // The value passed is the index of the choice, and d is then expected to be 1.
        Row<UIEnumInput>("d").OnValueChanged(1);
        Press("Done");
        Assert.Equal((7, 1), (Editor.Balance.steps, Editor.Balance.d));
        // The button's label shows the moves, so it has to follow a change made in the inspector
        // and not only its own presses.
        Assert.Equal("Moves 7", _popup.ButtonOf("Moves")!.Text);

        int colours = Editor.Field!.fruits!.Length;
        Press("Level");
        Row<UIArrayLenghtInput>("fruits").OnEndEdit((colours + 1).ToString());
        // The new length adds its row at once, before Done: there is one "num" row for each entry
        // of fruits.
        Assert.Equal(colours + 1, _popup.Inspector.Rows.Count(r => r.label == "num"));
        Press("Done");
        Assert.Equal(colours + 1, Editor.Field!.fruits!.Length);
        // Changing the length is one step, so a single undo brings back the old number of entries.
        Assert.True(Editor.Undo());
        Assert.Equal(colours, Editor.Field!.fruits!.Length);
    }

    [Fact]
    public void StampsWriteTheirTemplateAndTheConveyorCountsItsSteps()
    {
        OpenEditor(30);
        Press("Stamps");
        Press("Conveyor");
        // The inspector shows the stamp's template but takes no input until Edit is pressed, which
        // is why it is open and not active.
        Assert.True(_popup.Inspector is { IsOpen: true, active: false });
        foreach (int x in new[] { 0, 1, 2 }) PaintCell(x, 0);
        Assert.Equal([1, 2, 3], new[] { 0, 1, 2 }.Select(x => Cell(Editor.Field!, x, 0).streamLenght));
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Equal(1, Cell(Editor.Field!, x, 0).streamNum));
        Assert.Equal("4", Row<UIFieldWrapperInput>("streamLenght").Text);
        Assert.Contains("L1:3", _popup.GetSlot(2, 0)!.Marks);
        // The step labels stand out on the dark belt.
        var onBelt = _popup.GetSlot(2, 0)!.MarksColor;
        // Weighs the colour channels by how bright they look to the eye. A result above 0.7, on a
        // scale where white is 1, means a light label.
        Assert.True(0.299 * onBelt.R + 0.587 * onBelt.G + 0.114 * onBelt.B > 0.7, $"{onBelt} on the belt");
        // A step that is not beside the one before is taken, and said.
        PaintCell(3, 1);
        // (3, 1) touches (2, 0) only at a corner, which does not count as beside it. The warning
        // does not block the step, so an undo is needed to take it back.
        Assert.Contains("Step 4 is not beside the step before (2, 0)", _popup.StatusText);
        Press("Undo");
        Assert.Equal(0, Cell(Editor.Field!, 3, 1).streamNum);

        // A new line number starts the steps again at 1; the alternative action takes the conveyor away.
        Press("Edit");
        // Only the line number is typed. The step falls back from its running value to 1 by
        // itself, as the row shows after Done.
        Row<UIFieldWrapperInput>("streamNum").OnEndEdit("2");
        Press("Done");
        Assert.Equal("1", Row<UIFieldWrapperInput>("streamLenght").Text);
        PaintCell(3, 0);
        Assert.Equal((2, 1), (Cell(Editor.Field!, 3, 0).streamNum, Cell(Editor.Field!, 3, 0).streamLenght));
        PaintCell(2, 0, button: 1);
        Assert.Equal((0, 0), (Cell(Editor.Field!, 2, 0).streamNum, Cell(Editor.Field!, 2, 0).streamLenght));

        Press("Stamp");
        Press("Edit");
        // Only ice and locks are typed, yet the painted cell exists as well, because the stamp
        // writes its whole template and not just the edited values.
        Row<UIFieldWrapperInput>("ice").OnEndEdit("2");
        Row<UIFieldWrapperInput>("locks").OnEndEdit("1");
        Press("Done");
        PaintCell(1, 1);
        Assert.Equal((true, 2, 1), (Cell(Editor.Field!, 1, 1).exists, Cell(Editor.Field!, 1, 1).ice, Cell(Editor.Field!, 1, 1).locks));
        Press("Cells");
        Press("Ice");
        // Choosing an ordinary cell tool closes the inspector, as there is no template left to
        // show.
        Assert.False(_popup.Inspector.IsOpen);
    }

    [Fact]
    public void TheInspectToolShowsTheClickedCellAndItsEditIsOneStep()
    {
        OpenEditor(30);
        Press("Data");
        Press("Inspect");
        // With this tool a click fills the inspector with the cell's values. They become editable
        // only after Edit.
        PaintCell(2, 1);
        Assert.Contains(_popup.Inspector.Rows, r => r.label == "ice");
        // Taken after the inspecting click, so the difference counted below is due to the edit
        // alone.
        int steps = Editor.fieldUndo.Count;
        Press("Edit");
        Row<UIFieldWrapperInput>("ice").OnEndEdit("2");
        Press("Done");
        Assert.Equal(2, Cell(Editor.Field!, 2, 1).ice);
        Assert.Equal(steps + 1, Editor.fieldUndo.Count);
        Assert.Contains("ice2", _popup.GetSlot(2, 1)!.Marks);
        // The undo must restore the cell's earlier ice, 0, so an edit made through the inspector
        // is in the history like a painted one.
        Assert.True(Editor.Undo());
        Assert.Equal(0, Cell(Editor.Field!, 2, 1).ice);
    }
}
