/*
 * Keeps each setting of a progress line twice: a public authored field and a private working copy
 * behind a property. The first read of any property copies them all at once, and UILinePreset then
 * draws from the properties.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Presets;

/// <summary>The shape and colours of a progress line.</summary>
internal sealed class LinePrimitivePresetData : PresetData
{
    /// <summary>
    /// A change to these authored fields after the first read reaches the properties only when
    /// OnEnable runs again.
    /// </summary>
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
    private Color _keyColor;
    private Gradient? _backGradient;
    private float _lineThikness;
    private int _bezierSegmentPerCurve;
    private bool _lineCaps;
    private LineJoin _joinType;
    private BezierMode _bezierMode;
    private Vector2[]? _positions;
    private SpriteObjectData? _stageElementData;
    private AssetBundleSprite? _primitiveReference;

    public Color KeyColor { get { EnsureCopies(); return _keyColor; } }
    public Gradient? BackGradient { get { EnsureCopies(); return _backGradient; } }
    public float LineThikness { get { EnsureCopies(); return _lineThikness; } }
    public int BezierSegmentPerCurve { get { EnsureCopies(); return _bezierSegmentPerCurve; } }
    public bool LineCaps { get { EnsureCopies(); return _lineCaps; } }
    public LineJoin JoinType { get { EnsureCopies(); return _joinType; } }
    public BezierMode BezierMode { get { EnsureCopies(); return _bezierMode; } }
    public Vector2[]? Positions { get { EnsureCopies(); return _positions; } }
    public SpriteObjectData? StageElementData { get { EnsureCopies(); return _stageElementData; } }
    public AssetBundleSprite? PrimitiveReference { get { EnsureCopies(); return _primitiveReference; } }

    /// <summary>
    /// A new setting needs a line here too, otherwise its property returns the type's default:
    /// without the thickness line, LineThikness would give 0 instead of the authored 40.
    /// </summary>
    protected override void MakeCopies()
    {
        _keyColor = keyColor;
        _backGradient = backGradient?.Copy();
        _lineThikness = lineThikness;
        _bezierSegmentPerCurve = bezierSegmentPerCurve;
        _lineCaps = lineCaps;
        _joinType = joinType;
        _bezierMode = bezierMode;
        // Null stays null, which UILinePreset draws as no points; otherwise the new array holds
        // its own Vector2 values.
        _positions = positions is null ? null : [.. positions];
        _stageElementData = stageElementData?.Clone();
        // The sprite reference is shared with the authored field, as in SpriteObjectData.Clone.
        _primitiveReference = primitiveReference;
    }
}
