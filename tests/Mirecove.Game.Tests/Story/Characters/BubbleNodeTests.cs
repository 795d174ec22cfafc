/*
 * Runs the story nodes that open bubbles, outside any playing cutscene or queue. A test starts a
 * node itself and then keeps calling its Update, usually through RunUntilDone, since nothing else
 * drives it. Nodes that take their figure from a stage are given a stage with an owner by hand.
 * The bubbles are shared through UIBubbles.Instance, so figures are held and old bubbles hidden
 * before a test looks at what is shown.
 */
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The bubble nodes over the real map's figures.</summary>
public sealed class BubbleNodeTests
{
    /// <summary>
    /// Updates the node before reading its state, once per check, while StepUntil advances the
    /// frames. The result is false if the time limit passes first.
    /// </summary>
    private static bool RunUntilDone(Mirecove.Game.Tests.Map.MapWorld world, ActionNode node, double seconds) =>
        world.Host.StepUntil(() => { node.Update(); return node.IsCompleted; }, seconds);

    [Fact]
    public void ALineStaysEightHundredthsOfASecondACharacter()
    {
        using var world = TownsfolkWorld.Open();
        foreach (var (name, _) in CharacterTemplates.Cast) world.Held(name);
        UIBubbles.Instance!.HideAllBubbles();
        var node = new ShowBubbleTextNode { CharacterName = CharacterTemplates.Mayor, TextKey = "Phrase.Mayor.Idle1" };   // 23 characters
        double start = world.Host.Runtime.Time.Time;
        node.Start();
        Assert.Single(UIBubbles.Instance.dialogueBubbles, b => b.IsShown);
        Assert.True(RunUntilDone(world, node, 3));
        // 23 characters × 0.08 s = 1.84 s. The upper bound leaves room for the whole frame in
        // which the node notices the end.
        Assert.InRange(world.Host.Runtime.Time.Time - start, 1.83, 1.87);
    }

    [Fact]
    public void ASequenceNeverRepeatsTheLineShownJustBefore()
    {
        using var world = TownsfolkWorld.Open();
        foreach (var (name, _) in CharacterTemplates.Cast) world.Held(name);
        UIBubbles.Instance!.HideAllBubbles();
        // One sequence with one key leaves the random choice a single outcome, so a second start
        // is bound to pick the same line.
        var node = new ShowRandomTextBubbleSequenceNode
        {
            CharacterName = CharacterTemplates.Mayor,
            Sequences = [new ShowRandomTextBubbleSequenceNode.TextSequence { TextKeys = ["Phrase.Mayor.Tap1"] }],
        };
        node.Start();
        Assert.True(UIBubbles.Instance.CheckIfInUse());
        Assert.True(RunUntilDone(world, node, 3));
        UIBubbles.Instance.HideAllBubbles();

        // Puts the finished node back to waiting so that it can start again while still
        // remembering its last line.
        node.CurrentState = ActionNode.State.Waiting;
        node.Start();                                                         // the same line again: nothing shows
        Assert.False(UIBubbles.Instance.CheckIfInUse());
        // With nothing shown the node completes at its first update, so a story waiting on it is
        // not held up.
        node.Update();
        Assert.True(node.IsCompleted);

        // The rule also covers neighbours within one sequence: the same key twice in a row shows
        // nothing, even on a new node.
        var twice = new ShowRandomTextBubbleSequenceNode
        {
            CharacterName = CharacterTemplates.Mayor,
            Sequences = [new ShowRandomTextBubbleSequenceNode.TextSequence { TextKeys = ["Phrase.Mayor.Tap2", "Phrase.Mayor.Tap2"] }],
        };
        twice.Start();
        Assert.False(UIBubbles.Instance.CheckIfInUse());
    }

    // The builder's idle thought is said in words of the language (it was a house and a warning sign).
    [Theory]
    [InlineData("EN", "These houses need mending")]
    [InlineData("DE", "Diese Häuser brauchen")]
    [InlineData("ES", "Estas casas necesitan")]
    [InlineData("FR", "Ces maisons ont besoin")]
    [InlineData("RU", "Эти дома нужно чинить")]
    public void TheBuildersShippedThoughtIsALineOfTheLanguage(string language, string opening)
    {
        using var world = TownsfolkWorld.Open();
        var builder = world.Held(CharacterTemplates.Builder);
        UIBubbles.Instance!.HideAllBubbles();
        var idle = CutsceneAssets.Get<IdleObject>(Mirecove.Game.Story.Characters.Behaviour.MainCharacterAI.ACTION_SCRIPTABLE_PATH, "BuilderDefaultIdle")!;
        var stage = idle.GetStageByName("think");
        Assert.DoesNotContain(stage.ActionQueue, n => n is ShowBubbleIconsNode);
        var line = Assert.Single(stage.ActionQueue.OfType<ShowRandomBubbleTextNode>());
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Mirecove.Game.Content.Localization.LanguageCode>(language), false);
        try
        {
            // The line is started directly, not by its stage, so owner and parent are linked here
            // for it to find its figure.
            stage.ActionOwner = builder.CharacterAI;
            line.ParentStage = stage;
            line.Start();
            var bubble = (UIDialogueBubble)UIBubbles.Instance.dialogueBubbles.Single(b => b.IsShown);
            string shown = bubble.Text;
            // The node may show any of its lines, so the bubble is compared with all of them,
            // while the expected opening is checked against the first key only.
            var said = line.TextKeys.Select(k => Mirecove.Game.Content.Localization.Language.Get(k, UIDialogueBubble.Sheets)).ToList();
            Assert.Contains(shown, said);
            Assert.StartsWith(opening, said[0]);
            Assert.DoesNotContain(UIBubbles.Instance.iconsBubbles, b => b.IsShown);
        }
        finally
        {
            // The language is global state. Restoring English even after a failed assertion keeps
            // later tests from reading another language.
            Mirecove.Game.Content.Localization.Language.SwitchLanguage(Mirecove.Game.Content.Localization.LanguageCode.EN, false);
        }
    }

    [Fact]
    public void AQuestIconOverAFigureOfAStageKeepsTheNameItWasGiven()
    {
        using var world = TownsfolkWorld.Open();
        var cat = world.Held(CharacterTemplates.Biscuit);
        UIBubbles.Instance!.HideAllBubbles();
        var node = new ShowQuestIconBubbleNode { questIconName = "fish", duration = 0.5f };
        var stage = new ActionStage("") { ActionOwner = cat.CharacterAI, ActionQueue = [node] };
        node.ParentStage = stage;
        node.Start();
        // The node was given no character name; Start took it from the figure that owns the stage
        // and stored it.
        Assert.Equal(CharacterTemplates.Biscuit, node.characterName);
        var icons = (UIIconsBubble)UIBubbles.Instance.iconsBubbles.Single(b => b.IsShown);
        Assert.Single(icons.icons, i => i!.SceneObject.ActiveSelf);
        Assert.True(RunUntilDone(world, node, 1));
        Assert.False(icons.IsShown);
    }

    // The bubble closes round the pictures it shows: as much room after the last as before the first.
    [Theory]
    [InlineData("fish", 1)]
    [InlineData("meat, bread", 2)]
    [InlineData("house hammer star", 3)]
    public void AnIconBubbleIsAsWideAsThePicturesItShows(string text, int pictures)
    {
        using var world = TownsfolkWorld.Open();
        var cat = world.Held(CharacterTemplates.Biscuit);
        UIBubbles.Instance!.HideAllBubbles();
        var node = new ShowQuestIconBubbleNode { questIconName = text, duration = 5f };
        var stage = new ActionStage("") { ActionOwner = cat.CharacterAI, ActionQueue = [node] };
        node.ParentStage = stage;
        node.Start();
        // Gives the layout two frames to settle before rectangles are measured.
        world.Host.StepFrames(2);
        var bubble = (UIIconsBubble)UIBubbles.Instance.iconsBubbles.Single(b => b.IsShown);
        var shown = bubble.icons.Where(i => i!.SceneObject.ActiveSelf).Select(i => Mirecove.Engine.UI.RectTransformUtility.ScreenRect(i!.RectTransform, null)).ToList();
        Assert.Equal(pictures, shown.Count);
        var outline = bubble.ScreenRect();
        // Compares the gap left of the first visible picture with the gap right of the last.
        // Hidden icon slots are filtered out above, so room still reserved for them would show up
        // as a larger gap after.
        float before = shown[0].XMin - outline.XMin, after = outline.XMax - shown[^1].XMax;
        Assert.True(Math.Abs(before - after) < 0.5f, $"{before:F1} before the first picture, {after:F1} after the last");
    }

    [Fact]
    public void AMotivationPhraseWaitsItsLongerTimeAndGivesTheCameraBack()
    {
        using var world = TownsfolkWorld.Open();
        // Freezes the camera beforehand so that its release by Start can be observed.
        world.Camera.IsFreezed = true;
        var node = new RandomBubbleMotivationTextNode { Phrases = [new PhrasePoint { CharacterName = CharacterTemplates.Mayor, Duration = 2, AnimationDuration = 3 }] };
        node.Start();
        Assert.False(world.Camera.IsFreezed);
        // The phrase has a duration of 2 s and an animation of 3 s. After 170 frames, about 2.83
        // s, it is still running, and it ends within the next half second, so the longer of the
        // two counts.
        world.Host.StepFrames(170);
        node.Update();
        Assert.False(node.IsCompleted);
        Assert.True(RunUntilDone(world, node, 0.5));
        Assert.Equal(CharacterTemplates.Mayor, Assert.Single(node.Active).Key);
    }
}
