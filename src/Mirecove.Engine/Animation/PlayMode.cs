namespace Mirecove.Engine.Animation;

/// <summary>What starting a clip does to the others.</summary>
public enum PlayMode
{
    StopSameLayer,
    StopAll,
}
