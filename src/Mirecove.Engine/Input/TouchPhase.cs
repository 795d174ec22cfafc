namespace Mirecove.Engine.Input;

/// <summary>How a touch moved this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    /// <summary>The pointer was lost (focus gone, released outside the window): no release follows.</summary>
    Canceled,
}
