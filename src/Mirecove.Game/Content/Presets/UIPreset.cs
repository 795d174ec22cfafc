using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Presets;

/// <summary>
/// A part of a window that takes the records of a look carrying its <see cref="id"/>: <see cref="Init"/> keeps the
/// record, <see cref="Set"/> makes and places the views under <see cref="root"/>, <see cref="Clear"/> removes what it
/// made. Applying a look to a part that still holds views adds to them.
/// </summary>
internal abstract class UIPreset : Component
{
    public int id;
    public RectTransform? root;

    public abstract void Init(PresetData data);

    public virtual bool IsReady => true;

    public virtual void Set() => StartRoutine(SetRoutine());

    public virtual IEnumerator<Wait> SetRoutine()
    {
        yield break;
    }

    public virtual void Clear() => StartRoutine(ClearRoutine());

    public virtual IEnumerator<Wait> ClearRoutine()
    {
        yield break;
    }

    /// <summary>Names, tints, places and loads one sprite view from its record.</summary>
    protected static void Show(UISpriteAssetReference? view, SpriteObjectData? data)
    {
        if (view is null || data is null) return;
        SpriteObjectData.CopySpriteReferenceFromData(view, data);
        if (view.Transform is RectTransform rect) RectTransformData.CopyRectTranformFromData(rect, data.position);
        if (view.NeedLoad()) view.LoadObject();
    }

    /// <summary>Clones the template under the root (last, shown) for each record, then shows it from the record.</summary>
    protected List<UISpriteAssetReference> MakeDecorations(UISpriteAssetReference? template, IEnumerable<SpriteObjectData> records)
    {
        var made = new List<UISpriteAssetReference>();
        if (template is null) return made;
        foreach (var record in records)
        {
            var view = root is { } r ? this.InstantiateClone(template, r.SceneObject, Sibling.SetAsLastSibling, active: true) : this.InstantiateClone(template, Sibling.SetAsLastSibling);
            Show(view, record);
            made.Add(view);
        }
        return made;
    }

    protected static void DestroyAll(List<UISpriteAssetReference> views)
    {
        foreach (var view in views)
            if (!Absent.Is(view)) view.SceneObject.DestroyImmediate();
        views.Clear();
    }
}

/// <summary>A window's background: its sprite and the decorations lying on it.</summary>
internal sealed class UIBackPreset : UIPreset
{
    public BackPresetData? data;
    public UISpriteAssetReference? backAssetReference;
    public UISpriteAssetReference? decorItemTemplate;
    public List<UISpriteAssetReference> decorItems = [];

    public override void Init(PresetData record) => data = (BackPresetData)record;

    public override void Set()
    {
        if (data is null) return;
        if (backAssetReference is not null) Show(backAssetReference, data.Back);
        decorItems.AddRange(MakeDecorations(decorItemTemplate, data.DecorItems));
    }

    /// <summary>Destroys the decorations at once; the background stays as it is.</summary>
    public override void Clear()
    {
        DestroyAll(decorItems);
        data = null;
    }
}

/// <summary>A window's title: its texts' styles and the decorations on it.</summary>
internal sealed class UITitlePreset : UIPreset
{
    public TitlePresetData? data;
    public List<UITextMeshAssetRef> textAssetReferences = [];
    public UISpriteAssetReference? decorItemReferenceTemplate;
    public List<UISpriteAssetReference> decorItems = [];

    public override void Init(PresetData record) => data = (TitlePresetData)record;

    public override void Set()
    {
        if (data is null) return;
        foreach (var text in textAssetReferences)
            if (!Absent.Is(text) && text.NeedLoad()) text.LoadObject();
        decorItems.AddRange(MakeDecorations(decorItemReferenceTemplate, data.DecorItems));
    }

    public override void Clear()
    {
        DestroyAll(decorItems);
        data = null;
    }
}

/// <summary>The look of one button.</summary>
internal sealed class UIButtonPreset : UIPreset
{
    public ButtonPresetData? data;
    public UISpriteAssetReference? spriteReference;

    public override void Init(PresetData record) => data = (ButtonPresetData)record;

    public override void Set()
    {
        if (data is not null) Show(spriteReference, data.Data);
    }

    public override void Clear()
    {
        spriteReference?.Clear();
        data = null;
    }
}
