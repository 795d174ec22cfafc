using System.Text.RegularExpressions;
using Mirecove.Engine.Drawing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Events;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Foundation.Windows;

/// <summary>
/// Every window the game registers (on the map, then in a level), opened in English, then switched to Spanish while it
/// is open: every text it draws reads as when the window is opened afresh in Spanish.
/// </summary>
public sealed partial class EveryWindowLanguageTests
{
    [Fact]
    public void EveryOpenWindowFollowsALanguageSwitch()
    {
        using var world = Events.LineFlowTests.BootWithEventsRunning(540, 960, days: 3, h => PortRegistration.Install(h.Runtime));   // the program's texts port
        var faults = new List<string>();
        var checkedWindows = new HashSet<string> { UIConstants.WINDOW_GAME_UI };
        // the events' popups first, each shown for its running event
        foreach (var popup in EventController.Current!.Events.Select(e => e.GetSpecialEventPopup()).OfType<UIBaseWindow>().ToList())
            if (checkedWindows.Add(popup.nameId)) Check(world, popup, faults);
        CheckNewWindows(world, checkedWindows, faults);
        world.PlayLevelToBoard(5);
        CheckNewWindows(world, checkedWindows, faults);

        Assert.Superset(new HashSet<string>
        {
            UIConstants.WINDOW_SETTINGS, UIConstants.WINDOW_TASK_FOR_LEVEL, "LevelComplete", Game.Events.Tournaments.TournamentWindows.HalloweenPopup,
            UIConstants.POPUP_TOURNAMENT_RESULT, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD, UIConstants.POPUP_TOURNAMENT_HELPER, UIConstants.POPUP_TOURNAMENT_POINT,
        }, checkedWindows);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheConsentQuestionFollowsALanguageSwitchWhileItIsAsked()
    {
        List<string> Asked(string systemLanguage, LanguageCode? switchTo)
        {
            using var world = new StartupWorld(h => h.Platform.SystemLanguage = systemLanguage, 540, 960);
            world.Boot();
            var dialog = world.ConsentDialog()!;
            Assert.True(dialog.IsWindowVisible());
            if (switchTo is { } code) Assert.True(Language.SwitchLanguage(code, false));
            world.Host.Run(0.5, EveryWindowLayoutTests.SettleFps);
            return Texts(world.Host.Draws.LastFrame, dialog);
        }

        var switched = Asked("English", LanguageCode.ES);
        var spanish = Asked("Spanish", null);
        Assert.True(spanish.Count >= 3, string.Join(" | ", spanish));     // a title, a text and the buttons
        Assert.Equal(spanish.Order(), switched.Order());
    }

    private static void CheckNewWindows(StartupWorld world, HashSet<string> done, List<string> faults)
    {
        var windows = UIMainController.Instance!;
        foreach (var entry in windows.popupDatabase.popups.ToList())
        {
            if (entry is null || !done.Add(entry.name) || windows.GetWindow(entry.name) is not { } window || window.IsWindowVisible()) continue;
            if (window is Game.Events.Views.UIEventWindow { Item: null } unbound)
            {
                // a piece of an event's popup shows that event (the piggy bank's helper, the tournament's reward)
                var owner = Game.Events.Streak.StreakWindows.Popups.Contains(unbound.nameId) ? Streak(world)
                    : unbound.nameId == Game.Events.Tournaments.TournamentWindows.HalloweenPopup ? Halloween(world)
                    : unbound.nameId.StartsWith("Tournament", StringComparison.Ordinal) ? Tournament(world)
                    : EventController.Current!.Events.OfType<SpecialEventItem>().FirstOrDefault(e => e.popupName is { Length: > 5 } p && unbound.nameId.StartsWith(p[..^5], StringComparison.Ordinal));
                if (owner is null)
                {
                    faults.Add(unbound.nameId + ": bound to no event");
                    continue;
                }
                unbound.Init(owner);
            }
            Check(world, window, faults);
        }
    }

    private static void Check(StartupWorld world, UIBaseWindow window, List<string> faults)
    {
        {
            Language.SwitchLanguage(LanguageCode.EN, false);
            Open(world, window);
            var before = Texts(world.Host.Draws.LastFrame, window);
            Language.SwitchLanguage(LanguageCode.ES, false);
            world.Host.Run(0.1, EveryWindowLayoutTests.SettleFps);
            var switched = Texts(world.Host.Draws.LastFrame, window);
            Close(world, window);

            Open(world, window);
            var fresh = Texts(world.Host.Draws.LastFrame, window);
            Close(world, window);
            Language.SwitchLanguage(LanguageCode.EN, false);

            // a text picked anew at each opening (a loading screen's tip) may differ, in Spanish
            foreach (string text in switched.Except(fresh).Where(t => !SpanishTexts.Contains(t)))
                faults.Add($"{window.nameId}: \"{text}\" after the switch, not in a fresh open ({string.Join(" | ", fresh.Select(f => '"' + f + '"'))})");
            foreach (string text in switched.Intersect(before).Where(t => EnglishOnly.Any(e => e.IsMatch(t))))
                faults.Add($"{window.nameId}: \"{text}\" still in English");
        }
    }

    // A win streak of three stages ending in a day, the player on its first.
    private static Game.Events.Streak.StreakEventItem Streak(StartupWorld world)
    {
        long now = new DateTimeOffset(world.Now).ToUnixTimeSeconds();
        var item = new Game.Events.Streak.StreakEventItem
        {
            id = "Streak", popupName = UIConstants.POPUP_STREAK_EVENT, reward = "StreakEventStages",
            match3Data = [new() { type = Game.Foundation.Core.Match3Type.Default, key = "" }],
            Clock = () => now, Runtime = world.Host.Runtime, EndDate = (int)now + 86400,
        };
        item.Init();
        return item;
    }

    // A seasonal event of reward steps, none reached yet.
    private static SpecialEventItem Halloween(StartupWorld world)
    {
        long now = new DateTimeOffset(world.Now).ToUnixTimeSeconds();
        var item = new SpecialEventItem
        {
            id = "Halloween", popupName = Game.Events.Tournaments.TournamentWindows.HalloweenPopup,
            parts =
            [
                new Game.Events.LevelEventPart { match3Data = new() { type = Game.Foundation.Core.Match3Type.Additional, level = 20 } },
                new Game.Events.Common.RewardPart { rewards = [new() { level = 5, pack = "CheckpointEventReward3" }, new() { level = 9, pack = "CheckpointEventReward6" }] },
            ],
            Clock = () => now, Runtime = world.Host.Runtime, EndDate = (int)now + 86400,
        };
        item.Init();
        return item;
    }

    // A day's and a week's tournament with the day's reward steps (offline: the boards say they cannot load).
    private static Game.Events.Tournaments.TournamentEventItem Tournament(StartupWorld world)
    {
        long now = new DateTimeOffset(world.Now).ToUnixTimeSeconds();
        var item = new Game.Events.Tournaments.TournamentEventItem
        {
            id = "Tournament", popupName = UIConstants.POPUP_TOURNAMENT_EVENT,
            parts =
            [
                new Game.Events.Tournaments.TournamentPart { type = Game.Events.Tournaments.TournamentType.day },
                new Game.Events.Tournaments.TournamentPart { type = Game.Events.Tournaments.TournamentType.week },
                new Game.Events.Tournaments.TournamentRewardPart { type = Game.Events.Tournaments.TournamentType.day, rewards = [new() { level = 1, pack = "TournamentDay1" }, new() { level = 50, pack = "TournamentDay50" }] },
            ],
            Clock = () => now, Runtime = world.Host.Runtime, EndDate = (int)now + 86400 * 7,
        };
        item.Init();
        return item;
    }

    private static void Open(StartupWorld world, UIBaseWindow window)
    {
        if (window is UIPopupWindow popup) popup.OpenPopup(null, queue: false);
        else window.OpenWindow();
        world.Host.Run(0.8, EveryWindowLayoutTests.SettleFps);
    }

    private static void Close(StartupWorld world, UIBaseWindow window)
    {
        window.CloseWindow();
        world.Host.Run(0.6, EveryWindowLayoutTests.SettleFps);
    }

    // The texts the window draws, its numbers made one mark (a countdown moves on between the two opens).
    private static List<string> Texts(DrawFrame frame, UIBaseWindow window) =>
        [.. frame.Texts.Where(c => c.Color.A > 0.01f && c.Source is { } s && (s == window.SceneObject || s.IsChildOf(window.SceneObject)) && !string.IsNullOrWhiteSpace(c.Text))
            .Select(c => Digits().Replace(c.Text!, "#")).Distinct()];

    // The English texts of the sheets that read otherwise in Spanish, as patterns (a placeholder matches anything).
    private static readonly Lazy<List<Regex>> s_englishOnly = new(() =>
    {
        var patterns = new List<Regex>();
        foreach (string sheet in Content.Localization.RepoSheets.SheetTitles())
        {
            var spanish = Content.Localization.RepoSheets.Texts("ES", sheet);
            foreach (var (key, english) in Content.Localization.RepoSheets.Texts("EN", sheet))
            {
                if (english.Length < 3 || spanish.GetValueOrDefault(key) == english || Regex.IsMatch(english, @"\p{L}{2,}") && Content.Localization.RepoSheets.MayReadAsInEnglish(english)) continue;
                patterns.Add(Pattern(english));
            }
        }
        return patterns;
    });

    private static List<Regex> EnglishOnly => s_englishOnly.Value;

    private static readonly Lazy<HashSet<string>> s_spanish = new(() =>
        [.. Content.Localization.RepoSheets.SheetTitles().SelectMany(sheet => Content.Localization.RepoSheets.Texts("ES", sheet).Values).Select(t => Digits().Replace(t, "#"))]);

    private static HashSet<string> SpanishTexts => s_spanish.Value;

    // A sheet's text as a pattern of a drawn one: its numbers one mark, a placeholder any word (a number in a text of
    // few letters of its own, "{0}s", which would match any word ending in s).
    private static Regex Pattern(string text)
    {
        string[] pieces = Placeholder().Split(Digits().Replace(text, "#"));
        string any = pieces.Sum(p => p.Count(char.IsLetter)) < 4 ? @"\S*#\S*" : @"\S+";
        return new("^" + string.Join(any, pieces.Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
    }

    [GeneratedRegex(@"\{#(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
