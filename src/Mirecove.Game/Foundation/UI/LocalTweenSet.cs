/*
 * Turns a set of curves into one sequence of parallel tweens on a transform, all lasting Duration.
 * Apply builds the rotation, scale and offset tweens, then adds a move if the arguments carry a
 * target and a fade if it is enabled and something can be faded. ApplyBackwards builds the same
 * sequence and runs it from the end. The curves serve as eases, so their values, not only their
 * timing, decide how far things go.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI;

/// <summary>
/// The two-dimensional tween set embedded in a component: additive rotation, scale and offset curves, an optional
/// move to a target point and one fade, as one sequence; it can also play backwards.
/// </summary>
internal sealed class LocalTweenSet
{
    public float Duration = 1f;
    public Curve MoveX = Curve.EaseInOut(0, 0, 1, 1);
    public Curve MoveY = Curve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// The offset, scale and rotation curves act on tweens of size 1, so a curve's value is the
    /// amount added at that moment. These defaults start and end at 0 and leave no lasting change.
    /// </summary>
    public Curve OffsetMoveX = Curve.EaseInOut(0, 0, 1, 0);
    public Curve OffsetMoveY = Curve.EaseInOut(0, 0, 1, 0);
    public Curve ScaleX = Curve.EaseInOut(0, 0, 1, 0);
    public Curve ScaleY = Curve.EaseInOut(0, 0, 1, 0);
    public Curve Rotation = Curve.EaseInOut(0, 0, 1, 0);
    public Curve Fade = Curve.EaseInOut(0, 0, 1, 1);
    public float StartFadeAlpha;
    public float TargetFadeAlpha = 1f;
    public bool FadeEnabled;
    public bool SetStartFadeAlpha;
    public CanvasGroup? CustomTargetCanvasGroup;

    public sealed class Args
    {
        public Image? Image;
        /// <summary>
        /// Null means no move; only X and Y are used.
        /// </summary>
        public Vector3? TargetPos;
        public bool IsLocalMove;
        public bool IsNonBlendableMove;
        public CanvasGroup? CanvasGroup;
        public SpriteRenderer? SpriteRenderer;
        public Graphic? Graphic;
        public float InnerKeysOffsetForMove;
    }

    /// <summary>Builds and returns the sequence on <paramref name="t"/>; its local scale starts at one.</summary>
    public Sequence Apply(Transform t, Args? args = null)
    {
        args ??= new Args();
        // A canvas group given by the caller wins. The fallback is written into the caller's args
        // object and stays there if that object is used again.
        if (CustomTargetCanvasGroup is not null && args.CanvasGroup is null) args.CanvasGroup = CustomTargetCanvasGroup;
        // Scale is reset so that an interrupted earlier run can't add up: a ScaleX value of 0.2
        // means 1.2. Position and rotation are not reset and build on their current values.
        t.LocalScale = Vector2.One;
        float d = Duration;
        var sequence = new Sequence(t.SceneObject)
            .Append(t.RotateBy(1, d).SetEase(Rotation))
            .Join(t.ScaleBy(new Vector2(1, 0), d).SetEase(ScaleX))
            .Join(t.ScaleBy(new Vector2(0, 1), d).SetEase(ScaleY))
            .Join(t.LocalMoveBy(new Vector2(1, 0), d).SetEase(OffsetMoveX))
            .Join(t.LocalMoveBy(new Vector2(0, 1), d).SetEase(OffsetMoveY));

        if (args.TargetPos is { } target3)
        {
            var target = new Vector2(target3.X, target3.Y);
            Curve x = MoveX, y = MoveY;
            // The shifted curves go into locals, so the fields keep referring to the configured
            // ones.
            if (args.InnerKeysOffsetForMove > 0)
            {
                x = x.OffsetInnerKeys(args.InnerKeysOffsetForMove);
                y = y.OffsetInnerKeys(args.InnerKeysOffsetForMove);
            }
            // This branch tweens to the coordinate itself; the other adds a distance on top of
            // whatever else moves the transform. X and Y are separate tweens because each has its
            // own curve.
            if (args.IsNonBlendableMove)
            {
                sequence.Join((args.IsLocalMove ? t.LocalMoveXTo(target.X, d) : t.MoveXTo(target.X, d)).SetEase(x));
                sequence.Join((args.IsLocalMove ? t.LocalMoveYTo(target.Y, d) : t.MoveYTo(target.Y, d)).SetEase(y));
            }
            else
            {
                // The distance is measured now, not when the sequence plays. From x = 100 to 340
                // it is 240; at a move value of 0.5 and an offset value of 30, x is 100 + 120 + 30
                // = 250.
                var offset = target - (args.IsLocalMove ? t.LocalPosition : t.Position);
                sequence.Join((args.IsLocalMove ? t.LocalMoveBy(new Vector2(offset.X, 0), d) : t.MoveBy(new Vector2(offset.X, 0), d)).SetEase(x));
                sequence.Join((args.IsLocalMove ? t.LocalMoveBy(new Vector2(0, offset.Y), d) : t.MoveBy(new Vector2(0, offset.Y), d)).SetEase(y));
            }
        }
        if (FadeEnabled && FadeTween(t.SceneObject, args, d) is { } fade) sequence.Join(fade);
        return sequence;
    }

    /// <summary>The same sequence played from its end back to its start, at <paramref name="timeScale"/>.</summary>
    public Sequence ApplyBackwards(Transform t, Args? args, float timeScale)
    {
        var sequence = Apply(t, args);
        // A new sequence stands at its start with nothing to play back, so it must jump to the end
        // first. The run then finishes at the pose the transform had when Apply was called.
        sequence.Goto((float)sequence.TotalDuration);
        sequence.PlayBackwards();
        sequence.SetTimeScale(timeScale);
        return sequence;
    }

    /// <summary>Fades the first present of: the canvas group, the image, the sprite renderer, the graphic.</summary>
    private Tween? FadeTween(SceneObject owner, Args args, float d)
    {
        (Func<float> get, Action<float> set)? target = null;
        // Each choice yields a getter and setter for alpha alone, so red, green and blue keep
        // their current values.
        if (args.CanvasGroup is { } group) target = (() => group.Alpha, a => group.Alpha = a);
        else if (args.Image is { } image) target = (() => image.Color.A, a => image.Color = image.Color with { A = a });
        else if (args.SpriteRenderer is { } renderer) target = (() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a });
        else if (args.Graphic is { } graphic) target = (() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a });
        if (target is not { } fade) return null;
        // Takes effect at once, while the sequence is being built, so the fade begins from this
        // alpha. Without it the fade starts from the target's present alpha.
        if (SetStartFadeAlpha) fade.set(StartFadeAlpha);
        return TweenRunner.To(owner, fade.get, fade.set, TargetFadeAlpha, d).SetEase(Fade);
    }
}
