/*
 * Plays the shared event parts in a booted game, where cutscenes, popups, the wallet and the
 * characters are the real ones. BootOnDay makes a first start, moves the clock and restarts, so
 * events are dated from a player's first day. TapOn and PlayOn then drive dialogue by stepping
 * frames and tapping the screen, and the tests inspect the windows, the action queue and the event
 * parts. After each restart, objects are looked up again through their current registries, since
 * earlier references belong to the previous start.
 */
using System.Numerics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Quests;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The common parts on the shipped events, played through the real map: the treasures event's start cutscene
/// opens the event's own popup from inside it, its currency gets a balance, and the mayor cheers for the line.</summary>
public sealed class EventCommonPartsFlowTests
{
    /// <summary>
    /// The first boot fixes the player's first day, so the clock moves only afterwards; days = 2
    /// therefore lands on the third day.
    /// </summary>
    private static StartupWorld BootOnDay(int days, bool playOpening = false)
    {
        var world = HudWorld.Boot(h => { if (playOpening) h.Runtime.Services.Set(new StoryOptions()); });
        if (playOpening)
        {
            world.StepUntil(() => ActionManager.IsCutsceneRunning, 5);
            // The condition is never true, so tapping goes on until the opening cutscene ends or
            // the rounds run out.
            TapOn(world, () => false);
        }
        world.Now = world.Now.AddDays(days);
        world.Restart();
        world.BootToMap();
        return world;
    }

    /// <summary>Taps the dialogue on until <paramref name="done"/> holds (or the cutscene has ended).</summary>
    private static void TapOn(StartupWorld world, Func<bool> done)
    {
        // At most 120 rounds of 30 frames, 3600 frames in all. Running out raises no error, so
        // callers assert the state they need afterwards.
        for (int i = 0; i < 120 && !done() && ActionManager.IsCutsceneRunning; i++)
        {
            world.Host.StepFrames(30);
            world.Host.Input.Tap(new Vector2(540, 1500));
        }
    }

    /// <summary>Steps until <paramref name="done"/>, tapping dialogue on and closing the chests' start popup on the way.</summary>
    private static void PlayOn(StartupWorld world, Func<bool> done)
    {
        // Unlike TapOn, this loop goes on through gaps between cutscenes, because a popup or the
        // next scene may still follow.
        var chests = (UISpecialEventPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, Mirecove.Game.Foundation.Util.UIConstants.POPUP_CHEST)!;
        for (int i = 0; i < 120 && !done(); i++)
        {
            world.Host.StepFrames(30);
            // The popup is dealt with before the dialogue, so a round never taps at the dialogue
            // while the chests' window is fully open.
            if (chests.IsWindowCompletelyOpen()) world.Tap(chests.closeButton!.SceneObject);
            else if (ActionManager.IsCutsceneRunning) world.Host.Input.Tap(new Vector2(540, 1500));
        }
    }

    [Fact]
    public void TheTreasuresStartCutsceneOpensTheEventsOwnPopupFromInsideItAndPlaysOnlyOnce()
    {
        using var world = BootOnDay(2);
        var treasures = (SpecialEventItem)EventController.Current!.GetByKey("Treasures")!;
        Assert.True(treasures.IsStarted());
        var chests = (UISpecialEventPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, Mirecove.Game.Foundation.Util.UIConstants.POPUP_CHEST)!;
        // Either may come first, so the wait accepts both, and the chests' popup is closed only if
        // it is the one that opened.
        world.StepUntil(() => ActionManager.IsCutsceneRunning || chests.IsWindowCompletelyOpen(), 10);
        Assert.False(ActionManager.IsCutsceneRunning && chests.IsWindowVisible());   // one after the other, never over each other
        if (chests.IsWindowCompletelyOpen()) world.Tap(chests.closeButton!.SceneObject);
        world.StepUntil(() => ActionManager.IsCutsceneRunning, 10);
        // The scene is read through the same asset lookup by name, and its nodes are collected to
        // see which event they carry.
        var scene = CutsceneAssets.Get(ActionManager.ACTIONS_FOLDER, "TreasuresEventStart")!;
        var nodes = new List<OpenEventPopupNode>();
        scene.ForEachAction<OpenEventPopupNode>(nodes.Add);
        Assert.Same(treasures, Assert.Single(nodes).Event);        // handed the running event before it played

        var popup = (UISpecialEventPopup)treasures.GetSpecialEventPopup()!;
        Assert.False(popup.IsWindowVisible());                        // not before the mayor has spoken
        // This stops on the popup or on the end of the cutscene, whichever comes first, so the
        // next wait covers a popup still opening.
        TapOn(world, popup.IsWindowCompletelyOpen);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);             // the cutscene's last step opens the event's own popup
        world.StepUntil(() => !ActionManager.IsCutsceneRunning, 5);
        Assert.True(treasures.GetPart<StartCutscenePart>()!.Viewed);
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        // Three seconds of updates give a repeated opening time to show itself before the check.
        world.Host.StepSeconds(3);
        Assert.False(popup.IsWindowVisible());                        // and only once

        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(3);
        // Viewed is read from the restarted controller's event, which proves the flag came through
        // the save and not from memory.
        Assert.True(((SpecialEventItem)EventController.Current!.GetByKey("Treasures")!).GetPart<StartCutscenePart>()!.Viewed);
        Assert.False(ActionManager.IsCutsceneRunning);
    }

    [Fact]
    public void TheTreasuresCurrencyGetsABalanceAndTheMayorCheersForTheLineUntilItEnds()
    {
        using var world = BootOnDay(2, playOpening: true);          // the opening brings the mayor to town
        var wallet = Wallet.Current!;
        // HasCurrency is checked apart from the amount, because a balance of 0 alone would not
        // show that the currency was registered.
        Assert.True(wallet.HasCurrency(SoftCurrencyType.LarkmoorBirthday));
        Assert.Equal(0, wallet.GetCurrency(SoftCurrencyType.LarkmoorBirthday));

        var mayor = CharacterRegistry.Current!.GetCharacterByName("Mayor", true)!.CharacterAI!;
        // The chapter name is appended to the action name with an underscore, and the stages must
        // exist under that combined name for the mayor to have something to play.
        Assert.Equal("line", mayor.idleChapter);
        Assert.Equal("MayorDefaultIdle_line", mayor.GetDefaultActionName("MayorDefaultIdle"));
        Assert.True(mayor.HasActionStages("MayorDefaultIdle_line"));

        // Two days from the boot plus these eight make ten since the first start.
        world.Now = world.Now.AddDays(8);                               // the line's week is over
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(1);
        Assert.Equal("", CharacterRegistry.Current!.GetCharacterByName("Mayor", true)!.CharacterAI!.idleChapter);
    }

    [Fact]
    public void OnAReturnWithTheOpeningStillDueTheStartCutsceneWaitsForTheOpeningToEnd()
    {
        // BootOnDay plays the opening to its end, so this test builds its own world to be able to
        // quit in the middle.
        var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            h.Runtime.Services.Set(new StoryOptions());
        });
        using var _ = world;
        world.BootToMap();
        world.StepUntil(() => ActionManager.IsCutsceneRunning, 5);       // quit while the opening plays
        world.Host.StepFrames(10);
        // The restart comes before the clock moves, so the game is left on the first day with the
        // opening unfinished and returns two days later.
        world.Restart();
        world.Now = world.Now.AddDays(2);
        world.BootToMap();
        world.StepUntil(() => ActionManager.IsCutsceneRunning, 10);
        // Looks through the stages still queued for a node that opens an event popup, which marks
        // the treasures' start cutscene.
        static bool TreasuresQueued() => ActionManager.Instance!.StageQueue.Any(s => s.ActionQueue.Any(n => n is OpenEventPopupNode));
        Assert.False(TreasuresQueued());                                   // the replayed opening goes first
        Assert.Equal(Quest.State.Available, GameController.Instance!.Quests!.GetQuestByName(StoryDirector.OpeningQuest)!.Status);
        var opening = GameController.Instance!.Quests!.GetQuestByName(StoryDirector.OpeningQuest)!;
        // Both conditions are needed: the quest must be complete and its last cutscene over before
        // the start cutscene's state is judged.
        PlayOn(world, () => opening.Status == Quest.State.Complete && !ActionManager.IsCutsceneRunning);
        Assert.Equal(Quest.State.Complete, opening.Status);
        var part = ((SpecialEventItem)EventController.Current!.GetByKey("Treasures")!).GetPart<StartCutscenePart>()!;
        // Playing is already true while the scene only waits its turn; Viewed stays false and
        // nothing is queued, so the cutscene is pending and not lost.
        Assert.True(part.Playing);                                         // still waiting: the first level's tutorial is up
        Assert.False(part.Viewed);
        Assert.False(TreasuresQueued());
    }
}
