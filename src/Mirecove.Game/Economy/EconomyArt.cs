using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Economy;

/// <summary>The icons of currencies, products, gifts and coin shop items: pictures from the icons bundle, the boosters
/// drawn from their own art, and the shop's drawn cards.</summary>
internal static class EconomyArt
{
    public const string Coin = "EconomyCoin";
    public const string Star = "EconomyStar";
    public const string Heart = "EconomyHeart";
    public const string UnlimitedHeart = "EconomyUnlimitedHeart";
    public const string Gift = "EconomyGift";
    public const string GiftOpen = "EconomyGiftOpen";
    public const string Plus = "EconomyPlus";
    public const string Moves = "EconomyMoves";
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

    /// <summary>The currencies' and products' pictures, from the icons bundle.</summary>
    public static readonly string[] Pictures =
        [Coin, Star, Heart, UnlimitedHeart, "EconomyPumpkin", "EconomySnowflake", "EconomyCake", Gift, GiftOpen, Plus, Moves, Shop, Lock, Tick];

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Dot)) return;
        Match3.UI.Boosters.BoosterArt.RegisterProductPictures(sprites, Booster);
        sprites.Register(Dot, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 32, Height = 32, Fill = Color.White });
        // Item backgrounds: the side ones shade towards the page's edge, so the right one is the left one mirrored.
        sprites.Register(ShopSideLocked, Card("#FFE9C7", "#F3C98B", GradientDirection.Horizontal));
        sprites.Register(ShopMiddleLocked, Card("#FFE9C7", "#FFE9C7", GradientDirection.Horizontal));
        sprites.Register(ShopSideUnlocked, Card("#DDF3D0", "#A8D98E", GradientDirection.Horizontal));
        sprites.Register(ShopMiddleUnlocked, Card("#DDF3D0", "#DDF3D0", GradientDirection.Horizontal));
    }

    private static SpriteRecipe Card(string from, string to, GradientDirection direction) => new()
    {
        Shape = SpriteShape.RoundedRectangle, Width = 140, Height = 200, CornerRadius = 22, Fill = SpriteFill.Gradient(Color.FromHex(to), Color.FromHex(from), direction),
        OutlineWidth = 3, OutlineColor = Color.FromHex("#B08050"),
    };
}
