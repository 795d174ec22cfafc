/*
 * Builds the scene object of each blocker: a root, renderers for its pictures and the component
 * that runs it. All pairs each template name with a factory, and a factory does its work only when
 * it is invoked, producing a fresh object each time. The components receive their renderers and
 * sprite names here, so the order and length of those arrays are part of their contract. The gnome
 * is the exception: its size is unknown at this point, so GnomeArt draws it on a later update.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Match3.Pieces.BlockerSprites;
using static Mirecove.Game.Match3.Pieces.PieceTemplates;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The templates of the blockers and goal blocks the board builder places, each with its pictures.</summary>
internal static class BlockerTemplates
{
    // Blocks stand over the chips (20) and under the covers above them.
    private const int BlockOrder = 36;

    /// <summary>
    /// Builds a new list per call, holding factories rather than finished objects. Zipper and
    /// MOVEABLE_ZIPPER are separate templates: the first carries just the component with its sprite
    /// names, the second just a slider, drawn at order 40 and so above a zipper part's own slider
    /// at 38.
    /// </summary>
    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.BLOCK, BoxBlock, "blockers"),
        new(Constants.STONE, StonePiece, "blockers"),
        new(Constants.FOUNTAIN, FountainPiece, "blockers"),
        new(Constants.MULTY_SLOT_BLOCK, CratePiece, "blockers"),
        new(Constants.ZIPPER, () => new SceneObject(Constants.ZIPPER).AddComponent(new Zipper
        {
            m_tailSprite = ZIP_TRACK, m_mediumSprite = ZIP_TRACK, m_headSprite = ZIP_TRACK, m_endSprite = ZIP_END,
        }).SceneObject, "blockers"),
        new(Constants.ZIPPER_PART, ZipperPartPiece, "blockers"),
        new(Constants.MOVEABLE_ZIPPER, () => { var o = new SceneObject(Constants.MOVEABLE_ZIPPER); Renderer(o, "Slider", ZIP_SLIDER, BlockOrder + 4); return o; }, "blockers"),
        new(Constants.FLOWERBED, () => FlowerbedPiece(false), "blockers"),
        new(Flowerbed.ROPES_TEMPLATE, () => FlowerbedPiece(true), "blockers"),
        new(Constants.BUCKET_OF_GEL, BucketPiece, "blockers"),
        new(Constants.BERRIES_BUSH, BushPiece, "blockers"),
        new(Constants.WELL, WellPiece, "blockers"),
        new(Constants.GROUND_COMPOSITE, GroundPiece, "chips"),
        new(Constants.GNOME, GnomePiece, "blockers"),
        new(Constants.LIZARD_HOLE, () => { var o = new SceneObject(Constants.LIZARD_HOLE); o.AddComponent<LizardHole>(); Renderer(o, "Ring", HOLE, 2, layer: "Board"); return o; }, "blockers"),
    ];

    /// <summary>
    /// Gives the numbered names in order, so Names(BOX, 3) is BlockBox1, BlockBox2, BlockBox3.
    /// Entry 0 is picture 1, which matches Block.SetArt reading sprites[level - 1].
    /// </summary>
    private static string[] Names(string prefix, int count, int from = 1) => [.. Enumerable.Range(from, count).Select(p => prefix + p)];

    /// <summary>
    /// The renderer is passed as sr because it belongs to the "Box" object: left unset,
    /// Block.Initialize would look for one on the block's own object. The tape is not handed over,
    /// so it looks the same at each level.
    /// </summary>
    private static SceneObject BoxBlock()
    {
        var obj = new SceneObject(Constants.BLOCK);
        var sr = Renderer(obj, "Box", BOX + 1, BlockOrder);
        Renderer(obj, "Tape", BOX_TAPE, BlockOrder + 1, new Vector2(0, 0.24f));
        obj.AddComponent(new Block { id = (int)Constants.ChipType.Block, sprites = Names(BOX, BOX_LEVELS), sr = sr, DestroyEffect = Constants.BOX_CRUSH_EFFECT });
        return obj;
    }

    private static SceneObject StonePiece()
    {
        var obj = new SceneObject(Constants.STONE);
        var sr = Renderer(obj, "Rock", STONE + 1, BlockOrder);
        obj.AddComponent(new Stone { sprites = Names(STONE, STONE_LEVELS), sr = sr });
        return obj;
    }

    private static SceneObject FountainPiece()
    {
        var obj = new SceneObject(Constants.FOUNTAIN);
        var sr = Renderer(obj, "Basin", BASIN, BlockOrder);
        var water = Renderer(obj, "Water", WATER, BlockOrder + 1).SceneObject;
        var jet = Renderer(obj, "Jet", JET, BlockOrder + 2, new Vector2(0, 0.08f)).SceneObject;
        // An empty holder for the drops, so switching this one object shows or hides all three.
        // With worldPositionStays false it sits at the fountain's origin and the drop offsets
        // count from there.
        var spray = new SceneObject("Spray");
        spray.SetParent(obj, worldPositionStays: false);
        var drops = new List<SpriteRenderer>();
        foreach (var (x, y) in new[] { (-0.18f, 0.2f), (0.18f, 0.2f), (0f, 0.27f) })
            drops.Add(Renderer(spray, "Drop", SPRAY, BlockOrder + 3, new Vector2(x, y)));
        // The spread gives each fountain its own colour collection, so changing one leaves the
        // shared table alone.
        obj.AddComponent(new Fountain { sr = sr, waterGO = water, fountainGO = jet, particlesGO = spray, particles = drops, colors = [.. s_sprayColours] });
        return obj;
    }

    private static SceneObject CratePiece()
    {
        var obj = new SceneObject(Constants.MULTY_SLOT_BLOCK);
        var sr = Renderer(obj, "Crate", CRATE + 1, BlockOrder);
        obj.AddComponent(new MultiBlock { sprites = Names(CRATE, CRATE_LEVELS), sr = sr });
        return obj;
    }

    private static SceneObject ZipperPartPiece()
    {
        var obj = new SceneObject(Constants.ZIPPER_PART);
        var track = Renderer(obj, "Track", ZIP_TRACK, BlockOrder);
        Renderer(obj, "Teeth", ZIP_TEETH, BlockOrder + 1);
        var slider = Renderer(obj, "Slider", ZIP_SLIDER, BlockOrder + 2, new Vector2(0, 0.12f)).SceneObject;
        // The slider starts hidden; the part keeps a reference to it in Zipper so that it can be
        // shown later.
        slider.SetActive(false);
        obj.AddComponent(new ZipperPart { background = track, Zipper = slider });
        return obj;
    }

    private static readonly Engine.Drawing.Color[] s_sprayColours =
        [new(0, 1, 1), new(1f, 0.6f, 0.85f), new(1f, 0.92f, 0.4f), new(0.6f, 1f, 0.6f), new(0.75f, 0.7f, 1f)];

    private static SceneObject BucketPiece()
    {
        var obj = new SceneObject(Constants.BUCKET_OF_GEL);
        var sr = Renderer(obj, "Bucket", BUCKET, BlockOrder);
        var levels = new SceneObject?[2];
        // The second gel lies higher, larger and in front: i = 0 gives y -0.1, scale 0.8 by 0.6
        // and order 37, while i = 1 gives y 0.04, scale 0.92 by 0.85 and order 38.
        for (int i = 0; i < 2; i++)
        {
            var gel = Renderer(obj, "Gel" + (i + 2), GEL, BlockOrder + 1 + i, new Vector2(0, -0.1f + 0.14f * i));
            gel.Transform.LocalScale = new Vector2(0.8f + 0.12f * i, 0.6f + 0.25f * i);
            levels[i] = gel.SceneObject;
        }
        obj.AddComponent(new BucketOfGel { id = (int)Constants.ChipType.Honey, sr = sr, m_LevelsObject = levels });
        return obj;
    }

    private static SceneObject FlowerbedPiece(bool ropes)
    {
        var obj = new SceneObject(ropes ? Flowerbed.ROPES_TEMPLATE : Constants.FLOWERBED);
        var box = Renderer(obj, "Box", PLANTER, BlockOrder, new Vector2(0, -0.08f));
        var fruits = new List<SpriteRenderer>();
        // Three fruits side by side, between the box at order 36 and the leaves or ropes at 38.
        // All begin with the first simple chip's picture; chipSlots hands their renderers to the
        // Flowerbed.
        foreach (float x in new[] { -0.19f, 0f, 0.19f })
        {
            var fruit = Renderer(obj, "Fruit", Constants.SimpleChipNames[0], BlockOrder + 1, new Vector2(x, 0.06f));
            fruit.Transform.LocalScale = new Vector2(0.4f);
            fruits.Add(fruit);
        }
        // Wear: the box is always there; a leaf per hit left sprouts above it.
        var wear = new SceneObject?[Flowerbed.RefillLevel + 1];
        wear[0] = box.SceneObject;
        // Starts at 1 because entry 0 is the box, hence the array's extra element. The holder is
        // what goes into the array, so hiding it hides the leaf or rope inside.
        for (int i = 1; i <= Flowerbed.RefillLevel; i++)
        {
            var holder = new SceneObject("Leaf" + i);
            holder.SetParent(obj, worldPositionStays: false);
            // Ropes go down the box, leaves go across it: the first two ropes lie at y 0.12 and
            // -0.06, tilted opposite ways, and the first two leaves at x -0.15 and 0.
            if (ropes)
            {
                var rope = Renderer(holder, "Rope", WELL_ROPE, BlockOrder + 2, new Vector2(0, 0.3f - 0.18f * i));
                rope.Transform.LocalRotation = i % 2 == 0 ? 10 : -10;
            }
            else Renderer(holder, "Leaf", LEAF, BlockOrder + 2, new Vector2(-0.3f + 0.15f * i, 0.25f));
            wear[i] = holder;
        }
        obj.AddComponent(new Flowerbed { ropes = ropes, chipSlots = [.. fruits], LevelSprites = wear, sr = box });
        return obj;
    }

    private static SceneObject BushPiece()
    {
        var obj = new SceneObject(Constants.BERRIES_BUSH);
        Renderer(obj, "Bush", BUSH, BlockOrder);
        var pins = new List<SceneObject?>();
        // The order decides which berries remain: ShowPins keeps the first ones, and each hit
        // takes the last one showing. At level 3 the upper pair and the middle lower berry are
        // left.
        foreach (var (x, y) in new[] { (-0.15f, 0.1f), (0.15f, 0.1f), (0f, -0.15f), (-0.12f, -0.1f), (0.13f, -0.12f) })
            pins.Add(Renderer(obj, "Berry", BERRY, BlockOrder + 1, new Vector2(x, y)).SceneObject);
        obj.AddComponent(new BerriesBush { pins = [.. pins] });
        return obj;
    }

    private static SceneObject WellPiece()
    {
        var obj = new SceneObject(Constants.WELL);
        Renderer(obj, "Well", WELL_STONE, BlockOrder);
        var ropes = new List<SpriteRenderer>();
        // Well.Levels sets the number of ropes, each 0.2 below the one before, from y 0.2, with
        // alternating tilt. Their order 38 puts them across the fruits at 37.
        for (int i = 0; i < Well.Levels; i++)
        {
            var rope = Renderer(obj, "Rope" + i, WELL_ROPE, BlockOrder + 2, new Vector2(0, 0.2f - 0.2f * i));
            rope.Transform.LocalRotation = i % 2 == 0 ? 12 : -12;
            ropes.Add(rope);
        }
        var fruits = new List<SpriteRenderer>();
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            var fruit = Renderer(obj, "Fruit", Constants.SimpleChipNames[0], BlockOrder + 1, new Vector2(x, 0));
            fruit.Transform.LocalScale = new Vector2(0.45f);
            fruits.Add(fruit);
        }
        obj.AddComponent(new Well { chipSlots = [.. fruits], levelRenderers = [.. ropes] });
        return obj;
    }

    private static SceneObject GroundPiece()
    {
        var obj = new SceneObject(Constants.GROUND_COMPOSITE);
        // Added first, because the ground's initializer below needs it as artRootComponent.
        var art = obj.AddComponent<ArtRootDummy>();
        var ground = obj.AddComponent(new GroundComposite
        {
            id = (int)Constants.ChipType.Ground, friable = true, artRootComponent = art,
            knittingLevels = Names(KNIT, GroundComposite.MaxPower), bombsSprites = [HIDDEN_BOMB, HIDDEN_BOMB, HIDDEN_BOMB, HIDDEN_BOMB, HIDDEN_BOMB],
        });
        // Keeps the ground from being matched, replaced or swapped from the start. LockGravity is
        // left untouched here, whereas a Block locks that on its chip too.
        ground.LockMatch = ground.LockReplace = ground.LockSwap = true;
        return obj;
    }

    private static SceneObject GnomePiece()
    {
        var obj = new SceneObject(Constants.GNOME);
        obj.AddComponent<Gnome>();
        obj.AddComponent<GnomeArt>();
        return obj;
    }
}

/// <summary>Draws a gnome over its whole rectangle once the builder has set it: body, face and hat, under the jelly.</summary>
internal sealed class GnomeArt : Component
{
    /// <summary>
    /// Set once a Gnome has been found, so the art is made a single time; without one, the next
    /// update tries again. The gnome's rectangle must be final before then, as later changes are
    /// not redrawn.
    /// </summary>
    private bool _drawn;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (_drawn || GetComponent<Gnome>() is not { } gnome) return;
        _drawn = true;
        // The end cells are inclusive, hence the + 1: startX 2 and endX 3 span two cells, or 1.4
        // units.
        float w = (gnome.endX - gnome.startX + 1) * BoardCell, h = (gnome.endY - gnome.startY + 1) * BoardCell;
        var body = PieceTemplates.Renderer(SceneObject, "Body", GNOME_BODY, 2, layer: "Board");
        // The body picture is 0.625 units wide and high at scale 1, so this stretches it to 92% of
        // the rectangle. For 2 by 3 cells, 1.4 by 2.1 units, the scale is about 2.06 by 3.09.
        body.Transform.LocalScale = new Vector2(w / 0.625f * 0.92f, h / 0.625f * 0.92f);
        float s = Math.Min(w, h);
        var face = PieceTemplates.Renderer(SceneObject, "Face", GNOME_FACE, 2, new Vector2(0, -h * 0.12f), "Board");
        // Face and hat scale evenly by the shorter side, so a long rectangle stretches the body
        // but doesn't distort them. The 60-pixel face is 0.375 units, which makes it 0.6 of that
        // side.
        face.Transform.LocalScale = new Vector2(s * 1.6f);
        var hat = PieceTemplates.Renderer(SceneObject, "Hat", GNOME_HAT, 2, new Vector2(0, h * 0.22f), "Board");
        hat.Transform.LocalScale = new Vector2(s * 1.4f);
    }

    private const float BoardCell = 0.7f;
}
