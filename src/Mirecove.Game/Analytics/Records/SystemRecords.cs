/*
 * Plain carriers for analytics events such as balances, purchases, coins, lives, locations,
 * rewards and tournaments, with public fields and no behaviour beyond their constructors. Level
 * ids reach them in one of three ways: field initialisers that read AnalyticsState as the object
 * is created, constructors that read it, or the creator, who fills fields that otherwise stay 0.
 * Strings and collections start empty, so an unfilled record can be read without null checks,
 * apart from the nullable product of a purchase. The records are classes, so a receiver that wrote
 * to one would change what the others see.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

// The records of the system route: made for one event, shared read-only by every receiver.

public sealed class TrackBalanceData
{
    /// <summary>
    /// Read once, when the record is created, so it keeps the level of that moment even if the
    /// player advances before a receiver reads it. A value set in an object initialiser replaces
    /// it.
    /// </summary>
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    public Dictionary<int, int> currency = [];
    public Dictionary<BoosterType, int> booster = [];
    public int totalFriendsCount;
    /// <summary>
    /// Unlike the level ids it has no initialiser, so it reads false until the creator sets it.
    /// </summary>
    public bool isDepositor;
}

public sealed class TrackBundlesData
{
    public string buildVersion = "";
    public string environment = "";
    public string majorBundleVersion = "";
    public int duration;
    public int startTime;
    public int endTime;
    public string systemLanguage = "";
}

public sealed class TrackBusinessData
{
    public string businessId = "";
    public string actionId = "";
    public int level;
    public Dictionary<int, int> currencySpent = [];
}

/// <summary>A real-money purchase as the store reports it (the store's product in place of its own type).</summary>
public sealed class TrackBuyIAPData
{
    /// <summary>
    /// May stay null: CommonAnalyticsEvents.BuyIAP then sends an empty "product_id".
    /// </summary>
    public PurchasedProduct? iapProduct;
    public string purchaseName = "";
    public float price;
    /// <summary>
    /// The amount CommonAnalyticsEvents.BuyIAP sends as "price"; the field named price is not part
    /// of that event.
    /// </summary>
    public float priceUSD;
    public float sequenceNumber;
    public int bundleVer;
    /// <summary>
    /// Has no initialiser, so the creator must supply it or the purchase is reported at level 0.
    /// </summary>
    public int levelId;
    public int levelMatId;
    public string sourceId = "";
    public string sourceTypeId = "";
    /// <summary>
    /// The pre and post balances need separate dictionaries: one live dictionary put in both would
    /// show the same amounts before and after.
    /// </summary>
    public Dictionary<int, int> preCurrencyBalance = [];
    public Dictionary<int, int> postCurrencyBalance = [];
    public Dictionary<BoosterType, int> preBoosterBalance = [];
    public Dictionary<BoosterType, int> postBoosterBalance = [];
    public int friendsCount;
    public bool newDepositor;
    public string internalTransactionId = "";
    public string transactionId = "";
    public string ISOCod = "";
}

public sealed class TrackCoinsData
{
    public string itemId = "";
    public string categoryId = "";
    public int levelId;
    public int levelMatId;
    public int coinsBalance;

    /// <summary>
    /// Leaves the balance and both level ids at 0 for the caller to fill, whereas the other
    /// constructors read them.
    /// </summary>
    public TrackCoinsData() { }

    /// <summary>Also takes the current world's coin balance after the change and its level ids.</summary>
    public TrackCoinsData(string itemId, string categoryId) : this(Mirecove.Engine.Core.Runtime.CurrentOrNull, itemId, categoryId) { }

    /// <summary>Also takes the coin balance after the change and the level ids of <paramref name="runtime"/>.</summary>
    public TrackCoinsData(Mirecove.Engine.Core.Runtime? runtime, string itemId, string categoryId)
    {
        // The parameters hide the fields of the same name, so "this." is needed for the assignment
        // to reach the field.
        this.itemId = itemId;
        this.categoryId = categoryId;
        // Read at construction, so the coins must already have been changed when the record is
        // made; otherwise the balance is the one before the change. The values come from the
        // runtime passed in, which may be null.
        coinsBalance = AnalyticsState.CoinsIn(runtime);
        levelId = AnalyticsState.MainLevelIn(runtime);
        levelMatId = AnalyticsState.MaterialsLevelIn(runtime);
    }
}

/// <summary>
/// The day must be given, as there is no parameterless constructor; the level ids are read at the
/// same moment.
/// </summary>
public sealed class TrackDailyBonus(int day)
{
    public int day = day;
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
}

public sealed class TrackFBLivesData
{
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    /// <summary>
    /// A snapshot like the level ids: hearts gained or lost after creation do not alter it.
    /// </summary>
    public int livesBalance = AnalyticsState.Hearts;
    public Dictionary<int, int> currency = [];
    public bool isDepositor;
    public int selectedFriendsCount;
    public int totalFriendsCount;
}

public sealed class TrackInviteData
{
    public int selectedFriendsCount;
    public string screenSource = "";
    public string triggeredBy = "";
    public Dictionary<int, int> currency = [];
    public int levelId;
    public int livesBalance;
    public bool isDepositor;
}

public sealed class TrackLocationData
{
    public string locationId = "";
    public string actionId = "";
    public int levelId;
    public int levelMatId;

    /// <summary>
    /// For callers that fill every field themselves; the level ids stay 0 until they do.
    /// </summary>
    public TrackLocationData() { }

    public TrackLocationData(string locationId, string actionId)
    {
        this.locationId = locationId;
        this.actionId = actionId;
        // Only this constructor reads the level ids, so a location record made through it needs no
        // further filling.
        levelId = AnalyticsState.MainLevel;
        levelMatId = AnalyticsState.MaterialsLevel;
    }
}

public sealed class TrackRateAppData
{
    public string screenSource = "";
    public string triggeredBy = "";
    public int levelId;

    public TrackRateAppData() { }

    public TrackRateAppData(string screenSource, string triggeredBy)
    {
        this.screenSource = screenSource;
        this.triggeredBy = triggeredBy;
        // Taken at construction; after the parameterless constructor it is 0 until the caller sets
        // it.
        levelId = AnalyticsState.MainLevel;
    }
}

public sealed class TrackRewardData
{
    public string rewardId = "";
    public string categoryId = "";
    public string sourceTypeId = "";
    public int amount;
    public int levelId;
    public int levelMatId;
}

public sealed class TrackShareData
{
    public string type = "";
    public string screenSource = "";
    public string triggeredBy = "";
}

public sealed class TrackTrainingData
{
    public string trainingId = "";
    public string actionId = "";
}

public sealed class TrackUnsyncData
{
    /// <summary>
    /// The old and new values stand side by side in one record, so a receiver can compare both
    /// states without reading the save. Nothing is read automatically; the creator fills both
    /// sides.
    /// </summary>
    public int levelIdOld;
    public int levelMatIdOld;
    public int levelIdNew;
    public int levelMatIdNew;
    public Dictionary<int, int> currencyOld = [];
    public Dictionary<int, int> currencyNew = [];
    public bool isDepositor;
}

/// <summary>
/// No field here is read from AnalyticsState, the level ids and the depositor flag included:
/// whatever the creator leaves out reads as 0, false or an empty string.
/// </summary>
public sealed class TrackTournamentData
{
    public int bundleVersion;
    public int levelVersion;
    public string ABGroupName = "";
    public Match3Type type;
    public string key = "";
    public int levelId;
    public int levelMatId;
    public bool isTutorial;
    public bool completed;
    public string group_id_d = "", group_id_w = "", group_id_m = "";
    public string player_id = "";
    public int total_score, score_pre, score_rec, score_d, score_w, score_m, ranking_d, ranking_w, ranking_m;
    public bool winner_d, winner_w, winner_m;
    public int winner_d_rank, winner_w_rank, winner_m_rank;
    public string reward_id_d = "", reward_id_w = "", reward_id_m = "";
    public bool isDepositor;
    public int group_rank_d, group_rank_w, group_rank_m;
    public bool tour_fin_d, tour_fin_w, tour_fin_m;
    public string username = "";
    public bool tour_leaderb;
    public bool hint;
}
