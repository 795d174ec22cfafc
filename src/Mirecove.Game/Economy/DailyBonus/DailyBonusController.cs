using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>
/// One gift per calendar day the player comes back, in circles of days: a one-day miss restarts the circle, a longer
/// one goes back to the first circle. Days are counted in the device's time zone on the back-end's trusted clock
/// (the device clock while the game plays offline), so a clock moved back never pays a day twice.
/// </summary>
internal sealed partial class DailyBonusController : MonoSingleton<DailyBonusController>
{
    public const string FIRST_REWARD_PACK = "DailyBonusFirstReward";
    public const string PACK_FORMAT = "DailyBonus_{0}_{1}";
    public const string PopupName = UIConstants.POPUP_DAILY_BONUS;

    public int day = 1;
    public int circleNumber;
    public long lastTime;
    public bool rewarded = true;
    public List<int> index = [];
    public bool IsFirstRewardGiven, IsFirstWeek = true, IsCircleRestarted;
    public bool IsFirstShow = true;

    /// <summary>No value: nothing due or known; false: today's gift is due; true: claimed in this run.</summary>
    public bool? Received { get; private set; }

    public int Days { get; private set; }

    public long NewTime { get; private set; }

    public event Action? onBonusReceived;

    /// <summary>The time to count days by, and the offset of the player's time zone (the tests set both).</summary>
    public Func<(bool Usable, long Time)> Clock
    {
        get => _clock ??= TrustedTime;
        set => _clock = value;
    }

    private Func<(bool Usable, long Time)>? _clock;

    public Func<TimeSpan> ZoneOffset
    {
        get => _zoneOffset ??= () => Runtime.Services.Get<Foundation.Core.WallClock>().UtcOffset;
        set => _zoneOffset = value;
    }

    private Func<TimeSpan>? _zoneOffset;

    public DailyBonusSettings Settings
    {
        get => _settings ??= Content.Settings.ResourceManager.GetDailyBonusSettings(Runtime) ?? new DailyBonusSettings();
        set => _settings = value;
    }

    private DailyBonusSettings? _settings;

    /// <summary>The pack of today's gift.</summary>
    public string TodayPack => IsFirstRewardGiven ? string.Format(System.Globalization.CultureInfo.InvariantCulture, PACK_FORMAT, circleNumber + 1, day) : FIRST_REWARD_PACK;

    /// <summary>Checks the day (at once: the trusted clock is the back-end client's last reply) and offers the gift when one is due.</summary>
    public void RefreshBonusSystem()
    {
        if (Runtime.Services.Find<LevelProgress>() is not { } levels || !levels.IsProgressLoaded() || levels.GetMatch3Level() < Settings.minimalLevel)
        {
            DestroyButton();
            return;
        }
        OnServerChecked();
        if (Received != false)
        {
            DestroyButton();
            return;
        }
        ShowButton();
        // The popup of the run's first refresh waits for a cutscene playing or about to (the opening after a restart).
        if (!_popupShownThisRun) CutsceneGate.WhenNoCutscene(Runtime, ShowDuePopup);
        _popupShownThisRun = true;
    }

    // Still due, and still on the map, once any cutscene is over.
    private void ShowDuePopup()
    {
        if (Received == false && Runtime.Scenes.ActiveScene.Name == SceneNames.Map) ShowPopup();
    }

    private UIDailyBonusButton? _dailyButton;
    private bool _popupShownThisRun;

    /// <summary>The HUD's gift button while today's gift is due; pressing it opens the popup.</summary>
    public UIDailyBonusButton? DailyButton => _dailyButton is { IsDestroyed: false } button ? button : null;

    /// <summary>The popup closed: while today's gift is still due, the HUD's button is back (its press took it away).</summary>
    public void OnPopupClosed()
    {
        if (Received == false && Runtime.Scenes.ActiveScene.Name == SceneNames.Map) ShowButton();
    }

    private void ShowButton()
    {
        if (DailyButton is not null) return;
        _dailyButton = UIDailyBonusButton.Place(Runtime);
        _dailyButton?.SetOnPressAction(ShowPopup);
    }

    private void DestroyButton()
    {
        DailyButton?.DestroyButton();
        _dailyButton = null;
    }

    /// <summary>Decides which day of which circle is due (see the class summary).</summary>
    public void OnServerChecked()
    {
        var (usable, t) = Clock();
        NewTime = DailyBonusCalendar.DayStamp(t, ZoneOffset());
        if (lastTime != 0) Days = DailyBonusCalendar.DaysBetween(lastTime, NewTime);
        else
        {
            lastTime = t;
            Days = 1;
            rewarded = false;
        }
        if (!rewarded) Days = 1;
        if (index.Count > Math.Max(0, day - 1)) index.RemoveRange(Math.Max(0, day - 1), index.Count - Math.Max(0, day - 1));
        if (!usable) return;
        if (Days < 1)
        {
            Received = null;
            return;
        }
        if (day != 0)
        {
            if (Days > 2) (day, circleNumber, index) = (1, 0, []);
            else if (Days == 2)
            {
                (day, index) = (1, []);
                IsCircleRestarted = true;
            }
            else if (day > Settings.circleSize)
            {
                day = 1;
                circleNumber = Settings.circleCap switch { > 0 => (circleNumber + 1) % Settings.circleCap, 0 => circleNumber + 1, _ => 0 };
                IsFirstWeek = false;
                index = [];
            }
        }
        StorageController.Of(Runtime)?.SaveAll(false);
        if (day != 0) Received = false;
    }

    /// <summary>Records today's claim of the product at <paramref name="productIndex"/> of today's pack; a claim with no gift due is ignored.</summary>
    public void ApplyReward(int productIndex)
    {
        if (Received != false) return;
        IsFirstRewardGiven = true;
        rewarded = true;
        index.Add(productIndex);
        day++;
        lastTime = NewTime;
        Received = true;
        DestroyButton();
        onBonusReceived?.Invoke();
        StorageController.Of(Runtime)?.SaveAll(false);
    }

    public void ShowPopup()
    {
        if (UIMainController.Of(Runtime)?.GetWindow(PopupName) is { } popup && popup.IsWindowCompletelyClosed()) popup.OpenWindowInQueue();
    }

    /// <summary>The back-end's clock when it is reliable; offline (no back-end configured) the device clock.</summary>
    private (bool, long) TrustedTime()
    {
        if (GameServer.Find(Runtime) is { } server && ConstantsNetwork.HasServer(Runtime))
        {
            var result = server.GetServerTime();
            if (result.status == GameServerTimerStatus.Reliable) return (true, result.value);
            if (Content.Settings.ResourceManager.GetGeneralSettings(Runtime)?.DebugMode == true) Log.Info("GameServerTimerStatus: " + result.status);
            return (false, 0);
        }
        return (true, DateTimeUtils.GetCurrentTime(Runtime));
    }
}
