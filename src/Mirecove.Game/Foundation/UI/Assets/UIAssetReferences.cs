using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.UI.Assets;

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
internal sealed class UITextAssetReferences : UIAssetReferences;
