/*
 * Adds renderers, colliders and view components to the objects that the catalogue's recipes build.
 * The list overload of Dress wraps each recipe, so the art is made when an object is built and not
 * when the list is. Dress then registers the sprites and goes to DressCell or DressChip by the
 * component it finds. DressChip builds the chain chip, "Offset", "Art", collects the renderers for
 * the kind of chip, and hands them with the clip player to the chip and its view.
 */
using System.Numerics;
using Match3Engine.Core;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Gives the board's templates their drawing: each recipe of the catalogue is wrapped so that the object it builds
/// gets its art (cells their plate, tile, highlights and collider; chips an "Art" child with their picture and clip
/// player, and a <see cref="ChipView"/>). The model's objects stay as they are; only what is drawn is added.
/// </summary>
public static class BoardDressing
{
    /// <summary>
    /// Sizes the collider only. The sprites get their 0.7 and 0.9 units from the pixel densities in
    /// BoardArt, so a change here has to be matched there.
    /// </summary>
    public const float CellSize = 0.7f;
    // Opaque: neighbouring plates overlap, and a see-through plate would darken where they do.
    public static readonly Color PlateColour = Color.FromHex("#5F6F98");

    /// <summary>The catalogue items with their art added.</summary>
    internal static List<ContentAssistantItem> Dress(IEnumerable<ContentAssistantItem> items) =>
        [.. items.Select(item => item with { item = () => Dress(item.name, item.item()) })];

    /// <summary>Adds the art of the template <paramref name="name"/> to <paramref name="obj"/>.</summary>
    public static SceneObject Dress(string name, SceneObject obj)
    {
        // Comes first so that the sprite names used below are in this runtime's library; after the
        // first object the call returns early for BoardArt's own recipes.
        BoardArt.Register(Graphics.Of(obj.Runtime).Sprites);
        // An object with neither component is returned without art.
        if (obj.GetComponent<Slot>() is { } slot) DressCell(slot);
        else if (obj.GetComponent<Chip>() is { } chip) DressChip(name, chip);
        return obj;
    }

    private static void DressCell(Slot slot)
    {
        var obj = slot.SceneObject;
        // Uses the cell's size and not the plate's 0.9, which reaches into the neighbouring cells
        // and would make their colliders overlap.
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(CellSize, CellSize) });
        // The orders 0 to 4 stack the cell from the plate up to the illumination, all within the
        // "Board" layer.
        Child(obj, "Plate", BoardArt.PLATE, "Board", 0).Color = PlateColour;
        var tile = Child(obj, "Tile", BoardSprites.TILE_A, "Board", 1);
        slot.cellMask = Child(obj, "Mask", BoardArt.TILE_GLOSS, "Board", 2);
        slot.slotSelection = Child(obj, "Selection", BoardArt.BOMB_AREA, "Board", 3);
        // The two highlights are hidden in different ways: the selection is active but
        // transparent, so showing it takes alpha, while the illumination is opaque enough but
        // inactive, so showing it takes SetActive(true).
        slot.slotSelection.Color = slot.slotSelection.Color.WithAlpha(0);
        slot.slotIllumination = Child(obj, "Illumination", BoardArt.ILLUMINATION, "Board", 4);
        slot.slotIllumination.SceneObject.SetActive(false);
        obj.AddComponent(new SlotView { tile = tile });
    }

    private static void DressChip(string name, Chip chip)
    {
        var obj = chip.SceneObject;
        // The chip's object follows the board; "Offset" shakes under blasts; "Art" plays the clips.
        var offset = new SceneObject("Offset");
        offset.SetParent(obj, worldPositionStays: false);
        var art = new SceneObject("Art");
        art.SetParent(offset, worldPositionStays: false);
        var renderers = new List<SpriteRenderer>();
        // The first matching case wins. The Firework test stands before the Bomb cases, so a bomb
        // that carries a Firework gets the firework picture, and radius 0 is taken out before the
        // general round bomb.
        switch (chip)
        {
            case CubeBooster:
                renderers.Add(Renderer(art, BoardArt.DART));
                break;
            case SwapRocket:
                renderers.Add(Renderer(art, BoardArt.LINE_BOMB));
                var nose = Renderer(art, BoardArt.ARROW);
                nose.Transform.LocalRotation = 90;
                renderers.Add(nose);
                break;
            case DragonRocket dragon:
                var dragonBody = Renderer(art, PowerUpArt.DRAGON_ROCKET);
                // The chip keeps a direct reference to its body's renderer, besides the copy in
                // the list.
                dragon._bodyRenderer = dragonBody;
                renderers.Add(Child(art, "Fin", PowerUpArt.DRAGON_FIN, "Default", 19));
                renderers.Add(dragonBody);
                break;
            case Chip withSkin when withSkin.GetComponent<Firework>() is not null:
                renderers.Add(Renderer(art, PowerUpArt.FIREWORK));
                var star = Child(art, "Star", PowerUpArt.FIREWORK_STAR, "Default", 21);
                star.Transform.LocalPosition = new Vector2(0, 0.05f);
                renderers.Add(star);
                break;
            case Bomb { radius: 0 }:
                // The body turns with the bomb's orientation; the clips move the art around it.
                var body = new SceneObject("Body");
                // The Idle and Hint clips write the rotation of "Art", so an orientation stored
                // there would be overwritten; on "Body" it survives them.
                body.SetParent(art, worldPositionStays: false);
                renderers.Add(Renderer(body, BoardArt.LINE_BOMB));
                renderers.Add(Arrow(body, "ArrowRight", 0.13f, 0));
                renderers.Add(Arrow(body, "ArrowLeft", -0.13f, 180));
                break;
            case Bomb bomb:
                var glow = Child(art, "Glow", BoardArt.GLOW, "Default", 19);
                glow.Color = BombGlow(bomb.radius);
                // Grows with the blast: radius 1 gives 0.85, radius 2 gives 0.95 and radius 3
                // gives 1.05 units, as the glow sprite is one unit wide.
                glow.Transform.LocalScale = new Vector2(0.75f + 0.1f * bomb.radius);
                renderers.Add(glow);
                renderers.Add(Renderer(art, BoardArt.ROUND_BOMB));
                var shine = Child(art, "Shine", BoardArt.BOMB_SHINE, "Default", 21);
                shine.Transform.LocalPosition = new Vector2(-0.1f, 0.1f);
                renderers.Add(shine);
                var spark = Child(art, "Spark", BoardArt.FUSE_SPARK, "Default", 22);
                // About 0.26 units from the centre, near the edge of the 0.6 wide body, where the
                // fuse ends.
                spark.Transform.LocalPosition = new Vector2(0.17f, 0.2f);
                renderers.Add(spark);
                // Lets the bomb reach the spark's object on its own, apart from the rest of the
                // art.
                bomb._fuse = spark.SceneObject;
                break;
            default:
                // MovingTemplates is asked only when PieceDressing returns null, and ChipSprite
                // only when both do. An empty list is not null, so it ends the search and leaves
                // the chip without art.
                if ((PieceDressing.ChipArt(chip, art) ?? MovingTemplates.ChipArt(chip, art)) is { } pieceArt) renderers.AddRange(pieceArt);
                else if (ChipSprite(name, chip) is { } sprite) renderers.Add(Renderer(art, sprite));
                break;
        }
        if (renderers.Count == 0)
        {
            // Takes "Art" with it, so a chip without a picture keeps no empty children and gets no
            // player, artRoot or ChipView; code that uses those has to allow for null.
            offset.DestroyImmediate();
            return;
        }
        // Each renderer starts transparent but keeps its hue, whatever alpha was set above,
        // including the 0.9 of BombGlow. No clip in ChipSet animates colour, so showing the chip
        // takes a write to the renderers' alpha.
        foreach (var r in renderers) r.Color = r.Color with { A = 0 };
        var clips = BoardClips.Of(obj.Runtime);
        // The first chip dressed in a runtime creates the set and later ones reuse it, so a change
        // to the set reaches all of them.
        var set = Sets.Of(obj.Runtime).Chip ??= clips.ChipSet();
        // The player sits on "Art" because the clips address their own object; on "Offset" they
        // would compete with the shake.
        var player = art.AddComponent<ClipAnimation>();
        player.AddClips(set.AllClips());
        chip.artRoot = art;
        var root = obj.AddComponent(new ArtRootSprites { _renderers = [.. renderers] });
        chip.artRootComponent = root;
        // Added last, when the set, player and offset it needs are all made.
        obj.AddComponent(new ChipView { animations = set, anim = player, offset = offset });
    }

    /// <summary>
    /// Holds the shared chip set under a type of its own, which is the key the runtime's services
    /// find it by.
    /// </summary>
    private sealed class Sets
    {
        public ChipAnimations? Chip;

        public static Sets Of(Runtime runtime) => runtime.Services.Get<Sets>();
    }

    /// <summary>
    /// Returns null for a chip with none of these components, which leaves it without art.
    /// </summary>
    private static string? ChipSprite(string name, Chip chip)
    {
        if (chip.GetComponent<Rainbow>() is not null) return BoardArt.RAINBOW;
        if (chip.GetComponent<Acorn>() is not null) return BoardArt.ACORN;
        if (chip.GetComponent<Juice>() is not null) return BoardArt.JUICE;
        if (chip.GetComponent<Lizard>() is not null) return BoardArt.BALLOON;
        // A template named after a plain chip draws the sprite of that name whatever its id; any
        // other goes by id, so id 10 gives SimpleChipNames[6].
        if (chip.GetComponent<SimpleChip>() is not null) return Constants.SimpleChipNames.Contains(name) ? name : SpriteFor(chip.id);
        return null;
    }

    /// <summary>The picture of a plain chip id.</summary>
    public static string SpriteFor(int id) => id switch
    {
        >= 0 and <= 5 => Constants.SimpleChipNames[id],
        10 => Constants.SimpleChipNames[6],
        _ => Constants.SimpleChipNames[0],
    };

    /// <summary>The glow of a round bomb by its radius (1, 2, 3 and up).</summary>
    internal static Color BombGlow(int radius) => radius switch
    {
        1 => Color.FromHex("#FFB23E").WithAlpha(0.9f),
        2 => Color.FromHex("#FF5B5B").WithAlpha(0.9f),
        _ => Color.FromHex("#C77DFF").WithAlpha(0.9f),
    };

    /// <summary>
    /// Draws on the given object itself, not on a child. The overlays use fixed orders such as 19,
    /// 21 and 22, so changing the order constant can move a body above or below them.
    /// </summary>
    private static SpriteRenderer Renderer(SceneObject art, string sprite) =>
        art.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingLayerName = Constants.DEFAULT_RENDER_LAYER, SortingOrder = Constants.DEFAULT_RENDER_LAYER_ORDER });

    /// <summary>
    /// An arrow is 0.35 units wide, so at an x of 0.13 its tip reaches 0.305, just inside the line
    /// bomb's half width of 0.325.
    /// </summary>
    private static SpriteRenderer Arrow(SceneObject art, string name, float x, float rotation)
    {
        var arrow = Child(art, name, BoardArt.ARROW, "Default", 21);
        arrow.Transform.LocalPosition = new Vector2(x, 0);
        arrow.Transform.LocalRotation = rotation;
        return arrow;
    }

    /// <summary>A child object named <paramref name="name"/> drawing <paramref name="sprite"/>.</summary>
    public static SpriteRenderer Child(SceneObject parent, string name, string sprite, string layer, int order)
    {
        var child = new SceneObject(name);
        // With worldPositionStays false the child takes its place relative to the parent, so
        // callers set offsets in the parent's own units.
        child.SetParent(parent, worldPositionStays: false);
        return child.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingLayerName = layer, SortingOrder = order });
    }
}
