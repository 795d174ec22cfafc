namespace Mirecove.Engine.Tweens;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180 degrees).</summary>
    Fast,
    /// <summary>Through every degree between the two angles, beyond 360 if asked.</summary>
    FastBeyond360,
}
