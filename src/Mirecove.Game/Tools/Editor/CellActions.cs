using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>Something a tool does on a click.</summary>
internal abstract class BaseAction
{
    public abstract void DoAction();
}

/// <summary>An action on one level cell.</summary>
internal interface ICellAction
{
    void SetTarget(LevelData levelData, int x, int y);
}

/// <summary>After this action no snapshot is taken.</summary>
internal interface IWithoutUndo;

/// <summary>After this action the board is not rebuilt.</summary>
internal interface IWithoutReload;

/// <summary>An action on the cell at column <c>_x</c>, line <c>_y</c> (from the top) of a level.</summary>
internal abstract class CellAction : BaseAction, ICellAction
{
    protected LevelData? _levelData;
    protected int _x;
    protected int _y;

    public virtual void SetTarget(LevelData levelData, int x, int y)
    {
        _levelData = levelData;
        _x = x;
        _y = y;
    }

    /// <summary>The target cell; a missing cell is made (the line may be short or hold a gap).</summary>
    protected CellData Cell
    {
        get
        {
            var cells = Line.cells!;
            return cells[_x] ??= new CellData();
        }
        set => Line.cells![_x] = value;
    }

    private LineData Line
    {
        get
        {
            var data = _levelData?.levelData ?? throw new InvalidOperationException("No level to act on.");
            var line = data.lines![_y] ??= new LineData { cells = [] };
            if ((line.cells ??= []).Length <= _x) line.cells = [.. line.cells, .. Enumerable.Range(0, _x + 1 - line.cells.Length).Select(_ => new CellData())];
            return line;
        }
    }
}

/// <summary>Runs a list of actions in order on one target; an error stops the list.</summary>
internal sealed class CellActions : CellAction
{
    public BaseAction[] actions = [];

    public override void DoAction()
    {
        foreach (var action in actions)
        {
            if (action is ICellAction cell && _levelData is not null) cell.SetTarget(_levelData, _x, _y);
            action.DoAction();
        }
    }
}

internal sealed class CellClearAction : CellAction
{
    public override void DoAction() => Cell = new CellData();
}

/// <summary>Remembers a copy of the target cell.</summary>
internal sealed class CellCopyAction : CellAction, IWithoutUndo
{
    public CellData? cellData;

    public override void DoAction() => cellData = Cell.DeepClone();
}

/// <summary>Puts a copy of the copied cell in place of the target; nothing before a copy.</summary>
internal sealed class CellPasteAction : CellAction
{
    public CellCopyAction copyAction = new();

    public override void DoAction()
    {
        if (copyAction.cellData is { } copied) Cell = copied.DeepClone();
    }
}

internal sealed class CellValueAction : CellAction
{
    public FieldWrapper field;

    public override void DoAction() => field.SetValue(Cell);
}

internal sealed class CellValuesAction : CellAction
{
    public FieldWrapper[] fields = [];

    public override void DoAction() => SetValue(Cell);

    public void SetValue(CellData cell)
    {
        foreach (var f in fields) f.SetValue(cell);
    }
}

/// <summary>Negates a flag; a field of another kind is written back unchanged.</summary>
internal sealed class CellValueBoolInverseAction : CellAction
{
    public FieldWrapper field;

    public override void DoAction()
    {
        var value = field.TargetValue(Cell);
        if (value.fieldType == FieldWrapper.FieldType.Bool) value.fieldValue.boolValue = !value.fieldValue.boolValue;
        value.SetValue(Cell);
    }
}

/// <summary>Steps a number by one up or down, held within <c>intRange</c> (x the lower, y the upper bound).</summary>
internal sealed class CellValueIncrementAction : CellAction
{
    public bool add = true;
    public (int x, int y) intRange = (0, 1);
    public FieldWrapper field;

    public override void DoAction()
    {
        var value = field.TargetValue(Cell);
        if (value.fieldType == FieldWrapper.FieldType.Int)
            value.fieldValue.intValue = add ? Math.Min(intRange.y, value.fieldValue.intValue + 1) : Math.Max(intRange.x, value.fieldValue.intValue - 1);
        else if (value.fieldType == FieldWrapper.FieldType.Float)
            value.fieldValue.floatValue = add ? MathF.Min(intRange.y, value.fieldValue.floatValue + 1f) : MathF.Max(intRange.x, value.fieldValue.floatValue - 1f);
        value.SetValue(Cell);
    }
}

/// <summary>A test on a cell's field: equal (or not equal) to the configured value.</summary>
internal struct CellCondition
{
    public enum Equality { Equal = 0, NotEqual = 1 }

    public Equality equality;
    public FieldWrapper field;

    public CellCondition(FieldWrapper field, Equality equality = Equality.Equal)
    {
        this.field = field;
        this.equality = equality;
    }

    public readonly bool Need(CellData cell)
    {
        bool equal = FieldWrapper.EqualValue(field.TargetValue(cell), field);
        return equality == Equality.Equal ? equal : !equal;
    }
}

internal sealed class CellValueConditionAction : CellAction
{
    public CellCondition condition;
    public BaseAction? action;

    public override void DoAction()
    {
        if (action is null || !condition.Need(Cell)) return;
        if (action is ICellAction cell && _levelData is not null) cell.SetTarget(_levelData, _x, _y);
        action.DoAction();
    }
}

/// <summary>Stops the click with an error (a tool that must not be used on some cells).</summary>
internal sealed class ExceptionAction : BaseAction
{
    public string message = "";

    public override void DoAction() => throw new InvalidOperationException(message);
}

/// <summary>Shows the target cell in the editor's inspector.</summary>
internal sealed class CellInspectAction : CellAction, IWithoutUndo, IWithoutReload
{
    /// <summary>Where the cell goes; the editor sets it.</summary>
    public Action<CellData>? inspect;

    public override void DoAction() => inspect?.Invoke(Cell);
}

/// <summary>Writes the named fields of a template cell into the target cell (a stamp the designer sets in the inspector).</summary>
internal class CellFieldsInputAction : CellAction
{
    public CellData cellData = new();
    public FieldWrapper[] fields = [];

    /// <summary>The names of the fields written, in order.</summary>
    public string[] GetFields() => fields.Select(f => f.fieldName).ToArray();

    public override void DoAction()
    {
        var cell = Cell;
        foreach (var name in fields)
            if (FieldWrapper.Named(typeof(CellData), name.fieldName) is { } wrapper) wrapper.TargetValue(cellData).SetValue(cell);
    }

    /// <summary>An edit of the template in the inspector ended.</summary>
    public virtual void OnFieldChanged() { }
}

/// <summary>A stamp that starts each editing run from its stored template.</summary>
internal class CellFieldsPresetAction : CellFieldsInputAction
{
    public CellData presetCellData = new();

    /// <summary>The template becomes a copy of the stored one (when its tool is picked).</summary>
    public void OnEnable() => cellData = presetCellData.DeepClone();
}

/// <summary>
/// A stamp with running numbers: after each click the <c>increment</c> fields of the template grow by one, so the
/// next cell gets the next number; when the watched field (<c>changedValue</c>) is changed in the inspector, the
/// numbers start again at 1.
/// </summary>
internal sealed class CellFieldsInputWithIncrementAction : CellFieldsPresetAction
{
    public FieldWrapper[] increment = [];
    public FieldWrapper changedValue;

    /// <summary>Shows the template again after it changed (the editor sets it).</summary>
    public Action? repaint;

    private FieldWrapper? _cachedChangedValue;

    /// <summary>What the last stamp needs the designer to know (a step not beside the one before), or null.</summary>
    public string? Warning { get; private set; }

    private (int x, int y)? _lastCell;

    public override void DoAction()
    {
        _cachedChangedValue = Watched();
        // A line's next step goes on a cell beside the one before; one elsewhere is taken, and said.
        bool first = increment.Any(name => FieldWrapper.Named(typeof(CellData), name.fieldName)?.TargetValue(cellData).fieldValue.intValue <= 1);
        Warning = !first && _lastCell is { } last && Math.Abs(last.x - _x) + Math.Abs(last.y - _y) != 1
            ? $"Step {string.Join(", ", increment.Select(name => FieldWrapper.Named(typeof(CellData), name.fieldName)?.TargetValue(cellData).fieldValue.intValue))} is not beside the step before ({last.x}, {last.y}): a line goes from cell to neighbouring cell"
            : null;
        _lastCell = (_x, _y);
        base.DoAction();
        foreach (var name in increment) Step(name.fieldName, v => v + 1, v => v + 1f);
        repaint?.Invoke();
    }

    public override void OnFieldChanged()
    {
        if (Watched() is not { } now) return;
        var cached = _cachedChangedValue;
        _cachedChangedValue = now;
        if (cached is null || SameValue(now, cached.Value)) return;
        foreach (var name in increment) Step(name.fieldName, _ => 1, _ => 1f);
        repaint?.Invoke();
    }

    private FieldWrapper? Watched() => FieldWrapper.Named(typeof(CellData), changedValue.fieldName)?.TargetValue(cellData);

    private void Step(string field, Func<int, int> whole, Func<float, float> fraction)
    {
        if (FieldWrapper.Named(typeof(CellData), field) is not { } wrapper) return;
        var value = wrapper.TargetValue(cellData);
        value.fieldValue.intValue = whole(value.fieldValue.intValue);
        value.fieldValue.floatValue = fraction(value.fieldValue.floatValue);
        value.SetValue(cellData);
    }

    private static bool SameValue(FieldWrapper x, FieldWrapper y) =>
        x.fieldValue.intValue == y.fieldValue.intValue && x.fieldValue.floatValue.Equals(y.fieldValue.floatValue)
        && x.fieldValue.boolValue == y.fieldValue.boolValue && (x.fieldValue.stringValue ?? "") == (y.fieldValue.stringValue ?? "");
}
