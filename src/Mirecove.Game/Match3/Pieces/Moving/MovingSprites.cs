/*
 * Draws the moving pieces from shape recipes, so they need no image files. Register puts each
 * recipe in the sprite library under one of the constant names, and the templates then ask for
 * pictures by those names, so it has to run before the pieces are shown. Shape and Grad fill in
 * what most recipes share, and a "with" expression adds corners, sides or glyphs. ChargeBadge
 * builds the same name for registering and for lookup, which keeps the two in step.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The pictures of the moving and charged pieces: a conveyor is a dark belt with light slats and yellow arrows along
/// the ring, a portal a coloured swirl (entrance) or ring (exit) in its pair's colour, a lawnmower a red mower with a
/// glass bottle of its colour, a panther a dark cat on a paw track toward its bowl, a drill a steel block with two
/// bits, a snowflake an icy six-pointed star.
/// </summary>
internal static class MovingSprites
{
    public const string BELT = "ConveyorBelt", BELT_CORNER = "ConveyorCorner", SLAT = "ConveyorSlat", BELT_ARROW = "ConveyorArrow";
    public const string BELT_CAP = "ConveyorCap", BELT_JOINT = "ConveyorJoint", BELT_JUMP = "ConveyorJump";
    public const string PORTAL_IN = "PortalSwirl", PORTAL_OUT = "PortalRing", PORTAL_TAG = "PortalTag";
    public const string MOWER_BODY = "MowerBody", MOWER_BLADE = "MowerBlade", MOWER_GLASS = "MowerGlass", MOWER_LIQUID = "MowerLiquid";
    public const string PANTHER_FACE = "PantherFace", PANTHER_EAR = "PantherEar", PAW_TRACK = "PawTrack", PAW_STOP = "PawStop", BOWL = "PantherBowl";
    public const string DRILL_BODY = "DrillBody", DRILL_BIT = "DrillBit", SNOWFLAKE = "SnowflakeStar";

    /// <summary>The colour of each portal pair, by the pair's number.</summary>
    public static readonly Color[] PairColours =
        [Color.FromHex("#AB47BC"), Color.FromHex("#29B6F6"), Color.FromHex("#66BB6A"), Color.FromHex("#FFA726"), Color.FromHex("#EC407A")];

    /// <summary>
    /// Numbers past the table wrap round: pair 7 gives 7 % 5 = 2, the third colour, the same as
    /// pair 2. Abs keeps a negative number from giving a negative index.
    /// </summary>
    public static Color PairColour(int id) => PairColours[Math.Abs(id) % PairColours.Length];

    /// <summary>
    /// Turns pixel sizes into board units: the belt's 92 by 112 pixels become 0.575 by 0.7 units.
    /// The offsets in the templates are fitted to these sizes, so changing it moves edges away from
    /// the parts laid on them.
    /// </summary>
    private const float Ppu = 160;
    /// <summary>
    /// The highest badge number drawn. ChargeBadge clamps to it, so 45 chips left asks for
    /// "DrillCharge30" and a negative count for "DrillCharge0", both of which Register provides.
    /// Raising it widens the clamp and the loop together.
    /// </summary>
    private const int MaxCharge = 30;

    /// <summary>The badge showing how many chips a drill still wants.</summary>
    public static string ChargeBadge(int left) => "DrillCharge" + Math.Clamp(left, 0, MaxCharge);

    public static void Register(SpriteLibrary sprites)
    {
        // The belt stands for the whole set: once it is in the library, a repeated call does
        // nothing. A new recipe belongs below this line.
        if (sprites.Contains(BELT)) return;
        sprites.Register(BELT, Shape(SpriteShape.Rectangle, 92, 112, Grad("#37474F", "#546E7A", GradientDirection.Horizontal), 4, "#263238"));
        sprites.Register(BELT_CORNER, Shape(SpriteShape.RoundedRectangle, 104, 104, Grad("#37474F", "#546E7A", GradientDirection.Radial), 4, "#263238") with { CornerRadius = 30 });
        sprites.Register(SLAT, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 80, Height = 8, PixelsPerUnit = Ppu, Fill = Color.FromHex("#90A4AE") });
        sprites.Register(BELT_ARROW, Shape(SpriteShape.Arrow, 40, 34, Color.FromHex("#FFD600"), 3, "#5D4037"));
        // A corner radius of 7 is half the height of 14, which rounds the ends fully.
        sprites.Register(BELT_CAP, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 100, Height = 14, CornerRadius = 7, PixelsPerUnit = Ppu, Fill = Color.FromHex("#FFB300") });
        sprites.Register(BELT_JOINT, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 92, Height = 6, PixelsPerUnit = Ppu, Fill = Color.FromHex("#263238") });
        // With an outline width of 0 the black outline colour has no effect; Shape merely requires
        // one.
        sprites.Register(BELT_JUMP, Shape(SpriteShape.Ring, 40, 40, Color.FromHex("#FFD600"), 0, "#000000") with { InnerRatio = 0.5f });
        sprites.Register(PORTAL_IN, Shape(SpriteShape.Star, 116, 116, SpriteFill.Gradient(Color.White, Color.FromHex("#DDDDDD"), GradientDirection.Radial), 0, "#000000") with { Sides = 12, InnerRatio = 0.78f });
        sprites.Register(PORTAL_OUT, Shape(SpriteShape.Ring, 116, 116, Color.White, 0, "#000000") with { InnerRatio = 0.78f });
        sprites.Register(PORTAL_TAG, Shape(SpriteShape.Arrow, 34, 28, Color.White, 3, "#212121"));
        sprites.Register(MOWER_BODY, Shape(SpriteShape.RoundedRectangle, 96, 84, Grad("#B71C1C", "#EF5350"), 4, "#4E0000") with { CornerRadius = 18 });
        sprites.Register(MOWER_BLADE, Shape(SpriteShape.Star, 100, 22, Color.FromHex("#CFD8DC"), 2, "#37474F") with { Sides = 10, InnerRatio = 0.6f });
        sprites.Register(MOWER_GLASS, Shape(SpriteShape.RoundedRectangle, 46, 64, Color.White.WithAlpha(0.35f), 5, "#FFFFFF") with { CornerRadius = 10 });
        // White, because Liquid.SetColor gives the colour through the renderer. The height of 58
        // pixels is 0.3625 units, which the liquid's FullHeight of 0.36 in the templates follows;
        // change them together.
        sprites.Register(MOWER_LIQUID, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 38, Height = 58, CornerRadius = 8, PixelsPerUnit = Ppu, Fill = Color.White });
        sprites.Register(PANTHER_FACE, Shape(SpriteShape.Circle, 96, 90, Grad("#212121", "#4A148C", GradientDirection.Radial), 4, "#000000") with { Glyph = "o o", GlyphColor = Color.FromHex("#FFEB3B"), GlyphScale = 0.4f });
        sprites.Register(PANTHER_EAR, Shape(SpriteShape.Polygon, 34, 34, Color.FromHex("#311B92"), 2, "#000000") with { Sides = 3 });
        // The quarter turn is part of the picture, so the paw already fits a track at rotation 0,
        // the angle PantherPathAbility uses when the side is not top, left or right.
        sprites.Register(PAW_TRACK, Shape(SpriteShape.Arrow, 34, 30, Color.FromHex("#8D6E63"), 3, "#3E2723") with { Rotation = -90 });
        sprites.Register(PAW_STOP, Shape(SpriteShape.RoundedRectangle, 112, 112, Color.FromHex("#FFCC80"), 5, "#8D6E63") with { CornerRadius = 16 });
        sprites.Register(BOWL, Shape(SpriteShape.Heart, 88, 80, Grad("#C62828", "#FF8A80"), 4, "#4E0000"));
        sprites.Register(DRILL_BODY, Shape(SpriteShape.RoundedRectangle, 70, 104, Grad("#546E7A", "#CFD8DC", GradientDirection.Horizontal), 4, "#263238") with { CornerRadius = 14 });
        sprites.Register(DRILL_BIT, Shape(SpriteShape.Polygon, 40, 40, Grad("#FFB300", "#FFE082"), 2, "#5D4037") with { Sides = 3 });
        sprites.Register(SNOWFLAKE, Shape(SpriteShape.Star, 100, 100, Grad("#4FC3F7", "#E1F5FE", GradientDirection.Radial), 4, "#01579B") with { Sides = 6, InnerRatio = 0.38f });
        // The upper bound is included, so there is a badge for each number from 0 to 30 and a
        // clamped count finds its picture.
        for (int n = 0; n <= MaxCharge; n++)
            sprites.Register(ChargeBadge(n), Shape(SpriteShape.Circle, 44, 44, Color.FromHex("#263238"), 3, "#FFD54F") with
            {
                Glyph = n.ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphColor = Color.White, GlyphScale = 0.55f,
            });
        // The goal pictures reuse the recipes of the pieces, so a redrawn piece changes its goal
        // too. These lines must stay below the registrations they read back, which is what the "!"
        // relies on.
        sprites.Register("GoalLawnmower", sprites.RecipeOf(MOWER_BODY)!);
        sprites.Register("GoalBeast", sprites.RecipeOf(PANTHER_FACE)!);
        sprites.Register("GoalSnowflake", sprites.RecipeOf(SNOWFLAKE)!);
    }

    /// <summary>
    /// Sets the scale and outline for a recipe; callers add the rest on a copy through "with".
    /// Recipes without an outline are written out in full instead.
    /// </summary>
    private static SpriteRecipe Shape(SpriteShape shape, int w, int h, SpriteFill fill, float outline, string outlineColour) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = Ppu, Fill = fill, OutlineWidth = outline, OutlineColor = Color.FromHex(outlineColour),
    };

    private static SpriteFill Grad(string from, string to, GradientDirection direction = GradientDirection.Vertical) =>
        SpriteFill.Gradient(Color.FromHex(from), Color.FromHex(to), direction);
}
