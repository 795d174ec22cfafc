using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>The templates of the map's other pinned points: a painting on an easel, and the gold ring with an
/// arrow and the quest's icon where a quest's character waits. Both stand on their bottom middle and take no taps.</summary>
internal static class PinnedPointTemplates
{
    /// <summary>What each picture point's easel shows, by point: the bakery's loaf, the greenhouse's bouquet.</summary>
    public static readonly string[] Paintings = [TextPictures.SpriteName(0x1F35E), TextPictures.SpriteName(0x1F490)];

    /// <summary>The painting on the easel of picture point <paramref name="point"/>.</summary>
    public static string PaintingOf(int point) => Paintings[(point % Paintings.Length + Paintings.Length) % Paintings.Length];

    // An easel: two legs and a rail under a framed canvas with a still life on a table.
    public static UILocationNonQuestElement Picture(UIElement parent)
    {
        var root = Root("PictureSign", 200, 230, parent);
        var wood = Color.FromHex("#6B4420");
        var legs = new[]
        {
            Deco("LegL", RectBox.At(TextAnchor.LowerCenter, 14, 110, -56, 0), SpriteLibrary.White, wood),
            Deco("LegR", RectBox.At(TextAnchor.LowerCenter, 14, 110, 56, 0), SpriteLibrary.White, wood),
            Deco("Rail", RectBox.At(TextAnchor.LowerCenter, 130, 12, 0, 40), SpriteLibrary.White, wood),
        };
        var frame = Deco("Frame", RectBox.At(TextAnchor.LowerCenter, 190, 150, 0, 70), QuestArt.PictureFrame, Color.White);
        var canvas = Deco("Canvas", RectBox.Fill(new Insets(14)), SpriteLibrary.White, Color.FromHex("#FFF6E0"));
        var table = Deco("Table", RectBox.At(TextAnchor.LowerCenter, 140, 18, 0, 6), SpriteLibrary.White, Color.FromHex("#B5773A"));
        var painting = Deco("Painting", RectBox.At(TextAnchor.LowerCenter, 88, 88, 0, 16), PaintingOf(0), Color.White);
        canvas.Children.Add(table);
        canvas.Children.Add(painting);
        frame.Children.Add(canvas);
        foreach (var leg in legs) leg.SetParent(root, worldPositionStays: false);
        frame.SetParent(root, worldPositionStays: false);
        var element = root.AddComponent(new UILocationNonQuestElement { elementRectTransform = root.RectTransform, painting = painting });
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
