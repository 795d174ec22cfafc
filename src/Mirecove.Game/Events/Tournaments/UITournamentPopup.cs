using Mirecove.Engine.Core;
using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The tournament event's popup: a tab per tournament, the selected tournament's leaderboard with the player's row
/// pinned, the player's place and its reward, the tournament's countdown and a help window. In reward mode (its own
/// window) it shows an ended tournament's board, and closing it grants the reward of the place once.
/// </summary>
internal sealed partial class UITournamentPopup : UISpecialEventPopup
{
    public string helperPopupName = Foundation.Util.UIConstants.POPUP_TOURNAMENT_HELPER;
    public Tab[] tabs = [];
    public UITournamentUsersContainer? usersContainer;
    public SceneObject? waiting, somethingWentWrong, activGO, rewardGO;
    public TextBlock? rankText, rankTextReward, tournamentDataEnd, somethingWentWrongText;

    /// <summary>Whether the boards can be had (a back-end that answers); tests set their own.</summary>
    public Func<bool>? Online { get; set; }

    private bool IsOnline() => Online?.Invoke() ?? TournamentConnection.IsOnline(Runtime);
    public UITournamentFlyReward? tournamentFlyReward;
    public Button? infoButton, claimButton;
    public bool IsActiv = true;
    public bool IsReward;

    private TournamentEventItem? _tornament;
    private List<Tournament>? _tounaments;
    private int _lastTab;
    private BaseProductsPack? _giftsPack;
    private bool _closingReward;

    public BaseProductsPack? GiftsPack { get => _giftsPack; set => _giftsPack = value; }

    public IReadOnlyList<Tournament> Tournaments => _tounaments ?? [];

    public int SelectedTab => _lastTab;

    public TournamentPart? SelectedPart => _tounaments is { } list && _lastTab < list.Count ? list[_lastTab].part : null;

    /// <summary>One tab's tournament and its last board.</summary>
    public sealed class Tournament(TournamentPart part, UITournamentPopup popup)
    {
        public readonly TournamentPart part = part;
        public TournamentLeaderBoardData? leaderBoard;
        public bool active, updated, waiting;

        public void GetLeaderBoard()
        {
            popup.UpdateRewardDate();
            if (updated)
            {
                popup.UpdateLeaderBoard(leaderBoard);
                return;
            }
            if (waiting) return;
            waiting = true;
            part.GetLeaderBoard(OnGotLeaderBoard);
        }

        public void OnGotLeaderBoard(TournamentLeaderBoardData? data)
        {
            waiting = false;
            if (data is not null)
            {
                updated = true;
                leaderBoard = data;
            }
            if (active) popup.UpdateLeaderBoard(data);
        }
    }

    /// <summary>A tab button: its off and on looks. A value, so that a copy of the window gets its own tabs.</summary>
    public struct Tab
    {
        public Button? button;
        public SceneObject? disabled, enabled;
        public TextBlock? label;

        public readonly void SetActive(bool value)
        {
            disabled?.SetActive(!value);
            enabled?.SetActive(value);
        }
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        for (int i = 0; i < tabs.Length; i++)
        {
            int tab = i;
            tabs[i].button?.OnClick.AddListener(() => OpenTab(tab));
        }
        infoButton?.OnClick.AddListener(ShowInfo);
        claimButton?.OnClick.AddListener(CloseWindow);
    }

    protected override void OnInit(SpecialEventItem specialEvent)
    {
        if (_tornament is null && specialEvent is TournamentEventItem item)
        {
            _tornament = item;
            // The parts that carry ended tournaments to their reward are no tabs.
            _tounaments = [.. item.parts.OfType<TournamentPart>().Where(p => p is not TournamentRewardPart).Select(p => new Tournament(p, this))];
        }
        InitElements();
    }

    public override void InitElements()
    {
        if (titleText is not null) titleText.SetLocalized(() => Texts.Title(Runtime, m_Item?.id ?? "Tournament"));
        StartTimer();
        for (int i = 0; i < tabs.Length; i++)
        {
            var part = i < Tournaments.Count ? Tournaments[i].part : null;
            tabs[i].button?.SceneObject.SetActive(part is not null);
            if (part is not null && tabs[i].label is { } label) label.SetLocalized(() => TabName(Runtime, part.type));
        }
    }

    /// <summary>The countdown; without the back-end it says "Offline" and stands still.</summary>
    public override void StartTimer()
    {
        if (timerText is null) return;
        if (IsOnline())
        {
            base.StartTimer();
            return;
        }
        timerUpdater?.StopUpdater();
        timerText.SetLocalized(() => Texts.Get(Runtime, "Tournament.Offline", "Offline"));
    }

    public override int GetSecondsLeft() => SelectedPart is { } part ? part.GetSecondsLeft() : base.GetSecondsLeft();

    /// <summary>Every opening reloads the boards (the client answers from its cache while it is fresh).</summary>
    public override void UpdateElements()
    {
        foreach (var entry in Tournaments) entry.updated = false;
        OpenTab(_lastTab);
    }

    public void OpenTab(int tab)
    {
        if (tab < 0 || tab >= Tournaments.Count) return;
        usersContainer?.Clear();
        if (usersContainer is not null) usersContainer.currentType = tab;
        if (_lastTab < tabs.Length) tabs[_lastTab].SetActive(false);
        if (tab < tabs.Length) tabs[tab].SetActive(true);
        if (_lastTab < Tournaments.Count) Tournaments[_lastTab].active = false;
        Tournaments[tab].active = true;
        ShowSomethingWentWrong(false);
        _lastTab = tab;
        if (usersContainer is not null)
        {
            var table = RewardTable(Tournaments[tab].part);
            usersContainer.rewardPicture = RewardPicture(table);
            usersContainer.rewardAmount = place => RewardAmount(Runtime, table.GetReward(place));
        }
        SetRang(null);
        StartTimer();
        ShowWaiting(true);
        Tournaments[tab].GetLeaderBoard();
        ShowWaiting(Tournaments[tab].waiting);
        if (Tournaments[tab].waiting && !IsOnline()) ShowOffline();
        activGO?.SetActive(IsActiv);
        rewardGO?.SetActive(!IsActiv);
    }

    public void UpdateLeaderBoard(TournamentLeaderBoardData? data)
    {
        ShowWaiting(false);
        if (SelectedPart is not { } part) return;
        if (data is null)
        {
            // Without the back-end the board says so; with it, the countdown reads zero in either of its formats
            // once the tournament is over.
            if (!IsOnline()) ShowOffline();
            else if (part.GetSecondsLeft() <= 0) ShowSomethingWentWrong(true);
            return;
        }
        SetRang(data);
        tournamentFlyReward?.SetReward(data, RewardTable(part));
        if (usersContainer is null) return;
        usersContainer.SetData(data, part.LastPosition);
        // Only a board with the player's row says where the player stands.
        if (usersContainer.SelfPosition > 0) part.ClearLastPositionByLeaderboard(usersContainer.SelfPosition);
    }

    public void SetRang(TournamentLeaderBoardData? data)
    {
        string rank = data?.list.FirstOrDefault(r => r.mine) is { } mine ? mine.rank.ToString(CultureInfo.InvariantCulture) : "";
        if (rankText is not null) rankText.SetLocalized(() => rank.Length > 0 ? string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Tournament.YourPlace", "Your place: {0}"), rank) : "");
        if (rankTextReward is not null) rankTextReward.Text = rankText?.Text ?? rank;
    }

    public void UpdateRewardDate()
    {
        if (tournamentDataEnd is null) return;
        if (IsReward || IsActiv || _tornament is null)
        {
            tournamentDataEnd.Text = "";
            return;
        }
        var date = DateTimeOffset.FromUnixTimeSeconds(_tornament.StartDate).ToLocalTime();
        tournamentDataEnd.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Marathon.Reward", "Reward of {0}"),
            string.Format(CultureInfo.InvariantCulture, "{0:00}.{1:00}.{2:00}", date.Day, date.Month, date.Year % 100));
    }

    public void ShowInfo()
    {
        if (EventWindows.Get(Runtime, helperPopupName) is UIPopupWindow help) help.OpenPopup();
    }

    public void ShowWaiting(bool show) => waiting?.SetActive(show);

    public void ShowSomethingWentWrong(bool show)
    {
        if (show && somethingWentWrongText is not null) somethingWentWrongText.SetLocalized(() => Texts.Get(Runtime, ErrorKey, "Something went wrong. Try again later."));
        somethingWentWrong?.SetActive(show);
    }

    /// <summary>No board while the back-end is away: the waiting sign goes and the message says why.</summary>
    public void ShowOffline()
    {
        ShowWaiting(false);
        if (somethingWentWrongText is not null) somethingWentWrongText.SetLocalized(() => Texts.Get(Runtime, OfflineKey, "Offline: the tournament's board comes back with the connection."));
        somethingWentWrong?.SetActive(true);
    }

    public const string ErrorKey = "Tournament.Error";
    public const string OfflineKey = "Tournament.BoardOffline";

    public bool IsWaitingShown => waiting?.ActiveSelf == true;

    public bool IsSomethingWentWrongShown => somethingWentWrong?.ActiveSelf == true;

    /// <summary>Shows an ended tournament alone (the reward step and the finished look use it).</summary>
    public void AddTournament(TournamentPart tp)
    {
        if (_tounaments is not null && _tounaments.Exists(t => t.part == tp)) return;
        _lastTab = 0;
        _tounaments = [new Tournament(tp, this)];
        InitElements();
    }

    public override void CloseWindow(PopupCallbackParameters p)
    {
        if (IsReward) CloseWindow();
        else base.CloseWindow(p);
    }

    /// <summary>In reward mode closing grants the pack set, then closes; without a pack it does nothing.</summary>
    public override void CloseWindow()
    {
        if (!IsReward || _closingReward)
        {
            base.CloseWindow();
            return;
        }
        if (_giftsPack is not { } pack || !IsWindowVisible()) return;
        _giftsPack = null;
        pack.Use();
        pack.Track(ProductTracking.Received);
        _closingReward = true;
        try { base.CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted)); }
        finally { _closingReward = false; }
    }

    /// <summary>The back key does not take a reward.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (!IsReward) base.TryCloseWindowByEscapeButton();
    }

    private TournamentPart RewardTable(TournamentPart part) => _tornament?.GetRewardTable(part.type) ?? part;

    private static Func<int, string?> RewardPicture(TournamentPart part) =>
        place => RewardIcon(part.GetReward(place));

    /// <summary>The amount of a pack's first product, the one its picture shows ("250" coins, "x2" boosters, the time of
    /// unlimited lives); null for no pack.</summary>
    public static string? RewardAmount(Runtime runtime, BaseProductsPack? pack) =>
        pack?.GetBaseProducts()?.OfType<Product>().FirstOrDefault() is { } product ? Economy.Views.UIDayRewardProduct.Text(runtime, product) : null;

    /// <summary>The picture of a pack's first product; null for no pack.</summary>
    public static string? RewardIcon(BaseProductsPack? pack) =>
        pack is null ? null : pack.GetBaseProducts()?.OfType<Product>().FirstOrDefault()?.Source?.m_Icon is { Length: > 0 } icon ? icon : TournamentArt.Trophy;

    public static string TabName(Runtime runtime, TournamentType type) => type switch
    {
        TournamentType.day => Texts.Get(runtime, "Tournament.TabDay", "Day"),
        TournamentType.week => Texts.Get(runtime, "Tournament.TabWeek", "Week"),
        TournamentType.month => Texts.Get(runtime, "Tournament.TabMonth", "Month"),
        _ => Texts.Get(runtime, "Tournament.TabDays3", "3 days"),
    };
}
