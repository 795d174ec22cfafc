using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>The language switch on the map of the shipped game: every text in sight follows at once, whatever
/// shows it (a window, the HUD, a quest bubble, an open line of a cutscene, a name tag over a figure).</summary>
public sealed class MapLanguageTests
{
    /// <summary>Every text in sight, by what shows it: the UI's texts and the texts drawn in the world.</summary>
    private static Dictionary<Component, string> InSight(StartupWorld world)
    {
        var texts = new List<TextBlock>();
        var drawn = new List<TextRenderer>();
        foreach (var scene in world.Host.Runtime.Scenes.AllScenes())
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.CollectInChildren(texts, includeInactive: false);
                root.CollectInChildren(drawn, includeInactive: false);
            }
        var shown = new Dictionary<Component, string>();
        foreach (var text in texts) shown[text] = text.Text;
        foreach (var text in drawn) shown[text] = text.Text;
        return shown;
    }

    /// <summary>Switches from English to German and lists the texts in sight that read as before (with where they are).</summary>
    private static List<string> UnchangedBySwitch(StartupWorld world)
    {
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
        var before = InSight(world);
        Assert.True(Language.SwitchLanguage(LanguageCode.DE, false));
        world.Host.StepFrames(2);
        var after = InSight(world);
        Language.SwitchLanguage(LanguageCode.EN, false);
        world.Host.StepFrames(2);
        return [.. before.Where(b => after.TryGetValue(b.Key, out var now) && now == b.Value && !RepoSheets.MayReadAsInEnglish(now))
            .Select(b => $"\"{b.Value}\" @{PathOf(b.Key.SceneObject)}")];
    }

    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    private static void AssertFollowed(List<string> unchanged) => Assert.True(unchanged.Count == 0, "Still in English:\n" + string.Join("\n", unchanged));

    [Fact]
    public void TheOpeningsLineItsSpeakersPlateAndTheNameTagsFollowTheSwitch()
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            h.Runtime.Services.Set(new Mirecove.Game.Story.Opening.StoryOptions());
        });
        world.BootToMap();
        var dialogue = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        world.StepUntil(() => dialogue.IsDialoguePanelShown && dialogue.nameLeftText!.SceneObject.ActiveInHierarchy | dialogue.nameRightText!.SceneObject.ActiveInHierarchy, 30);
        world.Host.StepSeconds(0.5);

        AssertFollowed(UnchangedBySwitch(world));
        foreach (var code in new[] { LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU, LanguageCode.EN })
        {
            Language.SwitchLanguage(code, false);
            world.Host.StepFrames(2);
            var plate = dialogue.nameLeftText!.SceneObject.ActiveInHierarchy ? dialogue.nameLeftText : dialogue.nameRightText!;
            Assert.True(plate.PreferredWidth <= plate.RectTransform.Rect.Width, $"{code}: \"{plate.Text}\" is wider than its plate");
        }
    }

    [Fact]
    public void TheHudTheQuestBubblesTheDailyBonusAndTheLivesPopupFollowTheSwitch()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = 3;                    // the daily bonus is due
        world.Restart();
        world.BootToMap();
        var bonus = HudWorld.Window<UIDailyBonusPopup>(DailyBonusController.PopupName);
        world.StepUntil(() => bonus.IsWindowCompletelyOpen() && bonus.ClaimButton!.ActiveInHierarchy, 10);
        AssertFollowed(UnchangedBySwitch(world));

        bonus.CloseWindow();
        world.Host.StepSeconds(1);
        AssertFollowed(UnchangedBySwitch(world));              // the HUD with its gift button, the bubbles, the figures

        GameController.Instance!.RemoveOneHeart();
        HudWorld.Click(world, "Hearts");
        world.StepUntil(HudWorld.Window<UIBaseWindow>(UIConstants.POPUP_MORE_LIVES).IsWindowCompletelyOpen, 5);
        AssertFollowed(UnchangedBySwitch(world));
    }
}
