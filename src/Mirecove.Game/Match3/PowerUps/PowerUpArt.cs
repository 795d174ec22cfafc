/*
 * Holds the names and shape recipes of the pictures used for the firework, its goal picture, its
 * star, its rocket and the dragon rocket. Register puts the whole set into the sprite library it
 * is given, and renderers then refer to a picture by its name. The makers of the two flying
 * rockets in PowerUpTemplates call Register before they name one of these sprites.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>The pictures of the firework, its rockets and the dragon rocket, drawn from shapes.</summary>
internal static class PowerUpArt
{
    public const string FIREWORK = "FireworkArt";
    public const string FIREWORK_STAR = "FireworkStar";
    public const string ROCKET = "FireworkRocket";
    public const string DRAGON_ROCKET = "DragonRocketArt";
    public const string DRAGON_FIN = "DragonRocketFin";
    public const string GOAL_FIREWORK = "GoalFirework";

    public static void Register(SpriteLibrary sprites)
    {
        // FIREWORK is registered together with all the others, so its presence stands for the
        // whole set and repeated calls return at once.
        if (sprites.Contains(FIREWORK)) return;
        sprites.Register(FIREWORK, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 70, Height = 100, CornerRadius = 14, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#1E5BD8"), Color.FromHex("#6FB7FF")), OutlineWidth = 4, OutlineColor = Color.FromHex("#0B2260"),
        });
        // Copies the recipe registered just above and changes only the glyph, so this must stay
        // after FIREWORK; a new shape or colour there carries over here.
        sprites.Register(GOAL_FIREWORK, sprites.RecipeOf(FIREWORK)! with { Glyph = "*", GlyphColor = Color.FromHex("#FFE14D"), GlyphScale = 0.7f });
        sprites.Register(FIREWORK_STAR, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 5, InnerRatio = 0.45f, Width = 56, Height = 56, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FFE14D"), Color.FromHex("#FF8A00"), GradientDirection.Radial),
            OutlineWidth = 3, OutlineColor = Color.FromHex("#7A3B00"),
        });
        sprites.Register(ROCKET, new SpriteRecipe
        {
            Shape = SpriteShape.Arrow, Width = 64, Height = 40, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FF5B5B"), Color.FromHex("#FFD36B")), OutlineWidth = 3, OutlineColor = Color.FromHex("#6A1010"),
        });
        sprites.Register(DRAGON_ROCKET, new SpriteRecipe
        {
            Shape = SpriteShape.Drop, Width = 70, Height = 100, Padding = 6, PixelsPerUnit = 160,
            Fill = Color.White, OutlineWidth = 4, OutlineColor = Color.FromHex("#2A2A2A"),
        });
        // Three sides make a triangle, turned by half a circle.
        sprites.Register(DRAGON_FIN, new SpriteRecipe
        {
            Shape = SpriteShape.Polygon, Sides = 3, Width = 90, Height = 40, PixelsPerUnit = 160, Rotation = 180,
            Fill = Color.FromHex("#3A3A3A"),
        });
    }
}
