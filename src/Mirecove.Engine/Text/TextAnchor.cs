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

public static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 from the left.</summary>
    public static float Horizontal(this TextAnchor anchor) => 0.5f * ((int)anchor % 3);

    /// <summary>0, 0.5 or 1 from the top.</summary>
    public static float FromTop(this TextAnchor anchor) => 0.5f * ((int)anchor / 3);
}

public enum FontStyle
{
    Normal,
    Bold,
}
