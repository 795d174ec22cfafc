/*
 * Runs particle systems inside a headless host whose clock moves only when a test steps it, so
 * emission and ageing can be checked at known times. The tests configure a system, step frames or
 * seconds, then read its counts and play state. The drawing test reads the recorded frame instead,
 * where world units have become screen pixels.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Particles;

namespace Mirecove.Engine.Tests.Particles;

public sealed class ParticleTests
{
    [Fact]
    public void BurstsEmitOnTimeAndParticlesDieAfterTheirLifetime()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var ps = host.Spawn("Sparks").AddComponent(new ParticleSystem
        {
            EmissionRate = 0, Duration = 1, Loop = false, StartLifetime = 0.5f, Bursts = [new(0, 12), new(0.5f, 3)],
        });

        host.StepFrames(2);
        // Two frames give the burst set for time 0 room to appear.
        Assert.Equal(12, ps.ParticleCount);
        host.StepSeconds(0.5);
        // About 0.53 s in, the first 12 have passed their 0.5 s lifetime and the burst of 3 at 0.5
        // s has just come out.
        Assert.Equal(3, ps.ParticleCount);
        host.StepSeconds(1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void EmissionOffLetsLiveParticlesPlayOut()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var ps = host.Spawn("Smoke").AddComponent(new ParticleSystem { EmissionRate = 60, StartLifetime = 1 });
        host.StepSeconds(0.5);
        int live = ps.ParticleCount;
        // 60 per second over 0.5 s is about 30; the range leaves slack for frame boundaries.
        Assert.InRange(live, 25, 31);

        ps.EmissionEnabled = false;
        host.StepSeconds(0.25);
        Assert.InRange(ps.ParticleCount, live - 1, live);   // none new, none old enough to die yet
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // The youngest particle dates from about 0.5 s and lives 1 s, so by 1.75 s none is left.
        host.StepSeconds(1);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("Effect");
        var root = parent.AddComponent(new ParticleSystem { PlayOnAwake = false });
        var child = host.Spawn("Child");
        child.SetParent(parent);
        var inner = child.AddComponent(new ParticleSystem { PlayOnAwake = false });

        root.Play();
        Assert.True(inner.IsPlaying);
        root.Stop(withChildren: false);
        Assert.True(inner.IsPlaying);
        // Root is already stopped here, yet the call must still reach the child, which plays on.
        root.Stop(clear: true);
        Assert.False(inner.IsPlaying);
    }

    [Fact]
    public void EmitAtAPositionWithAColourDrawsThere()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        var ps = host.Spawn("Hit").AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, StartSpeed = 0, StartSize = 1, StartLifetime = 2, SimulationSpace = ParticleSimulationSpace.World,
        });
        ps.Emit(new EmitParams { Position = new Vector2(2, 0), StartColor = Color.Red }, 1);

        host.StepFrames(1);

        var drawn = host.Draws.LastFrame.ByObject("Hit").Single();
        // Size 5 is half the view height, so 10 units span 1000 pixels: x = 500 + 2 * 100.
        Assert.Equal(new Vector2(700, 500), drawn.Bounds.Center);
        Assert.Equal(100, drawn.Bounds.Width, 2);
        Assert.Equal(new Color32(255, 0, 0, 255), host.Draws.LastFrame.Vertices[drawn.VertexStart].Color);
    }
}
