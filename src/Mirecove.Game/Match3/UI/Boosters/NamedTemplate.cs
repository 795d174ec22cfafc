using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>A picture template of a booster window, named after the kind it shows.</summary>
internal sealed record NamedTemplate(string name, Func<SceneObject> make)
{
    /// <summary>One picture per kind, drawn by <see cref="BoosterArt"/> at <paramref name="size"/>.</summary>
    public static List<NamedTemplate> BoosterPictures(float size) =>
        [.. Enum.GetValues<BoosterType>().Select(k => new NamedTemplate(k.ToString(), () => BoosterArt.Picture(k, size, k.ToString())))];

    /// <summary>Places a copy of the first template named <paramref name="name"/> under <paramref name="parent"/> at
    /// its local origin; null when none is named so.</summary>
    public static SceneObject? Place(IEnumerable<NamedTemplate>? templates, string name, SceneObject? parent)
    {
        if (templates?.FirstOrDefault(t => t.name == name) is not { } template || parent is null) return null;
        var copy = template.make();
        copy.SetParent(parent, worldPositionStays: false);
        if (copy.Transform is Engine.UI.RectTransform rect) rect.AnchoredPosition = default;
        return copy;
    }
}
