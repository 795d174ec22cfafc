using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class AnimationAssistant
{
    /// <summary>Ease of both axes of <see cref="CollectElemFlyTo"/> (and so of <see cref="CollectCoinFlyTo"/>).</summary>
    public Curve collectChipFlyCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve rainbowXFlyCurve = Curve.EaseInOut(0, 0, 1, 1);
    public Curve rainbowYFlyCurve = new(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0.4f, 0));
    public Curve collapseChipCurve = new(new Keyframe(0, 0, 0, 0.3f), new Keyframe(1, 1, 2.4f, 0));
    public Curve collectChipFlyToCurveX = new(new Keyframe(0, 0, 0, 0.2f), new Keyframe(1, 1, 2.2f, 0));
    public Curve collectChipFlyToCurveY = Curve.EaseInOut(0, 0, 1, 1);
    public Curve collectChipFlyToScaleCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>Scale a chip of <see cref="CollectChipFlyTo"/> reaches at the end of its flight.</summary>
    public float finishScale = 0.8f;

    /// <summary>
    /// Flies a collected chip's object to <paramref name="pos"/>: a 0.1 s punch by <paramref name="punchVec"/> while it
    /// grows to <paramref name="upScale"/>, the flight (T = distance × 0.125 × a random 0.8–1) shrinking to
    /// <see cref="finishScale"/>, then 0.4 s to 1.1 while its picture fades. Returns 0.5 + T seconds.
    /// </summary>
    public float CollectChipFlyTo(SceneObject chip, Vector3 pos, Vector3 punchVec, float upScale)
    {
        var t = chip.Transform;
        float flight = Vector2.Distance(t.Position, Flat(pos)) * 0.125f * Runtime.Random.Range(0.8f, 1f);
        var seq = new Sequence(chip)
            .Append(t.MoveTo(t.Position + Flat(punchVec), 0.1f, Ease.OutCirc))
            .Join(t.ScaleTo(upScale, 0.1f, Ease.OutCirc))
            .Append(t.MoveXTo(pos.X, flight).SetEase(collectChipFlyToCurveX))
            .Join(t.MoveYTo(pos.Y, flight).SetEase(collectChipFlyToCurveY))
            .Join(t.ScaleTo(finishScale, flight).SetEase(collectChipFlyToScaleCurve))
            .Append(t.ScaleTo(1.1f, 0.4f));
        if (chip.GetComponent<SpriteRenderer>() is { } sprite) seq.Join(sprite.ColorTo(new(1, 1, 1, 0), 0.4f, Ease.Linear));
        return (float)seq.TotalDuration;
    }

    /// <summary>A coin's flight: <see cref="CollectElemFlyTo"/> from a fifth of its size, without turning or fading.</summary>
    public float CollectCoinFlyTo(SceneObject chip, Vector3 pos, Vector3 punchVec, float speed) =>
        CollectElemFlyTo(chip, pos, punchVec, 0, 0.2f, 1, 1, false, speed);

    /// <summary>
    /// Flies an element to <paramref name="pos"/>: after 0.1 s a 0.4 s punch by <paramref name="punchVec"/> (growing to
    /// <paramref name="upScale"/>, turning to <paramref name="rotate"/> degrees when not 0), the flight of T = distance ÷
    /// <paramref name="speed"/> (scaling to <paramref name="endScale"/>), then 0.1 s more, fading when asked. A
    /// <paramref name="startScale"/> of 0 keeps the element's scale. Returns 0.6 + T seconds.
    /// </summary>
    public float CollectElemFlyTo(SceneObject elem, Vector3 pos, Vector3 punchVec, float rotate, float startScale, float upScale, float endScale, bool fade, float speed)
    {
        var t = elem.Transform;
        float flight = Vector2.Distance(t.Position, Flat(pos)) / speed;
        if (startScale != 0) t.LocalScale = new Vector2(startScale, startScale);
        var seq = new Sequence(elem)
            .AppendInterval(0.1f)
            .Append(t.MoveTo(t.Position + Flat(punchVec), 0.4f, Ease.OutCirc))
            .Join(t.ScaleTo(upScale, 0.4f, Ease.OutCirc));
        if (rotate != 0) seq.Join(t.RotateTo(rotate, 0.4f, ease: Ease.OutCirc));
        seq.Append(t.MoveXTo(pos.X, flight).SetEase(collectChipFlyCurve))
            .Join(t.MoveYTo(pos.Y, flight).SetEase(collectChipFlyCurve))
            .Join(t.ScaleTo(endScale, flight, Ease.Linear))
            .Append(t.ScaleTo(endScale, 0.1f, Ease.Linear));
        if (fade && elem.GetComponent<SpriteRenderer>() is { } sprite) seq.Join(sprite.ColorTo(new(1, 1, 1, 0), 0.1f, Ease.Linear));
        return (float)seq.TotalDuration;
    }

    /// <summary>A new rainbow's flight to <paramref name="pos"/> at <paramref name="flySpeed"/>; the punch and scale
    /// arguments are accepted and not applied. Returns the flight time.</summary>
    public float NewRainbowFlyTo(SceneObject elem, Vector3 pos, Vector3 punchVec, float punchDuration, float startScale, float upScale, float endScale, float flySpeed)
    {
        var t = elem.Transform;
        float flight = Vector2.Distance(t.Position, Flat(pos)) / flySpeed;
        new Sequence(elem)
            .Append(t.MoveXTo(pos.X, flight).SetEase(rainbowXFlyCurve))
            .Join(t.MoveYTo(pos.Y, flight).SetEase(rainbowYFlyCurve));
        return flight;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
