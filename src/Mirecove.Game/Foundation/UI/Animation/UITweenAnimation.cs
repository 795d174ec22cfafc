using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>What an authored tween component animates on its object.</summary>
internal enum TweenAnimationKind
{
    AnchoredPosition = 0,
    LocalPosition = 1,
    Scale = 2,
    /// <summary>Degrees about z; the values' x.</summary>
    Rotation = 3,
    /// <summary>The object's canvas group, else its graphic; the values' x.</summary>
    Fade = 4,
}

/// <summary>
/// An authored tween on its own object, found by <see cref="id"/> ("open", "close", or a custom name) and restarted
/// by window and element animations. The tween is made on the first restart, kept after it ends (so it can be
/// restarted, delay included) and dies with the object.
/// </summary>
internal sealed class UITweenAnimation : Component
{
    public string id = "";
    public TweenAnimationKind kind;

    /// <summary>The start value (set at each restart) when <see cref="useFrom"/>; else the tween starts where the property is.</summary>
    public Vector2 from;
    public bool useFrom = true;
    public Vector2 to;
    public float duration = 0.3f;

    /// <summary>Start delay in seconds; <see cref="SetDelay"/> changes it for the made tween too.</summary>
    public float delay;
    public Ease ease = Ease.OutQuad;
    public Curve? easeCurve;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;

    /// <summary>A playing tween with this flag does not hold its window in an animating state.</summary>
    public bool doNotWait;

    private Tween? _tween;

    /// <summary>The made tween, or null before the first restart.</summary>
    public Tween? tween => _tween is { IsActive: true } ? _tween : null;

    /// <summary>Whether the made tween is playing.</summary>
    public bool IsPlaying => tween is { IsPlaying: true };

    /// <summary>A clone makes its own tween.</summary>
    protected override void Awake() => _tween = null;

    /// <summary>Plays from the beginning, delay included (making the tween on first use).</summary>
    public void Restart()
    {
        if (tween is { } made) made.Restart(includeDelay: true);
        else _tween = Make();
    }

    public void SetDelay(float seconds)
    {
        delay = seconds;
        if (tween is { } made) made.Delay = seconds;
    }

    protected override void OnDestroy() => _tween?.Kill();

    private Tween Make()
    {
        var owner = SceneObject;
        Tween made = kind switch
        {
            TweenAnimationKind.AnchoredPosition when Transform is RectTransform rect =>
                Vector(owner, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v),
            TweenAnimationKind.AnchoredPosition or TweenAnimationKind.LocalPosition =>
                Vector(owner, () => Transform.LocalPosition, v => Transform.LocalPosition = v),
            TweenAnimationKind.Scale => Vector(owner, () => Transform.LocalScale, v => Transform.LocalScale = v),
            TweenAnimationKind.Rotation => Scalar(owner, () => Transform.LocalRotation, v => Transform.LocalRotation = v),
            _ => Scalar(owner, GetAlpha, SetAlpha),
        };
        made.SetDelay(delay).SetLoops(loops, loopType).SetAutoKill(false).SetId(id);
        if (easeCurve is not null) made.SetEase(easeCurve);
        else made.SetEase(ease);
        return made;
    }

    private Tweener<Vector2> Vector(SceneObject owner, Func<Vector2> get, Action<Vector2> set)
    {
        var t = TweenRunner.To(owner, get, set, to, duration);
        return useFrom ? t.From(from) : t;
    }

    private Tweener<float> Scalar(SceneObject owner, Func<float> get, Action<float> set)
    {
        var t = TweenRunner.To(owner, get, set, to.X, duration);
        return useFrom ? t.From(from.X) : t;
    }

    private float GetAlpha() =>
        GetComponent<CanvasGroup>() is { } group ? group.Alpha : GetComponent<Graphic>() is { } graphic ? graphic.Color.A : 1f;

    private void SetAlpha(float alpha)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        else if (GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = alpha };
    }
}
