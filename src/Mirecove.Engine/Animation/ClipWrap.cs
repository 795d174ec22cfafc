namespace Mirecove.Engine.Animation;

/// <summary>How a clip plays past its end.</summary>
public enum ClipWrap
{
    /// <summary>Plays once and stops.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Plays once and holds its last frame, still playing.</summary>
    ClampForever,
}
