using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.UI.Assets;

/// <summary>
/// A view's art kept out of its window until shown: knows where the art lives and pushes it into the view on its
/// own object when loaded (see <see cref="UIAssetReferences"/>; the content's kinds load sprites, texts and
/// templates from bundles).
/// </summary>
public abstract class BaseAssetReference : Component
{
    public enum AssetType
    {
        None = -1,
        Sprite = 0,
        TextMesh = 1,
        Button = 2,
        Primitive = 3,
        Group = 4,
        Material = 5,
    }

    /// <summary>Whether the reference takes part in loading.</summary>
    public virtual bool NeedLoad() => true;

    /// <summary>Resolves the art and puts it into the view.</summary>
    public abstract void LoadObject();

    /// <summary>Takes the art out of the view.</summary>
    public abstract void Clear();

    public abstract AssetType GetAssetType();

    /// <summary>Authoring menu entries.</summary>
    public void LoadObjectContextMenu() => LoadObject();

    public void ClearContextMenu() => Clear();

    /// <summary>Authoring reset: clears, then loads.</summary>
    public void Reset()
    {
        Clear();
        LoadObject();
    }
}
