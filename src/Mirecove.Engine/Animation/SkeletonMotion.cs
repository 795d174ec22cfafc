namespace Mirecove.Engine.Animation;

/// <summary>How a skeletal figure's pose moves while one of its animations plays (it is drawn procedurally).</summary>
public enum SkeletonMotion
{
    /// <summary>A slow breathing swell.</summary>
    Idle,
    /// <summary>A squash, a hop and a landing.</summary>
    Jump,
    /// <summary>A swell that bursts open and settles larger.</summary>
    Open,
    /// <summary>A side-to-side rock.</summary>
    Swing,
    /// <summary>A full turn.</summary>
    Spin,
    /// <summary>Stands still.</summary>
    Still,
}
