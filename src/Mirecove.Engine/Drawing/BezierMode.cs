namespace Mirecove.Engine.Drawing;

/// <summary>How a line bends through its points.</summary>
public enum BezierMode
{
    /// <summary>Straight segments between the points.</summary>
    None = 0,
    /// <summary>A smooth curve through the points with half the segments per curve.</summary>
    Quick = 1,
    /// <summary>A smooth (Catmull-Rom) curve through the points.</summary>
    Basic = 2,
    /// <summary>As basic, with twice the segments per curve.</summary>
    Improved = 3,
    /// <summary>Each pair of points joined by a hanging curve, sagging a fifth of their distance.</summary>
    Catenary = 4,
    /// <summary>Quadratic curves over each run of three points (start, control, end).</summary>
    ThreePoint = 5,
}
