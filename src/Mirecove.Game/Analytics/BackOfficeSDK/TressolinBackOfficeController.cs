/*
 * Feeds the game's analytics to the static BackOffice client. The constructor registers the
 * controller with the world's AnalyticsController. Plain events pass through the two CustomEvent
 * overrides, which send first and log after, while level attempts and product movements are first
 * turned into typed records that have their own client calls. The logEnable flag is read once at
 * construction and governs both the client's logging and the text built by LogEvent.
 */
using System.Globalization;
using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>
/// The analytics back end of the maker's back office: every common event goes out through <see cref="BackOffice"/>
/// under its own name, plus the app start, the user id, the push token, purchases, a detailed record of each level
/// attempt ("EventsLevelAttempts") and the movements of coins and boosters ("EventsProductMovement").
/// </summary>
internal sealed class TressolinBackOfficeController : CommonAnalyticsEvents
{
    public const string PRODUCTION_APP_KEY = "Glimmerstep";
    public const string DEVELOP_APP_KEY = "GlimmerstepQA";
    public const string LOG_FORMAT_PARAM = "{0}:{1}\n";
    public const string LOG_FORMAT_EVENT = "[Backoffice]: {0}:\n{1}";

    /// <summary>The product names whose movements the back office follows.</summary>
    public static readonly IReadOnlySet<string> ReportedProducts = new HashSet<string>(StringComparer.Ordinal)
    {
        "Coins", "TwoCoil", "Diamond", "ThimbleAndDiamond", "Iron", "Scissors", "Shuffle",
        "BoosterTwoCoil", "BoosterDiamond", "BoosterThimbleAndDiamond", "BoosterIron", "BoosterScissors", "BoosterShuffle",
    };

    public TressolinBackOfficeController(Engine.Core.Runtime world) : base(world)
    {
        // Missing analytics settings leave logging off. The value is not read again, so a later
        // change of the settings does not reach this controller.
        logEnable = ResourceManager.GetAnalyticsSettings(world)?.quendrixSettings.LogEnable ?? false;
        AnalyticsController.Of(world).AddHandler(this);
        BackOffice.LogEnable = logEnable;
        keyAddition = "BackOffice";
    }

    public override void AppOpen() => BackOffice.AppOpen(AnalyticsSettings.IsProduction ? PRODUCTION_APP_KEY : DEVELOP_APP_KEY);

    public override void SetPushToken(string token) => BackOffice.PushToken = token;

    /// <summary>An attempt cached by an earlier run goes out first, then the user id reaches the client.</summary>
    public override void SetUserID(string userID)
    {
        // The base call has to stay first: it sends the cached attempt, and setting GameUserId
        // earlier would put the new id in the client before that attempt goes out.
        base.SetUserID(userID);
        BackOffice.GameUserId = userID;
        Log.Info("Analytics set userId " + userID);
    }

    public override void Purchase(float amount, string currency, string productId, string transactionId) =>
        BackOffice.Purchase(amount, currency, productId, transactionId);

    protected override void CustomEvent(string eventName)
    {
        // Null stands for an event without parameters; LogEvent accepts it too and then prints the
        // name with an empty body.
        BackOffice.SendEvent(eventName, null);
        LogEvent(eventName, null);
    }

    protected override void CustomEvent(string eventName, CustomParams parameters)
    {
        BackOffice.SendEvent(eventName, parameters);
        LogEvent(eventName, parameters);
    }

    public override void LevelAttemptNative(TrackLevelData data)
    {
        var record = ToLevelAttempt(data);
        // LogEvent tests the flag itself, but testing it here as well avoids building the
        // parameter set when logging is off.
        if (logEnable) LogEvent("NativeLevelAttempts", record.toCustomParams());
        BackOffice.LevelAttempt(record);
    }

    /// <summary>The attempt's record; the attempt itself is left as it is (later handlers read it too).</summary>
    public static LevelAttemptInfo ToLevelAttempt(TrackLevelData data)
    {
        // Scissors, Iron and Shuffle count as used on the level, and any other type falls to the
        // count before it, including a type added later. With Scissors 2, Iron 1 and TwoCoil 1,
        // onLevel is 3 and beforeLevel is 1.
        int onLevel = 0, beforeLevel = 0;
        foreach (var (type, count) in data.boosterUsed)
        {
            if (type is BoosterType.Scissors or BoosterType.Iron or BoosterType.Shuffle) onLevel += count;
            else beforeLevel += count;
        }
        // Goals are read by index 0 to 3 into fields numbered 1 to 4. UnusedSteps counts added
        // moves as available: 5 added + 30 total - 33 spent gives 2. A null streakStep is sent as
        // -1, which keeps it apart from a real step 0.
        return new LevelAttemptInfo
        {
            BundleVersion = data.bundleVersion,
            LevelVer = data.levelVersion,
            LevelVerDate = data.levelDate,
            ABGroup = GroupText(data),
            IsTutorial = data.isTutorial,
            TypeId = data.typeId,
            LevelId = data.levelId,
            Goal1 = GoalNeed(data, 0), Goal2 = GoalNeed(data, 1), Goal3 = GoalNeed(data, 2), Goal4 = GoalNeed(data, 3),
            TilesRec1 = GoalLeft(data, 0), TilesRec2 = GoalLeft(data, 1), TilesRec3 = GoalLeft(data, 2), TilesRec4 = GoalLeft(data, 3),
            StepsLim = data.movesTotal,
            Completed = data.completed,
            AddSteps = data.stepPurchases,
            BoostsOnLvl = onLevel,
            BoostsBeforeLvl = beforeLevel,
            UnusedSteps = data.movesAdded + data.movesTotal - data.movesSpent,
            GoldValue = data.goldValue,
            CoinsSpent = data.coinsSpent,
            NewDepositor = data.newDepositor,
            Gross = data.gross,
            IsDepositorClient = data.isDepositor,
            Crown = data.streakStep ?? -1,
            // CompletedType is left at 0 in the back office's record.
        };
    }

    public override void ProductMovements(TrackProductData data)
    {
        // This check runs before the product filter, so a movement without its trigger ids is
        // logged as an error even when its product is not one the back office follows.
        if (string.IsNullOrEmpty(data.triggerId) || string.IsNullOrEmpty(data.triggerSourceId))
        {
            Log.Error("TressolinBackOffice ProductMovements (triggerId || triggerSourceId) == null");
            return;
        }
        // Unlisted products are dropped without a log line. The set compares ordinally, so "coins"
        // does not match "Coins".
        if (!ReportedProducts.Contains(data.productName)) return;
        // The numeric action is sent as its enum member's name; a number with no member comes out
        // as its digits.
        var record = new ProductMovementInfo
        {
            ProductType = data.productName,
            ProductAmount = data.amount,
            ProductBalance = data.product_balance,
            Action = ((AnalyticsConstants.ProductMovementAction)data.action).ToString(),
            TriggerId = data.triggerId,
            TriggerSourceId = data.triggerSourceId,
            UserCost = data.userCost,
            LevelId = data.levelId,
            BundleVersion = data.bundleVer,
            IsDepositorClient = data.isDepositorClient,
        };
        if (logEnable) LogEvent("EventProductMovemens", record.toCustomParams());
        BackOffice.ProductMovement(record);
    }

    // Integers, then floating point, then texts (an empty one as "none").
    private void LogEvent(string eventName, CustomParams? parameters)
    {
        if (!logEnable) return;
        var lines = new StringBuilder();
        if (parameters is not null)
        {
            foreach (var kind in new[] { CustomParams.Kind.Int, CustomParams.Kind.Double, CustomParams.Kind.Text })
                foreach (var e in parameters.OfKind(kind))
                    lines.AppendFormat(CultureInfo.InvariantCulture, LOG_FORMAT_PARAM, e.Key, e.ValueText is { Length: > 0 } v ? v : "none");
        }
        // The values were passed as format arguments, so braces inside them are not read as
        // placeholders. Parameters level_id=12 and an empty window on event X give the header
        // "[Backoffice]: X:", then "level_id:12" and "window:none" on lines of their own.
        Log.Info(string.Format(CultureInfo.InvariantCulture, LOG_FORMAT_EVENT, eventName, lines));
    }
}
