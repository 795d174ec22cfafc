namespace Mirecove.Engine.Animation;

/// <summary>One named animation of a skeleton: its length, its events and the motion it shows.</summary>
public sealed record SkeletonAnimationData(string Name, float Duration, SkeletonMotion Motion, IReadOnlyList<SkeletonEvent> Events);
