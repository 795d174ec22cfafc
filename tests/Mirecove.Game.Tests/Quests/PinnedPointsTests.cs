using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The map's easels and quest character spots on the real map.</summary>
public sealed class PinnedPointsTests
{
    private static QuestMapPoints Points() => UILocationQuest.Current!.SceneObject.GetComponent<QuestMapPoints>()!;

    /// <summary>The quest HUD starts before the settings package is in: the points wait for it without an error and
    /// the signs still go up.</summary>
    [Fact]
    public void AFreshStartAsksForNoPointBeforeTheSettingsAreInAndStillPutsTheSignsUp()
    {
        var errors = new List<string>();
        using var world = new Mirecove.Game.Tests.App.Startup.StartupWorld(host =>
            host.Runtime.LogHub.MessageLogged += e => { if (e.Type == Mirecove.Engine.Diagnostics.LogType.Error) lock (errors) errors.Add(e.Message); });
        world.BootToMap();
        world.Host.StepFrames(70);
        lock (errors) Assert.DoesNotContain(errors, e => e.Contains("Positions.asset", StringComparison.Ordinal));
        Assert.NotEmpty(Points().Pictures);
    }

    [Fact]
    public void EachPicturePointHasAnEaselStandingOnItWithAPaintingOfItsPlaceThatLetsTapsThrough()
    {
        using var world = new MapWorld();
        var pictures = Points().Pictures;
        var points = QuestPositions.Asset!.LocPoints[UILocationNonQuestElement.PictureListIndex].Points;
        Assert.NotEmpty(points);
        Assert.Equal(points.Length, pictures.Count);
        for (int i = 0; i < points.Length; i++)
        {
            var sign = pictures[i];
            Assert.Equal(points[i], sign.GetMapPosition());
            world.Camera.MoveCameraImmediately(points[i]);
            world.Host.StepFrames(2);
            Assert.True(sign.SceneObject.ActiveInHierarchy);
            Assert.True(Vector2.Distance(world.ScreenOf(new Vector2(points[i].X, points[i].Y)), sign.Transform.Position) < 2f);
            Assert.All(sign.SceneObject.GetComponentsInChildren<Image>(), image => Assert.False(image.RaycastTarget));
            // Its painting is a picture the game has (the bakery's loaf, the greenhouse's bouquet), not a stand-in.
            string painting = sign.painting!.BackgroundName!;
            Assert.Equal(PinnedPointTemplates.PaintingOf(i), painting);
            Assert.True(Mirecove.Engine.Drawing.Graphics.Of(world.Host.Runtime).Sprites.Contains(painting), painting + " is not among the pictures");
        }
        Assert.Equal(pictures.Count, pictures.Select(p => p.painting!.BackgroundName).Distinct().Count());
    }

    /// <summary>The talk quest's spot shows with its icon while the quest is open, hides with the bubbles during a
    /// cutscene, and goes once the quest is done.</summary>
    [Fact]
    public void AnOpenQuestWithACharacterSpotShowsItUntilItIsDone()
    {
        using var world = new MapWorld();
        var points = Points();
        Assert.Empty(points.CharacterPoints);

        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();
        world.Host.StepFrames(70);
        var spot = Assert.Single(points.CharacterPoints).Value;
        Assert.Equal("CharacterSpot_L1D1Mayor", spot.SceneObject.Name);
        Assert.Equal(QuestMapPoints.CharacterSpots!.GetPosition("L1D1Mayor"), spot.GetPosition());
        Assert.Equal(QuestArt.IconOf("talk"), ((Panel)spot.SceneObject.Find("Icon")!).BackgroundName);
        Assert.True(spot.SceneObject.ActiveInHierarchy);
        Assert.All(spot.SceneObject.GetComponentsInChildren<Image>(), image => Assert.False(image.RaycastTarget));

        world.Quest("L1D1Mayor").Complete();
        world.Host.StepFrames(5);
        Assert.True(ActionManager.Instance!.IsRunning);
        Assert.False(spot.SceneObject.ActiveInHierarchy);
        world.PlayCutscenes();
        world.Host.StepFrames(70);
        Assert.Empty(points.CharacterPoints);
        Assert.False(spot.SceneObject.ActiveSelf);
    }
}
