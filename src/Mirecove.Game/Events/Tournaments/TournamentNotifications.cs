using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The tournament's map widget: it counts down to the end of one tournament type (the event's end while that
/// tournament is not known yet). Without the back-end there are no tournaments: it says "Offline".
/// </summary>
internal class UITournamentNotification : UIEventNotification
{
    public TournamentType type = TournamentType.day;

    protected TournamentPart? m_TournamentPart;

    protected TournamentEventItem? m_TournamentEventItem => Item as TournamentEventItem;

    public TournamentPart? Part => m_TournamentPart;

    /// <summary>Whether tournaments can be had (a back-end is there and answers); tests set their own.</summary>
    public Func<bool>? Online { get; set; }

    private TournamentConnection? _connection;

    public override void Init(EventItem item)
    {
        base.Init(item);
        if (_connection is not null || Runtime.Services.Find<TournamentConnection>() is not { } connection) return;
        _connection = connection;
        connection.Changed += UpdateTimerElemets;
    }

    protected override void OnDestroy()
    {
        if (_connection is not null) _connection.Changed -= UpdateTimerElemets;
        _connection = null;
        base.OnDestroy();
    }

    public bool ShowsOffline { get; private set; }

    public override void OnUpdateEvent()
    {
        UpdatePart();
        UpdateTimerElemets();
    }

    public void UpdatePart()
    {
        if (m_TournamentEventItem is { } item) m_TournamentPart = item.GetTournamentPartByType(type);
    }

    public override void UpdateTimerElemets()
    {
        if (timerTextElement is null && timerUpdater is null) return;
        ShowsOffline = !(Online?.Invoke() ?? TournamentConnection.IsOnline(Runtime));
        if (ShowsOffline)
        {
            timerUpdater?.StopUpdater();
            if (timerTextElement is null) return;
            timerTextElement.SceneObject.SetActive(true);
            timerTextElement.SetLocalized(() => Texts.Get(Runtime, "Tournament.Offline", "Offline"));
            return;
        }
        if (GetSecondsLeft() <= 0) return;
        StartTimer();
    }

    public override int GetSecondsLeft() => m_TournamentPart is { EndTime: not 0 } part ? part.GetSecondsLeft() : base.GetSecondsLeft();
}

/// <summary>
/// The tournament widget that, after a won level, flies the points the level added ("+N") into itself, once: the
/// part's last scores are then made equal to its scores.
/// </summary>
internal sealed class UITournamentWithFlyObjectNotification : UITournamentNotification
{
    public const float FlySeconds = 0.9f;

    public Label? flyObject;
    public int collected;

    public bool Flew { get; private set; }

    public override void Init(EventItem item)
    {
        base.Init(item);
        if (flyObject is null || m_TournamentPart is not { } part) return;
        collected = part.Scores - part.LastScores;
        if (collected < 1) return;
        SendScoreObject();
    }

    private void SendScoreObject()
    {
        if (flyObject is null || m_TournamentPart is not { } part) return;
        flyObject.SetActive(true);
        flyObject.Text = "+" + collected.ToString(CultureInfo.InvariantCulture);
        var from = new Vector2(0, -260);
        flyObject.RectTransform.AnchoredPosition = from;
        Tweens.Float(flyObject, 0, 1, FlySeconds, t => flyObject.RectTransform.AnchoredPosition = Vector2.Lerp(from, Vector2.Zero, t), Ease.OutCubic)
            .OnComplete(() => { if (!flyObject.IsDestroyed) flyObject.SetActive(false); });
        part.LastScores = part.Scores;
        Flew = true;
    }

    protected override void Decorate(Panel panel)
    {
        var fly = Text("FlyPoints", RectBox.Centered(200, 80), 56, Color.FromBytes(235, 120, 0, 255));
        fly.TextBlock.RaycastTarget = false;
        panel.Children.Add(fly);
        fly.SetActive(false);
        flyObject = fly;
    }
}

/// <summary>A seasonal tournament's widget: it takes itself away when its countdown ends.</summary>
internal sealed class UIHalloweenTournamentNotification : UITournamentNotification
{
    public override void UpdateTimerElemets()
    {
        if (timerTextElement is null && timerUpdater is null) return;
        if (GetSecondsLeft() < 1) OffTimer();
        else base.UpdateTimerElemets();
    }

    public override void OffTimer()
    {
        timerUpdater?.StopUpdater();
        SceneObject.SetActive(false);
    }
}

/// <summary>The warning before a level with tournament points is left: the points at stake.</summary>
internal sealed class UITournamentPointPoup : UIEventWindow, IPointPopup
{
    public Engine.UI.TextBlock? scoreText;

    /// <summary>Leave confirms the give-up, stay goes back; bound per made window, as the window is made from a copy.</summary>
    public Engine.Scenes.SceneObject? leaveButton, stayButton;

    public override void CreateWindow()
    {
        OnClick(leaveButton, ClosePopupAccepted);
        OnClick(stayButton, ClosePopupDenied);
        base.CreateWindow();
    }

    public Engine.UI.TextBlock? ScoreText => scoreText;

    public void SetScore(string text)
    {
        if (scoreText is not null) scoreText.Text = text;
    }

    public static Engine.Scenes.SceneObject Build(string name, string key, string fallback)
    {
        var window = new UITournamentPointPoup();
        var body = Body(860, 640);
        Picture(body, "Trophy", RectBox.At(Engine.Text.TextAnchor.UpperCenter, 130, 130, -70, -30), TournamentArt.Trophy);
        var score = Text("Score", RectBox.At(Engine.Text.TextAnchor.UpperCenter, 200, 130, 90, -30), 60, TitleColor);
        body.Children.Add(score);
        var text = Text("Text", RectBox.Fill(new Insets(40, 180, 40, 180)), 40, TextColor, Texts.Key(body.Runtime, key, fallback));
        text.TextBlock.Wrap = true;
        body.Children.Add(text);
        var leave = Button("LeaveButton", RectBox.At(Engine.Text.TextAnchor.LowerLeft, 320, 110, 60, 40), DenyColor, Texts.Key(body.Runtime, "Events.Leave", "Leave"), out _);
        body.Children.Add(leave);
        var stay = Button("StayButton", RectBox.At(Engine.Text.TextAnchor.LowerRight, 320, 110, -60, 40), AcceptColor, Texts.Key(body.Runtime, "Events.Stay", "Stay"), out _);
        body.Children.Add(stay);
        window.scoreText = score.TextBlock;
        window.leaveButton = leave;
        window.stayButton = stay;
        return Root(name, window, body);
    }
}
