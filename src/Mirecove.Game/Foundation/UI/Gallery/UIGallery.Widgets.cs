/*
 * Builds the gallery's widgets page: one picture masked at several radii, a number drawn with
 * digit sprites over a glow, and a card that cycles through three looks. Sprites are shared by
 * name through the runtime's sprite library, so RegisterSprites has to run before WidgetsPage
 * looks them up; Start keeps that order. StateBlock registers its own sprites while it builds.
 * After that the page is driven by button clicks, whose handlers keep hold of the number or state
 * component they change.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Effects;
using Mirecove.Game.Foundation.UI.Widgets;

namespace Mirecove.Game.Foundation.UI.Gallery;

public static partial class UIGallery
{
    public const string AvatarSprite = "GalleryAvatar";
    public const string DigitSpritePrefix = "GalleryDigit";
    /// <summary>
    /// WidgetsPage makes one avatar per entry, with centres at (i - 1) * 320, so these three land
    /// at -320, 0 and 320. The row is centred only for three entries; a fourth would sit at 640.
    /// </summary>
    public static readonly float[] AvatarRadii = [0, 0.45f, 1];

    private static void RegisterSprites(SpriteLibrary sprites)
    {
        sprites.Register(AvatarSprite, new SpriteRecipe
        {
            Shape = SpriteShape.Rectangle, Width = 256, Height = 256,
            Fill = SpriteFill.Gradient(Color.FromHex("#FFD54F"), Color.FromHex("#FF7043")), Glyph = "Mi", GlyphColor = Color.FromHex("#123B5C"), GlyphScale = 0.5f,
        });
        // The digit is the name's suffix, GalleryDigit0 to GalleryDigit9, and WidgetsPage rebuilds
        // the same ten names, so the prefix and the range must agree in both places.
        for (int d = 0; d <= 9; d++)
            sprites.Register(DigitSpritePrefix + d, new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, Width = 96, Height = 128, CornerRadius = 20,
                Fill = SpriteFill.Gradient(Color.FromHex("#7E8BFF"), Color.FromHex("#4A55D8")), OutlineWidth = 4, OutlineColor = Color.FromHex("#2B3190"),
                Glyph = d.ToString(), GlyphScale = 0.7f,
            });
    }

    /// <summary>A box centred at x from the middle and <paramref name="y"/> down from the top of its parent.</summary>
    private static RectBox FromTop(float x, float y, float width, float height) =>
        new(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(x, -y), new Vector2(width, height));

    private static UIElement WidgetsPage(UIElement pages)
    {
        var page = Page(pages, "WidgetsPage", "Widgets");
        page.Children.Add(Text("AvatarTitle", RectBox.Edge(RectEdge.Top, 80), 44, "Round avatars: one picture, three mask radii"));
        for (int i = 0; i < AvatarRadii.Length; i++)
        {
            var image = new Image { Sprite = Graphics.Current.Sprites.Get(AvatarSprite) };
            var avatar = new UIElement($"Avatar{i}") { Box = FromTop((i - 1) * 320, 230, 260, 260), Components = { image } };
            var mask = avatar.AddComponent(new UIAvatarMask { size = 260, radius = AvatarRadii[i], points = 8 });
            page.Children.Add(avatar);
            // The vertex count is read once, after the mask has been added, and becomes fixed
            // text; later mesh changes don't update the caption.
            page.Children.Add(Text($"AvatarNote{i}", FromTop((i - 1) * 320, 400, 310, 90), 34,
                $"radius {AvatarRadii[i]:0.##}\n{image.Mesh.VertexCount} vertices"));
            _ = mask;
        }
        page.Children.Add(Text("NumberTitle", RectBox.Edge(RectEdge.Top, 80, new Insets(0, 480, 0, 0)), 44, "A number drawn with digit sprites"));
        var glow = new Image { Sprite = Graphics.Current.Sprites.Get(SpriteLibrary.White) };
        var glowElement = new UIElement("Glow") { Box = FromTop(0, 700, 820, 300), Components = { glow } };
        // Both stops share one colour and differ only in alpha, so the glow fades out without a
        // shift in hue.
        glowElement.AddComponent(new RadialGradient { color0 = Color.FromHex("#FFF3B0"), color1 = Color.FromHex("#FFF3B0").WithAlpha(0), points = 48 });
        page.Children.Add(glowElement);
        var row = new UIElement("Digits") { Box = RectBox.At(TextAnchor.UpperCenter, 700, 140, 0, -630) };
        // The group leaves child widths and heights alone, so a digit keeps the template's own 96
        // by 128 size.
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 6, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false });
        var template = new UIElement("Digit") { Box = RectBox.Centered(96, 128), Components = { new Image() } };
        row.Children.Add(template);
        // The list is filled in order from 0 to 9, so a sprite's index equals the digit it shows.
        // Template and sprites are set before Number gets its first value below.
        var number = row.AddComponent(new UISpriteNumber
        {
            Template = template.GetComponent<Image>(),
            DigitSprites = [.. Enumerable.Range(0, 10).Select(d => Graphics.Current.Sprites.Get(DigitSpritePrefix + d))],
        });
        number.Number = 1205;
        page.Children.Add(row);
        page.Children.Add(Button("PlusOne", RectBox.At(TextAnchor.UpperCenter, 220, 110, -360, -820), "+1", () => number.Number++));
        // The remainder keeps the result below 10,000,000, at most seven digits. From 1205 the
        // presses give 8435, 59045, 413315 and 2893205; the fifth makes 20252435, which is cut to
        // 252435.
        page.Children.Add(Button("TimesSeven", RectBox.At(TextAnchor.UpperCenter, 220, 110, -120, -820), "×7", () => number.Number = number.Number * 7 % 10_000_000));
        page.Children.Add(Button("Seven", RectBox.At(TextAnchor.UpperCenter, 220, 110, 120, -820), "7", () => number.Number = 7, Ink));
        page.Children.Add(Button("ZeroNumber", RectBox.At(TextAnchor.UpperCenter, 220, 110, 360, -820), "0", () => number.Number = 0, Warm));
        page.Children.Add(StateBlock());
        return page;
    }

    /// <summary>A state element: one of three looks shown at a time.</summary>
    private static UIElement StateBlock()
    {
        // These three arrays are read with the same index and names.Length drives the loop, so a
        // new look needs an entry in each of them.
        string[] names = ["Sun", "Moon", "Star"];
        SpriteShape[] shapes = [SpriteShape.Circle, SpriteShape.Drop, SpriteShape.Star];
        string[] colors = ["#FFB23E", "#6C7BFF", "#C36BE8"];
        var block = CardPanel("StateBlock", RectBox.At(TextAnchor.LowerCenter, 900, 300, 0, 20));
        var states = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            Graphics.Current.Sprites.Register("GalleryState" + names[i], new SpriteRecipe { Shape = shapes[i], Width = 160, Height = 160, Fill = Color.FromHex(colors[i]) });
            var look = new UIElement(names[i]) { Box = RectBox.At(TextAnchor.MiddleLeft, 200, 200, 60, 0), Components = { new Image { Sprite = Graphics.Current.Sprites.Get("GalleryState" + names[i]) } } };
            // The caption is a child of the look, so switching the look on or off takes picture
            // and name together.
            look.Children.Add(Text("Name", RectBox.At(TextAnchor.MiddleRight, 260, 100, 300, 0), 52, names[i]));
            block.Children.Add(look);
            look.SetActive(i == 0);
            states[i] = look;
        }
        var element = block.AddComponent(new UIStateElement { states = states });
        // The remainder wraps the last look to the first: from state 2, (2 + 1) % 3 gives 0.
        block.Children.Add(Button("NextState", RectBox.At(TextAnchor.MiddleRight, 260, 110, -30, 0), "Next look", () =>
            element.SetState((element.CurrentState + 1) % names.Length), Ink));
        return block;
    }
}
