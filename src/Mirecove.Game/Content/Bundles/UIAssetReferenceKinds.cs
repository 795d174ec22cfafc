/*
 * Binds art held in bundles to the UI components that sit on the same object as each reference.
 * UIAssetReferences calls LoadObject on a window's listed references once until it is cleared, and
 * AssetReferenceUtils does it for a view cloned at run time; both choose by NeedLoad, the window's
 * list when FillData builds it. A load looks up its component, resolves the asset through
 * GetSource and assigns it, and a missing component or asset ends in a log line or a quiet skip,
 * so the rest of the list still loads. Clear drops what was assigned, and a group passes both
 * calls on to its own list.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Bundles;

/// <summary>Puts a bundle sprite into the image on its object.</summary>
internal sealed class UISpriteAssetReference : BaseAssetReference
{
    public AssetBundleSprite asset = new();
    private Image? _image;

    /// <summary>
    /// The cached image is used only while it is alive: null and destroyed both fail the pattern
    /// and trigger a new lookup. A lookup that finds nothing stores null, so the next read searches
    /// again.
    /// </summary>
    public Image? Image => _image is { IsDestroyed: false } ? _image : _image = GetComponent<Image>();

    public override AssetType GetAssetType() => AssetType.Sprite;

    public override void LoadObject()
    {
        if (GetComponent<Image>() is not { } image)
        {
            Log.Error("image component is null");
            return;
        }
        // When the bundle sprite does not resolve, the method returns before the assignment and
        // the image keeps whatever sprite it had.
        if (asset.GetSource() is not { } sprite)
        {
            Log.Error($"sprite is null ({SceneObject.Name})");
            return;
        }
        image.Sprite = sprite;
    }

    public override void Clear()
    {
        // The pattern needs both an image and a sprite in it. After one Clear the sprite is null,
        // so a second Clear returns here and does not hand null to AddSource.
        if (GetComponent<Image>() is not { Sprite: { } sprite } image) return;
        asset.AddSource(sprite);
        image.Sprite = null;
    }
}

/// <summary>Puts a bundle sprite into the primitive shape (a drawn line) on its object.</summary>
internal sealed class UIPrimitiveAssetReference : BaseAssetReference
{
    public AssetBundleSprite asset = new();

    public override AssetType GetAssetType() => AssetType.Primitive;

    public override void LoadObject()
    {
        if (GetComponent<UILine>() is not { } primitive)
        {
            Log.Error("image component is null");
            return;
        }
        if (asset.GetSource() is not { } sprite)
        {
            Log.Error($"sprite is null ({SceneObject.Name})");
            return;
        }
        primitive.Sprite = sprite;
    }

    public override void Clear()
    {
        // The sprite is simply dropped here; unlike UISpriteAssetReference, it is not passed back
        // to the asset first.
        if (GetComponent<UILine>() is { } primitive) primitive.Sprite = null;
    }
}

/// <summary>Applies the text styles on its object (their fonts come from bundles).</summary>
internal sealed class UITextMeshAssetRef : BaseAssetReference
{
    public override AssetType GetAssetType() => AssetType.TextMesh;

    public override void LoadObject()
    {
        // Only styles on this very object are applied, and an object without any passes silently.
        // AssetReferenceUtils.LoadAssets applies the styles under its root after the references,
        // so a style may be applied twice there.
        foreach (var style in SceneObject.GetComponents<TextStyleComponent>()) style.ApplyStyle();
    }

    public override void Clear()
    {
        // The text gets the default font, not the one it had before loading, which is not
        // remembered.
        if (GetComponent<TextBlock>() is { } text) text.Font = TextBlock.DefaultFont;
        if (GetComponent<TextStyleComponent>() is { } style) style.textStyle = null;
    }
}

/// <summary>Gives the button on its object its highlighted, pressed and disabled sprites from bundles; a sprite that
/// cannot be resolved keeps the button's own.</summary>
internal sealed class UIButtonAssetReference : BaseAssetReference
{
    public AssetBundleSprite highLightedAsset = new();
    public AssetBundleSprite pressedAsset = new();
    public AssetBundleSprite disabledAsset = new();
    public RefInfo HighLightedSpriteInfo = new();
    public RefInfo PressedSpriteInfo = new();
    public RefInfo DisabledSpriteInfo = new();

    public override AssetType GetAssetType() => AssetType.Button;

    public override void LoadObject()
    {
        if (GetComponent<Button>() is not { } button)
        {
            Log.Error("button component is null");
            return;
        }
        // The changes gather in a local value, because each "with" makes a new state, and the
        // button sees them only in the final assignment. If only the pressed sprite resolves,
        // Highlighted and Disabled are written back as they were.
        var state = button.SpriteState;
        if (highLightedAsset.GetSource() is { } highlighted) state = state with { Highlighted = highlighted };
        if (pressedAsset.GetSource() is { } pressed) state = state with { Pressed = pressed };
        if (disabledAsset.GetSource() is { } disabled) state = state with { Disabled = disabled };
        button.SpriteState = state;
    }

    public override void Clear()
    {
        // All the state sprites are reset, the button's own included, so a later LoadObject starts
        // from this empty state.
        if (GetComponent<Button>() is { } button) button.SpriteState = new SpriteState();
    }

    /// <summary>Where a state sprite was authored from (for the authoring tools).</summary>
    public sealed class RefInfo
    {
        public string bundleName = "";
        public string assetName = "";
    }
}

/// <summary>Loads and clears a list of references, in list order.</summary>
internal sealed class UIGroupAssetReference : BaseAssetReference
{
    public List<BaseAssetReference> references = [];

    public override AssetType GetAssetType() => AssetType.Group;

    public override void LoadObject()
    {
        // Empty entries are skipped. NeedLoad is not asked here, so an entry's LoadObject runs
        // whatever it would answer.
        foreach (var reference in references) reference?.LoadObject();
    }

    public override void Clear()
    {
        foreach (var reference in references) reference?.Clear();
    }
}

/// <summary>Gives the graphic on its object a bundle material.</summary>
internal sealed class UIMaterialAssetReference : BaseAssetReference
{
    public AssetBundleMaterial asset = new();
    private Graphic? _graphic;

    public Graphic? Graphic => _graphic is { IsDestroyed: false } ? _graphic : _graphic = GetComponent<Graphic>();

    public override AssetType GetAssetType() => AssetType.Material;

    public override void LoadObject()
    {
        // The material is resolved before the graphic is looked up: a missing material is logged,
        // while a missing graphic is passed over in silence.
        if (asset.GetSource() is not { } material)
        {
            Log.Error($"material is null ({SceneObject.Name})");
            return;
        }
        if (Graphic is { } target) target.Material = material;
    }

    public override void Clear()
    {
        if (Graphic is { } target) target.Material = null;
    }
}

/// <summary>A placeholder that never loads.</summary>
internal sealed class UINoneAssetReference : BaseAssetReference
{
    /// <summary>
    /// False keeps this reference out of the list FillData builds and out of
    /// AssetReferenceUtils.LoadAssets. A group does not ask, which is where the empty LoadObject
    /// and Clear matter.
    /// </summary>
    public override bool NeedLoad() => false;

    public override AssetType GetAssetType() => AssetType.None;

    public override void LoadObject() { }

    public override void Clear() { }
}
