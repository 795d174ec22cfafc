using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Content.Bundles;

/// <summary>Loads the art of a view cloned at run time.</summary>
internal static class AssetReferenceUtils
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
