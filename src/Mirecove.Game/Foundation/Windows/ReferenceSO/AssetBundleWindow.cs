using System.Text.Json.Serialization;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>
/// The bundle reference of a window template: loads the template from its bundle on first use (through the asking world's
/// <see cref="IWindowPackages"/>) and keeps it until it is destroyed.
/// </summary>
internal sealed class AssetBundleWindow
{
    /// <summary>The entry's name inside a database.</summary>
    public string name = "";

    public string bundleName = "";

    /// <summary>The template's full path in the bundle; with no bundle, the name of a reference asset.</summary>
    public string bundlePath = "";

    /// <summary>Kept for the authoring tools; not read while playing.</summary>
    public string m_Source = "";

    [JsonIgnore] public UIBaseWindow? component;

    [JsonIgnore] private SceneObject? _template;

    /// <summary>The template's window; asked again on every call while there is none.</summary>
    public UIBaseWindow? GetSource(Engine.Core.Runtime runtime)
    {
        if (component is not null && !Absent.Is(component)) return component;
        component = Template(runtime) is { } template ? template.GetComponent<UIBaseWindow>() : null;
        return component;
    }

    private SceneObject? Template(Engine.Core.Runtime runtime)
    {
        if (_template is not null && !Absent.Is(_template)) return _template;
        _template = runtime.Services.Find<IWindowPackages>()?.GetWindowTemplate(bundleName, bundlePath);
        return _template;
    }
}
