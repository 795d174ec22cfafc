/*
 * Checks that pooled effects can be shared and reused without disturbing each other. Each test
 * gets its own headless host and a pool filled from the three effect tables; Pop takes a copy out
 * by group name and places it at a given x. Playback is read from the scale of the effect's ghost,
 * and finished copies return to the pool by themselves as the host is stepped.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>The board's own pooled effects: copies of one effect share what only gets read, never what plays.</summary>
public sealed class BoardEffectTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly PoolManager _pool;

    public BoardEffectTests() =>
        _pool = new SceneObject("Pool").AddComponent(new PoolManager { pooled = [.. BoardEffects.All(), .. PieceEffects.All(), .. BlockerEffects.All()] });

    public void Dispose() => _host.Dispose();

    private AutoPushParticleEffect Pop(string group, float x) =>
        (AutoPushParticleEffect)_pool.Pop(group, new PlacementMemento(new Vector2(x, 0)))!;

    private static float GhostScale(Component effect) => effect.SceneObject.Find("Ghost")!.Transform.LocalScale.X;

    [Fact]
    public void CopiesOfOneEffectShareOneClipYetEachPlaysOnItsOwnClock()
    {
        var first = Pop(BoardEffects.CHIP_POP, 0);
        _host.StepFrames(3);
        var second = Pop(BoardEffects.CHIP_POP, 1);
        Assert.NotSame(first, second);
        // Sharing the clip is right only within a group; the swap effect checked below must have a
        // clip of its own.
        var clipOfFirst = first.GetComponent<ClipAnimation>()!.Clip;
        Assert.Same(clipOfFirst, second.GetComponent<ClipAnimation>()!.Clip);
        Assert.NotSame(clipOfFirst, Pop(Constants.SWAP_CHIP_EFFECT, 2).GetComponent<ClipAnimation>()!.Clip);

        _host.StepFrames(3);
        // Three frames apart on the ghost's swell: the later copy is still smaller.
        Assert.True(GhostScale(first) > GhostScale(second) + 0.05f, $"{GhostScale(first)} vs {GhostScale(second)}");

        // The first finishes and goes back; the second goes on with its own time, and the recycled first starts over.
        _host.StepSeconds(0.6);
        var again = Pop(BoardEffects.CHIP_POP, 3);
        Assert.Same(first, again);
        // One frame in, the ghost must still be near its starting size. A copy that kept its old
        // clock would show a later stage of the swell.
        _host.StepFrames(1);
        Assert.True(GhostScale(again) < 1.1f, $"recycled copy starts at its clip's start, got {GhostScale(again)}");
    }

    [Fact]
    public void AnEffectPushedBackTwiceIsHandedOutOnlyOnce()
    {
        var glow = Pop(Constants.SWAP_CHIP_EFFECT, 0);
        // If the second push were stored too, the next two pops would return one and the same
        // object, and placing it for the second caller would pull it away from the first.
        _pool.Push(Constants.SWAP_CHIP_EFFECT, glow);
        _pool.Push(Constants.SWAP_CHIP_EFFECT, glow);
        Assert.Single(_pool.Idle(Constants.SWAP_CHIP_EFFECT)!);

        var a = Pop(Constants.SWAP_CHIP_EFFECT, 1);
        var b = Pop(Constants.SWAP_CHIP_EFFECT, 2);
        Assert.Same(glow, a);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector2(1, 0), a.Transform.Position);
        Assert.Equal(new Vector2(2, 0), b.Transform.Position);
    }
}
