using System.Text.Json.Serialization;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Bundles;

/// <summary>A reference to a template object in a bundle that hands out one of the template's components.</summary>
internal class AssetBundleComponent<T> : AssetBundleObject<SceneObject> where T : class
{
    [JsonIgnore] public T? component;

    /// <summary>The template's component of kind <typeparamref name="T"/>; asked again on every call while there is none.</summary>
    public new T? GetSource()
    {
        if (component is not null && !Absent.Is(component)) return component;
        component = base.GetSource() is { } template ? template.GetComponent<T>() : null;
        return component;
    }
}
