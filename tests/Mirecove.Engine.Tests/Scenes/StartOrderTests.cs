using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Tests.Scenes;

/// <summary>
/// Which component starts when, and in which order, while components are added, turned off and on again, destroyed,
/// and added or toggled from inside other components' Start and Update.
/// </summary>
public sealed class StartOrderTests
{
    [Fact]
    public void AComponentTurnedOffBeforeItsFirstStartKeepsItsPlaceWhenTurnedOnAgain()
    {
        using var host = HeadlessHost.Create();
        var started = new List<string>();
        var a = host.Spawn("a").AddComponent(new Starter { Log = started });
        host.Spawn("b").AddComponent(new Starter { Log = started });
        a.Enabled = false;
        host.StepFrames(1);

        host.Spawn("c").AddComponent(new Starter { Log = started });
        a.Enabled = true;                         // back on after c was added: it still starts first
        host.StepFrames(1);

        Assert.Equal("b a c", string.Join(" ", started));
    }

    [Fact]
    public void ComponentsTurnedOnByAStartBeginInTheSameFrameAfterTheOthersWaiting()
    {
        using var host = HeadlessHost.Create();
        var started = new List<string>();
        var late = host.Spawn("late");
        late.SetActive(false);
        var parked = host.Spawn("parked").AddComponent(new Starter { Log = started });
        parked.Enabled = false;
        host.StepFrames(1);                       // parked waits, turned off

        late.AddComponent(new Starter { Log = started });   // on an inactive object: waits for its object
        host.Spawn("first").AddComponent(new Starter { Log = started, OnStart = () => { late.SetActive(true); parked.Enabled = true; } });
        host.Spawn("second").AddComponent(new Starter { Log = started });
        host.StepFrames(1);

        // parked was waiting before "first" and takes its old place in the next pass; late joined during the pass
        Assert.Equal("first second parked late", string.Join(" ", started));
    }

    [Fact]
    public void AComponentDestroyedWhileWaitingNeverStarts()
    {
        using var host = HeadlessHost.Create();
        var started = new List<string>();
        var gone = host.Spawn("gone").AddComponent(new Starter { Log = started });
        gone.Enabled = false;
        host.StepFrames(1);
        gone.Enabled = true;
        gone.DestroyImmediate();
        var queued = host.Spawn("queued").AddComponent(new Starter { Log = started });
        queued.Enabled = false;
        queued.SceneObject.Destroy();
        host.StepFrames(2);

        queued.Enabled = true;
        host.StepFrames(1);
        Assert.Empty(started);
    }

    // Random additions, toggles and destroys, from outside the frame and from inside Start and Update, checked
    // against a model of the start pass: a queue in order of activation, each pass taking the components waiting at
    // its beginning, starting those active and enabled in queue order and keeping the rest in their places.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void StartsFollowTheOrderInWhichComponentsBecameActive(int seed)
    {
        using var host = HeadlessHost.Create(fps: 50);   // one fixed step a frame: it marks the pass between
        var world = new RandomWorld(host, seed);
        world.Play(frames: 300);

        Assert.True(world.Model.Faults.Count == 0, string.Join("; ", world.Model.Faults.Take(5)));
        Assert.True(world.Model.Starts > 200 && world.Model.Returns > 15, $"{world.Model.Starts} starts, {world.Model.Returns} returns");
    }

    private sealed class Starter : Component
    {
        public List<string> Log { get; init; } = [];
        public Action? OnStart { get; init; }

        protected override void Start()
        {
            Log.Add(Name);
            OnStart?.Invoke();
        }
    }

    /// <summary>The start pass as a list: what the engine must match, component for component.</summary>
    private sealed class StartModel
    {
        private List<Actor> _waiting = [];
        private List<Actor> _pass = [];
        private int _cursor;
        private bool _inPass;
        private readonly HashSet<Actor> _started = [];

        public List<string> Faults { get; } = [];
        public int Starts { get; private set; }
        public int Returns { get; private set; }
        public bool On { get; set; }

        public bool HasStarted(Actor a) => _started.Contains(a);

        public void Enabled(Actor a)
        {
            if (!On || _started.Contains(a)) return;
            if (_waiting.Contains(a) || _pass.Skip(_cursor).Contains(a)) Returns++;
            _waiting.Add(a);
        }

        public void BeginPass()
        {
            if (!On) return;
            if (_inPass) EndPass();
            _pass = _waiting;
            _waiting = [];
            _cursor = 0;
            _inPass = true;
        }

        public void Started(Actor a)
        {
            if (!On) return;
            if (!_inPass) { Faults.Add($"{a.Name} started outside a pass"); return; }
            while (_cursor < _pass.Count)
            {
                var next = _pass[_cursor++];
                if (_started.Contains(next) || next.IsDestroyed) continue;
                if (!next.IsActiveAndEnabled) { _waiting.Add(next); continue; }
                if (!ReferenceEquals(next, a)) Faults.Add($"{a.Name} started where {next.Name} was due");
                _started.Add(next);
                if (!ReferenceEquals(next, a)) _started.Add(a);
                Starts++;
                return;
            }
            Faults.Add($"{a.Name} started but was not waiting");
            _started.Add(a);
        }

        public void EndPass()
        {
            if (!On || !_inPass) return;
            while (_cursor < _pass.Count)
            {
                var next = _pass[_cursor++];
                if (_started.Contains(next) || next.IsDestroyed) continue;
                if (next.IsActiveAndEnabled) { Faults.Add($"{next.Name} was due but did not start"); _started.Add(next); continue; }
                _waiting.Add(next);
            }
            _inPass = false;
        }
    }

    private sealed class Actor(RandomWorld world) : Component
    {
        protected override void OnEnable() => world.Model.Enabled(this);
        protected override void Start()
        {
            world.Model.Started(this);
            world.Act(2);
        }
        protected override void Update(in FrameTime time)
        {
            if (world.Chance(0.05)) world.Act(1);
        }
    }

    /// <summary>Marks where the two start passes of a frame end: its fixed step runs after the first, its update
    /// (first in the update list) after the second.</summary>
    private sealed class PassMarks(StartModel model) : Component
    {
        protected override void FixedUpdate(in FrameTime time) { model.EndPass(); model.BeginPass(); }
        protected override void Update(in FrameTime time) => model.EndPass();
    }

    private sealed class BeforePass(StartModel model) : IFrameSystem
    {
        public void Step(in FrameTime time) => model.BeginPass();
    }

    private sealed class RandomWorld
    {
        private readonly HeadlessHost _host;
        private readonly Random _random;
        private readonly List<SceneObject> _objects = [];
        private readonly List<Actor> _actors = [];
        private SceneObject? _last;
        private int _names;

        public RandomWorld(HeadlessHost host, int seed)
        {
            _host = host;
            _random = new Random(seed);
            host.Spawn("marks").AddComponent(new PassMarks(Model));
            host.Runtime.AddSystem(FramePhase.Input, new BeforePass(Model));
            host.StepFrames(1);
            for (int i = 0; i < 12; i++) _objects.Add(NewObject());
            Model.On = true;
        }

        public StartModel Model { get; } = new();

        public bool Chance(double p) => _random.NextDouble() < p;

        public void Play(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                Act(_random.Next(1, 6));
                _host.StepFrames(1);
            }
        }

        public void Act(int count)
        {
            for (int i = 0; i < count; i++)
            {
                _objects.RemoveAll(o => o.IsDestroyed || o.IsDestroying);
                _actors.RemoveAll(a => a.IsDestroyed);
                while (_objects.Count < 6) _objects.Add(NewObject());
                // Half the time the object last touched: a component added there is soon turned off and on again.
                var target = _last is { IsDestroyed: false, IsDestroying: false } && Chance(0.5) ? _last : _objects[_random.Next(_objects.Count)];
                _last = target;
                switch (_random.Next(10))
                {
                    case 0 or 1 or 2:
                        _actors.Add(target.AddComponent(new Actor(this)));
                        break;
                    case 3 or 4:
                        target.SetActive(!target.ActiveSelf);
                        break;
                    case 5 or 6 when _actors.Count > 0:
                        var waiting = _actors.FindAll(a => !Model.HasStarted(a));
                        var actor = waiting.Count > 0 && Chance(0.7) ? waiting[_random.Next(waiting.Count)] : _actors[_random.Next(_actors.Count)];
                        actor.Enabled = !actor.Enabled;
                        break;
                    case 7 when _actors.Count > 0:
                        var victim = _actors[_random.Next(_actors.Count)];
                        if (Chance(0.5)) victim.Destroy(); else victim.DestroyImmediate();
                        break;
                    case 8:
                        var parent = _objects[_random.Next(_objects.Count)];
                        if (Chance(0.3)) target.Destroy();
                        else if (Chance(0.3)) target.SetParent(null);
                        else if (parent != target && !parent.IsChildOf(target)) target.SetParent(parent);
                        break;
                    default:
                        _objects.Add(NewObject());
                        break;
                }
            }
        }

        private SceneObject NewObject()
        {
            var o = _host.Spawn($"o{_names++}");
            if (Chance(0.3)) o.SetActive(false);
            return o;
        }
    }
}
