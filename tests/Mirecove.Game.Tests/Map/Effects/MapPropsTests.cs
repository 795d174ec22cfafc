/*
 * Plays the sample map's animated props and checks them as time passes: the duck, the fountain,
 * the pigeons and the finished houses. Props are found through the game's registry or by name next
 * to the town hall, then the host is stepped and animator states, enabled components or materials
 * are read. Chance and other movement on the map affect some results, so those tests watch frame
 * by frame within a time limit and check only the part that is certain.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>The living props of the sample location, on the real map.</summary>
public sealed class MapPropsTests
{
    /// <summary>
    /// The town hall serves only to reach its parent, whose direct children are searched. A missing
    /// name throws here instead of returning null.
    /// </summary>
    private static SceneObject Find(MapWorld world, string name) =>
        world.View("TownHall").SceneObject.Parent!.Children.First(c => c.Name == name);

    [Fact]
    public void TheDuckIsANamedPropThatPicksAnActOfItsOwnEveryFewSeconds()
    {
        using var world = new MapWorld();
        // Fails unless exactly one prop has the name, and returns that prop.
        var duck = Assert.Single(world.Game.GetAnimationObjectByName(MapProps.DuckName)!);
        var animator = duck.AnimController!.Animator!;
        world.Camera.MoveCameraImmediately(new Vector3(MapProps.DuckAt, 0));
        var acts = new HashSet<string>();
        var ripples = new List<bool>();
        // Each act is drawn at random every 3 s: watch until all have been seen (a draw can repeat), for up to two minutes.
        for (int i = 0; i < 60 * 120 && (acts.Count < 4 || !ripples.Contains(true)); i++)
        {
            world.Host.StepFrames(1);
            string state = animator.GetCurrentAnimatorStateInfo(0).Name;
            acts.Add(state);
            // Adds an entry for each frame of the dive, so the list may hold false as well; a
            // single true is enough.
            if (state == "Dive") ripples.Add(duck.SceneObject.FindDeep("Ripple")!.ActiveSelf);
        }
        Assert.Equal(["Dive", "Flap", "Preen", "Swim"], acts.Order());
        Assert.Contains(true, ripples);                       // a ripple shows while it dives
    }

    [Fact]
    public void TheFountainTakesTurnsWithItsTwoWaterPatterns()
    {
        using var world = new MapWorld();
        var fountain = Find(world, "Fountain");
        var patterns = fountain.GetComponents<ParticleSequence>();
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Read before each full period, so the three samples must go x, y, x whichever pattern
            // starts.
            shown.Add(patterns.FindIndex(p => p.Enabled));
            world.Host.StepSeconds(PropAnimations.FountainPeriod);
        }
        Assert.Equal(2, shown.Distinct().Count());
        Assert.NotEqual(shown[0], shown[1]);
        Assert.Equal(shown[0], shown[2]);
        Assert.True(fountain.FindDeep("Spray")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void ThePigeonsFlyOffWhenSomeoneWalksIntoThemAndComeBackLater()
    {
        using var world = new MapWorld();
        var pigeons = Find(world, "Pigeons");
        var animator = pigeons.GetComponent<Animator>()!;
        var walker = new SceneObject("Walker");
        walker.AddComponent(new Engine.Input.BoxCollider2D { Size = new(0.9f, 2) });
        // Starts 8 units to the side, so the flock is seen calm before anyone reaches it.
        walker.Transform.Position = MapProps.PigeonsAt + new Vector2(-8, 0);
        world.Host.StepFrames(3);
        Assert.Equal("Peck", animator.GetCurrentAnimatorStateInfo(0).Name);

        walker.Transform.Position = MapProps.PigeonsAt;
        // Seeded with the current state, as the loop adds a state only when it differs from the
        // last one.
        var states = new List<string> { "Peck" };
        bool calmAgain = false;
        for (int frame = 0; frame < 12 * world.Host.Fps; frame++)
        {
            world.Host.StepFrames(1);
            // The walker stays for four frames (0 to 3) and then leaves, so it does not scare the
            // birds again when they land.
            if (frame == 3) walker.Transform.Position = MapProps.PigeonsAt + new Vector2(-8, 0);
            string state = animator.GetCurrentAnimatorStateInfo(0).Name;
            if (state != states[^1]) states.Add(state);
            // The fifth state is the second "Peck". It is checked in the first frame it appears,
            // before another fright can change the bool or move the flock.
            if (states.Count == 5 && !calmAgain)
            {
                calmAgain = true;
                Assert.False(animator.GetBool(PropAnimations.Scared));   // ready to be startled again
                Assert.Equal(Vector2.Zero, pigeons.Find("Flock")!.Transform.LocalPosition);
            }
        }
        // Off, away for a while, back, pecking again (passers-by and cars may startle them once more after that).
        Assert.Equal(["Peck", "Fly", "Away", "Land", "Peck"], states.Take(5));
        Assert.True(calmAgain);
    }

    [Fact]
    public void AFinishedHouseGlintsWithTheOthersAndItsFlowersTakeAColour()
    {
        using var world = new MapWorld();
        var cafe = world.Building("Cafe");
        // Three advances take the café through its building steps, so that its finished look can
        // be examined.
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(cafe);
        var look = world.View("Cafe").buildingSkins.First(s => s!.Name == "Cafe_Built")!;
        var bakery = world.View("Bakery").buildingSkins.First(s => s!.Name == "Bakery_Cream")!;
        world.Host.StepSeconds(3);

        var glint = look.Children.Single(c => c.GetComponent<AnimatedMaterialLoop>() is not null);
        Assert.Equal("WallMint", glint.Name);
        var shared = glint.GetComponent<Engine.Sprites.SpriteRenderer>()!.SharedMaterial!;
        // Both houses must hold the very same material object; equal copies would not shine in
        // step.
        Assert.Same(shared, bakery.Children.Single(c => c.GetComponent<AnimatedMaterialLoop>() is not null).GetComponent<AnimatedMaterialLoop>()!._material);
        Assert.True(shared.TryGetFloat(MaterialParams.ShineLocation, out _));
        var flowers = look.Children.Single(c => c.Name == "Flowers").GetComponent<Engine.Sprites.SpriteRenderer>()!;
        Assert.StartsWith("Flowers#", flowers.SharedMaterial!.Name);
    }
}
