/*
 * Checks how the settings assets are found and how their values are chosen, with a new GameWorld
 * for each case. The tests read assets through the static ResourceManager, which draws on the
 * world's registered resources, a cache and, once one is set in the world's services, an
 * ISettingsPackageSource. Because the cache remembers assets and some misses, a test that swaps
 * the JSON under a name clears it before reading again. The nested Packages class plays the
 * package source, and a test decides which packages count as loaded by filling its dictionary. The
 * last two tests damage GeneralSettings and then start a whole game.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Quests;
using Mirecove.Game.Store;
using Mirecove.Game.Story;
using Mirecove.Game.Tests.Content;
using Environment = Mirecove.Game.Content.Settings.Environment;

namespace Mirecove.Game.Tests.App;

/// <summary>The settings assets' lookups and the asset cache: a package first, the built-in resource otherwise.</summary>
public sealed class SettingsTests
{
    [Theory]
    [InlineData(4000, 30)]
    [InlineData(1000, 10)]
    [InlineData(100, 5)]
    public void SpeedUpPricesGoByTimeLeft(int timeLeft, int price)
    {
        using var world = GameWorld.Create();
        var settings = ResourceManager.GetGameSettings()!;
        Assert.Equal(price, settings.GetSpeedUpPrice(timeLeft));
        // The only row asks for 600 and just 100 is left, so no row applies and the price is 0,
        // not the price of the nearest row.
        Assert.Equal(0, new GameSettings { speedUpPrices = [new SpeedUpPrice { timeLeft = 600, priceValue = 10 }] }.GetSpeedUpPrice(100));
    }

    [Fact]
    public void MaximaAreLookedUpByBranchAndKeyAndTheFirstEntryWins()
    {
        using var world = GameWorld.Create();
        var settings = ResourceManager.GetGameSettings()!;
        // The default branch is asked for with an empty key. The 100 comes from the shipped
        // settings, so changing that asset's maximum means changing this number too.
        Assert.Equal(100, settings.GetMaxMatch3Level(Match3Type.Default, ""));
        // A key without an entry gives 0 and does not throw.
        Assert.Equal(0, settings.GetMaxMatch3Level(Match3Type.Additional, "Nope"));
        // Adding the same branch and key twice replaces nothing: the lookup stops at the first
        // entry, so 50 holds and 60 is not seen.
        settings.AddMaxMatch3Level(Match3Type.Event, "Seasonal", 50);
        settings.AddMaxMatch3Level(Match3Type.Event, "Seasonal", 60);
        Assert.Equal(50, settings.GetMaxMatch3Level(Match3Type.Event, "Seasonal"));
    }

    [Theory]
    [InlineData(Environment.Development, "game_id", "game_token")]
    [InlineData(Environment.Production, "p_game_id", "p_game_token")]
    [InlineData(Environment.Office, "office_game_id", "office_game_token")]
    public void AccountKeysFollowTheEnvironment(Environment environment, string id, string token)
    {
        using var world = GameWorld.Create();
        // The change is made on the cached settings object. The Constants getters take no argument
        // and look the environment up themselves, so this works only while they get the same
        // instance.
        ResourceManager.GetGeneralSettings()!.environment = environment;
        Assert.Equal(id, Constants.GetKeyGameId());
        Assert.Equal(token, Constants.GetKeyGameToken());
    }

    [Theory]
    [InlineData(Environment.Production, false, false, false)]
    [InlineData(Environment.Production, true, false, false)]      // the back-end's flags never open test features to players
    [InlineData(Environment.Development, false, true, true)]
    [InlineData(Environment.Office, true, true, true)]
    public void TestAndDebugSwitchesHoldOnlyOutsideProduction(Environment environment, bool server, bool test, bool debug)
    {
        using var world = GameWorld.Create();
        var general = ResourceManager.GetGeneralSettings()!;
        general.environment = environment;
        // The local switches are on in all rows, so the false results for Production come from the
        // environment alone. In the Development row the server flags are off, and debug mode still
        // holds through this local flag.
        general._debugMode = true;
        general.serverTestMode = general.serverDebugMode = server;
        var game = ResourceManager.GetGameSettings()!;
        game.testFunctionality = true;
        Assert.Equal(test, game.IsTest);
        Assert.Equal(debug, general.DebugMode);
    }

    /// <summary>
    /// Nothing is switched here before the checks, so they see the values as shipped. A test flag
    /// left on in the assets fails this test.
    /// </summary>
    [Fact]
    public void TheShippedSettingsAreReleaseSettings()
    {
        using var world = GameWorld.Create();
        var general = ResourceManager.GetGeneralSettings()!;
        Assert.False(general.DebugMode);
        Assert.False(general.serverTestMode);
        Assert.False(ResourceManager.GetGameSettings()!.IsTest);
    }

    [Fact]
    public void NoLogLineNamesTheDevice()
    {
        using var world = GameWorld.Create();
        var logged = new List<string>();
        // The handler locks the list because messages may be logged from other threads, and the
        // checks below take the same lock before they read it.
        world.Host.Runtime.LogHub.MessageLogged += e => { lock (logged) logged.Add(e.Message); };
        ResourceManager.GetGeneralSettings()!.serverDebugMode = true;   // even the most talkative build
        string device = world.Host.Runtime.App.Platform.DeviceId;

        world.StartGame();
        world.Host.StepFrames(30);

        lock (logged)
        {
            // Without this check an empty log would let the next one pass without proving
            // anything.
            Assert.NotEmpty(logged);
            // The identifier itself is searched for in its exact case, the label in any case, so a
            // line that prints the label with a shortened identifier is caught too.
            Assert.DoesNotContain(logged, m => m.Contains(device, StringComparison.Ordinal) || m.Contains("DEVICE ID", StringComparison.OrdinalIgnoreCase));
        }
    }

    [Fact]
    public void TheBundleLineAndTheVersionText()
    {
        using var world = GameWorld.Create();
        // These settings are built by hand so that the numbers are known: the build number text
        // "42" parses to 42, and the version text must end with that same 42 and the combined
        // bundle version 74. The start of the text is left unchecked. The base URL below is read
        // from the shipped asset, not from this object.
        var general = new GeneralSettings { majorBundleVersion = MajorBundleVersion.Production, bundleVersion = 7, androidBuildNumber = "42" };
        Assert.Equal(74, general.MajorBundleVersionInt);
        Assert.Equal(42, general.GetBuildNumber());
        Assert.EndsWith(" (42) bv=74", general.GetVersionText());
        Assert.Equal("http://127.0.0.1:8080/", ResourceManager.GetGeneralSettings()!.GetBaseURL());
    }

    [Fact]
    public void ResourcesAreReadOnceUntilTheCacheIsCleared()
    {
        using var world = GameWorld.Create();
        var first = ResourceManager.GetGeneralSettings();
        Assert.Same(first, ResourceManager.GetGeneralSettings());
        Assert.Same(ResourceManager.GetGameSettings(), ResourceManager.GetResource<GameSettings>("GameSettings"));
        Assert.Null(ResourceManager.GetResource<GameSettings>("Missing", "Thing"));

        ResourceManager.ClearCache();
        // Clearing makes the next read build a new object, so a reference kept from before no
        // longer shares changes with what later callers get.
        Assert.NotSame(first, ResourceManager.GetGeneralSettings());
    }

    [Fact]
    public void NamedGettersRememberAMissingAssetUntilTheCacheIsCleared()
    {
        using var world = GameWorld.Create();
        // These first calls matter: they happen before anything is registered, so the miss on the
        // mails is already remembered when the JSON arrives.
        Assert.Null(ResourceManager.GetAllMails());
        Assert.Null(ResourceManager.GetQuestDatabase());
        world.Host.Runtime.Resources.Register("Mails", "{}");
        world.Host.Runtime.Resources.Register("QuestsDatabase", "{}");

        Assert.Null(ResourceManager.GetAllMails());                  // remembered as missing
        Assert.NotNull(ResourceManager.GetQuestDatabase());           // a plain resource is looked for again
        ResourceManager.ClearCache();
        Assert.Same(ResourceManager.GetAllMails(), ResourceManager.GetAllMails());
        // The registered JSON is empty, so the name can only have come from the resource's own
        // name.
        Assert.Equal("Mails", ResourceManager.GetAllMails()!.name);
    }

    [Fact]
    public void PackageFirstGettersFallBackToTheBuiltInCopyOrToNothing()
    {
        using var world = GameWorld.Create();
        world.Host.Runtime.Resources.Register("MoreGamesSettings", "{}");
        var packages = new Packages();
        world.Host.Runtime.Services.Set<ISettingsPackageSource>(packages);

        // The source is set but has no package loaded, so the getter falls through to the
        // registered resource. The two getters below find neither a package nor a resource and
        // return null.
        Assert.Equal("MoreGamesSettings", ResourceManager.GetMoreGamesSettings(world.Host.Runtime)!.name);
        Assert.Null(ResourceManager.GetNavigationPoints());
        Assert.Null(ResourceManager.GetABTestController());

        var packaged = new MoreGamesSettings();
        packages.Loaded["settings"] = packaged;
        // The package appears after the built-in copy was already handed out, and it wins without
        // ClearCache. A cached built-in asset must not hide a package loaded later.
        Assert.Same(packaged, ResourceManager.GetMoreGamesSettings(world.Host.Runtime));
    }

    [Fact]
    public void ALoadedPackageWinsOverTheBuiltInResource()
    {
        using var world = GameWorld.Create();
        var builtIn = ResourceManager.GetGameSettings()!;
        var packaged = new GameSettings { maxHearts = 7 };
        var packages = new Packages();
        world.Host.Runtime.Services.Set<ISettingsPackageSource>(packages);
        // A source with nothing loaded changes nothing: the same built-in instance comes back, not
        // a second copy.
        Assert.Same(builtIn, ResourceManager.GetGameSettings());

        packages.Loaded["settings"] = packaged;
        Assert.Same(packaged, ResourceManager.GetGameSettings());
    }

    /// <summary>
    /// A package source held in memory, where each package contains a single object. A package
    /// counts as loaded as soon as its name is a key of Loaded, so tests can load one halfway
    /// through.
    /// </summary>
    private sealed class Packages : ISettingsPackageSource
    {
        public readonly Dictionary<string, object> Loaded = [];

        public bool IsPackageLoaded(string packageName) => Loaded.ContainsKey(packageName);

        /// <summary>
        /// Only the two listed paths are answered. Another path, a package that is not loaded or an
        /// object of another type gives null, which sends the caller on to the built-in resource.
        /// </summary>
        public T? GetPackageAsset<T>(string packageName, string fullPath) where T : class =>
            fullPath is "Assets/Resources/GameSettings.asset" or "Assets/Resources/MoreGamesSettings.asset" ? Loaded.GetValueOrDefault(packageName) as T : null;

        /// <summary>
        /// The asset name is ignored: whatever name is asked for, the package's one object is
        /// returned if it is of type T, and null otherwise.
        /// </summary>
        public T? GetPackageAssetByName<T>(string packageName, string assetName) where T : class => Loaded.GetValueOrDefault(packageName) as T;

    }

    /// <summary>
    /// Each row replaces one field of the shipped JSON with a value the game cannot use. The second
    /// vector has sixteen characters but ends in a non-ASCII letter, which takes two bytes in
    /// UTF-8, so a check of the string's length alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("localSaveInitVector", "\"short\"")]
    [InlineData("localSaveInitVector", "\"h5nb8yc1lw6fj0sé\"")]
    [InlineData("localSavePassPhrase", "\"\"")]
    [InlineData("environment", "7")]
    [InlineData("majorBundleVersion", "0")]
    [InlineData("androidBuildNumber", "\"1a\"")]
    [InlineData("serverBaseUrls", "[]")]
    public void AnUnusableGeneralSettingIsNamedAtLoadAndTheGameStillStarts(string field, string value)
    {
        using var world = GameWorld.Create();
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(RepoContent.PathOf("resources", "GeneralSettings.json")))!;
        // The value is itself JSON text, which is why strings carry escaped quotes in the rows
        // while 7 and [] become a number and an array.
        node[field] = System.Text.Json.Nodes.JsonNode.Parse(value);
        world.Host.Runtime.Resources.Register("GeneralSettings", node.ToJsonString());
        ResourceManager.ClearCache();
        var errors = new List<string>();
        // The listener must be in place before the settings are read below, because the error is
        // logged during that load.
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.IsError) errors.Add(e.Message); };

        var settings = ResourceManager.GetGeneralSettings()!;

        Assert.Contains(errors, m => m.Contains("GeneralSettings") && m.Contains(field));
        // The length is 16 in all rows, including the one that supplied a five-letter vector, so
        // an unusable value is replaced and not kept.
        Assert.Equal(16, settings.localSaveInitVector.Length);
        // Only has to return without throwing, also for the build number "1a". Its result is not
        // checked.
        settings.GetBuildNumber();
        var game = world.StartGame();
        Assert.Equal(300, game.GetCoins());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void AnUnreadableOrMissingGeneralSettingsFileIsReportedAndTheGameStillStarts(string? text)
    {
        using var world = GameWorld.Create();
        var resources = world.Host.Runtime.Resources;
        // A null text stands for the missing file, so the resource is removed; otherwise the
        // broken text takes its place.
        if (text is null) resources.Unregister("GeneralSettings");
        else resources.Register("GeneralSettings", text);
        ResourceManager.ClearCache();
        var errors = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.IsError) errors.Add(e.Message); };

        // Here the getter returns null, unlike the case of one bad field, where a repaired object
        // comes back. Code that reads the settings during the start has to cope with that null.
        Assert.Null(ResourceManager.GetGeneralSettings());
        Assert.Contains(errors, m => m.Contains("GeneralSettings") && m.Contains("defaults"));
        Assert.Equal(300, world.StartGame().GetCoins());
    }
}
