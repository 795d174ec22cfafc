namespace Mirecove.Engine.Animation;

/// <summary>An event a skeletal animation raises at a time.</summary>
public sealed record SkeletonEvent(float Time, string Name, int Int = 0, float Float = 0f, string String = "");
