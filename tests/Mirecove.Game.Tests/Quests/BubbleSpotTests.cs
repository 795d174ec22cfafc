using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Json;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>Where the sample story's open bubbles stand: apart on the map, and one at a time at the edge anchor,
/// clear of the HUD's buttons.</summary>
public sealed class BubbleSpotTests
{
    // A bubble is a little over two map units wide at the map's usual zoom.
    private const float Apart = 3f;

    /// <summary>Plays the sample story through on the model, taking the first (or last) open quest each step, and
    /// checks the spots of the quests open together at every step.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoTwoOpenBubblesOfTheSampleStoryStandOnOneSpot(bool lastFirst)
    {
        var system = new QuestSystem();
        Assert.True(system.Initialize(File.ReadAllText(RepoContent.PathOf("packages", "settings", "Assets", "SettingsBundles", "quests.xml"))));
        var spots = JsonMapper.FromJson<PinnedQuestPositions>(File.ReadAllText(RepoContent.PathOf("packages", "settings", "Assets", "SettingsBundles", "PinnedQuestPositions.asset")))!;
        int steps = 0;
        for (; steps < 200; steps++)
        {
            var open = system.GetCurrentDayPack()?.GetAvailableQuestGroups().Select(g => g.GetAvalailableQuest()!).ToList() ?? [];
            if (open.Count == 0) break;
            for (int i = 0; i < open.Count; i++)
                for (int j = i + 1; j < open.Count; j++)
                {
                    float distance = Vector3.Distance(spots.GetPosition(open[i].Id), spots.GetPosition(open[j].Id));
                    Assert.True(distance >= Apart, $"{open[i].Id} and {open[j].Id} are open together {distance:0.0} apart");
                }
            var next = lastFirst ? open[^1] : open[0];
            if (next.Status == Quest.State.Available) next.Start();
            next.Complete();
        }
        Assert.True(steps > 20, "the story stopped after " + steps + " quests");
    }

    [Fact]
    public void AtTheAnchorOnlyTheBubbleInFrontIsDrawnAndItStandsClearOfTheHudButtons()
    {
        using var world = new MapWorld();
        var hud = HudWindows.AddToMap()!;
        world.Host.StepFrames(5);
        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();
        world.Quest("L1D1Mayor").Complete();
        world.PlayCutscenes();
        var bakery = world.Bubble("L1D1Bakery2")!;
        var light = world.Bubble("L1D1Light1")!;

        world.Camera.MoveCameraImmediately(new Vector3(22, -16, 0));
        world.Host.StepFrames(3);
        Assert.True(bakery.IsClampLimit && light.IsClampLimit);
        var front = light.Transform.SiblingIndex > bakery.Transform.SiblingIndex ? light : bakery;
        var behind = front == light ? bakery : light;
        Assert.Equal(1f, CanvasGroup.AlphaOf(front.SceneObject));
        Assert.Equal(0f, CanvasGroup.AlphaOf(behind.SceneObject));
        Assert.False(CanvasGroup.AllowsRaycasts(behind.SceneObject));

        var spot = Rect(front.SceneObject);
        Assert.True(spot.XMin >= 0 && spot.XMax <= 540 && spot.YMin >= 0 && spot.YMax <= 960, "the waiting bubble leaves the screen: " + spot);
        var roots = world.Host.Scenes.ActiveScene.RootObjects;
        var others = new[] { "MailButton", Game.Economy.DailyBonus.UIDailyBonusButton.ObjectName }
            .Select(n => roots.Select(r => r.Name == n ? r : r.FindDeep(n)).FirstOrDefault(o => o is not null)).OfType<SceneObject>().ToList();
        Assert.NotEmpty(others);
        var buttons = new[] { hud.settingsButton!.SceneObject, hud.laptopButton!.SceneObject }.Concat(others);
        foreach (var button in buttons)
            Assert.False(spot.Overlaps(Rect(button)), $"the waiting bubble stands over {button.Name}: {spot} / {Rect(button)}");

        // Brought onto the screen, the one behind shows again where it belongs.
        world.Camera.MoveCameraImmediately(behind.GetMapPosition() + new Vector3(0, 1, 0));
        world.Host.StepFrames(3);
        Assert.False(behind.IsClampLimit);
        Assert.Equal(1f, CanvasGroup.AlphaOf(behind.SceneObject));
    }

    private static Rect Rect(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null);
}
