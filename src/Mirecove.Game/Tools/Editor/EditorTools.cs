namespace Mirecove.Game.Tools.Editor;

/// <summary>The editor's tool bar: the cell tools (main action on a click, the alternative one with Alt or the right
/// button) and the field tools that act on every cell.</summary>
public static class EditorTools
{
    /// <summary>The cell tools, in bar order.</summary>
    public static CellTool[] CellTools()
    {
        var copy = new CellCopyAction();
        return
        [
            new("Cell", "Cell: add a cell / clear it", Values(FieldWrapper.Bool("exists", true)), new CellClearAction()),
            new("Chip", "Chip: next colour / previous (random below 0)", Step("fruit", true, -1, 5), Step("fruit", false, -1, 5)),
            new("Ice", "Ice: thicker / thinner", Step("ice", true, 0, 2), Step("ice", false, 0, 2)),
            new("Wall", "Wall: on the right / below", Toggle("borderRight"), Toggle("borderDown")),
            new("Honey", "Honey: more / less", Step("yogurt", true, 0, 2), Step("yogurt", false, 0, 2)),
            new("Jelly", "Jelly: more / less", Step("leaf", true, 0, 2), Step("leaf", false, 0, 2)),
            new("Rope", "Rope: more / less", Step("locks", true, 0, 2), Step("locks", false, 0, 2)),
            new("Box", "Box: stronger / weaker", Step("boxLevel", true, 0, 3), Step("boxLevel", false, 0, 3)),
            new("Refill", "Refill: new chips fall in here / not", Values(FieldWrapper.Bool("birth", true)), Values(FieldWrapper.Bool("birth", false))),
            new("Copy", "Copy a cell / paste it", copy, new CellPasteAction { copyAction = copy }),
        ];
    }

    /// <summary>The field tools: one step of the history for the whole board.</summary>
    public static FieldTool[] FieldTools() =>
    [
        new("Fill", "Every cell exists", OnlyWhere(FieldWrapper.Bool("exists", false), Values(FieldWrapper.Bool("exists", true)))),
        new("Clear", "Every cell cleared", new CellClearAction()),
    ];

    private static CellValuesAction Values(params FieldWrapper[] fields) => new() { fields = fields };

    private static CellValueIncrementAction Step(string field, bool add, int lower, int upper) =>
        new() { field = FieldWrapper.Int(field), add = add, intRange = (lower, upper) };

    private static CellValueBoolInverseAction Toggle(string field) => new() { field = FieldWrapper.Bool(field) };

    private static CellValueConditionAction OnlyWhere(FieldWrapper condition, BaseAction action) =>
        new() { condition = new CellCondition(condition), action = action };
}
