/*
 * Checks the sliding show and hide of UITweenMoveAnimation, its variant that switches the object
 * off, and the entrance of UIAppearingElement. Slide builds an element with a half-second slide
 * between a shown and a hidden position, and isElementShown tells the component which state it
 * starts in. Tests ask for a state, step the host for part or all of the slide, and compare the
 * anchored position, the active flag and whether an animation still plays.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Foundation.UI;

public sealed class ElementAnimationTests
{
    /// <summary>
    /// Far apart on one axis, so a slide that stopped partway cannot pass for either end.
    /// </summary>
    private static readonly Vector2 Shown = new(0, 0), Hidden = new(0, 300);

    private static T Slide<T>(bool shown = true) where T : UITweenMoveAnimation, new()
    {
        var element = new UIElement("Group") { Box = RectBox.Centered(100, 100) };
        // The state goes in with the component, so a test can begin from hidden without playing a
        // hide first.
        return element.AddComponent(new T { duration = 0.5f, fromPosition = Shown, toPosition = Hidden, isElementShown = shown });
    }

    [Theory]
    [InlineData(UIAnimationMode.Default)]
    [InlineData(UIAnimationMode.Force)]
    [InlineData(UIAnimationMode.Immediate)]
    public void AskingForTheStateTheElementIsInMovesNothing(UIAnimationMode mode)
    {
        using var host = HeadlessHost.Create();
        var hidden = Slide<UITweenMoveAnimation>(shown: false);
        var shown = Slide<UITweenMoveAnimation>(shown: true);

        hidden.HideElement(mode);
        shown.ShowElement(mode);
        // Longer than the half-second slide, so a slide started by mistake would have moved the
        // element by now.
        host.StepSeconds(0.6);

        // The test never sets this position itself: the component has to put the element there
        // from its starting state, even though the hide starts no slide.
        Assert.Equal(Hidden, ((RectTransform)hidden.Transform).AnchoredPosition);
        Assert.Equal(Shown, ((RectTransform)shown.Transform).AnchoredPosition);
        Assert.False(hidden.IsAnimationPlaying() || shown.IsAnimationPlaying());
    }

    [Fact]
    public void AShowAskedWhileTheHideStillSlidesWaitsAndAnswersWhenThatSlideEnds()
    {
        using var host = HeadlessHost.Create();
        var slide = Slide<UITweenMoveAnimation>();
        var answers = new List<PopupCallbackParameters>();
        slide.callback = answers.Add;

        slide.HideElement(UIAnimationMode.Default);
        host.StepSeconds(0.2);
        slide.ShowElement(UIAnimationMode.Default);
        Assert.True(slide.IsAnimationPlaying());
        Assert.False(slide.isElementShown);
        Assert.Empty(answers);

        host.StepSeconds(0.4);
        Assert.Equal(Hidden, ((RectTransform)slide.Transform).AnchoredPosition);
        Assert.Single(answers);
        Assert.Equal(PopupCallbackType.None, answers[0].CallbackType);
    }

    // The map HUD's groups: a show while the hide still slid left the group off screen (the hide's slide ran on to its
    // end), and a disabling slide switched itself off, both marked shown so no later show moved them.
    [Theory]
    [InlineData(UIAnimationMode.Default, false)]
    [InlineData(UIAnimationMode.Immediate, false)]
    [InlineData(UIAnimationMode.Default, true)]
    public void AShowDuringTheHidesSlideEndsShown(UIAnimationMode mode, bool disabling)
    {
        using var host = HeadlessHost.Create();
        // The variant goes through the same steps by way of the base type, so one test body covers
        // both.
        UITweenMoveAnimation slide = disabling ? Slide<UITweenMoveAnimationWithDisable>() : Slide<UITweenMoveAnimation>();

        slide.HideElement(UIAnimationMode.Default);
        host.StepSeconds(0.1);
        slide.ShowElement(mode);
        host.StepSeconds(0.8);

        Assert.True(slide.isElementShown);
        Assert.Equal(Shown, ((RectTransform)slide.Transform).AnchoredPosition);
        // Matters most for the disabling row: the interrupted hide must not switch the object off
        // later on.
        Assert.True(slide.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnImmediateHideDuringTheShowsSlideEndsHidden()
    {
        using var host = HeadlessHost.Create();
        var slide = Slide<UITweenMoveAnimation>(shown: false);

        slide.ShowElement(UIAnimationMode.Default);
        host.StepSeconds(0.1);
        slide.HideElement(UIAnimationMode.Immediate);
        // The interrupted show had 0.4 seconds left, so if it were still running it would carry
        // the element back to the shown position within this time.
        host.StepSeconds(0.8);

        Assert.Equal(Hidden, ((RectTransform)slide.Transform).AnchoredPosition);
    }

    [Fact]
    public void TheDisablingSlideSwitchesOffOnlyAfterAnAnimatedHideAndAlwaysSlidesIn()
    {
        using var host = HeadlessHost.Create();
        var slide = Slide<UITweenMoveAnimationWithDisable>();

        slide.HideElement(UIAnimationMode.Immediate);
        // An immediate hide has no slide whose end could switch the object off, so it stays
        // active.
        Assert.True(slide.SceneObject.ActiveSelf);

        slide.ShowElement(UIAnimationMode.Immediate);
        // The immediate mode is not honoured for a show here: this variant slides in regardless.
        Assert.True(slide.IsAnimationPlaying());
        host.StepSeconds(0.6);
        slide.HideElement(UIAnimationMode.Default);
        host.StepSeconds(0.3);
        // Halfway through the slide the object must still be active, or the player would see it
        // vanish instead of sliding out.
        Assert.True(slide.SceneObject.ActiveSelf);
        host.StepSeconds(0.3);
        Assert.False(slide.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AppearingTwiceStartsAgainFromTheInitialPoseAndEndsInPlace()
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent") { Box = RectBox.Centered(500, 500) };
        // The offset of 40, 60 is the resting place to which every entrance must return.
        var view = new Panel("View") { Box = RectBox.Centered(100, 100, 40, 60) };
        view.SetParent(parent, false);
        var marker = new UIElement(UIAppearingElement.START_POS_NAME) { Box = RectBox.Centered(10, 10, -200, 0) };
        marker.SetParent(parent, false);
        var element = view.AddComponent(new UIAppearingElement { CustomStartPos = marker.RectTransform });
        element.TwAppearance.Duration = 0.5f;
        // Zero durations leave out the arrival and idle phases, which is why both sequences are
        // null at the end.
        element.TwArrival.Duration = 0;
        element.TwIdle.Duration = 0;

        element.Appear();
        Assert.Equal(new Vector2(-200, 0), view.RectTransform.AnchoredPosition);   // a sibling marker: the view starts on it
        host.StepSeconds(0.2);
        // Called while the view is still on its way. If the second call took the current pose as
        // the resting place, the view would end short of 40, 60.
        element.Appear();
        host.StepSeconds(0.6);

        // Compared with a small tolerance because the tween reaches its end through float
        // arithmetic.
        Assert.True(Vector2.Distance(new Vector2(40, 60), view.RectTransform.AnchoredPosition) < 1e-3f);
        Assert.Null(element.ArrivalSequence);
        Assert.Null(element.IdleSequence);
    }
}
