using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.DevToDev;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>What the mobile analytics back end hands its service, and how the service and its push set-up start.</summary>
public sealed class DevToDevTests
{
    /// <summary>A service that writes each call down as text.</summary>
    private sealed class RecordingSdk : IDevToDevSdk
    {
        /// <summary>
        /// Holds calls in the order they arrive; the tests compare the whole list, so order counts
        /// as much as content.
        /// </summary>
        public List<string> Calls { get; } = [];
        public Action<IReadOnlyDictionary<string, string>>? Received;
        public bool LogEnabled { set => Calls.Add("log " + value); }
        /// <summary>
        /// Turns true only through Initialize, so it shows whether start-up got as far as starting
        /// the service. PushEnabled below is plainly stored and adds no line to Calls.
        /// </summary>
        public bool IsInitialized { get; private set; }
        public bool PushEnabled { get; set; }
        public string PushSenderId { set => Calls.Add("sender " + value); }
        /// <summary>
        /// Only the app key is written down; the secret key is accepted but left out of the text.
        /// </summary>
        public void Initialize(string appKey, string secretKey) { IsInitialized = true; Calls.Add("init " + appKey); }
        public void StartSession() => Calls.Add("session");
        public void SetUserId(string userId) => Calls.Add("user " + userId);
        public void SetCurrentLevel(int level) => Calls.Add("level " + level);
        public void RealPayment(string transactionId, float price, string productName, string currencyCode) => Calls.Add("payment " + productName);
        /// <summary>
        /// Parameters follow the name after a space, which lets the tests keep just the first two
        /// words when they care only about which event was sent.
        /// </summary>
        public void CustomEvent(string name, CustomParams? parameters) => Calls.Add("event " + name + (parameters is null ? "" : " " + parameters));
        public void LevelUp(int level, IReadOnlyList<KeyValuePair<string, int>> balances) => Calls.Add("levelup " + level + " " + string.Join(",", balances.Select(b => b.Key)));
        public void StartProgressionEvent(string eventId, LocationParams location) => Calls.Add("progress start " + eventId);
        /// <summary>
        /// Both the spent and earned lists must be present: a null one makes Select throw. Pairs
        /// are written in the order they are enumerated, so the expected text also fixes that
        /// order.
        /// </summary>
        public void EndProgressionEvent(string eventId, LocationParams location) =>
            Calls.Add($"progress end {eventId} {location.success} {string.Join(",", location.spent!.Select(s => s.Key + "=" + s.Value))} {string.Join(",", location.earned!.Select(s => s.Key + "=" + s.Value))}");
        public void TutorialCompleted(int step) => Calls.Add("tutorial " + step);
        public void CurrencyAccrual(int amount, string currencyName, AccrualType type) => Calls.Add($"accrual {amount} {currencyName} {type}");
        public void InAppPurchase(string purchaseId, string purchaseType, int amount, int price, string currencyName) => Calls.Add($"goods {purchaseId} {purchaseType} {amount} {price} {currencyName}");
        public void SetUserProperty(string key, object value) => Calls.Add($"property {key}={value}");
        public void SetPushHandlers(Action<IReadOnlyDictionary<string, string>> received, Action<PushMessage, string> opened, Action<string> tokenReceived, Action<string> tokenFailed)
        {
            Received = received;
            Calls.Add("push handlers");
        }
    }

    /// <summary>
    /// The recorder has to be current before the controller is used, and the host must live as long
    /// as the controller does. The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost host, RecordingSdk sdk, DevToDevAnalyticsController system) World()
    {
        var host = HeadlessHost.Create();
        var sdk = new RecordingSdk();
        DevToDevSdk.Current = sdk;
        return (host, sdk, new DevToDevAnalyticsController(host.Runtime));
    }

    /// <summary>
    /// The numbers are chosen to be traceable in the progression text: 20 moves plus 5 added minus
    /// 18 spent gives turnsleft=7, coinsSpent gives Coins=40 on the spent side, and currency 1
    /// gives Coins=60 on the earned side.
    /// </summary>
    private static TrackLevelData Attempt(Match3Type type) => new()
    {
        levelId = 12, type = type, completed = true, movesTotal = 20, movesSpent = 18, movesAdded = 5, coinsSpent = 40,
        boosterUsed = { [Mirecove.Game.Foundation.Core.BoosterType.Iron] = 1 }, currencyReceived = { [1] = 60 },
    };

    /// <summary>
    /// Expected calls are joined with "|" and split again in the test. In the first row the attempt
    /// is level 12, so the level-up names 13, and it comes before the progression is closed.
    /// </summary>
    [Theory]
    [InlineData(Match3Type.Default, false, "progress start 12|event LevelWin|levelup 13 Coins,TwoCoil,Diamond,ThimbleAndDiamond,Scissors,Iron,Shuffle|progress end 12 True Coins=40,Iron=1,turnsleft=7,new_depositor=0,deposits=0,add_steps=0 Coins=60")]
    [InlineData(Match3Type.Default, true, "progress start 12|event LevelWin")]   // a cashed end reports nothing
    [InlineData(Match3Type.Event, false, "event LevelWin")]                     // no progression outside the main line
    public void ALevelReachesTheServiceAsProgressionOnlyOnTheMainLine(Match3Type type, bool cashed, string expected)
    {
        var (host, sdk, system) = World();
        using var _ = host;
        var attempt = Attempt(type);
        system.LevelAttemptsStart(attempt);
        system.LevelWin(attempt);
        system.LevelAttemptsEnd(attempt, cashed);
        // An event is cut to "event" and its name, so its parameters may change without failing
        // here; other calls are compared in full.
        Assert.Equal(expected.Split('|'), sdk.Calls.Select(c => c.StartsWith("event ") ? c.Split(' ')[0] + " " + c.Split(' ')[1] : c));
    }

    // product, action, action id, trigger, forbidden?, the calls expected
    [Theory]
    [InlineData("Coins", 0, 16, "Iron", false, "property CoinsBalance=7")]
    [InlineData("BoosterIron", 3, 8, "quest", true, "property BoosterIronBalance=7|event RewardCollect")]
    [InlineData("BoosterIron", 1, 15, "pack", false, "property BoosterIronBalance=7|event RewardCollect|accrual 2 BoosterIron Purchased")]
    [InlineData("Stars", 2, 8, "Lives", false, "goods match3 Lives 5 90 Stars")]
    public void AProductMovementBecomesABalanceARewardAnAccrualOrAPurchase(string product, int action, int actionId, string trigger, bool forbidden, string expected)
    {
        var (host, sdk, system) = World();
        using var _ = host;
        // The product must be on the forbidden list before the movement is sent. The row that uses
        // it still expects the balance and the reward event, but no accrual.
        if (forbidden) system.forbiddenProducts.forbiddenProductTypes.Add(product);
        // Every row shares amount 2, balance 7 and price 90, so a difference in calls comes from
        // the row's own values. In the Stars row the purchase takes its id from the trigger
        // source, its type from the trigger and its price from priceCoins; its amount is 5, not
        // the 2 given here.
        system.ProductMovements(new TrackProductData
        {
            productName = product, action = action, product_action_id = actionId, amount = 2, product_balance = 7, priceCoins = 90,
            triggerId = trigger, triggerSourceId = "match3",
        });
        Assert.Equal(expected.Split('|'), sdk.Calls.Select(c => c.StartsWith("event ") ? c.Split(' ')[0] + " " + c.Split(' ')[1] : c));
    }

    [Fact]
    public void TutorialStepsReportTheirNeighboursForTheMarkedIds()
    {
        var (host, sdk, system) = World();
        using var _ = host;
        // The settings are registered under the path before any step is reported. Ids -1 and -2
        // are the marked ones, and 1 and 2 belong to ordinary steps.
        host.Runtime.Resources.Register(CommonAnalyticsEvents.PATH_TO_TUTORIAL_SETTINGS,
            """{ "maxLevel": 50, "steps": [ { "stepId": "a", "tutorialId": 1 }, { "stepId": "b", "tutorialId": 2 }, { "stepId": "first", "tutorialId": -1 }, { "stepId": "last", "tutorialId": -2 } ] }""");
        system.TutorialComplete("first");
        system.TutorialComplete("last");
        // Reporting "last" twice must not send -2 twice: the expected list holds it once.
        system.TutorialComplete("last");
        Assert.Equal(["tutorial 1", "tutorial -1", "tutorial -2", "tutorial 2"], sdk.Calls);
    }

    /// <summary>
    /// Each row gives the push choice, the secret, whether the service starts, and the exact calls.
    /// Push set-up comes before the start and happens even when the service itself does not start,
    /// as the first row shows.
    /// </summary>
    [Theory]
    [InlineData(true, "", false, new[] { "log False", "sender ", "push handlers" })]
    [InlineData(false, "", false, new[] { "log False" })]
    [InlineData(true, "s3cr3t-value", true, new[] { "log False", "sender ", "push handlers", "init app-1" })]
    public void TheServiceStartsOnlyWithBothKeysAndPushFollowsThePlayersChoice(bool push, string secret, bool started, string[] calls)
    {
        var (host, sdk, _) = World();
        using var __ = host;
        var log = new List<string>();
        // Subscribed before the integration exists, so that the check at the end also covers
        // messages logged while it is created.
        host.Runtime.LogHub.MessageLogged += e => log.Add(e.Message);
        GameController.PushEnabled = push;
        // The secret is given as a key=value line in the host's persistent data folder, and must
        // be there before InitAnalytics runs. With an empty secret no file is written, so one of
        // the two keys is missing.
        if (secret.Length > 0) File.WriteAllText(Path.Combine(host.Runtime.Paths.PersistentDataPath, AnalyticsSecrets.FileName), AnalyticsSecrets.DevToDevSecretKey + "=" + secret);
        var integration = DevToDevIntegration.CreateInstance(dontDestroyOnLoad: true);
        integration.settings.androidCredentials.appKey = "app-1";

        integration.InitAnalytics();

        Assert.Equal(calls, sdk.Calls);
        // The two flags are checked apart because they are independent: the first row has push on
        // and the service not started.
        Assert.Equal((started, push), (sdk.IsInitialized, sdk.PushEnabled));
        Assert.DoesNotContain(log, l => l.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void APushMessageLogsItsKeysButNotItsValuesAndTheTokenReachesTheBackEnds()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => log.Add(e.Message);
        // The handlers are static and need no integration object, only a running host whose log
        // can be watched.
        DevToDevIntegration.PushReceived(new Dictionary<string, string> { ["campaign"] = "private-value-1" });
        DevToDevIntegration.PushOpened(new PushMessage("open", new Dictionary<string, string> { ["deeplink"] = "private-value-2" }), "ok");
        DevToDevIntegration.PushTokenReceived("token-value-3");

        Assert.Contains("Key: campaign", log);
        Assert.Contains("Key: deeplink", log);
        // Searches for the common part of the values, so a value logged inside a longer message is
        // caught too.
        Assert.DoesNotContain(log, l => l.Contains("private-value", StringComparison.Ordinal) || l.Contains("token-value", StringComparison.Ordinal));
        // The token is kept out of the log but must reach the shared controller whole.
        Assert.Equal("token-value-3", AnalyticsController.Instance!.PushToken);
    }
}
