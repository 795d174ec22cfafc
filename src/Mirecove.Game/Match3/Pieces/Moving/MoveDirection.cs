namespace Mirecove.Game.Match3.Pieces;

/// <summary>The driving direction of a lawnmower or a drill.</summary>
public enum MoveDirection { Down = 0, Up = 1, Left = 2, Right = 3 }
