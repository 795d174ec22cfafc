namespace Mirecove.Game.Tools.Editor;

/// <summary>A tool of the bar: a cell tool is selected and then applied to clicked cells (its alternative action while
/// the alternative modifier is held); a field tool applies its action to every cell at once.</summary>
public class CellTool
{
    public CellTool(string name, string tooltip, BaseAction? mainAction, BaseAction? altAction = null)
    {
        this.name = name;
        this.tooltip = tooltip;
        this.mainAction = mainAction;
        this.altAction = altAction;
    }

    public readonly string name;
    public readonly string tooltip;
    protected BaseAction? mainAction;
    protected BaseAction? altAction;

    public virtual BaseAction? MainAction => mainAction;

    public virtual BaseAction? AltAction => altAction;

    public virtual void OnDeselect() { }
}

/// <summary>One action run on every cell of the level, as one step of the history.</summary>
public sealed class FieldTool(string name, string tooltip, CellAction cellAction)
{
    public readonly string name = name;
    public readonly string tooltip = tooltip;

    public CellAction Action => cellAction;
}
