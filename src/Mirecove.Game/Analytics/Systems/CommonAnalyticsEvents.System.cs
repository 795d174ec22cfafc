/*
 * Builds events for places, social actions, bundle loading, rewards, coins and sessions. A handler
 * empties the shared cep, writes its parameters in the order the event carries and calls Send,
 * which passes that same set to CustomEvent. Levels and Currencies only add to cep, so they belong
 * between those two calls, while LivesSource and Compare just return text. Because cep is reused,
 * two handlers must not overlap, and an override of CustomEvent that keeps the set for later must
 * copy it.
 */
using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

public abstract partial class CommonAnalyticsEvents
{
    /// <summary>
    /// Adds to the current set without clearing or sending, so the pair lands wherever the caller
    /// places it in the parameter order.
    /// </summary>
    private void Levels(int levelId, int levelMatId)
    {
        AddParam(cep, "level_id", levelId);
        AddParam(cep, "level_mat_id", levelMatId);
    }

    /// <summary>
    /// The format must contain {0}, which receives the currency type plus one: type 0 with
    /// "currency{0}_last" becomes "currency1_last". An empty dictionary adds nothing, and a null
    /// one throws before the event is sent.
    /// </summary>
    private void Currencies(Dictionary<int, int> currency, string format)
    {
        foreach (var (type, amount) in currency) AddParam(cep, string.Format(CultureInfo.InvariantCulture, format, type + 1), amount);
    }

    /// <summary>
    /// Only the map scene gives "main_scene". Any other scene, or no scene flow registered, falls
    /// through to "match3".
    /// </summary>
    private string LivesSource() => World.Services.Find<ISceneFlow>()?.CurrentSceneName == SceneNames.Map ? "main_scene" : "match3";

    /// <summary>
    /// Describes the new value relative to the old one, so the argument order matters: Compare(100,
    /// 80) gives "less" and Compare(80, 100) gives "higher".
    /// </summary>
    private static string Compare(int oldValue, int newValue) => oldValue == newValue ? "equal" : newValue < oldValue ? "less" : "higher";

    public virtual void Location(TrackLocationData data)
    {
        ClearParams();
        AddParam(cep, "location_id", data.locationId);
        AddParam(cep, "action_id", data.actionId);
        Levels(data.levelId, data.levelMatId);
        Send("location");
    }

    public virtual void ConnectToFacebook(int levelId, int levelMatId)
    {
        ClearParams();
        Levels(levelId, levelMatId);
        Send("Connect_to_Facebook");
    }

    public virtual void DisconnectFacebook(int levelId, int levelMatId)
    {
        ClearParams();
        Levels(levelId, levelMatId);
        Send("fb_disconnect");
    }

    public virtual void RateApp(TrackRateAppData data)
    {
        ClearParams();
        AddParam(cep, "screen_source", data.screenSource);
        AddParam(cep, "trig_by", data.triggeredBy);
        AddParam(cep, "level_id", data.levelId);
        Send("rate_app");
    }

    public virtual void Business(TrackBusinessData data)
    {
        ClearParams();
        AddParam(cep, "business_id", data.businessId);
        AddParam(cep, "action_id", data.actionId);
        AddParam(cep, "business_level", data.level);
        // Adds one parameter per currency in the dictionary, so the number of keys varies between
        // events; with nothing spent the event still goes out, without them.
        Currencies(data.currencySpent, "curr_spent{0}");
        Send("business");
    }

    public virtual void Training(TrackTrainingData data)
    {
        ClearParams();
        AddParam(cep, "training_id", data.trainingId);
        AddParam(cep, "action_id", data.actionId);
        Send("training");
    }

    public virtual void Share(TrackShareData data)
    {
        ClearParams();
        AddParam(cep, "type", data.type);
        AddParam(cep, "screen_source", data.screenSource);
        AddParam(cep, "trig_by", data.triggeredBy);
        Send("share");
    }

    public virtual void Unsync(TrackUnsyncData data)
    {
        ClearParams();
        AddParam(cep, "level_id_last", data.levelIdOld);
        AddParam(cep, "level_id_new", data.levelIdNew);
        AddParam(cep, "level_mat_id_last", data.levelMatIdOld);
        AddParam(cep, "level_mat_id_new", data.levelMatIdNew);
        // The two dictionaries need different suffixes because they share one set, and the same
        // currency type can occur in both.
        Currencies(data.currencyOld, "currency{0}_last");
        Currencies(data.currencyNew, "currency{0}_new");
        // Looks up the raw type 1, which Currencies writes with the number 2, as in
        // "currency2_last". A missing entry leaves 0, so no old entry and 30 new coins compare as
        // "higher", and no entry on either side as "equal".
        data.currencyOld.TryGetValue(1, out int coinsOld);
        data.currencyNew.TryGetValue(1, out int coinsNew);
        AddParam(cep, "unsync_coins", Compare(coinsOld, coinsNew));
        AddParam(cep, "unsync_level_main", Compare(data.levelIdOld, data.levelIdNew));
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("unsync");
    }

    /// <summary>
    /// The balance comes from the argument here, while SendLives takes it from its data.
    /// </summary>
    public virtual void AskLives(int livesBalance, TrackFBLivesData data)
    {
        ClearParams();
        AddParam(cep, "level_id", data.levelId);
        Currencies(data.currency, "currency{0}");
        AddParam(cep, "is_client_depositor", data.isDepositor);
        AddParam(cep, "selected", data.selectedFriendsCount);
        AddParam(cep, "friends", data.totalFriendsCount);
        AddParam(cep, "lives_balance", livesBalance);
        // Read from the current scene at the moment of the call, so the event has to be raised
        // before any scene change.
        AddParam(cep, "trigger_source_id", LivesSource());
        Send("ask_lives");
    }

    public virtual void SendLives(TrackFBLivesData data)
    {
        ClearParams();
        AddParam(cep, "level_id", data.levelId);
        Currencies(data.currency, "currency{0}");
        AddParam(cep, "lives_balance", data.livesBalance);
        AddParam(cep, "trigger_source_id", LivesSource());
        AddParam(cep, "is_client_depositor", data.isDepositor);
        AddParam(cep, "selected", data.selectedFriendsCount);
        AddParam(cep, "friends", data.totalFriendsCount);
        Send("send_lives");
    }

    public virtual void Balance(TrackBalanceData data)
    {
        ClearParams();
        Levels(data.levelId, data.levelMatId);
        Currencies(data.currency, "currency{0}");
        // Unlike Currencies, the booster key goes into the format as it is, with no one added.
        // Invariant culture keeps the parameter name the same on every device language.
        foreach (var (type, count) in data.booster) AddParam(cep, string.Format(CultureInfo.InvariantCulture, AnalyticsConstants.PARAM_BOOSTER_FORMAT, type), count);
        AddParam(cep, "friends", data.totalFriendsCount);
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("balance");
    }

    public virtual void StartBundlesLoading(TrackBundlesData data)
    {
        ClearParams();
        AddParam(cep, "build_version", data.buildVersion);
        AddParam(cep, "environment", data.environment);
        AddParam(cep, "major_bundle_version", data.majorBundleVersion);
        AddParam(cep, "start_time", data.startTime);
        AddParam(cep, "system_language", data.systemLanguage);
        Send("StartBundlesLoading");
    }

    /// <summary>
    /// Repeats the start event's fields and adds the end time and duration. The duration is taken
    /// from the data, not computed from the two times, so the caller must keep the three
    /// consistent.
    /// </summary>
    public virtual void EndBundlesLoading(TrackBundlesData data)
    {
        ClearParams();
        AddParam(cep, "build_version", data.buildVersion);
        AddParam(cep, "duration", data.duration);
        AddParam(cep, "end_time", data.endTime);
        AddParam(cep, "environment", data.environment);
        AddParam(cep, "major_bundle_version", data.majorBundleVersion);
        AddParam(cep, "start_time", data.startTime);
        AddParam(cep, "system_language", data.systemLanguage);
        Send("EndBundlesLoading");
    }

    public virtual void TryAgainBundlesLoading(TrackBundlesData data)
    {
        ClearParams();
        AddParam(cep, "build_version", data.buildVersion);
        AddParam(cep, "environment", data.environment);
        AddParam(cep, "major_bundle_version", data.majorBundleVersion);
        Send("TryAgainBundlesLoading");
    }

    public virtual void Reward(TrackRewardData data)
    {
        ClearParams();
        AddParam(cep, "reward_id", data.rewardId);
        AddParam(cep, "category_id", data.categoryId);
        AddParam(cep, "source_type_id", data.sourceTypeId);
        AddParam(cep, "amount", data.amount);
        // Levels adds both level ids after the amount, which keeps them at the end of this event.
        Levels(data.levelId, data.levelMatId);
        Send("reward");
    }

    public virtual void Invite(TrackInviteData data)
    {
        ClearParams();
        AddParam(cep, "selected", data.selectedFriendsCount);
        AddParam(cep, "screen_source", data.screenSource);
        AddParam(cep, "trig_by", data.triggeredBy);
        Currencies(data.currency, "currency{0}");
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "lives_balance", data.livesBalance);
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("invite");
    }

    public virtual void PushPopup(bool accepted, int levelId, bool isDepositor)
    {
        ClearParams();
        AddParam(cep, "accept", accepted);
        AddParam(cep, "level_id", levelId);
        AddParam(cep, "is_client_depositor", isDepositor);
        Send("push_popup");
    }

    /// <summary>
    /// The three numbers are sent as given; nothing here checks that duration equals endTime minus
    /// startTime.
    /// </summary>
    public virtual void Session(int startTime, int endTime, int duration)
    {
        ClearParams();
        AddParam(cep, "start_time", startTime);
        AddParam(cep, "end_time", endTime);
        AddParam(cep, "duration", duration);
        Send("session");
    }

    public virtual void CoinsSpent(int coinsSpent, TrackCoinsData data) => Coins("coins_spent", coinsSpent, data);

    public virtual void CoinsReceived(int coinsReceived, TrackCoinsData data) => Coins("coins_received", coinsReceived, data);

    /// <summary>
    /// The name serves as both the event name and the key of the amount: spending 40 coins sends
    /// "coins_spent" with coins_spent = 40. Renaming one therefore renames the other.
    /// </summary>
    private void Coins(string name, int amount, TrackCoinsData data)
    {
        ClearParams();
        AddParam(cep, "item_id", data.itemId);
        AddParam(cep, "category_id", data.categoryId);
        AddParam(cep, name, amount);
        Levels(data.levelId, data.levelMatId);
        // Sent as the caller supplies it; the amount is neither added nor subtracted here, so the
        // data must already hold the balance to report.
        AddParam(cep, "coins_balance", data.coinsBalance);
        Send(name);
    }

    public virtual void DailyBonus(TrackDailyBonus data)
    {
        ClearParams();
        AddParam(cep, "day", data.day);
        Levels(data.levelId, data.levelMatId);
        Send("daily_bonus");
    }
}
