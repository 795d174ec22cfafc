/*
 * Gives map scene objects slots that say what they need loaded and then take the result. A loader
 * can ask NeedLoad, read the path, asset name and type, and hand the object to PutObject, while
 * ClearObject empties the slot again. One kind of slot clones a template as its child, and the
 * other shows an atlas sprite on a renderer with its own stored order and flips.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Location;

/// <summary>A slot of the map scene that receives an object from a location package.</summary>
internal abstract class BaseLocationAsset : Component
{
    /// <summary>What a slot loads: a template object or a sprite.</summary>
    public enum LoadAssetType
    {
        Template = 0,
        Sprite = 1,
    }

    public string bundleName = "";

    public abstract bool NeedLoad();
    public abstract void PutObject(object? obj);
    public abstract string GetFullPath();
    public abstract LoadAssetType GetLoadAssetType();
    public abstract void ClearObject();

    /// <summary>
    /// Drops folders and extension, so "Assets/Prefabs/Locations/mill.prefab" gives "mill".
    /// </summary>
    public virtual string GetAssetName() => Path.GetFileNameWithoutExtension(GetFullPath());
}

/// <summary>A slot that holds a copy of a location template as its child.</summary>
internal sealed class LocationAsset : BaseLocationAsset
{
    public string assetName = "";

    /// <summary>
    /// The child itself marks the slot as filled, so any child, even one not put here, stops a
    /// load.
    /// </summary>
    public override bool NeedLoad() => SceneObject.ChildCount == 0;

    public override void PutObject(object? obj)
    {
        // Null or an object of another type leaves the slot empty without a log entry.
        if (obj is SceneObject template) PutGameObject(template);
    }

    public void PutGameObject(SceneObject template) => template.Clone(SceneObject);

    public override string GetFullPath() => "Assets/Prefabs/Locations/" + assetName + ".prefab";

    public override LoadAssetType GetLoadAssetType() => LoadAssetType.Template;

    public override void ClearObject()
    {
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Destroy();
    }
}

/// <summary>A slot whose sprite renderer shows a sprite of a location atlas.</summary>
internal sealed class LocationSpriteAsset : BaseLocationAsset
{
    public SpriteRenderer? spriteRenderer;
    public string spriteAtlasName = "";
    public string spritePath = "";
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    public override bool NeedLoad() => true;

    public override void PutObject(object? obj)
    {
        if (obj is not Sprite sprite)
        {
            Log.Error("sprite not found at path: " + spritePath);
            return;
        }
        // The renderer found or added is kept in the field, because ClearObject reaches the sprite
        // only through it.
        spriteRenderer ??= GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent(new SpriteRenderer());
        spriteRenderer.Sprite = sprite;
        FillSpriteRendererFields(spriteRenderer);
    }

    public override string GetFullPath() => spritePath;

    public override LoadAssetType GetLoadAssetType() => LoadAssetType.Sprite;

    public override void ClearObject()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = null;
    }

    /// <summary>
    /// Keeps the whole path, since the base version would cut "trees/oak.png" down to "oak".
    /// </summary>
    public override string GetAssetName() => spritePath;

    public string GetAtlasName() => spriteAtlasName;

    public void FillFieldsBySpriteRenderer(SpriteRenderer renderer)
    {
        sortingOrder = renderer.SortingOrder;
        flipX = renderer.FlipX;
        flipY = renderer.FlipY;
    }

    public void FillSpriteRendererFields(SpriteRenderer renderer)
    {
        renderer.SortingOrder = sortingOrder;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
    }
}
