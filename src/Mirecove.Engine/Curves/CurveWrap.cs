namespace Mirecove.Engine.Curves;

/// <summary>What a <see cref="Curve"/> answers for times before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,
    /// <summary>The curve repeats from its first key.</summary>
    Loop,
    /// <summary>The curve runs back and forth between its end keys.</summary>
    PingPong,
}
