/*
 * Checks the inspector that shows a record's fields as editable rows. Init binds it to a record,
 * optionally limited to named fields, and builds Rows; a test then picks a row by its label, edits
 * it as a user would, and reads the record itself to see what was stored. Rows read the record
 * when asked, but which rows exist is settled when they are drawn, so a change that affects the
 * selection needs Repaint. One host, log list and inspector serve each test.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The inspector's rows over level records: what is shown, and what an edit writes into the record.</summary>
public sealed class InspectorTests : IDisposable
{
    /// <summary>
    /// The field initialisers run before the constructor's body, so the host exists when the log is
    /// subscribed to.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _logs = [];
    private readonly UIClassInspector _inspector = new();

    public InspectorTests() => _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fails unless exactly one row has the label and its type matches exactly. Labels that repeat,
    /// such as those of array elements, have to be looked up another way.
    /// </summary>
    private T Row<T>(string label) where T : InspectorRow => Assert.IsType<T>(_inspector.Rows.Single(r => r.label == label));

    private sealed class Plain
    {
        public int before = 1;
        /// <summary>
        /// The array stands between two plain fields so that a test can see where drawing stops.
        /// </summary>
        public int[] numbers = [1, 2];
        public int after = 2;
    }

    [Fact]
    public void AnEnumeratedFieldIsADropDownOfItsNamesThatStoresTheValue()
    {
        var goal = new Goal { colorId = 3 };
        _inspector.Init(goal);
        var colour = Row<UIEnumInput>(nameof(Goal.colorId));
        Assert.Equal(31, colour.Options.Length);
        Assert.Equal("yellowChip", colour.Options[colour.Selected]);
        // An option's position is not its stored value: diamond is looked up by name, and choosing
        // it stores 25.
        colour.OnValueChanged(Array.IndexOf(colour.Options, "diamond"));
        Assert.Equal(25, goal.colorId);
        // Out of range choices change nothing; a value the enumeration does not name selects nothing.
        colour.OnValueChanged(99);
        Assert.Equal(25, goal.colorId);
        goal.colorId = 77;
        // The record was changed behind the row's back, without Init or Repaint, and the selection
        // still follows it.
        Assert.Equal(-1, colour.Selected);

        _inspector.Init(new Fruit());
        var chip = Row<UIEnumInput>(nameof(Fruit.num));
        // The flag is set after the row was built, so the option texts must be made when they are
        // read.
        chip.shouldShowId = true;
        Assert.Equal("orange(id:0)", chip.Options[0]);
        Assert.Equal("cyan(id:10)", chip.Options[^1]);

        var data = new FieldData();
        _inspector.Init(data, [nameof(FieldData.chipset)]);
        Row<UIEnumInput>(nameof(FieldData.chipset)).OnValueChanged(2);
        Assert.Equal(FieldData.ChipsetVersion.CountWeight, data.chipset);
        _inspector.Init(new LevelBalance { d = 2 }, [nameof(LevelBalance.d)]);
        Assert.Equal("superHard", Row<UIEnumInput>(nameof(LevelBalance.d)).Options[2]);
    }

    /// <summary>
    /// Text that does not parse as the field's type stores zero; it does not keep the old value.
    /// </summary>
    [Theory]
    [InlineData(nameof(CellData.ice), "3", 3)]
    [InlineData(nameof(CellData.ice), "three", 0)]
    [InlineData(nameof(CellData.ice), "", 0)]
    [InlineData(nameof(CellData.lawnmowerSpeed), "1.5", 1.5f)]
    [InlineData(nameof(CellData.lawnmowerSpeed), "x", 0f)]
    [InlineData(nameof(CellData.oldMud), "GROUND_EMPTY", "GROUND_EMPTY")]
    public void ATypedTextIsStoredAsTheFieldsOwnType(string field, string typed, object stored)
    {
        // Both numbers start away from zero, so a stored 0 can only come from the edit.
        var cell = new CellData { ice = 2, lawnmowerSpeed = 4 };
        _inspector.Init(cell, [field]);
        var row = Row<UIFieldWrapperInput>(field);
        row.OnEndEdit(typed);
        Assert.Equal(stored, typeof(CellData).GetField(field)!.GetValue(cell));
        // The row shows what was stored, not what was typed: after "three" it reads "0". Numbers
        // are formatted without regard to the machine's culture.
        Assert.Equal(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture), row.Text);
    }

    [Fact]
    public void AFlagIsToggledAndNotTyped()
    {
        var cell = new CellData();
        _inspector.Init(cell, [nameof(CellData.birth)]);
        var row = Row<UIFieldWrapperInput>(nameof(CellData.birth));
        Assert.True(row.IsFlag);
        // Typing into a flag is ignored, even when the text is a valid boolean; only BoolTrigger
        // changes it.
        row.OnEndEdit("True");
        Assert.False(cell.birth);
        row.BoolTrigger();
        Assert.Equal((true, "True"), (cell.birth, row.Text));
        row.BoolTrigger();
        Assert.False(cell.birth);
    }

    [Fact]
    public void SkippingDefaultsShowsOnlyFieldsThatDifferFromTheirDeclaredDefault()
    {
        var cell = new CellData();
        _inspector.skipDefaultValues = true;
        _inspector.Init(cell);
        Assert.Empty(_inspector.Rows);
        cell.ice = 2;
        cell.exists = true;
        // ShellColorId declares no default, so it never shows while skipping.
        cell.ShellColorId = "1,2";
        // Which fields differ is decided at drawing time, so the changed cell needs a repaint
        // before its rows appear.
        _inspector.Repaint();
        Assert.Equal(["exists", "ice"], _inspector.Rows.Select(r => r.label));

        _inspector.skipDefaultValues = false;
        _inspector.Repaint();
        Assert.Contains(_inspector.Rows, r => r.label == nameof(CellData.ShellColorId));
        Assert.True(_inspector.Rows.Count > 40);
    }

    [Fact]
    public void AnArrayOfRecordsGrowsKeepingItsElementsAndShowsTheirFields()
    {
        var data = new FieldData { fruits = [new Fruit { num = 1, probability = 50 }, new Fruit { num = 3, probability = 20 }], goal1 = new Goal { count = 9 } };
        _inspector.Init(data, [nameof(FieldData.fruits), nameof(FieldData.goal1), nameof(FieldData.goal2), "noSuchField"]);
        Assert.Contains(_logs, l => l.Contains("noSuchField"));
        // An array of records shows its length row and then the fields of each element in turn.
        // goal2 is null, so it has a heading and no fields, and the unknown name adds no row, just
        // a log message.
        Assert.Equal(["fruits", "num", "probability", "num", "probability", "goal1", "isAutomaticCount", "colorId", "count", "goal2"], _inspector.Rows.Select(r => r.label));

        var first = data.fruits[0];
        var length = Row<UIArrayLenghtInput>(nameof(FieldData.fruits));
        // A text that is no number, the present length and a negative length each leave the array
        // as it was.
        length.OnEndEdit("four");
        length.OnEndEdit("2");
        length.OnEndEdit("-1");
        Assert.Equal(2, data.fruits.Length);
        length.OnEndEdit("4");
        Assert.Equal(4, data.fruits.Length);
        Assert.Same(first, data.fruits[0]);
        Assert.Equal(3, data.fruits[1].num);
        // The added places hold real records with zero values, not nulls, so their rows can be
        // edited at once.
        Assert.All(data.fruits[2..], f => Assert.Equal((0, 0), (f.num, f.probability)));
        Assert.Equal(8, _inspector.Rows.Count(r => r.label is "num" or "probability"));

        // An edit in an element's row goes into that element.
        var probability = _inspector.Rows.OfType<UIFieldWrapperInput>().Where(r => r.label == "probability").ElementAt(3);
        // Each element has one probability row, so index 3 belongs to the fourth element, which
        // the resize added.
        probability.OnEndEdit("100");
        Assert.Equal(100, data.fruits[3].probability);
    }

    [Fact]
    public void AnArrayOfPlainValuesStopsTheDrawingAfterItsLength()
    {
        _inspector.Init(new Plain());
        // For plain values just the length row is drawn, and the field after it is missing too.
        // The log names the array at which drawing stopped.
        Assert.Equal(["before", "numbers"], _inspector.Rows.Select(r => r.label));
        Assert.Contains(_logs, l => l.Contains("numbers"));
    }

    [Fact]
    public void ReadObjectValuesAreNeverEqualButTwoAbsentOnesAre()
    {
        var wrapper = new FieldWrapper(nameof(FieldData.goal1), FieldWrapper.FieldType.Object);
        var a = new FieldData { goal1 = new Goal { count = 3 } };
        // The same goal is read twice from the same record and still counts as different. The bare
        // wrapper holds no object, so comparing it with itself gives true.
        Assert.False(FieldWrapper.EqualValue(wrapper.TargetValue(a), wrapper.TargetValue(a)));
        Assert.True(FieldWrapper.EqualValue(wrapper, wrapper));
    }
}
