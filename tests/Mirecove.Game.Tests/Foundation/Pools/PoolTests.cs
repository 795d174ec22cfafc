/*
 * Checks the object pools and the NewestRing buffer on scene objects of a HeadlessHost. The shared
 * rule is that a stored instance is reused first and a new one is cloned or generated only when
 * none is left. Marker is a plain component whose value shows whether a clone took its template's
 * data, while Pooled counts the callbacks of the pool that groups objects by name. The tests tell
 * reuse from creation by comparing references, child counts and generator calls.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Pools;

namespace Mirecove.Game.Tests.Foundation.Pools;

public sealed class Marker : Component
{
    public int Value;
}

public sealed class Pooled : Component, IUnityPoolable, IPoolable
{
    /// <summary>
    /// Enter means going into the pool and exit means leaving it, so an object fresh from GetObject
    /// has one exit and no enter.
    /// </summary>
    public int Enters, Exits;

    /// <summary>
    /// Filled in by the pool, which lets an object send itself back without knowing where it came
    /// from.
    /// </summary>
    public Action? DespawnAction { get; set; }

    public SceneObject gameObject => SceneObject;

    public void OnPoolEnter() => Enters++;

    public void OnPoolExit() => Exits++;
}

public sealed class PoolTests
{
    [Fact]
    public void ObjectsPoolClonesOnlyOnAMissAndReturnsThePushedOneFirst()
    {
        using var host = HeadlessHost.Create();
        var root = host.Spawn("Root");
        var template = host.Spawn("Row").AddComponent(new Marker { Value = 7 });
        var pool = new ObjectsPool<Marker>(template, root);

        var a = pool.Pop();
        var b = pool.Pop();
        Assert.NotSame(a, b);
        Assert.Same(root, a.SceneObject.Parent);
        Assert.Equal(7, a.Value);

        pool.Push(a);
        Assert.Same(a, pool.Pop());
        // Three pops but only two children: the third pop reused a. The template lies outside root
        // and is not counted.
        Assert.Equal(2, root.ChildCount);
    }

    [Fact]
    public void ObjectsPoolWithListClearsLastHandedOutFirst()
    {
        using var host = HeadlessHost.Create();
        var template = host.Spawn("Row").AddComponent<Marker>();
        var pushed = new List<Marker>();
        var pool = new ObjectsPoolWithList<Marker>(template, null, _ => { }, pushed.Add);
        var out1 = pool.Pop();
        var out2 = pool.Pop();
        var out3 = pool.Pop();

        pool.Clear();

        // Clear hands back from the end of the list, so the push callback sees the third object
        // first.
        Assert.Equal([out3, out2, out1], pushed);
        Assert.Empty(pool.list);
    }

    [Fact]
    public void MonoPoolPrewarmsSpawnsAndRestoresPlacementOnRelease()
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("Letters");
        var template = host.Spawn("Letter").AddComponent<Marker>();
        template.SceneObject.SetParent(parent);
        // Set before the pool is built, because this is the placement that a release has to
        // restore.
        template.Transform.LocalPosition = new Vector2(1, 2);
        var pool = new MonoPool<Marker>(template, 3);

        Assert.False(template.SceneObject.ActiveSelf);
        // Three prewarmed clones plus the template, which the pool has switched off as well.
        Assert.Equal(4, parent.ChildCount);
        Assert.All(parent.Children, c => Assert.False(c.ActiveSelf));

        var spawned = pool.Spawn(4);
        // Spawn(4) uses up the three stored clones and makes one more, so the parent goes from 4
        // children to 5.
        Assert.Equal(5, parent.ChildCount);
        Assert.All(spawned, s => Assert.True(s.SceneObject.ActiveSelf));
        spawned[0].Transform.LocalPosition = new Vector2(50, 50);
        // Takes the object away from its parent as well, so the release must restore both parent
        // and position.
        spawned[0].SceneObject.SetParent(null);

        pool.ReleaseAll();

        Assert.Empty(pool.SpawnedObjects);
        Assert.All(spawned, s =>
        {
            Assert.False(s.SceneObject.ActiveSelf);
            Assert.Same(parent, s.SceneObject.Parent);
            Assert.Equal(new Vector2(1, 2), s.Transform.LocalPosition);
        });
        Assert.Same(spawned[3], pool.Spawn());   // the most recently released comes out first
    }

    [Fact]
    public void PoolSkipsAbsentEntriesAndFallsBackToTheGenerator()
    {
        using var host = HeadlessHost.Create();
        int made = 0;
        var pool = new Pool<Marker>(() => { made++; return host.Spawn("New").AddComponent<Marker>(); });
        var destroyed = host.Spawn("Gone").AddComponent<Marker>();
        destroyed.SceneObject.DestroyImmediate();
        pool.PutObject(null);
        pool.PutObject(destroyed);

        // Neither the null nor the destroyed entry may come back, so the generator runs exactly
        // once.
        pool.GetObject();

        Assert.True(pool.IsEmpty);
        Assert.Equal(1, made);
        Assert.Throws<ArgumentNullException>(() => new Pool<Marker>(null!));
    }

    [Fact]
    public void UnityPoolGroupsByObjectNameAndDespawnsItself()
    {
        using var host = HeadlessHost.Create();
        var manager = PoolManager.GetInstance();
        UnityPool<Pooled>? pool = null;
        // The generator receives the requested name, and the new pool comes back through the ref
        // argument.
        manager.InitPool("Effects", name => host.Spawn(name).AddComponent<Pooled>(), ref pool, activePool: true);

        var spark = pool!.GetObject("Spark");
        Assert.True(spark.gameObject.ActiveSelf);
        Assert.Equal(1, spark.Exits);

        spark.DespawnAction!();
        Assert.False(spark.gameObject.ActiveSelf);
        Assert.Equal("[Pool]Spark", spark.gameObject.Parent!.Name);
        Assert.Equal(1, spark.Enters);
        Assert.Same(spark, pool.GetObject("Spark"));

        // The group is chosen by the object's name when it is put back, not by the name it was
        // asked for under.
        spark.gameObject.Name = "Smoke";
        pool.PutObject(spark);
        Assert.Equal("[Pool]Smoke", spark.gameObject.Parent!.Name);

        pool.Clear();
        // Clear destroys the stored objects, but that takes effect only when the frame ends.
        host.StepFrames(1);
        Assert.True(spark.gameObject.IsDestroyed);
    }

    [Fact]
    public void NewestRingKeepsTheNewestValues()
    {
        var ring = new NewestRing<string>(3);
        foreach (var v in new[] { "a", "b", "c", "d" }) ring.Add(v);

        Assert.Equal(3, ring.Count);
        // Index 0 is the newest value. With room for three, adding "d" pushed out "a".
        Assert.Equal(("d", "c", "b"), (ring[0], ring[1], ring[2]));

        ring.Remove(1);
        Assert.Equal(2, ring.Count);
        // The argument is a count taken from the newest end: Remove(1) drops "d". Read as an index
        // it would have dropped "c" and left "d" and "b".
        Assert.Equal(("c", "b"), (ring[0], ring[1]));

        ring.Reset();
        ring.Add("x");
        Assert.Equal(("x", 1), (ring[0], ring.Count));
    }
}
