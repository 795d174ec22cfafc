/*
 * Plays an element's appearance, arrival, idle and disappearance as tween sequences, all built by
 * StartSequence from their own settings. Appear restores the resting position and scale, ends what
 * still runs and slides the element in from its marker, if it has one. Its completion leads
 * through OnAppeared to the arrival and then the endless idle; either of these is skipped when its
 * duration is zero. Disappear ends that chain and plays alone, leaving the object active. The
 * sequence properties hold the current stages so that StopSequences can end them.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>
/// A view that appears (optionally flying in from a start marker), then plays its arrival, then loops its idle, and
/// can disappear again. Animated texts drive one per letter. Its sequences die with it.
/// </summary>
internal sealed partial class UIAppearingElement : Component
{
    public const string START_POS_NAME = "startPos";

    /// <summary>The start marker; a child named "startPos" when unset.</summary>
    public RectTransform? CustomStartPos;
    public TweeningSettings TwAppearance = new();
    public TweeningSettings TwArrival = new();
    public TweeningSettings TwIdle = new();
    public TweeningSettings TwDisappearance = new();
    public Color GizmosColor = Color.White;
    public bool AppearOnEnable;
    public bool AutoDetectGraphic = true;
    public List<Image?> CustomTargetImages = [];
    public CanvasGroup? TargetCanvasGroup;
    public Vector2 InitAnchoredPos;
    public Vector2 InitScale;

    private RectTransform? _startPos;
    /// <summary>
    /// Tells a marker not yet looked for from one looked for and not found, as both leave _startPos
    /// null.
    /// </summary>
    private bool _startPosLooked;
    private List<Graphic?>? _graphics;
    private bool _initialized;

    public Sequence? AppearSequence { get; set; }
    public Sequence? ArrivalSequence { get; set; }
    public Sequence? IdleSequence { get; set; }
    public Sequence? DisappearSequence { get; set; }

    private RectTransform Rect => (RectTransform)Transform;

    protected override void Awake()
    {
        _startPos = null;
        _startPosLooked = false;
        _graphics = null;
        _initialized = false;
        AppearSequence = ArrivalSequence = IdleSequence = DisappearSequence = null;
    }

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        if (AppearOnEnable) Appear();
    }

    protected override void OnDestroy() => StopSequences();

    /// <summary>Records the initial anchored position and scale, the first time only.</summary>
    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        InitAnchoredPos = Rect.AnchoredPosition;
        InitScale = Transform.LocalScale;
    }

    public void Appear()
    {
        // Appear can run before Start, as from OnEnable; without the recorded values the element
        // would be put at (0, 0) with scale 0.
        Init();
        Transform.LocalScale = InitScale;
        Rect.AnchoredPosition = InitAnchoredPos;
        StopSequences();
        SceneObject.SetActive(true);

        var appear = AppearSequence = StartSequence(TwAppearance);
        // The resting place is read before the marker moves the element, so the slide runs from
        // the marker back to it. With a rest at (100, 50), a child marker at (0, -200) starts it
        // at (100, -150), while a sibling marker's own position is the start. A marker under
        // another parent moves nothing.
        Vector2 end = Rect.AnchoredPosition;
        if (StartPos() is { } marker)
        {
            if (marker.SceneObject.Parent == SceneObject) Rect.AnchoredPosition += marker.AnchoredPosition;
            else if (marker.SceneObject.Parent == SceneObject.Parent) Rect.AnchoredPosition = marker.AnchoredPosition;
        }
        appear.Join(AnchoredTo(end, TwAppearance));
        appear.OnComplete(OnAppeared);
    }

    public void Disappear()
    {
        StopSequences();
        var disappear = DisappearSequence = StartSequence(TwDisappearance);
        if (StartPos() is { } marker)
            disappear.Join(Transform.MoveTo(marker.Position, TwDisappearance.Duration).SetEase(TwDisappearance.Move));
    }

    /// <summary>Ends the running sequences, completing the finite ones first (which may start what follows them).</summary>
    public void StopSequences()
    {
        // The order matters: completing the appearance can start the arrival, and completing that
        // can start the idle, so each property is read only after the stage before it has ended.
        // Stopping the idle first could leave a new one looping.
        Stop(DisappearSequence);
        Stop(AppearSequence);
        Stop(ArrivalSequence);
        Stop(IdleSequence);
    }

    /// <summary>One sequence of the settings: scale, rotation and fades joined, delayed, killed when it completes.</summary>
    public Sequence StartSequence(TweeningSettings settings)
    {
        var sequence = new Sequence(SceneObject);
        sequence.SetDelay(settings.Delay);
        float d = settings.Duration;
        var scale = Transform.LocalScale;
        if (settings.ScaleFrom)
        {
            sequence.Append(Transform.ScaleXTo(scale.X, d).From(settings.ScaleFromValue.X).SetEase(settings.ScaleX));
            sequence.Join(Transform.ScaleYTo(scale.Y, d).From(settings.ScaleFromValue.Y).SetEase(settings.ScaleY));
        }
        else
        {
            // The change is one unit per axis and the curve scales it: the default curve, flat at
            // 0, leaves the scale as it was, and one that peaks at 0.2 adds at most 0.2.
            sequence.Append(Transform.ScaleBy(new Vector2(1, 0), d).SetEase(settings.ScaleX));
            sequence.Join(Transform.ScaleBy(new Vector2(0, 1), d).SetEase(settings.ScaleY));
        }
        if (settings.RotateFrom)
            sequence.Join(Transform.LocalRotateTo(Transform.LocalRotation, d).From(settings.RotateFromValue).SetEase(settings.Rotation));
        else
            sequence.Join(Transform.RotateBy(1, d).SetEase(settings.Rotation));

        if (settings.FadeEnabled)
        {
            // The first key gives the opacity the fade starts at, and the same curve then eases it
            // to TargetFade; an empty curve starts at 1.
            float startAlpha = settings.Fade.Length > 0 ? settings.Fade[0].Value : 1f;
            foreach (var graphic in Graphics())
            {
                if (graphic is null || Absent.Is(graphic)) continue;
                // Written at once, not by the sequence, so the start opacity already shows during
                // the delay.
                if (settings.SetStartFade) graphic.Color = graphic.Color with { A = startAlpha };
                var g = graphic;
                sequence.Join(TweenRunner.To(SceneObject, () => g.Color.A, a => g.Color = g.Color with { A = a }, settings.TargetFade, d)
                    .SetEase(settings.Fade));
            }
            if (TargetCanvasGroup is { } group)
            {
                if (settings.SetStartFade) group.Alpha = startAlpha;
                sequence.Join(TweenRunner.To(SceneObject, () => group.Alpha, a => group.Alpha = a, settings.TargetFade, d)
                    .SetEase(settings.Fade));
            }
        }
        return sequence;
    }

    private void OnAppeared()
    {
        if (TwArrival.Duration != 0)
        {
            AppearSequence = null;
            var arrival = ArrivalSequence = StartSequence(TwArrival);
            arrival.OnComplete(() =>
            {
                ArrivalSequence = null;
                if (TwIdle.Duration != 0) StartIdle();
            });
        }
        else if (TwIdle.Duration > 0) StartIdle();
    }

    private void StartIdle()
    {
        // An idle has no end of its own, so a previous one must be killed or both would drive the
        // same element.
        IdleSequence?.Kill(complete: true);
        IdleSequence = StartSequence(TwIdle).SetLoops(-1, LoopType.Yoyo);
    }

    private Tweener<Vector2> AnchoredTo(Vector2 end, TweeningSettings settings) =>
        TweenRunner.To(SceneObject, () => Rect.AnchoredPosition, v => Rect.AnchoredPosition = v, end, settings.Duration)
            .SetEase(settings.Move);

    private static void Stop(Sequence? sequence) => sequence?.Kill(complete: true);

    private RectTransform? StartPos()
    {
        if (CustomStartPos is not null) return CustomStartPos;
        if (_startPosLooked) return _startPos;
        _startPosLooked = true;
        return _startPos = SceneObject.Find(START_POS_NAME)?.Transform as RectTransform;
    }

    private List<Graphic?> Graphics()
    {
        // The list is made at the first fade and kept until Awake, so later changes to
        // CustomTargetImages or AutoDetectGraphic have no effect. Custom images replace the
        // element's own graphic.
        if (_graphics is not null) return _graphics;
        if (CustomTargetImages.Count > 0) return _graphics = [.. CustomTargetImages];
        return _graphics = AutoDetectGraphic ? [GetComponent<Graphic>()] : [];
    }
}
