/*
 * Builds a tween sequence from authored curves and the arguments of one call. Apply adds the
 * rotation, scale and direct move tweens first, passes the sequence to JoinCustomMove when a
 * target is given and to JoinFades when the target fade is enabled, then sets update kind and
 * loops. Apply only reads the asset's own fields, so one asset can serve several transforms. The
 * unit scale and the start alpha are written during Apply itself, not when the tweens first run.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI;

/// <summary>
/// An authored set of additive curves (rotation, scale, movement), an optional move to a target point and fades,
/// turned into one sequence on a transform when played. Every tween lasts <see cref="Duration"/> and runs in parallel
/// from the start. The plane has one rotation axis, z, and moves and scales in x and y; the z curves of scale and
/// movement have nothing to act on.
/// </summary>
internal sealed class TweenSet : ScriptableAsset
{
    public float Duration = 1f;
    public UpdateKind Type = UpdateKind.Normal;
    public AxisCurveSet DirectMove = new();
    /// <summary>
    /// Shapes progress towards the target, 0 being the start and 1 the arrival, whereas the
    /// DirectMove curves give the distance itself.
    /// </summary>
    public AxisCurveSet CustomMove = AxisCurveSet.EaseInOut(0, 0, 1, 1);
    public bool BlendCustomMove;
    public AxisCurveSet Scale = new();
    public AxisCurveSet Rotation = new();
    public Curve Fade = Curve.EaseInOut(0, 0, 1, 1);
    public bool SetStartAlpha;
    public float StartAlpha;
    public bool TargetFadeEnabled;
    public float TargetFadeAlpha = 1f;
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public CanvasGroup? CustomTargetCanvasGroup;

    /// <summary>What a caller hands to <see cref="Apply"/>.</summary>
    public sealed class Args
    {
        public List<Graphic>? Graphics;
        public SpriteRenderer? SpriteRenderer;
        public CanvasGroup? CanvasGroup;
        public Material? Material;
        public Vector3? TargetPos;
        public bool IsLocalMovement;
        public bool IsRelativeMovement;
        public Vector3 DirectMoveScale = Vector3.One;
        public bool UnitSizeOnStart;
        public float InnerKeysOffsetForMove;

        /// <summary>Makes the graphic the first of <see cref="Graphics"/>.</summary>
        public Graphic Graphic
        {
            // Replaces only the first entry, so further graphics in the list stay; a list the
            // caller assigned is changed in place.
            set
            {
                Graphics ??= [];
                if (Graphics.Count > 0) Graphics[0] = value;
                else Graphics.Add(value);
            }
        }
    }

    /// <summary>Builds and returns the sequence on <paramref name="t"/> (owned by its object).</summary>
    public Sequence Apply(Transform t, Args? args = null)
    {
        args ??= new Args();
        if (CustomTargetCanvasGroup is not null && args.CanvasGroup is null) args.CanvasGroup = CustomTargetCanvasGroup;
        var sequence = new Sequence(t.SceneObject);
        // Must precede the scale tweens, which add to the scale they find.
        if (args.UnitSizeOnStart) t.LocalScale = Vector2.One;
        float d = Duration;

        // Each tween changes its value by one unit times its curve, so the curve holds the actual
        // amount: with DirectMoveScale.X at 2, a DirectMove.X value of 30 shifts x by 60. The
        // later joins run alongside this first tween.
        sequence.Append(t.RotateBy(1, d).SetEase(Rotation.Z));
        sequence.Join(t.ScaleBy(new Vector2(1, 0), d).SetEase(Scale.X));
        sequence.Join(t.ScaleBy(new Vector2(0, 1), d).SetEase(Scale.Y));
        sequence.Join(t.LocalMoveBy(new Vector2(args.DirectMoveScale.X, 0), d).SetEase(DirectMove.X));
        sequence.Join(t.LocalMoveBy(new Vector2(0, args.DirectMoveScale.Y), d).SetEase(DirectMove.Y));

        if (args.TargetPos is { } target) JoinCustomMove(sequence, t, args, new Vector2(target.X, target.Y), d);
        // SetStartAlpha is applied only inside this branch.
        if (TargetFadeEnabled) JoinFades(sequence, t.SceneObject, args, d);

        sequence.SetUpdate(Type);
        if (Loops != 1) sequence.SetLoops(Loops, LoopType);
        return sequence;
    }

    private void JoinCustomMove(Sequence sequence, Transform t, Args args, Vector2 target, float d)
    {
        Curve x = CustomMove.X, y = CustomMove.Y;
        if (args.InnerKeysOffsetForMove > 0)
        {
            x = x.OffsetInnerKeys(args.InnerKeysOffsetForMove);
            y = y.OffsetInnerKeys(args.InnerKeysOffsetForMove);
        }
        // World position at build time, so the blended move covers a fixed distance: from x 10 to
        // target 4 the offset is 6 and the tween moves by -6. Other movement meanwhile adds to it
        // instead of being overwritten.
        var offset = t.Position - target;
        Tweener<float> mx, my;
        // Local movement takes precedence over BlendCustomMove, and the blended branch returns
        // before IsRelativeMovement is applied.
        if (args.IsLocalMovement)
        {
            mx = t.LocalMoveXTo(target.X, d);
            my = t.LocalMoveYTo(target.Y, d);
        }
        else if (BlendCustomMove)
        {
            sequence.Join(t.MoveBy(new Vector2(-offset.X, 0), d).SetEase(x));
            sequence.Join(t.MoveBy(new Vector2(0, -offset.Y), d).SetEase(y));
            return;
        }
        else
        {
            mx = t.MoveXTo(target.X, d);
            my = t.MoveYTo(target.Y, d);
        }
        sequence.Join(mx.SetEase(x).SetRelative(args.IsRelativeMovement));
        sequence.Join(my.SetEase(y).SetRelative(args.IsRelativeMovement));
    }

    private void JoinFades(Sequence sequence, SceneObject owner, Args args, float d)
    {
        if (args.Graphics is { } graphics)
        {
            foreach (var graphic in graphics)
            {
                if (graphic is null) continue;
                // Set before the tween is created, so the fade starts from StartAlpha.
                if (SetStartAlpha) graphic.Color = graphic.Color with { A = StartAlpha };
                var g = graphic;
                sequence.Join(AlphaTween(owner, () => g.Color.A, a => g.Color = g.Color with { A = a }, d));
            }
        }
        if (args.SpriteRenderer is { } renderer)
        {
            if (SetStartAlpha) renderer.Color = renderer.Color with { A = StartAlpha };
            sequence.Join(AlphaTween(owner, () => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, d));
        }
        if (args.Material is { } material)
        {
            if (SetStartAlpha) material.Color = material.Color with { A = StartAlpha };
            sequence.Join(AlphaTween(owner, () => material.Color.A, a => material.Color = material.Color with { A = a }, d));
        }
    }

    /// <summary>
    /// The setters passed in rewrite only alpha on the current colour, so red, green and blue may
    /// change during the fade. From alpha 0.2 to a target of 1, a Fade value of 0.5 gives 0.6.
    /// </summary>
    private Tweener<float> AlphaTween(SceneObject owner, Func<float> get, Action<float> set, float d) =>
        TweenRunner.To(owner, get, set, TargetFadeAlpha, d).SetEase(Fade);
}
