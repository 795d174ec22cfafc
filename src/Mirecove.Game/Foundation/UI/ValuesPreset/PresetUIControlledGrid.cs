using System.Numerics;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Layouts;

namespace Mirecove.Game.Foundation.UI.ValuesPreset;

/// <summary>Base of value presets: settings assets that copy a set of values into or out of a component.</summary>
internal abstract class PresetSO : ScriptableAsset;

internal abstract class Preset<T> : PresetSO
{
    public abstract void SetValues(T target);

    public abstract void GetValues(T source);
}

/// <summary>A grid's nine settings kept as an asset; copying neither way recalculates the grid.</summary>
internal sealed class PresetUIControlledGrid : Preset<UIControlledGrid>
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public UIControlledGrid.Corner startCorner;
    public UIControlledGrid.Axis startAxis;
    public UIControlledGrid.Constraint m_Constraint;
    public int m_ConstraintCount = 2;
    public bool m_resizeContainer = true;

    /// <summary>Copies the values into the grid; the grid then shares this preset's padding object.</summary>
    public override void SetValues(UIControlledGrid target)
    {
        target.padding = padding;
        target.childAlignment = childAlignment;
        target.cellSize = cellSize;
        target.spacing = spacing;
        target.startCorner = startCorner;
        target.startAxis = startAxis;
        target.m_Constraint = m_Constraint;
        target.m_ConstraintCount = m_ConstraintCount;
        target.m_resizeContainer = m_resizeContainer;
    }

    public override void GetValues(UIControlledGrid source)
    {
        padding = source.padding;
        childAlignment = source.childAlignment;
        cellSize = source.cellSize;
        spacing = source.spacing;
        startCorner = source.startCorner;
        startAxis = source.startAxis;
        m_Constraint = source.m_Constraint;
        m_ConstraintCount = source.m_ConstraintCount;
        m_resizeContainer = source.m_resizeContainer;
    }
}
