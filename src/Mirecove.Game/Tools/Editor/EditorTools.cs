using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>The editor's tool bar: the cell tools (main action on a click, the alternative one with Alt or the right
/// button), the stamps set in the inspector, the records edited in the inspector and the field tools that act on
/// every cell, in groups.</summary>
internal static class EditorTools
{
    /// <summary>The bar's tree: its groups in order.</summary>
    public static ToolSelectionTool[] Groups() =>
    [
        new("Cells", CellTools()),
        new("Stamps", StampTools()),
        new("Data", new FieldSizeTool(), new LoadTool(),
            new LevelDataTool(nameof(FieldData.fruits), nameof(FieldData.goal1), nameof(FieldData.goal2), nameof(FieldData.goal3), nameof(FieldData.chipset)),
            new LevelBalanceTool(nameof(LevelBalance.steps), nameof(LevelBalance.time), nameof(LevelBalance.capacity), nameof(LevelBalance.coins), nameof(LevelBalance.d)),
            new CellInspectTool()),
        new("Field", FieldTools()),
    ];

    /// <summary>Stamps: a template cell edited in the inspector, written into each clicked cell.</summary>
    public static CellTool[] StampTools() =>
    [
        new CellInputTool("Stamp", "Stamp: the template's chip, covers and refill on each cell clicked",
            new CellFieldsPresetAction
            {
                presetCellData = new CellData { exists = true },
                fields = Names("exists", "fruit", "ice", "locks", "boxLevel", "yogurt", "leaf", "birth"),
            },
            new CellClearAction()),
        // Each click lays the next step of the conveyor line; a new line number starts again at step 1.
        new CellInputTool("Conveyor", "Conveyor: the next step of the line on each cell clicked",
            new CellFieldsInputWithIncrementAction
            {
                presetCellData = new CellData { exists = true, streamNum = 1, streamLenght = 1 },
                fields = Names("exists", "streamNum", "streamLenght", "streamCel"),
                increment = Names("streamLenght"),
                changedValue = FieldWrapper.Int("streamNum"),
            },
            new CellValuesAction { fields = [FieldWrapper.Int("streamNum"), FieldWrapper.Int("streamLenght"), FieldWrapper.Bool("streamCel")] }),
    ];

    /// <summary>The marks the grid cells show, in order: what the board does not show plainly.</summary>
    public static readonly OverlayItemsArray Overlay = new(
        new OverlayBirthItem(new UIOverlayItem("refill")),
        new OverlayValuesItem(new UIOverlayItemWithText("c{0}", FieldWrapper.Int("fruit")), NotEqual(FieldWrapper.Int("fruit", -1)), NotEqual(FieldWrapper.Int("fruit", -2))),
        Counted("ice", "ice{0}"),
        Counted("yogurt", "h{0}"),
        Counted("leaf", "j{0}"),
        Counted("locks", "r{0}"),
        Counted("boxLevel", "b{0}"),
        new OverlayValuesItem(new UIOverlayItemWithTexts("L{0}:{1}", FieldWrapper.Int("streamNum"), FieldWrapper.Int("streamLenght")), NotEqual(FieldWrapper.Int("streamNum"))));

    private static OverlayValuesItem Counted(string field, string format) =>
        new(new UIOverlayItemWithText(format, FieldWrapper.Int(field)), NotEqual(FieldWrapper.Int(field)));

    private static CellCondition NotEqual(FieldWrapper field) => new(field, CellCondition.Equality.NotEqual);

    private static FieldWrapper[] Names(params string[] names) => names.Select(n => FieldWrapper.Named(typeof(CellData), n)!.Value).ToArray();

    /// <summary>The cell tools, in bar order.</summary>
    public static CreatorTool[] CellTools()
    {
        var copy = new CellCopyAction();
        return
        [
            new CellTool("Cell", "Cell: add a cell / clear it", Values(FieldWrapper.Bool("exists", true)), new CellClearAction()),
            new CellTool("Chip", "Chip: next colour / previous (random below 0)", Step("fruit", true, -1, 5), Step("fruit", false, -1, 5)),
            new CellTool("Ice", "Ice: thicker / thinner", Step("ice", true, 0, 2), Step("ice", false, 0, 2)),
            new CellTool("Wall", "Wall: on the right / below", Toggle("borderRight"), Toggle("borderDown")),
            new CellTool("Honey", "Honey: more / less", Step("yogurt", true, 0, 2), Step("yogurt", false, 0, 2)),
            new CellTool("Jelly", "Jelly: more / less", Step("leaf", true, 0, 2), Step("leaf", false, 0, 2)),
            new CellTool("Rope", "Rope: more / less", Step("locks", true, 0, 2), Step("locks", false, 0, 2)),
            new CellTool("Box", "Box: stronger / weaker", Step("boxLevel", true, 0, 3), Step("boxLevel", false, 0, 3)),
            new CellTool("Refill", "Refill: new chips fall in here / not", Values(FieldWrapper.Bool("birth", true)), Values(FieldWrapper.Bool("birth", false))),
            new CellTool("Copy", "Copy a cell / paste it", copy, new CellPasteAction { copyAction = copy }),
        ];
    }

    /// <summary>The field tools: one step of the history for the whole board.</summary>
    public static CreatorTool[] FieldTools() =>
    [
        new FieldTool("Fill", "Every cell exists", OnlyWhere(FieldWrapper.Bool("exists", false), Values(FieldWrapper.Bool("exists", true)))),
        new FieldTool("Clear", "Every cell cleared", new CellClearAction()),
    ];

    private static CellValuesAction Values(params FieldWrapper[] fields) => new() { fields = fields };

    private static CellValueIncrementAction Step(string field, bool add, int lower, int upper) =>
        new() { field = FieldWrapper.Int(field), add = add, intRange = (lower, upper) };

    private static CellValueBoolInverseAction Toggle(string field) => new() { field = FieldWrapper.Bool(field) };

    private static CellValueConditionAction OnlyWhere(FieldWrapper condition, BaseAction action) =>
        new() { condition = new CellCondition(condition), action = action };
}
