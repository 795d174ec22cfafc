using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Animation;

/// <summary>Reads and writes one float property of a scene object.</summary>
public sealed record PropertyAccess(Func<SceneObject, float> Get, Action<SceneObject, float> Set);
