/*
 * Checks how a chip's set of animation clips is played through its roles, such as idle, hint and
 * bump. The set holds the clips and a ClipAnimation plays them, so each clip must be added to the
 * player before a role can start it. The calls answer true or false instead of throwing, and the
 * controller ties one set to the player on its own scene object.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class ChipAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static ClipAnimation Player(ChipAnimations set)
    {
        var player = new SceneObject("Art").AddComponent<ClipAnimation>();
        foreach (var clip in set.AllClips()) player.AddClip(clip);
        return player;
    }

    [Fact]
    public void ARoleWithoutAClipPlaysNothingAndAnUnknownKeyIsRefused()
    {
        var clips = BoardClips.Of(_host.Runtime);
        // Only two roles are filled, so the hint has no clip to start. The unknown key and the
        // missing player further down are refused with false in the same way.
        var set = new ChipAnimations { IdleAnimation = clips.Idle, BumpDownAnimation = clips.BumpDown };
        var player = Player(set);
        Assert.False(set.PlayHintAnimation(player, false));
        Assert.False(set.IsPlayHintAnimation(player));
        Assert.False(set.PlayAnimation(player, "Nope", false));
        Assert.False(set.PlayIdleAnimation(null, false));
    }

    [Fact]
    public void TheBumpPlaysAtOnceAndTheQueuedIdleAfterIt()
    {
        var clips = BoardClips.Of(_host.Runtime);
        var set = clips.ChipSet();
        var player = Player(set);
        Assert.True(set.PlayBumpDownAnimation(player, false));
        // The second argument queues the idle behind the bump; played at once it would cut the
        // bump short, and the check two frames later would fail.
        Assert.True(set.PlayIdleAnimation(player, true));
        _host.StepFrames(2);
        Assert.True(set.IsPlayBumpDownAnimation(player));
        _host.StepSeconds(0.35);
        Assert.False(set.IsPlayBumpDownAnimation(player));
        // The bump squeezes the chip, so its height must be back at 1 once the idle has taken
        // over.
        Assert.Equal(1f, player.SceneObject.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void TheControllerAnswersForItsOwnPlayer()
    {
        var clips = BoardClips.Of(_host.Runtime);
        var obj = new SceneObject("Piece");
        var player = obj.AddComponent<ClipAnimation>();
        var set = clips.ChipSet();
        foreach (var clip in set.AllClips()) player.AddClip(clip);
        var controller = obj.AddComponent(new ChipAnimationController { animations = set });
        Assert.True(controller.PlayHintAnimation(false));
        // A null player stands for the controller's own, on which the hint was just started; a
        // foreign player must get false.
        Assert.True(controller.IsPlayHintAnimation(null));
        Assert.False(controller.IsPlayIdleAnimation(new SceneObject("Other").AddComponent<ClipAnimation>()));
    }
}
