/*
 * Maps property names to pairs of delegates that read and write one float on a scene object. The
 * constructor fills the table, Register adds to it, and Find looks a pair up for whoever plays a
 * curve. The delegates look up their component on each call, so they hold no object and follow
 * components added or removed later. Where the component is missing, reads give a default and
 * writes do nothing.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Animation;

/// <summary>
/// The float properties clips can animate, by name, per runtime. Built in: "Position.x", "Position.y" (local),
/// "Rotation" (local, degrees), "Scale.x", "Scale.y" (local), "Active" (on above 0.5), "Color.r", "Color.g", "Color.b",
/// "Color.a" (of the object's UI graphic, else its sprite renderer), "Alpha" (its canvas group) and "Fill" (its image's
/// fill amount). The game registers more.
/// </summary>
public sealed class AnimationProperties
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "alpha" does not find "Alpha".
    /// </summary>
    private readonly Dictionary<string, PropertyAccess> _byName = new(StringComparer.Ordinal);

    public AnimationProperties()
    {
        // Replaces one axis and keeps the other, so separate x and y curves can drive the same
        // object.
        Register("Position.x", o => o.Transform.LocalPosition.X, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v });
        Register("Position.y", o => o.Transform.LocalPosition.Y, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v });
        Register("Rotation", o => o.Transform.LocalRotation, (o, v) => o.Transform.LocalRotation = v);
        Register("Scale.x", o => o.Transform.LocalScale.X, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v });
        Register("Scale.y", o => o.Transform.LocalScale.Y, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v });
        // Exactly 0.5 switches the object off. The read reports the object's own flag, not whether
        // its parents are active.
        Register("Active", o => o.ActiveSelf ? 1f : 0f, (o, v) => o.SetActive(v > 0.5f));
        Register("Color.r", o => ColorOf(o).R, (o, v) => SetChannel(o, 0, v));
        Register("Color.g", o => ColorOf(o).G, (o, v) => SetChannel(o, 1, v));
        Register("Color.b", o => ColorOf(o).B, (o, v) => SetChannel(o, 2, v));
        Register("Color.a", o => ColorOf(o).A, (o, v) => SetChannel(o, 3, v));
        Register("Alpha", o => o.GetComponent<CanvasGroup>()?.Alpha ?? 1f, (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; });
        Register("Fill", o => o.GetComponent<Image>()?.FillAmount ?? 1f, (o, v) => { if (o.GetComponent<Image>() is { } i) i.FillAmount = v; });
    }

    /// <summary>
    /// The graphic comes before the sprite renderer, the same order as in SetChannel, so a read and
    /// a write reach the same component. With neither, each channel reads as 1.
    /// </summary>
    private static Color ColorOf(SceneObject o) =>
        o.GetComponent<Graphic>()?.Color ?? o.GetComponent<SpriteRenderer>()?.Color ?? Color.White;

    /// <summary>
    /// Writes the whole colour back with one channel changed, so curves on the other channels keep
    /// their values.
    /// </summary>
    private static void SetChannel(SceneObject o, int channel, float v)
    {
        static Color With(Color c, int channel, float v) => channel switch
        {
            0 => c with { R = v },
            1 => c with { G = v },
            2 => c with { B = v },
            _ => c with { A = v },
        };
        if (o.GetComponent<Graphic>() is { } g) g.Color = With(g.Color, channel, v);
        else if (o.GetComponent<SpriteRenderer>() is { } r) r.Color = With(r.Color, channel, v);
    }

    public static AnimationProperties Of(Runtime runtime) => runtime.Services.Get<AnimationProperties>();

    /// <summary>
    /// A name already in the table is replaced, built-in ones included.
    /// </summary>
    public void Register(string name, Func<SceneObject, float> get, Action<SceneObject, float> set) =>
        _byName[name] = new PropertyAccess(get, set);

    /// <summary>
    /// Null for a name that was not registered.
    /// </summary>
    public PropertyAccess? Find(string name) => _byName.GetValueOrDefault(name);
}
