/*
 * Checks speech and icon bubbles, taps and shadows on the populated map, and the main character's
 * reaction to a finished level. Bubbles and shadows are managed by static controllers, so a
 * TownsfolkWorld is opened before they are touched. Figures talk on their own while idling, so
 * tests that count bubbles first put the figures they use on hold and hide what is already
 * showing. Frames are then stepped until the expected state appears.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Shadows;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>Bubbles over the figures, taps on them and their shadows, on the real map.</summary>
[Collection(nameof(BubbleAndTapTests))]
public sealed class BubbleAndTapTests
{
    [Fact]
    public void TappingAFigurePlaysItsTapStageWithABubbleOverIt()
    {
        using var world = TownsfolkWorld.Open();
        foreach (var (name, _) in CharacterTemplates.Cast) world.Held(name);
        UIBubbles.Instance!.HideAllBubbles();
        var bexarine = world.Figure(CharacterTemplates.Bexarine);
        bexarine.CharacterAI!.Enable(true, true);
        bexarine.CharacterAI.StartIdle();
        // The tap needs a screen position, so the camera is centred on the figure first. She is
        // then stopped, so that she cannot walk away from the point being tapped, half a unit
        // above her position.
        world.Camera.MoveCameraImmediately(new Vector3(bexarine.Transform.Position, 0));
        world.Host.StepFrames(2);
        bexarine.MovementController!.ForceStop();
        world.Host.Input.Tap(world.ScreenOf(bexarine.Transform.Position + new Vector2(0, 0.5f)));
        world.Host.StepFrames(3);

        Assert.NotNull(bexarine.CharacterAI.currentClickStage);
        // Single throws unless exactly one bubble is showing, which is why the cast was held
        // beforehand.
        var bubble = UIBubbles.Instance!.dialogueBubbles.Single(b => b.IsShown);
        Assert.Same(bexarine, bubble.Character);
        Assert.Contains(((UIDialogueBubble)bubble).Text, new[] { "Hi there!", "Shall we fix the town together?" });
        Assert.True(world.Host.StepUntil(() => bexarine.CharacterAI.currentClickStage is null, 6));
    }

    [Fact]
    public void BubblesSizeToTheirTextShowOneAtATimeAndHideAsAsked()
    {
        using var world = TownsfolkWorld.Open();
        var bubbles = UIBubbles.Instance!;
        bubbles.HideAllBubbles();
        // HideAllBubbles leaves icon bubbles alone, as the end of this test confirms, so they are
        // hidden one by one.
        foreach (var b in bubbles.iconsBubbles) b.Hide();
        var mayor = world.Held(CharacterTemplates.Mayor);
        var cat = world.Held(CharacterTemplates.Biscuit);

        Assert.True(bubbles.ShowBubble<UIDialogueBubble>(mayor, "Phrase.Mayor.Tap1", out var shortOne, 3f, false));     // "Ah, our hero!"
        // A short line sets no preferred width and leaves it at -1; the longer text further down
        // switches to the wide layout.
        Assert.Equal(-1, ((UIDialogueBubble)shortOne!).PreferredWidth);
        // With false as the last argument the call is refused while the mayor's bubble is up, and
        // no bubble is handed out. The later call for parts passes true and gets through.
        Assert.False(bubbles.ShowBubble<UIDialogueBubble>(cat, "Phrase.Biscuit.Tap1", out var refused, 3f, false));
        Assert.Null(refused);

        Assert.True(bubbles.ShowBubble<UIIconsBubble>(cat, "meat, house", out var icons, true));
        var shown = ((UIIconsBubble)icons!).icons.Where(i => i!.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.True(bubbles.ShowPartsInBubble<UIDialogueBubble>(mayor, out var parts, [0.5f, 0.5f], ["Phrase.Mayor.Tap1", "Phrase.Bexarine.Idle1"], true));
        // Forty frames are about 0.67 s, past the first part's half second, so the second part is
        // the one measured.
        world.Host.StepFrames(40);
        Assert.Equal(UIDialogueBubble.WideWidth, ((UIDialogueBubble)parts!).PreferredWidth);   // 30 characters: laid out 560 wide

        bubbles.HideAllBubbles();
        Assert.All(bubbles.dialogueBubbles, b => Assert.False(b.IsShown));
        Assert.True(icons!.IsShown);
        // A hidden dialogue bubble is parked far outside the visible area.
        Assert.Equal(new Vector2(-1000, -1000), ((Mirecove.Engine.UI.RectTransform)shortOne.Transform).AnchoredPosition);
    }

    /// <summary>
    /// The time follows the number of lines: one line gives 1.75 s, and the long text wraps to
    /// three, 3 × 1.75 = 5.25 s.
    /// </summary>
    [Theory]
    [InlineData("Fresh bread!", 1.75f)]
    [InlineData("Maybe a little break first, and then we build the whole harbour again, one roof at a time, together.", 5.25f)]
    public void ABubbleLineStaysOneAndThreeQuarterSecondsALine(string text, float seconds)
    {
        using var world = TownsfolkWorld.Open();
        Assert.Equal(seconds, UIDialogueBubbleChecker.GetTime(text), 3);
    }

    [Fact]
    public void OutsideCutscenesABubbleIsNotShownWhileTheBottomHudIsHidden()
    {
        using var world = TownsfolkWorld.Open();
        var bubbles = UIBubbles.Instance!;
        bubbles.HideAllBubbles();
        bubbles.BottomHudVisible = () => false;
        // Unlike a refusal because another bubble is up, this one returns false but still hands
        // out the bubble, which stays hidden.
        Assert.False(bubbles.ShowBubble<UIDialogueBubble>(world.Held(CharacterTemplates.Mayor), "Phrase.Mayor.Tap1", out var bubble, 2f, true));
        Assert.False(bubble!.IsShown);
    }

    [Fact]
    public void ShadowsFollowTheFiguresOnScreenAndMoreThanTheBufferAreLeftOutWithALogLine()
    {
        using var world = TownsfolkWorld.Open();
        var shadows = CharactersShadowController.instance!;
        var bexarine = world.Figure(CharacterTemplates.Bexarine);
        world.Camera.MoveCameraImmediately(new Vector3(bexarine.Transform.Position, 0));
        world.Host.StepFrames(3);
        int seen = shadows.targetsCount;
        Assert.InRange(seen, 1, 4);
        Assert.Equal(bexarine.Transform.Position, shadows.targets.Select((t, i) => (t, i)).First(p => p.t._transform!.SceneObject.Parent == bexarine.SceneObject).t._transform!.Position);

        // ToList matters: the same particles have to be removed later, and a lazy query would
        // build new ones on the second pass.
        var extra = Enumerable.Range(0, 120).Select(i => new CharactersShadowController.ParticleData(bexarine.Transform, Vector2.One, Color.White)).ToList();
        foreach (var p in extra) shadows.AddParticle(p);
        world.Host.StepFrames(2);
        Assert.Equal(CharactersShadowController.MAX_PARTICLES, shadows.targetsCount);
        // Two frames were drawn over the limit, yet one log line is expected, so the warning is
        // not repeated per frame.
        Assert.Single(world.Logs, l => l.Contains("the first 100 are drawn"));
        foreach (var p in extra) shadows.RemoveParticle(p);
        world.Host.StepFrames(2);
        Assert.Equal(seen, shadows.targetsCount);
        // The index just past the live shadows yields null, so nothing is left over from the
        // removed ones.
        Assert.Null(shadows.Particle(seen));
    }
}

/// <summary>The main character's reaction when the map is shown again after a level.</summary>
public sealed class AfterLevelTests
{
    [Theory]
    [InlineData(1, 0, "cheer")]     // a win
    [InlineData(0, 3, "sigh")]      // a loss after a losing streak above 2
    [InlineData(0, 2, "shrug")]     // a loss of a short streak reads the asset named by the figure alone
    public void TheMainCharacterReactsToTheLevelJustPlayed(int winning, int losing, string stage)
    {
        using var world = TownsfolkWorld.Open();
        var progress = world.Game.GetProgress();
        // Both streaks have to be set before UIShown, which picks the reaction from them.
        progress.WinningStreak = winning;
        progress.LosingStreak = losing;
        world.Game.UIShown();
        var ai = world.Figure(CharacterTemplates.Bexarine).CharacterAI!;
        // The reaction is the only available action, so the random draw cannot choose an ordinary
        // idle stage instead.
        Assert.Equal([stage], ai.AvailableActions.Keys);
        world.Host.StepFrames(2);
        Assert.Equal(stage, ai.GetCurrentAction()?.Name);
        Assert.DoesNotContain(world.Figure(CharacterTemplates.Mayor).CharacterAI!.AvailableActions.Keys, k => k == stage);
    }
}
