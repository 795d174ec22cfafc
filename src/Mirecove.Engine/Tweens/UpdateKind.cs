namespace Mirecove.Engine.Tweens;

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
