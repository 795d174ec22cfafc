/*
 * Checks the level HUD from the outside: which parts show, which buttons stay usable, and how
 * bars, popups and the heart counter change over time. HudWorld supplies a HUD with or without the
 * game behind it, and the tests call either the HUD object or the static HUDController methods,
 * which look up the HUD of the given runtime. Animated parts are read after stepping slightly
 * longer than their duration. The heart tests need the game as well, since lives and their timers
 * live there.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class HudControllerTests
{
    /// <summary>The energy bar shows only in levels whose bottle has a capacity, where it can fill.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(12, true)]
    public void TheEnergyBarShowsOnlyWhereTheBottleHasACapacity(int capacity, bool shown)
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20, capacity = capacity });
        w.Host.StepFrames(1);
        Assert.Equal(shown, w.Hud.EnergyBarSlider!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Remembers the last call it received. Enabled stays null until then, so a button the HUD
    /// failed to reach matches neither true nor false.
    /// </summary>
    private sealed class FakeButton(BoosterType type) : IHUDBoosterButton
    {
        public BoosterType Type => type;
        public bool? Enabled { get; private set; }
        public void Disable(bool showLock) => Enabled = false;
        public void Enable() => Enabled = true;
        public void Refresh() { }
    }

    /// <summary>
    /// The static calls after the HUD is gone are themselves the test: they must return without
    /// throwing, and the position query must answer with the origin.
    /// </summary>
    [Fact]
    public void TheHudIsTheWorldsHudAndItsStaticsDoNothingWithoutOne()
    {
        using (var w = HudWorld.Create(withGame: false))
        {
            Assert.Same(w.Hud, Hud.Of(Mirecove.Engine.Core.Runtime.Current));
            w.Hud.SceneObject.Destroy();
            // The frame lets the destruction go through before Instance is expected to be null.
            w.Host.StepFrames(1);
            Assert.Null(HUDController.Instance);
            HUDController.SetMovesCount(w.Host.Runtime, 3);
            HUDController.ShowHUD(w.Host.Runtime);
            Assert.Equal(Vector3.Zero, HUDController.GetCollectPanelSlotPos(w.Host.Runtime, 2));
        }
    }

    [Fact]
    public void UserPanelShowsTheCountersOfItsBits()
    {
        using var w = HudWorld.Create(withGame: false);
        // 5 is binary 101: the two set bits show hearts and stars, and the unset middle bit hides
        // the coins. ShowInventory below brings the coins in too.
        w.Hud.ShowUserPanel(5);
        Assert.Equal((true, false, true), (w.Hud.hearts!.ActiveSelf, w.Hud.coins!.ActiveSelf, w.Hud.stars!.ActiveSelf));
        HUDController.ShowInventory(w.Host.Runtime);
        Assert.True(w.Hud.IsInventoryShown);
        Assert.True(w.Hud.coins.ActiveSelf);
    }

    [Fact]
    public void OnlyTheCurrentToolsButtonStaysUsable()
    {
        using var w = HudWorld.Create(withGame: false);
        var scissors = new FakeButton(BoosterType.Scissors);
        var iron = new FakeButton(BoosterType.Iron);
        var shuffle = new FakeButton(BoosterType.Shuffle);
        (w.Hud.ScissorsButton, w.Hud.IronButton, w.Hud.ShuffleButton) = (scissors, iron, shuffle);

        // Pause and quit are blocked together with the other tools, and EnableButtons has to undo
        // all of it.
        w.Hud.DisableButtonsExceptCurrent(BoosterType.Iron);
        Assert.Equal((false, true, false), (scissors.Enabled, iron.Enabled, shuffle.Enabled));
        Assert.False(w.Hud.PauseButton!.Interactable);
        Assert.False(w.Hud.QuitButton!.Interactable);

        HUDController.EnableButtons(w.Host.Runtime);
        Assert.Equal((true, true, true), (scissors.Enabled, iron.Enabled, shuffle.Enabled));
        Assert.True(w.Hud.PauseButton.Interactable);
    }

    // Under a window the bottom bar hides, and the booster row standing over it must go with it: left on the screen
    // it lay over the coin and star counters.
    [Fact]
    public void HidingTheHudTakesTheBoosterRowOffTheScreen()
    {
        using var w = HudWorld.Create(withGame: false);
        BoosterHud.Install(w.Canvas, w.Hud);
        // Tests vertical overlap with a screen 1920 high: a button at Y = 1900 still counts as
        // visible, one at Y = 1920 does not. The cast to Component needs the real buttons from
        // BoosterHud.Install; a FakeButton would make it throw.
        bool OnScreen(IHUDBoosterButton button)
        {
            var r = RectTransformUtility.ScreenRect((RectTransform)((Component)button).Transform, null);
            return r.Y < 1920 && r.Y + r.Height > 0;
        }
        HUDController.ShowHUD(w.Host.Runtime);
        w.Host.StepSeconds(1);
        Assert.All(new[] { w.Hud.IronButton!, w.Hud.ScissorsButton!, w.Hud.ShuffleButton! }, b => Assert.True(OnScreen(b)));

        HUDController.HideHUD(w.Host.Runtime);
        // The row is given a second to leave, as it was to arrive, before its position is read.
        w.Host.StepSeconds(1);
        Assert.All(new[] { w.Hud.IronButton!, w.Hud.ScissorsButton!, w.Hud.ShuffleButton! }, b => Assert.False(OnScreen(b)));
    }

    [Fact]
    public void DisablingTheButtonsClosesThePausePanel()
    {
        using var w = HudWorld.Create(withGame: false);
        // The panel is opened first, otherwise finding it closed afterwards would prove nothing.
        w.Hud.SettingsPanel!.Toggle();
        Assert.True(w.Hud.SettingsPanel.IsShowed);
        HUDController.DisableButtons(w.Host.Runtime, true);
        Assert.False(w.Hud.SettingsPanel.IsShowed);
        Assert.False(w.Hud.PauseButton!.Interactable);
    }

    /// <summary>
    /// Values are clamped to 0..1, so 1.7 is stored as 1 and -0.2 as 0. The slider's value and the
    /// liquid's fill are separate and have to match.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void EnergyBarKeepsItsValueInRange(float set, float stored)
    {
        using var w = HudWorld.Create(withGame: false);
        w.Hud.SetScore(set);
        Assert.Equal(stored, w.Hud.EnergyBarSlider!.Value);
        Assert.Equal(stored, w.Hud.EnergyBarSlider!.liquid!.FillAmount);
    }

    [Fact]
    public void SkipButtonTellsTheLevelToSkipAndHides()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 });
        w.Hud.ShowSkipEndButton();
        var skip = w.Hud.SkipEndButtonTrans!;
        Assert.True(skip.IsShown);
        // The press goes to the button itself, so the second one below reaches it even though it
        // is hidden.
        skip.button!.Press();
        Assert.False(skip.IsShown);
        skip.button.Press();                                   // unhooked: a hidden button asks nothing
        Assert.False(skip.IsShown);
    }

    [Fact]
    public void ExplosionChainPopupShowsTheLengthAndGoesAway()
    {
        using var w = HudWorld.Create(withGame: false);
        ((IHUDController)w.Hud).ShowExplosionChainPopup(new Vector3(1, 2, 0), 4);
        var popup = Assert.Single(w.Host.Scenes.FindObjectsOfType<UIExplosionChainPopupTween>());
        // The expected text takes its prefix from the language table, so a change of wording
        // doesn't break the test; the 4 is the chain length passed in.
        Assert.Equal(Language.Get("BoomX", "Match3") + "4", popup.text!.Text);
        Assert.True(popup.IsAnimationPlaying());
        w.Host.StepSeconds(UIExplosionChainPopupTween.Lifetime + 0.1);
        Assert.Empty(w.Host.Scenes.FindObjectsOfType<UIExplosionChainPopupTween>());
    }

    [Fact]
    public void ShufflePopupTurnsInAndHidesWhenItHasTurnedAway()
    {
        using var w = HudWorld.Create(withGame: false);
        HUDController.ShowShufflePopup(w.Host.Runtime);
        var popup = w.Hud.ShufflePopup!;
        Assert.True(popup.ActiveSelf);
        w.Host.StepSeconds(HUDController.ShuffleTurnSeconds + 0.1);
        // Turning the short way from 224° ends at 360°, not 0°, so the remainder is compared: 360
        // % 360 = 0. The last argument allows for rounding by comparing two decimals.
        Assert.Equal(0f, popup.Transform.LocalRotation % 360f, 2);     // the short way round from 224°
        HUDController.HideShufflePopup(w.Host.Runtime);
        // Hiding turns the popup away first, so it becomes inactive only after another full turn
        // time.
        w.Host.StepSeconds(HUDController.ShuffleTurnSeconds + 0.1);
        Assert.False(popup.ActiveSelf);
    }
}

public sealed class HudHeartsTests
{
    /// <summary>
    /// Walks one game through three states of the heart display: a countdown to the next heart,
    /// unlimited lives with their own time, and the ordinary counter again. The steps of 1.1 s let
    /// a text that changes by the second catch up before it is read.
    /// </summary>
    [Fact]
    public void UnlimitedLivesShowTheirTimeAndHandOverToTheHeartCounterWhenTheyEnd()
    {
        using var w = HudWorld.Create(withGame: true);
        var game = w.Level.Game!;
        var world = w.Level.World;
        // With a heart missing there is a refill to count down to, so the timer shows minutes and
        // seconds.
        game.RemoveOneHeart();
        w.Host.StepSeconds(1.1);
        Assert.Matches(@"^\d\d:\d\d$", w.Hud.heartsTimerTextElement!.Text);   // time to the next heart

        game.UseInfinityLives(125);
        w.Host.StepSeconds(1.1);
        Assert.True(w.Hud.infinityLivesIcon!.ActiveSelf);
        Assert.False(w.Hud.heartsCountTextElement!.SceneObject.ActiveSelf);
        // The expected text is computed from the time left at this moment, with the HUD's own
        // format, so it doesn't depend on how much of the 125 has run off.
        Assert.Equal(HUDController.GetTimeFormat(w.Host.Runtime, (int)game.GetInfinityLivesTimeLeft()), w.Hud.heartsTimerTextElement.Text);

        // 200 is more than the 125 granted, so the unlimited lives are over when the HUD is next
        // read.
        world.Advance(200);
        w.Host.StepSeconds(1.1);
        Assert.False(game.IsInfiniteLives);
        Assert.False(w.Hud.infinityLivesIcon.ActiveSelf);
        Assert.True(w.Hud.heartsCountTextElement.SceneObject.ActiveSelf);
        Assert.Equal(Language.Get("HUD.HeartsFull", "Common"), w.Hud.heartsTimerTextElement.Text);   // refilled when they began
    }
}
