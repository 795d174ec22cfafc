using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The businesses' map sprites: one look per business and the income cloud.</summary>
public static class BusinessArt
{
    public const string Cloud = "BizCloud";
    public const string Coin = "BizCoin";
    public const string Heart = "BizHeart";
    public const string Screen = "BizScreen";
    public const string Play = "BizPlay";
    public const string Clock = "BizClock";

    private static readonly Dictionary<string, (string Colour, string Glyph)> Looks = new()
    {
        ["HotDogBus"] = ("#E8553A", "HOT DOG"),
        ["FlowerStall"] = ("#D96BB8", "FLOWERS"),
        ["IceCreamShop"] = ("#5BB8E8", "ICE CREAM"),
        ["AdsBanner"] = ("#8E6BD9", "VIDEO"),
    };

    /// <summary>The type marks of the journal's slots, by the name of <see cref="BusinessItem.Type"/>.</summary>
    public static readonly List<(string Name, string Sprite)> TypeIcons = [("Food", "BizType_Food"), ("Fun", "BizType_Fun"), ("Store", "BizType_Store")];

    /// <summary>The sign painted on a business's building.</summary>
    public static string SignOf(string business) => Looks.TryGetValue(business, out var look) ? look.Glyph : business.ToUpperInvariant();

    public static string LookOf(string business) => "Biz_" + business;

    /// <summary>The picture of a business in the journal.</summary>
    public static string IconOf(string business) => "BizIcon_" + business;

    public static void Register(SpriteLibrary sprites, IEnumerable<string> businesses)
    {
        if (!sprites.Contains(Cloud))
        {
            sprites.Register(Cloud, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 40, Width = 200, Height = 110, Fill = SpriteFill.Gradient(Color.FromHex("#E8F2FF"), Color.White), OutlineWidth = 5, OutlineColor = Color.FromHex("#6F8FB5") });
            sprites.Register(Coin, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 80, Height = 80, Glyph = "$", GlyphColor = Color.FromHex("#7A5200"), GlyphScale = 0.7f, Fill = SpriteFill.Gradient(Color.FromHex("#F5B301"), Color.FromHex("#FFE066")), OutlineWidth = 4, OutlineColor = Color.FromHex("#8A5A00") });
            sprites.Register("BizType_Food", new SpriteRecipe { Shape = SpriteShape.Circle, Width = 64, Height = 64, Glyph = "F", GlyphScale = 0.6f, Fill = SpriteFill.Flat(Color.FromHex("#E8553A")), OutlineWidth = 3, OutlineColor = Color.White });
            sprites.Register("BizType_Fun", new SpriteRecipe { Shape = SpriteShape.Star, Sides = 5, Width = 64, Height = 64, Fill = SpriteFill.Flat(Color.FromHex("#F5B301")), OutlineWidth = 3, OutlineColor = Color.White });
            sprites.Register("BizType_Store", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 12, Width = 64, Height = 64, Glyph = "$", GlyphScale = 0.6f, Fill = SpriteFill.Flat(Color.FromHex("#4F9FD8")), OutlineWidth = 3, OutlineColor = Color.White });
            sprites.Register(Screen, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 14, Width = 200, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#2B3A67"), Color.FromHex("#4F6BB0")), OutlineWidth = 6, OutlineColor = Color.FromHex("#1A1A2E") });
            sprites.Register(Play, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 90, Width = 80, Height = 80, Fill = SpriteFill.Flat(Color.FromHex("#6BE06B")), OutlineWidth = 4, OutlineColor = Color.White });
            sprites.Register(Clock, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 64, Height = 64, Fill = SpriteFill.Flat(Color.White), OutlineWidth = 4, OutlineColor = Color.FromHex("#2B3A67") });
            sprites.Register(Heart, new SpriteRecipe { Shape = SpriteShape.Heart, Width = 80, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#E8394A"), Color.FromHex("#FF8A8A")), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A1020") });
        }
        foreach (string business in businesses)
        {
            if (sprites.Contains(LookOf(business))) continue;
            var (colour, sign) = Looks.GetValueOrDefault(business, ("#C9A227", business.ToUpperInvariant()));
            sprites.Register(IconOf(business), new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, CornerRadius = 24, Width = 160, Height = 160, Glyph = sign, GlyphScale = 0.22f, GlyphColor = Color.White,
                Fill = SpriteFill.Gradient(Color.FromHex(colour), Color.FromHex("#FFE9B0")), OutlineWidth = 6, OutlineColor = Color.FromHex("#5A3418"),
            });
            sprites.Register(LookOf(business), new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, CornerRadius = 22, Width = 220, Height = 140,
                Fill = SpriteFill.Gradient(Color.FromHex(colour), Color.FromHex("#FFE9B0")), OutlineWidth = 7, OutlineColor = Color.FromHex("#5A3418"),
            });
        }
    }
}
