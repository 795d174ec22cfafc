/*
 * Applies the records of a look to a progress line and to a window's gifts. For both parts Init
 * stores the record, Set builds from it and does nothing without one, and clearing drops it again.
 * The line part clears at once, while the gift part clears in a routine that the inherited Clear
 * starts, and reports through IsReady when it is done.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.UI.Layouts;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Presets;

/// <summary>The shape and colours of a progress line, its drawn primitive and its stage mark.</summary>
internal sealed class UILinePreset : UIPreset
{
    public LinePrimitivePresetData? data;
    public UILineRendererLayout? line;
    public UISpriteAssetReference? lineReference;
    public UISpriteAssetReference? stageElementReference;

    /// <summary>
    /// Records are matched by id alone, so one of another kind with this id throws
    /// InvalidCastException here.
    /// </summary>
    public override void Init(PresetData record) => data = (LinePrimitivePresetData)record;

    /// <summary>Shapes the line (the join type and the background gradient are not applied), loads its primitive and places the stage mark.</summary>
    public override void Set()
    {
        if (data is null) return;
        if (line?.lineRenderer is { } renderer)
        {
            renderer.Color = data.KeyColor;
            renderer.Thickness = data.LineThikness;
            renderer.BezierMode = data.BezierMode;
            renderer.BezierSegmentsPerCurve = data.BezierSegmentPerCurve;
            renderer.LineCaps = data.LineCaps;
            renderer.Points = data.Positions ?? [];
            renderer.SetVerticesDirty();
        }
        if (lineReference is not null)
        {
            // Without a primitive in the record, the reference keeps its present asset, which may
            // still need loading.
            if (data.PrimitiveReference is not null) lineReference.asset = data.PrimitiveReference;
            if (lineReference.NeedLoad()) lineReference.LoadObject();
        }
        Show(stageElementReference, data.StageElementData);
    }

    public override void Clear()
    {
        if (lineReference is not null)
        {
            if (line?.lineRenderer is { } renderer) renderer.Points = [];
            lineReference.Clear();
        }
        stageElementReference?.Clear();
        data = null;
    }
}

/// <summary>The gift views of a look; clearing waits until none of them is still animating.</summary>
internal sealed class UIGiftsPreset : UIPreset
{
    public GiftsPresetData? data;
    public List<SceneObject> gifts = [];
    /// <summary>
    /// Raised at the end of ClearRoutine; UIPresetManager waits on it before clearing the next
    /// part.
    /// </summary>
    private bool _isReady;

    public override bool IsReady => _isReady;

    public override void Init(PresetData record) => data = (GiftsPresetData)record;

    public override void Set()
    {
        if (data is null) return;
        foreach (var record in data.GiftItems)
        {
            // A record without a usable template is skipped and the rest are still made.
            if (record.prefabReference?.GetSource() is not { } template) continue;
            var gift = template.Clone(root?.SceneObject);
            gift.SiblingIndex = int.MaxValue;
            gift.SetActive(true);
            // A record without a position leaves the clone's rectangle as the template had it.
            if (gift.Transform is RectTransform rect) RectTransformData.CopyRectTranformFromData(rect, record.position);
            if (record.id is not null) gift.Name = record.id;
            gifts.Add(gift);
        }
    }

    public override IEnumerator<Wait> ClearRoutine()
    {
        // Lowered before the wait, so a true left by an earlier clearing does not pass for this
        // one.
        _isReady = false;
        yield return Wait.Until(() => !gifts.Any(IsAnimating));
        foreach (var gift in gifts)
            if (!Absent.Is(gift)) gift.DestroyImmediate();
        gifts.Clear();
        data = null;
        _isReady = true;
    }

    /// <summary>
    /// A gift already gone counts as still, so it cannot hold up the clearing.
    /// </summary>
    private static bool IsAnimating(SceneObject gift) =>
        !Absent.Is(gift) && gift.GetComponents<UIElementBaseAnimation>().Any(a => a.IsAnimationPlaying());
}
