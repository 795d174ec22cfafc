using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Foundation.Windows;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>
/// The HUD (map and level) and every registered window laid out in each of the five languages with the widths of the
/// font the desktop draws with: no text is cut, splits a word or runs past its box.
/// </summary>
public sealed class LanguageFitTests
{
    private static readonly LanguageCode[] All = [LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU];

    public static readonly TheoryData<LanguageCode> Languages = new(All);

    // The languages in three shares, one a class, so that the shares play side by side.
    private const int Shares = 3;

    public static TheoryData<LanguageCode> LanguageShare(int share) => new(All.Where((_, i) => i % Shares == share));

    [Theory]
    [MemberData(nameof(LanguageShare), 0)]
    public void EveryTextOfTheHudAndTheWindowsFitsItsBox(LanguageCode language) => AssertFits(language);

    public sealed class SecondShare
    {
        [Theory]
        [MemberData(nameof(LanguageShare), 1, MemberType = typeof(LanguageFitTests))]
        public void EveryTextOfTheHudAndTheWindowsFitsItsBox(LanguageCode language) => AssertFits(language);
    }

    public sealed class ThirdShare
    {
        [Theory]
        [MemberData(nameof(LanguageShare), 2, MemberType = typeof(LanguageFitTests))]
        public void EveryTextOfTheHudAndTheWindowsFitsItsBox(LanguageCode language) => AssertFits(language);
    }

    private static void AssertFits(LanguageCode language)
    {
        var widths = TrueTypeWidths.DejaVuSans();
        if (widths is null) return;   // without the game's font installed there is nothing to measure against
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            h.Draws.TextMeasurer = widths;
        }, 540, 960);
        world.BootToMap();
        Assert.True(Language.SwitchLanguage(language, false) || language == LanguageCode.EN);
        world.Host.StepSeconds(1);
        var faults = new List<string>();
        void Hud(string where)
        {
            var frame = world.Host.Draws.LastFrame;
            foreach (var scene in world.Host.Scenes.AllScenes())
                foreach (var root in scene.RootObjects.Where(r => r.ActiveInHierarchy && r.GetComponent<Engine.UI.Canvas>() is not null))
                    faults.AddRange(TextFit.Faults(frame, root).Where(f => !f.Contains("/SortedWindows/", StringComparison.Ordinal)).Select(f => where + ": " + f));
        }
        Hud("map");
        var laidOut = new HashSet<string> { UIConstants.WINDOW_GAME_UI };
        EveryWindowLayoutTests.LayOutNewWindows(world, laidOut, (window, frame) => faults.AddRange(TextFit.Faults(frame, window.SceneObject).Select(f => window.nameId + ": " + f)));
        // The journal's training page, one tab per animal kind, laid out whether or not the player has it yet.
        var journal = HudWorld.Window<Game.Quests.Journal.UIQuestJournalWindow>(Game.Quests.Journal.UIQuestJournalWindow.WindowName);
        journal.OpenWindow();
        world.Host.StepSeconds(0.8);
        journal.OpenTrainingTab(true);
        journal.trainingTypeContainer!.UpdateContainer();
        world.Host.StepSeconds(0.5);
        Assert.True(journal.trainingTypeContainer.Tabs.Count > 0);
        faults.AddRange(TextFit.Faults(world.Host.Draws.LastFrame, journal.trainingTypeContainer.tabsRoot!).Select(f => "training tabs: " + f));
        journal.OpenTrainingTab(false);
        Game.Quests.Journal.UIQuestJournalWindow.lastTab = Game.Quests.Journal.UIQuestJournalWindow.Tabs.Quest;
        journal.CloseWindow();
        world.Host.StepSeconds(0.6);
        world.PlayLevelToBoard(5);
        Hud("level");
        EveryWindowLayoutTests.LayOutNewWindows(world, laidOut, (window, frame) => faults.AddRange(TextFit.Faults(frame, window.SceneObject).Select(f => window.nameId + ": " + f)));

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
