/*
 * Tests MonoSingleton, SimpleMonoSingleton and ScriptableSingleton through one small subclass of
 * each. The instance sits in a slot that belongs to a runtime, so the host that is current decides
 * what Instance returns. A component claims the slot when it is added; PlaceWithoutClaim empties
 * the slot again, so that the next lookup has to search the scene. Capture records log messages
 * from the moment it is called, which is why tests call it after their setup.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

public sealed class TestService : MonoSingleton<TestService>
{
    /// <summary>
    /// Counts per object, so a test can tell which instance was initialised and whether any frame
    /// reached it.
    /// </summary>
    public int InitCount;
    public int Updates;

    protected override void Init() => InitCount++;

    protected override void Update(in FrameTime time) => Updates++;
}

public sealed class SimpleService : SimpleMonoSingleton<SimpleService>
{
}

public sealed class TestSettings : ScriptableSingleton<TestSettings>
{
    public int InitCount;

    protected override void Init() => InitCount++;
}

public sealed class SingletonTests
{
    [Fact]
    public void AScriptableSingletonKeepsTheFirstAssetRegistered()
    {
        using var host = HeadlessHost.Create();
        // A scriptable singleton is not made on demand: Instance stays null until CreateInstance
        // registers an asset.
        Assert.Null(TestSettings.Instance);
        var a = new TestSettings();
        var b = new TestSettings();

        Assert.Same(a, TestSettings.CreateInstance(a));
        // The second asset is ignored: the call returns the first one, and b's Init does not run.
        Assert.Same(a, TestSettings.CreateInstance(b));
        Assert.Equal((1, 0), (a.InitCount, b.InitCount));
        Assert.True(TestSettings.HasInstance);
    }

    private static List<LogEntry> Capture(HeadlessHost host)
    {
        var entries = new List<LogEntry>();
        host.Runtime.LogHub.MessageLogged += entries.Add;
        return entries;
    }

    [Fact]
    public void InstanceWithoutAnyObjectIsNullAndSilent()
    {
        using var host = HeadlessHost.Create();
        var log = Capture(host);

        Assert.Null(TestService.Instance);
        // Asked twice because a failed search leaves the slot empty; neither try may log or create
        // an object.
        Assert.Null(TestService.Instance);
        Assert.False(TestService.HasInstance);
        Assert.Empty(log);
    }

    [Fact]
    public void SearchFindsSeveralAndLogsTheErrorOncePerSearch()
    {
        using var host = HeadlessHost.Create();
        var b = PlaceWithoutClaim(host, "B");
        // B's claim was cleared before C is added, so C is not treated as a duplicate and both
        // stay in the scene.
        var c = PlaceWithoutClaim(host, "C");
        var log = Capture(host);

        Assert.Same(b, TestService.Instance);
        // Answered from the slot that the first search filled. A second search would find both
        // objects again and log a second error.
        Assert.Same(b, TestService.Instance);
        var error = Assert.Single(log);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Equal($"[MonoSingleton] Something went really wrong - there should never be more than 1 {typeof(TestService).FullName}! Reopening the scene might fix it. ", error.Message);
        Assert.NotSame(c, b);
    }

    [Fact]
    public void CreateInstanceReturnsThePlacedOneWithAWarning()
    {
        using var host = HeadlessHost.Create();
        var placed = PlaceWithoutClaim(host, "Placed");
        var log = Capture(host);

        // The slot is empty, so the search runs before anything is created and its find is
        // returned with a warning.
        var got = TestService.CreateInstance(false);

        Assert.Same(placed, got);
        var warning = Assert.Single(log);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Equal($"[MonoSingleton]: You trying to create instance of {typeof(TestService).FullName}, but it is already existing!", warning.Message);
        Assert.Single(host.Scenes.FindObjectsOfType<TestService>());
    }

    [Fact]
    public void CreateInstanceWhenCachedNeitherSearchesNorLogs()
    {
        using var host = HeadlessHost.Create();
        var made = TestService.CreateInstance(true);
        var log = Capture(host);

        Assert.Same(made, TestService.CreateInstance(true));
        Assert.Empty(log);
        Assert.Equal("TestService", made.SceneObject.Name);
        // Passing true puts the new object in the persistent scene, under the name of its type.
        Assert.Same(host.Scenes.PersistentScene, made.SceneObject.Scene);
        Assert.Equal(1, made.InitCount);
    }

    [Fact]
    public void DuplicateDestroysItsOwnObjectAndTheFirstKeepsTheSlot()
    {
        using var host = HeadlessHost.Create();
        var first = TestService.CreateInstance(false);
        var duplicateObject = host.Spawn("Duplicate");
        // Put on the same object to show that a duplicate takes down the whole object and not just
        // its own component.
        var sibling = duplicateObject.AddComponent<SimpleService>();
        var duplicate = duplicateObject.AddComponent<TestService>();

        // One frame is needed for the destruction to take effect. The duplicate gets neither Init
        // nor Update during it.
        host.StepFrames(1);

        Assert.True(duplicateObject.IsDestroyed);
        Assert.True(sibling.IsDestroyed);
        Assert.Equal(0, duplicate.InitCount);
        Assert.Equal(0, duplicate.Updates);
        Assert.Same(first, TestService.Instance);
        Assert.Equal(1, first.InitCount);
    }

    [Fact]
    public void DestroyingTheInstanceClearsTheSlotAndANewOneInitsAgain()
    {
        using var host = HeadlessHost.Create();
        var first = TestService.CreateInstance(true);
        // Destroy only marks the object until the frame ends, so the slot must still hold it on
        // the next line.
        first.SceneObject.Destroy();
        Assert.True(TestService.HasInstance);   // still there until the end of the frame

        host.StepFrames(1);

        Assert.False(TestService.HasInstance);
        // The search after the clearing finds nothing either, so the destroyed component is not
        // handed out again.
        Assert.Null(TestService.Instance);
        var second = TestService.CreateInstance(true);
        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void QuitClearsTheSlotWithoutDestroying()
    {
        using var host = HeadlessHost.Create();
        var made = TestService.CreateInstance(true);

        host.Runtime.App.RaiseQuit();

        Assert.False(TestService.HasInstance);
        // The object lives on after quit; only the slot lets go of it.
        Assert.False(made.IsDestroyed);
    }

    [Fact]
    public void EachWorldHasItsOwnInstance()
    {
        using var one = HeadlessHost.Create();
        var first = TestService.CreateInstance(false);
        using var two = HeadlessHost.Create();

        // Creating the second host made it current, and its slot starts empty although the first
        // world has an instance.
        Assert.False(TestService.HasInstance);
        var second = TestService.CreateInstance(false);

        one.Runtime.MakeCurrent();
        Assert.Same(first, TestService.Instance);
        two.Runtime.MakeCurrent();
        Assert.Same(second, TestService.Instance);
    }

    [Fact]
    public void SimpleSingletonIsMadeAgainAfterItsSceneUnloads()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("Level", _ => { });
        host.Scenes.LoadAsync("Level");
        host.StepFrames(1);
        // Unlike MonoSingleton, this kind creates its object when Instance is read and none
        // exists.
        var first = SimpleService.Instance;
        Assert.Same(first, SimpleService.Instance);

        // Loading the same scene again unloads the earlier one together with the service made in
        // it.
        host.Scenes.LoadAsync("Level");
        host.StepFrames(1);

        var second = SimpleService.Instance;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>Places a service the way a loaded scene does: its object is built while no instance holds the slot.</summary>
    private static TestService PlaceWithoutClaim(HeadlessHost host, string name)
    {
        var service = host.Spawn(name).AddComponent<TestService>();
        // Must come after AddComponent, which is what claims the slot.
        ClearSlot(host);
        return service;
    }

    /// <summary>
    /// Takes the slot of the given host's runtime, whichever world is current.
    /// </summary>
    private static void ClearSlot(HeadlessHost host) => SingletonSlot<TestService>.Of(host.Runtime).Instance = null;
}
