using Mirecove.Engine.Drawing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>What the start does while its logo holds: a returning player's login, bundles, map and game state (the logo
/// drawn over them, its end a swap to the map), never the consent question; the warm-up of the player's next level
/// begins there too.</summary>
public sealed class LogoStartTests
{
    [Theory]
    [InlineData(true, false)]   // a returning player: the logo hides the login, the catalog, the bundles and the map's making
    [InlineData(true, true)]    // the same with the start paced to a few pieces of its work a frame
    [InlineData(false, false)]  // a first start: the consent question follows the logo, nothing loads under it
    public void UnderTheLogoAReturningPlayersMapIsMadeAndItsEndIsASwapToIt(bool consentGiven, bool paced)
    {
        using var world = new StartupWorld(host => { if (consentGiven) host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1); });
        const int PiecesPerFrame = 3;
        if (paced) GameStartup.PaceStart(world.Host.Runtime, PiecesPerFrame);
        var resetFrames = new List<(long Frame, bool UnderLogo)>();
        GameController? hooked = null;
        void Reached(string _) => resetFrames.Add((world.Host.Time.Frame, SceneLoader.Instance?.Logo is not null));
        var mapParts = new List<(long Frame, bool UnderLogo)>();
        // The packages' arrivals (each runs its listeners: the icons packed, the settings read) are pieces too.
        var arrivals = new List<(long Frame, bool UnderLogo)>();
        AssetBundlesLoader? hookedBundles = null;
        world.Host.Scenes.PartBuilt += (scene, _) => { if (scene.Name == SceneLoader.LocSceneName) mapParts.Add((world.Host.Time.Frame, SceneLoader.Instance?.Logo is not null)); };
        GameStartup.Start(world.Host.Runtime);
        var warmed = new List<(int Level, bool UnderLogo)>();
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(world.Host.Runtime, null) { Warm = level => warmed.Add((level, SceneLoader.Instance?.Logo is not null)) });
        bool bundlesStarted = false, bundlesUnderLogo = false, mapUnderLogo = false;
        var seenOverTheLogo = new HashSet<string>();
        world.StepUntil(() =>
        {
            if (SceneLoader.Instance is not { Logo: not null } loader) return SceneLoader.Instance is not null;
            if (GameController.Instance is { } game && hooked != game)
            {
                hooked = game;
                game.ResetStepStarting += Reached;
            }
            if (AssetBundlesLoader.Instance is { } bundles && hookedBundles != bundles)
            {
                hookedBundles = bundles;
                bundles.OnAssetBundleLoad += _ => arrivals.Add((world.Host.Time.Frame, SceneLoader.Instance?.Logo is not null));
            }
            bundlesStarted |= loader.InitialBundlesLoader.InLoadingBundles();
            bundlesUnderLogo |= bundlesStarted && loader.InitialBundlesLoader.AllBundlesLoaded();
            mapUnderLogo |= world.Host.Scenes.IsLoaded(SceneLoader.LocSceneName) && GameController.GameStarted;
            // What the player sees: the logo's opaque backdrop last covers the window, and only the logo is drawn over it.
            var frame = world.Host.Draws.LastFrame;
            int cover = FrameCover.Last(frame);
            var drawn = frame.ToList();
            if (cover < 0) seenOverTheLogo.Add("no cover");
            else if (drawn[cover].Name != "Cover") seenOverTheLogo.Add("covered by " + drawn[cover].Name);
            foreach (var command in drawn.Skip(cover + 1))
                if (!IsOfTheLogo(command.Source)) seenOverTheLogo.Add(command.Name);
            return false;
        }, 10);

        Assert.Empty(seenOverTheLogo);
        Assert.Equal(consentGiven, bundlesUnderLogo);
        Assert.True(consentGiven == mapUnderLogo, $"map made under the logo: {mapUnderLogo}; its parts {mapParts.Count}, under the logo {mapParts.Count(p => p.UnderLogo)}, reset steps {resetFrames.Count}, frame {world.Host.Time.Frame}");
        // The reset's steps and the map's parts all run under the logo.
        Assert.Equal(consentGiven ? GameController.Instance!.ResetSteps.Count : 0, resetFrames.Count(r => r.UnderLogo));
        if (consentGiven) Assert.True(mapParts.Count > 10 && mapParts.All(p => p.UnderLogo), $"{mapParts.Count} parts, under the logo: {mapParts.Count(p => p.UnderLogo)}");
        if (consentGiven) Assert.True(arrivals.Count > 5 && arrivals.All(a => a.UnderLogo), $"{arrivals.Count} packages, under the logo: {arrivals.Count(a => a.UnderLogo)}");
        // Paced, a frame does at most its share of them, the packages' arrivals, the map's parts and the game state's
        // steps together; else the map is built in one frame and the reset runs in one frame.
        if (consentGiven && paced)
        {
            var busiest = mapParts.Select(p => p.Frame).Concat(resetFrames.Select(r => r.Frame)).Concat(arrivals.Select(a => a.Frame)).GroupBy(f => f).MaxBy(g => g.Count())!;
            Assert.True(busiest.Count() <= PiecesPerFrame, $"frame {busiest.Key} did {busiest.Count()} pieces");
        }
        else if (consentGiven)
        {
            Assert.Single(mapParts.Select(p => p.Frame).Distinct());
            Assert.Single(resetFrames.Select(r => r.Frame).Distinct());
        }
        if (!consentGiven)
        {
            world.StepUntil(() => world.ConsentDialog() is { } dialog && dialog.IsWindowVisible());
            world.ConsentDialog()!.OnAcceptButtonClick();
        }
        else
        {
            // The map stood ready behind the logo: the frame after its end shows the map, no loading screen between.
            world.Host.StepFrames(2);
            Assert.True(world.ActiveScene == SceneLoader.LocSceneName && world.Loader.SceneLoadingScreen!.IsWindowCompletelyClosed(), world.Situation());
        }
        world.StepUntil(world.OnMap);
        Assert.True(GameController.GameStarted);
        // The icons (packed on a worker when paced) come into the library.
        world.StepUntil(() => IconBundle.AtlasOf(world.Host.Runtime) is not null);
        Assert.False(world.Host.Runtime.Services.Find<IFrameShare>() is not null, "the frame share outlived the logo");
        Assert.False(Engine.Sprites.SpriteLibrary.Current.Get("Icon_Ship").IsPlaceholder);
        // The save's next level, once, as soon as the packages are in: under the logo for a returning player.
        Assert.Equal([(GameController.Instance!.GetProgress().Match3Level, consentGiven)], warmed);
    }

    // A returning player's login that finds no back-end reads the cached catalog, then the save (its chapter picks the
    // packages), then the general settings the packages' run reports, then begins that run; once the packages are
    // asked for, the loading screen goes up beneath the logo and then the map begins (the game controller made): paced
    // to one piece a frame each is a frame of its own (each took 7-20 ms in one frame of the logo); a start in one
    // frame does the login's in one, and the screen and the map's beginning in one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PacedTheLoginsReadsAndTheMapsBeginningAreAPieceEach(bool paced)
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Restart();
        if (paced) GameStartup.PaceStart(world.Host.Runtime, 1);
        GameStartup.Start(world.Host.Runtime);
        long? saveRead = null, catalogRead = null, runBegun = null, screenUp = null, gameMade = null;
        world.StepUntil(() =>
        {
            long frame = world.Host.Time.Frame;
            saveRead ??= Mirecove.Game.Backend.Save.GlobalStorageController.Instance?.LocalStorage.CachedUserProgress is not null ? frame : null;
            catalogRead ??= AssetBundlesLoader.Instance?.StreamingBundlesStorage.IsLoaded() == true ? frame : null;
            runBegun ??= SceneLoader.Instance?.InitialBundlesLoader.InLoadingBundles() == true ? frame : null;
            screenUp ??= SceneLoader.Instance?.SceneLoadingScreen?.IsWindowVisible() == true ? frame : null;
            gameMade ??= GameController.Instance is not null ? frame : null;
            return gameMade is not null;
        }, 10);

        Assert.True(saveRead is not null && catalogRead is not null, $"save read in frame {saveRead}, catalog in {catalogRead}");
        if (paced) Assert.True(catalogRead < saveRead && saveRead + 1 < runBegun, $"save read in frame {saveRead}, catalog in {catalogRead}, run begun in {runBegun}");
        else Assert.True(saveRead == catalogRead && catalogRead == runBegun, $"save read in frame {saveRead}, catalog in {catalogRead}, run begun in {runBegun}");
        Assert.True(screenUp is not null && (paced ? screenUp < gameMade : screenUp == gameMade), $"loading screen up in frame {screenUp}, game made in {gameMade}");
    }

    // The latest session's time, kept in the preferences as the start measures the absence (paced, the file is
    // written on a worker, not in the step's frame): a process killed once the start's work has landed keeps it,
    // so the next start does not count the same absence again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLatestSessionsTimeMeasuredAtTheStartOutlivesAKill(bool paced)
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        string first = world.Host.Runtime.Prefs.GetString(Mirecove.Game.Content.Constants.PLAYER_PREFS_LATEST_SESSION_TIME, "");
        world.Restart();
        world.Now = world.Now.AddHours(5);
        if (paced) GameStartup.PaceStart(world.Host.Runtime, 3);
        GameStartup.Start(world.Host.Runtime);
        bool measured = false;
        GameController? hooked = null;
        world.StepUntil(() =>
        {
            if (GameController.Instance is { } game && hooked != game)
            {
                hooked = game;
                game.ResetStepStarting += step => measured |= step == "HookSocialLogin";
            }
            return measured;
        }, 10);
        Assert.True(SceneLoader.Instance?.Logo is not null || !paced, "the absence was measured after the logo");
        string kept = world.Host.Runtime.Prefs.GetString(Mirecove.Game.Content.Constants.PLAYER_PREFS_LATEST_SESSION_TIME, "");

        world.Host.Runtime.Services.Find<Mirecove.Game.Foundation.Core.StartWorkers>()?.WaitForAll();
        world.Kill();

        Assert.NotEqual(first, kept);
        Assert.Equal(kept, world.Host.Runtime.Prefs.GetString(Mirecove.Game.Content.Constants.PLAYER_PREFS_LATEST_SESSION_TIME, ""));
    }

    private static bool IsOfTheLogo(Engine.Scenes.SceneObject? drawn)
    {
        for (var o = drawn; o is not null; o = o.Parent)
            if (o.Name is "Splash" or "SplashBackdrop") return true;
        return false;
    }

    // The warm-up begun under the logo, as soon as the packages are in: the copy of the player's next level finds
    // every picture and setting it needs already, plays every case and wins, and its world logs no error. Paced, the
    // icons are still being packed on a worker when the copy is made.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWarmUpBegunUnderTheLogoPlaysTheLevelAndLogsNoError(bool paced)
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        if (paced) GameStartup.PaceStart(world.Host.Runtime, 3);
        GameStartup.Start(world.Host.Runtime);
        Task<LevelWarmUpReport>? warmUp = null;
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(world.Host.Runtime, null)
        {
            Warm = level => warmUp = LevelWarmUp.Start(LevelWarmUp.CopyOf(world.Host.Runtime, level, "Levels/" + LevelLoadController.Of(world.Host.Runtime).LevelName(level))!, world.Host.Runtime, LevelWarmUpBudget.Unlimited),
        });
        world.StepUntil(() => warmUp is not null || SceneLoader.Instance is { Logo: null }, 10);
        Assert.NotNull(warmUp);

        var played = await warmUp;

        Assert.Null(played.Failure);
        Assert.True(played.Won);
        Assert.All(played.Cases, c => Assert.True(c.WentOff, c.Case + " did not go off"));
        Assert.True(played.Errors.Count == 0, string.Join("\n", played.Errors));
    }

    // Paced, the icons are decoded and packed on a worker once their package is in: a copy of a level made
    // meanwhile still counts them as the player's pictures, so the copy's hidden HUD finds its hearts, coins and
    // buttons and its world logs no error.
    [Fact]
    public async Task AWarmUpCopiedWhileTheIconsArePackedFindsThem()
    {
        using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        GameStartup.PaceStart(world.Host.Runtime, 3);
        // The icons are held in their packing until the levels' package, which comes after them, is in.
        var packed = new TaskCompletionSource();
        world.Host.Runtime.Services.Set(new IconBundle.PackingGate(packed.Task));
        GameStartup.Start(world.Host.Runtime);
        world.Host.Runtime.Services.Set(new NextLevelWarmUp(world.Host.Runtime, null) { Warm = _ => { } });
        LevelCopy? copy = null;
        AssetBundlesLoader? hooked = null;
        world.StepUntil(() =>
        {
            if (AssetBundlesLoader.Instance is { } bundles && hooked != bundles)
            {
                hooked = bundles;
                bundles.OnAssetBundleLoad += name =>
                {
                    if (name != Mirecove.Game.Content.Constants.COMMON_SETTINGS_LEVELS_BUNDLE_NAME) return;
                    Assert.Null(IconBundle.AtlasOf(world.Host.Runtime));
                    copy = LevelWarmUp.CopyOf(world.Host.Runtime, 1, "Levels/" + LevelLoadController.Of(world.Host.Runtime).LevelName(1));
                    packed.SetResult();
                };
            }
            return copy is not null || SceneLoader.Instance is { Logo: null };
        }, 10);
        Assert.NotNull(copy);

        var played = await LevelWarmUp.Start(copy, world.Host.Runtime, LevelWarmUpBudget.Unlimited);

        Assert.True(played.Won);
        Assert.True(played.Errors.Count == 0, string.Join("\n", played.Errors));
    }

    // Paced, the quests file is parsed on a worker while the steps before the quests' run: the story built from it
    // under the logo is the one a start in one frame builds (chapters, packs, every quest with its state and links).
    [Fact]
    public void APacedStartBuildsTheStoryAStartInOneFrameBuilds()
    {
        string Story(bool paced)
        {
            using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
            if (paced) GameStartup.PaceStart(world.Host.Runtime, 3);
            GameStartup.Start(world.Host.Runtime);
            world.StepUntil(world.OnMap);
            var quests = GameController.Instance!.Quests;
            Assert.True(quests is { IsRead: true });
            // The model read ahead on a worker is the game's own: its chapters and quests answer to it.
            Assert.All(quests!.Chapters.Values, c => Assert.Same(quests, c.System));
            Assert.All(quests.Quests, q => Assert.Same(quests, q.System));
            return string.Join("\n", quests.Chapters.Keys.Concat(quests.EventPacks.Select(p => $"{p.Key} {p.Value.Conditions.Count} conditions")).Concat(quests.AnimalAreaPacks.Keys)
                .Concat(quests.Quests.OrderBy(q => q.Id, StringComparer.Ordinal).Select(q => $"{q.Id} {q.Status} {q.RequiredQuests} {string.Join(",", q.QuestsOnStart)}")));
        }

        Assert.Equal(Story(paced: false), Story(paced: true));
    }

    // The evening light made ready in parts of the map under a paced logo (each location's art, each shadow's, a
    // batch of renderers a part, spread over frames) tints the same art, keeps the same colours and leaves the map's
    // sprites in the same colours as a map built in one frame.
    [Fact]
    public void APacedStartPreparesTheEveningLightInPartsAsAStartInOneFrameDoes()
    {
        (string Light, int Frames) Evening(bool paced)
        {
            using var world = new StartupWorld(host => host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
            if (paced) GameStartup.PaceStart(world.Host.Runtime, 3);
            var frames = new HashSet<long>();
            world.Host.Scenes.PartBuilt += (scene, part) => { if (part.StartsWith("evening", StringComparison.Ordinal)) frames.Add(world.Host.Time.Frame); };
            GameStartup.Start(world.Host.Runtime);
            world.StepUntil(world.OnMap);
            var evening = Game.Map.Location.EveningFadingController.Instance!;
            static string Shown(Game.Map.Location.CachedRenderer r) => $"{r.Renderer.SceneObject.Name} {r.Color} {(r.Renderer as Engine.Sprites.SpriteRenderer)?.Color}";
            var light = new[] { $"night {evening.IsNight}, {evening._cachedRenderers.Count} tinted, {evening.Colors.Count} coloured" }
                .Concat(evening._shadows.Select(s => $"{s.locationName}: {s.CachedRenderers.Count} kept, {s.LightenedRenderers.Count} lit"))
                .Concat(evening._cachedRenderers.Select(Shown))
                .Concat(evening.Colors.Select(Shown));
            return (string.Join("\n", light), frames.Count);
        }

        var (oneFrame, _) = Evening(paced: false);
        var (paced, pacedFrames) = Evening(paced: true);
        Assert.Equal(oneFrame, paced);
        Assert.True(oneFrame.Split('\n').Length > 100, oneFrame[..Math.Min(200, oneFrame.Length)]);
        // Paced, the preparation is several pieces, in frames of their own.
        Assert.True(pacedFrames > 2, $"the evening was made ready in {pacedFrames} frames");
    }
}
