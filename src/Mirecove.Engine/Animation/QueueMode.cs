namespace Mirecove.Engine.Animation;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>Once every playing clip has finished.</summary>
    CompleteOthers,
    /// <summary>At once, alongside the playing clips.</summary>
    PlayNow,
}
