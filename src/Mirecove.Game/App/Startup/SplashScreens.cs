/*
 * Times the start-up visuals: a logo, a run of fading splashes and a full-screen colour fade. The
 * logo and the splashes are routines that only wait and raise events or callbacks, so what follows
 * is up to the subscribers; SceneLoader hooks the logo's events before it calls Do. The fade keeps
 * its state in fields instead: Fade sets them, and Update recolours the image each frame until the
 * transition runs past its end.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.App.Startup;

/// <summary>The logo of the first scene: after <see cref="startDelay"/> it fires <see cref="OnStart"/>, after <see cref="duration"/> more <see cref="OnFinish"/>.</summary>
internal sealed class UIAnimationLogo : Component
{
    public bool autoStart;
    public float startDelay = 0.2f;
    public float duration = 1.6f;

    /// <summary>The backdrop behind the logo, taken down with it.</summary>
    public SceneObject? Backdrop;

    public event Action? OnStart;
    public event Action? OnFinish;

    protected override void Start()
    {
        if (autoStart) Do();
    }

    /// <summary>
    /// Every call starts a new routine, so a second one fires both events again.
    /// </summary>
    public void Do() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(startDelay);
        OnStart?.Invoke();
        yield return Wait.Seconds(duration);
        OnFinish?.Invoke();
    }
}

/// <summary>A list of splashes shown in order, each faded in and out on its image; <see cref="Final"/> fires when all are shown.</summary>
internal sealed class UISplashScreen : Component
{
    public List<UISplash> splashes = [];

    public event Action? Final;

    protected override void Start() => StartRoutine(ShowAll());

    private IEnumerator<Wait> ShowAll()
    {
        foreach (var splash in splashes)
        {
            splash.OnStart?.Invoke();
            float fadeIn = splash.fadeInDuration, fadeOut = splash.fadeOutDuration;
            // An entry for the running system replaces both durations, and the last match wins; a
            // zero there skips that fade.
            foreach (var o in splash.ovverideTimes)
                if (o.platform == Runtime.App.Platform.OperatingSystem)
                    (fadeIn, fadeOut) = (o.fadeInDuration, o.fadeOutDuration);
            // Without a positive duration or an image there is no wait, but the callbacks still
            // run in order.
            if (fadeIn > 0 && splash.image is { } inImage) yield return Wait.For(inImage.FadeTo(1f, fadeIn));
            splash.OnShow?.Invoke();
            if (fadeOut > 0 && splash.image is { } outImage) yield return Wait.For(outImage.FadeTo(0f, fadeOut));
            splash.OnEnd?.Invoke();
        }
        Final?.Invoke();
    }

    public sealed class UISplash
    {
        public Graphic? image;
        public float fadeInDuration;
        public float fadeOutDuration;
        public OvveridePlatformTime[] ovverideTimes = [];
        public Action? OnStart;
        public Action? OnShow;
        public Action? OnEnd;

        public sealed class OvveridePlatformTime
        {
            public string platform = "";
            public float fadeInDuration;
            public float fadeOutDuration;
        }
    }
}

/// <summary>The full-screen fade used before a level loads: blends its image from transparent white to its colour.</summary>
internal sealed class FadeManager : Component
{
    public Image? FadeImage;
    private bool _isInTransition;
    private float _transition;
    private bool _isShowing;
    private float _duration;
    private Color _color = Color.Black;

    /// <summary>
    /// Null without a current runtime, before Awake has registered a fade, or once the registered
    /// one is destroyed.
    /// </summary>
    public static FadeManager? Instance => Engine.Core.Runtime.CurrentOrNull?.Services.Find<FadeManager>() is { IsDestroyed: false } fade ? fade : null;

    public bool IsInTransition => _isInTransition;

    protected override void Awake() => Runtime.Services.Set(this);

    public void Fade(bool showing, float duration)
    {
        _duration = duration;
        _isShowing = showing;
        _isInTransition = true;
        // A new fade starts from its own end, even when it interrupts another.
        _transition = showing ? 0f : 1f;
    }

    public void Fade(bool showing, float duration, Color color)
    {
        _color = color;
        Fade(showing, duration);
    }

    /// <summary>Lifts the fade at once (transparent, no transition).</summary>
    public void Clear()
    {
        _isInTransition = false;
        _transition = 0f;
        if (FadeImage is not null) FadeImage.Color = new Color(1, 1, 1, 0);
    }

    protected override void Update(in FrameTime time)
    {
        if (!_isInTransition) return;
        // With no duration, a step of 2 passes either end in one update: 0 goes to 2, 1 goes to
        // -1.
        float step = _duration > 0 ? (float)time.Delta / _duration : 2f;
        _transition += _isShowing ? step : -step;
        float t = Math.Clamp(_transition, 0f, 1f);
        if (FadeImage is not null) FadeImage.Color = Color.Lerp(new Color(1, 1, 1, 0), _color, t);
        // Tests the unclamped value, since the clamped one never leaves 0 to 1. With steps of 0.4,
        // showing goes 0.4, 0.8, 1.2: the last is drawn as 1 and ends the transition.
        if (_transition > 1f || _transition < 0f) _isInTransition = false;
    }
}
