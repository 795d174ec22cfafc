/*
 * Steps a headless host frame by frame and checks which component hooks run, in what order, and
 * when destroyed objects go away. A probe component writes each hook it receives to a list, which
 * is joined into one string and compared with the expected sequence. Time moves only when a test
 * calls StepFrames or Step, so entries come either from those calls or directly from set-up calls
 * such as AddComponent. Each test creates and disposes its own host, so frame numbers start
 * afresh.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Tests.Scenes;

/// <summary>Writes every hook it receives into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// A probe has its own list unless a test passes one in; giving several probes the same list
    /// makes the order between components visible.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "p";
    /// <summary>
    /// Both callbacks run after the probe's own entry is written, so whatever they trigger is
    /// journaled after it, as q.Awake follows p.Awake.
    /// </summary>
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() { Journal.Add($"{Tag}.Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    protected override void Start() => Journal.Add($"{Tag}.Start");
    protected override void Update(in FrameTime time) { Journal.Add($"{Tag}.Update{time.Frame}"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate(in FrameTime time) => Journal.Add($"{Tag}.Late{time.Frame}");
    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}

public sealed class LifecycleTests
{
    /// <summary>
    /// The bar splits the hooks fired while the component is added from those fired by what the
    /// scenario does next. The digits are frame numbers, so the first step yields Update1 and
    /// Late1.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        { "add-active", "p.Awake p.OnEnable | p.Start p.Update1 p.Late1" },
        { "add-inactive", "p.Awake |" },
        { "add-inactive-then-activate", "p.Awake | p.OnEnable p.Start p.Update1 p.Late1" },
        { "deactivate-parent", "p.Awake p.OnEnable | p.OnDisable" },
        { "disable-component", "p.Awake p.OnEnable | p.OnDisable" },
        { "destroy-during-update", "p.Awake p.OnEnable | p.Start p.Update1 p.Late1 p.OnDisable p.OnDestroy" },
        { "add-in-awake", "p.Awake q.Awake q.OnEnable p.OnEnable | q.Start p.Start q.Update1 p.Update1 q.Late1 p.Late1" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void HooksRunInTheDocumentedOrder(string scenario, string expected)
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var parent = host.Spawn("parent");
        var child = host.Spawn("child");
        child.SetParent(parent);

        switch (scenario)
        {
            case "add-active":
                child.AddComponent(new Probe { Journal = journal });
                journal.Add("|");
                host.StepFrames(1);
                break;
            case "add-inactive":
                child.SetActive(false);
                child.AddComponent(new Probe { Journal = journal });
                journal.Add("|");
                host.StepFrames(1);
                break;
            case "add-inactive-then-activate":
                // Turning off the parent makes the child inactive in the hierarchy, so adding the
                // probe fires Awake alone and OnEnable waits until the parent is active again.
                parent.SetActive(false);
                child.AddComponent(new Probe { Journal = journal });
                journal.Add("|");
                parent.SetActive(true);
                host.StepFrames(1);
                break;
            case "deactivate-parent":
                child.AddComponent(new Probe { Journal = journal });
                journal.Add("|");
                // The probe is switched off before a frame has run, so Start and Update do not
                // appear, just OnDisable after the bar.
                parent.SetActive(false);
                host.StepFrames(1);
                break;
            case "disable-component":
                var probe = child.AddComponent(new Probe { Journal = journal });
                journal.Add("|");
                probe.Enabled = false;
                host.StepFrames(1);
                break;
            case "destroy-during-update":
                // Destroy called inside Update does not cut the frame short: Late1 still runs,
                // then OnDisable and OnDestroy, before StepFrames returns.
                child.AddComponent(new Probe { Journal = journal, OnUpdate = p => p.SceneObject.Destroy() });
                journal.Add("|");
                host.StepFrames(1);
                Assert.True(child.IsDestroyed);
                break;
            case "add-in-awake":
                // q is added while p is still in Awake, so it is enabled before p is. Having been
                // enabled first, q also leads p in Start, Update and LateUpdate.
                child.AddComponent(new Probe
                {
                    Journal = journal,
                    OnAwake = p => p.SceneObject.AddComponent(new Probe { Journal = journal, Tag = "q" }),
                });
                journal.Add("|");
                host.StepFrames(1);
                break;
        }

        Assert.Equal(expected, string.Join(" ", journal).Trim());
    }

    [Fact]
    public void DestroyLandsAtTheEndOfTheFrameAndTheObjectReadsAbsent()
    {
        using var host = HeadlessHost.Create();
        var obj = host.Spawn("victim");
        var probe = obj.AddComponent<Probe>();

        obj.Destroy();
        Assert.False(Absent.Is(obj));           // still there until the frame ends
        Assert.True(obj.IsDestroying);
        host.StepFrames(1);

        Assert.True(Absent.Is(obj));
        Assert.True(Absent.Is(probe));
        Assert.True(Absent.Is(null));
        Assert.DoesNotContain(obj, host.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void ImmediateDestroyTearsDownChildrenAtOnce()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var parent = host.Spawn("parent");
        var child = host.Spawn("child");
        child.SetParent(parent);
        parent.AddComponent(new Probe { Journal = journal, Tag = "a" });
        child.AddComponent(new Probe { Journal = journal, Tag = "b" });
        journal.Clear();

        // No frame is stepped here, so the teardown must finish within this call, the parent's
        // component getting both hooks before the child's gets its first.
        parent.DestroyImmediate();

        Assert.Equal("a.OnDisable a.OnDestroy b.OnDisable b.OnDestroy", string.Join(" ", journal));
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Scenes.FindObject("parent"));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var obj = host.Spawn("later");
        // At 10 frames a second each step adds 0.1 s: four steps reach 0.4 and the object stays,
        // the fifth reaches 0.5 and removes it.
        obj.Destroy(0.5);

        host.StepFrames(4);
        Assert.False(obj.IsDestroyed);
        host.StepFrames(1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void FixedStepsCatchUpAtFiftyHertz()
    {
        using var host = HeadlessHost.Create();
        var counter = host.Spawn("fixed").AddComponent<FixedCounter>();

        host.Step(0.1);                  // five fixed steps in one long frame
        Assert.Equal(5, counter.Steps);
        host.Time.Scale = 0;
        host.Step(0.1);
        Assert.Equal(5, counter.Steps);  // no fixed steps while time is stopped
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate(in FrameTime time) => Steps++;
    }
}
