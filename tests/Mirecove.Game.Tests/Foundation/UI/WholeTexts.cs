using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Foundation.UI;

/// <summary>The texts in sight under a window's root that the player cannot read whole (see <see cref="TextFit"/>).</summary>
internal static class WholeTexts
{
    public static List<string> CutUnder(SceneObject root)
    {
        var texts = new List<TextBlock>();
        root.CollectInChildren(texts, includeInactive: false);
        return [.. texts.Where(t => t.Enabled).Select(t => TextFit.Fault(t) is { } fault ? $"\"{t.PlainText}\" ({t.SceneObject.Path}) {fault}" : null).OfType<string>()];
    }

    public static void AssertWhole(SceneObject root, string where = "")
    {
        var cut = CutUnder(root);
        Assert.True(cut.Count == 0, $"{where} cut:\n" + string.Join("\n", cut));
    }
}
