using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The save section of the game state's own numbers: hearts and their timers, unlimited lives, level progress,
/// streaks, boosters, currencies, social and rate-us flags, the device and the builds that wrote it. The game state
/// reads and writes the fields directly; the section stamps build and device data when gathered and rebuilds its
/// live currency table when applied or read.
/// </summary>
public sealed partial class ProgressData : BaseData, IJsonOnDeserialized
{
    /// <summary>Booster counts kept: the highest booster value (10) plus one.</summary>
    public const int BoosterSlots = 11;

    /// <summary>Seconds the clock may read earlier than the save before it counts as moved back.</summary>
    public const long ClockBackTolerance = 60;

    public int Hearts;
    public bool gdpr;
    public int Match3Level = 1;
    public int Fails;
    public bool Match3LevelStarted;
    public bool Match3Entered;
    public string mk = "";
    public bool EverSeenVideo;
    public List<AdditionalMatch3Data> additionalMatch3Levels = [];
    public bool WaitingForNextHeart;
    public long NextHeartRecoveryTime;
    public long InfinityLivesStartTime;
    public long InfinityLivesFinishTime;
    public long SaveTime;
    public int WinningStreak;
    public int LosingStreak;
    public string FinishedLeaderBoardKey = "";
    public bool UsedMessegesEver;
    public int InviteFriendsAttemtsCount;
    public int LastLevelWithInviteFriends;
    public int LastLevelWithFacebookReminder;
    public int FacebookReminderAttemtsCount;
    public int LevelsInRowWithOutFail;
    public int LastLevelCompleted;
    public bool EverLoginToFacebook;
    public bool GiveFBGift;
    public bool EverRatedUs;
    public long LastRateUsTime;
    public int LastRateUsGiftTypeId;
    public bool EverFollowUs;
    public int BuildNumber;
    public int MinSupportedVersion;
    public int MaxBundleVersion;
    public List<string> ScheduledFUEs = [];
    public int[] Boosters = new int[BoosterSlots];
    public int[] BoostsUsedCounter = new int[6];
    public List<AchievementData> CompletedAchievements = [];
    public string syncValue = "";
    public List<CurrencyData> Currencys = [];
    public string did = "";
    public DevToDev devToDev = new();
    public TeamData teamData = new();

    private readonly Dictionary<SoftCurrencyType, int> _currency = [];

    public ProgressData()
    {
        var settings = ResourceManager.GetGameSettings();
        Hearts = settings?.maxHearts ?? 0;
        BuildNumber = Runtime.CurrentOrNull?.App.BuildNumber ?? 0;
        MinSupportedVersion = Math.Max(0, settings?.minSupportedVersion ?? 0);
        SeedAdditionalLevels();
    }

    /// <summary>The stored date of the last accepted cloud save (not written to JSON).</summary>
    [JsonIgnore]
    public long LastSaveDate { get; set; }

    [JsonIgnore]
    public bool EverSeenVideoClip
    {
        get => EverSeenVideo;
        set => EverSeenVideo = value;
    }

    /// <summary>Stamps build, time, device and level key, copies the live currencies into the saved list, seeds the groups.</summary>
    public override void Update()
    {
        var runtime = Runtime.CurrentOrNull;
        BuildNumber = runtime?.App.BuildNumber ?? BuildNumber;
        MinSupportedVersion = ResourceManager.GetGameSettings()?.minSupportedVersion ?? MinSupportedVersion;
        SaveTime = DateTimeUtils.GetCurrentTime();
        did = runtime?.App.Platform.DeviceId ?? did;
        mk = runtime is null ? mk : runtime.Services.Get<PlayedLevel>().Key ?? "";
        TryInitCurrency();
        foreach (var saved in Currencys)
            if (_currency.TryGetValue(saved.type, out int amount)) saved.value = amount;
        SeedAdditionalLevels();
    }

    /// <summary>Ends unlimited lives when the clock went back since the save (beyond the tolerance), restores the live currencies, seeds the groups.</summary>
    public override void Apply()
    {
        if (DateTimeUtils.GetCurrentTime() + ClockBackTolerance < SaveTime)
        {
            InfinityLivesStartTime = 0;
            InfinityLivesFinishTime = 0;
        }
        TryInitCurrency();
        foreach (var saved in Currencys)
            if (_currency.ContainsKey(saved.type)) _currency[saved.type] = saved.value;
        SeedAdditionalLevels();
        gdpr = PrivacyConsentShown();
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        ClampTimes();
        ClampCounts();
        InitCurrency();
    }

    /// <summary>Hearts, currencies and the level read below what play can make them (a damaged or edited file) are
    /// brought up to it, logged once per read.</summary>
    private void ClampCounts()
    {
        var clamped = new List<string>();
        if (Hearts < 0) clamped.Add($"Hearts {Hearts} -> 0");
        if (Match3Level < 1) clamped.Add($"Match3Level {Match3Level} -> 1");
        Hearts = Math.Max(0, Hearts);
        Match3Level = Math.Max(1, Match3Level);
        foreach (var currency in Currencys ?? [])
        {
            if (currency is null || currency.value >= 0) continue;
            clamped.Add($"{currency.type} {currency.value} -> 0");
            currency.value = 0;
        }
        if (clamped.Count > 0)
            Engine.Diagnostics.Log.Warning($"[ProgressData] The save held values no play can reach; read as the least allowed: {string.Join(", ", clamped)}");
    }

    /// <summary>Saved times beyond the range of dates (a damaged or edited file) are brought into it.</summary>
    private void ClampTimes()
    {
        NextHeartRecoveryTime = DateTimeUtils.ClampUnixTime(NextHeartRecoveryTime);
        InfinityLivesStartTime = DateTimeUtils.ClampUnixTime(InfinityLivesStartTime);
        InfinityLivesFinishTime = DateTimeUtils.ClampUnixTime(InfinityLivesFinishTime);
        SaveTime = DateTimeUtils.ClampUnixTime(SaveTime);
        LastRateUsTime = DateTimeUtils.ClampUnixTime(LastRateUsTime);
        devToDev ??= new DevToDev();
        devToDev.lastSaveTime = DateTimeUtils.ClampUnixTime(devToDev.lastSaveTime);
    }

    /// <summary>Appends every group of the match-3 settings that the list lacks (by type and key); existing groups stay.</summary>
    private void SeedAdditionalLevels()
    {
        additionalMatch3Levels ??= [];
        if (Runtime.CurrentOrNull is null || ResourceManager.GetMatch3Settings() is not { } settings) return;
        foreach (var template in settings.match3List)
        {
            if (additionalMatch3Levels.Any(g => g.type == template.type && g.key == template.key)) continue;
            additionalMatch3Levels.Add(new AdditionalMatch3Data { type = template.type, key = template.key, level = template.level });
        }
    }

    private static bool PrivacyConsentShown() =>
        Runtime.CurrentOrNull?.Prefs.GetInt(Constants.PLAYER_PREFS_IS_PRIVACY_POLICY_SHOWN) == 1;
}
