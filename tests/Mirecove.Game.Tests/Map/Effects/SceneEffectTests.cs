/*
 * Checks effects that run on time: material shines, particle patterns, timed emitters and event
 * bursts, along with the object cache of a building transition. A test spawns objects on a
 * headless host, steps a known number of frames or seconds, then reads material values, particle
 * counts or active flags. Loops given the same material share one driver, so tests spawn two to
 * see who drives. Particle counting relies on Quiet, whose systems emit only on request.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>Shines, particle patterns and emitters on the frame clock.</summary>
public sealed class SceneEffectTests
{
    /// <summary>
    /// With no emission rate and no play on awake, the particles counted are those the tested
    /// component asked for. The 100 s lifetime keeps them alive through a test unless it sets a
    /// shorter one.
    /// </summary>
    private static ParticleSystem Quiet(SceneObject owner) =>
        owner.AddComponent(new ParticleSystem { PlayOnAwake = false, EmissionRate = 0, StartLifetime = 100, Loop = false });

    // game time, the swept value (from 0 to 1 over 1 s, then 2 s of rest)
    [Theory]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.5, 0f)]
    [InlineData(2.9, 0f)]
    [InlineData(3.5, 0.5f)]
    [InlineData(3.75, 0.75f)]
    public void ALoopingShineSweepsOnTheGameClockAndRestsBetween(double time, float value)
    {
        // A round lasts 3 s, 1 s of sweep and 2 s of rest, so 3.5 s is 0.5 s into the second sweep
        // and reads 0.5, while 1.5 and 2.9 s fall in the rest and read 0.
        using var host = HeadlessHost.Create(fps: 20);
        var shared = new Material("Shine");
        // ToArray runs the lazy Select once, right here. Without it, each pass over walls would
        // add components again.
        var walls = new[] { host.Spawn("Wall"), host.Spawn("Roof") }.Select(o =>
        {
            o.AddComponent(new SpriteRenderer());
            return o.AddComponent(new AnimatedMaterialLoop { _material = shared, _paramName = "_ShineLocation", _from = 0, _to = 1, _duration = 1, _delay = 2 });
        }).ToArray();
        host.StepSeconds(time);
        Assert.Equal(value, shared.GetFloat("_ShineLocation"), 2);
        Assert.All(walls, w => Assert.Same(shared, w._targetImage!.SharedMaterial));
        Assert.All(walls, w => Assert.Same(walls[0], w._instance));     // the first drives the shared material
    }

    [Fact]
    public void WhenTheDrivingShineIsSwitchedOffAnotherOfItsMaterialTakesOver()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var shared = new Material("Shine");
        var loops = new[] { host.Spawn("Wall"), host.Spawn("Roof") }.Select(o =>
        {
            o.AddComponent(new SpriteRenderer());
            return o.AddComponent(new AnimatedMaterialLoop { _material = shared, _duration = 1, _delay = 1 });
        }).ToArray();
        host.StepFrames(2);
        // Switches off the first loop, which has been driving the material, so the value would
        // freeze unless the other one took over.
        loops[0].SceneObject.SetActive(false);
        host.StepSeconds(0.5);
        Assert.Same(loops[1], loops[1]._instance);
        // The position in the 2 s round divided by the 1 s sweep. At 0.1 + 0.5 = 0.6 s this gives
        // 0.6; the formula holds only during the sweep, not in the rest.
        Assert.Equal(host.Time.Time % 2 / 1, shared.GetFloat(MaterialParams.ShineLocation), 2);
    }

    [Fact]
    public void ATapShineSweepsOnceHidesItsObjectAndCanRunAgainAfterAnInterruption()
    {
        using var host = HeadlessHost.Create(fps: 50);
        var ice = host.Spawn("Ice");
        var renderer = ice.AddComponent(new SpriteRenderer { SharedMaterial = new Material("Ice") });
        var shine = ice.AddComponent(new AnimatedMaterialManual());
        host.StepFrames(1);
        Assert.NotSame(renderer.SharedMaterial, null);
        Assert.True(renderer.OwnsMaterial);                  // its own copy, not the shared one

        shine.StartShine();
        host.StepSeconds(0.3);
        float midway = renderer.Material.GetFloat(MaterialParams.ShineLocation);
        Assert.InRange(midway, 0.5f, 0.7f);
        shine.StartShine();                                  // one runs: no restart
        host.StepFrames(1);
        // A restart would have dropped the value close to 0, so growth past the midway reading
        // shows that the second call was ignored.
        Assert.True(renderer.Material.GetFloat(MaterialParams.ShineLocation) > midway);

        // Switching the object off must both reset the value and end the run; a run still marked
        // as active would make the StartShine below do nothing, as the repeated call did above.
        ice.SetActive(false);                                // interrupted mid-shine
        ice.SetActive(true);
        Assert.Equal(0f, renderer.Material.GetFloat(MaterialParams.ShineLocation));
        shine.StartShine();
        // The two steps, 0.55 s and then 0.65 s in total, fall on either side of the run's end.
        host.StepSeconds(0.55);
        Assert.True(ice.ActiveSelf);
        host.StepSeconds(0.1);
        Assert.False(ice.ActiveSelf);                        // about 0.6 s, then it hides itself
        Assert.Equal(0f, renderer.Material.GetFloat(MaterialParams.ShineLocation));
    }

    [Fact]
    public void ARevealShineEasesInThenSettlesAtOneAndHidesItsSparkles()
    {
        using var host = HeadlessHost.Create(fps: 30);
        var sparkles = host.Spawn("Sparkles");
        var sign = host.Spawn("Sign");
        var renderer = sign.AddComponent(new SpriteRenderer());
        sign.AddComponent(new AnimatedMaterialSP { _to = 0.8f, m_speed = 3f, particle = sparkles });
        host.StepFrames(3);
        float early = renderer.Material.GetFloat(MaterialParams.ShineLocation);
        // After 0.1 s the value has left 0 but is still short of its target of 0.8.
        Assert.InRange(early, 0.05f, 0.8f);
        Assert.True(sparkles.ActiveSelf);
        host.StepSeconds(3);
        // The resting value is exactly 1, not the 0.8 the easing aims for, so the end sets it
        // separately.
        Assert.Equal(1f, renderer.Material.GetFloat(MaterialParams.ShineLocation));
        Assert.False(sparkles.ActiveSelf);
    }

    [Fact]
    public void APatternEmitsItsPartsAfterTheirDelaysOverAndOver()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var owner = host.Spawn("Fountain");
        var system = Quiet(owner);
        // Each delay counts from the part before it: 0.5 s, then 1 s more, and the pattern starts
        // over at 1.5 s. Part 0 emits one particle and part 1 emits two.
        owner.AddComponent(new ParticleSequence
        {
            particleSystem = system,
            sequence =
            [
                new() { delay = 0.5f, emitParams = [new() { position = new(0, 1), color = Color.Red }] },
                new() { delay = 1f, emitParams = [new() { position = new(1, 1) }, new() { position = new(-1, 1) }] },
            ],
        });
        var counts = new List<int>();
        foreach (double until in new[] { 0.45, 0.55, 1.45, 1.55, 1.95, 2.05 })
        {
            // Turns the target time into a frame number and steps only the difference, so rounding
            // cannot add up. At 20 fps, 0.45 and 0.55 s are frames 9 and 11, one on either side of
            // the emission at frame 10.
            host.StepFrames((int)Math.Round(until * 20) - host.Time.Frame);
            counts.Add(system.ParticleCount);
        }
        Assert.Equal([0, 1, 1, 3, 3, 4], counts);            // part 0 at 0.5 s, part 1 at 1.5 s, part 0 at 2 s

        owner.GetComponent<ParticleSequence>()!.Enabled = false;
        // Long enough for two full rounds, so a pattern that kept running would have raised the
        // count.
        host.StepSeconds(3);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void TheSwitcherRunsOnePatternAtATimeInTurnAndAnEmptyOneDoesNothing()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var owner = host.Spawn("Chimney");
        var patterns = Enumerable.Range(0, 3).Select(_ => owner.AddComponent(new ParticleSequence())).ToList();
        var switcher = owner.AddComponent(new ParticleSequenceSwitcher { components = patterns });
        var on = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Read before each switch, so the first value shows that adding the switcher already
            // leaves only pattern 0 on. The fourth shows the wrap from the last back to the first.
            on.Add(patterns.FindIndex(p => p.Enabled));
            Assert.Single(patterns, p => p.Enabled);
            switcher.Switch();
        }
        Assert.Equal([0, 1, 2, 0], on);

        var empty = host.Spawn("Empty").AddComponent(new ParticleSequenceSwitcher());
        // With nothing to switch, the call must neither throw nor move the index.
        empty.Switch();
        Assert.Equal(0, empty.m_current);
    }

    [Fact]
    public void TheTimedEmitterEmitsAtOnceThenEveryPauseForItsDurationAndAgainAfterAReset()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var owner = host.Spawn("Sparkler");
        var system = Quiet(owner);
        // 0.5 s is 30 frames at 60 fps, the distance expected below between an emission and its
        // report.
        system.StartLifetime = 0.5f;
        var frames = new List<int>();
        var faded = new List<int>();
        var emitter = owner.AddComponent(new ParticleSystemEmmiter { system = system, emisionCount = 2 });
        // Both callbacks are attached before the first frame runs; attached later, they would miss
        // the first emission.
        emitter.OnEmit = () => frames.Add(host.Time.Frame);
        emitter.OnDestroy = () => faded.Add(host.Time.Frame);
        host.StepSeconds(3);

        Assert.Equal(1, frames[0]);                           // the first frame emits
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.Equal(6, p.Second - p.First));   // 0.1 s at 60 fps
        // Emissions fall on frames 1, 7, 13 and so on up to 121. Both ends of the 2 s count, which
        // makes 21 and not 20.
        Assert.Equal(21, frames.Count);                       // for 2 s, then it switches itself off
        Assert.False(emitter.Enabled);
        // The last emission, at frame 121, reports at 151, after the emitter has switched itself
        // off, so pending reports must outlive its enabled time.
        Assert.Equal(frames.Select(f => f + 30), faded);      // each emission reports once its particles' lifetime is over

        emitter.Reset();
        int at = host.Time.Frame;
        host.StepSeconds(3);
        Assert.Equal(at + 7, frames[21]);                     // after a reset the first emission waits a pause
        // The second run adds 20 instead of 21, because it begins with a pause of 6 frames instead
        // of an immediate emission.
        Assert.Equal(41, frames.Count);
    }

    // the event's index, the system restarted (-1: none)
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    public void AnAnimationEventRestartsTheSystemOfItsIndex(int index, int restarted)
    {
        using var host = HeadlessHost.Create(fps: 20);
        var owner = host.Spawn("Forge");
        var systems = Enumerable.Range(0, 3).Select(i =>
        {
            var child = host.Spawn("Sparks" + i);
            child.SetParent(owner);
            return Quiet(child);
        }).ToArray();
        var controller = owner.AddComponent(new ParticlesEmissionController { particles = systems });
        // With three systems the valid indexes are 0 to 2. For 3 and -1 nothing may start or
        // throw, and FindIndex then gives the -1 that the rows expect.
        controller.AnimationHandler(new AnimationEvent(0, "AnimationHandler", IntParameter: index));
        Assert.Equal(restarted, Array.FindIndex(systems, s => s.IsPlaying));
        // The index is stored even when it matches no system.
        Assert.Equal(index, controller.intParam);
    }

    [Fact]
    public void ABurstForTheClipPlayingNowIsLeftInTheWorldAndRemovedAfterItsDuration()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var template = host.Spawn("Dust");
        template.AddComponent(new ParticleSystem { PlayOnAwake = false, Duration = 1, Loop = false });
        // The template is switched off and serves only as a pattern; the bursts are separate
        // objects that carry its name.
        template.SetActive(false);
        var smith = host.Spawn("Smith");
        smith.Transform.Position = new Vector2(10, 0);
        var hand = host.Spawn("Hand");
        // Keeps the hand's local position, so it moves to the smith at (10, 0) instead of staying
        // where it was spawned.
        hand.SetParent(smith, worldPositionStays: false);
        var c = new AnimatorController("smith");
        c.Root.AddState("Hammer", new AnimationClip("Hammer", ClipWrap.Loop).SetCurve("", "Scale.x", Engine.Curves.Curve.Linear(0, 1, 1, 1)));
        var animator = smith.AddComponent(new Animator { Controller = c });
        // An entry is used when its clip name matches the clip now playing, so "Saw" creates
        // nothing. The leading flag decides where the burst goes: false leaves it at the scene
        // root, true keeps it under the hand.
        var bursts = smith.AddComponent(new ParticleCreaterFromEvent
        {
            animator = animator,
            particleParam =
            [
                new(false, "Hammer", template.GetComponent<ParticleSystem>(), hand, new Vector2(0, 2), 0),
                new(true, "Hammer", template.GetComponent<ParticleSystem>(), hand, new Vector2(1, 0), 0),
                new(false, "Saw", template.GetComponent<ParticleSystem>(), hand, Vector2.Zero, 0),
            ],
        });
        // The animator needs a frame to start its state; before that there is no current clip to
        // match.
        host.StepFrames(1);

        bursts.CreateParticle();
        Assert.Equal("Hammer", bursts.currentAnimName);
        // The template has the same name and also sits at the root, so it has to be excluded.
        var left = host.Runtime.Scenes.ActiveScene.RootObjects.Where(o => o.Name == "Dust" && o != template).ToList();
        var kept = hand.Children.Where(o => o.Name == "Dust").ToList();
        Assert.Single(left);
        Assert.Single(kept);
        // The hand at (10, 0) plus the entry's offset of (0, 2).
        Assert.Equal(new Vector2(10, 2), left[0].Transform.Position);
        Assert.True(left[0].GetComponent<ParticleSystem>()!.IsPlaying);
        // Just past the template's duration of 1 s, after which both bursts must be gone, whether
        // left in the world or kept under the hand.
        host.StepSeconds(1.1);
        Assert.True(left[0].IsDestroyed);
        Assert.True(kept[0].IsDestroyed);
    }

    [Fact]
    public void ATransitionCachesTheObjectsItListsAndLeavesOutAMissingOneWithAWarning()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var wall = host.Spawn("Wall");
        wall.Transform.LocalPosition = new Vector2(1, 2);
        var gone = host.Spawn("Gone");
        // Destroyed at once, so the list holds a reference that is not null but points to a dead
        // object. It must be treated like the null entry.
        gone.DestroyImmediate();
        var roof = host.Spawn("Roof");
        var transition = host.Spawn("Look").AddComponent(new Game.Map.Buildings.Transitions.BuildingTemplateTransitionAnimation { _gameObjects = [wall, null!, gone, roof] });

        transition.CreateCachedGameObjects();

        // The two remaining objects keep their listed order, and the two left out account for the
        // two warnings counted below.
        Assert.Equal([wall, roof], transition._cachedGameObjects.Select(c => c.gameObject));
        Assert.Equal(new Vector2(1, 2), transition._cachedGameObjects[0].startLocalPosition);
        Assert.Equal(2, logs.Count(l => l == "CreateCachedGameObject have null input parameter"));
    }
}
