/*
 * Fills the sprite library with shape recipes for the covers, furniture, special chips and goal
 * icons, under names that PieceTemplates then hands to its renderers and sprite lists. Register
 * does this in one pass and returns at once when the set is already there. Pictures with levels
 * are named by a prefix plus a number from 1, and most of those loops take their bounds from the
 * level counts in PieceTemplates, so names and lists stay in step. Several goal icons copy recipes
 * registered earlier in the pass, so they must come after them.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The pictures of the covers and furniture, drawn from shapes so each reads at a glance: ice is clear blue glass
/// that thickens and frosts with its layers (1 to 4, with its count on a badge), a chain lock is a steel padlock on
/// crossed chains, honey an amber pane, a blot a brown splat, a wood cover a plank board, jelly a pink layer under
/// the chip, walls dark bars on cell edges, water a blue pool, a cap a red octagon with its extra moves.
/// </summary>
internal static class PieceSprites
{
    /// <summary>
    /// ICE, PACK and BADGE are prefixes completed by a number from 1, so ICE + 1 is "IceCover1";
    /// the bare prefix is not registered. ICE_SHELL is a whole name.
    /// </summary>
    public const string ICE = "IceCover", PACK = "PackCover", BADGE = "PieceBadge", ICE_SHELL = "IceShell";
    /// <summary>
    /// LOCK_PAD and HONEY take a level number; the chain, bridge and corner are whole names because
    /// one picture serves all levels.
    /// </summary>
    public const string LOCK_PAD = "LockPad", LOCK_CHAIN = "LockChain", HONEY = "HoneyCover", HONEY_BRIDGE = "HoneyBridge", HONEY_CORNER = "HoneyCorner";
    public const string BLOT = "CoffeeBlot", WOOD = "WoodCover", JELLY = "JellyLayer", JELLY_BRIDGE = "JellyBridge";
    public const string WALL = "WallBar", WALL_JOINT = "WallJoint", WATER = "WaterPool", WATER_FOAM = "WaterFoam";
    /// <summary>
    /// The number after CAP is also the amount printed on the chip: CAP + 3 shows "+3".
    /// </summary>
    public const string CAP = "CapChip", ICE_BOMB = "IceBombChip", MUSHROOM = "IceMushroomChip", COLLECTOR = "CollectorMark";

    /// <summary>
    /// Shared by all the recipes, because PieceTemplates places child renderers in world units. A
    /// honey pane of 112 pixels spans 112 / 160 = 0.7 units, so its edge lies 0.35 from the centre,
    /// which is the offset of its connectors; another value here would shift the pictures against
    /// those offsets.
    /// </summary>
    private const float Ppu = 160;

    public static void Register(SpriteLibrary sprites)
    {
        // The first ice picture stands for the whole set, so it has to stay the first one
        // registered and a repeated call changes nothing.
        if (sprites.Contains(ICE + 1)) return;
        for (int p = 1; p <= PieceTemplates.ICE_LEVELS; p++)
        {
            // Opacity rises from 0.45 at one layer to 0.9 at four, and the lower colour adds 0.05,
            // which still stays below 1. The outline grows with it, from 4.5 to 12.
            float a = 0.3f + 0.15f * p;
            sprites.Register(ICE + p, Box(104, 16, SpriteFill.Gradient(Color.FromHex("#E1F7FF").WithAlpha(a), Color.FromHex("#7FD3F7").WithAlpha(a + 0.05f)), 2 + 2.5f * p, Color.FromHex("#FFFFFF")));
        }
        // The bound of 2 must match the count that the Pack template passes to Names. Opacity goes
        // 0.70, 0.85 and the outline 5, 7.
        for (int p = 1; p <= 2; p++)
            sprites.Register(PACK + p, Box(100, 30, SpriteFill.Gradient(Color.FromHex("#B3E5FC").WithAlpha(0.55f + 0.15f * p), Color.FromHex("#E3F2FD").WithAlpha(0.6f)), 3 + 2 * p, Color.FromHex("#4FC3F7")));
        // Single digits only; the ice template uses the first ICE_LEVELS of them, so that count
        // can grow to 9 before badges run out.
        for (int n = 1; n <= 9; n++)
            sprites.Register(BADGE + n, new SpriteRecipe
            {
                Shape = SpriteShape.Circle, Width = 40, Height = 40, PixelsPerUnit = Ppu, Fill = Color.FromHex("#0D47A1"),
                OutlineWidth = 3, OutlineColor = Color.White, Glyph = n.ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphScale = 0.62f,
            });
        // The open middle, 0.72 of the ring, keeps the chip inside the shell visible.
        sprites.Register(ICE_SHELL, new SpriteRecipe
        {
            Shape = SpriteShape.Ring, InnerRatio = 0.72f, Width = 108, Height = 108, PixelsPerUnit = Ppu,
            Fill = Color.FromHex("#B3ECFF").WithAlpha(0.9f), OutlineWidth = 3, OutlineColor = Color.White,
        });
        // Level 1 is steel and any higher level amber; the printed number is what would tell
        // levels above 2 apart.
        for (int p = 1; p <= PieceTemplates.LOCK_LEVELS; p++)
            sprites.Register(LOCK_PAD + p, new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, Width = 50, Height = 42, CornerRadius = 8, PixelsPerUnit = Ppu,
                Fill = SpriteFill.Gradient(Color.FromHex(p == 1 ? "#78909C" : "#FFB300"), Color.FromHex(p == 1 ? "#CFD8DC" : "#FFE082")),
                OutlineWidth = 3, OutlineColor = Color.FromHex("#263238"), Glyph = p.ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphColor = Color.FromHex("#263238"), GlyphScale = 0.6f,
            });
        // Longer than the covers are wide because the template lays it at 45 degrees, where 136
        // pixels reach only about 96 across and 96 up.
        sprites.Register(LOCK_CHAIN, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 136, Height = 18, CornerRadius = 8, PixelsPerUnit = Ppu,
            Fill = Color.FromHex("#90A4AE"), OutlineWidth = 3, OutlineColor = Color.FromHex("#37474F"),
        });
        // Over three levels the first colour's opacity goes 0.67, 0.79, 0.91 and the outline 5, 9,
        // 13.
        for (int p = 1; p <= PieceTemplates.HONEY_LEVELS; p++)
            sprites.Register(HONEY + p, Box(112, 30, SpriteFill.Gradient(Color.FromHex("#FF8F00").WithAlpha(0.55f + 0.12f * p), Color.FromHex("#FFD54F").WithAlpha(0.6f + 0.1f * p)), 1 + 4 * p, Color.FromHex("#A15C00")));
        // Centred on the pane's edge, 56 pixels out, its height of 40 covers 36 to 76 and so spans
        // the gap towards the next cell.
        sprites.Register(HONEY_BRIDGE, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 56, Height = 40, PixelsPerUnit = Ppu, Fill = Color.FromHex("#FFB300").WithAlpha(0.8f) });
        sprites.Register(HONEY_CORNER, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 24, Height = 24, PixelsPerUnit = Ppu, Fill = Color.FromHex("#FFB300").WithAlpha(0.8f) });
        sprites.Register(BLOT, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 9, InnerRatio = 0.74f, Width = 70, Height = 70, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#4E2A14"), Color.FromHex("#8D5A36"), GradientDirection.Radial), OutlineWidth = 2, OutlineColor = Color.FromHex("#2B1408"),
        });
        // Wood levels share one look and differ only in the printed number.
        for (int p = 1; p <= PieceTemplates.WOOD_LEVELS; p++)
            sprites.Register(WOOD + p, new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, Width = 108, Height = 108, CornerRadius = 10, PixelsPerUnit = Ppu,
                Fill = SpriteFill.Gradient(Color.FromHex("#8D6E63"), Color.FromHex("#BCAAA4")), OutlineWidth = 6, OutlineColor = Color.FromHex("#3E2723"),
                Glyph = p.ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphColor = Color.FromHex("#3E2723"), GlyphScale = 0.5f,
            });
        // Jelly has no outline, so panes and bridges join without a seam line, and no number: a
        // third level would look just like the second.
        for (int p = 1; p <= PieceTemplates.JELLY_LEVELS; p++)
            sprites.Register(JELLY + p, Box(116, 22, Color.FromHex(p == 1 ? "#F8A5C8" : "#E0457B").WithAlpha(p == 1 ? 0.7f : 0.85f), 0, Color.White));
        // Uses the second level's colour and opacity, for bridges at either level.
        sprites.Register(JELLY_BRIDGE, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 60, Height = 60, PixelsPerUnit = Ppu, Fill = Color.FromHex("#E0457B").WithAlpha(0.85f) });
        // Drawn upright, 22 by 120; the wall template gives this one name for both its horizontal
        // and its vertical sprite.
        sprites.Register(WALL, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 22, Height = 120, CornerRadius = 9, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#4E342E"), Color.FromHex("#8D6E63"), GradientDirection.Horizontal), OutlineWidth = 2, OutlineColor = Color.FromHex("#1B0F0B"),
        });
        // As wide as the bar, so it rounds off a bar's end without sticking out at the sides.
        sprites.Register(WALL_JOINT, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 22, Height = 22, PixelsPerUnit = Ppu, Fill = Color.FromHex("#3E2723") });
        // A hole's water lies below the tiles: flat, dark and square to the board, with faint ripples, so it reads as a gap and not a piece.
        sprites.Register(WATER, new SpriteRecipe
        {
            Shape = SpriteShape.Rectangle, Width = 112, Height = 112, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#1B3550"), Color.FromHex("#2A4D6B")),
        });
        sprites.Register(WATER_FOAM, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 84, Height = 6, CornerRadius = 3, PixelsPerUnit = Ppu, Fill = Color.White.WithAlpha(0.3f) });
        for (int m = 1; m <= PieceTemplates.CAP_LEVELS; m++)
            sprites.Register(CAP + m, new SpriteRecipe
            {
                Shape = SpriteShape.Polygon, Sides = 8, Width = 92, Height = 92, Padding = 4, PixelsPerUnit = Ppu,
                Fill = SpriteFill.Gradient(Color.FromHex("#B71C1C"), Color.FromHex("#FF5252")), OutlineWidth = 4, OutlineColor = Color.FromHex("#4A0707"),
                Glyph = "+" + m, GlyphScale = 0.42f,
            });
        sprites.Register(ICE_BOMB, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 8, InnerRatio = 0.55f, Width = 100, Height = 100, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#0288D1"), Color.FromHex("#E1F5FE"), GradientDirection.Radial), OutlineWidth = 4, OutlineColor = Color.FromHex("#01579B"),
        });
        sprites.Register(MUSHROOM, new SpriteRecipe
        {
            Shape = SpriteShape.Drop, Rotation = 180, Width = 90, Height = 96, Padding = 6, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#26C6DA"), Color.FromHex("#E0F7FA")), OutlineWidth = 4, OutlineColor = Color.FromHex("#006064"),
            Glyph = "*", GlyphColor = Color.FromHex("#006064"), GlyphScale = 0.5f,
        });
        // The goal icons of the pieces' goals.
        sprites.Register("GoalHoney", sprites.RecipeOf(HONEY + 2)!);
        // RecipeOf reads back what this pass has already registered, hence the order. The fixed
        // numbers also need the honey and jelly counts to stay at 2 or more.
        sprites.Register("GoalGrass", sprites.RecipeOf(JELLY + 2)!);
        sprites.Register("GoalIceMushroom", sprites.RecipeOf(MUSHROOM)!);
        sprites.Register("GoalBlock", sprites.RecipeOf(WOOD + 1)!);
        sprites.Register("GoalChain", sprites.RecipeOf(LOCK_PAD + 1)!);
        sprites.Register("GoalBlot", sprites.RecipeOf(BLOT)!);
        // The balloons' goal: a red balloon on its string.
        sprites.Register("GoalLizard", new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 88, Height = 100, Padding = 6, PixelsPerUnit = Ppu,
            Fill = SpriteFill.Gradient(Color.FromHex("#B4302F"), Color.FromHex("#F58A89")), OutlineWidth = 4, OutlineColor = Color.FromHex("#54100F"),
            Glyph = "|", GlyphColor = Color.FromHex("#54100F"), GlyphScale = 0.35f,
        });
        sprites.Register(COLLECTOR, new SpriteRecipe { Shape = SpriteShape.Arrow, Rotation = 270, Width = 56, Height = 40, PixelsPerUnit = Ppu, Fill = Color.FromHex("#43A047").WithAlpha(0.9f) });
    }

    /// <summary>
    /// The rounded square behind the ice, pack, honey and jelly panes; size is both width and
    /// height, in pixels.
    /// </summary>
    private static SpriteRecipe Box(int size, float corner, SpriteFill fill, float outline, Color outlineColour) => new()
    {
        Shape = SpriteShape.RoundedRectangle, Width = size, Height = size, CornerRadius = corner, PixelsPerUnit = Ppu,
        Fill = fill, OutlineWidth = outline, OutlineColor = outlineColour,
    };
}
