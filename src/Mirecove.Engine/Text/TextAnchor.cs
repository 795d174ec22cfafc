namespace Mirecove.Engine.Text;

/// <summary>Where content sits in its box, counted row by row: UpperLeft 0 … LowerRight 8.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
