using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>The templates of the map's other pinned points: a framed picture on a post, and the gold ring with an
/// arrow and the quest's icon where a quest's character waits. Both stand on their bottom middle and take no taps.</summary>
internal static class PinnedPointTemplates
{
    public static UILocationNonQuestElement Picture(UIElement parent)
    {
        var root = Root("PictureSign", 200, 230, parent);
        var post = Deco("Post", RectBox.At(TextAnchor.LowerCenter, 18, 90), SpriteLibrary.White, Color.FromHex("#6B4420"));
        var frame = Deco("Frame", RectBox.At(TextAnchor.LowerCenter, 190, 150, 0, 70), QuestArt.PictureFrame, Color.White);
        var sky = Deco("Sky", RectBox.Fill(new Insets(16)), SpriteLibrary.White, Color.FromHex("#A8DDF7"));
        var sun = Deco("Sun", RectBox.At(TextAnchor.UpperRight, 36, 36, -14, -10), QuestArt.Sun, Color.White);
        var farHill = Deco("FarHill", RectBox.At(TextAnchor.LowerRight, 104, 60, 6, 0), QuestArt.Hill, Color.FromHex("#4E9A3A"));
        var nearHill = Deco("NearHill", RectBox.At(TextAnchor.LowerLeft, 120, 70, -8, 0), QuestArt.Hill, Color.FromHex("#7CC255"));
        foreach (var part in new UIElement[] { sun, farHill, nearHill }) sky.Children.Add(part);
        frame.Children.Add(sky);
        post.SetParent(root, worldPositionStays: false);
        frame.SetParent(root, worldPositionStays: false);
        var element = root.AddComponent(new UILocationNonQuestElement { elementRectTransform = root.RectTransform });
        root.SetActive(false);
        return element;
    }

    // The ring lies round the spot itself; the arrow and the quest's icon float above whoever stands there.
    public static UILocationQuestsCharacterPoint CharacterSpot(UIElement parent)
    {
        var root = Root("CharacterSpot", 180, 300, parent);
        var ring = Deco("Ring", RectBox.At(TextAnchor.LowerCenter, 170, 64, 0, -32), QuestArt.SpotRing, Color.White);
        var arrow = Deco("Arrow", RectBox.At(TextAnchor.UpperCenter, 56, 42, 0, -96), QuestArt.SpotArrow, Color.White);
        var icon = Deco("Icon", RectBox.At(TextAnchor.UpperCenter, 92, 92), QuestArt.IconOf("talk"), Color.White);
        foreach (var part in new UIElement[] { ring, arrow, icon }) part.SetParent(root, worldPositionStays: false);
        var element = root.AddComponent(new UILocationQuestsCharacterPoint { elementRectTransform = root.RectTransform });
        root.SetActive(false);
        return element;
    }

    private static Panel Root(string name, float width, float height, UIElement parent)
    {
        var root = new Panel(name) { Box = RectBox.At(TextAnchor.LowerLeft, width, height), Color = new Color(1, 1, 1, 0) };
        root.RectTransform.Pivot = new Vector2(0.5f, 0);
        root.Image.RaycastTarget = false;
        root.SetParent(parent, worldPositionStays: false);
        return root;
    }

    private static Panel Deco(string name, RectBox box, string sprite, Color color)
    {
        var panel = new Panel(name) { Box = box, BackgroundName = sprite, Color = color };
        panel.Image.RaycastTarget = false;
        return panel;
    }
}
