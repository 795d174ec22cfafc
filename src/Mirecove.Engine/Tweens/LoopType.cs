namespace Mirecove.Engine.Tweens;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops play forward and back in turn.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended, adding the change again.</summary>
    Incremental,
}

/// <summary>When a tween advances in the frame.</summary>
public enum UpdateKind
{
    /// <summary>After the component updates (the default).</summary>
    Normal,
    /// <summary>After the late updates.</summary>
    Late,
    /// <summary>Treated as <see cref="Normal"/>: the engine has no physics step that tweens would need to follow.</summary>
    Fixed,
}

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180 degrees).</summary>
    Fast,
    /// <summary>Through every degree between the two angles, beyond 360 if asked.</summary>
    FastBeyond360,
}

/// <summary>The shape of a path tween between its points.</summary>
public enum PathKind
{
    /// <summary>Straight segments.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
