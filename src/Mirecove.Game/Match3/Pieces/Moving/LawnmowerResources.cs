using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The colour table of the lawnmowers (and the bottles that share it), by colour id.</summary>
public sealed class LawnmowerResources
{
    public Color[] colors = [];

    public Color GetColor(int colorId) => colors.Length == 0 ? Color.White : colors[colorId < 0 ? 0 : Math.Min(colorId, colors.Length - 1)];

    public enum SpriteDirection { Left = 0, Down = 1 }

    public static SpriteDirection ToSpriteDirection(MoveDirection direction) => direction switch
    {
        MoveDirection.Down or MoveDirection.Up => SpriteDirection.Down,
        MoveDirection.Left or MoveDirection.Right => SpriteDirection.Left,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
