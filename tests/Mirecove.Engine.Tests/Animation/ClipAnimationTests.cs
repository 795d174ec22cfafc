/*
 * Tests ClipAnimation, the player that runs clips by name and writes their curves to its object
 * and to named children. Setup makes a host with one object and one player; a test adds clips,
 * starts them, runs the host for some seconds and compares the transform with the value the line
 * should have reached. Clips are straight lines, so expected values are simple proportions of
 * time. The caller of Setup owns the host and must dispose it.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Animation;

/// <summary>Records the animation events that reach its object.</summary>
public sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<string> Seen { get; } = [];

    public void OnAnimationEvent(AnimationEvent e) =>
        Seen.Add($"{e.FunctionName}({e.StringParameter},{e.IntParameter})@{Runtime.Time.Frame}");
}

public sealed class ClipAnimationTests
{
    /// <summary>
    /// One property moves from one value to the other over the length; equal values make a clip
    /// that holds still, which is handy for blends and events.
    /// </summary>
    private static AnimationClip Line(string name, string property, float from, float to, float length, ClipWrap wrap = ClipWrap.Once, string path = "") =>
        new AnimationClip(name, wrap).SetCurve(path, property, Curve.Linear(0, from, length, to));

    private static (HeadlessHost Host, SceneObject Chip, ClipAnimation Anim) Setup(int fps = 100)
    {
        var host = HeadlessHost.Create(fps: fps);
        var chip = host.Spawn("chip");
        var anim = chip.AddComponent<ClipAnimation>();
        return (host, chip, anim);
    }

    [Fact]
    public void APlayedClipDrivesItsPropertyAndStopsAtItsEnd()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        anim.AddClip(Line("Open", "Scale.x", 0, 1, 1f));

        Assert.True(anim.Play("Open"));
        host.Run(0.5, 100);
        Assert.Equal(0.5f, chip.Transform.LocalScale.X, 3);
        Assert.True(anim.IsPlayingClip("Open"));
        // The run goes to 1.1 seconds, past the end at 1. The last value stays on the transform
        // although the clip has stopped.
        host.Run(0.6, 100);
        Assert.Equal(1f, chip.Transform.LocalScale.X, 4);
        Assert.False(anim.IsPlaying);
        Assert.Null(anim.PlayingClipName);
        Assert.False(anim.Play("Missing"));
    }

    [Fact]
    public void AQueuedClipStartsWhenThePlayingOneEnds()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        anim.AddClip(Line("BumpDown", "Position.y", 0, -0.2f, 0.2f));
        anim.AddClip(Line("Idle", "Rotation", 0, 10, 1f, ClipWrap.Loop));

        anim.Play("BumpDown");
        anim.PlayQueued("Idle");
        host.Run(0.1, 100);
        Assert.Equal("BumpDown", anim.PlayingClipName);
        // At 0.3 seconds the 0.2 second bump is over and Idle has taken its place. Idle drives
        // only the rotation, so y keeps the bump's last value.
        host.Run(0.2, 100);
        Assert.Equal("Idle", anim.PlayingClipName);
        Assert.False(anim.IsPlayingClip("BumpDown"));
        Assert.Equal(-0.2f, chip.Transform.LocalPosition.Y, 4);
        host.Run(2, 100);
        Assert.True(anim.IsPlayingClip("Idle"));   // loops until stopped
    }

    [Fact]
    public void ACrossFadeBlendsOverItsLengthThenStopsTheOldClip()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        anim.AddClip(Line("Left", "Position.x", 0, 0, 1f, ClipWrap.Loop));
        anim.AddClip(Line("Right", "Position.x", 10, 10, 1f, ClipWrap.Loop));

        anim.Play("Left");
        host.Run(0.1, 100);
        anim.CrossFade("Right", 0.2f);
        // Half of the 0.2 second fade has passed, so the clips holding 0 and 10 blend to 5. The
        // next run passes the fade's end, where Left is stopped.
        host.Run(0.1, 100);
        Assert.Equal(5f, chip.Transform.LocalPosition.X, 3);
        host.Run(0.15, 100);
        Assert.Equal(10f, chip.Transform.LocalPosition.X, 3);
        Assert.False(anim.IsPlayingClip("Left"));
        Assert.Equal("Right", anim.PlayingClipName);
    }

    [Fact]
    public void AStateFrozenAtSpeedZeroKeepsPlayingAtItsTime()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        anim.AddClip(Line("Flashing", "Scale.x", 1, 2, 0.5f, ClipWrap.Loop));
        anim.Play("Flashing");
        host.Run(0.2, 100);

        var state = anim["Flashing"]!;
        float left = state.Length - state.Time;
        // Speed 0 freezes the state without ending it: it still counts as playing and still writes
        // its value at time 0, which is 1. The time left was read before, as 0.5 - 0.2 = 0.3.
        state.Time = 0;
        state.Speed = 0;
        host.Run(1, 100);
        Assert.True(anim.IsPlayingClip("Flashing"));
        Assert.Equal(0f, state.Time);
        Assert.Equal(0.3f, left, 3);
        Assert.Equal(1f, chip.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, state.Length);
    }

    [Fact]
    public void EventsCallTheReceiversWithTheirArgumentsEachLoop()
    {
        var (host, chip, anim) = Setup(fps: 10);
        using var _ = host;
        var log = chip.AddComponent<EventLog>();
        // The scale stays at 1; the curve is there to give the clip its one second length, and
        // with it the loop.
        var clip = Line("Tap", "Scale.y", 1, 1, 1f, ClipWrap.Loop)
            .AddEvent(0f, "AnimationSound", "audio/tap")
            .AddEvent(0.5f, "AnimationHandler", intParameter: 2);
        anim.AddClip(clip);

        anim.Play("Tap");
        host.Run(2.05, 10);
        // The event at 0 is called in the first frame and again when the time wraps, in frames 10
        // and 20. The one at 0.5 falls in frames 5 and 15.
        Assert.Equal(["AnimationSound(audio/tap,0)@1", "AnimationHandler(,2)@5", "AnimationSound(audio/tap,0)@10",
            "AnimationHandler(,2)@15", "AnimationSound(audio/tap,0)@20"], log.Seen);
    }

    [Fact]
    public void CurvesOnNamedChildrenDriveThoseChildren()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        var art = new SceneObject("Art");
        art.SetParent(chip);
        var shadow = new SceneObject("Shadow");
        shadow.SetParent(art);
        // The path names children from the player's object downwards, split by slashes. Art is
        // only a step on the way, so its own position must stay 0.
        anim.AddClip(Line("Hint", "Position.x", 0, 2, 1f, path: "Art/Shadow").SetCurve("", "Active", Curve.Constant(0, 1, 1)));

        anim.Play("Hint");
        host.Run(0.5, 100);
        Assert.Equal(1f, shadow.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, art.Transform.LocalPosition.X);
    }

    [Fact]
    public void AClipGivenACurveWhilePlayingDrivesItAndLeavesTheOtherClipsBindings()
    {
        var (host, chip, anim) = Setup();
        using var _ = host;
        var grow = Line("Grow", "Scale.x", 0, 1, 1f);
        anim.AddClip(grow);
        // On its own layer Lift plays beside Grow; Play does not stop clips on other layers here.
        anim.AddClip(Line("Lift", "Position.y", 0, 2, 1f, ClipWrap.ClampForever)).Layer = 1;
        anim.Play("Grow");
        anim.Play("Lift");
        host.Run(0.25, 100);

        // Both clips are bound now; the first then gains a property, and is bound again beside the second.
        grow.SetCurve("", "Rotation", Curve.Linear(0, 0, 1, 90));
        // The new curve is read at the clip's time, not from when it was added: at 0.5 seconds it
        // gives 45 degrees, not 22.5.
        host.Run(0.25, 100);
        Assert.Equal(0.5f, chip.Transform.LocalScale.X, 3);
        Assert.Equal(45f, chip.Transform.LocalRotation, 2);
        Assert.Equal(1f, chip.Transform.LocalPosition.Y, 3);
    }
}
