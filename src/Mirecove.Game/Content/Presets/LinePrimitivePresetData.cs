using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Presets;

/// <summary>The shape and colours of a progress line.</summary>
internal sealed class LinePrimitivePresetData : PresetData
{
    public Color keyColor = Color.White;
    public Gradient? backGradient;
    public float lineThikness = 40;
    public int bezierSegmentPerCurve = 24;
    public bool lineCaps = true;
    public LineJoin joinType = LineJoin.Miter;
    public BezierMode bezierMode = BezierMode.Basic;
    public Vector2[]? positions;
    public SpriteObjectData? stageElementData;
    public AssetBundleSprite? primitiveReference;
    private Color m_keyColor;
    private Gradient? m_backGradient;
    private float m_lineThikness;
    private int m_bezierSegmentPerCurve;
    private bool m_lineCaps;
    private LineJoin m_joinType;
    private BezierMode m_bezierMode;
    private Vector2[]? m_positions;
    private SpriteObjectData? m_stageElementData;
    private AssetBundleSprite? m_primitiveReference;

    public Color KeyColor { get { EnsureCopies(); return m_keyColor; } }
    public Gradient? BackGradient { get { EnsureCopies(); return m_backGradient; } }
    public float LineThikness { get { EnsureCopies(); return m_lineThikness; } }
    public int BezierSegmentPerCurve { get { EnsureCopies(); return m_bezierSegmentPerCurve; } }
    public bool LineCaps { get { EnsureCopies(); return m_lineCaps; } }
    public LineJoin JoinType { get { EnsureCopies(); return m_joinType; } }
    public BezierMode BezierMode { get { EnsureCopies(); return m_bezierMode; } }
    public Vector2[]? Positions { get { EnsureCopies(); return m_positions; } }
    public SpriteObjectData? StageElementData { get { EnsureCopies(); return m_stageElementData; } }
    public AssetBundleSprite? PrimitiveReference { get { EnsureCopies(); return m_primitiveReference; } }

    protected override void MakeCopies()
    {
        m_keyColor = keyColor;
        m_backGradient = backGradient?.Copy();
        m_lineThikness = lineThikness;
        m_bezierSegmentPerCurve = bezierSegmentPerCurve;
        m_lineCaps = lineCaps;
        m_joinType = joinType;
        m_bezierMode = bezierMode;
        m_positions = positions is null ? null : [.. positions];
        m_stageElementData = stageElementData?.Clone();
        m_primitiveReference = primitiveReference;
    }
}
