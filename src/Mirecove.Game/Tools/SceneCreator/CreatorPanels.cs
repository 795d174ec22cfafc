using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>A text field of a panel: the text the designer typed, read as a whole decimal number.</summary>
internal sealed class PanelField(string caption)
{
    public readonly string caption = caption;
    public string text = "";

    public bool TryRead(out int value) => int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public void Show(int value) => text = value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A panel of level-wide values: filled from the records after a load or a clear, written back at the start of a save.</summary>
internal abstract class UITaskPanel
{
    public abstract string title { get; }

    public abstract IReadOnlyList<PanelField> fields { get; }

    public virtual void SetFromField(FieldData data) { }

    public virtual void SetToField(FieldData data) { }

    protected static bool ReadAll(IEnumerable<PanelField> all, out int[] values)
    {
        var list = new List<int>();
        foreach (var field in all)
        {
            if (!field.TryRead(out int v))
            {
                values = [];
                return false;
            }
            list.Add(v);
        }
        values = [.. list];
        return true;
    }
}

/// <summary>One row of the chip-set panel: the colour it stands for and its chance.</summary>
internal sealed class UIChipPanel(int colorType)
{
    public readonly int colorType = colorType;
    public readonly PanelField probabilityInputField = new(s_colourNames[colorType] + " %");

    private static readonly string[] s_colourNames = ["Orange", "Red", "Blue", "Yellow", "Violet", "Green"];
}

/// <summary>The colours the chip generator draws from, with their chances.</summary>
internal sealed class UIChipSetPanel : UITaskPanel
{
    public readonly UIChipPanel[] rows = [.. Enumerable.Range(0, 6).Select(c => new UIChipPanel(c))];

    public override string title => "Chips";

    public override IReadOnlyList<PanelField> fields => [.. rows.Select(r => r.probabilityInputField)];

    /// <summary>The rows above 0, in row order; a chance that is not a number leaves the colours as they were.</summary>
    public override void SetToField(FieldData data)
    {
        var fruits = new List<Fruit>();
        foreach (var row in rows)
        {
            if (string.IsNullOrWhiteSpace(row.probabilityInputField.text)) continue;
            if (!row.probabilityInputField.TryRead(out int chance))
            {
                Log.Error($"[UIChipSetPanel] The chance of colour {row.colorType} is not a number ('{row.probabilityInputField.text}'): the chip colours stay as they were.");
                return;
            }
            if (chance > 0) fruits.Add(new Fruit { num = row.colorType, probability = chance });
        }
        // Generator entries that no row shows (special pieces) stay after the colours.
        foreach (var fruit in data.fruits ?? [])
            if (fruit is not null && !Array.Exists(rows, r => r.colorType == fruit.num)) fruits.Add(fruit);
        data.fruits = [.. fruits];
    }

    public override void SetFromField(FieldData data)
    {
        if (data.fruits is null) return;
        foreach (var row in rows) row.probabilityInputField.text = "0";
        foreach (var fruit in data.fruits)
            if (fruit is not null && Array.Find(rows, r => r.colorType == fruit.num) is { } row) row.probabilityInputField.Show(fruit.probability);
    }
}

internal enum CollectTaskType { First = 0, Second = 1, Third = 2 }

/// <summary>One goal: what to collect and how many; a count of 0 removes it.</summary>
internal sealed class UICollectorChipPanel(CollectTaskType taskType) : UITaskPanel
{
    public readonly CollectTaskType taskType = taskType;
    public readonly PanelField colorInputField = new("Goal id");
    public readonly PanelField countInputField = new("Count");

    public override string title => "Goal " + ((int)taskType + 1);

    public override IReadOnlyList<PanelField> fields => [colorInputField, countInputField];

    /// <summary>What the typed goal id stands for, named as the other editor names it: "" while none is typed.</summary>
    public string goalName =>
        !colorInputField.TryRead(out int id) ? (colorInputField.text.Trim().Length == 0 ? "" : "not a number")
        : Enum.IsDefined(typeof(Editor.CreatorEnums.TargetId), id) ? ((Editor.CreatorEnums.TargetId)id).ToString() : "an id no goal has";

    private ref Goal? GoalOf(FieldData data)
    {
        if (taskType == CollectTaskType.First) return ref data.goal1;
        if (taskType == CollectTaskType.Second) return ref data.goal2;
        return ref data.goal3;
    }

    public override void SetToField(FieldData data)
    {
        if (!countInputField.TryRead(out int count) || !colorInputField.TryRead(out int color)) return;
        ref var goal = ref GoalOf(data);
        if (count == 0) goal = null;
        else if (goal is null) goal = new Goal { colorId = color, count = count };
        // The goal's other settings stay.
        else (goal.colorId, goal.count) = (color, count);
    }

    // A level without this goal shows empty fields: a goal typed or shown for another level must not be saved into it.
    public override void SetFromField(FieldData data)
    {
        if (GoalOf(data) is not { } goal)
        {
            colorInputField.text = countInputField.text = "";
            return;
        }
        colorInputField.Show(goal.colorId);
        countInputField.Show(goal.count);
    }
}

/// <summary>Panels of one generator record: all numbers must read, the required ones be non-zero, or the record stays.</summary>
internal abstract class RecordPanel<T> : UITaskPanel where T : class
{
    protected abstract ref T? Member(FieldData data);

    protected abstract int[] Required(int[] values);

    /// <summary>The record with the typed values: <paramref name="record"/> itself when there is one (its other
    /// settings stay), else a new one.</summary>
    protected abstract T Make(int[] values, T? record);

    protected abstract int[] Show(T record);

    public override void SetToField(FieldData data)
    {
        if (!ReadAll(fields, out var values)) return;
        if (Required(values).Any(v => v == 0)) return;
        ref var member = ref Member(data);
        member = Make(values, member);
    }

    public override void SetFromField(FieldData data)
    {
        if (Member(data) is not { } record)
        {
            foreach (var field in fields) field.text = "";
            return;
        }
        var shown = Show(record);
        for (int i = 0; i < fields.Count; i++) fields[i].Show(shown[i]);
    }
}

/// <summary>Jam: its chance, the most on the board and the total.</summary>
internal sealed class UICarryChipPanel : RecordPanel<Jam>
{
    public readonly PanelField changeInputField = new("Chance %"), maxInputField = new("Most at once"), totalInputField = new("Total");

    public override string title => "Jam";

    public override IReadOnlyList<PanelField> fields => [changeInputField, maxInputField, totalInputField];

    protected override ref Jam? Member(FieldData data) => ref data.jam;

    protected override int[] Required(int[] v) => v;

    protected override Jam Make(int[] v, Jam? r)
    {
        r ??= new Jam();
        (r.chance, r.max, r.total) = (v[0], v[1], v[2]);
        return r;
    }

    protected override int[] Show(Jam r) => [r.chance, r.max, r.total];
}

/// <summary>Nuts: their chance, the most on the board and their level.</summary>
internal sealed class UITrashChipsPanel : RecordPanel<Nuts>
{
    public readonly PanelField changeInputField = new("Chance %"), maxInputField = new("Most at once"), levelInputField = new("Level");

    public override string title => "Nuts";

    public override IReadOnlyList<PanelField> fields => [changeInputField, maxInputField, levelInputField];

    protected override ref Nuts? Member(FieldData data) => ref data.nuts;

    protected override int[] Required(int[] v) => v;

    protected override Nuts Make(int[] v, Nuts? r)
    {
        r ??= new Nuts();
        (r.chance, r.max, r.level) = (v[0], v[1], v[2]);
        return r;
    }

    protected override int[] Show(Nuts r) => [r.chance, r.max, r.level];
}

/// <summary>Balloons: the goal, the moves before the first and between them, the most on the board.</summary>
internal sealed class UILizardChipsPanel : RecordPanel<LizardSettings>
{
    public readonly PanelField totalInputField = new("Total"), bornMovesInputField = new("First after"), rebornMovesInputField = new("Then every"), maxInputField = new("Most at once");

    public override string title => "Balloons";

    public override IReadOnlyList<PanelField> fields => [totalInputField, bornMovesInputField, rebornMovesInputField, maxInputField];

    protected override ref LizardSettings? Member(FieldData data) => ref data.lizardSettings;

    protected override int[] Required(int[] v) => [v[0], v[3]];

    protected override LizardSettings Make(int[] v, LizardSettings? r)
    {
        r ??= new LizardSettings();
        (r.lizardLevelTarget, r.bornMovesCount, r.reBornMovesCount, r.maxOnField) = (v[0], v[1], v[2], v[3]);
        return r;
    }

    protected override int[] Show(LizardSettings r) => [r.lizardLevelTarget, r.bornMovesCount, r.reBornMovesCount, r.maxOnField];
}

/// <summary>
/// The level's moves, time and energy, in its balance row. The row is the one of the level being saved (looked up by
/// its name, made when missing), never whatever row another read left as current.
/// </summary>
internal sealed class UILevelPanel
{
    public readonly PanelField energyField = new("Energy"), movesField = new("Moves"), timeField = new("Seconds");

    public IReadOnlyList<PanelField> fields => [movesField, timeField, energyField];

    /// <summary>Writes the typed values into <paramref name="balance"/>: a time limit wins over moves; nothing changes when a
    /// number does not read or both moves and time are 0.</summary>
    public void SetToField(LevelBalance balance)
    {
        if (!energyField.TryRead(out int energy) || !movesField.TryRead(out int moves) || !timeField.TryRead(out int time)) return;
        if (moves == 0 && time == 0) return;
        balance.capacity = energy;
        if (time >= 1) (balance.steps, balance.time) = (0, time);
        else
        {
            balance.steps = moves;
            if (moves >= 1) balance.time = 0;
        }
    }

    /// <summary>Shows <paramref name="balance"/>, or empty fields without one.</summary>
    public void SetFromField(LevelBalance? balance)
    {
        if (balance is null)
        {
            foreach (var field in fields) field.text = "";
            return;
        }
        energyField.Show(balance.capacity);
        movesField.Show(balance.steps);
        timeField.Show(balance.time);
    }
}
