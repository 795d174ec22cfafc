using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>An entry that picks one of several templates by the player's variant of an A/B scenario.</summary>
internal sealed class DirectABReferenceWindow : ReferenceWindow
{
    public string scenarioID = "";

    /// <summary>Template names by variant.</summary>
    public List<string> assets = [];

    /// <summary>Template objects by variant (used instead of <see cref="assets"/> when not empty).</summary>
    [JsonIgnore] public List<UIBaseWindow?> templates = [];

    public override UIBaseWindow? GetSource(Engine.Core.Runtime runtime)
    {
        int count = templates.Count > 0 ? templates.Count : assets.Count;
        if (count == 0) return null;
        int variant = runtime.Services.Find<Core.IABVariants>()?.Variant(scenarioID) ?? 0;
        if (variant < 0 || variant >= count)
        {
            Log.Error(string.Format("Wrong AB Index at {0} scenario", scenarioID));
            variant = 0;
        }
        return templates.Count > 0 ? templates[variant] : WindowTemplates.Of(runtime).Get(assets[variant]);
    }
}
