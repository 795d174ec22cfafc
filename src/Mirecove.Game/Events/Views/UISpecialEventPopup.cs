using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Start;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Views;

/// <summary>A window that shows one event: the popup of an event, or a piece an event puts into another window.</summary>
internal class UIEventWindow : UIPopupWindow
{
    public SpecialEventItem? m_Item;

    public SpecialEventItem? Item => m_Item;

    public virtual void Init(SpecialEventItem item) => m_Item = item;

    /// <summary>A piece inside a host window passes the back key on to its host: the key closes the host (or, over a
    /// level, asks to leave it), not the piece alone.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (ParentWindow is { } host && !Absent.Is(host)) host.TryCloseWindowByEscapeButton();
        else base.TryCloseWindowByEscapeButton();
    }
}

/// <summary>
/// An event's popup: its title and text, the time left (counted down once a second), the progress on the event's
/// level branch with the next level reward, and a play button for the branch while it has levels left. Each opening
/// refreshes the progress and grants at most one reached level reward.
/// </summary>
internal class UISpecialEventPopup : UIEventWindow
{
    public const string Sheet = "Common";

    public TextBlock? titleText, descriptionText, timerText, progressText;
    public UIUpdater? timerUpdater;
    public Button? playButton, closeButton;

    /// <summary>The levels of the event's branch as a line of markers; shown only for a branch of a few levels.</summary>
    public UIProgressLine? progressBar;

    public const int MaxLineLevels = 12;
    public SceneObject? content;

    protected LevelEventPart? levelPart;
    protected Common.RewardPart? rewardPart;
    protected bool init;

    public SpecialEventItem? SpecialEvent => m_Item;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public override void Init(SpecialEventItem specialEvent)
    {
        base.Init(specialEvent);
        levelPart = specialEvent.GetPart<LevelEventPart>();
        rewardPart = specialEvent.GetPart<Common.RewardPart>();
        init = true;
        OnInit(specialEvent);
    }

    protected virtual void OnInit(SpecialEventItem specialEvent) => InitElements();

    public virtual void InitElements()
    {
        if (titleText is not null) titleText.SetLocalized(() => Texts.Title(Runtime, m_Item?.id ?? ""));
        if (descriptionText is not null) descriptionText.SetLocalized(() => Texts.Description(Runtime, m_Item?.id ?? ""));
        if (playButton is not null) playButton.SceneObject.SetActive(levelPart is not null || PlaysMainLevels);
        progressBar?.SceneObject.SetActive(levelPart is { match3Data.level: > 1 and <= MaxLineLevels + 1 });
        if (timerText is null) return;
        bool timed = m_Item?.IsTimedEvent() == true;
        timerText.SceneObject.SetActive(timed);
        if (timed) StartTimer();
    }

    /// <summary>Whether the play button starts the next main level when the event has no level branch of its own.</summary>
    protected virtual bool PlaysMainLevels => true;

    public virtual void StartTimer()
    {
        if (timerUpdater is null) return;
        timerUpdater.StopUpdater();
        UpdateTimerText();
        timerUpdater.StartUpdater(UpdateTimerText, 1);
    }

    public void UpdateTimerText()
    {
        if (timerText is not null) timerText.SetLocalized(() => UIEventNotification.Countdown(Runtime, Math.Max(0, GetSecondsLeft())));
    }

    public virtual int GetSecondsLeft() => m_Item?.GetSecondsLeft() ?? 0;

    public override void OpenWindow()
    {
        // each opening shows the texts anew and counts down again (a close stopped the countdown)
        if (!init && m_Item is { } item) Init(item);
        else if (init) InitElements();
        Hud?.HideHUD();
        base.OpenWindow();
        UpdateElements();
        playButton?.OnClick.AddListener(OnStartLevel);
    }

    public override void CloseWindow()
    {
        playButton?.OnClick.RemoveListener(OnStartLevel);
        timerUpdater?.StopUpdater();
        base.CloseWindow();
        Hud?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    /// <summary>The completed count of the branch; the first reached reward not yet received is granted.</summary>
    public virtual void UpdateElements()
    {
        if (levelPart is null) return;
        int c = levelPart.BranchLevel - 1;
        if (progressBar is { SceneObject.ActiveSelf: true }) progressBar.SetData(levelPart.match3Data.level, c, levelPart.Progress, true, false);
        if (rewardPart is not null)
        {
            int index = rewardPart.rewards.FindIndex(r => !r.Received && r.level <= c);
            if (index >= 0) ReceivReward(index);
        }
        levelPart.Progress = c;
        if (progressText is not null)
            progressText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.Progress", "Levels won: {0} of {1}"), c, Math.Max(0, levelPart.match3Data.level - 1)));
        playButton?.SceneObject.SetActive(c + 1 < levelPart.match3Data.level);
    }

    public virtual void ReceivReward(int reward) => rewardPart?.ApplyReward(reward);

    /// <summary>Play: the popup closes and the event's branch (or the next main level) starts.</summary>
    public virtual void OnStartLevel()
    {
        ClosePopupAccepted();
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is not IMatch3Entry entry) return;
        if (levelPart is { } part) entry.OnStartMatch3ButtonClick(part.match3Data.type, part.match3Data.key ?? "");
        else entry.OnStartMatch3ButtonClick(Match3Type.Default, "");
    }

    protected IGameHud? Hud => UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud { IsCreated: true } hud ? hud : null;
}

/// <summary>The events' texts in a world's language, with English fallbacks while a key is not authored.</summary>
internal static class Texts
{
    public const string Sheet = "Common";

    public static string Get(Runtime runtime, string key, string fallback) => Get(runtime, key, fallback, Sheet);

    public static string Get(Runtime runtime, string key, string fallback, string sheet)
    {
        var language = Language.Of(runtime);
        return language.Has(key, sheet) ? language.Get(key, sheet) : fallback;
    }

    public static Func<string> Key(Runtime runtime, string key, string fallback) => () => Get(runtime, key, fallback);

    /// <summary>The count in the text of the language's plural form for it ("key.pf0", "key.pf1", …).</summary>
    public static string Counted(Runtime runtime, string key, int count, string fallback)
    {
        string number = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string counted = Language.Of(runtime).CurrentPf.GetPluralizedKey(key, number);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(runtime, counted, Get(runtime, key, fallback)), number);
    }

    public static string Title(Runtime runtime, string id) => Get(runtime, "Events." + id + ".Title", id);

    public static string Description(Runtime runtime, string id) => Get(runtime, "Events." + id + ".Description", "");
}

/// <summary>The events' popups, built in code: one layout with a place for each kind's own content.</summary>
internal static class EventWindows
{
    public static readonly string[] Names =
    [
        UIConstants.POPUP_CHEST, UIConstants.POPUP_LINE_EVENT, UIConstants.POPUP_TREASURES_EVENT, UIConstants.POPUP_CHECKPOINT_EVENT,
        UIConstants.POPUP_INFINITY_LEVELS, UIConstants.POPUP_TREASURES_QUIT, UIConstants.POPUP_CHECK_POINT, UIConstants.POPUP_PICTURE_OPEN,
    ];

    /// <summary>Pieces events put into other windows: registered as templates only (their hosts carry them).</summary>
    public static readonly string[] Pieces = [UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART, Line.UILineTasksForLevelPart.WindowName];

    public static void Register(Engine.Core.Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        var recipes = new Dictionary<string, Func<SceneObject>>
        {
            [UIConstants.POPUP_CHEST] = () => Popup(UIConstants.POPUP_CHEST, new Chests.UIChestPopup(), Chests.UIChestPopup.BuildContent),
            [UIConstants.POPUP_LINE_EVENT] = () => Popup(UIConstants.POPUP_LINE_EVENT, new Line.UILinePopup(), Line.UILinePopup.BuildContent),
            [UIConstants.POPUP_TREASURES_EVENT] = () => Popup(UIConstants.POPUP_TREASURES_EVENT, new Treasures.UITreasuresPopup(), Treasures.UITreasuresPopup.BuildContent),
            [UIConstants.POPUP_CHECKPOINT_EVENT] = () => Popup(UIConstants.POPUP_CHECKPOINT_EVENT, new UILevelsEventPopup(), UILevelsEventPopup.BuildContent),
            [UIConstants.POPUP_INFINITY_LEVELS] = () => Popup(UIConstants.POPUP_INFINITY_LEVELS, new InfinityLevels.UIInfinityLevelsPopup(), InfinityLevels.UIInfinityLevelsPopup.BuildContent),
            [UIConstants.POPUP_TREASURES_QUIT] = () => Question(UIConstants.POPUP_TREASURES_QUIT, "Events.TreasuresQuit", "Leave the level? Your treasure count goes back to 0."),
            [UIConstants.POPUP_PICTURE_OPEN] = InfinityLevels.UIPictureOpenWindow.Build,
            [UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART] = Line.UILineCompleteLevelPart.Build,
            [Line.UILineTasksForLevelPart.WindowName] = Line.UILineTasksForLevelPart.Build,
            [UIConstants.POPUP_CHECK_POINT] = () => Question(UIConstants.POPUP_CHECK_POINT, "Events.CheckpointQuit", "Leave the level? Your progress goes back to the last checkpoint."),
        };
        foreach (var (name, recipe) in Tournaments.TournamentWindows.Recipes().Concat(Streak.StreakWindows.Recipes())) recipes[name] = recipe;
        foreach (var (name, recipe) in recipes)
            if (!templates.Contains(name)) templates.Register(name, recipe);
        UIMainController.Of(runtime)?.popupDatabase?.AddCodeWindows([.. Names, .. Tournaments.TournamentWindows.Popups, .. Streak.StreakWindows.Popups]);
    }

    /// <summary>An event window of <paramref name="runtime"/> by name, its database entry made sure of first; null
    /// without a world or a window manager.</summary>
    public static UIBaseWindow? Get(Runtime? runtime, string name)
    {
        if (runtime is null || UIMainController.Of(runtime) is not { } windows) return null;
        if (windows.popupDatabase?.Find(name) is null) Register(windows.Runtime);
        return windows.GetWindow(name);
    }

    /// <summary>The common layout: title, text, countdown, progress, the kind's content, play and close.</summary>
    public static SceneObject Popup(string name, UISpecialEventPopup window, Action<UISpecialEventPopup, UIElement>? content)
    {
        var body = Body(960, 1100);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(110, 24, 110, 0)), 56, TitleColor);
        var description = Text("Description", RectBox.At(TextAnchor.UpperCenter, 860, 130, 0, -120), 34, TextColor);
        description.TextBlock.Wrap = true;
        var timer = FitNumber(Text("Timer", RectBox.At(TextAnchor.UpperCenter, 420, 60, 0, -255), 44, TitleColor));
        var progress = Text("Progress", RectBox.At(TextAnchor.UpperCenter, 860, 60, 0, -320), 36, TextColor);
        var area = new UIElement("Content") { Box = RectBox.Fill(new Insets(40, 390, 40, 190)) };
        body.Children.Add(title);
        body.Children.Add(description);
        body.Children.Add(timer);
        body.Children.Add(progress);
        body.Children.Add(area);
        window.progressBar = UIProgressLine.Build(body, RectBox.At(TextAnchor.UpperCenter, 860, 100, 0, -440), 760, new UIProgressLine());
        window.progressBar.SceneObject.SetActive(false);
        var play = Button("PlayButton", RectBox.At(TextAnchor.LowerCenter, 400, 120, 0, 40), AcceptColor, Texts.Key(area.Runtime, "Events.Play", "Play"), out _);
        body.Children.Add(play);
        var close = CloseButton(body);
        window.titleText = title.TextBlock;
        window.descriptionText = description.TextBlock;
        window.timerText = timer.TextBlock;
        window.progressText = progress.TextBlock;
        window.playButton = play.GetComponent<Button>();
        window.closeButton = close.GetComponent<Button>();
        window.content = area;
        var root = Root(name, window, body);
        window.timerUpdater = root.AddComponent(new UIUpdater());
        window.timerUpdater.Enabled = false;
        content?.Invoke(window, area);
        return root;
    }

    /// <summary>The event's picture in the middle of the popup, for kinds without content of their own.</summary>
    private static Action<UISpecialEventPopup, UIElement> Emblem(string sprite) =>
        (_, area) => Picture(area, "Emblem", RectBox.Centered(240, 240), sprite);

    /// <summary>A yes-or-no question that closes accepted on "Leave" and denied on "Stay" or the back key.</summary>
    public static SceneObject Question(string name, string key, string fallback)
    {
        var window = new UIQuestionPopup();
        var body = Body(860, 520);
        var text = Text("Text", RectBox.Fill(new Insets(40, 40, 40, 180)), 40, TextColor, Texts.Key(body.Runtime, key, fallback));
        text.TextBlock.Wrap = true;
        var leave = Button("LeaveButton", RectBox.At(TextAnchor.LowerLeft, 320, 110, 60, 40), DenyColor, Texts.Key(body.Runtime, "Events.Leave", "Leave"), out _);
        var stay = Button("StayButton", RectBox.At(TextAnchor.LowerRight, 320, 110, -60, 40), AcceptColor, Texts.Key(body.Runtime, "Events.Stay", "Stay"), out _);
        body.Children.Add(text);
        body.Children.Add(leave);
        body.Children.Add(stay);
        window.leave = leave.GetComponent<Button>();
        window.stay = stay.GetComponent<Button>();
        return Root(name, window, body);
    }

    /// <summary>A popup that tells <paramref name="fallback"/> (in the player's words under <paramref name="key"/>)
    /// and goes on with "Continue".</summary>
    public static SceneObject Notice(string name, string key, string fallback)
    {
        var window = new UINoticePopup();
        var body = Body(860, 520);
        var text = Text("Text", RectBox.Fill(new Insets(40, 40, 40, 180)), 40, TextColor, Texts.Key(body.Runtime, key, fallback));
        text.TextBlock.Wrap = true;
        var ok = Button("OkButton", RectBox.At(TextAnchor.LowerCenter, 360, 110, 0, 40), AcceptColor, Texts.Key(body.Runtime, "Events.Continue", "Continue"), out _);
        body.Children.Add(text);
        body.Children.Add(ok);
        window.ok = ok.GetComponent<Button>();
        return Root(name, window, body);
    }
}

/// <summary>A popup that tells something and asks nothing: its text and one "Continue" that accepts.</summary>
internal sealed class UINoticePopup : UIPopupWindow
{
    public Button? ok;

    public override void CreateWindow()
    {
        base.CreateWindow();
        ok?.OnClick.AddListener(ClosePopupAccepted);
    }
}

/// <summary>A question popup: "Leave" accepts, "Stay" denies.</summary>
internal sealed class UIQuestionPopup : UIPopupWindow
{
    public Button? leave, stay;

    public override void CreateWindow()
    {
        base.CreateWindow();
        leave?.OnClick.AddListener(ClosePopupAccepted);
        stay?.OnClick.AddListener(ClosePopupDenied);
    }
}
