using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Story.Cutscenes;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>An ended tournament's result: the title by type, the score, the place with its medal and the reward's picture.</summary>
internal sealed class UITournamentResultPopup : UIPopupWindow
{
    public const string Sheet = "Tournaments";
    public const string TITLE_DAY = "Tournament.ResultDay";
    public const string TITLE_WEEK = "Tournament.ResultWeek";
    public const string TITLE_MONTH = "Tournament.ResultMonth";
    public const string OVERVIEW = "Tournament.GetRewardOverview";

    public TextBlock? titleText, overviewText, scoreText, rankText;
    public Panel? rankIcon, rewardIcon;
    public Button? okButton;

    /// <summary>The medals of places 1 to 3, by tournament type.</summary>
    public string[][] rankSpritesByType = [.. Enumerable.Repeat(TournamentArt.Medals, 7)];

    public string? rewardSprite;
    public string defaultRewardSprite = TournamentArt.Trophy;

    public override void CreateWindow()
    {
        base.CreateWindow();
        okButton?.OnClick.AddListener(ClosePopupAccepted);
    }

    public void SetData(TournamentType type, int scores, int rank, string? reward = null)
    {
        rewardSprite = reward;
        if (titleText is not null) titleText.SetLocalized(() => TitleKey(type) is { Length: > 0 } key ? Localized(Runtime, key, TitleFallback(type)) : "");
        if (overviewText is not null) overviewText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Localized(Runtime, OVERVIEW, "You took place {0}! Here is your reward."), rank));
        if (scoreText is not null) scoreText.Text = scores.ToString(CultureInfo.InvariantCulture);
        if (rankText is not null) rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
        SetRank(rank, type);
    }

    public static string TitleKey(TournamentType type) => type switch
    {
        TournamentType.day => TITLE_DAY,
        TournamentType.week => TITLE_WEEK,
        TournamentType.month => TITLE_MONTH,
        _ => "",
    };

    private static string TitleFallback(TournamentType type) => type switch
    {
        TournamentType.day => "The day's tournament is over",
        TournamentType.week => "The week's tournament is over",
        _ => "The month's tournament is over",
    };

    public void SetRank(int rank, TournamentType type)
    {
        if ((int)type >= rankSpritesByType.Length) return;
        var medals = rankSpritesByType[(int)type];
        bool medal = rank >= 1 && rank <= Math.Min(3, medals.Length);
        rankIcon?.SetActive(medal);
        rankText?.SceneObject.SetActive(!medal);
        if (medal && rankIcon is not null) rankIcon.BackgroundName = medals[rank - 1];
        if (rewardIcon is not null) rewardIcon.BackgroundName = rewardSprite ?? defaultRewardSprite;
    }

    private static string Localized(Engine.Core.Runtime runtime, string key, string fallback) => Views.Texts.Get(runtime, key, fallback, Sheet);

    public static SceneObject Build()
    {
        var window = new UITournamentResultPopup();
        var body = Body(900, 1000);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(40, 30, 40, 0)), 52, TitleColor);
        title.TextBlock.Wrap = true;
        body.Children.Add(title);
        var medal = Picture(body, "Medal", RectBox.At(TextAnchor.UpperCenter, 220, 220, -170, -170), TournamentArt.Medals[0]);
        var rank = Text("Rank", RectBox.At(TextAnchor.UpperCenter, 220, 220, -170, -170), 110, TitleColor);
        FitNumber(rank);
        body.Children.Add(rank);
        var reward = Picture(body, "RewardIcon", RectBox.At(TextAnchor.UpperCenter, 220, 220, 170, -170), TournamentArt.Trophy);
        var scoreCaption = Text("ScoreCaption", RectBox.At(TextAnchor.UpperCenter, 400, 60, 0, -420), 38, TextColor, Texts.Key(body.Runtime, "Tournament.Points", "Points"));
        body.Children.Add(scoreCaption);
        var score = Text("Score", RectBox.At(TextAnchor.UpperCenter, 400, 90, 0, -480), 72, TitleColor);
        FitNumber(score);
        body.Children.Add(score);
        var overview = Text("Overview", RectBox.At(TextAnchor.UpperCenter, 800, 150, 0, -600), 40, TextColor);
        overview.TextBlock.Wrap = true;
        body.Children.Add(overview);
        var ok = Button("OkButton", RectBox.At(TextAnchor.LowerCenter, 400, 120, 0, 50), AcceptColor, Texts.Key(body.Runtime, "Events.Continue", "Continue"), out _);
        body.Children.Add(ok);
        window.titleText = title.TextBlock;
        window.overviewText = overview.TextBlock;
        window.scoreText = score.TextBlock;
        window.rankText = rank.TextBlock;
        window.rankIcon = medal;
        window.rewardIcon = reward;
        window.okButton = ok.GetComponent<Button>();
        return Root(UIConstants.POPUP_TOURNAMENT_RESULT, window, body);
    }
}

/// <summary>
/// The reward cutscene's step: the result popup of the ended tournament, then its board in reward mode, whose
/// closing grants the place's reward (recorded at once); the node ends when that board closes. Without the windows
/// the reward is granted straight away.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.TOURNAMENTS)]
internal sealed class TournamentResultWithRewardNode : TournamentResultNode
{
    public string popupName = UIConstants.POPUP_TOURNAMENT_RESULT;
    public string textKey = "";

    protected override string ResultPopup => popupName;

    protected override void ShowReward(TournamentRewardPart part)
    {
        if (EventWindows.Get(part.Runtime, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD) is not UITournamentPopup board || part.GetReward() is not { } pack)
        {
            part.GrantReward();
            Finish();
            return;
        }
        board.AddTournament(part);
        board.GiftsPack = pack;
        board.OpenPopup(p =>
        {
            if (p.CallbackType == PopupCallbackType.Accepted) part.MarkRewardTaken();
            Finish();
        }, queue: false);
    }

    public override void ForceFinish()
    {
        Part?.GrantReward();
        base.ForceFinish();
    }
}

/// <summary>
/// A reward cutscene's step: the result popup of the ended tournament (type, score, place), then the reward window
/// with the place's pack, whose collect grants it (the taking recorded then); the node ends when that window closes.
/// Without the windows, or cut short before the collect, the reward is granted and recorded at once.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.TOURNAMENTS)]
internal sealed class TournamentRewardNode : TournamentResultNode
{
    private Economy.Views.UIRewardPopup? _reward;

    protected override string ResultPopup => UIConstants.POPUP_TOURNAMENT_RESULT;

    // the node may have been cut short while the result showed
    protected override void AfterResult(TournamentRewardPart part)
    {
        if (isRunning) ShowReward(part);
    }

    protected override void ShowReward(TournamentRewardPart part)
    {
        if (part.Runtime is not { } runtime || UIMainController.Of(runtime)?.GetWindow<Economy.Views.UIRewardPopup>(UIConstants.POPUP_REWARD) is not { } popup
            || part.GetReward() is not Economy.Products.ProductsPack pack)
        {
            part.GrantReward();
            Finish();
            return;
        }
        _reward = popup;
        popup.GiftsPack = pack;
        popup.OpenPopup(p =>
        {
            _reward = null;
            if (p.CallbackType == PopupCallbackType.Accepted) part.MarkRewardTaken();
            if (isRunning) Finish();
        }, queue: false);
    }

    /// <summary>Cut short: an open reward window is collected (it grants the pack), else the reward is granted here.</summary>
    public override void ForceFinish()
    {
        base.ForceFinish();
        if (_reward is { } open && open.IsWindowVisible()) open.CloseWindow();
        Part?.GrantReward();
    }
}

/// <summary>A tournament cutscene's step that shows the ended tournament's result popup (type, score, place) and then
/// its reward; without the popup the reward comes at once, without a tournament the step ends.</summary>
internal abstract class TournamentResultNode : ActionNode, ITournamentNode
{
    [System.Text.Json.Serialization.JsonIgnore] public TournamentRewardPart? Part { get; private set; }

    public void SetTournament(TournamentRewardPart part) => Part = part;

    /// <summary>The name of the result popup.</summary>
    protected abstract string ResultPopup { get; }

    /// <summary>Shows or grants the place's reward; the step ends after it.</summary>
    protected abstract void ShowReward(TournamentRewardPart part);

    /// <summary>The result popup closed.</summary>
    protected virtual void AfterResult(TournamentRewardPart part) => ShowReward(part);

    public override void Start()
    {
        base.Start();
        if (Part is not { } part)
        {
            Finish();
            return;
        }
        if (EventWindows.Get(part.Runtime, ResultPopup) is not UITournamentResultPopup result)
        {
            ShowReward(part);
            return;
        }
        result.SetData(part.type, part.Scores, part.Position, UITournamentPopup.RewardIcon(part.GetReward()));
        result.OpenPopup(_ => AfterResult(part), queue: false);
    }
}
