using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Video;

/// <summary>
/// Full-screen video of one runtime. There are no movie files: a clip is a title and a length (registered by name),
/// and playing it shows a titled card (a full-screen canvas above all others) for that long on real time, then
/// reports its end. A blocking clip holds scaled
/// time (the game waits) until it ends; a skippable one ends early on <see cref="Skip"/>, the back key or a tap. One clip plays at a time: a new one ends the old one as skipped.
/// </summary>
public sealed class VideoPlayer : IFrameSystem
{
    /// <summary>How long a clip lasts that nobody registered.</summary>
    public const double DefaultDuration = 3;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, (Func<string> Title, double Duration, Action<UIElement>? Stage)> _clips = new(StringComparer.Ordinal);
    private double _heldScale = 1;
    private SceneObject? _card;
    private int _startFrame = -1;

    private VideoPlayer(Runtime runtime) => _runtime = runtime;

    public static VideoPlayer Of(Runtime runtime)
    {
        if (runtime.Services.Find<VideoPlayer>() is { } found) return found;
        var created = new VideoPlayer(runtime);
        runtime.Services.Set(created);
        runtime.AddSystem(FramePhase.Input, created);
        return created;
    }

    /// <summary>The clip on screen, or null.</summary>
    public VideoPlayback? Current { get; private set; }

    public bool IsPlaying => Current is { IsDone: false };

    /// <summary>
    /// Names a clip's title and length, and optionally its moving picture: <paramref name="stage"/> fills a
    /// full-screen element (1080 × 1920 units matched to the screen's height, its origin in the middle) each time
    /// the clip plays; what it builds goes with the card, and its tweens must run on real time (a blocking clip
    /// holds scaled time). With a picture the title is a caption along the bottom.
    /// </summary>
    public void Register(string clip, string title, double seconds, Action<UIElement>? stage = null) =>
        Register(clip, () => title, seconds, stage);

    /// <summary>As <see cref="Register(string, string, double, Action{UIElement}?)"/> with a title read each time the clip plays
    /// (a text in the player's language).</summary>
    public void Register(string clip, Func<string> title, double seconds, Action<UIElement>? stage = null) =>
        _clips[clip] = (title, Math.Max(0, seconds), stage);

    /// <summary>Shows <paramref name="clip"/> full screen from the next frame on.</summary>
    public VideoPlayback Play(string clip, bool blocking = true, bool skippable = false, Action? onEnd = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(clip);
        if (!_clips.TryGetValue(clip, out var known))
        {
            Log.Warning($"[VideoPlayer.Play] No clip '{clip}' registered; showing its card for {DefaultDuration} s");
            known = (() => clip, DefaultDuration, null);
        }
        if (Current is { IsDone: false } old) End(old, skipped: true);
        var playback = new VideoPlayback(clip, known.Title(), known.Duration, blocking, skippable);
        if (onEnd is not null) playback.Ended += _ => onEnd();
        Current = playback;
        _startFrame = _runtime.Time.Frame;
        ShowCard(playback.Title, known.Stage);
        if (blocking)
        {
            _heldScale = _runtime.Time.Scale;
            _runtime.Time.Scale = 0;
        }
        return playback;
    }

    /// <summary>Ends the clip on screen when it may be skipped; false otherwise.</summary>
    public bool Skip()
    {
        if (Current is not { IsDone: false, Skippable: true } playing) return false;
        End(playing, skipped: true);
        return true;
    }

    void IFrameSystem.Step(in FrameTime time)
    {
        if (Current is not { IsDone: false } playing) return;
        var input = InputSystem.Of(_runtime).State;
        // The tap that started the clip (in this same frame) is not a tap on it.
        if (playing.Skippable && time.Frame != _startFrame && (input.BackKeyDown || input.GetMouseButtonDown(0)))
        {
            End(playing, skipped: true);
            return;
        }
        playing.Elapsed += time.UnscaledDelta;
        if (playing.Elapsed + GameTime.Epsilon >= playing.Duration) End(playing, skipped: false);
    }

    private void End(VideoPlayback playback, bool skipped)
    {
        if (playback.Blocking) _runtime.Time.Scale = _heldScale;
        _card?.Destroy();
        _card = null;
        playback.Finish(skipped);
    }

    /// <summary>The stand-in picture: the clip's moving picture (or black) with its title in white over the whole
    /// screen, above every other canvas, kept through scene loads while it shows.</summary>
    private void ShowCard(string title, Action<UIElement>? stage)
    {
        _card?.Destroy();
        var card = new CanvasRoot("VideoCard")
        {
            SortingOrder = short.MaxValue,
            ReferenceResolution = new System.Numerics.Vector2(1080, 1920),
            MatchWidthOrHeight = 1,
            Children = { new Panel("Backdrop") { Box = RectBox.Fill(), Color = Color.Black } },
        };
        if (stage is null) card.Children.Add(new Label("Title") { Box = RectBox.Fill(), Text = title, FontSize = 120, Color = Color.White });
        else
        {
            var picture = new UIElement("Stage") { Box = RectBox.Fill() };
            card.Children.Add(picture);
            try { stage(picture); }
            catch (Exception e) { Log.Exception(e, "[VideoPlayer] The clip's picture failed; its title shows alone"); }
            card.Children.Add(new Panel("CaptionBand") { Box = RectBox.Edge(RectEdge.Bottom, 230), Color = new Color(0, 0, 0, 0.45f) });
            card.Children.Add(new Label("Title") { Box = RectBox.Edge(RectEdge.Bottom, 230), Text = title, FontSize = 64, Color = Color.White, Alignment = Text.TextAnchor.MiddleCenter });
        }
        card.DontDestroyOnLoad();
        _card = card;
    }
}
