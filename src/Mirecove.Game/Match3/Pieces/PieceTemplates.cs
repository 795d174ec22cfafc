/*
 * Builds the scene objects of the covers, furniture and special chips, with their components,
 * child renderers and sprite names. All lists one entry per piece, pairing its content name with a
 * builder and a group. A typical builder creates the root object, adds the piece's component,
 * hangs pictures on it through Renderer, stores those the component needs in its fields, and for
 * most covers ends with SetLocks. The sprite names come from PieceSprites.Register, which shares
 * the level counts declared here. IceLayerBadge sits on the ice object and refreshes its badge
 * when the power changes.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Match3.Pieces.PieceSprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The templates of the covers, furniture and cover chips: each recipe builds the piece with its renderers and the
/// pictures of its powers, and sets what its kind locks on the piece it covers.
/// </summary>
internal static class PieceTemplates
{
    /// <summary>
    /// These counts bound both the picture loops in PieceSprites and the name lists built here, so
    /// changing one moves both sides together. The pack's count is not among them: it is a literal
    /// 2 in both places.
    /// </summary>
    public const int ICE_LEVELS = 4, LOCK_LEVELS = 2, HONEY_LEVELS = 3, WOOD_LEVELS = 3, JELLY_LEVELS = 2, CAP_LEVELS = 5;

    // Covers above the chips (20): ice, chains over ice, blots on the chip, honey and wood over everything.
    private const int IceOrder = 30, LockOrder = 34, HoneyOrder = 40, WoodOrder = 44;

    /// <summary>
    /// Builders are passed as delegates, so listing the templates does not itself run them. The
    /// full lock and the obstacle are written inline because they need no pictures or settings.
    /// </summary>
    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.ICE_ABILITY, Ice, "covers"),
        new(Constants.PACK_ABILITY, Pack, "covers"),
        new(Constants.ICE_CHESTNUT_ABILITY, IceChestnut, "covers"),
        new(Constants.LOCK_ABILITY, Chain, "covers"),
        new(Constants.FULL_LOCK_ABILITY, () => new SceneObject(Constants.FULL_LOCK_ABILITY).AddComponent<FullLockAbility>().SceneObject, "covers"),
        new(Constants.BLOCK_ABILITY, Wood, "covers"),
        new(Constants.HONEY_ABILITY, Honey, "covers"),
        new(Constants.BLOT_ABILITY, Blot, "covers"),
        new(Constants.JEANS, JellyPiece, "furniture"),
        new(Constants.WALL, WallPiece, "furniture"),
        new(Constants.WATER, WaterPiece, "furniture"),
        new(Constants.COLLECTOR, CollectorPiece, "furniture"),
        new(Constants.OBSTACLE, () => new SceneObject(Constants.OBSTACLE).AddComponent<Obstacle>().SceneObject, "furniture"),
        new(Constants.CAP, CapChip, "chips"),
        new(Constants.ICE_BOMB, IceBombChip, "chips"),
        new(Constants.PACKED_SHOES, MushroomChip, "chips"),
    ];

    /// <summary>
    /// Names count from 1 while the array counts from 0: Names(ICE, 4) gives "IceCover1" to
    /// "IceCover4", with level p at index p - 1.
    /// </summary>
    private static string[] Names(string prefix, int count) => [.. Enumerable.Range(1, count).Select(p => prefix + p)];

    private static SceneObject Ice()
    {
        var obj = new SceneObject(Constants.ICE_ABILITY);
        // The initializer fills powerSprites before AddComponent receives the ability, whereas
        // skin and m_Shines are set only after it is attached.
        var ice = obj.AddComponent(new IceAbility { powerSprites = Names(ICE, ICE_LEVELS) });
        ice.skin = Renderer(obj, "Skin", ICE + 1, IceOrder);
        // Match is not named here, while Wood names match but not destroy; the set of locks is
        // what makes the covers play differently.
        ice.SetLocks(swap: true, destroy: true, gravity: true, replace: true);
        var shines = new SceneObject?[ICE_LEVELS];
        // One badge per layer count, all on the same spot at the upper right, so two shown
        // together would overlap. Badge p goes to index p - 1.
        for (int p = 1; p <= ICE_LEVELS; p++)
        {
            var badge = Renderer(obj, "Layers" + p, BADGE + p, IceOrder + 1, new Vector2(0.22f, 0.22f));
            shines[p - 1] = badge.SceneObject;
        }
        ice.m_Shines = shines;
        // Added after IceAbility on the same object, which its Awake looks up.
        obj.AddComponent<IceLayerBadge>();
        return obj;
    }

    private static SceneObject Pack()
    {
        var obj = new SceneObject(Constants.PACK_ABILITY);
        var pack = obj.AddComponent(new PackAbility { powerSprites = Names(PACK, 2) });
        pack.skin = Renderer(obj, "Skin", PACK + 1, IceOrder);
        // A packed mushroom still falls: the pack only keeps it from being collected.
        pack.SetLocks(swap: true, destroy: true, replace: true);
        return obj;
    }

    private static SceneObject IceChestnut()
    {
        var obj = new SceneObject(Constants.ICE_CHESTNUT_ABILITY);
        var shell = obj.AddComponent(new IceChestnutAbility());
        shell.skin = Renderer(obj, "Skin", ICE_SHELL, IceOrder);
        // The frost reuses the two-layer ice pane, one order above the shell, so ICE_LEVELS must
        // be at least 2.
        shell._processParticles = Renderer(obj, "Frost", ICE + 2, IceOrder + 1).SceneObject;
        // Only replacing is named here; swaps, falls, matches and destruction are not.
        shell.SetLocks(replace: true);
        return obj;
    }

    private static SceneObject Chain()
    {
        var obj = new SceneObject(Constants.LOCK_ABILITY);
        var chain = obj.AddComponent(new LockAbility { powerSprites = Names(LOCK_PAD, LOCK_LEVELS) });
        // The two chains cross at right angles below the pad, which is one order higher. Pad and
        // chains (35, 34) stay above the ice and its badge (30, 31) and below the honey bridges
        // (39).
        Renderer(obj, "ChainA", LOCK_CHAIN, LockOrder).Transform.LocalRotation = 45;
        Renderer(obj, "ChainB", LOCK_CHAIN, LockOrder).Transform.LocalRotation = -45;
        chain.skin = Renderer(obj, "Pad", LOCK_PAD + 1, LockOrder + 1, new Vector2(0, -0.04f));
        chain.SetLocks(swap: true, destroy: true, gravity: true, replace: true);
        return obj;
    }

    private static SceneObject Wood()
    {
        var obj = new SceneObject(Constants.BLOCK_ABILITY);
        var wood = obj.AddComponent(new BlockAbility { powerSprites = Names(WOOD, WOOD_LEVELS) });
        wood.skin = Renderer(obj, "Skin", WOOD + 1, WoodOrder);
        wood.SetLocks(swap: true, gravity: true, match: true, replace: true);
        return obj;
    }

    private static SceneObject Honey()
    {
        var obj = new SceneObject(Constants.HONEY_ABILITY);
        var honey = obj.AddComponent(new HoneyAbility { powerSprites = Names(HONEY, HONEY_LEVELS) });
        honey.skin = Renderer(obj, "Skin", HONEY + 1, HoneyOrder);
        // Bridges and corners lie one order under the pane, so its outline covers their inner
        // ends. They are kept as objects, not renderers, because the ability's fields hold
        // SceneObjects.
        honey.m_topConnector = Renderer(obj, "TopConnector", HONEY_BRIDGE, HoneyOrder - 1, new Vector2(0, 0.35f)).SceneObject;
        var right = Renderer(obj, "RightConnector", HONEY_BRIDGE, HoneyOrder - 1, new Vector2(0.35f, 0));
        // The same bridge picture serves both sides; a quarter turn makes its long side run along
        // the right edge.
        right.Transform.LocalRotation = 90;
        honey.m_rightConnector = right.SceneObject;
        // Fillers of the inner corners where honey turns around a cell without it.
        SceneObject Corner(string name, float x, float y) => Renderer(obj, name, HONEY_CORNER, HoneyOrder - 1, new Vector2(x, y)).SceneObject;
        honey.m_LT = Corner("LT", -0.33f, 0.33f);
        honey.m_LB = Corner("LB", -0.33f, -0.33f);
        honey.m_RT = Corner("RT", 0.33f, 0.33f);
        honey.m_RB = Corner("RB", 0.33f, -0.33f);
        // Chips fall into and through honey; the cell only keeps them out of swaps.
        honey.SetLocks(swap: true, replace: true);
        return obj;
    }

    private static SceneObject Blot()
    {
        var obj = new SceneObject(Constants.BLOT_ABILITY);
        var blot = obj.AddComponent(new BlotAbility());
        // Two orders above the default chip order and off centre, so the blot sits on the chip
        // without hiding it. This builder sets no locks and has no level pictures.
        blot.skin = Renderer(obj, "Skin", BLOT, Constants.DEFAULT_RENDER_LAYER_ORDER + 2, new Vector2(0.1f, -0.08f));
        return obj;
    }

    private static SceneObject JellyPiece()
    {
        var obj = new SceneObject(Constants.JEANS);
        // The renderer sits on the root itself and is created first because Jelly takes it in its
        // initializer. Board order 3 puts jelly over the water (1) and its foam (2).
        var sr = obj.AddComponent(new SpriteRenderer { SpriteName = JELLY + 1, SortingLayerName = "Board", SortingOrder = 3 });
        var jelly = obj.AddComponent(new Jelly { sprites = Names(JELLY, JELLY_LEVELS), sr = sr });
        jelly.right = Renderer(obj, "Right", JELLY_BRIDGE, 3, new Vector2(0.35f, 0), "Board").SceneObject;
        // The right, top and corner bridges reach only rightwards and upwards, so a join with the
        // left or lower cell has to come from that neighbour's own bridges.
        jelly.top = Renderer(obj, "Top", JELLY_BRIDGE, 3, new Vector2(0, 0.35f), "Board").SceneObject;
        // Lies exactly over the top bridge but with its colour's alpha at 0.45, as a fainter
        // variant.
        var top2 = Renderer(obj, "Top2", JELLY_BRIDGE, 3, new Vector2(0, 0.35f), "Board");
        top2.Color = top2.Color.WithAlpha(0.45f);
        jelly.top2 = top2.SceneObject;
        jelly.tr = Renderer(obj, "TopRight", JELLY_BRIDGE, 3, new Vector2(0.35f, 0.35f), "Board").SceneObject;
        return obj;
    }

    private static SceneObject WallPiece()
    {
        var obj = new SceneObject(Constants.WALL);
        var sr = obj.AddComponent(new SpriteRenderer { SpriteName = WALL, SortingLayerName = Constants.BLOCKERS_RENDER_LAYER, SortingOrder = 5 });
        // Both directions use the same sprite name, so the picture alone does not tell a
        // horizontal wall from a vertical one.
        var wall = obj.AddComponent(new Wall { _spriteRenderer = sr, _horizontalSprite = WALL, _verticalSprite = WALL });
        // The joints sit 0.35 units, or 56 pixels, from the centre: near the ends of the bar,
        // which reaches 60, and one order above it.
        wall.m_Connector = Renderer(obj, "Connector", WALL_JOINT, 6, new Vector2(0, 0.35f), Constants.BLOCKERS_RENDER_LAYER).SceneObject;
        wall.m_ConnectorBack = Renderer(obj, "ConnectorBack", WALL_JOINT, 6, new Vector2(0, -0.35f), Constants.BLOCKERS_RENDER_LAYER).SceneObject;
        return obj;
    }

    private static SceneObject WaterPiece()
    {
        var obj = new SceneObject(Constants.WATER);
        obj.AddComponent(new SpriteRenderer { SpriteName = WATER, SortingLayerName = "Board", SortingOrder = 1 });
        var water = obj.AddComponent<Water>();
        // At 0.31 units (about 50 pixels) the foam lines stay inside the pool, whose edge is at
        // 56.
        water.m_topBorder = Renderer(obj, "TopBorder", WATER_FOAM, 2, new Vector2(0, 0.31f), "Board").SceneObject;
        water.m_bottomBorder = Renderer(obj, "BottomBorder", WATER_FOAM, 2, new Vector2(0, -0.31f), "Board").SceneObject;
        return obj;
    }

    private static SceneObject CollectorPiece()
    {
        var obj = new SceneObject(Constants.COLLECTOR);
        obj.AddComponent<Collector>();
        Renderer(obj, "Mark", COLLECTOR, 3, new Vector2(0, -0.24f), "Board");
        return obj;
    }

    private static SceneObject CapChip()
    {
        var obj = new SceneObject(Constants.CAP);
        // The art root is added first because the chip's initializer refers to it; the other chip
        // builders keep the same order.
        var art = obj.AddComponent<ArtRootDummy>();
        // The cap is a general Chip plus a Cap component that holds its pictures, while the ice
        // bomb and the mushroom each use a chip class of their own. Its id comes from
        // SimpleChipType, theirs from ChipType.
        obj.AddComponent(new Chip { id = (int)Constants.SimpleChipType.Cap, friable = true, artRootComponent = art });
        obj.AddComponent(new Cap { sprites = Names(CAP, CAP_LEVELS) });
        return obj;
    }

    private static SceneObject IceBombChip()
    {
        var obj = new SceneObject(Constants.ICE_BOMB);
        var art = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(new IceBomb { id = (int)Constants.ChipType.IceBomb, friable = true, artRootComponent = art });
        return obj;
    }

    private static SceneObject MushroomChip()
    {
        var obj = new SceneObject(Constants.PACKED_SHOES);
        var art = obj.AddComponent<ArtRootDummy>();
        // The PACKED_SHOES name and the PackedShoes id both belong to the IceMushroom piece; look
        // it up by those.
        var chip = obj.AddComponent(new IceMushroom { id = (int)Constants.ChipType.PackedShoes, friable = true, artRootComponent = art });
        // Locked on the chip itself, so it holds without any cover.
        chip.LockMatch = true;
        return obj;
    }

    /// <summary>A child object named <paramref name="name"/> drawing <paramref name="sprite"/> at <paramref name="at"/>.</summary>
    internal static SpriteRenderer Renderer(SceneObject parent, string name, string sprite, int order, Vector2 at = default, string layer = Constants.DEFAULT_RENDER_LAYER)
    {
        var child = new SceneObject(name);
        // Parenting comes before the position and does not keep the world place, so the offset
        // counts from the parent's centre. The renderer is returned so that callers can turn it,
        // tint it or take its SceneObject.
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingLayerName = layer, SortingOrder = order });
    }
}

/// <summary>Shows the ice's layer count on its badge, following every hit.</summary>
internal sealed class IceLayerBadge : Component
{
    private IceAbility? _ice;
    /// <summary>
    /// Starts at -1, a value no layer count has, so the first Update shows the badge.
    /// </summary>
    private int _shown = -1;

    protected override void Awake() => _ice = GetComponent<IceAbility>();

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        // Compares on each update instead of being told of hits, so any change of Power is picked
        // up and an unchanged one costs only the comparison.
        if (_ice is null || _ice.Power == _shown) return;
        _shown = _ice.Power;
        _ice.TapShine();
    }
}
