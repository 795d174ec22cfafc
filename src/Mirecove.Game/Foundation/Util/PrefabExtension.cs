using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util;

/// <summary>A hook for the authoring tools when a template is applied; it does nothing while the game runs.</summary>
internal static class PrefabExtension
{
    public const string OnApplyPrefab = "OnApplyPrefab";

    public static void OnPrefabInstanceUpdate(SceneObject sceneObject) { }
}

/// <summary>An empty holder kept for the authored data that names it.</summary>
internal sealed class GeneralUtils
{
}
