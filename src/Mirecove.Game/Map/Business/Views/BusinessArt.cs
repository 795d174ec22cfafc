using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The businesses' sprites: one drawn look per business and the income cloud, and the pictures of the
/// businesses, their income and their types.</summary>
internal static class BusinessArt
{
    public const string Cloud = "BizCloud";
    public const string Coin = "BizCoin";
    public const string Heart = "BizHeart";
    public const string Screen = "BizScreen";
    public const string Play = "BizPlay";
    public const string Clock = "BizClock";

    private static readonly Dictionary<string, (string Colour, string Glyph)> s_looks = new()
    {
        ["HotDogBus"] = ("#E8553A", "HOT DOG"),
        ["FlowerStall"] = ("#D96BB8", "FLOWERS"),
        ["IceCreamShop"] = ("#5BB8E8", "ICE CREAM"),
        ["AdsBanner"] = ("#8E6BD9", "VIDEO"),
    };

    /// <summary>The type marks of the journal's slots, by the name of <see cref="BusinessItem.Type"/>.</summary>
    public static readonly List<(string Name, string Sprite)> TypeIcons = [("Food", "BizType_Food"), ("Fun", "BizType_Fun"), ("Store", "BizType_Store")];

    /// <summary>The sign painted on a business's building.</summary>
    public static string SignOf(string business) => s_looks.TryGetValue(business, out var look) ? look.Glyph : business.ToUpperInvariant();

    public static string LookOf(string business) => "Biz_" + business;

    /// <summary>The income signs, the screen's play sign and clock and the type marks: pictures from the icons bundle.</summary>
    public static IEnumerable<string> Pictures => [Coin, Heart, Play, Clock, .. TypeIcons.Select(t => t.Sprite)];

    /// <summary>The picture of a business in the journal (from the icons bundle).</summary>
    public static string IconOf(string business) => "BizIcon_" + business;

    public static void Register(SpriteLibrary sprites, IEnumerable<string> businesses)
    {
        if (!sprites.Contains(Cloud))
        {
            sprites.Register(Cloud, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 40, Width = 200, Height = 110, Fill = SpriteFill.Gradient(Color.FromHex("#E8F2FF"), Color.White), OutlineWidth = 5, OutlineColor = Color.FromHex("#6F8FB5") });
            sprites.Register(Screen, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 14, Width = 200, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#2B3A67"), Color.FromHex("#4F6BB0")), OutlineWidth = 6, OutlineColor = Color.FromHex("#1A1A2E") });
        }
        foreach (string business in businesses)
        {
            if (sprites.Contains(LookOf(business))) continue;
            var (colour, sign) = s_looks.GetValueOrDefault(business, ("#C9A227", business.ToUpperInvariant()));
            sprites.Register(LookOf(business), new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, CornerRadius = 22, Width = 220, Height = 140,
                Fill = SpriteFill.Gradient(Color.FromHex(colour), Color.FromHex("#FFE9B0")), OutlineWidth = 7, OutlineColor = Color.FromHex("#5A3418"),
            });
        }
    }
}
