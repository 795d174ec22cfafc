using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// Rewarded videos: whether one may be offered now for an occasion (the source has one, the occasion's cool-down
/// after its last completed video is over, the installation is old enough), starting one, and the reward when it
/// completes. Each request keeps its own occasion, so the reward always follows the video that completed.
/// </summary>
internal sealed class AdvertisementManager : MonoSingleton<AdvertisementManager>
{
    public const int SceneCoins = 20;

    public AdvertisementSettings settings = new();
    public IAdvertisement? advertisementSource;

    /// <summary>The rewarded-video gifts ("AdsGifts"), the gift popups' default pack; taken once it is loaded.</summary>
    public WeightedProductsPack? rewards => _rewards ??= ProductCatalog.Of(Runtime)?.PackStorage.GetPack<WeightedProductsPack>(ProductsConstants.PACK_ADS);

    private WeightedProductsPack? _rewards;

    /// <summary>The occasion of the last request (the map's ad spot sets it to read its timer).</summary>
    public PlayType playType;

    /// <summary>The clock in Unix seconds (the tests drive it).</summary>
    public Func<long> Now { get; set; } = DateTimeUtils.GetCurrentTime;

    /// <summary>Raised after every completed video, after its reward, with that video's occasion.</summary>
    public event Action<PlayType>? OnRewardComplete;

    /// <summary>Set when a get-more-lives video completes.</summary>
    public bool AdViewForLivesBeforeLevel { get; set; }

    private readonly AdvertisementData _local = new();

    /// <summary>The save section the times live in (a local one before the save is read).</summary>
    public AdvertisementData Data => StorageController.Of(Runtime)?.data?.adsData ?? _local;

    /// <summary>The last completed video per play type, at the type's position.</summary>
    public IReadOnlyList<SAdvertisement> advertisements => Data.advertisements;

    /// <summary>Starts with <paramref name="source"/> (the desktop's stand-in when none is given).</summary>
    public void Setup(IAdvertisement source, AdvertisementSettings? with = null)
    {
        settings = with ?? Content.Settings.ResourceManager.GetAdvertisementSettings(Runtime) ?? new AdvertisementSettings();
        advertisementSource = source;
        FillDefaults();
        source.Init(this);
    }

    // Every occasion starts ready: its last video lies long past. The first launch is stamped once.
    private void FillDefaults()
    {
        var data = Data;
        if (data.firstLaunch <= 0) data.firstLaunch = Now();
        while (data.advertisements.Count < Enum.GetValues<PlayType>().Length)
            data.advertisements.Add(new SAdvertisement((PlayType)data.advertisements.Count, 0));
    }

    /// <summary>A video may be offered now: the source has one (asked every time), the cool-down is over, the days rule met.</summary>
    public bool IsReadyByType(PlayType type) => advertisementSource is { IsReady: true } && IsReadyByTime(type);

    /// <summary>The cool-down and the days rule, without asking the source.</summary>
    public bool IsReadyByTime(PlayType type) => Now() >= CoolDownEnd(type) && IsReadyByDays(type);

    // A video stamped after now (the clock went back) cools down for no more than its own cool-down.
    private long CoolDownEnd(PlayType type) => DateTimeUtils.CapDeadline(LastTime(type) + settings.GetTime(type), Now(), settings.GetTime(type));

    /// <summary>The whole days since the first launch reached the occasion's minimum.</summary>
    public bool IsReadyByDays(PlayType type) => DaysSinceFirstLaunch() >= settings.GetDays(type);

    public int DaysSinceFirstLaunch()
    {
        long first = Data.firstLaunch > 0 ? Data.firstLaunch : Now();
        return (int)Math.Max(0, (Now() - first) / 86400);
    }

    /// <summary>Seconds of cool-down left for the current occasion (negative once over).</summary>
    public int GetAdsTimer() => GetAdsTimer(playType);

    public int GetAdsTimer(PlayType type) => (int)Math.Clamp(CoolDownEnd(type) - Now(), int.MinValue, int.MaxValue);

    /// <summary>The cool-down left on the shared countdown clock.</summary>
    public string adsTimerText => TimerText(GetAdsTimer());

    public string TimerText(int seconds) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(Runtime, seconds);

    /// <summary>Plays a video for <paramref name="type"/> when one may be offered; <paramref name="done"/> hears whether it completed.</summary>
    public bool Show(PlayType type, string placement = "", Action<bool>? done = null) => Request(type, placement, done, IsReadyByType(type));

    /// <summary>The same, without asking the source whether it has a video.</summary>
    public bool ForceShow(PlayType type, string placement = "", Action<bool>? done = null) => Request(type, placement, done, IsReadyByTime(type));

    private bool Request(PlayType type, string placement, Action<bool>? done, bool ready)
    {
        playType = type;
        if (!ready || advertisementSource is not { } source) return false;
        source.Show(new AdRequest(type, placement, done));
        return true;
    }

    /// <summary>The source started a video.</summary>
    public void OnRewardShow(AdRequest request, string adType)
    {
        Log.Info($"[AdvertisementManager] {adType} video started for {request.PlayType}");
        var data = new TrackAdData(Runtime) { sourceTypeId = SourceTypeId(request.PlayType), adType = adType };
        AnalyticsController.Report<IAdsHandler>(Runtime, h => h.VideoAdStart(data));
    }

    /// <summary>Where a video of <paramref name="type"/> is offered, as the ads records name it.</summary>
    public static string SourceTypeId(PlayType type) => type switch
    {
        PlayType.OnScene => "Main",
        PlayType.OnGetMoreLives => "get_more_lives",
        _ => "match3_end_lives",
    };

    /// <summary>The source reports a completed video: its own occasion's reward, the time stamped, the event.</summary>
    public void OnRewardedCompleted(AdRequest request, string adType)
    {
        if (request.IsDone) return;
        Grant(request, adType);
        Data.advertisements[(int)request.PlayType] = new SAdvertisement(request.PlayType, Now());
        Log.Info($"[AdvertisementManager] {adType} video completed for {request.PlayType}");
        request.Finish(true);
        OnRewardComplete?.Invoke(request.PlayType);
    }

    /// <summary>The video failed or was closed early: no reward, no time stored.</summary>
    public void OnRewardedFailed(AdRequest request, string adType)
    {
        if (request.IsDone) return;
        Log.Info($"[AdvertisementManager] {adType} video did not complete for {request.PlayType}");
        if (request.PlayType != PlayType.OnScene) ReportFinish(request.PlayType, adType, false, "Lives", 1);
        request.Finish(false);
    }

    private void Grant(AdRequest request, string adType)
    {
        var type = request.PlayType;
        if (Wallet.Of(Runtime) is not { } wallet || !wallet.IsProgressLoaded() || HeartBank.Of(Runtime) is not { } hearts) return;
        if (type == PlayType.OnScene)
        {
            ReportFinish(type, adType, true, "Coins", SceneCoins);
            void Pay()
            {
                wallet.AddRewardCoins(SceneCoins);
                ProductTracking.Report(Runtime, () => new TrackProductData(Runtime)
                {
                    productId = 1, productName = "Coins", product_action_id = ProductTracking.Received, movement_source_type_id = 20,
                    amount = SceneCoins, movement_source_id = "Location", ads_placement = request.Placement, triggerId = "ads",
                    action = (int)AnalyticsConstants.ProductMovementAction.Received, triggerSourceId = "location", product_balance = wallet.GetCoins(),
                });
                AnalyticsController.CoinsReceivedFrom(Runtime, SceneCoins, AnalyticsConstants.COINS_ITEM_ADS, AnalyticsConstants.CATEGORY_ADS);
            }
            // On the map the coins fly into the counter first; they are paid either way.
            if (Runtime.Services.Find<IAdCoinsFlight>() is { } flight) flight.ShowFlyCoins(Pay);
            else Pay();
            return;
        }
        if (type == PlayType.OnGetMoreLives) AdViewForLivesBeforeLevel = true;
        hearts.AddHearts(1);
        ReportFinish(type, adType, true, "Lives", 1);
    }

    private void ReportFinish(PlayType type, string adType, bool end, string target, int count)
    {
        var data = new TrackAdData(Runtime) { target = target, rewardType = target, rewardCount = count, end = end, sourceTypeId = SourceTypeId(type), adType = adType };
        AnalyticsController.Report<IAdsHandler>(Runtime, h => h.VideoAdFinish(data));
    }

    private long LastTime(PlayType type) => (int)type < Data.advertisements.Count ? Data.advertisements[(int)type].time : 0;
}
