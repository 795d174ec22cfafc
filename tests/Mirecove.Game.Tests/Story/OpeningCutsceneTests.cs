/*
 * Plays the opening cutscene from start to end over the map, and checks what it leaves behind and
 * what a restart does with it. The tests start a world with the opening enabled, and PlayThrough
 * steps frames and taps until the shared ActionManager stops, collecting the dialogue lines on the
 * way. A finished opening must not run again after a restart, while one that was interrupted must.
 * The last test reaches the opening through the game's normal start instead of a prepared map.
 */
using System.Numerics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The opening cutscene played over the real map scene with its real windows, by taps.</summary>
public sealed class OpeningCutsceneTests
{
    private static UICharacterDialogueWindow Dialogue() =>
        UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    /// <summary>Taps the screen's middle every half second until the runner stops; returns the lines seen.</summary>
    private static List<string> PlayThrough(MapWorld world)
    {
        var lines = new List<string>();
        var middle = new Vector2(270, 480);
        // At most 240 rounds of 30 frames, or two minutes of play, so a stuck cutscene ends the
        // loop and fails the caller's check that the runner has stopped.
        for (int i = 0; i < 240 && ActionManager.Instance!.IsRunning; i++)
        {
            world.Host.StepFrames(30);
            // The text is read before the tap, which may move on to the next line. One line can
            // last several rounds, as one tap reveals it and another accepts it, so repeats are
            // dropped.
            if (Dialogue().IsDialoguePanelShown && Dialogue().dialogueTextElement!.Text is { Length: > 0 } text && !lines.Contains(text)) lines.Add(text);
            world.Host.Input.Tap(middle);
        }
        return lines;
    }

    [Fact]
    public void ANewPlayerSeesTheOpeningOnceAndItIsNotShownAfterARestart()
    {
        using var world = new MapWorld(opening: true);
        var runner = ActionManager.Instance!;
        Assert.True(runner.IsRunning);
        // Coins and camera position are taken before the first frames are stepped, because the
        // opening changes both.
        int coins = world.Game.GetCoins();
        var start = world.Camera.Transform.Position;
        world.Host.StepFrames(40);
        Assert.True(Dialogue().IsWindowVisible());
        Assert.NotEqual(start, world.Camera.Transform.Position);

        var lines = PlayThrough(world);

        Assert.False(runner.IsRunning);
        Assert.Equal(4, lines.Count);
        // A line without a translation would show its raw key, which contains "Opening.".
        Assert.DoesNotContain(lines, l => l.Contains("Opening."));
        Assert.Equal(Building.State.Built, world.Building("Cafe").CurrentState);
        Assert.Equal("Cafe_Built", world.Building("Cafe").CurrentSkin);
        Assert.Equal(coins + 150, world.Game.GetCoins());
        Assert.Equal(Quest.State.Complete, world.Game.Quests!.GetQuestByName(StoryDirector.OpeningQuest)!.Status);
        world.Host.StepFrames(30);
        Assert.True(Dialogue().IsWindowCompletelyClosed());
        // The opening hands over to the first level's tutorial; the map stays still until it closes.
        var tutorial = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Tutorials.UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;
        Assert.True(tutorial.IsWindowVisible());
        Assert.Contains(Mirecove.Game.Map.Tutorials.GameFUETemplates.StartLevel1, tutorial.FUEObjects.Keys);
        // Closing the tutorial is what releases the camera, so the freeze is checked only
        // afterwards.
        tutorial.CloseWindow();
        Assert.False(world.Camera.IsFreezed);

        world.Restart();
        world.Host.StepFrames(30);
        Assert.False(ActionManager.Instance!.IsRunning);
        // The reward of 150 is in the save and is not granted a second time.
        Assert.Equal(coins + 150, world.Game.GetCoins());
        Assert.Equal("Cafe_Built", world.Building("Cafe").CurrentSkin);
    }

    [Fact]
    public void QuittingDuringTheOpeningKeepsWhatWasEarnedAndPlaysItAgain()
    {
        using var world = new MapWorld(opening: true);
        int coins = world.Game.GetCoins();
        world.Host.StepFrames(10);
        world.Game.AddCoins(7, ignoreSave: false);   // held back while the cutscene plays

        world.Restart();

        // The seven coins survive the quit although the opening never finished, and the opening
        // itself starts over.
        Assert.Equal(coins + 7, world.Game.GetCoins());
        Assert.True(ActionManager.Instance!.IsRunning);
    }

    [Fact]
    public void TheNormalStartPlaysTheOpeningOverTheMapWithThePlayButtonHeldBack()
    {
        using var world = new Mirecove.Game.Tests.App.Startup.StartupWorld(h =>
        {
            // The preference and the story options are set while the host is prepared, so they are
            // in place before the boot reads them.
            h.Runtime.Prefs.SetInt(Mirecove.Game.App.Startup.PrivacyPolicyUtils.PrefsKey, 1);
            h.Runtime.Services.Set(new StoryOptions());
        });
        world.BootToMap();
        world.Host.StepFrames(30);
        Assert.True(ActionManager.Instance!.IsRunning);
        Assert.True(Dialogue().IsWindowVisible());
        var play = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.App.Hud.UIGameWindow>(Mirecove.Game.Foundation.Util.UIConstants.WINDOW_GAME_UI)!.PlayButtonObject!;
        Assert.False(play.ActiveSelf);
    }
}
