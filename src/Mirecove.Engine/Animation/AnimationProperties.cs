using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Animation;

/// <summary>Reads and writes one float property of a scene object.</summary>
public sealed record PropertyAccess(Func<SceneObject, float> Get, Action<SceneObject, float> Set);

/// <summary>
/// The float properties clips can animate, by name, per runtime. Built in: "Position.x", "Position.y" (local),
/// "Rotation" (local, degrees), "Scale.x", "Scale.y" (local), "Active" (on above 0.5). The game and the drawing layer
/// register more (colours, alpha, fill).
/// </summary>
public sealed class AnimationProperties
{
    private readonly Dictionary<string, PropertyAccess> _byName = new(StringComparer.Ordinal);

    public AnimationProperties()
    {
        Register("Position.x", o => o.Transform.LocalPosition.X, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v });
        Register("Position.y", o => o.Transform.LocalPosition.Y, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v });
        Register("Rotation", o => o.Transform.LocalRotation, (o, v) => o.Transform.LocalRotation = v);
        Register("Scale.x", o => o.Transform.LocalScale.X, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v });
        Register("Scale.y", o => o.Transform.LocalScale.Y, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v });
        Register("Active", o => o.ActiveSelf ? 1f : 0f, (o, v) => o.SetActive(v > 0.5f));
    }

    public static AnimationProperties Of(Runtime runtime) => runtime.Services.Get<AnimationProperties>();

    public void Register(string name, Func<SceneObject, float> get, Action<SceneObject, float> set) =>
        _byName[name] = new PropertyAccess(get, set);

    public PropertyAccess? Find(string name) => _byName.GetValueOrDefault(name);
}
