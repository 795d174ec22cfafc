/*
 * Defines the names and the drawn recipes of the goal pieces' sprites. Register fills a
 * SpriteLibrary once, building recipes through Shape and Grad, then derives the goal icons from
 * recipes it has just registered. Pieces with a colour have one sprite per entry 0 to 6, named by
 * a prefix plus the entry number; other code must turn a colour id into an entry with Entry before
 * it builds such a name. Tint reads the same dark palette for pieces that colour a renderer
 * directly.
 */
using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The pictures of the collectible goal pieces, drawn from shapes, one per colour id where the piece has a colour:
/// a pink scallop shell holding a pearl, a ball striped in its dark and light colour, a painted egg, a wooden riddle chest with a gold "?", a big
/// pumpkin, a gift box with ribbons and a toy, a candy box, a heart box that starts as stone, a red hat, perfume and
/// colour bottles filled with their colour, a green ladybug bottle and a colour shirt box.
/// </summary>
internal static class GoalPieceSprites
{
    /// <summary>
    /// These strings are library keys. SHELL_FLESH and PEARL are only prefixes and need an entry
    /// number, as in "ShellPearl3"; the other three are whole names.
    /// </summary>
    public const string SHELL_OPEN = "ShellOpen", SHELL_CLOSED = "ShellClosed", SHELL_FLESH = "ShellFlesh", SHELL_SEAM = "ShellSeam", PEARL = "ShellPearl";
    /// <summary>
    /// BALL and EGG are prefixes that take an entry number, while the chest and pumpkin names are
    /// complete.
    /// </summary>
    public const string BALL = "ColorBall", EGG = "EasterEgg", CHEST = "RiddleChest", PUMPKIN = "PumpkinBody", PUMPKIN_STEM = "PumpkinStem";
    /// <summary>
    /// TOY takes a number from 1 to Toys, not a colour entry.
    /// </summary>
    public const string TOY_BOX = "ToyBoxBody", TOY_LID = "ToyBoxLid", TOY_RIBBON = "ToyBoxRibbon", TOY = "Toy";
    /// <summary>
    /// CANDY takes a colour entry from 0, but HEART_BOX takes the health points from 1.
    /// </summary>
    public const string CANDY_BOX = "CandyBoxBody", CANDY = "Candy", HEART_BOX = "HeartBoxStage", HAT = "SantaHatChip", HAT_BRIM = "SantaHatBrim";
    /// <summary>
    /// All but GLASS take a colour entry; the glass is one sprite that a piece can tint.
    /// </summary>
    public const string GLASS = "BottleGlass", LIQUID = "BottleLiquid", LIQUID_TOP = "BottleLiquidTop", BOTTLE_TOP = "BottleTop", LABEL = "BottleLabel";
    /// <summary>
    /// LADYBUG_BOTTLE takes a level from 1 and SHIRT a colour entry from 0.
    /// </summary>
    public const string LADYBUG_BOTTLE = "LadybugBottle", SHIRT = "ColorShirt", SHIRT_BOW = "ColorShirtBow";

    /// <summary>Colours by colour id (0 orange … 5 green, 6 turquoise), light and dark.</summary>
    public static readonly string[] Light = ["#FFB347", "#FF6B6B", "#6CB4FF", "#FFE66D", "#C79BFF", "#7BE495", "#7FF0E6"];
    /// <summary>
    /// Must stay as long as Light and hold at least Colours entries, since Register reads both
    /// arrays at the same index and Tint reads this one through Entry.
    /// </summary>
    public static readonly string[] Dark = ["#E8720C", "#C81E2B", "#1F5FD6", "#F2B705", "#7B3FD1", "#23A54A", "#14B3A6"];

    /// <summary>
    /// Number of sprites or levels per piece. Raising Colours needs more palette entries, and
    /// raising Toys needs another toy registered by hand below; the heart and ladybug bottle loops
    /// follow their counts by themselves.
    /// </summary>
    public const int Colours = 7, Toys = 4, HeartStages = 3, BottleLevels = 3, ShirtLevels = 3;
    /// <summary>
    /// Pixels per world unit for all recipes built here: the 80 by 100 glass covers 0.5 by 0.625
    /// units before scaling.
    /// </summary>
    private const float Ppu = 160;

    /// <summary>The colour of a colour id, to tint a piece's glass with.</summary>
    public static Color Tint(int colour) => Color.FromHex(Dark[Entry(colour)]);

    /// <summary>The entry of a colour id (10 is turquoise, entry 6) in the per-colour lists.</summary>
    public static int Entry(int colour) => colour == 10 ? 6 : Math.Clamp(colour, 0, Colours - 1);

    /// <summary>
    /// Adds the sprites and goal icons to the library. The icons come last because RecipeOf has to
    /// find the sprites they are made from.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        // The first sprite registered serves as the mark for the whole set: when it is present,
        // all the rest is skipped, the icons included.
        if (sprites.Contains(SHELL_OPEN)) return;
        sprites.Register(SHELL_OPEN, Shape(SpriteShape.Star, 110, 104, Grad("#F8A5C2", "#FFE0EC", GradientDirection.Radial), 4, "#A0526E", sides: 12, inner: 0.86f));
        sprites.Register(SHELL_CLOSED, Shape(SpriteShape.Polygon, 104, 96, Grad("#C2185B", "#F48FB1"), 5, "#6A1B3A", sides: 10));
        sprites.Register(SHELL_SEAM, Shape(SpriteShape.RoundedRectangle, 80, 10, Color.FromHex("#6A1B3A"), 0, "#6A1B3A"));
        // One pass per palette entry, not per colour id: c = 6 makes the turquoise sprites that
        // colour id 10 uses through Entry.
        for (int c = 0; c < Colours; c++)
        {
            string n = Num(c);
            sprites.Register(SHELL_FLESH + n, Shape(SpriteShape.Circle, 66, 66, Grad(Dark[c], Light[c], GradientDirection.Radial), 3, "#FFFFFF"));
            sprites.Register(PEARL + n, Shape(SpriteShape.Circle, 36, 36, Grad(Light[c], "#FFFFFF", GradientDirection.Radial), 2, Dark[c]));
            sprites.Register(BALL + n, Shape(SpriteShape.Circle, 100, 100, Grad(Dark[c], Light[c], GradientDirection.Stripes), 9, "#FFFFFF"));
            sprites.Register(EGG + n, Shape(SpriteShape.Circle, 80, 104, Grad(Dark[c], Light[c]), 4, "#FFFFFF", glyph: "~~", glyphColour: "#FFFFFF"));
            sprites.Register(CANDY + n, Shape(SpriteShape.Circle, 40, 40, Grad(Dark[c], Light[c], GradientDirection.Radial), 3, "#FFFFFF"));
            // The liquid is smaller than the 80 by 100 glass, so it fits inside it. Perfum scales
            // its height to show how full the bottle is.
            sprites.Register(LIQUID + n, Shape(SpriteShape.RoundedRectangle, 62, 76, Grad(Dark[c], Light[c]), 0, Dark[c], corner: 14));
            sprites.Register(LIQUID_TOP + n, Shape(SpriteShape.RoundedRectangle, 60, 10, Color.FromHex(Light[c]), 0, Light[c], corner: 5));
            sprites.Register(BOTTLE_TOP + n, Shape(SpriteShape.RoundedRectangle, 34, 24, Grad(Dark[c], Light[c]), 3, "#3E2723", corner: 6));
            sprites.Register(LABEL + n, Shape(SpriteShape.Circle, 34, 34, Color.FromHex("#FFFFFF"), 4, Dark[c]));
            sprites.Register(SHIRT + n, Shape(SpriteShape.RoundedRectangle, 108, 108, Grad(Dark[c], Light[c]), 5, "#263238", corner: 18, glyph: "T", glyphColour: "#FFFFFF"));
        }
        sprites.Register(CHEST, Shape(SpriteShape.RoundedRectangle, 108, 96, Grad("#5D4037", "#A1887F"), 6, "#FFC107", corner: 14, glyph: "?", glyphColour: "#FFD54F"));
        sprites.Register(PUMPKIN, Shape(SpriteShape.Circle, 112, 100, Grad("#BF4A00", "#FFA040", GradientDirection.Radial), 4, "#6D2A00"));
        sprites.Register(PUMPKIN_STEM, Shape(SpriteShape.RoundedRectangle, 18, 30, Grad("#2E7D32", "#81C784"), 2, "#1B5E20", corner: 6));
        sprites.Register(TOY_BOX, Shape(SpriteShape.RoundedRectangle, 104, 88, Grad("#AD1457", "#F06292"), 4, "#560027", corner: 10));
        sprites.Register(TOY_LID, Shape(SpriteShape.RoundedRectangle, 112, 36, Grad("#880E4F", "#EC407A"), 4, "#560027", corner: 8));
        sprites.Register(TOY_RIBBON, Shape(SpriteShape.Rectangle, 16, 88, Color.FromHex("#FFD54F"), 0, "#FFD54F"));
        // The four toys are numbered 1 to 4 to match Toys; GoalPieceResources.ToyBox lists exactly
        // those names.
        sprites.Register(TOY + 1, Shape(SpriteShape.Star, 64, 64, Grad("#F9A825", "#FFF176"), 3, "#6D4C00", sides: 5));
        sprites.Register(TOY + 2, Shape(SpriteShape.Heart, 64, 60, Grad("#D81B60", "#F8BBD0"), 3, "#560027"));
        sprites.Register(TOY + 3, Shape(SpriteShape.Diamond, 56, 68, Grad("#0097A7", "#B2EBF2"), 3, "#004D40"));
        sprites.Register(TOY + 4, Shape(SpriteShape.Circle, 62, 62, Grad("#6D4C41", "#BCAAA4", GradientDirection.Radial), 3, "#3E2723", glyph: "oo", glyphColour: "#3E2723"));
        sprites.Register(CANDY_BOX, Shape(SpriteShape.RoundedRectangle, 216, 216, Grad("#6A1B9A", "#CE93D8"), 8, "#311B92", corner: 26));
        // Stage 1 is the red heart, which a nearby match can hurt; 2 and 3 are grey stone. The
        // outline grows with the points, 2 + 3 * hp giving 5, 8 and 11, and the digit shows the
        // points.
        for (int hp = 1; hp <= HeartStages; hp++)
            sprites.Register(HEART_BOX + hp, Shape(SpriteShape.Heart, 100, 94, hp == 1 ? Grad("#C62828", "#FF8A80") : Grad("#546E7A", hp == 2 ? "#B0BEC5" : "#90A4AE"),
                2 + 3 * hp, hp == 1 ? "#5D0000" : "#263238", glyph: Num(hp), glyphColour: "#FFFFFF"));
        sprites.Register(HAT, Shape(SpriteShape.Polygon, 96, 96, Grad("#B71C1C", "#EF5350"), 4, "#FFFFFF", sides: 3));
        sprites.Register(HAT_BRIM, Shape(SpriteShape.RoundedRectangle, 96, 24, Color.FromHex("#FFFFFF"), 2, "#BDBDBD", corner: 12));
        // Mostly see-through, because the templates order the glass above the liquid, which has to
        // show behind it.
        sprites.Register(GLASS, Shape(SpriteShape.RoundedRectangle, 80, 100, Color.FromHex("#FFFFFF").WithAlpha(0.35f), 6, "#FFFFFF", corner: 24));
        // The levels differ by digit and by outline: 3 + 2 * l gives 5, 7 and 9.
        for (int l = 1; l <= BottleLevels; l++)
            sprites.Register(LADYBUG_BOTTLE + l, Shape(SpriteShape.RoundedRectangle, 76, 104, Grad("#1B5E20", "#A5D6A7"), 3 + 2 * l, "#0B3D0B", corner: 22, glyph: Num(l), glyphColour: "#FFFFFF"));
        sprites.Register(SHIRT_BOW, Shape(SpriteShape.Star, 40, 40, Color.FromHex("#FFFFFF"), 2, "#455A64", sides: 4, inner: 0.4f));
        // The goal icons of these pieces.
        sprites.Register("GoalShell", sprites.RecipeOf(SHELL_OPEN)!);
        // The with expression makes a changed copy, so the icon gets its pale outline while the
        // liquid sprite keeps its own recipe.
        sprites.Register("GoalColorBottle", sprites.RecipeOf(LIQUID + 2)! with { OutlineWidth = 5, OutlineColor = Color.FromHex("#ECEFF1") });
        sprites.Register("GoalColorBall", sprites.RecipeOf(BALL + 1)!);
        sprites.Register("GoalEasterEgg", sprites.RecipeOf(EGG + 4)!);
        // The toy is 64 by 64 on the board; only the icon's copy grows to 90 by 90.
        sprites.Register("GoalToy", sprites.RecipeOf(TOY + 1)! with { Width = 90, Height = 90 });
        // Takes the one-point red heart and drops its "1", which would read as a count on an icon.
        sprites.Register("GoalHeartBox", sprites.RecipeOf(HEART_BOX + 1)! with { Glyph = null });
        sprites.Register("GoalSantaHat", sprites.RecipeOf(HAT)!);
        sprites.Register("GoalCandyBox", sprites.RecipeOf(CANDY + 1)! with { Width = 90, Height = 90 });
        sprites.Register("GoalColorBlock", sprites.RecipeOf(SHIRT + 2)! with { Glyph = "T" });
        // The juice's goal, as the juice is drawn.
        if (!sprites.Contains("GoalJam"))
            sprites.Register("GoalJam", Shape(SpriteShape.RoundedRectangle, 72, 96, Grad("#C2185B", "#FF6FA5"), 4, "#5A0A2A", corner: 18));
    }

    /// <summary>
    /// Writes digits the same way in any culture; the result ends up in sprite names as well as in
    /// the drawn glyphs.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs from the first colour to the second, vertically unless told otherwise. Both must be hex
    /// strings that Color.FromHex can read.
    /// </summary>
    private static SpriteFill Grad(string from, string to, GradientDirection direction = GradientDirection.Vertical) =>
        SpriteFill.Gradient(Color.FromHex(from), Color.FromHex(to), direction);

    /// <summary>
    /// Gathers the settings shared by all these recipes, such as Ppu and the glyph scale. Sides,
    /// inner and corner have defaults, so a call names only what its shape needs; a null glyph
    /// draws no text.
    /// </summary>
    private static SpriteRecipe Shape(SpriteShape shape, int w, int h, SpriteFill fill, float outline, string outlineColour,
        int sides = 5, float inner = 0.5f, float corner = 12, float rotation = 0, string? glyph = null, string glyphColour = "#FFFFFF") => new()
    {
        Shape = shape, Width = w, Height = h, Sides = sides, InnerRatio = inner, CornerRadius = corner, Rotation = rotation, PixelsPerUnit = Ppu,
        Fill = fill, OutlineWidth = outline, OutlineColor = Color.FromHex(outlineColour), Glyph = glyph, GlyphColor = Color.FromHex(glyphColour), GlyphScale = 0.45f,
    };
}
