/*
 * Turns a set of sprite names into drawable pictures: Register gives a library one recipe per
 * name, and renderers elsewhere then refer to the sprite by that name alone. A sprite's size in
 * the world is its pixel size divided by PixelsPerUnit, so 112 px at 160 is 0.7, one board cell.
 * Gradients run from foot to top unless marked radial. BoardDressing.Dress calls Register for each
 * object it dresses, before adding any renderer, so repeated calls are the normal case.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The pictures of the board as sprite recipes: the soft background, the board plate and tile frames, the cell
/// highlights, the power-ups and the shapes the effects are made of. Registered once per sprite library.
/// </summary>
public static class BoardArt
{
    public const string BACKGROUND = "Match3Background";
    public const string BOKEH = "Match3Bokeh";
    public const string PLATE = "BoardPlate";
    public const string TILE_GLOSS = "SlotTileGloss";
    public const string ILLUMINATION = "SlotIllumination";
    public const string BOMB_AREA = "SlotBombArea";
    public const string LINE_BOMB = "BombLine";
    public const string ARROW = "BombArrow";
    public const string ROUND_BOMB = "BombRound";
    public const string BOMB_SHINE = "BombShine";
    public const string FUSE_SPARK = "BombSpark";
    public const string DART = "DartChip";
    public const string RAINBOW = "RainbowDiamond";
    public const string RING = "FxRing";
    public const string SPARK = "FxSpark";
    public const string GLOW = "FxGlow";
    public const string DOT = "FxDot";
    public const string BEAM = "FxBeam";
    public const string ACORN = "AcornArt";
    public const string JUICE = "JuiceArt";
    /// <summary>
    /// Also the stem of the numbered balloons: BalloonFor(3) gives "BalloonArt3", so no other
    /// sprite may take such a name.
    /// </summary>
    public const string BALLOON = "BalloonArt";
    public const string SPOUT = "RefillSpout";

    /// <summary>Sorting layers of the match-3 scene, back to front.</summary>
    public static readonly string[] Layers = ["Background", "Board", "Default", "Swapped", "Collectable", "Boosters", "Blockers", "Particles", "Popups"];

    /// <summary>The colour of each plain chip id (light, dark), for tinting its effects.</summary>
    public static Color ChipColour(int id) => id switch
    {
        0 => Color.FromHex("#FF9A2E"),
        1 => Color.FromHex("#F0413F"),
        2 => Color.FromHex("#3E8BF5"),
        3 => Color.FromHex("#FFD43B"),
        4 => Color.FromHex("#A463F2"),
        5 => Color.FromHex("#43C466"),
        10 => Color.FromHex("#35D0C4"),
        _ => Color.FromHex("#FFF3C4"),
    };

    public static void Register(SpriteLibrary sprites)
    {
        // These two run on every call, ahead of the check below, so they have to cope with repeats
        // themselves.
        BoardSprites.Register(sprites);
        PowerUpArt.Register(sprites);
        // PLATE stands for the whole set: the recipes below are registered in one go, so finding
        // it means they are there already. A new recipe belongs below this line, or it would be
        // registered again for each dressed object.
        if (sprites.Contains(PLATE)) return;
        // 64 px at 64 / 6 per unit is 6 units wide, and the height 12. With the default scaler and
        // bleed the view is at most 10.4 units high in the background's own scale, so the sky
        // normally has to grow only sideways.
        sprites.Register(BACKGROUND, new SpriteRecipe
        {
            Width = 64, Height = 128, PixelsPerUnit = 64f / 6f,
            Fill = SpriteFill.Gradient(Color.FromHex("#F8D9C4"), Color.FromHex("#8FCFE8")),
        });
        // Two units across before scaling, so a light of Size 0.5 in BackgroundFill is one unit
        // wide in the background's own units.
        sprites.Register(BOKEH, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 128, Height = 128, PixelsPerUnit = 64,
            Fill = SpriteFill.Gradient(Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f), GradientDirection.Radial),
        });
        // The width is 128 / (128 / 0.9) = 0.9 units, the 0.7 cell plus 0.1 on each side, and the
        // 13 px corner is about 0.091 units. The fill is white so that the renderer's colour sets
        // the tint.
        sprites.Register(PLATE, new SpriteRecipe
        {
            // 0.1 beyond the cell on each side with corners of at most that radius, so neighbouring plates join without notches.
            Shape = SpriteShape.RoundedRectangle, Width = 128, Height = 128, CornerRadius = 13, PixelsPerUnit = 128f / 0.9f,
            Fill = Color.White,
        });
        // Exactly one cell (112 / 160 = 0.7), clear at the foot and 35% white at the top, so the
        // tile beneath shows through.
        sprites.Register(TILE_GLOSS, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 112, Height = 112, CornerRadius = 14, Padding = 2, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.White.WithAlpha(0f), Color.White.WithAlpha(0.35f)),
        });
        // At 120 / 160 = 0.75 units it reaches 0.025 beyond the cell on each side, which lets its
        // outline frame the tile.
        sprites.Register(ILLUMINATION, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 120, Height = 120, CornerRadius = 20, PixelsPerUnit = 160,
            Fill = Color.FromHex("#FFF6B0").WithAlpha(0.35f), OutlineWidth = 7, OutlineColor = Color.FromHex("#FFE14D"),
        });
        // One cell in size with an opaque fill; DressCell hides it through the renderer's alpha,
        // not through the recipe.
        sprites.Register(BOMB_AREA, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 112, Height = 112, CornerRadius = 16, PixelsPerUnit = 160, Fill = Color.FromHex("#FFF1C9"),
        });
        // Lies on its side, 0.65 by 0.45 units, to match the bomb's unturned state; the two arrows
        // are separate sprites laid on top.
        sprites.Register(LINE_BOMB, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 104, Height = 72, CornerRadius = 34, Padding = 4, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FF7A3D"), Color.FromHex("#FFC24A")), OutlineWidth = 4, OutlineColor = Color.FromHex("#8A2E08"),
        });
        // Drawn for the right-hand side of a line bomb; BoardDressing turns the same picture by
        // 180 for the left and by 90 for the rocket's nose.
        sprites.Register(ARROW, new SpriteRecipe { Shape = SpriteShape.Arrow, Width = 56, Height = 40, PixelsPerUnit = 160, Fill = Color.White });
        // 0.6 units across, which leaves a margin inside the 0.7 cell; the offsets of shine and
        // spark in DressChip are measured against this size.
        sprites.Register(ROUND_BOMB, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 96, Height = 96, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#20223A"), Color.FromHex("#5B628F")), OutlineWidth = 4, OutlineColor = Color.FromHex("#10111E"),
        });
        sprites.Register(BOMB_SHINE, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 28, Height = 28, PixelsPerUnit = 160, Fill = Color.White.WithAlpha(0.75f) });
        sprites.Register(FUSE_SPARK, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 6, InnerRatio = 0.45f, Width = 40, Height = 40, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FF8A00"), Color.FromHex("#FFF27A"), GradientDirection.Radial),
        });
        sprites.Register(DART, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 4, InnerRatio = 0.42f, Width = 100, Height = 100, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#D0208A"), Color.FromHex("#FF8AD8")), OutlineWidth = 4, OutlineColor = Color.FromHex("#5E0A3D"),
        });
        // The tallest of the power-up pictures here at 110 / 160 = 0.6875 units, just under the
        // height of a cell.
        sprites.Register(RAINBOW, new SpriteRecipe
        {
            Shape = SpriteShape.Diamond, Width = 100, Height = 110, Padding = 4, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#7FF3FF"), Color.FromHex("#F7B2FF")), OutlineWidth = 4, OutlineColor = Color.FromHex("#2B3F8F"),
        });
        // One unit across, so an effect's scale is also its diameter in units.
        sprites.Register(RING, new SpriteRecipe { Shape = SpriteShape.Ring, InnerRatio = 0.78f, Width = 128, Height = 128, PixelsPerUnit = 128, Fill = Color.White });
        sprites.Register(SPARK, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 4, InnerRatio = 0.3f, Width = 48, Height = 48, PixelsPerUnit = 160, Fill = Color.White });
        // White in the middle and clear at the rim, and one unit across: DressChip tints it by
        // bomb radius and uses the scale directly as the diameter.
        sprites.Register(GLOW, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 128, Height = 128, PixelsPerUnit = 128,
            Fill = SpriteFill.Gradient(Color.White, Color.White.WithAlpha(0f), GradientDirection.Radial),
        });
        sprites.Register(DOT, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 160, Fill = Color.White });
        // One unit square, so the scale on each axis is the beam's length or thickness in units.
        // Its two gradient colours are in the reverse order of GLOW's.
        sprites.Register(BEAM, new SpriteRecipe
        {
            Width = 32, Height = 32, PixelsPerUnit = 32,
            Fill = SpriteFill.Gradient(Color.White.WithAlpha(0f), Color.White, GradientDirection.Radial),
        });
        sprites.Register(ACORN, new SpriteRecipe
        {
            Shape = SpriteShape.Drop, Width = 96, Height = 96, Padding = 8, Rotation = 180, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#8A4B1F"), Color.FromHex("#C9803F")), OutlineWidth = 4, OutlineColor = Color.FromHex("#3D1E08"),
        });
        sprites.Register(JUICE, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 72, Height = 96, CornerRadius = 18, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#C2185B"), Color.FromHex("#FF6FA5")), OutlineWidth = 4, OutlineColor = Color.FromHex("#5A0A2A"),
        });
        // 0.9 units wide like PLATE and 100 / (128 / 0.9), about 0.703, high; change its pixel
        // density together with the plate's or the widths no longer match.
        sprites.Register(SPOUT, new SpriteRecipe
        {
            // As wide as a plate and a cell high: neighbouring spouts join into one band above the board.
            Shape = SpriteShape.RoundedRectangle, Width = 128, Height = 100, CornerRadius = 13, PixelsPerUnit = 128f / 0.9f,
            Fill = SpriteFill.Gradient(Color.FromHex("#C9D0E4"), Color.White),
        });
        // The plain green balloon, which ChipSprite picks for a chip with a Lizard. The numbered
        // ones below keep its size, padding and outline width, so one can replace another without
        // a change of shape.
        sprites.Register(BALLOON, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 88, Height = 100, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#2E9E5B"), Color.FromHex("#8BE3A8")), OutlineWidth = 4, OutlineColor = Color.FromHex("#0F4526"),
        });
        // A balloon of each chip colour: darker at the foot, lighter at the top, outlined in its own dark shade.
        for (int id = 0; id <= 6; id++)
        {
            var c = ChipColour(id);
            // The blend factor is the share of black or white: the foot keeps 75% of the chip
            // colour, the top 65% and the outline 35%, so the outline stays darker than the fill
            // for each colour.
            sprites.Register(BalloonFor(id), new SpriteRecipe
            {
                Shape = SpriteShape.Circle, Width = 88, Height = 100, Padding = 6, PixelsPerUnit = 160,
                Fill = SpriteFill.Gradient(Color.Lerp(c, Color.Black, 0.25f), Color.Lerp(c, Color.White, 0.35f)),
                OutlineWidth = 4, OutlineColor = Color.Lerp(c, Color.Black, 0.65f),
            });
        }
    }

    /// <summary>The balloon sprite of a chip colour (0 to 6).</summary>
    public static string BalloonFor(int colorId) => BALLOON + colorId;
}
