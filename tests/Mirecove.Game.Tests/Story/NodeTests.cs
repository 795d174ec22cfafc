/*
 * Covers the story's condition nodes, the skip nodes, the dialogue window and the reading of
 * cutscene data. Pure rules are called directly, while the rest runs in a map world whose game
 * state is set first and whose frames are then stepped by hand. Condition tests pair each node
 * with its expected result and evaluate it against that state. Skip and skin changes go through
 * the shared ActionManager, and the dialogue tests drive the real window with taps and opens.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>Condition results, skip time-outs and the dialogue window's reveal, on the real map scene.</summary>
public sealed class NodeTests
{
    private static ActionManager Runner => ActionManager.Instance!;

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(3600, true)]
    [InlineData(3601, false)]
    public void AbsenceBoundsAreInclusive(long absence, bool holds) =>
        Assert.Equal(holds, new AbsenceTimeConditionNode { minAbsenceTime = 60, maxAbsenceTime = 3600 }.Holds(absence));

    /// <summary>
    /// Greater also accepts equality, as 20 against 20 shows, while Less is strict. A level equal
    /// to the count therefore satisfies Greater and Equal but not Less.
    /// </summary>
    [Theory]
    [InlineData(20, 20, CompareType.Greater, true)]
    [InlineData(19, 20, CompareType.Greater, false)]
    [InlineData(20, 20, CompareType.Equal, true)]
    [InlineData(20, 20, CompareType.Less, false)]
    [InlineData(-1, 1, CompareType.Less, true)]
    public void LevelComparisons(int level, int count, CompareType compare, bool holds) =>
        Assert.Equal(holds, QuestConditions.Compare(level, count, compare));

    [Fact]
    public void ConditionsReadTheGameState()
    {
        using var world = new MapWorld();
        world.Game.GetProgress().WinningStreak = 3;
        // The streak and the built Cafe must be in place before the table is evaluated, since the
        // nodes read the live game state.
        world.Locations.ProgressBuilding("Cafe", "Cafe_Built", false);
        var training = Mirecove.Game.Quests.Training.TrainingController.Current!.trainingItems[0];
        // A negated condition does not always hold for a missing subject. Asking that Nobody does
        // not exist is true, but asking that Nobody lacks a skin is false, and so is asking that
        // the unknown quest "none" is not complete. Keep these apart when changing how a node
        // handles a failed lookup.
        var table = new (ConditionNode Node, bool Holds)[]
        {
            (new WinningStreakConditionNode { minValue = 3 }, true),
            (new WinningStreakConditionNode { minValue = 4 }, false),
            (new LosingStreakConditionNode { minValue = 1 }, false),
            (new BuildingCompliteNode { buildingName = "Cafe" }, true),
            (new BuildingCompliteNode { buildingName = "Bakery" }, false),
            (new BuildingCompliteNode { buildingName = "Bakery", isBuilded = false }, true),
            (new BuildingCurrentSkinNode { buildingName = "Cafe", buildingCurrentSkin = "Cafe_Built" }, true),
            (new BuildingCurrentSkinNode { buildingName = "Nowhere", buildingCurrentSkin = "" }, false),
            (new HasCharacterNode { CharacterName = "Nobody", IsExist = false }, true),
            (new HasCharacterNode { CharacterName = "Nobody" }, false),
            (new CharacterSkinConditionNode { CharacterName = "Nobody", SkinName = "x", Exists = false }, false),
            (new CurrentChapterConditionNode { ChapterName = "training" }, true),
            (new CurrentChapterConditionNode { ChapterName = "boutique" }, false),
            (new AvaliableQuestConditionNode { NextQuestName = "L1D1Bakery1" }, true),
            (new AvaliableQuestConditionNode { NextQuestName = "L1D1Mayor" }, false),
            (new CompleteQuestConditionNode { QuestName = "none", isComplete = false }, false),
            (new Match3LevelConditionNode { LevelCount = 1, CompareType = CompareType.Greater, match3Type = Match3Type.Default }, world.Game.GetMatch3Level() >= 1),
            (new AverageDepositCondition { m_Min = 0, m_Max = 10 }, false),
            (new DepositorConditionNode { isDepositor = false }, true),
            (new AvailableEventNode { id = "spring" }, false),
            (new AvailableEventNode { id = "PiggyBank" }, false),
            (new TrainingCutsceneConditionNode { trainingItemKey = training.key, cutsceneState = CutsceneState.NotOpen }, true),
            (new TrainingCutsceneConditionNode { trainingItemKey = training.key, cutsceneState = CutsceneState.Finished }, false),
            (new TrainingCutsceneConditionNode { trainingItemKey = "none", cutsceneState = CutsceneState.NotOpen }, false),
        };
        foreach (var (node, holds) in table) Assert.True(holds == RunnerStage.On(node).Evaluate(), node.GetType().Name);
    }

    [Fact]
    public void FigureConditionsReadTheFiguresAnimatorAndWholeModelSkin()
    {
        using var world = Characters.TownsfolkWorld.Open();
        var asset = new QuestObject();
        // The skin is changed by a cutscene node rather than set directly, so the condition is
        // checked against what the story itself produces.
        asset.stage.Add(new ActionStageNode { action = [new Mirecove.Game.Story.Characters.Nodes.CharacterChangeSkinNode { characterName = "Bexarine", skinName = "Gardener" }] });
        Runner.PlayQuestObject(asset, null, clear: true);
        world.Host.StepFrames(10);
        world.Game.GetCharacterByName("Mayor", false)!.AnimController!.PlayBoolAnimation("sit", true);

        // An animator flag that was never set, such as "dance" on the Mayor, reads as false and so
        // matches Value = false. A figure that does not exist matches neither value: Nobody fails
        // even when false is asked for.
        var table = new (ConditionNode Node, bool Holds)[]
        {
            (new CharacterSkinConditionNode { CharacterName = "Bexarine", SkinName = "Gardener", Exists = true }, true),
            (new CharacterSkinConditionNode { CharacterName = "Bexarine", SkinName = "Gardener", Exists = false }, false),
            (new CharacterSkinConditionNode { CharacterName = "Bexarine", SkinName = "Festive", Exists = true }, false),
            (new CharacterSkinConditionNode { CharacterName = "Mayor", SkinName = "Gardener", Exists = true }, false),
            (new AnimatorBoolNode { CharacterName = "Mayor", Animation = "sit", Value = true }, true),
            (new AnimatorBoolNode { CharacterName = "Mayor", Animation = "sit", Value = false }, false),
            (new AnimatorBoolNode { CharacterName = "Mayor", Animation = "dance", Value = false }, true),
            (new AnimatorBoolNode { CharacterName = "Bexarine", Animation = "sit", Value = true }, false),
            (new AnimatorBoolNode { CharacterName = "Nobody", Animation = "sit", Value = false }, false),
        };
        foreach (var (node, holds) in table) Assert.True(holds == node.Evaluate(), $"{node.GetType().Name} {holds}");
    }

    [Fact]
    public void ASkipEndsItsListedNodesAfterItsTimeAndANegativeOneNever()
    {
        using var world = new MapWorld();
        var running = new PauseNode { Duration = 100 };
        var waiting = new PauseNode { Duration = 100 };
        // The skip lists both pauses, whose 100 seconds are far longer than the test runs, so only
        // the skip's 3 seconds can end them in time.
        var skip = new SkipNode { Duration = 3, skipNodes = [running, waiting] };
        var never = new SkipNode { Duration = -1 };
        var asset = new QuestObject();
        // The second pause stands behind the first in the same stage, so it is still waiting after
        // one second. The skip must be able to complete a node that has not begun.
        asset.stage.Add(new ActionStageNode { action = [skip, never, running, waiting] });
        Runner.PlayQuestObject(asset, null, clear: true);
        world.Host.StepFrames(60);
        Assert.True(running.IsRunning);
        Assert.Equal(ActionNode.State.Waiting, waiting.CurrentState);

        // With the 60 frames before it this makes 210, or 3.5 seconds at 60 frames a second, just
        // past the skip's limit.
        world.Host.StepFrames(150);

        Assert.True(running.IsCompleted);
        Assert.True(waiting.IsCompleted);
        // The negative skip may still be running, or the whole runner may have stopped once the
        // pauses were over.
        Assert.True(never.isRunning || !Runner.IsRunning);
    }

    [Fact]
    public void ASkipWithConditionsAndNoTimeoutEndsWhenTheyHold()
    {
        using var world = new MapWorld();
        // With the time limit turned off only the conditions count, and an empty list counts as
        // fulfilled at once.
        var empty = new SkipWithConditionsNode { Duration = -1 };
        var built = new SkipWithConditionsNode { Duration = -1, conditions = [new BuildingCompliteNode { buildingName = "Cafe" }] };
        empty.Start();
        built.Start();
        Assert.True(empty.IsDone());
        Assert.False(built.IsDone());
        // The node is not started again: IsDone reads the conditions anew on each call, so
        // building the Cafe now is enough.
        world.Locations.ProgressBuilding("Cafe", "Cafe_Built", false);
        Assert.True(built.IsDone());
    }

    [Fact]
    public void ALineRevealsOverTimeATapShowsItAllAndTheNextTapAccepts()
    {
        using var world = new MapWorld();
        var window = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        window.OpenWindow();
        window.ShowDialoguePanel();
        int accepted = 0;
        window.ShowAcceptButton(() => accepted++);
        window.ShowDialogText("Mayor", "Opening.Line2", DialogueNamePosition.Left);
        // The element holds the whole line from the start. The reveal only raises
        // MaxVisibleCharacters, which is why the full length is known here.
        string line = window.dialogueTextElement!.Text;
        world.Host.StepFrames(6);
        int shown = window.dialogueTextElement.MaxVisibleCharacters;
        // After six frames, a tenth of a second, some but not all of the line must be visible,
        // otherwise the next tap would accept instead of revealing.
        Assert.InRange(shown, 1, line.Length - 1);

        // Both taps are reported as used, but the first only completes the reveal and leaves the
        // accept callback uncalled.
        Assert.True(window.OnAcceptedButtonClick());
        Assert.Equal(0, accepted);
        Assert.False(window.IsRevealing);
        Assert.True(window.OnAcceptedButtonClick());
        Assert.Equal(1, accepted);
        Assert.True(window.goCharacterNameLeft!.ActiveSelf);
        Assert.False(window.goCharacterNameRight!.ActiveSelf);

        // A position outside the enum's values, here 7, falls back to the left name plate.
        window.ShowDialogText("Mayor", "Opening.Line2", (DialogueNamePosition)7);
        Assert.True(window.goCharacterNameLeft.ActiveSelf);
        window.HideAcceptButton();
        // Waits for the line's full reveal time in frames, plus five to spare. With nothing left
        // to reveal and no accept button, the tap has no use and returns false.
        world.Host.StepFrames((int)(line.Length * UICharacterDialogueWindow.RevealSecondsPerCharacter * 60) + 5);
        Assert.False(window.OnAcceptedButtonClick());
    }

    [Fact]
    public void TheDialogueWindowReportsEachCloseOnceHoweverOftenItOpened()
    {
        using var world = new MapWorld();
        var window = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        var steps = new List<string>();
        // Subscribed before the first open, since opening already reports a step.
        DialogueEvents.Of(world.Host.Runtime).TutorialStep += steps.Add;

        window.OpenWindow();
        window.OpenWindow();
        window.CloseWindow();
        window.CloseWindow();

        // Opening a window that is already open reports a start again, but closing one that is
        // already closed reports nothing. Starts and finishes therefore need not come in pairs.
        Assert.Equal(["dialog_start", "dialog_start", "dialog_finish"], steps);
    }

    [Fact]
    public void ThePlayersNameIsCutAndShownAsTyped()
    {
        using var world = new MapWorld();
        // The tag takes 11 characters and the x's 40, so the typed name is 51 characters long and
        // well over the limit.
        world.Game.SetUserInput("friend", "<color=red>" + new string('x', 40));
        var window = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        window.OpenWindow();
        window.ShowDialogText("Mayor", "Opening.Line1", DialogueNamePosition.Left);
        string shown = window.dialogueTextElement!.Text;
        Assert.DoesNotContain(new string('x', 40), shown);
        // The name is cut to 20 characters, the 11 of the tag plus 9 x's. The tag is still there
        // after Strip, so it was shown as plain text and not taken as markup. The name is the
        // line's fourth word, with an exclamation mark behind it.
        Assert.Equal("<color=red>" + new string('x', 9), Mirecove.Engine.Text.RichText.Strip(shown).Split(' ')[3].TrimEnd('!'));
    }

    [Fact]
    public void CutsceneNamesResolveOnlyInsideTheCatalogue()
    {
        Assert.True(CutsceneAssets.IsPlainName("Shop/Cutscenes"));
        // Refused are the empty name, parent steps, rooted paths, backslashes and empty segments,
        // including the one after a trailing slash.
        foreach (string bad in new[] { "", "../secret", "a/../b", "/etc", "C:\\x", "a//b", "a/" })
            Assert.False(CutsceneAssets.IsPlainName(bad), bad);
    }

    [Fact]
    public void CutscenesReadFromTaggedDataAndUnknownKindsAreSkipped()
    {
        using var world = new MapWorld();
        string json = """
            {"$type":"QuestObject","name":"T","stage":[{"action":[
              {"$type":"PauseNode","Duration":2},
              {"$type":"System.IO.FileInfo"},
              {"$type":"BuildingProgressNode","BuildingName":"Cafe","ProgressSkin":"Cafe_Walls"}]}]}
            """;
        var asset = Mirecove.Engine.Json.JsonMapper.FromJson<QuestObject>(json)!;
        Assert.Equal([typeof(PauseNode), typeof(BuildingProgressNode)], asset.stage[0].action.Select(a => a.GetType()));
        Assert.Equal(2, ((PauseNode)asset.stage[0].action[0]).Duration);
    }
}
