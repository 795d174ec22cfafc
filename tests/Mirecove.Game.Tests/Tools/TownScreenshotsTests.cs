/*
 * Checks the picture taker of the map scene by running it in a hosted world and reading back what
 * it reports. Each test builds a map through NewPlayersMap, spawns a TownScreenshots component,
 * hands Shoot two paths, then steps the host until IsDone. Only after that are Captured, Errors
 * and the files on disk compared, since pictures are taken while frames are stepped.
 */
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The town's pictures of the screenshot command, taken on the real map scene with its HUD and the real
/// opening cutscene.</summary>
public sealed class TownScreenshotsTests
{
    /// <summary>
    /// True when the box drawn in the last frame overlaps the screen, even partly. A name not drawn
    /// gives false, and so does a box that only touches an edge: X -50 with Width 50 ends at 0,
    /// which is not above 0.
    /// </summary>
    private static bool OnScreen(MapWorld world, string name) =>
        world.Host.Draws.LastFrame.BoundsOrNull(name) is { } box
        && box.X + box.Width > 0 && box.X < world.Host.Platform.ScreenWidth
        && box.Y + box.Height > 0 && box.Y < world.Host.Platform.ScreenHeight;

    private static UICharacterDialogueWindow Dialogue() =>
        UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    private static MapWorld NewPlayersMap() =>
        new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), hud: true);

    [Fact]
    public void TheMapIsShotWithItsHudAndTheStoryOnTheOpeningsFirstWholeLineWhichIsThenStopped()
    {
        using var world = NewPlayersMap();
        string folder = Path.Combine(world.Host.Runtime.Paths.PersistentDataPath, "shots");
        var shots = world.Host.Spawn("Shots").AddComponent(new TownScreenshots { settleSeconds = 1 });
        shots.Shoot(Path.Combine(folder, "map.png"), Path.Combine(folder, "story.png"));

        // What stood on the screen in the frame each picture was taken.
        var seen = new List<(bool hud, bool cutscene, string line, bool revealing)>();
        Assert.True(world.Host.StepUntil(() =>
        {
            // Sampling comes before IsDone is returned, so the last picture is recorded too. At
            // most one entry is added per check, which keeps seen[0] for the map and seen[1] for
            // the story.
            if (seen.Count < shots.Captured.Count)
                seen.Add((OnScreen(world, "PlayButton") && OnScreen(world, "Hearts"), ActionManager.IsCutsceneRunning,
                    Dialogue().IsDialoguePanelShown ? Dialogue().dialogueTextElement!.Text : "", Dialogue().IsRevealing));
            return shots.IsDone;
        }, 30));

        Assert.Empty(shots.Errors);
        Assert.Equal([Path.Combine(folder, "map.png"), Path.Combine(folder, "story.png")], shots.Captured);
        Assert.All(shots.Captured, p => Assert.True(new FileInfo(p).Length > 1000, p));
        Assert.Equal((true, false, ""), (seen[0].hud, seen[0].cutscene, seen[0].line));
        Assert.True(seen[1].cutscene);
        Assert.StartsWith("Welcome to Mirecove", seen[1].line);
        Assert.False(seen[1].revealing);
        // The cutscene gets two more frames to end after the last picture.
        world.Host.StepFrames(2);
        Assert.False(ActionManager.IsCutsceneRunning);
    }

    [Fact]
    public void APlayerWhoseOpeningIsOverGetsTheMapAndAReasonInPlaceOfTheStory()
    {
        using var world = NewPlayersMap();
        // The opening quest must be complete before Shoot is called, as this is what keeps the
        // cutscene from starting.
        world.Game.Quests!.AddQuest(new Quest { Id = StoryDirector.OpeningQuest }).Complete();
        string folder = Path.Combine(world.Host.Runtime.Paths.PersistentDataPath, "shots");
        var shots = world.Host.Spawn("Shots").AddComponent(new TownScreenshots { settleSeconds = 1 });
        shots.Shoot(Path.Combine(folder, "map.png"), Path.Combine(folder, "story.png"));

        Assert.True(world.Host.StepUntil(() => shots.IsDone, 10));

        // A failed story picture does not cost the map picture: one path is kept and one error is
        // added.
        Assert.Equal([Path.Combine(folder, "map.png")], shots.Captured);
        Assert.Equal(["story: the opening cutscene did not start (is it over for this player?)"], shots.Errors);
        Assert.False(File.Exists(Path.Combine(folder, "story.png")));
    }
}
