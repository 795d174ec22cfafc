/*
 * Supplies the catalogue entries for two lightning effects, each pairing a name with the method
 * that builds its object. All passes the methods themselves, so making the list builds no scene
 * object, and each later call returns a new one. Both objects carry a line renderer and a bolt
 * component; only the jittering one also has a clip, which fades its line.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The bolt templates of the board catalogue: "Diamond" (the jittering bolt) and "SmoothLightning".</summary>
internal static class BoltTemplates
{
    /// <summary>The alpha of an object's line renderer, for clips.</summary>
    public const string LINE_ALPHA = "Line.a";

    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.DIAMOND, Jittering, "effects"),
        new(Constants.SMOOTH_LIGHTNING, Smooth, "effects"),
    ];

    private static SceneObject Jittering()
    {
        var obj = new SceneObject(Constants.DIAMOND);
        // Makes the line's alpha a property clips can drive, under the name the fade-out curve
        // below uses. Without a line renderer it reads as 1 and writes do nothing.
        AnimationProperties.Of(obj.Runtime).Register(LINE_ALPHA,
            o => o.GetComponent<LineRenderer>()?.StartColor.A ?? 1f,
            (o, v) =>
            {
                if (o.GetComponent<LineRenderer>() is not { } line) return;
                // Both ends get the same alpha and keep their own hue.
                line.StartColor = line.StartColor with { A = v };
                line.EndColor = line.EndColor with { A = v };
            });
        obj.AddComponent(new LineRenderer { StartWidth = 0.09f, EndWidth = 0.05f, StartColor = Color.FromHex("#FFF6B0"), EndColor = Color.FromHex("#9FE8FF") });
        var clips = obj.AddComponent<ClipAnimation>();
        clips.AddClip(new AnimationClip(BoardClips.LIGHTNING_FADE_OUT).SetCurve("", LINE_ALPHA, new Engine.Curves.Curve(new Engine.Curves.Keyframe(0, 1), new Engine.Curves.Keyframe(0.3f, 0))));
        obj.AddComponent<Lightning>();
        return obj;
    }

    private static SceneObject Smooth()
    {
        var obj = new SceneObject(Constants.SMOOTH_LIGHTNING);
        // With world space off, the line's points are relative to the object, so moving it moves
        // the bolt.
        obj.AddComponent(new LineRenderer { StartWidth = 0.12f, EndWidth = 0.06f, UseWorldSpace = false });
        obj.AddComponent<SmoothLightning>();
        return obj;
    }
}
