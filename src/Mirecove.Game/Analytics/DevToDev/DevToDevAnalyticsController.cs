/*
 * Translates the game's analytics notifications into calls on the current DevToDev SDK. The
 * constructor registers the controller with the world's AnalyticsController, which makes it a
 * handler there. Custom events are built in one shared parameter set, _cep, that is cleared,
 * filled and then passed to CustomEvent for sending and optional logging. Attempts at default-type
 * levels open and close a progression event under the same level id, and a single product movement
 * can fan out into several SDK calls. Tutorial steps already reported are remembered in the
 * runtime's prefs.
 */
using System.Globalization;
using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>
/// The analytics back end of the mobile analytics service: sessions, the user and level, real payments, its own short
/// list of custom events, level progression with resource balances, tutorial steps, currency accruals and
/// virtual-goods purchases (boosters, building looks, the products bought with coins). Everything else it is told it
/// leaves alone.
/// </summary>
internal sealed partial class DevToDevAnalyticsController : IAnalyticsSystem, IAnalyticsHandler, IBoosterAnalyticsHandler, ICustomizationHandler,
    ILivesHandler, ILevelHandler, IIAPHandler, IQuestHandler, IProductHandler, ITutorialHandler, IEventAnalyticsHandler, ISocialHandler
{
    public const string PATH_TO_TUTORIAL_SETTINGS = "TutorialSettings";
    public const string LOG_FORMAT_EVENT = "[DevToDev]: {0}:\n{1}";

    /// <summary>
    /// The same set object as the back office's, so adding a product there changes what both back
    /// ends report.
    /// </summary>
    public static readonly IReadOnlySet<string> ReportedProducts = BackOfficeSDK.TressolinBackOfficeController.ReportedProducts;

    /// <summary>
    /// The order here is the order of the booster balances sent with LevelUp, after Coins.
    /// </summary>
    private static readonly BoosterType[] s_balanceBoosters =
        [BoosterType.TwoCoil, BoosterType.Diamond, BoosterType.ThimbleAndDiamond, BoosterType.Scissors, BoosterType.Iron, BoosterType.Shuffle];

    /// <summary>
    /// Reused by the event methods, which must clear it before filling it. The SDK receives this
    /// very instance, so an implementation that held on to it would see it emptied by the next
    /// event.
    /// </summary>
    private readonly CustomParams _cep = new();
    private bool _logEnable;
    /// <summary>
    /// Keeps the listed product types out of CurrencyAccrual only; their balance property and
    /// RewardCollect event are still sent.
    /// </summary>
    public DevToDevForbiddenProducts forbiddenProducts = new();
    /// <summary>
    /// Appended to a tutorial step id to form its prefs key. Changing the suffix makes steps
    /// already reported look new.
    /// </summary>
    public string keyAddition = "";
    public string log = "";

    private readonly Engine.Core.Runtime _runtime;

    public DevToDevAnalyticsController(Engine.Core.Runtime runtime)
    {
        _runtime = runtime;
        _logEnable = ResourceManager.GetAnalyticsSettings(runtime)?.devToDevSettings.LogEnable ?? false;
        AnalyticsController.Of(runtime).AddHandler(this);
        keyAddition = "DevTodev";
    }

    /// <summary>
    /// Looked up at each use, so a replaced Current takes effect from the next call.
    /// </summary>
    private static IDevToDevSdk Sdk => DevToDevSdk.Current;

    /// <summary>
    /// Implemented explicitly because both interfaces declare LogEnable. This one drives
    /// _logEnable, which CustomEvent and ProductMovements test.
    /// </summary>
    bool IAnalyticsSystem.LogEnable { get => _logEnable; set => _logEnable = value; }

    bool IAnalyticsHandler.LogEnable { get; set; }

    public void AppOpen() => Sdk.StartSession();

    public void SetPushToken(string token) { }

    public void TutorialSequence(string tutorialStepID) { }

    public void TutorialSequenceInt(string key) { }

    public void SetUserID(string userID)
    {
        Sdk.SetUserId(userID);
        Sdk.SetCurrentLevel(AnalyticsState.MainLevelIn(_runtime));
    }

    /// <summary>
    /// The SDK takes the transaction id first and the currency last. The ids and the currency are
    /// strings alike, so a swapped pair would still compile.
    /// </summary>
    public void Purchase(float amount, string currency, string productId, string transactionId) =>
        Sdk.RealPayment(transactionId, amount, productId, currency);

    /// <summary>
    /// Sends descriptive details as a custom event only; the payment itself is reported by Purchase
    /// through RealPayment.
    /// </summary>
    public void BuyIAP(TrackBuyIAPData data)
    {
        ClearParams();
        _cep.PutString("TransactionID", data.transactionId);
        _cep.PutString("purchase_name", data.purchaseName);
        _cep.PutInt("bundle_ver", data.bundleVer);
        _cep.PutInt("level_id", data.levelId);
        _cep.PutDouble("SequenceNumber", data.sequenceNumber);
        _cep.PutDouble("price", data.price);
        _cep.PutDouble("price_usd", data.priceUSD);
        _cep.PutString("trigger_id", data.sourceId);
        _cep.PutString("trigger_source_id", data.sourceTypeId);
        CustomEvent("Purchases", _cep);
    }

    public void LevelAttemptsStart(TrackLevelData data)
    {
        // The type test matches the one in LevelAttemptsEnd, so a level that opens no progression
        // event here does not close one there.
        if (data.type == Match3Type.Default) Sdk.StartProgressionEvent(Id(data), new LocationParams());
    }

    public void LevelAttemptsEnd(TrackLevelData data, bool cashed)
    {
        if (cashed || data.type != Match3Type.Default) return;
        // Balances come from the live state at this moment, whereas the spent amounts below come
        // from the attempt's data.
        var balances = new List<KeyValuePair<string, int>> { new("Coins", AnalyticsState.CoinsIn(_runtime)) };
        foreach (var type in s_balanceBoosters) balances.Add(new(type.ToString(), AnalyticsState.BoosterCount(_runtime, type)));
        Sdk.LevelUp(data.levelId + 1, balances);

        // The spent map also carries facts about the attempt as integers, next to coins and
        // boosters under their enum names. For turnsleft, 30 total - 33 spent + 5 added gives 2.
        var spent = new Dictionary<string, int> { ["Coins"] = data.coinsSpent };
        foreach (var (type, count) in data.boosterUsed) spent[type.ToString()] = count;
        spent["turnsleft"] = data.movesTotal - data.movesSpent + data.movesAdded;
        spent["new_depositor"] = data.newDepositor ? 1 : 0;
        spent["deposits"] = data.depositsCount;
        spent["add_steps"] = data.stepPurchases;
        // Currency key 1 is reported as "Coins". Without that entry the map is empty, not null.
        var earned = data.currencyReceived.TryGetValue(1, out int coins) ? new Dictionary<string, int> { ["Coins"] = coins } : [];
        Sdk.EndProgressionEvent(Id(data), new LocationParams
        {
            success = data.completed, duration = data.duration, difficulty = data.levelDifficulty, spent = spent, earned = earned, source = null,
        });
    }

    public void LevelAttemptNative(TrackLevelData data) { }

    public void LevelAttemptClear() { }

    public void LevelStart(TrackLevelData data)
    {
        // Level clears the set before writing the common keys, so it must run before the event's
        // own parameters are put.
        Level(data);
        _cep.PutInt("attempts_count", data.levelAttemptsCount);
        CustomEvent("LevelStart", _cep);
    }

    public void LevelWin(TrackLevelData data)
    {
        Level(data);
        _cep.PutInt("steps_left", data.movesTotal - data.movesSpent);
        _cep.PutInt("attempts_count", data.levelAttemptsCount);
        _cep.PutInt("coins_spent", data.coinsSpent);
        // The key is left out altogether when the attempt brought no entry for currency 1.
        if (data.currencyReceived.TryGetValue(1, out int coins)) _cep.PutInt("coins_received", coins);
        _cep.PutInt("gold_value", data.goldValue);
        _cep.PutInt("add_steps", data.stepPurchases);
        CustomEvent("LevelWin", _cep);
    }

    public void LevelFail(TrackLevelData data)
    {
        Level(data);
        // Four keys go out whatever the number of goals: a goal that needs 20 with 14 collected
        // gives 6, and a missing goal gives 0. Goals past the fourth are not sent.
        for (int k = 0; k < 4; k++)
            _cep.PutInt(string.Format(CultureInfo.InvariantCulture, "tiles_rec_{0}", k + 1), k < data.goals.Count ? data.goals[k].Need - data.goals[k].Collected : 0);
        _cep.PutInt("coins_spent", data.coinsSpent);
        _cep.PutInt("gold_value", data.goldValue);
        _cep.PutInt("add_steps", data.stepPurchases);
        CustomEvent("LevelFail", _cep);
    }

    public void LevelQuit(TrackLevelData data)
    {
        Level(data);
        _cep.PutInt("attempts_count", data.levelAttemptsCount);
        _cep.PutInt("coins_spent", data.coinsSpent);
        _cep.PutInt("gold_value", data.goldValue);
        CustomEvent("LevelQuit", _cep);
    }

    public void QuestPassed(TrackQuestData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutString("QuestID", data.taskId);
        _cep.PutInt("GameDay", data.gameDay);
        _cep.PutString("Location", data.location);
        _cep.PutString("CustomizationID", data.customization);
        CustomEvent("QuestComplete", _cep);
    }

    public void ProductMovements(TrackProductData data)
    {
        // Either id missing stops the whole movement, including the balance update and the goods
        // purchase at the end.
        if (string.IsNullOrEmpty(data.triggerId) || string.IsNullOrEmpty(data.triggerSourceId))
        {
            Log.Error("DevToDev ProductMovements (triggerId || triggerSourceId) == null");
            return;
        }
        if (ReportedProducts.Contains(data.productName))
        {
            // Runs for spending as well as receiving, so the property follows the balance both
            // ways, for example "CoinsBalance".
            Sdk.SetUserProperty(data.productName + "Balance", data.product_balance);
            var action = (AnalyticsConstants.ProductMovementAction)data.action;
            // The spend mark can come from product_action_id or from the action; either one is
            // enough to hold back RewardCollect.
            if (data.product_action_id != AnalyticsConstants.GS_PRODUCT_ACITON_SPEND && action != AnalyticsConstants.ProductMovementAction.Spend)
            {
                ClearParams();
                _cep.PutInt("Version", data.bundleVer);
                _cep.PutString("reward_type", data.productName);
                _cep.PutInt("amount", data.amount);
                _cep.PutString("trigger_id", data.triggerId);
                _cep.PutString("trigger_source_id", data.triggerSourceId);
                _cep.PutInt("level_id", data.levelId);
                CustomEvent("RewardCollect", _cep);
            }
            // Decided apart from RewardCollect. Accrual returns null for actions that are neither
            // a purchase nor earnings, such as Spend, and nothing is accrued then.
            if (!forbiddenProducts.forbiddenProductTypes.Contains(data.productName) && Accrual(action) is { } type)
            {
                Sdk.CurrencyAccrual(data.amount, data.productName, type);
                if (_logEnable) Log.Info($"DevToDev CurrencyAccrual - amount:{data.amount}, productName:{data.productName}, AccrualType:{type}");
            }
        }
        // Stands outside the product filter, so it also applies to a product that is not listed.
        // The trigger source id goes in as the purchase type, the trigger id as the item and the
        // product name as the currency.
        if (data.triggerId is "onlevel_steps" or "Lives")
            Sdk.InAppPurchase(data.triggerSourceId, data.triggerId, 5, data.priceCoins, data.productName);
    }

    /// <summary>Each listed step once, up to the table's level limit and until the tutorial's end is flagged.</summary>
    public void TutorialComplete(string tutorialStepId)
    {
        var settings = TutorialStepIdSettings.Load(_runtime);
        // The limit is inclusive: with maxLevel 10, a player on level 10 still reports steps and
        // one on level 11 does not. A step missing from the table is ignored.
        if (settings.maxLevel < PlayedLevel.Of(_runtime).Number || settings.Find(tutorialStepId) is not { } step) return;
        var prefs = _runtime.Prefs;
        // Two flags can stop the step: its own, and that of the finishing step, which ends
        // tutorial reporting altogether.
        if (prefs.GetInt(tutorialStepId + keyAddition) != 0 || prefs.GetInt(CommonAnalyticsEvents.TutorialFinishStep + keyAddition) != 0) return;
        // Written before the SDK calls, so a call that throws does not lead to the step being sent
        // again.
        prefs.SetInt(tutorialStepId + keyAddition, 1);
        // Id -1 is preceded by the id of the table's first step, and id -2 is followed by that of
        // its second. If that second step has id 4, reporting -2 sends -2 and then 4.
        if (step.tutorialId == -1 && settings.steps.Count > 0) Sdk.TutorialCompleted(settings.steps[0].tutorialId);
        Sdk.TutorialCompleted(step.tutorialId);
        if (step.tutorialId == -2 && settings.steps.Count > 1) Sdk.TutorialCompleted(settings.steps[1].tutorialId);
        Log.Info("[DevToDev]: Tutorial step: " + step.tutorialId);
    }

    public TrackerData.STracker? GetData() => null;

    /// <summary>The three values merged into one map: floating point, then integers, then texts.</summary>
    public static Dictionary<string, object> CustomParamsToDictionary(CustomParams param)
    {
        // CustomParams holds one entry per key whatever its kind, so merging the kinds cannot
        // overwrite a value. Booleans arrive as the integers 1 or 0.
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var kind in new[] { CustomParams.Kind.Double, CustomParams.Kind.Int, CustomParams.Kind.Text })
            foreach (var e in param.OfKind(kind)) map[e.Key] = e.Value;
        return map;
    }

    /// <summary>
    /// Leaves the parameter set filled; the next event's method is the one that clears it.
    /// </summary>
    private void CustomEvent(string eventName, CustomParams parameters)
    {
        Sdk.CustomEvent(eventName, parameters);
        if (_logEnable)
        {
            var lines = new StringBuilder();
            foreach (var (key, value) in CustomParamsToDictionary(parameters))
                lines.AppendFormat(CultureInfo.InvariantCulture, "{0} : {1}; {2}", key, value.ToString() is { Length: > 0 } text ? text : "none", "\n");
            Log.Info(string.Format(CultureInfo.InvariantCulture, LOG_FORMAT_EVENT, eventName, lines));
        }
        log = "";
    }

    /// <summary>
    /// Starts the set shared by the level events. Anything put before this call is lost.
    /// </summary>
    private void Level(TrackLevelData data)
    {
        ClearParams();
        _cep.PutInt("bundle_ver", data.bundleVersion);
        _cep.PutInt("level_id", data.levelId);
        _cep.PutString("typeId_key", CommonAnalyticsEvents.LevelGroupText(_runtime, data));
    }

    private void ClearParams() => _cep.Clear();

    /// <summary>
    /// Invariant formatting makes the start and the end of an attempt yield the same id under any
    /// culture.
    /// </summary>
    private static string Id(TrackLevelData data) => data.levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null means the movement is no accrual, and an action added to the enum falls there until it
    /// is mapped.
    /// </summary>
    private static AccrualType? Accrual(AnalyticsConstants.ProductMovementAction action) => action switch
    {
        AnalyticsConstants.ProductMovementAction.Transaction => AccrualType.Purchased,
        AnalyticsConstants.ProductMovementAction.Received or AnalyticsConstants.ProductMovementAction.Rewarded => AccrualType.Earned,
        _ => null,
    };
}
