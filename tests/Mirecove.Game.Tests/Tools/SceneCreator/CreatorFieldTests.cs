/*
 * Drives the scene creator's board, tools, panels and window, and checks what reaches the level
 * records. The usual path is Board, which builds a FieldData, then LoadLevel, a tool or slot call,
 * and UpdateFieldData, which writes the slots back into the records; panels do the same with
 * SetFromField and SetToField. Window tests go on to disk through a LevelWriteBack over a
 * temporary copy of the shipped content. Slots count y from the bottom and record lines from the
 * top, so Board and At convert between them.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tests.Tools.Editor;
using Mirecove.Game.Tools.Editor;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Tools.SceneCreator;

/// <summary>The cell-by-cell editor's board against the level records: a level loaded and written back is the same
/// level, and what the tools do reaches the records the game plays.</summary>
public sealed class CreatorFieldTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly string _content = Path.Combine(Path.GetTempPath(), "mirecove-creator-" + Guid.NewGuid().ToString("N"));
    private readonly LevelWriteBack _files;
    private readonly List<string> _logs = [];

    public CreatorFieldTests()
    {
        _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        _files = new LevelWriteBack(_content);
        Directory.CreateDirectory(_files.LevelsFolder);
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "*.xml"))
            File.Copy(file, Path.Combine(_files.LevelsFolder, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private string TableText() => File.ReadAllText(Path.Combine(_files.LevelsFolder, LevelWriteBack.BalanceFile));

    private static FieldData Board(int width, int height, Action<Func<int, int, CellData>>? paint = null)
    {
        var level = new LevelData();
        level.Init("test");
        var data = level.levelData!;
        data.lines = [.. Enumerable.Range(0, height).Select(_ => new LineData { cells = [.. Enumerable.Range(0, width).Select(_ => new CellData { exists = true })] })];
        // (x, y) with y from the bottom, as the editor counts.
        paint?.Invoke((x, y) => data.GetCell(x, height - 1 - y));
        return data;
    }

    private static CellData At(FieldData data, int x, int y) => data.GetCell(x, data.height - 1 - y);

    [Fact]
    public void EveryShippedLevelLoadedAndSavedInTheWindowIsTheSameLevelAndRow()
    {
        string table = TableText();
        var names = Directory.GetFiles(_files.LevelsFolder, "st*.xml").Select(Path.GetFileNameWithoutExtension).Order().ToList();
        Assert.NotEmpty(names);
        var window = new UICreatorWindow(_files);
        foreach (string? name in names)
        {
            var original = new LevelLoaderXML(Path.Combine(_files.LevelsFolder, name + ".xml")).Load<LevelData>().levelData;
            // Drops the "st", so st030 is typed as 030; other tests type 30 for the same level.
            window.inputField = name![2..];
            window.LoadLevel();
            Assert.False(window.main.Ischanged);
            window.SaveLevel();
            // A board that was loaded and not touched is saved without a question. A modal here
            // would mean the file had not been written yet, and the comparison below would pass on
            // the old one.
            Assert.False(window.ModalShown, name);
            var again = _files.Read(name)!.Value.board;
            Assert.True(SameTree.Difference(original, again, name) is null, SameTree.Difference(original, again, name));
        }
        // One comparison after all the saves is enough, because a row altered by an earlier save
        // would still show in the text.
        Assert.Equal(table, TableText());
    }

    [Fact]
    public void AnEmptyBoardIsElevenByNineAndSavesWithTheDefaultColours()
    {
        var main = new CreatorFieldAssistant();
        main.ClearLevel();
        Assert.Equal((11, 9), (main.width, main.height));
        main.UpdateFieldData();
        var data = main.fieldData!;
        Assert.Equal(9, data.lines!.Length);
        // The first number is the width: 9 lines of 11 cells, not the other way round.
        Assert.All(data.lines, l => Assert.Equal(11, l.cells.Length));
        Assert.All(data.lines.SelectMany(l => l.cells), c => Assert.True(c is { exists: true, fruit: -1 }));
        Assert.Equal([(0, 100), (1, 100), (2, 100), (3, 100), (4, 100)], data.fruits!.Select(f => (f.num, f.probability)));
    }

    [Fact]
    public void TheGroundOfOneLevelDoesNotReachTheNextOneLoaded()
    {
        var main = new CreatorFieldAssistant();
        main.LoadLevel(Board(5, 5, cell => { cell(1, 1).mud = 2; cell(2, 2).oldMud = LevelData.GROUND_WITH_DIAMONDS; }));
        Assert.Equal(2, main.allGrounds.Count);
        // mud 2 arrives as GroundType 2 with no diamonds, while the diamond text in oldMud arrives
        // as GroundDiamondType 1 with GroundType 0.
        Assert.Equal((true, 2, 0), (main.slots[1, 1].hasGround, main.slots[1, 1].GroundType, main.slots[1, 1].GroundDiamondType));
        Assert.Equal((true, 0, 1), (main.slots[2, 2].hasGround, main.slots[2, 2].GroundType, main.slots[2, 2].GroundDiamondType));

        var next = Board(5, 5);
        // The same assistant loads the second board, since the point is that LoadLevel empties
        // allGrounds. Ground left over from the first board would be written into this one by
        // UpdateFieldData.
        main.LoadLevel(next);
        Assert.Empty(main.allGrounds);
        main.UpdateFieldData();
        Assert.All(next.lines!.SelectMany(l => l.cells), c => Assert.True(c is { oldMud: "" or null, mud: 0 }));
    }

    [Fact]
    public void GroundPaintedOrTakenAwayReachesWhatPlayReads()
    {
        var main = new CreatorFieldAssistant();
        var data = Board(4, 4, cell => cell(3, 3).mud = 1);
        main.LoadLevel(data);
        var ground = new GroundAction();
        ground.DoAction(main.slots[0, 0]);
        ground.DoAction(main.slots[0, 0]);
        new GroundDiamondAction().DoAction(main.slots[0, 0]);
        main.slots[3, 3].RemoveGround();
        main.UpdateFieldData();
        // Two strokes of the ground tool and one of the diamond tool give a single combined text
        // in oldMud, with mud and coins both 1, so mud is not a count of strokes.
        Assert.Equal((LevelData.GROUND_WITH_STONES_AND_DIAMONDS, 1, 1), (At(data, 0, 0).oldMud, At(data, 0, 0).mud, At(data, 0, 0).coins));
        Assert.Equal(("", 0), (At(data, 3, 3).oldMud, At(data, 3, 3).mud));
    }

    [Fact]
    public void WaterIsReadAndWrittenWhereTheBoardPlaysIt()
    {
        var main = new CreatorFieldAssistant();
        var data = Board(3, 3, cell =>
        {
            (cell(0, 0).exists, cell(0, 0).whole) = (false, true);
            (cell(1, 0).streamNum, cell(1, 0).streamLenght, cell(1, 0).whole) = (1, 1, true);
        });
        main.LoadLevel(data);
        // The cell was loaded with exists false and whole true, yet it has both water and a slot.
        // After the save exists must still be false, so the slot's presence may not be copied into
        // it.
        Assert.True(main.field.water[0, 0] && main.field.slots[0, 0]);
        new WaterAction().DoAction(main.slots[2, 2]);
        // A conveyor keeps the water flag it was loaded with, whatever the board says.
        main.field.water[1, 0] = false;
        main.UpdateFieldData();
        Assert.Equal((false, true), (At(data, 0, 0).exists, At(data, 0, 0).whole));
        // Painted water goes into whole; the record's own water field stays false.
        Assert.Equal((true, true, false), (At(data, 2, 2).exists, At(data, 2, 2).whole, At(data, 2, 2).water));
        Assert.True(At(data, 1, 0).whole);
    }

    /// <summary>
    /// In all rows the expected colour equals the one loaded, whatever box, ice or conveyor shares
    /// the cell. The -1 and 1003 rows make sure that values outside the plain colours are not
    /// replaced by a default.
    /// </summary>
    [Theory]
    // fruit, box level, conveyor (line, locked), ice: the colour written back.
    [InlineData(3, 0, 0, false, 0, 3)]
    [InlineData(11, 0, 0, false, 0, 11)]
    [InlineData(13, 2, 0, false, 0, 13)]
    [InlineData(-1, 1, 0, false, 0, -1)]
    [InlineData(2, 0, 1, false, 0, 2)]
    [InlineData(2, 0, 1, true, 0, 2)]
    [InlineData(-1, 0, 0, false, 1, -1)]
    [InlineData(1003, 0, 0, false, 0, 1003)]
    public void EveryCellKeepsItsChipThroughALoadAndASave(int fruit, int box, int line, bool locked, int ice, int written)
    {
        var main = new CreatorFieldAssistant();
        // The line value fills both streamNum and streamLenght, so 1 makes a conveyor of one step
        // and 0 makes none.
        var data = Board(3, 3, cell => (cell(1, 1).fruit, cell(1, 1).boxLevel, cell(1, 1).streamNum, cell(1, 1).streamLenght, cell(1, 1).streamCel, cell(1, 1).ice) = (fruit, box, line, line, locked, ice));
        main.LoadLevel(data);
        main.UpdateFieldData();
        Assert.Equal(written, At(data, 1, 1).fruit);
    }

    [Fact]
    public void ALoadedConveyorLineContinuesItsStepsWhenDrawnOn()
    {
        var main = new CreatorFieldAssistant();
        main.LoadLevel(Board(6, 3, cell =>
        {
            for (int x = 0; x < 6; x++) cell(x, 0).streamNum = 1;
            for (int x = 0; x < 3; x++) (cell(x, 0).streamLenght, cell(x, 0).streamCel) = (x + 1, true);
        }));
        // Slots 0 to 2 already have steps 1 to 3. Drawing on slot 3 and then on slot 5 must give
        // 4, 5 and 6, so the skipped slot 4 is filled in and the count does not restart.
        var line = new TransporterLine { LineId = 1 };
        line.DoAction(main.slots[3, 0]);
        line.DoAction(main.slots[5, 0]);
        Assert.Equal([4, 5, 6], Enumerable.Range(3, 3).Select(x => main.transporterLines[x, 0].step));
        main.UpdateFieldData();
        var steps = Enumerable.Range(0, 6).Select(x => At(main.fieldData!, x, 0).streamLenght).ToArray();
        // A repeated step would leave two cells claiming the same place on the line; numbering
        // that restarted at 1 would clash with the loaded steps.
        Assert.Equal(steps.Length, steps.Distinct().Count());
    }

    [Fact]
    public void AChanceThatIsNotANumberLeavesTheColoursAndTheSaveGoesOn()
    {
        var window = new UICreatorWindow(_files) { inputField = "30" };
        window.LoadLevel();
        // ToList takes the values now; a lazy query would run after the save and compare the
        // colours with themselves.
        var before = window.main.fieldData!.fruits!.Select(f => (f.num, f.probability)).ToList();
        var chips = window.panels.OfType<UIChipSetPanel>().Single();
        chips.rows[2].probabilityInputField.text = "lots";
        // Marking the board as changed sends the save through the modal, so DoModalAction below
        // has to confirm it before the file is checked.
        window.main.Ischanged = true;
        window.SaveLevel();
        window.DoModalAction();
        Assert.Contains(_logs, l => l.Contains("not a number") && l.Contains("lots"));
        Assert.Equal(before, _files.Read("st030")!.Value.board.fruits!.Select(f => (f.num, f.probability)));
        Assert.False(window.main.Ischanged);
    }

    [Fact]
    public void TheChipSetPanelWritesItsRowsAndKeepsTheSpecialPieces()
    {
        var data = Board(2, 2);
        data.fruits = [new Fruit { num = 0, probability = 100 }, new Fruit { num = 1003, probability = 6 }];
        var chips = new UIChipSetPanel();
        chips.SetFromField(data);
        // The panel has six rows, for colours 0 to 5. Piece 1003 has no row, so nothing on the
        // panel shows it.
        Assert.Equal(["100", "0", "0", "0", "0", "0"], chips.rows.Select(r => r.probabilityInputField.text));
        (chips.rows[1].probabilityInputField.text, chips.rows[2].probabilityInputField.text) = ("0", "50");
        chips.SetToField(data);
        // Colour 1 was typed as 0 and gets no entry, colour 2 gains one, and 1003 keeps its 6 and
        // follows the colours.
        Assert.Equal([(0, 100), (2, 50), (1003, 6)], data.fruits!.Select(f => (f.num, f.probability)));
    }

    [Fact]
    public void TheMovesGoIntoTheRowOfTheLevelSavedNotTheOneShownBefore()
    {
        var window = new UICreatorWindow(_files) { inputField = "30" };
        window.LoadLevel();
        int moves30 = _files.Read("st030")!.Value.row!.steps;
        // The loader's current row must not matter either.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelBalance = _files.Read("st030")!.Value.row;
        window.uiLevelPanel.movesField.text = "33";
        // The name changes after the load without a second load, so the typed 33 must follow the
        // name being saved, st031, and leave st030 as it was.
        window.inputField = "31";
        window.SaveLevel();
        Assert.Equal(33, _files.Read("st031")!.Value.row!.steps);
        Assert.Equal(moves30, _files.Read("st030")!.Value.row!.steps);
    }

    /// <summary>
    /// A time above zero wins over the moves and sets steps to 0. With no time and moves that are 0
    /// or not a number, the whole row stays as it was, so even the typed energy of 4 is dropped and
    /// capacity remains 7.
    /// </summary>
    [Theory]
    // moves, time, energy typed: steps, time and capacity of the row.
    [InlineData("25", "0", "4", 25, 0, 4)]
    [InlineData("25", "60", "4", 0, 60, 4)]
    [InlineData("0", "0", "4", 20, 0, 7)]
    [InlineData("x", "0", "4", 20, 0, 7)]
    public void TheLevelPanelWritesMovesOrATimeLimit(string moves, string time, string energy, int steps, int seconds, int capacity)
    {
        var row = new LevelBalance { steps = 20, capacity = 7 };
        var panel = new UILevelPanel();
        (panel.movesField.text, panel.timeField.text, panel.energyField.text) = (moves, time, energy);
        panel.SetToField(row);
        Assert.Equal((steps, seconds, capacity), (row.steps, row.time, row.capacity));
    }

    [Fact]
    public void TheGeneratorPanelsKeepWhatTheyDoNotShow()
    {
        var data = Board(2, 2);
        data.goal1 = new Goal { colorId = 2, count = 20, isAutomaticCount = true };
        data.goal2 = new Goal { colorId = 3, count = 5 };
        data.jam = new Jam { jamId = 9, chance = 10, max = 2, total = 8 };
        var goal1 = new UICollectorChipPanel(CollectTaskType.First);
        var goal2 = new UICollectorChipPanel(CollectTaskType.Second);
        var jam = new UICarryChipPanel();
        var lizards = new UILizardChipsPanel();
        foreach (var panel in new UITaskPanel[] { goal1, goal2, jam, lizards }) panel.SetFromField(data);
        Assert.Equal(("2", "20"), (goal1.colorInputField.text, goal1.countInputField.text));
        // The board has no lizardSettings, so the fields start blank; SetToField creates the
        // settings once numbers are typed.
        Assert.All(lizards.fields, f => Assert.Equal("", f.text));
        goal1.countInputField.text = "25";
        goal2.countInputField.text = "0";
        jam.changeInputField.text = "0";
        (lizards.totalInputField.text, lizards.bornMovesInputField.text, lizards.rebornMovesInputField.text, lizards.maxInputField.text) = ("4", "0", "0", "1");
        foreach (var panel in new UITaskPanel[] { goal1, goal2, jam, lizards }) panel.SetToField(data);
        // The typed count replaces 20, while isAutomaticCount, which the test never touches on the
        // panel, must survive. For goal2 a count of 0 removes the goal altogether.
        Assert.Equal((2, 25, true), (data.goal1!.colorId, data.goal1.count, data.goal1.isAutomaticCount));
        Assert.Null(data.goal2);
        // The 0 typed into the jam panel leaves both jamId and the chance of 10 unchanged.
        Assert.Equal((9, 10), (data.jam!.jamId, data.jam.chance));
        // Zeros are accepted for the two lizard move counts, unlike the goal count, where 0 means
        // no goal.
        Assert.Equal((4, 0, 0, 1), (data.lizardSettings!.lizardLevelTarget, data.lizardSettings.bornMovesCount, data.lizardSettings.reBornMovesCount, data.lizardSettings.maxOnField));

        // The next level has no goals: what the panels showed does not reach it.
        var next = Board(2, 2);
        // goal1 still holds colour 2 and count 25 from the first board, so SetFromField has to
        // clear them or SetToField would create a goal here.
        goal1.SetFromField(next);
        goal1.SetToField(next);
        Assert.Null(next.goal1);
    }

    [Fact]
    public void HiddenObjectsAreSavedAsPhotoFragmentsInPlacingOrder()
    {
        var main = new CreatorFieldAssistant();
        var data = Board(6, 6);
        data.photoFragments = [new PhotoFragment { x = 0, y = 0, type = 1, spots = [new Spot()] }];
        main.LoadLevel(data);
        main.slots[4, 0].AddHiddenObject(0);
        // Column 5 is the last of six, so the object that fitted at column 4 does not fit here and
        // is refused.
        main.slots[5, 0].AddHiddenObject(0);
        // Contains on a list compares whole messages, so the logged text has to match exactly, not
        // just include these words.
        Assert.Contains("Can't place hiddenObject", _logs);
        // Refused because the loaded object at (0, 0) also covers this slot.
        main.slots[0, 1].AddHiddenObject(1);
        Assert.Contains("Has hidden object in slots", _logs);
        main.slots[2, 2].AddHiddenObject(3);
        main.UpdateFieldData();
        // Fragment coordinates are the slot's own, with y from the bottom and no flip. The refused
        // placements leave no entry.
        Assert.Equal([(0, 0, 1), (4, 0, 0), (2, 2, 3)], data.photoFragments!.Select(f => (f.x, f.y, f.type)));
        // The spots were loaded with the fragment and must be carried through the save.
        Assert.Single(data.photoFragments[0].spots!);
        // Slot (3, 5) is not where the type 3 object was placed, but the object covers it, so it
        // is removed whole. That frees (3, 3), and the new object goes to the end of the list.
        new RemoveGnomeAction().DoAction(main.slots[3, 5]);
        main.slots[3, 3].AddHiddenObject(1);
        main.UpdateFieldData();
        Assert.Equal([(0, 0, 1), (4, 0, 0), (3, 3, 1)], data.photoFragments!.Select(f => (f.x, f.y, f.type)));
    }
}
