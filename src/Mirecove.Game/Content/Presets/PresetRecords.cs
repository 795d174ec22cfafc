using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Presets;

/// <summary>One image view of a look: its name, rectangle, tint, image kind and sprite.</summary>
internal sealed class SpriteObjectData
{
    public string? id;
    public RectTransformData? position;
    public Color color = Color.White;
    public ImageType imageType = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool preserveAspect;
    public AssetBundleSprite? spriteReference;

    /// <summary>A new record with a copy of the rectangle and the same sprite reference.</summary>
    public SpriteObjectData Clone() => new()
    {
        id = id, position = position?.Clone(), color = color, imageType = imageType, fillMethod = fillMethod,
        preserveAspect = preserveAspect, spriteReference = spriteReference,
    };

    /// <summary>Names the view and sets its image's look and sprite reference (it neither places nor loads it).</summary>
    public static void CopySpriteReferenceFromData(UISpriteAssetReference? view, SpriteObjectData? data)
    {
        if (view is null || data is null) return;
        view.SceneObject.Name = data.id ?? view.SceneObject.Name;
        if (view.Image is { } image)
        {
            image.Color = data.color;
            image.Type = data.imageType;
            image.FillMethod = data.fillMethod;
            image.PreserveAspect = data.preserveAspect;
        }
        if (data.spriteReference is not null) view.asset = data.spriteReference;
    }

    /// <summary>The reverse, for the authoring tools.</summary>
    public static void CopyDataFromSpriteReference(UISpriteAssetReference? view, SpriteObjectData? data)
    {
        if (view is null || data is null) return;
        data.id = view.SceneObject.Name;
        if (view.Image is { } image)
        {
            data.color = image.Color;
            data.imageType = image.Type;
            data.fillMethod = image.FillMethod;
            data.preserveAspect = image.PreserveAspect;
        }
        data.spriteReference = view.asset;
    }
}

/// <summary>One gift view of a look: its name, rectangle and template.</summary>
internal sealed class GiftObjectData
{
    public string? id;
    public RectTransformData? position;
    public AssetBundleGameObject? prefabReference;

    public GiftObjectData Clone() => new() { id = id, position = position?.Clone(), prefabReference = prefabReference };

    /// <summary>The template's component of kind T, or none.</summary>
    public T? GetPrefab<T>() where T : class => prefabReference?.GetSource()?.GetComponent<T>();
}

/// <summary>A UI rectangle as data.</summary>
internal sealed class RectTransformData
{
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;
    public Vector2 anchorMin;
    public Vector2 anchorMax = Vector2.One;
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Euler angles in degrees; only the turn about z is drawn.</summary>
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;

    public RectTransformData Clone() => (RectTransformData)MemberwiseClone();

    public static void CopyRectTranformFromData(RectTransform? rect, RectTransformData? data)
    {
        if (rect is null || data is null) return;
        rect.AnchoredPosition = data.anchoredPosition;
        rect.SizeDelta = data.sizeDelta;
        rect.AnchorMin = data.anchorMin;
        rect.AnchorMax = data.anchorMax;
        rect.Pivot = data.pivot;
        rect.Rotation = data.rotation.Z;
        rect.LocalScale = new Vector2(data.scale.X, data.scale.Y);
    }

    public static void CopyDataFromRectTransform(RectTransform? rect, RectTransformData? data)
    {
        if (rect is null || data is null) return;
        data.anchoredPosition = rect.AnchoredPosition;
        data.sizeDelta = rect.SizeDelta;
        data.anchorMin = rect.AnchorMin;
        data.anchorMax = rect.AnchorMax;
        data.pivot = rect.Pivot;
        data.rotation = new Vector3(0, 0, rect.Rotation);
        data.scale = new Vector3(rect.LocalScale, 1);
    }
}
