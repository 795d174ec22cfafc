/*
 * Drives a LevelEditor directly, with no scene, and checks what clicks, field tools and resizes
 * leave in the level's data and in its undo pool. The constructor opens a fresh 9 by 9 level on an
 * editor whose folder is a unique temp path, and collects log messages so that refusals can be
 * checked. A test sets a cell tool through Tool, clicks with OnSlotClick, then reads cells and
 * fieldUndo back. The opened level is itself the pool's first state, so three changes give a Count
 * of 4.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The editor's clicks, actions and undo history on a level's data, without a board.</summary>
public sealed class LevelEditorHistoryTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "mirecove-editor-" + Guid.NewGuid().ToString("N"));
    private readonly LevelEditor _editor;
    private readonly List<string> _logs = [];

    public LevelEditorHistoryTests()
    {
        _editor = new LevelEditor(_data);
        _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        var level = new LevelData();
        level.Init("st900");
        _editor.OpenData(level, "st900");
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Goes through Field on each call, so the value belongs to the editor's current state and not
    /// to a reference held from before an undo.
    /// </summary>
    private int Ice(int x, int y) => _editor.Field!.GetCell(x, y).ice;

    private void Tool(BaseAction main, BaseAction? alt = null) => _editor.SetCellTool(new CellTool("t", "t", main, alt));

    /// <summary>
    /// The bound of 200 lets the longest run below, 200 clicks, count up without being clamped, so
    /// the ice value equals the number of changes.
    /// </summary>
    private static CellValueIncrementAction IceUp(int upper = 200) => new() { field = FieldWrapper.Int("ice"), add = true, intRange = (0, upper) };

    [Fact]
    public void UndoAndRedoWalkTheHistoryAndANewChangeDropsTheUndoneStates()
    {
        Tool(IceUp());
        for (int i = 0; i < 3; i++) Assert.True(_editor.OnSlotClick(0, 0, alt: false));
        Assert.Equal(4, _editor.fieldUndo.Count);

        // Undo returns false once the oldest state is reached, which ends the loop. Each value is
        // read after its undo: from 3 the list becomes 2, 1, 0.
        var seen = new List<int>();
        while (_editor.Undo()) seen.Add(Ice(0, 0));
        Assert.Equal([2, 1, 0], seen);
        Assert.False(_editor.fieldUndo.UndoAvailable);
        // Two redos out of three leave one state still ahead, so the next change is made with redo
        // available.
        Assert.True(_editor.Redo());
        Assert.True(_editor.Redo());
        Assert.Equal(2, Ice(0, 0));

        // A change after two undos: the undone state is gone and there is nothing to redo.
        Assert.True(_editor.Undo());
        _editor.OnSlotClick(1, 1, alt: false);
        Assert.Equal((0, false), (_editor.fieldUndo.Offset, _editor.fieldUndo.RedoAvailable));
        Assert.Equal((1, 1), (Ice(0, 0), Ice(1, 1)));
        Assert.False(_editor.Redo());
        Assert.True(_editor.Undo());
        Assert.Equal((1, 0), (Ice(0, 0), Ice(1, 1)));
    }

    [Theory]
    [InlineData(130)]
    [InlineData(200)]
    public void PastTheRingsSizeOnlyThe127NewestStatesCanBeRestored(int changes)
    {
        Tool(IceUp());
        for (int i = 0; i < changes; i++) _editor.OnSlotClick(0, 0, alt: false);
        Assert.Equal(FieldUndoPool.DefaultCapacity, _editor.fieldUndo.Count);

        // After 130 changes, 126 undos end at ice 4; after 200 they end at 74. With the state they
        // start from, that makes 127 states, and the redos lead back to the newest.
        int steps = 0;
        while (_editor.Undo()) steps++;
        Assert.Equal(126, steps);
        Assert.Equal(changes - 126, Ice(0, 0));
        while (_editor.Redo()) steps--;
        Assert.Equal((0, changes), (steps, Ice(0, 0)));
    }

    [Fact]
    public void AnActionThatFailsHalfWayLeavesTheDataAndTheHistoryInStep()
    {
        Tool(IceUp());
        _editor.OnSlotClick(2, 2, alt: false);
        var before = _editor.Field!.DeepClone();
        // The list sets the ice, then fails: nothing of it may stay.
        Tool(new CellActions { actions = [new CellValuesAction { fields = [FieldWrapper.Int("ice", 9), FieldWrapper.Bool("birth", true)] }, new ExceptionAction { message = "not here" }] });

        // The click reports failure instead of throwing. The ice must be back at 1 from the 9
        // already set, and Count stays at 2: the opened level and the first click.
        Assert.False(_editor.OnSlotClick(2, 2, alt: false));

        SameTree.Equal(before, _editor.Field);
        Assert.Equal(2, _editor.fieldUndo.Count);
        Assert.Contains(_logs, l => l.Contains("not here"));
        Assert.True(_editor.Undo());
        Assert.Equal(0, Ice(2, 2));
        Assert.True(_editor.Redo());
        SameTree.Equal(before, _editor.Field);
    }

    [Fact]
    public void ACopyTakesNoStepAndPastesAreIndependentCells()
    {
        // One instance serves both tools: the paste finds the copied cell through the copyAction
        // it is given.
        var copy = new CellCopyAction();
        Tool(IceUp());
        _editor.OnSlotClick(0, 0, alt: false);
        // Undo and redo put a restored state under the copy, so the copied cell must hold ice 1
        // from it.
        _editor.Undo();
        _editor.Redo();
        Tool(copy, new CellPasteAction { copyAction = copy });
        _editor.OnSlotClick(0, 0, alt: false);
        Assert.Equal(2, _editor.fieldUndo.Count);

        // Three pastes take three steps, from 2 to 5. Setting one pasted cell to 7 afterwards
        // shows whether the others share its data.
        foreach (int x in new[] { 3, 4, 5 }) _editor.OnSlotClick(x, 1, alt: true);
        _editor.Field!.GetCell(3, 1).ice = 7;
        Assert.Equal((1, 1, 7), (Ice(4, 1), Ice(5, 1), Ice(3, 1)));
        Assert.Equal(5, _editor.fieldUndo.Count);
    }

    // field, start value, add, range, expected after one step
    [Theory]
    [InlineData(true, 2, 0, 2, 2)]    // clamped at the upper bound
    [InlineData(false, 0, 0, 2, 0)]   // and at the lower one
    [InlineData(true, 1, 0, 2, 2)]
    [InlineData(false, 0, -1, 5, -1)]
    public void AStepHoldsWithinItsRange(bool add, int start, int lower, int upper, int expected)
    {
        // Written straight to the cell, so it takes no step. Going down from 0 is held at 0 in the
        // range 0 to 2, but reaches -1 where the range begins at -1.
        _editor.Field!.GetCell(0, 0).fruit = start;
        Tool(new CellValueIncrementAction { field = FieldWrapper.Int("fruit"), add = add, intRange = (lower, upper) });
        _editor.OnSlotClick(0, 0, alt: false);
        Assert.Equal(expected, _editor.Field!.GetCell(0, 0).fruit);
    }

    [Fact]
    public void ConditionsAndListsActOnlyWhereTheyShould()
    {
        _editor.Field!.GetCell(0, 0).exists = true;
        _editor.Field!.GetCell(0, 0).ice = 2;
        var clearExisting = new CellValueConditionAction { condition = new CellCondition(FieldWrapper.Bool("exists", true)), action = new CellClearAction() };
        _editor.ApplyFieldTool(new FieldTool("f", "f", clearExisting));
        Assert.Equal(0, Ice(0, 0));
        Assert.False(_editor.Field!.GetCell(0, 0).exists);

        // The order matters: the clear removes the yogurt first, then the values are set. The
        // other way round, the clear would wipe them.
        Tool(new CellActions { actions = [new CellClearAction(), new CellValuesAction { fields = [FieldWrapper.Bool("exists", true), FieldWrapper.Int("ice", 1)] }] });
        _editor.Field!.GetCell(1, 0).yogurt = 2;
        _editor.OnSlotClick(1, 0, alt: false);
        var expected = new CellData { exists = true, ice = 1 };
        SameTree.Equal(expected, _editor.Field!.GetCell(1, 0));
        // A tool without an alternative action does nothing with Alt, and takes no step.
        int count = _editor.fieldUndo.Count;
        Assert.False(_editor.OnSlotClick(1, 0, alt: true));
        Assert.Equal(count, _editor.fieldUndo.Count);
    }

    [Fact]
    public void AResizeKeepsTheTopLeftCellsAndRefusesANegativeSize()
    {
        // Column 6 is the last one kept at width 7 and row 8 the last of the old height, so this
        // cell is the corner of what must survive.
        _editor.Field!.GetCell(6, 8).ice = 2;
        Assert.True(_editor.Resize(7, 10));
        Assert.Equal((7, 10), (_editor.Field!.width, _editor.Field.height));
        Assert.Equal(2, Ice(6, 8));
        Assert.All(_editor.Field.lines!, l => Assert.Equal(7, l.cells!.Length));
        Assert.False(_editor.Resize(-1, 3));
        Assert.Contains("Wrong size", _logs);
        // One undo is enough to return to 9 by 9, so the refused resize took no step.
        Assert.True(_editor.Undo());
        Assert.Equal((9, 9), (_editor.Field!.width, _editor.Field.height));
    }

    [Fact]
    public void ADeepCopyKeepsSharedRecordsSharedAndLeavesCallbacksOut()
    {
        var data = new FieldData { lines = [new LineData { cells = [new CellData(), new CellData()] }] };
        // One array hangs on both cells. The copy must hold a new array, yet the same new one in
        // both places.
        var shared = new PerfumeItems[] { new() };
        data.lines[0].cells![0].Bottles = shared;
        data.lines[0].cells![1].Bottles = shared;
        var copy = data.DeepClone();
        Assert.NotSame(shared, copy.lines![0].cells![0].Bottles);
        Assert.Same(copy.lines[0].cells![0].Bottles, copy.lines[0].cells![1].Bottles);
        SameTree.Equal(data, copy);

        var inspect = new CellInspectAction { inspect = _ => { } };
        Assert.Null(inspect.DeepClone().inspect);
    }
}
