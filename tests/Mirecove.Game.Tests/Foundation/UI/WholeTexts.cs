using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Tests.Foundation.UI;

/// <summary>Texts in sight that the player cannot read whole: wider or taller than their boxes, or a word broken.</summary>
internal static class WholeTexts
{
    public static List<string> CutUnder(SceneObject root)
    {
        var texts = new List<TextBlock>();
        root.CollectInChildren(texts, includeInactive: false);
        return [.. texts.Where(t => t.Text.Length > 0 && (Width(t) > t.RectTransform.Rect.Width + 0.5f
                || t.PreferredHeight > t.RectTransform.Rect.Height + 0.5f || t.Layout.SplitsWord))
            .Select(t => $"\"{t.Text}\" ({Width(t):0}x{t.PreferredHeight:0} in {t.RectTransform.Rect.Width:0}x{t.RectTransform.Rect.Height:0}) @{PathOf(t.SceneObject)}")];
    }

    public static void AssertWhole(SceneObject root, string where = "")
    {
        var cut = CutUnder(root);
        Assert.True(cut.Count == 0, $"{where} cut:\n" + string.Join("\n", cut));
    }

    // A wrapping text is as wide as its widest line; another needs its whole width on one.
    private static float Width(TextBlock t) => t.Wrap ? t.Layout.ContentWidth : t.PreferredWidth;

    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;
}
