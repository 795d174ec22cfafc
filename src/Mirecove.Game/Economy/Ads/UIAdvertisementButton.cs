using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save.Sections;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// A "watch a video" button of one occasion: shown only while a video of its occasion may be offered; in its place a
/// line says why not (the time to the next one, or that none is there). Its video's end goes to
/// <see cref="OnVideoEnded"/> of this button alone, so a completed video acts only for its own window.
/// </summary>
internal sealed class UIAdvertisementButton : Component
{
    public static readonly Color VideoColor = Color.FromHex("#3B6FD8");

    public PlayType playType;
    public string placement = "";
    public SceneObject? button;

    /// <summary>The line shown while the button is not: why no video is offered.</summary>
    public TextBlock? waitText;
    private double _sinceRefresh;

    /// <summary>The owning window's action for this button's video: true when it completed.</summary>
    public Action<bool>? OnVideoEnded { get; set; }

    private AdvertisementManager? _manager;

    protected override void Awake() => button?.GetComponent<Button>()?.OnClick.AddListener(OnShowButtonClick);

    protected override void OnEnable()
    {
        _manager = AdvertisementManager.Of(Runtime);
        if (_manager is not null) _manager.OnRewardComplete += OnAnyVideo;
        ActivateButton();
    }

    protected override void OnDisable()
    {
        if (_manager is not null) _manager.OnRewardComplete -= OnAnyVideo;
        _manager = null;
    }

    /// <summary>Shown exactly while a video of this occasion may be offered; else the line says why.</summary>
    public void ActivateButton()
    {
        var manager = AdvertisementManager.Of(Runtime);
        bool ready = manager?.IsReadyByType(playType) == true;
        button?.SetActive(ready);
        if (waitText is null) return;
        waitText.SceneObject.SetActive(!ready && manager is not null);
        if (ready || manager is null) return;
        int left = manager.GetAdsTimer(playType);
        waitText.Text = left > 0
            ? string.Format(Said("Ads.NextVideoIn", "Next free video in {0}"), manager.TimerText(left))
            : Said("Ads.NoVideo", "No video right now: try again later");
    }

    // The wait line counts down once a second of the game's clock.
    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (waitText is not { SceneObject.ActiveInHierarchy: true }) return;
        _sinceRefresh += time.UnscaledDelta;
        if (_sinceRefresh < 1) return;
        _sinceRefresh = 0;
        ActivateButton();
    }

    private string Said(string key, string fallback) => Views.EconomyWindows.Said(Runtime, key, fallback, "Common");

    public void OnShowButtonClick()
    {
        if (AdvertisementManager.Of(Runtime) is not { } manager) return;
        button?.SetActive(false);
        if (!manager.Show(playType, placement, Ended)) ActivateButton();
    }

    private void Ended(bool completed)
    {
        ActivateButton();
        OnVideoEnded?.Invoke(completed);
    }

    // Another video's completion starts this occasion's cool-down only when it is the same occasion; look again.
    private void OnAnyVideo(PlayType _) => ActivateButton();

    /// <summary>A holder with the blue "watch" button inside, for a window template.</summary>
    public static UIAdvertisementButton Build(UIElement parent, RectBox box, PlayType type, Func<string> text)
    {
        var holder = new UIElement("AdButton") { Box = box };
        var panel = Button("Watch", RectBox.Fill(), VideoColor, text, out _);
        panel.SetParent(holder, worldPositionStays: false);
        var wait = Text("Wait", RectBox.Fill(), 30, TextColor);
        wait.SetParent(holder, worldPositionStays: false);
        wait.SetActive(false);
        var component = new UIAdvertisementButton { playType = type, button = panel, waitText = wait.TextBlock };
        holder.AddComponent(component);
        holder.SetParent(parent, worldPositionStays: false);
        return component;
    }
}
