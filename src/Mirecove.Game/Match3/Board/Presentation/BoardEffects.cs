using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The board's pooled effects, made in code: chip crushes in the chip's colour, the swap sparkle, the flash of a new
/// power-up, the beams of line bombs and the shock rings of round bombs and darts. Each is an auto-push effect:
/// particles plus a clip that grows and fades its flash, back in its group when its particles have run.
/// </summary>
internal static class BoardEffects
{
    public const string CHIP_POP = "ChipPop";

    private static readonly int[] s_chipIds = [0, 1, 2, 3, 4, 5, 10];

    /// <summary>The crush effect of a plain chip id.</summary>
    public static string CrushName(int id) => id switch
    {
        >= 0 and <= 5 => Constants.SimpleChipCrushNames[id],
        10 => Constants.SimpleChipCrushNames[6],
        _ => CHIP_POP,
    };

    /// <summary>Pops an effect of <paramref name="group"/> at a world position (nothing without a pool).</summary>
    public static void Pop(BoardContext board, string group, Vector2 position, float rotation = 0) =>
        board.Pool?.Pop(group, new PlacementMemento(position, rotation));

    /// <summary>Every effect template of the board.</summary>
    public static List<PooledTemplate> All()
    {
        var list = new List<PooledTemplate>();
        foreach (int id in s_chipIds)
        {
            int colour = id;
            list.Add(CrushTemplate(CrushName(colour), BoardDressing.SpriteFor(colour), BoardArt.ChipColour(colour)));
        }
        list.Add(CrushTemplate(CHIP_POP, BoardArt.GLOW, Color.FromHex("#FFF3C4")));
        list.Add(CrushTemplate(Constants.BOX_CRUSH_EFFECT, BoardArt.GLOW, Color.FromHex("#B9824A")));
        list.Add(FlashTemplate(Constants.COLLECT_ITEM_ON_TARGET_EFFECT, Color.FromHex("#FFF3A0"), 1.1f, 10, 0.4f));
        list.Add(FlashTemplate(Constants.SWAP_CHIP_EFFECT, Color.FromHex("#FFF6C8"), 0.9f, 6, 0.35f));
        list.Add(FlashTemplate(Constants.COLLAPSE_BOMB_EFFECT, Color.FromHex("#FFF1A8"), 1.8f, 18, 0.5f));
        list.Add(FlashTemplate(Constants.BOMB_APPEAR_EFFECT, Color.FromHex("#FFFFFF"), 1.6f, 14, 0.5f));
        list.Add(FlashTemplate(Constants.SPARKLES_EFFECT, Color.FromHex("#FFF8B0"), 1.3f, 12, 0.45f));
        list.Add(Shared(Constants.BOMB_R1_CRUSH_HORIZONTAL, BeamClip, clip => Beam(Constants.BOMB_R1_CRUSH_HORIZONTAL, 0, clip)));
        list.Add(Shared(Constants.BOMB_R1_CRUSH_VERTICAL, BeamClip, clip => Beam(Constants.BOMB_R1_CRUSH_VERTICAL, 90, clip)));
        for (int i = 0; i < Constants.BombCrushEffects.Count; i++)
        {
            string name = Constants.BombCrushEffects[i];
            int radius = i + 1;
            list.Add(ShockTemplate(name, radius, Color.FromHex(radius switch { 1 => "#FFB23E", 2 => "#FF5B5B", _ => "#C77DFF" })));
        }
        list.Add(ShockTemplate(Constants.BOMB_R5_BOOM, 1, Color.FromHex("#FF6FCF")));
        return list;
    }

    /// <summary>The crush effect's template: its objects share one clip.</summary>
    internal static PooledTemplate CrushTemplate(string name, string sprite, Color colour) =>
        Shared(name, CrushClip, clip => Crush(name, sprite, colour, clip));

    /// <summary>The flash effect's template: its objects share one clip.</summary>
    internal static PooledTemplate FlashTemplate(string name, Color colour, float size, int sparks, float length) =>
        Shared(name, n => FlashClip(n, size, length), clip => Flash(name, colour, size, sparks, length, clip));

    private static PooledTemplate ShockTemplate(string name, int radius, Color colour) =>
        Shared(name, n => ShockClip(n, radius), clip => Shock(name, radius, colour, clip));

    // A clip is only read while it plays (each player keeps its own time and state), so the objects of one template
    // share the clip made with the first of them instead of building its curves again for every pooled copy.
    private static PooledTemplate Shared(string name, Func<string, AnimationClip> makeClip, Func<AnimationClip, SceneObject> make)
    {
        AnimationClip? clip = null;
        return new(name, () => make(clip ??= makeClip(name)));
    }

    // The chip's ghost swells and fades inside a growing ring, and drops of its colour burst out.
    private static SceneObject Crush(string name, string sprite, Color colour, AnimationClip clip)
    {
        var root = Root(name, Burst(colour, 14, 2.6f, 0.45f, 0.09f, gravity: 0.8f));
        BoardDressing.Child(root, "Ghost", sprite, Constants.PARTICLES_RENDER_LAYER, 1);
        BoardDressing.Child(root, "Ring", BoardArt.RING, Constants.PARTICLES_RENDER_LAYER, 2).Color = Color.Lerp(colour, Color.White, 0.4f);
        return Finish(root, clip);
    }

    private static AnimationClip CrushClip(string name) =>
        new AnimationClip(name + "Clip")
            .SetCurve("Ghost", "Scale.x", Keys((0, 1), (0.12f, 1.3f), (0.22f, 1.45f)))
            .SetCurve("Ghost", "Scale.y", Keys((0, 1), (0.08f, 0.8f), (0.22f, 1.45f)))
            .SetCurve("Ghost", "Color.a", Keys((0, 1), (0.1f, 0.9f), (0.22f, 0)))
            .SetCurve("Ring", "Scale.x", Keys((0, 0.2f), (0.3f, 0.95f)))
            .SetCurve("Ring", "Scale.y", Keys((0, 0.2f), (0.3f, 0.95f)))
            .SetCurve("Ring", "Color.a", Keys((0, 0.9f), (0.3f, 0)));

    // A bright flash that grows and fades with sparks thrown around.
    private static SceneObject Flash(string name, Color colour, float size, int sparks, float length, AnimationClip clip)
    {
        var root = Root(name, Burst(colour, sparks, 2.2f * size, length, 0.08f, sprite: BoardArt.SPARK));
        BoardDressing.Child(root, "Glow", BoardArt.GLOW, Constants.PARTICLES_RENDER_LAYER, 1).Color = colour;
        BoardDressing.Child(root, "Ring", BoardArt.RING, Constants.PARTICLES_RENDER_LAYER, 2).Color = colour;
        return Finish(root, clip);
    }

    private static AnimationClip FlashClip(string name, float size, float length) =>
        new AnimationClip(name + "Clip")
            .SetCurve("Glow", "Scale.x", Keys((0, 0.2f), (length * 0.4f, size), (length, size * 1.1f)))
            .SetCurve("Glow", "Scale.y", Keys((0, 0.2f), (length * 0.4f, size), (length, size * 1.1f)))
            .SetCurve("Glow", "Color.a", Keys((0, 1), (length, 0)))
            .SetCurve("Ring", "Scale.x", Keys((0, 0.1f), (length, size * 0.9f)))
            .SetCurve("Ring", "Scale.y", Keys((0, 0.1f), (length, size * 0.9f)))
            .SetCurve("Ring", "Color.a", Keys((0, 1), (length, 0)));

    // A line bomb's beam across the board, thinning as it fades.
    private static SceneObject Beam(string name, float rotation, AnimationClip clip)
    {
        var root = Root(name, Burst(Color.FromHex("#FFE27A"), 20, 4f, 0.5f, 0.1f, sprite: BoardArt.SPARK));
        var beam = new SceneObject("Beam");
        beam.SetParent(root, worldPositionStays: false);
        beam.Transform.LocalRotation = rotation;
        var core = BoardDressing.Child(beam, "Core", BoardArt.BEAM, Constants.PARTICLES_RENDER_LAYER, 1);
        core.Color = Color.FromHex("#FFF8D0");
        BoardDressing.Child(root, "Glow", BoardArt.GLOW, Constants.PARTICLES_RENDER_LAYER, 2).Color = Color.FromHex("#FFD54A");
        return Finish(root, clip);
    }

    private static AnimationClip BeamClip(string name) =>
        new AnimationClip(name + "Clip")
            .SetCurve("Beam/Core", "Scale.x", Keys((0, 1), (0.12f, 16), (0.45f, 18)))
            .SetCurve("Beam/Core", "Scale.y", Keys((0, 0.9f), (0.12f, 0.7f), (0.45f, 0.05f)))
            .SetCurve("Beam/Core", "Color.a", Keys((0, 1), (0.3f, 0.9f), (0.45f, 0)))
            .SetCurve("Glow", "Scale.x", Keys((0, 0.4f), (0.15f, 1.6f), (0.4f, 1.8f)))
            .SetCurve("Glow", "Scale.y", Keys((0, 0.4f), (0.15f, 1.6f), (0.4f, 1.8f)))
            .SetCurve("Glow", "Color.a", Keys((0, 1), (0.4f, 0)));

    // A round bomb's flash and a shock ring that reaches as far as its blast.
    private static SceneObject Shock(string name, int radius, Color colour, AnimationClip clip)
    {
        var root = Root(name, Burst(colour, 16 + radius * 8, 3f + radius, 0.6f, 0.11f, sprite: BoardArt.SPARK));
        BoardDressing.Child(root, "Glow", BoardArt.GLOW, Constants.PARTICLES_RENDER_LAYER, 1).Color = Color.Lerp(colour, Color.White, 0.5f);
        BoardDressing.Child(root, "Ring", BoardArt.RING, Constants.PARTICLES_RENDER_LAYER, 2).Color = colour;
        return Finish(root, clip);
    }

    private static AnimationClip ShockClip(string name, int radius)
    {
        float reach = (radius + 0.8f) * 2 * BoardDressing.CellSize;
        return new AnimationClip(name + "Clip")
            .SetCurve("Glow", "Scale.x", Keys((0, 0.3f), (0.12f, reach * 0.9f), (0.45f, reach)))
            .SetCurve("Glow", "Scale.y", Keys((0, 0.3f), (0.12f, reach * 0.9f), (0.45f, reach)))
            .SetCurve("Glow", "Color.a", Keys((0, 1), (0.45f, 0)))
            .SetCurve("Ring", "Scale.x", Keys((0, 0.2f), (0.4f, reach)))
            .SetCurve("Ring", "Scale.y", Keys((0, 0.2f), (0.4f, reach)))
            .SetCurve("Ring", "Color.a", Keys((0, 1), (0.4f, 0)));
    }

    private static ParticleSystem Burst(Color colour, int count, float speed, float lifetime, float size, float gravity = 0, string sprite = BoardArt.DOT) => new()
    {
        PlayOnAwake = false, Loop = false, Duration = Math.Max(0.6f, lifetime + 0.1f), EmissionRate = 0, Bursts = [new(0, count)],
        StartLifetime = lifetime, StartSpeed = speed, StartSize = size, GravityModifier = gravity, StartColor = colour,
        StartColor2 = Color.Lerp(colour, Color.White, 0.6f), EndSizeMultiplier = 0.3f,
        ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0)), SimulationSpace = ParticleSimulationSpace.World,
        SortingLayerName = Constants.PARTICLES_RENDER_LAYER, SortingOrder = 5, SpriteName = sprite,
    };

    private static SceneObject Root(string name, ParticleSystem particles)
    {
        var root = new SceneObject(name);
        root.AddComponent(particles);
        return root;
    }

    private static SceneObject Finish(SceneObject root, AnimationClip clip)
    {
        var player = root.AddComponent<ClipAnimation>();
        player.AddClip(clip);
        player.Clip = clip;
        root.AddComponent<AutoPushParticleEffect>();
        return root;
    }

    private static Curve Keys(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());
}
