using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Presets;

/// <summary>The looks of one window, by index.</summary>
public sealed class PresetSettings : ScriptableAsset
{
    public List<Preset> presets = [];
}

/// <summary>One look: records handed to the window's preset components with the same id.</summary>
public sealed class Preset : ScriptableAsset
{
    public List<PresetData> data = [];
}

/// <summary>
/// A record of a look. Its authored fields stay as loaded; components read working copies, made on first read (or
/// by <see cref="OnEnable"/>), so a window never changes the shared asset.
/// </summary>
public abstract class PresetData : ScriptableAsset
{
    public int id;
    private bool _copied;

    /// <summary>Makes the working copies again from the authored fields.</summary>
    public void OnEnable()
    {
        MakeCopies();
        _copied = true;
    }

    protected abstract void MakeCopies();

    protected void EnsureCopies()
    {
        if (!_copied) OnEnable();
    }
}

public sealed class BackPresetData : PresetData
{
    public SpriteObjectData? back;
    public List<SpriteObjectData> decorItems = [];
    private SpriteObjectData? m_back;
    private List<SpriteObjectData> m_decorItems = [];

    public SpriteObjectData? Back { get { EnsureCopies(); return m_back; } }

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return m_decorItems; } }

    protected override void MakeCopies()
    {
        m_back = back?.Clone();
        m_decorItems = [.. decorItems.Select(d => d.Clone())];
    }
}

public sealed class TitlePresetData : PresetData
{
    public List<SpriteObjectData> decorItems = [];
    private List<SpriteObjectData> m_decorItems = [];

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return m_decorItems; } }

    protected override void MakeCopies() => m_decorItems = [.. decorItems.Select(d => d.Clone())];
}

public sealed class ButtonPresetData : PresetData
{
    public SpriteObjectData? data;
    private SpriteObjectData? m_data;

    public SpriteObjectData? Data { get { EnsureCopies(); return m_data; } }

    protected override void MakeCopies() => m_data = data?.Clone();
}

public sealed class GiftsPresetData : PresetData
{
    public List<GiftObjectData> giftItems = [];
    private List<GiftObjectData> m_giftItems = [];

    public List<GiftObjectData> GiftItems { get { EnsureCopies(); return m_giftItems; } }

    protected override void MakeCopies() => m_giftItems = [.. giftItems.Select(g => g.Clone())];
}

/// <summary>The shape and colours of a progress line.</summary>
public sealed class LinePrimitivePresetData : PresetData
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
