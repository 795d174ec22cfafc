using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The board's pictures as sprite recipes: each plain chip under its template's name, in its own colour and its own
/// shape so that colours stay apart for every player, and the two chequer tiles of a cell.
/// </summary>
internal static class BoardSprites
{
    /// <summary>The two cell tiles, for even and odd x + y.</summary>
    public const string TILE_A = "SlotTileA";
    public const string TILE_B = "SlotTileB";

    /// <summary>The coin of the goal panel's coin slot (the goal catalogue's icon of id 14) and of the rewards.</summary>
    public const string GOAL_COIN = "GoalCoin";

    /// <summary>The star of a won level's rewards.</summary>
    public const string REWARD_STAR = "RewardStar";

    /// <summary>Registers the recipes once per library.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        PieceSprites.Register(sprites);
        BlockerSprites.Register(sprites);
        MovingSprites.Register(sprites);
        GoalPieceSprites.Register(sprites);
        if (sprites.Contains(TILE_A)) return;
        Chip(sprites, 0, SpriteShape.Circle, "#FFB347", "#E8720C", "#8A3E00");
        Chip(sprites, 1, SpriteShape.Heart, "#FF6B6B", "#C81E2B", "#6B0B10");
        Chip(sprites, 2, SpriteShape.Drop, "#6CB4FF", "#1F5FD6", "#0B2A66");
        Chip(sprites, 3, SpriteShape.Star, "#FFE66D", "#F2B705", "#7A5A00", sides: 5);
        Chip(sprites, 4, SpriteShape.Diamond, "#C79BFF", "#7B3FD1", "#3A1470");
        Chip(sprites, 5, SpriteShape.Polygon, "#7BE495", "#23A54A", "#0D4D20", sides: 6);
        Chip(sprites, 6, SpriteShape.Ring, "#7FF0E6", "#14B3A6", "#075A53");
        sprites.Register(GOAL_COIN, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 96, Height = 96, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FFE27A"), Color.FromHex("#E0A100"), GradientDirection.Radial),
            OutlineWidth = 6, OutlineColor = Color.FromHex("#8A5A00"),
        });
        sprites.Register(REWARD_STAR, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 5, InnerRatio = 0.5f, Width = 96, Height = 96, Padding = 6, PixelsPerUnit = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#FFF08A"), Color.FromHex("#F2B705")), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A5A00"),
        });
        Tile(sprites, TILE_A, "#F4EBDD");
        Tile(sprites, TILE_B, "#E9DCC8");
    }

    private static void Chip(SpriteLibrary sprites, int entry, SpriteShape shape, string light, string dark, string outline, int sides = 5) =>
        sprites.Register(Constants.SimpleChipNames[entry], new SpriteRecipe
        {
            Shape = shape,
            Sides = sides,
            InnerRatio = shape == SpriteShape.Ring ? 0.45f : 0.5f,
            Width = 96,
            Height = 96,
            Padding = 6,
            Fill = SpriteFill.Gradient(Color.FromHex(light), Color.FromHex(dark)),
            OutlineWidth = 4,
            OutlineColor = Color.FromHex(outline),
            PixelsPerUnit = 160,
        });

    private static void Tile(SpriteLibrary sprites, string name, string colour) =>
        sprites.Register(name, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle,
            Width = 112,
            Height = 112,
            CornerRadius = 14,
            Padding = 2,
            Fill = Color.FromHex(colour),
            PixelsPerUnit = 160,
        });
}
