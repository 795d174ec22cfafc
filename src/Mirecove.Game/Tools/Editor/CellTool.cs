namespace Mirecove.Game.Tools.Editor;

/// <summary>A button of the editor's tool bar: what pressing it does.</summary>
internal abstract class CreatorTool(string name, string tooltip)
{
    public readonly string name = name;
    public readonly string tooltip = tooltip;

    public abstract void OnSelect(CreatorPopup creator);
}

/// <summary>A group of tools: pressing it shows its tools (groups nest, so the bar is a tree).</summary>
internal sealed class ToolSelectionTool(string name, params CreatorTool[] tools) : CreatorTool(name, name)
{
    public readonly CreatorTool[] tools = tools;

    public override void OnSelect(CreatorPopup creator) => creator.ShowGroup(this);
}

/// <summary>A tool that is selected and then applied to clicked cells (its alternative action while the alternative
/// modifier is held).</summary>
internal class CellTool : CreatorTool
{
    public CellTool(string name, string tooltip, BaseAction? mainAction, BaseAction? altAction = null) : base(name, tooltip)
    {
        this.mainAction = mainAction;
        this.altAction = altAction;
    }

    protected BaseAction? mainAction;
    protected BaseAction? altAction;

    public virtual BaseAction? MainAction => mainAction;

    public virtual BaseAction? AltAction => altAction;

    public override void OnSelect(CreatorPopup creator) => creator.SetCellTool(this);

    public virtual void OnDeselect() { }
}

/// <summary>One action run on every cell of the level, as one step of the history.</summary>
internal sealed class FieldTool(string name, string tooltip, CellAction cellAction) : CreatorTool(name, tooltip)
{
    public CellAction Action => cellAction;

    public override void OnSelect(CreatorPopup creator) => creator.Editor.ApplyFieldTool(this);
}
