using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The HUD and the windows laid out at every window shape the game is played in: nothing off the screen,
/// no two pieces over each other.</summary>
public sealed class ScreenShapeTests
{
    private static StartupWorld BootToMap(int width, int height)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        return world;
    }

    [Theory]
    [MemberData(nameof(ScreenLayout.Shapes), MemberType = typeof(ScreenLayout))]
    public void TheMapHudFitsAndItsPiecesStayApart(int width, int height)
    {
        using var world = BootToMap(width, height);
        // Every piece the map's HUD can show at once: the shop opened, a letter and the day's gift waiting.
        ShopController.Instance!.CreateButton();
        MailManager.Get().AddMail("TestLetter");
        UIDailyBonusButton.Place();
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes));

        Assert.Contains(shown, p => p.Name.StartsWith("quest ", StringComparison.Ordinal));
        Assert.Equal(MapHudPieces(world.Host.Scenes).Count(), shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    private static IEnumerable<(string, SceneObject?)> MapHudPieces(SceneManager scenes)
    {
        var hud = HudWorld.Hud();
        yield return ("hearts", hud._heartsObj);
        yield return ("coins and stars", hud._coinsObj);
        yield return ("Settings", hud.settingsButton?.SceneObject);
        yield return ("Laptop", hud.laptopButton?.SceneObject);
        yield return ("Play", hud._playButtonObj);
        yield return ("Shop", hud.shopButton?.SceneObject);
        yield return ("daily gift", hud.SceneObject.FindDeep(UIDailyBonusButton.ObjectName));
        yield return ("day slider", scenes.FindObject("QuestHud/DaySlider"));
        yield return ("Journal", scenes.FindObject("QuestHud/JournalButton"));
        yield return ("letters", scenes.FindObject("MailButton"));
        foreach (var bubble in UILocationQuest.Current!.Elements.Values) yield return ("quest " + bubble.SceneObject.Name, bubble.SceneObject);
    }
}
