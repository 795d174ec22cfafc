using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Content.Bundles;

/// <summary>The art references of one window, loaded together the first time the window opens and kept.</summary>
public class UIAssetReferences : Component
{
    public BaseAssetReference[] references = [];
    protected bool m_loaded;

    public bool IsLoaded => m_loaded;

    /// <summary>Loads every reference once; later calls do nothing.</summary>
    public virtual void LoadAssets()
    {
        if (m_loaded) return;
        m_loaded = true;
        foreach (var reference in references) reference?.LoadObject();
    }

    public virtual void Clear()
    {
        m_loaded = false;
        foreach (var reference in references) reference?.Clear();
    }

    /// <summary>Authoring: lists every reference below the object that takes part in loading, hidden ones too.</summary>
    public void FillData() =>
        references = [.. SceneObject.GetComponentsInChildren<BaseAssetReference>(includeInactive: true).Where(r => r.NeedLoad())];

    /// <summary>Authoring reset: lists the references again and becomes the list of the window on its object.</summary>
    public void Reset()
    {
        FillData();
        if (GetComponent<Foundation.Windows.UIBaseWindow>() is { } window) window.assetReferences = this;
    }
}

/// <summary>The art references of a window's texts.</summary>
public sealed class UITextAssetReferences : UIAssetReferences;

/// <summary>Loads the art of a view cloned at run time.</summary>
public static class AssetReferenceUtils
{
    /// <summary>Loads every reference under <paramref name="go"/> (hidden ones too) that takes part in loading, then
    /// applies every text style under it.</summary>
    public static void LoadAssets(SceneObject go)
    {
        foreach (var reference in go.GetComponentsInChildren<BaseAssetReference>(includeInactive: true))
            if (reference.NeedLoad()) reference.LoadObject();
        foreach (var style in go.GetComponentsInChildren<TextStyleComponent>(includeInactive: true))
            style.ApplyStyle();
    }
}
