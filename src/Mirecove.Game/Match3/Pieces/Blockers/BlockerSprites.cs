/*
 * Fills the sprite library with shape recipes for the blockers and for the goal icons derived from
 * them. BlockerTemplates refers to the same name constants when it builds its objects, so a
 * picture and its user meet only through the string. Pieces with several looks use a prefix plus a
 * number counted from 1, as in BlockBox1 to BlockBox3. Register is the single entry point; Num,
 * Grad and Rounded only shorten the recipes. Within it the goal icons come last, since they copy
 * recipes registered earlier in the same call.
 */
using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The pictures of the blockers, drawn from shapes: a block is a taped cardboard box, a stone a grey boulder that
/// loses its facets, a fountain a stone basin that fills with water and sprays, a big block a crate spanning its
/// cells, a zipper a denim strip with brass teeth and a slider, a flowerbed a planter with fruit, a bush green with
/// red berries, ground brown knitting over soil with gems, a gnome a red-hatted picture under the jelly.
/// </summary>
internal static class BlockerSprites
{
    public const string BOX = "BlockBox", BOX_TAPE = "BlockTape", STONE = "StoneRock", BASIN = "FountainBasin", WATER = "FountainWater";
    public const string JET = "FountainJet", SPRAY = "FountainSpray", CRATE = "CrateBlock", ZIP_TRACK = "ZipperTrack", ZIP_TEETH = "ZipperTeeth";
    public const string ZIP_END = "ZipperEndCap", ZIP_SLIDER = "ZipperSlider", PLANTER = "FlowerbedBox", LEAF = "FlowerbedLeaf";
    public const string BUSH = "BerryBush", BERRY = "BushBerry", SOIL = "GroundSoil", KNIT = "GroundKnit", GEM = "GroundGem";
    public const string HIDDEN_BOMB = "GroundHiddenBomb", GNOME_BODY = "GnomeBody", GNOME_HAT = "GnomeHat", GNOME_FACE = "GnomeFace";
    public const string HOLE = "LizardHoleRing", WELL_STONE = "WellStone", WELL_ROPE = "WellRope";
    public const string BUCKET = "GelBucket", GEL = "GelInBucket";

    /// <summary>
    /// How many numbered pictures exist per prefix. Register loops to these counts and
    /// BlockerTemplates builds its name lists from them, so both sides change together.
    /// Block.SetArt ignores a level beyond the list: a box at level 4 keeps the BlockBox1 picture
    /// it was built with until it drops to level 3.
    /// </summary>
    public const int BOX_LEVELS = 3, STONE_LEVELS = 3, CRATE_LEVELS = 6;
    /// <summary>
    /// Pixels per world unit, shared by all recipes here: a 112-pixel picture is 0.7 units wide,
    /// exactly the cell size GnomeArt uses, and a 108-pixel one leaves a narrow gap around it.
    /// Changing it resizes every blocker against the offsets in BlockerTemplates.
    /// </summary>
    private const float Ppu = 160;

    public static void Register(SpriteLibrary sprites)
    {
        // The first name registered below serves as the mark that the whole set is present, so a
        // repeated call on the same library does nothing. Keep this test in step with the loop
        // that follows.
        if (sprites.Contains(BOX + 1)) return;
        for (int p = 1; p <= BOX_LEVELS; p++)
            sprites.Register(BOX + p, Rounded(108, 108, 8, Grad("#C68A4E", "#EBC48F"), 5, "#6D4524", Num(p), "#6D4524"));
        // Only the fill is translucent enough to let the box show through the tape; the box's
        // number comes from the box picture itself.
        sprites.Register(BOX_TAPE, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 100, Height = 18, PixelsPerUnit = Ppu, Fill = Color.FromHex("#F5E3B8").WithAlpha(0.85f) });
        // The silhouette changes with the number as well as the glyph: 4 + 2p gives 6, 8 and 10
        // sides for stones 1, 2 and 3, with outlines 5, 6 and 7 wide. More levels mean a rounder
        // rock.
        for (int p = 1; p <= STONE_LEVELS; p++)
            sprites.Register(STONE + p, new SpriteRecipe
            {
                Shape = SpriteShape.Polygon, Sides = 4 + 2 * p, Width = 108, Height = 100, Padding = 2, PixelsPerUnit = Ppu,
                Fill = Grad("#6E7478", "#C3C9CC", GradientDirection.Radial), OutlineWidth = 4 + p, OutlineColor = Color.FromHex("#33383B"),
                Glyph = Num(p), GlyphColor = Color.FromHex("#22272A"), GlyphScale = 0.45f,
            });
        sprites.Register(BASIN, new SpriteRecipe
        {
            Shape = SpriteShape.Ring, InnerRatio = 0.62f, Width = 108, Height = 108, PixelsPerUnit = Ppu,
            Fill = Grad("#9E9E9E", "#E0E0E0"), OutlineWidth = 4, OutlineColor = Color.FromHex("#424242"),
        });
        sprites.Register(WATER, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 70, Height = 70, PixelsPerUnit = Ppu, Fill = Grad("#0288D1", "#81D4FA", GradientDirection.Radial) });
        sprites.Register(JET, new SpriteRecipe { Shape = SpriteShape.Drop, Width = 34, Height = 60, PixelsPerUnit = Ppu, Fill = Grad("#E1F5FE", "#4FC3F7"), OutlineWidth = 2, OutlineColor = Color.FromHex("#01579B") });
        sprites.Register(SPRAY, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 6, InnerRatio = 0.4f, Width = 40, Height = 40, PixelsPerUnit = Ppu, Fill = Color.FromHex("#B3E5FC") });
        // Apart from the number, only the outline tells the crates apart: 4 + p runs from 5 for
        // the first to 10 for the sixth.
        for (int p = 1; p <= CRATE_LEVELS; p++)
            sprites.Register(CRATE + p, Rounded(110, 110, 10, Grad("#5D4037", "#A1887F"), 4 + p, "#2E1B14", Num(p), "#FFF3E0"));
        // Track and teeth are both 112 pixels high, which is 0.7 units or one full cell, so the
        // strips of vertically neighbouring cells meet without a gap. A smaller height would break
        // the zipper into pieces.
        sprites.Register(ZIP_TRACK, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 104, Height = 112, CornerRadius = 6, PixelsPerUnit = Ppu, Fill = Grad("#283593", "#5C6BC0", GradientDirection.Horizontal), OutlineWidth = 3, OutlineColor = Color.FromHex("#1A237E") });
        sprites.Register(ZIP_TEETH, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 26, Height = 112, PixelsPerUnit = Ppu, Fill = Grad("#FFD54F", "#FF8F00", GradientDirection.Horizontal) });
        sprites.Register(ZIP_END, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 104, Height = 104, CornerRadius = 26, PixelsPerUnit = Ppu, Fill = Grad("#283593", "#5C6BC0"), OutlineWidth = 5, OutlineColor = Color.FromHex("#FFB300") });
        sprites.Register(ZIP_SLIDER, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 58, Height = 70, CornerRadius = 14, PixelsPerUnit = Ppu, Fill = Grad("#FFF59D", "#F9A825"), OutlineWidth = 4, OutlineColor = Color.FromHex("#6D4C00"), Glyph = "o", GlyphColor = Color.FromHex("#6D4C00"), GlyphScale = 0.5f });
        sprites.Register(PLANTER, Rounded(112, 80, 10, Grad("#795548", "#BCAAA4"), 5, "#3E2723", null, "#3E2723"));
        sprites.Register(LEAF, new SpriteRecipe { Shape = SpriteShape.Drop, Width = 28, Height = 40, PixelsPerUnit = Ppu, Fill = Grad("#2E7D32", "#81C784"), OutlineWidth = 2, OutlineColor = Color.FromHex("#1B5E20") });
        sprites.Register(BUSH, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 11, InnerRatio = 0.8f, Width = 112, Height = 108, PixelsPerUnit = Ppu, Fill = Grad("#1B5E20", "#66BB6A", GradientDirection.Radial), OutlineWidth = 3, OutlineColor = Color.FromHex("#0B3D0B") });
        sprites.Register(BERRY, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 34, Height = 34, PixelsPerUnit = Ppu, Fill = Grad("#FF8A80", "#C62828", GradientDirection.Radial), OutlineWidth = 2, OutlineColor = Color.FromHex("#5D0000") });
        sprites.Register(SOIL, Rounded(112, 112, 12, Grad("#5D4037", "#8D6E63"), 3, "#3E2723", null, "#3E2723"));
        // The upper bound is the ground's own MaxPower, the same value GroundPiece passes to
        // Names, so each name in its knittingLevels has a recipe. The outline thickens by 2 per
        // power: 4, 6, 8 and so on.
        for (int p = 1; p <= GroundComposite.MaxPower; p++)
            sprites.Register(KNIT + p, Rounded(112, 112, 14, Grad("#A1887F", "#D7CCC8"), 2 + 2 * p, "#4E342E", Num(p), "#4E342E"));
        sprites.Register(GEM, new SpriteRecipe { Shape = SpriteShape.Diamond, Width = 46, Height = 56, PixelsPerUnit = Ppu, Fill = Grad("#E0F7FA", "#00ACC1"), OutlineWidth = 3, OutlineColor = Color.FromHex("#006064") });
        // The alpha applies to the fill alone; the orange outline stays opaque, so the star's edge
        // reads clearly over the ground beneath it.
        sprites.Register(HIDDEN_BOMB, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 8, InnerRatio = 0.6f, Width = 80, Height = 80, PixelsPerUnit = Ppu, Fill = Color.FromHex("#212121").WithAlpha(0.75f), OutlineWidth = 3, OutlineColor = Color.FromHex("#FFB23E") });
        // GnomeArt stretches this picture over the gnome's rectangle and divides by 0.625, which
        // is these 100 pixels over 160 per unit. A change to this size or to Ppu must be carried
        // into that divisor, or the body no longer fits its cells.
        sprites.Register(GNOME_BODY, Rounded(100, 100, 18, Grad("#FFE0B2", "#FFB74D"), 4, "#E65100", null, "#E65100"));
        sprites.Register(GNOME_HAT, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = -90, Width = 90, Height = 90, PixelsPerUnit = Ppu, Fill = Grad("#E53935", "#B71C1C"), OutlineWidth = 3, OutlineColor = Color.FromHex("#7F0000") });
        sprites.Register(GNOME_FACE, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 60, Height = 60, PixelsPerUnit = Ppu, Fill = Color.FromHex("#FFCCBC"), OutlineWidth = 3, OutlineColor = Color.FromHex("#8D6E63"), Glyph = "^^", GlyphColor = Color.FromHex("#5D4037"), GlyphScale = 0.4f });
        sprites.Register(HOLE, new SpriteRecipe { Shape = SpriteShape.Ring, InnerRatio = 0.7f, Width = 104, Height = 104, PixelsPerUnit = Ppu, Fill = Color.FromHex("#4A148C").WithAlpha(0.8f) });
        sprites.Register(WELL_STONE, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 108, Height = 108, PixelsPerUnit = Ppu, Fill = Grad("#0D47A1", "#4FC3F7", GradientDirection.Radial), OutlineWidth = 10, OutlineColor = Color.FromHex("#757575") });
        sprites.Register(WELL_ROPE, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 112, Height = 14, CornerRadius = 7, PixelsPerUnit = Ppu, Fill = Grad("#8D6E63", "#D7CCC8", GradientDirection.Horizontal), OutlineWidth = 2, OutlineColor = Color.FromHex("#3E2723") });
        sprites.Register(BUCKET, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 4, Rotation = 45, Width = 100, Height = 104, PixelsPerUnit = Ppu, Fill = Grad("#90A4AE", "#ECEFF1", GradientDirection.Horizontal), OutlineWidth = 5, OutlineColor = Color.FromHex("#37474F") });
        sprites.Register(GEL, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 70, Height = 40, CornerRadius = 16, PixelsPerUnit = Ppu, Fill = Grad("#FF8F00", "#FFD54F"), OutlineWidth = 2, OutlineColor = Color.FromHex("#E65100") });
        // The goal icons of these pieces.
        sprites.Register("GoalStone", sprites.RecipeOf(STONE + 1)!);
        // The with expression copies the registered recipe and changes just the listed properties,
        // so the icon keeps the water's circle and gradient but grows from 70 to 96 pixels and
        // gains a rim. RecipeOf must find the name: the ! only quiets the compiler, and copying a
        // null recipe would throw.
        sprites.Register("GoalFountain", sprites.RecipeOf(WATER)! with { Width = 96, Height = 96, OutlineWidth = 6, OutlineColor = Color.FromHex("#9E9E9E") });
        // Width and height grow together, from 46 by 56 to 80 by 96, to keep the gem's proportions
        // nearly unchanged; the outline stays 3 wide and so looks thinner on the icon.
        sprites.Register("GoalDiamond", sprites.RecipeOf(GEM)! with { Width = 80, Height = 96 });
        sprites.Register("GoalLadybug", sprites.RecipeOf(BERRY)! with { Width = 90, Height = 90 });
        sprites.Register("GoalPhotoPart", sprites.RecipeOf(GNOME_FACE)! with { Width = 96, Height = 96 });
    }

    /// <summary>
    /// Text for the glyph drawn on a numbered picture, formatted independently of the player's
    /// culture.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Both colours are hex strings; the gradient runs vertically unless a caller names another
    /// direction.
    /// </summary>
    private static SpriteFill Grad(string from, string to, GradientDirection direction = GradientDirection.Vertical) =>
        SpriteFill.Gradient(Color.FromHex(from), Color.FromHex(to), direction);

    /// <summary>
    /// Fixes the shape, Ppu and glyph scale for the rounded pieces. A null glyph draws no number,
    /// but glyphColour is still parsed by FromHex, so callers without a glyph must pass a valid
    /// colour too; they repeat the outline colour.
    /// </summary>
    private static SpriteRecipe Rounded(int w, int h, float corner, SpriteFill fill, float outline, string outlineColour, string? glyph, string glyphColour) => new()
    {
        Shape = SpriteShape.RoundedRectangle, Width = w, Height = h, CornerRadius = corner, PixelsPerUnit = Ppu, Fill = fill,
        OutlineWidth = outline, OutlineColor = Color.FromHex(outlineColour), Glyph = glyph, GlyphColor = Color.FromHex(glyphColour), GlyphScale = 0.42f,
    };
}
