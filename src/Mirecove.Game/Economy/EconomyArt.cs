using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Economy;

/// <summary>The drawn icons of currencies, products, gifts and coin shop items.</summary>
public static class EconomyArt
{
    public const string Coin = "EconomyCoin";
    public const string Star = "EconomyStar";
    public const string Heart = "EconomyHeart";
    public const string UnlimitedHeart = "EconomyUnlimitedHeart";
    public const string Gift = "EconomyGift";
    public const string GiftOpen = "EconomyGiftOpen";
    public const string Plus = "EconomyPlus";
    public const string Dot = "EconomyDot";
    public const string Shop = "EconomyShop";
    public const string Lock = "EconomyLock";
    public const string Tick = "EconomyTick";
    public const string ShopSideLocked = "ShopItemSideLocked";
    public const string ShopMiddleLocked = "ShopItemMiddleLocked";
    public const string ShopSideUnlocked = "ShopItemSideUnlocked";
    public const string ShopMiddleUnlocked = "ShopItemMiddleUnlocked";

    /// <summary>The boosters' icons: "EconomyBooster" and the booster type's name.</summary>
    public static string Booster(string type) => "EconomyBooster" + type;

    // Currencies and products: shape, glyph, two fill colours and an outline.
    private static readonly (string Name, SpriteShape Shape, string Glyph, string From, string To, string Line)[] Icons =
    [
        (Coin, SpriteShape.Circle, "C", "#F5B301", "#FFE066", "#8A5A00"),
        (Star, SpriteShape.Star, "", "#FFC629", "#FFF08A", "#A86A00"),
        (Heart, SpriteShape.Heart, "", "#E8394A", "#FF8A8A", "#7A1020"),
        (UnlimitedHeart, SpriteShape.Heart, "+", "#8E24AA", "#E1BEE7", "#4A0A60"),
        ("EconomyPumpkin", SpriteShape.Circle, "", "#E86A10", "#FFB060", "#7A3000"),
        ("EconomySnowflake", SpriteShape.Star, "", "#4FC3F7", "#E1F5FE", "#0A5A80"),
        ("EconomyCake", SpriteShape.RoundedRectangle, "", "#F48FB1", "#FFF0F5", "#8A2050"),
        (Booster("Iron"), SpriteShape.Diamond, "I", "#7E8A99", "#D0D8E0", "#2E3640"),
        (Booster("TwoCoil"), SpriteShape.Circle, "2", "#8E5CD6", "#D8C4FF", "#3A2070"),
        (Booster("Diamond"), SpriteShape.Diamond, "", "#26C6DA", "#B2EBF2", "#006070"),
        (Booster("ThimbleAndDiamond"), SpriteShape.Polygon, "T", "#43A047", "#A5D6A7", "#1B4A1E"),
        (Booster("Scissors"), SpriteShape.Polygon, "X", "#EF6C00", "#FFCC80", "#6A3000"),
        (Booster("Shuffle"), SpriteShape.Circle, "S", "#7E57C2", "#D1C4E9", "#311B92"),
        (Gift, SpriteShape.RoundedRectangle, "?", "#D84343", "#FF8A80", "#6A1010"),
        (GiftOpen, SpriteShape.RoundedRectangle, "", "#FFB74D", "#FFE0B2", "#7A4A00"),
        (Plus, SpriteShape.Circle, "+", "#66BB6A", "#A5D6A7", "#1B5E20"),
        (Shop, SpriteShape.RoundedRectangle, "$", "#FFB300", "#FFE082", "#7A4A00"),
        (Lock, SpriteShape.Circle, "L", "#8D8D8D", "#CFCFCF", "#3A3A3A"),
        (Tick, SpriteShape.Circle, "✓", "#43A047", "#A5D6A7", "#1B4A1E"),
    ];

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Coin)) return;
        foreach (var (name, shape, glyph, from, to, line) in Icons) sprites.Register(name, Recipe(shape, glyph, from, to, line));
        sprites.Register(Dot, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 32, Height = 32, Fill = Color.White });
        // Item backgrounds: the side ones shade towards the page's edge, so the right one is the left one mirrored.
        sprites.Register(ShopSideLocked, Card("#FFE9C7", "#F3C98B", GradientDirection.Horizontal));
        sprites.Register(ShopMiddleLocked, Card("#FFE9C7", "#FFE9C7", GradientDirection.Horizontal));
        sprites.Register(ShopSideUnlocked, Card("#DDF3D0", "#A8D98E", GradientDirection.Horizontal));
        sprites.Register(ShopMiddleUnlocked, Card("#DDF3D0", "#DDF3D0", GradientDirection.Horizontal));
        foreach (var item in ShopIcons) sprites.Register("ShopIcon_" + item.Key, Recipe(item.Shape, item.Glyph, item.From, item.To, item.Line));
    }

    /// <summary>The coin shop's drawn map items, by item key.</summary>
    public static readonly (string Key, SpriteShape Shape, string Glyph, string From, string To, string Line)[] ShopIcons =
    [
        ("Fountain", SpriteShape.Circle, "F", "#4FC3F7", "#E1F5FE", "#0A5A80"),
        ("Bench", SpriteShape.RoundedRectangle, "B", "#A1662F", "#E0B080", "#4A2A10"),
        ("Lantern", SpriteShape.Drop, "L", "#FFCA28", "#FFF59D", "#7A5A00"),
        ("Flowerbed", SpriteShape.Star, "", "#EC407A", "#F8BBD0", "#7A1040"),
        ("Gazebo", SpriteShape.Polygon, "G", "#8D6E63", "#D7CCC8", "#3E2723"),
        ("Statue", SpriteShape.Diamond, "S", "#B0BEC5", "#ECEFF1", "#37474F"),
        ("Birdhouse", SpriteShape.Polygon, "H", "#FF7043", "#FFCCBC", "#6A2A10"),
        ("Windmill", SpriteShape.Star, "W", "#FFFFFF", "#CFD8DC", "#455A64"),
        ("Well", SpriteShape.Ring, "", "#78909C", "#CFD8DC", "#263238"),
        ("Pony", SpriteShape.Heart, "P", "#BCAAA4", "#EFEBE9", "#4E342E"),
        ("BerryBakery", SpriteShape.RoundedRectangle, "Bk", "#C2185B", "#F8BBD0", "#5A0A2A"),
        ("GardenHall", SpriteShape.Polygon, "TH", "#43A047", "#C8E6C9", "#1B4D1E"),
    ];

    private static SpriteRecipe Card(string from, string to, GradientDirection direction) => new()
    {
        Shape = SpriteShape.RoundedRectangle, Width = 140, Height = 200, CornerRadius = 22, Fill = SpriteFill.Gradient(Color.FromHex(to), Color.FromHex(from), direction),
        OutlineWidth = 3, OutlineColor = Color.FromHex("#B08050"),
    };

    private static SpriteRecipe Recipe(SpriteShape shape, string glyph, string from, string to, string line) => new()
    {
        Shape = shape, Width = 96, Height = 96, Sides = shape == SpriteShape.Star ? 5 : 6, InnerRatio = shape == SpriteShape.Ring ? 0.45f : 0.5f,
        Glyph = string.IsNullOrEmpty(glyph) ? null : glyph, GlyphColor = Color.White, GlyphScale = 0.55f,
        Fill = SpriteFill.Gradient(Color.FromHex(from), Color.FromHex(to)), OutlineWidth = 4, OutlineColor = Color.FromHex(line),
    };
}
