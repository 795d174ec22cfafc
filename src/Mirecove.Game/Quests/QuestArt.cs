using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Quests;

/// <summary>The drawn sprites of the quest views: bubbles, quest icons, the day slider and the journal.</summary>
public static class QuestArt
{
    public const string BubbleNorm = "QuestBubbleNorm";
    public const string BubbleGreen = "QuestBubbleGreen";
    public const string Pointer = "QuestPointer";
    public const string Gift = "QuestGift";
    public const string Journal = "QuestJournal";
    public const string Check = "QuestCheck";
    public const string Paw = "QuestPaw";
    public const string GiftOpen = "QuestGiftOpen";
    public const string GiftLid = "QuestGiftLid";
    public const string Shine = "QuestShine";
    public const string Confetti = "QuestConfetti";
    public const string PictureFrame = "QuestPictureFrame";
    public const string Sun = "QuestSun";
    public const string Hill = "QuestHill";
    public const string SpotRing = "QuestSpotRing";
    public const string SpotArrow = "QuestSpotArrow";

    public static readonly Color[] ConfettiColors =
        [Color.FromHex("#FFD23F"), Color.FromHex("#4FC3F7"), Color.FromHex("#E8707A"), Color.FromHex("#7CC255"), Color.FromHex("#B388FF")];

    private const string IconPrefix = "QuestIcon";

    // Quest icons by the quests file's icon names: shape, glyph, fill and outline.
    private static readonly (string Name, SpriteShape Shape, string Glyph, string From, string To)[] Icons =
    [
        ("build", SpriteShape.Polygon, "B", "#E59A3C", "#FFD08A"),
        ("walls", SpriteShape.RoundedRectangle, "W", "#B5651D", "#E8B07A"),
        ("open", SpriteShape.Star, "", "#F2C230", "#FFF2A8"),
        ("talk", SpriteShape.Circle, "...", "#4F9FD8", "#BFE3FF"),
        ("letter", SpriteShape.RoundedRectangle, "@", "#8E6BBF", "#E2D3FF"),
        ("animal", SpriteShape.Heart, "", "#E8707A", "#FFC4CA"),
        ("party", SpriteShape.Diamond, "!", "#D84C8A", "#FFC1DD"),
    ];

    public static string IconOf(string iconId) => Icons.Any(i => i.Name == iconId) ? IconPrefix + iconId : IconPrefix + "build";

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(BubbleNorm)) return;
        foreach (var (name, shape, glyph, from, to) in Icons)
            sprites.Register(IconPrefix + name, new SpriteRecipe
            {
                Shape = shape, Width = 96, Height = 96, Sides = 6, Fill = SpriteFill.Gradient(Color.FromHex(to), Color.FromHex(from)),
                OutlineWidth = 4, OutlineColor = Color.FromHex("#5A3A1A"), Glyph = glyph.Length > 0 ? glyph : null, GlyphColor = Color.White, GlyphScale = 0.5f,
            });
        sprites.Register(BubbleNorm, Bubble("#FFFFFF", "#8A8A8A"));
        sprites.Register(BubbleGreen, Bubble("#F3FFE8", "#4CAF50"));
        sprites.Register(Pointer, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 40, Height = 30, Fill = Color.White, OutlineWidth = 3, OutlineColor = Color.FromHex("#8A8A8A") });
        sprites.Register(Gift, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 72, Height = 72, Fill = SpriteFill.Gradient(Color.FromHex("#FF8FB1"), Color.FromHex("#D6336C")),
            OutlineWidth = 4, OutlineColor = Color.FromHex("#7A1036"), Glyph = "+", GlyphColor = Color.FromHex("#FFE066"),
        });
        sprites.Register(Journal, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 80, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#C98B4A"), Color.FromHex("#8A5522")),
            OutlineWidth = 4, OutlineColor = Color.FromHex("#4A2A0A"), Glyph = "J", GlyphColor = Color.FromHex("#FFF6E5"),
        });
        sprites.Register(GiftOpen, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 72, Height = 72, Fill = SpriteFill.Gradient(Color.FromHex("#FF8FB1"), Color.FromHex("#D6336C")),
            OutlineWidth = 4, OutlineColor = Color.FromHex("#7A1036"), Glyph = "*", GlyphColor = Color.FromHex("#FFE066"),
        });
        sprites.Register(GiftLid, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 10, Width = 96, Height = 28, Fill = Color.FromHex("#B8285C"), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A1036") });
        sprites.Register(Shine, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 12, InnerRatio = 0.55f, Width = 128, Height = 128, Fill = new Color(1f, 0.93f, 0.55f, 0.75f) });
        sprites.Register(Confetti, new SpriteRecipe { Shape = SpriteShape.Diamond, Width = 24, Height = 24, Fill = Color.White });
        sprites.Register(Check, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 56, Height = 56, Fill = Color.FromHex("#4CAF50"), Glyph = "v", GlyphColor = Color.White });
        sprites.Register(PictureFrame, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 124, Height = 100, Fill = SpriteFill.Gradient(Color.FromHex("#C98B4A"), Color.FromHex("#8A5522")),
            OutlineWidth = 4, OutlineColor = Color.FromHex("#4A2A0A"),
        });
        sprites.Register(Sun, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 32, Height = 32, Fill = Color.FromHex("#FFD23F"), OutlineWidth = 2, OutlineColor = Color.FromHex("#E59A3C") });
        sprites.Register(Hill, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 80, Height = 46, Fill = Color.White });
        sprites.Register(SpotArrow, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Width = 56, Height = 42, Fill = Color.FromHex("#FFD23F"), OutlineWidth = 3, OutlineColor = Color.FromHex("#B8860B") });
        sprites.Register(SpotRing, new SpriteRecipe
        {
            Shape = SpriteShape.Ring, InnerRatio = 0.72f, Width = 110, Height = 44, Fill = Color.FromHex("#FFD23F"), OutlineWidth = 2, OutlineColor = Color.FromHex("#B8860B"),
        });
        sprites.Register(Paw, new SpriteRecipe { Shape = SpriteShape.Heart, Width = 72, Height = 72, Fill = Color.FromHex("#E8707A"), OutlineWidth = 3, OutlineColor = Color.FromHex("#7A2030") });
    }

    private static SpriteRecipe Bubble(string fill, string line) => new()
    {
        Shape = SpriteShape.Circle, Width = 128, Height = 128, Fill = Color.FromHex(fill), OutlineWidth = 6, OutlineColor = Color.FromHex(line),
    };
}
