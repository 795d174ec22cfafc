/*
 * Tests SkeletonAnimation: playing, queueing and looping named animations on a track, refusing
 * unknown names, and drawing the skin's sprite. The tests share the recipe in GiftBox, set it on a
 * spawned component and step a host at 10 frames a second, so an animation's time in tenths equals
 * its frame count. What happened is read from the events and the current entry of AnimationState,
 * from the pose, or from the last drawn frame.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests
{
    /// <summary>
    /// Builds new data per call. Jump lasts 5 frames and Open 10 at the tests' rate, with "prise"
    /// at 0.6 seconds into Open.
    /// </summary>
    private static SkeletonData GiftBox() => new SkeletonData("giftbox")
        .AddAnimation("Jump", 0.5f)
        .AddAnimation("Open", 1f, events: new SkeletonEvent(0.6f, "prise"))
        .AddSkin("gold");

    [Fact]
    public void ALoopingAnimationCompletesEveryLoopAndAQueuedOneFollows()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var gift = host.Spawn("gift").AddComponent<SkeletonAnimation>();
        gift.Skeleton = GiftBox();
        var log = new List<string>();
        gift.AnimationState.Complete += e => log.Add($"complete {e.Animation}@{host.Time.Frame}");
        gift.AnimationState.End += e => log.Add($"end {e.Animation}@{host.Time.Frame}");
        gift.AnimationState.Event += (e, ev) => log.Add($"event {ev.Name}@{host.Time.Frame}");

        // The component becomes ready by being stepped, yet its AnimationState already accepts
        // handlers and animations before that.
        Assert.False(gift.IsReady);
        gift.AnimationState.SetAnimation(0, "Jump", loop: true);
        host.StepFrames(10);
        Assert.True(gift.IsReady);
        var open = gift.AnimationState.SetAnimation(0, "Open", loop: false)!;
        bool opened = false;
        // An entry has its own Complete beside the track-wide one, and hears only about itself.
        open.Complete += _ => opened = true;
        host.StepFrames(12);

        Assert.True(opened);
        // Jump loops every 5 frames. Replacing it between steps ends it at once, still in frame
        // 10; Open then starts from there, so 0.6 seconds falls in frame 16 and its end in frame
        // 20. Two more frames add nothing, as Open does not loop.
        Assert.Equal(["complete Jump@5", "complete Jump@10", "end Jump@10", "event prise@16", "complete Open@20"], log);
        Assert.Equal("Open", gift.AnimationState.GetCurrent(0)!.Animation);
    }

    [Fact]
    public void AddedAnimationsWaitForTheOneBeforePlusTheirDelay()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var gift = host.Spawn("gift").AddComponent<SkeletonAnimation>();
        gift.Skeleton = GiftBox();

        gift.AnimationState.SetAnimation(0, "Jump", false);
        // The delay is added to the end of Jump, so Open starts at 0.5 + 0.2 = 0.7 seconds: frame
        // 6 still shows Jump and frame 7 shows Open.
        gift.AnimationState.AddAnimation(0, "Open", false, delay: 0.2f);
        host.StepFrames(6);
        Assert.Equal("Jump", gift.AnimationState.GetCurrent(0)!.Animation);
        host.StepFrames(1);
        Assert.Equal("Open", gift.AnimationState.GetCurrent(0)!.Animation);
    }

    [Fact]
    public void UnknownNamesAndSkinsAreRefusedAndThePoseMoves()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var chest = host.Spawn("chest").AddComponent<SkeletonAnimation>();
        chest.Skeleton = GiftBox();

        Assert.Null(chest.AnimationState.SetAnimation(0, "Dance", true));
        Assert.False(chest.SetSkin("silver"));
        Assert.True(chest.SetSkin("gold"));
        Assert.Equal("gold", chest.Skin);
        chest.AnimationState.SetAnimation(0, "Jump", true);
        host.StepFrames(4);
        Assert.True(chest.Pose.Transform.LocalPosition.Y > 0.1f);   // in the air
        // Overwriting drops the skin, the current animation and the readiness together, so a
        // caller has to set them up again.
        chest.Initialize(overwrite: true);
        Assert.Equal("default", chest.Skin);
        Assert.Null(chest.AnimationState.GetCurrent(0));
        Assert.False(chest.IsReady);
    }

    [Fact]
    public void ThePoseDrawsTheSkinsSprite()
    {
        using var host = HeadlessHost.Create(fps: 10);
        host.Graphics.Sprites.Register("giftbox", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Fill = Color.Red });
        // A skin's sprite is looked up as the skeleton's name, a dot and the skin's name; the
        // default skin uses the skeleton's name alone.
        host.Graphics.Sprites.Register("giftbox.gold", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Fill = Color.Yellow });
        host.Spawn("camera").AddComponent<Mirecove.Engine.Cameras.Camera>();   // the world is drawn through a camera
        var gift = host.Spawn("gift").AddComponent<SkeletonAnimation>();
        gift.Skeleton = GiftBox();

        host.StepFrames(2);
        Assert.NotEmpty(host.Graphics.LastFrame.BySprite("giftbox"));
        gift.SetSkin("gold");
        // LastFrame holds what was drawn last, so the new skin shows only after another frame.
        host.StepFrames(1);
        Assert.NotEmpty(host.Graphics.LastFrame.BySprite("giftbox.gold"));
    }
}
