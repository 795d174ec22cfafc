/*
 * Checks how PoolManager hands out named effects, takes them back and reuses them. Each test gets
 * a fresh headless host and a pool with two groups: "Burst", whose effects return by themselves
 * when their time is up, and "Glow", whose effects stay out until the test pushes them. Game time
 * passes only when a test steps the host, so the moment of a return can be bracketed exactly.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly PoolManager _pool;

    public PoolTests()
    {
        _pool = new SceneObject("Pool").AddComponent(new PoolManager
        {
            pooled =
            [
                new("Burst", () => Effect<AutoPushParticleEffect>("Burst", 1f)),
                new("Glow", () => Effect<ManualPushParticleEffect>("Glow", 1f)),
            ],
        });
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject Effect<T>(string name, float duration) where T : Component, new()
    {
        var obj = new SceneObject(name);
        // The system emits nothing and does not start on awake; what counts here is Duration,
        // after which an auto-push effect goes back to its group.
        obj.AddComponent(new ParticleSystem { Loop = false, Duration = duration, PlayOnAwake = false, EmissionRate = 0 });
        obj.AddComponent<T>();
        return obj;
    }

    [Fact]
    public void PoppingTwiceMakesTwoAndTheOlderComesBackFirst()
    {
        var first = _pool.Pop("Glow")!;
        var second = _pool.Pop("Glow")!;
        Assert.NotSame(first, second);
        _pool.Push("Glow", first);
        _pool.Push("Glow", second);
        // Idle items leave in the order they came in: a last-in, first-out pool would return the
        // second here.
        Assert.Same(first, _pool.Pop("Glow"));
    }

    [Fact]
    public void ARecycledEffectIsPlacedBeforeItBecomesActive()
    {
        var glow = (ManualPushParticleEffect)_pool.Pop("Glow", new PlacementMemento(new Vector2(1, 2)))!;
        Assert.Equal(new Vector2(1, 2), glow.Transform.Position);
        _pool.Push("Glow", glow);
        Assert.False(glow.SceneObject.ActiveSelf);

        var again = (ManualPushParticleEffect)_pool.Pop("Glow", new PlacementMemento(new Vector2(3, 4)))!;
        // It is the same object as before, so the new memento has to replace the old position (1,
        // 2).
        Assert.Same(glow, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(3, 4), again.Transform.Position);
    }

    [Fact]
    public void AnAutoPushEffectGoesBackAfterItsParticleDurationOfGameTime()
    {
        var burst = (AutoPushParticleEffect)_pool.Pop("Burst", new PlacementMemento(Vector2.Zero))!;
        _host.StepSeconds(0.9);
        Assert.Empty(_pool.Idle("Burst")!);
        // 0.9 s falls short of the 1 s duration and 1.1 s in total is past it, so the return
        // happens between the two checks.
        _host.StepSeconds(0.2);
        Assert.Same(burst, Assert.Single(_pool.Idle("Burst")!));
        Assert.False(burst.SceneObject.ActiveSelf);

        Assert.Same(burst, _pool.Pop("Burst"));
        // A reused effect has to time a whole new duration and come back a second time.
        _host.StepSeconds(1.1);
        Assert.Single(_pool.Idle("Burst")!);
    }

    [Fact]
    public void TheUnparentingEffectEndsAtTheSceneRootWhenPushedBack()
    {
        var parent = new SceneObject("Chip");
        var obj = Effect<AutoPushUnparentingParticleEffect>("Loose", 1f);
        obj.SetParent(parent);
        var effect = obj.GetComponent<AutoPushUnparentingParticleEffect>()!;
        // The fixture's own pool has no "Loose" group and would destroy the effect on a push, so
        // this test brings a pool that has one.
        using var pool = new PoolScope(_host, "Loose");
        pool.Pool.Push("Loose", effect);
        Assert.Null(obj.Parent);
    }

    [Fact]
    public void PushingToAGroupWithoutAPoolDestroysTheItemAndAnEmptyNamePopsNothing()
    {
        var glow = (ManualPushParticleEffect)_pool.Pop("Glow")!;
        _pool.Push("Elsewhere", glow);
        // The frame gives the destruction time to take effect before it is checked.
        _host.StepFrames(1);
        Assert.True(glow.IsDestroyed);
        Assert.Null(_pool.Pop(""));
    }

    private sealed class PoolScope : IDisposable
    {
        public PoolScope(HeadlessHost host, string group)
        {
            _ = host;
            Pool = new SceneObject("Pool2").AddComponent(new PoolManager { pooled = [new(group, () => new SceneObject(group))] });
        }

        public PoolManager Pool { get; }

        /// <summary>
        /// Removes just the extra pool; the host belongs to the test class, which disposes it after
        /// the test method has ended.
        /// </summary>
        public void Dispose() => Pool.SceneObject.Destroy();
    }
}
