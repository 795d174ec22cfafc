using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>A settings asset that yields one <typeparamref name="T"/>; its asset name is the window's name.</summary>
public abstract class BaseReference<T> : ScriptableAsset where T : class
{
    public abstract T? GetSource();
}

/// <summary>A window database entry: yields the template of the window named like the entry.</summary>
public abstract class ReferenceWindow : BaseReference<UIBaseWindow>;

/// <summary>An entry that names a template built in code (<see cref="WindowTemplates"/>), or holds one.</summary>
public sealed class DirectReferenceWindow : ReferenceWindow
{
    /// <summary>The template's name in the world's template registry.</summary>
    public string asset = "";

    /// <summary>A template object given directly (used instead of <see cref="asset"/> when set).</summary>
    [JsonIgnore] public UIBaseWindow? template;

    public override UIBaseWindow? GetSource() => template ?? WindowTemplates.Current?.Get(asset);
}

/// <summary>The bundle reference of a window template: loads the template from its bundle on first use.</summary>
public sealed class AssetBundleWindow : AssetBundleComponent<UIBaseWindow>;

/// <summary>An entry whose template lives in a bundle; it yields nothing until that bundle has loaded.</summary>
public sealed class BundleReferenceWindow : ReferenceWindow
{
    public AssetBundleWindow asset = new();

    public override UIBaseWindow? GetSource() => asset.GetSource();
}

/// <summary>An entry that picks one of several templates by the player's variant of an A/B scenario.</summary>
public sealed class DirectABReferenceWindow : ReferenceWindow
{
    public string scenarioID = "";

    /// <summary>Template names by variant.</summary>
    public List<string> assets = [];

    /// <summary>Template objects by variant (used instead of <see cref="assets"/> when not empty).</summary>
    [JsonIgnore] public List<UIBaseWindow?> templates = [];

    public override UIBaseWindow? GetSource()
    {
        int count = templates.Count > 0 ? templates.Count : assets.Count;
        if (count == 0) return null;
        int variant = WindowBindings.Current.ABVariant?.Invoke(scenarioID) ?? 0;
        if (variant < 0 || variant >= count)
        {
            Log.Error(string.Format("Wrong AB Index at {0} scenario", scenarioID));
            variant = 0;
        }
        return templates.Count > 0 ? templates[variant] : WindowTemplates.Current?.Get(assets[variant]);
    }
}

/// <summary>The authoring tool's menu paths; nothing reads them while playing.</summary>
public static class Constants
{
    public const string MENU_PATH = "Scriptable Objects/References/";
    public const string CREATE_DIRECT_REFERENCES = "CONTEXT/UIGameWindow/Create Direct References";
}
