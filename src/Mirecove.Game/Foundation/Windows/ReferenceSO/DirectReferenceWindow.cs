using System.Text.Json.Serialization;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>An entry that names a template built in code (<see cref="WindowTemplates"/>), or holds one.</summary>
internal sealed class DirectReferenceWindow : ReferenceWindow
{
    /// <summary>The template's name in the world's template registry.</summary>
    public string asset = "";

    /// <summary>A template object given directly (used instead of <see cref="asset"/> when set).</summary>
    [JsonIgnore] public UIBaseWindow? template;

    public override UIBaseWindow? GetSource(Engine.Core.Runtime runtime) => template ?? WindowTemplates.Of(runtime).Get(asset);
}
