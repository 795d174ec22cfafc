using Mirecove.Engine.Curves;

namespace Mirecove.Engine.Animation;

/// <summary>One animated property of a clip: a float property of the object at <see cref="Path"/> (relative to the
/// animated object, "" for itself) following a curve over the clip's time.</summary>
public sealed record CurveBinding(string Path, string Property, Curve Curve);
