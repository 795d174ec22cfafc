namespace Mirecove.Game.Match3.Board.Model;

/// <summary>The eight neighbour directions of a cell; <see cref="Top"/> is y + 1 (rows count from the bottom).</summary>
public enum Side
{
    Null = 0,
    Top = 1,
    Bottom = 2,
    Right = 3,
    Left = 4,
    TopRight = 5,
    TopLeft = 6,
    BottomRight = 7,
    BottomLeft = 8,
}
