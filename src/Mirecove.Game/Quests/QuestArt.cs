using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Quests;

/// <summary>The sprites of the quest views: the drawn bubbles, shine and frames, and the pictures of the quest icons,
/// the gift, the journal, the tick and the paw (from the icons bundle).</summary>
internal static class QuestArt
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
    public const string SpotRing = "QuestSpotRing";
    public const string SpotArrow = "QuestSpotArrow";

    public static readonly Color[] ConfettiColors =
        [Color.FromHex("#FFD23F"), Color.FromHex("#4FC3F7"), Color.FromHex("#E8707A"), Color.FromHex("#7CC255"), Color.FromHex("#B388FF")];

    private const string IconPrefix = "QuestIcon";

    // Quest icons by the quests file's icon names; the pictures come from the icons bundle.
    private static readonly string[] s_iconNames = ["build", "walls", "open", "talk", "letter", "animal", "party"];

    /// <summary>The pictures the quest views show, from the icons bundle.</summary>
    public static IEnumerable<string> Pictures => [.. s_iconNames.Select(i => IconPrefix + i), Gift, GiftOpen, Journal, Check, Paw];

    public static string IconOf(string iconId) => s_iconNames.Contains(iconId) ? IconPrefix + iconId : IconPrefix + "build";

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(BubbleNorm)) return;
        sprites.Register(BubbleNorm, Bubble("#FFFFFF", "#8A8A8A"));
        sprites.Register(BubbleGreen, Bubble("#F3FFE8", "#4CAF50"));
        sprites.Register(Pointer, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 40, Height = 30, Fill = Color.White, OutlineWidth = 3, OutlineColor = Color.FromHex("#8A8A8A") });
        sprites.Register(GiftLid, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 10, Width = 96, Height = 28, Fill = Color.FromHex("#B8285C"), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A1036") });
        sprites.Register(Shine, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 12, InnerRatio = 0.55f, Width = 128, Height = 128, Fill = new Color(1f, 0.93f, 0.55f, 0.75f) });
        sprites.Register(Confetti, new SpriteRecipe { Shape = SpriteShape.Diamond, Width = 24, Height = 24, Fill = Color.White });
        sprites.Register(PictureFrame, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 124, Height = 100, Fill = SpriteFill.Gradient(Color.FromHex("#C98B4A"), Color.FromHex("#8A5522")),
            OutlineWidth = 4, OutlineColor = Color.FromHex("#4A2A0A"),
        });
        sprites.Register(SpotArrow, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Width = 56, Height = 42, Fill = Color.FromHex("#FFD23F"), OutlineWidth = 3, OutlineColor = Color.FromHex("#B8860B") });
        sprites.Register(SpotRing, new SpriteRecipe
        {
            Shape = SpriteShape.Ring, InnerRatio = 0.72f, Width = 110, Height = 44, Fill = Color.FromHex("#FFD23F"), OutlineWidth = 2, OutlineColor = Color.FromHex("#B8860B"),
        });
    }

    private static SpriteRecipe Bubble(string fill, string line) => new()
    {
        Shape = SpriteShape.Circle, Width = 128, Height = 128, Fill = Color.FromHex(fill), OutlineWidth = 6, OutlineColor = Color.FromHex(line),
    };
}
