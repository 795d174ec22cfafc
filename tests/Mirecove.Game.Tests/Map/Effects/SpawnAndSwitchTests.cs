/*
 * Exercises the map components that spawn, pick, show and hide scene objects, with a fresh
 * headless host per test. The spawning tests hand inactive templates to a component and then look
 * for active objects of the same name. Random picks are repeated by switching the owning object
 * off and on, since activation draws the next variant. The remaining tests drive a switch by
 * activation, direct call, frame step or animation event, and read the state it leaves behind.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>One-shot spawns, random variants and the switches that show and hide groups of objects.</summary>
public sealed class SpawnAndSwitchTests
{
    /// <summary>
    /// The template is switched off because it shares its name with the copies made from it: Copies
    /// keeps only active objects, so the template itself is not counted.
    /// </summary>
    private static SceneObject Template(HeadlessHost host, string name)
    {
        var t = host.Spawn(name);
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// Without a parent, only the scene's root objects are searched, so a copy made as a child is
    /// not found that way. Destroyed objects are left out even if they are still listed.
    /// </summary>
    private static List<SceneObject> Copies(HeadlessHost host, string name, SceneObject? under = null) =>
        (under?.Children ?? host.Runtime.Scenes.ActiveScene.RootObjects).Where(o => o.Name == name && o.ActiveSelf && !o.IsDestroyed).ToList();

    [Fact]
    public void AOneShotSpawnMakesOneCopyUntilItIsReset()
    {
        using var host = HeadlessHost.Create();
        var spawner = host.Spawn("Fireworks");
        // Set away from the origin so that world and local placement differ: a child put at local
        // (2, 3) would end up at world (7, 8) and fail the last assertion.
        spawner.Transform.Position = new Vector2(5, 5);
        var once = spawner.AddComponent(new InstantiateComponent { m_gameObject = Template(host, "Rocket"), m_position = new(2, 3), m_rotation = 30 });

        once.InstantiateTrigger();
        once.InstantiateTrigger();
        Assert.Single(Copies(host, "Rocket"));
        Assert.Equal(new Vector2(2, 3), Copies(host, "Rocket")[0].Transform.Position);
        Assert.Equal(30, Copies(host, "Rocket")[0].Transform.Rotation, 3);

        // Arms the spawner again after its one shot. The first Rocket still exists at the root, so
        // the next lookup searches only under the spawner and finds just the new copy.
        once.ResetTrigger();
        once.InstantiateAsChildTrigger();
        var child = Assert.Single(Copies(host, "Rocket", spawner));
        Assert.Equal(new Vector2(2, 3), child.Transform.Position);   // a child keeps the world placement
    }

    [Fact]
    public void EachEntryOfASpawnListTriggersOnItsOwnAndAnIndexOutsideIsRefused()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var spawner = host.Spawn("Party").AddComponent(new InstantiateComponentsArray
        {
            objects = [new(new(1, 0), 0, Template(host, "Balloon"), false), new(new(2, 0), 0, Template(host, "Confetti"), false)],
        });
        // Entry 0 is fired twice and must yield one Balloon. Entry 1 must still fire afterwards,
        // which shows that the spent state is kept per entry, and index 2 lies just past the end
        // of the two entries.
        spawner.InstantiateTrigger(0);
        spawner.InstantiateTrigger(0);
        spawner.InstantiateAsChildTrigger(1);
        spawner.InstantiateTrigger(2);
        Assert.Single(Copies(host, "Balloon"));
        Assert.Single(Copies(host, "Confetti", spawner.SceneObject));
        Assert.Single(logs, l => l.Contains("no entry 2 of 2"));
        spawner.ResetTrigger(0);
        spawner.InstantiateTrigger(0);
        // The first Balloon was not removed by the reset, so the old copy and the new one add up
        // to two.
        Assert.Equal(2, Copies(host, "Balloon").Count);
    }

    [Fact]
    public void ARandomVariantShowsExactlyOneAndInTimeEachOfThem()
    {
        using var host = HeadlessHost.Create();
        var cat = host.Spawn("Cat");
        var variants = new[] { "Sleeping", "Washing", "Stretching" }.Select(n => { var v = host.Spawn(n); v.SetParent(cat); return v; }).ToArray();
        var random = cat.AddComponent(new RandomGameObject { objects = variants });
        var seen = new HashSet<string>();
        // Forty draws keep a chance failure remote: with uniform, independent picks among three
        // variants, the odds of missing one are about 3 × (2/3)^40, or roughly 3 in 10 million.
        for (int i = 0; i < 40; i++)
        {
            cat.SetActive(false);
            cat.SetActive(true);
            seen.Add(Assert.Single(variants, v => v.ActiveSelf).Name);
        }
        Assert.Equal(3, seen.Count);

        random.HideAll();
        Assert.DoesNotContain(variants, v => v.ActiveSelf);
        var empty = host.Spawn("Nothing").AddComponent(new RandomGameObject());
        // Nothing is asserted here: the call passes by returning without an exception although no
        // objects were assigned.
        empty.SetRandom();
    }

    [Fact]
    public void AVariantMadeFromTemplatesIsReplacedWhenEnabledAgain()
    {
        using var host = HeadlessHost.Create();
        var nest = host.Spawn("Nest");
        nest.SetActive(false);
        // The nest is inactive while the spawner is added and the nest is moved, so the
        // activations below are the ones under test. On, off, on must leave one live copy, not
        // two.
        var spawner = nest.AddComponent(new InstantiateRandomObject { objects = [Template(host, "Egg"), Template(host, "Chick")], localOffset = new(0, 0.5f) });
        nest.Transform.Position = new Vector2(3, 0);
        nest.SetActive(true);
        nest.SetActive(false);
        nest.SetActive(true);
        host.StepFrames(1);

        var copy = Assert.Single(nest.Children, c => !c.IsDestroyed);
        Assert.Same(copy, Assert.Single(spawner.spawnedGameObjects));
        Assert.True(copy.ActiveSelf);
        // The offset is relative to the nest: with the nest at (3, 0), the copy stands at world
        // (3, 0.5).
        Assert.Equal(new Vector2(0, 0.5f), copy.Transform.LocalPosition);
    }

    [Fact]
    public void ARandomMaterialComesFromItsList()
    {
        using var host = HeadlessHost.Create();
        var materials = new[] { new Material("Red"), new Material("Blue") };
        var flower = host.Spawn("Flower");
        var renderer = flower.AddComponent(new SpriteRenderer());
        var seen = new HashSet<Material>();
        // Switched off before RandomMaterial is added, so that each pass of the loop enables the
        // flower once and reads the material drawn by that activation.
        flower.SetActive(false);
        flower.AddComponent(new RandomMaterial { objects = materials });
        for (int i = 0; i < 30; i++)
        {
            flower.SetActive(true);
            seen.Add(renderer.SharedMaterial!);
            flower.SetActive(false);
        }
        // Comparing whole sets fails in two cases: when one of the two materials was not drawn in
        // thirty passes, and when the renderer ever showed a material from outside the list.
        Assert.Equal(materials.ToHashSet(), seen);
    }

    [Fact]
    public void SwitchesShowAndHideTheirGroups()
    {
        using var host = HeadlessHost.Create();
        SceneObject Obj(string name, bool active) { var o = host.Spawn(name); o.SetActive(active); return o; }
        var lamp = Obj("Lamp", false);
        var both = Obj("Both", false);
        var dark = Obj("Dark", true);
        var evening = host.Spawn("Evening");
        evening.SetActive(false);
        // Both stands in the two lists, so its final state reveals which list has the last word.
        // The null entry must be passed over without stopping the rest.
        evening.AddComponent(new ActivateGameObject { Enable = [lamp, both, null], Disable = [dark, both] });
        evening.SetActive(true);
        Assert.Equal((true, false, false), (lamp.ActiveSelf, both.ActiveSelf, dark.ActiveSelf));   // listed in both: hidden

        var helper = host.Spawn("Helper").AddComponent(new ActiveHelper { enableGO = [lamp], disableGO = [dark, null] });
        // The call goes to the component, not to its scene object. False applies the lists in
        // reverse, hiding the lamp and showing Dark; true applies them as named.
        helper.SetActive(false);
        Assert.Equal((false, true), (lamp.ActiveSelf, dark.ActiveSelf));
        helper.SetActive(true);
        Assert.Equal((true, false), (lamp.ActiveSelf, dark.ActiveSelf));
    }

    [Fact]
    public void StartingHidesAHelperObjectAndPutsARendererOnItsLayer()
    {
        using var host = HeadlessHost.Create();
        var marker = host.Spawn("Marker");
        marker.AddComponent<DisableComponent>();
        var smoke = host.Spawn("Smoke");
        var renderer = smoke.AddComponent(new SpriteRenderer());
        smoke.AddComponent(new RendererSortLayer { sortingLayerName = "Particles", sortingOrder = 7 });
        // Adding the component alone must not hide the marker; that happens when the first frame
        // is stepped.
        Assert.True(marker.ActiveSelf);
        host.StepFrames(1);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(("Particles", 7), (renderer.SortingLayerName, renderer.SortingOrder));
    }

    [Fact]
    public void AnAnimationEventSetsATriggerOnlyWhileItsAnimatorIsShown()
    {
        using var host = HeadlessHost.Create();
        var c = new AnimatorController("door").AddParameter("open", AnimatorParameterType.Trigger);
        c.Root.AddState("Shut");
        var door = host.Spawn("Door");
        var animator = door.AddComponent(new Animator { Controller = c });
        // The bell is an object of its own and stays active throughout, so only the state of the
        // door, which carries the animator, can decide whether the event counts.
        var bell = host.Spawn("Bell").AddComponent(new AnimatorTrigger { animator = animator });
        IAnimationEventReceiver receiver = bell;
        door.SetActive(false);
        // The event is delivered by hand through the receiver interface, so no clip has to play.
        // With the door hidden, the trigger must stay unset.
        receiver.OnAnimationEvent(new AnimationEvent(0, "SetTrigger", "open"));
        Assert.False(animator.GetBool("open"));
        door.SetActive(true);
        receiver.OnAnimationEvent(new AnimationEvent(0, "SetTrigger", "open"));
        Assert.True(animator.GetBool("open"));
    }
}


