using System.Reflection;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>After each start the program offers, every port a folder declares has its implementation in the world,
/// or the start names it as left out on purpose: a port nobody registers leaves its callers on a silent default (the
/// level start's Play doing nothing), so a tool leaves one out only where nothing it shows calls it.</summary>
public sealed class PortWiringTests
{
    private static readonly Type[] Ports = typeof(WorldPortAttribute).Assembly.GetTypes()
        .Where(t => t.IsInterface && t.GetCustomAttribute<WorldPortAttribute>() is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static TheoryData<string> Starts() => new(StartOf.Keys);

    private sealed record Start(Func<StartupWorld, Func<bool>> Begin, string[] LeftOut);

    private static readonly string[] None = [];

    // What only a player's game state answers. The level tools (the editors, a level file, the screenshot bot's
    // levels) play boards and the demos show windows without one, and nothing they show calls these: leaving their
    // level goes back to the tool (the scene flow's part), their results go back to the tool, and the windows that
    // would call the rest (the map HUD, the coin shop, the friends' lives, sharing) are the game's alone.
    private static readonly string[] WithoutGameState =
    [
        "IBadgeSource",          // the map HUD's badges of the player's news
        "IBoosterStock",         // the analytics' count of the player's boosters: no player
        "IFriendLives",          // the lives windows hide their friends' buttons without it
        "IPendingLifeRequests",  // the map HUD's notifications
        "IPlayerLevels",         // the analytics' read of the player's levels: no player
        "ISceneFlow",            // the scene loader: a tool does not switch scenes, its Leave plays on in the tool
        "IShareLinks",           // sharing a win, offered by the game's flows only
        "ITutorialFunnel",       // the tutorial funnel's analytics: a test play is not a player's first steps
        "IWardrobe",             // the coin shop's outfits, on the map
        "IAdCoinsFlight",        // the rewarded video's coins flying to the map HUD's counter
        "ICutsceneGate",         // the story's cutscene runner: a tool plays no cutscene, so nothing waits for one
        "IEventLevelSource",     // the events' level branches: a tool plays the level it is given
        "IEventSectionWriter",   // the events' side of the save: a tool keeps no save
        "IEventTaskLogicSource", // the events' rules inside a level: a tool's level runs no event
        "IInitialLoad",          // the game state's wait for the first packages: a tool starts at once
        "IPurchaseHistory",      // the analytics' read of the player's purchases: no player
        "IRunningOffers",        // the bank's offers, opened from the map
        "ISocialNetworkIdentity", // the player's social network login, on the map
    ];

    // The demos play no level either: their windows take the plain style, not a level's.
    private static readonly string[] Demo = [.. WithoutGameState, "ILevelStyle"];

    // The bot plays the board alone: no window, no scene, no save; only the shipped content's sounds, window texts and
    // packages (of settings and of windows) come with the content. What its board asks of the rest is below.
    private static readonly string[] Every =
        [.. Ports.Select(p => p.Name).Except(["IUISound", "IWindowTexts", "ISettingsPackageSource", "IWindowPackages"])];

    private static readonly Dictionary<string, Start> StartOf = new()
    {
        ["the game"] = new(w => Program(w, new StartChoice(), w.OnMap), None),
        ["--level 1"] = new(w => Program(w, new StartChoice(Level: new LevelOption(1, null, null)), () => w.ActiveScene == SceneLoader.Match3SceneName), None),
        ["--map"] = new(w => Program(w, new StartChoice(Map: true), () => w.ActiveScene == LocationScene.Name && GameController.GameStarted), None),
        ["--editor 3"] = new(w => Program(w, new StartChoice(Editor: 3), () => InLevelTool(w)), WithoutGameState),
        ["--level FILE.xml"] = new(w => Program(w, new StartChoice(LevelFile: LevelFile(w)), () => InLevelTool(w)), WithoutGameState),
        ["--scene-creator 3"] = new(w => Program(w, new StartChoice(SceneCreator: 3, ContentDir: RepoContent.PathOf()), () => InLevelTool(w)), WithoutGameState),
        ["--demo-windows"] = new(w => Program(w, new StartChoice(DemoWindows: true), () => Named(w, "WindowsDemo")), Demo),
        ["--demo-ui"] = new(w => Program(w, new StartChoice(DemoUi: true), () => Named(w, "UIGallery")), Demo),
        ["--bot 1"] = new(Bot, Every),
        ["--screenshots 1"] = new(w => Screenshots(w, map: false), WithoutGameState),
        // The map's picture is the map a player finds: the game state and the ports "--map" makes.
        ["--screenshots 1 --map"] = new(w => Screenshots(w, map: true), None),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EveryDeclaredPortResolvesAfterTheStartOrIsLeftOutOnPurpose(string start)
    {
        Assert.NotEmpty(Ports);
        var row = StartOf[start];
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        var ready = row.Begin(world);
        world.StepUntil(ready, 60);
        world.Host.StepSeconds(0.5);
        var services = world.Host.Runtime.Services;

        var missing = Ports.Where(port => services.Find(port) is not { } found || !port.IsInstanceOfType(found)).Select(p => p.Name).ToList();

        Assert.True(missing.Order(StringComparer.Ordinal).SequenceEqual(row.LeftOut.Order(StringComparer.Ordinal)),
            start + ": left without an implementation: " + string.Join(", ", missing) + "; named as left out: " + string.Join(", ", row.LeftOut));
    }

    // The program's own start: the world bound as the desktop program binds it, then its start choice.
    private static Func<bool> Program(StartupWorld w, StartChoice choice, Func<bool> ready)
    {
        PortRegistration.Install(w.Host.Runtime);
        ProgramStart.Begin(w.Host.Runtime, choice);
        return ready;
    }

    private static bool InLevelTool(StartupWorld w) =>
        w.ActiveScene == Match3Scene.Name && w.Host.Scenes.FindObject("LevelTool") is not null;

    private static bool Named(StartupWorld w, string name) => w.Host.Scenes.FindObject(name) is not null;

    private static string LevelFile(StartupWorld w)
    {
        string path = Path.Combine(w.DataFolder, "st003.xml");
        File.Copy(RepoContent.PathOf("packages", "settings_levels", "Assets", "SettingsBundles", "Levels", "st003.xml"), path);
        return path;
    }

    // The bot's start: the shipped content and one attempt at level 1 on the board alone.
    private static Func<bool> Bot(StartupWorld w)
    {
        var options = new BotRunOptions { Runs = 1, OutputFolder = Path.Combine(w.DataFolder, "bot-results"), Pictures = false };
        var results = BotRun.Run(w.Host.Runtime, options, out _);
        return () => results is [{ Runs: 1 }];
    }

    private static Func<bool> Screenshots(StartupWorld w, bool map)
    {
        var shots = ScreenshotsStart.Begin(w.Host.Runtime, new ScreenshotsPlan(1, 1, Path.Combine(w.DataFolder, "shots"), Map: map));
        return () => shots.Bot is { IsDone: true };
    }

    /// <summary>The bot leaves every port out, so what its board asks of one is answered by the port's default: a
    /// stand-in that notes each call is registered for every port, and the calls are only these.</summary>
    [Fact]
    public void TheBotsBoardAsksOnlyThePortsWhoseDefaultIsItsAnswer()
    {
        using var world = new StartupWorld();
        var asked = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var port in Ports)
        {
            var standIn = (NotingPort)DispatchProxy.Create(port, typeof(NotingPort));
            standIn.Port = port.Name;
            standIn.Asked = asked;
            world.Host.Runtime.Services.Set(port, standIn);
        }

        var played = Bot(world);

        Assert.True(played(), "the bot played its attempt");
        // The attempt's analytics records the player's currencies and purchases, and asks the events for their rules
        // in the level: the bot has no player and no events, so none.
        Assert.Equal([
            "IEventTaskLogicSource.GetMatch3TaskLogics", "IPlayerEconomy.Currencies", "IPurchaseHistory.get_DepositsBeforeLevel",
            "IPurchaseHistory.get_DepositsOnLvl", "IPurchaseHistory.get_Gross", "IPurchaseHistory.get_IsDepositor",
            "IPurchaseHistory.set_DepositsBeforeLevel", "IPurchaseHistory.set_DepositsOnLvl", "IPurchaseHistory.set_Gross",
        ], asked);
    }

    /// <summary>A port's stand-in that notes each call and answers the type's default.</summary>
    public class NotingPort : DispatchProxy
    {
        public string Port { get; set; } = "";
        public SortedSet<string> Asked { get; set; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Asked.Add(Port + "." + targetMethod?.Name);
            return targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
        }
    }
}
