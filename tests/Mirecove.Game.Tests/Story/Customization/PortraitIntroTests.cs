/*
 * Runs a portrait's entrance on a headless host and reads from its skeleton which animation is
 * playing. Portrait builds the parts with a hidden target; a test then shows the target and steps
 * time to move from the start animation to the idle. Error messages are gathered from the
 * runtime's log from construction on, so each test can compare the whole list, and a stray error
 * fails it.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Story.Customization.Wardrobe;

namespace Mirecove.Game.Tests.Story.Customization;

/// <summary>A wardrobe portrait's entrance: it waits for its target, plays its start once, then loops its idle.</summary>
public sealed class PortraitIntroTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(fps: 60);
    private readonly List<string> _errors = [];

    public PortraitIntroTests() =>
        _host.Runtime.LogHub.MessageLogged += e => { if (e.Type == Mirecove.Engine.Diagnostics.LogType.Error) _errors.Add(e.Message); };

    public void Dispose() => _host.Dispose();

    private (UICharacterController intro, UISkeletonAnimation skeleton, SceneObject target) Portrait(string start = "intro", string idle = "idle", float scale = 2)
    {
        var target = new UIElement("Screen");
        // The target starts hidden, so nothing plays until a test activates it.
        target.SetActive(false);
        var portrait = new UIElement("Portrait");
        var skeleton = portrait.AddComponent(new UISkeletonAnimation { animations = [new("intro", 0.5f, PortraitMotion.Pop), new("idle", 2f, PortraitMotion.Bob)] });
        var intro = portrait.AddComponent(new UICharacterController { skelAnim = skeleton, startAnim = start, idleAnim = idle, tergetObj = target, scaleTime = scale });
        return (intro, skeleton, target);
    }

    [Fact]
    public void TheIntroWaitsForItsTargetThenTheIdleLoopsAfterTheScaledLength()
    {
        var (intro, skeleton, target) = Portrait();
        _host.StepSeconds(3);
        Assert.Equal("", skeleton.CurrentAnimation);                  // however long the target stays hidden

        target.SetActive(true);
        _host.StepFrames(2);
        Assert.Equal(("intro", false), (skeleton.CurrentAnimation, skeleton.Loop));
        Assert.Equal(0.25f, intro.animDuration);                      // 0.5 s at twice the speed
        // The 0.3 s outlasts the scaled 0.25 s but not the unscaled 0.5 s, so an entrance that
        // ignored the scale when timing the idle would still be on "intro" here.
        _host.StepSeconds(0.3);
        Assert.Equal(("idle", true), (skeleton.CurrentAnimation, skeleton.Loop));

        intro.Enabled = false;                                        // every enabling plays the entrance again
        intro.Enabled = true;
        _host.StepFrames(2);
        Assert.Equal("intro", skeleton.CurrentAnimation);
        Assert.Empty(_errors);
    }

    // start, idle -> the error the entrance logs
    [Theory]
    [InlineData("", "idle", "Fill in the field startAnim")]
    [InlineData("wave", "idle", "Fill in the field startAnim")]      // an animation the portrait lacks
    [InlineData("intro", "", "Fill in the field idleAnim")]
    public void AMissingFieldIsLoggedAndThatPartIsNotPlayed(string start, string idle, string error)
    {
        // At scale 1 the intro lasts 0.5 s, so the full second below leaves time for the idle to
        // begin if it were going to.
        var (_, skeleton, target) = Portrait(start, idle, scale: 1);
        target.SetActive(true);
        _host.StepSeconds(1);
        Assert.Equal([error], _errors);
        // This holds for a missing start as well: the idle does not step in for an entrance that
        // could not play.
        Assert.NotEqual("idle", skeleton.CurrentAnimation);
    }

    [Fact]
    public void AnEntranceWithoutItsPartsSaysWhatIsMissing()
    {
        // Neither the skeleton nor the target is set, and both gaps must be reported, in this
        // order; stopping at the first would hide the second.
        new UIElement("Portrait").AddComponent(new UICharacterController());
        _host.StepFrames(2);
        Assert.Equal(["Not Assigned Skeleton Animation", "Not Assigned tergetObj"], _errors);
    }
}
