/*
 * Fills location 1 with animated props and dresses the finished houses. Parts registers the prop
 * sprites and then builds the fountain, the duck and the pigeons as object trees under the
 * location, with Child, Sprite and Spray as the small builders they share. Each prop carries an
 * Animator whose controller comes from PropAnimations, next to the components that work with it.
 * Glint, FlowerColours and Dress stand apart from that: the caller makes the materials once and
 * passes them in for each house look.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The living props of location 1: a fountain on the square that changes its water pattern, a duck on the river with
/// acts of its own, pigeons on the pavement by the square that fly off when someone walks into them (sorted by where
/// they stand, so a car passing in front of them hides them); and the finishing touches of a built house (a glint
/// sweeping its walls, flowers of a colour drawn each time the look shows).
/// </summary>
internal static class MapProps
{
    public const string DuckName = "Duck";
    public static readonly Vector2 FountainAt = new(-3.9f, 0.6f), DuckAt = new(4.8f, 3.1f), PigeonsAt = new(1f, -0.1f);

    public static void Build(SceneObject location)
    {
        // Parts does nothing until it is enumerated, so the empty loop does the building.
        foreach (var _ in Parts(location)) { }
    }

    /// <summary>As <see cref="Build"/>, yielding after each part.</summary>
    public static IEnumerable<string> Parts(SceneObject location)
    {
        PropArt.Register(Graphics.Of(location.Runtime).Sprites);
        yield return "prop art";
        Fountain(location);
        yield return "fountain";
        Duck(location);
        Pigeons(location);
        yield return "duck and pigeons";
    }

    /// <summary>The material every built house's walls share, so the glint sweeps them all in step.</summary>
    public static Material Glint()
    {
        // One instance serves all the walls: each loop animates the same parameter of it, so a
        // value changed here changes every house dressed with it.
        var m = new Material("BuiltGlint");
        m.SetFloat(MaterialParams.ShineWidth, 0.14f);
        m.SetFloat(MaterialParams.ShinePower, 0.4f);
        return m;
    }

    /// <summary>The colours the flowers of a built house come in.</summary>
    public static Material[] FlowerColours() =>
        [.. new[] { "#FF8FB1", "#FFE066", "#B59CFF", "#FFFFFF" }.Select(hex => new Material("Flowers" + hex) { Color = Color.FromHex(hex) })];

    /// <summary>Dresses a built look: its wall shines with <paramref name="glint"/>, its flowers take a random colour.</summary>
    public static void Dress(SceneObject look, string wall, Material glint, Material[] flowers)
    {
        // Pieces are recognised by name among the look's direct children, so renaming a wall or
        // flower piece elsewhere leaves it undressed. The check for an existing loop keeps a wall
        // from getting a second one.
        foreach (var piece in look.Children)
        {
            if (piece.Name == wall && piece.GetComponent<AnimatedMaterialLoop>() is null)
                piece.AddComponent(new AnimatedMaterialLoop { _material = glint, _paramName = MaterialParams.ShineLocation, _from = -0.3f, _to = 1.3f, _duration = 1.2f, _delay = 5f });
            else if (piece.Name == "Flowers")
                piece.AddComponent(new RandomMaterial { objects = flowers });
        }
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Vector2 at, Vector2 scale, int order)
    {
        var o = Child(parent, name, at);
        o.Transform.LocalScale = scale;
        return o.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = order });
    }

    /// <summary>
    /// Emits nothing by itself: the rate is 0 and it does not play on awake. Drops come from a
    /// particle sequence, as for the fountain, or from bursts set by the caller, as for the duck.
    /// </summary>
    private static ParticleSystem Spray(SceneObject parent, string name, Vector2 at, float speed, float spread, int seed) =>
        Child(parent, name, at).AddComponent(new ParticleSystem
        {
            SpriteName = PropArt.Drop, PlayOnAwake = false, EmissionRate = 0, StartLifetime = 0.9f, StartSpeed = speed,
            StartSize = 0.12f, GravityModifier = 0.45f, Direction = Vector2.UnitY, SpreadAngle = spread, Seed = seed,
            ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0.2f)),
        });

    private static void Fountain(SceneObject location)
    {
        // Order(0.6) is -12, so basin, water, pillar and spray take -12 to -9 and draw in that
        // order, while the whole fountain keeps the depth of its foot.
        int order = LocationScene.Order(FountainAt.Y);
        var fountain = Child(location, "Fountain", FountainAt);
        Sprite(fountain, "Basin", PropArt.Basin, new(0, 0.35f), Vector2.One, order);
        Sprite(fountain, "Water", PropArt.Water, new(0, 0.42f), Vector2.One, order + 1);
        Sprite(fountain, "Pillar", PropArt.Pillar, new(0, 0.9f), Vector2.One, order + 2);
        var spray = Spray(fountain, "Spray", new(0, 1.45f), 2.8f, 16, 7);
        spray.SceneObject.AddComponent(new RendererSortLayer { sortingOrder = order + 3 });
        // Positions are offsets from the spray, which sits 1.45 above the fountain's foot: y =
        // -0.95 is 0.5 above the foot, close to the water, and (0, 0) is the nozzle.
        ParticleSequence.EmitParams At(float x, float y) => new() { position = new(x, y), color = Color.FromHex("#D8F2FF") };
        var jet = fountain.AddComponent(new ParticleSequence
        {
            particleSystem = spray,
            sequence = [new() { delay = 0.04f, emitParams = [At(0, 0)] }],
        });
        var crown = fountain.AddComponent(new ParticleSequence
        {
            particleSystem = spray,
            sequence =
            [
                new() { delay = 0.07f, emitParams = [At(-0.75f, -0.95f), At(0.75f, -0.95f)] },
                new() { delay = 0.07f, emitParams = [At(-0.4f, -1.05f), At(0.4f, -1.05f), At(0, -0.1f)] },
            ],
        });
        // Both patterns emit through the one spray; the switcher holds them as alternatives, the
        // jet first.
        fountain.AddComponent(new ParticleSequenceSwitcher { components = [jet, crown] });
        fountain.AddComponent(new Animator { Controller = PropAnimations.Fountain() });
    }

    private static void Duck(SceneObject location)
    {
        int order = LocationScene.Order(DuckAt.Y) + 10;
        var duck = Child(location, DuckName, DuckAt);
        var rig = Child(duck, "Rig", Vector2.Zero);
        Sprite(rig, "Body", PropArt.DuckBody, new(0, 0.15f), Vector2.One, order);
        var head = Child(rig, "Head", new(0.38f, 0.32f));
        Sprite(head, "Face", PropArt.DuckHead, Vector2.Zero, Vector2.One, order + 2);
        Sprite(head, "Beak", PropArt.Beak, new(0.25f, -0.04f), Vector2.One, order + 3);
        var wing = Child(rig, "Wing", new(-0.05f, 0.22f));
        Sprite(wing, "Feathers", PropArt.Wing, new(-0.2f, 0), Vector2.One, order + 1);
        // The ripple belongs to the duck and not to Rig, so moving or tilting the rig leaves it on
        // the water.
        var ripple = Sprite(duck, "Ripple", PropArt.Ripple, new(0.1f, 0.05f), Vector2.One, order - 1).SceneObject;

        // An inactive template under the location: the particle creator below gets it together
        // with the duck and an offset of (0.3, 0.1). With an emission rate of 0, the burst of 14
        // drops is all it gives in its 0.9 s.
        var splash = Spray(location, "Splash", Vector2.Zero, 2.2f, 70, 11);
        splash.Duration = 0.9f;
        splash.Loop = false;
        splash.Bursts = [new(0, 14)];
        splash.SortingOrder = order + 4;
        splash.SceneObject.SetActive(false);
        var spray = Spray(duck, "Spray", new(-0.1f, 0.4f), 1.4f, 120, 13);
        spray.SortingOrder = order + 4;
        spray.Loop = false;
        spray.Duration = 0.4f;
        spray.Bursts = [new(0, 8)];

        var animator = duck.AddComponent(new Animator { Controller = PropAnimations.Duck() });
        duck.AddComponent(new AnimationObjectsActivator { animObjects = [new(PropAnimations.Dive, ripple)] });
        duck.AddComponent(new ParticleCreaterFromEvent { animator = animator, particleParam = [new(false, "Dive", splash, duck, new(0.3f, 0.1f), 0)] });
        duck.AddComponent(new AnimEvent { ps = spray });
        duck.AddComponent(new CharacterAnimatorController());
        duck.AddComponent(new AnimationObject { ObjectName = DuckName });
    }

    private static void Pigeons(SceneObject location)
    {
        // The same count sizes the flock and its animation, and spots needs an entry for each
        // bird.
        const int count = 3;
        int order = LocationScene.Order(PigeonsAt.Y);
        var group = Child(location, "Pigeons", PigeonsAt);
        group.Layer = Physics2D.IgnoreRaycastLayer;    // the zone must not catch taps on the square
        var flock = Child(group, "Flock", Vector2.Zero);
        Vector2[] spots = [new(-0.6f, 0.1f), new(0.15f, -0.05f), new(0.75f, 0.2f)];
        for (int i = 0; i < count; i++)
        {
            var bird = Child(flock, "P" + i, spots[i]);
            // A negative x scale mirrors the middle bird together with its wing and head, so it
            // faces the other way.
            bird.Transform.LocalScale = new Vector2(i == 1 ? -1 : 1, 1);
            Sprite(bird, "Body", PropArt.PigeonBody, new(0, 0.2f), Vector2.One, order);
            var wing = Child(bird, "Wing", new(-0.05f, 0.28f));
            // The wing takes the highest of the bird's orders, over body, face and beak.
            Sprite(wing, "Feathers", PropArt.PigeonWing, new(-0.12f, 0), Vector2.One, order + 3);
            var head = Child(bird, "Head", new(0.25f, 0.3f));
            Sprite(head, "Face", PropArt.PigeonHead, new(0.05f, 0.05f), Vector2.One, order + 1);
            Sprite(head, "Beak", PropArt.Beak, new(0.2f, 0.02f), new(0.5f, 0.6f), order + 2);
        }
        var animator = group.AddComponent(new Animator { Controller = PropAnimations.Pigeons(count) });
        // The zone is on the group, not on Flock, so it stays put if the flock is moved. It spans
        // x from -1.2 to 1.2 and y from -0.4 to 1 around the group's position, wider than the
        // birds' spots; as a trigger it detects without blocking.
        group.AddComponent(new BoxCollider2D { Size = new(2.4f, 1.4f), Offset = new(0, 0.3f), IsTrigger = true });
        group.AddComponent(new AnimatedTriggeredObject { animators = [animator], boolValue = PropAnimations.Scared });
    }
}
