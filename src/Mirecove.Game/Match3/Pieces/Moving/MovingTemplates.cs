/*
 * Builds the scene objects of the moving and charged pieces out of renderers and components. All
 * pairs each piece name with a builder, and a builder makes the object tree, then hands the
 * renderers to the component that drives them. Mowers, snowflakes and panthers leave their builder
 * with only an empty art root; ChipArt draws them later under the art object it is given. Pictures
 * are named by the MovingSprites constants, and the offsets here are fitted to the sizes of those
 * recipes.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Match3.Pieces.MovingSprites;
using static Mirecove.Game.Match3.Pieces.PieceTemplates;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The templates of the moving and charged pieces, and the art of their chips.</summary>
internal static class MovingTemplates
{
    // Belts, portals and paths lie on the board under the chips; their arrows and tags show over the chips' edges.
    private const string BoardLayer = "Board";
    /// <summary>
    /// Chip art in ChipArt uses orders 19 to 23, so 26 puts arrows and tags above it and 36 puts
    /// the drill above those. The under-chip orders, 3 to 6, apply within the board layer.
    /// </summary>
    private const int UnderChips = 3, OverChips = 26, BlockOrder = 36;

    /// <summary>
    /// Listing the templates builds nothing: each entry holds a function that makes a new object
    /// when called. A mower gets its own LawnmowerResources, but they all share the one colour
    /// array.
    /// </summary>
    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.TRANSPORTER, TransporterPiece, "moving"),
        new(Constants.PORTAL, PortalPiece, "moving"),
        new(Constants.LAWNMOWER, () => ChipPiece(Constants.LAWNMOWER, new Lawnmower { lawnmowerResources = new() { colors = s_mowerColours } }, locked: true), "moving"),
        new(Constants.SNOWFLAKE, () => ChipPiece(Constants.SNOWFLAKE, new Snowflake(), locked: false), "moving"),
        new(Constants.BEAST_DOG, PantherPiece, "moving"),
        new(Constants.BEAST_PATH_ABILITY, PathPiece, "moving"),
        new(Constants.BEAST_TARGET_ABILITY_DOG, () =>
        {
            var obj = new SceneObject(Constants.BEAST_TARGET_ABILITY_DOG);
            // Order 5 lays the bowl over a path tile at order 3, as a target can share its cell
            // with a path mark. GetLayer reads the same orders: 5 for the target against 3 + 1 = 4
            // for the path.
            var bowl = Renderer(obj, "Bowl", BOWL, UnderChips + 2, layer: BoardLayer);
            obj.AddComponent(new PantherTargetAbility { _bodyRenderer = bowl });
            return obj;
        }, "moving"),
        new(Constants.BIDIRECTIONAL_DRILL, DrillPiece, "moving"),
    ];

    /// <summary>
    /// The position in this array is the colour id, so reordering it recolours the mowers.
    /// LawnmowerResources.GetColor clamps the id: 9 gives the last entry, index 6, and -1 the
    /// first.
    /// </summary>
    private static readonly Engine.Drawing.Color[] s_mowerColours =
    [
        Engine.Drawing.Color.FromHex("#FF9800"), Engine.Drawing.Color.FromHex("#F44336"), Engine.Drawing.Color.FromHex("#2196F3"),
        Engine.Drawing.Color.FromHex("#FFEB3B"), Engine.Drawing.Color.FromHex("#9C27B0"), Engine.Drawing.Color.FromHex("#4CAF50"), Engine.Drawing.Color.FromHex("#26C6DA"),
    ];

    /// <summary>
    /// Each belt piece carries both a straight and a corner part under its back object, and
    /// TransporterBack receives the two.
    /// </summary>
    private static SceneObject TransporterPiece()
    {
        var obj = new SceneObject(Constants.TRANSPORTER);
        var backObj = new SceneObject(Constants.TRANSPORTER_BACK);
        backObj.SetParent(obj, worldPositionStays: false);
        var straight = Part<TransporterStraight>(backObj, "Straight", BELT);
        var straightPart = straight.GetComponent<TransporterStraight>()!;
        // The belt is 0.7 units tall, so its ends lie at 0.35 and -0.35. A cap 0.0875 tall centred
        // at 0.33 reaches from about 0.29 to 0.37 and covers the edge.
        straightPart.m_prevBorder = Renderer(straight, "PrevBorder", BELT_CAP, UnderChips + 2, new Vector2(0, 0.33f), BoardLayer);
        straightPart.m_nextBorder = Renderer(straight, "NextBorder", BELT_CAP, UnderChips + 2, new Vector2(0, -0.33f), BoardLayer);
        straightPart.m_borderSprite = BELT_CAP;
        straightPart.m_connectSprite = BELT_JOINT;
        var corner = Part<TransporterAngle>(backObj, "Corner", BELT_CORNER);
        var cornerPart = corner.GetComponent<TransporterAngle>()!;
        cornerPart.m_AngleRenderer = corner.GetComponent<SpriteRenderer>();
        // One corner picture fills all four entries.
        cornerPart.m_AngleSprites = [BELT_CORNER, BELT_CORNER, BELT_CORNER, BELT_CORNER];
        // This second empty mark is the corner's own, besides the one Part makes, and starts
        // hidden. Order 6 puts it above the slats and that other mark.
        cornerPart.m_StraightEmptyObject = Renderer(corner, "Empty", SLAT, UnderChips + 3, layer: BoardLayer).SceneObject;
        cornerPart.m_StraightEmptyObject.SetActive(false);
        var back = backObj.AddComponent(new TransporterBack { m_StraightObject = straightPart, m_AngleObject = cornerPart });
        var arrow = Renderer(obj, "Arrow", BELT_ARROW, OverChips);
        obj.AddComponent(new Transporter { back = back, arrow = arrow, jump = BELT_JUMP });
        return obj;
    }

    // A belt part with its slats: the resting slats show while nothing rides, the moving ones slide while chips do.
    private static SceneObject Part<T>(SceneObject parent, string name, string sprite) where T : TransporterPart, new()
    {
        // Returns the scene object, not the component, so callers fetch their part with
        // GetComponent before filling in its remaining fields.
        var obj = new SceneObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingLayerName = BoardLayer, SortingOrder = UnderChips });
        var pairs = new List<TransporterSlide.Pair>();
        for (int i = 0; i < 4; i++)
        {
            // Spaces four slats evenly about the centre: -0.27, -0.09, 0.09 and 0.27.
            float y = -0.27f + 0.18f * i;
            var passive = Renderer(obj, "Slat", SLAT, UnderChips + 1, new Vector2(0, y), BoardLayer);
            var active = Renderer(obj, "MovingSlat", SLAT, UnderChips + 1, new Vector2(0, y), BoardLayer);
            // Both slats of a pair sit at the same spot, so only the resting one is shown at
            // first.
            active.Enabled = false;
            pairs.Add(new TransporterSlide.Pair { passive = passive, active = active });
        }
        var slide = obj.AddComponent(new TransporterSlide { m_pairs = [.. pairs], m_speed = 0.6f, m_maxOffset = 0.25f });
        var empty = Renderer(obj, "Empty", SLAT, UnderChips + 2, layer: BoardLayer);
        empty.Color = new Engine.Drawing.Color(1f, 0.85f, 0.2f, 0.8f);
        obj.AddComponent(new T { m_Slide = slide, m_EmptyObject = empty.SceneObject });
        return obj;
    }

    private static SceneObject PortalPiece()
    {
        // Every portal holds the pictures of both an entrance and an exit, grouped in two arrays
        // so that each group can be switched as a whole.
        var obj = new SceneObject(Constants.PORTAL);
        var swirl = Renderer(obj, "Swirl", PORTAL_IN, UnderChips + 1, layer: BoardLayer).SceneObject;
        var inTag = Renderer(obj, "InTag", PORTAL_TAG, OverChips, new Vector2(0, -0.3f));
        // The tag's recipe has no turn of its own, unlike the paw's, so the arrow is turned here.
        inTag.Transform.LocalRotation = -90;
        var ring = Renderer(obj, "Ring", PORTAL_OUT, UnderChips + 1, layer: BoardLayer).SceneObject;
        var outTag = Renderer(obj, "OutTag", PORTAL_TAG, OverChips, new Vector2(0, -0.3f));
        outTag.Transform.LocalRotation = -90;
        obj.AddComponent(new Portal { frontPortal = [swirl, inTag.SceneObject], backPortal = [ring, outTag.SceneObject] });
        return obj;
    }

    /// <summary>
    /// The art root is set before the chip is attached. A false "locked" leaves both locks as the
    /// chip itself has them.
    /// </summary>
    private static SceneObject ChipPiece(string name, Chip chip, bool locked)
    {
        var obj = new SceneObject(name);
        chip.artRootComponent = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(chip);
        if (locked) chip.LockMatch = chip.LockReplace = true;
        return obj;
    }

    private static SceneObject PantherPiece()
    {
        var obj = new SceneObject(Constants.BEAST_DOG);
        // The art root is added first, because the initializer runs before the outer AddComponent
        // call. The id is the one PantherTargetAbility.Collect reports.
        var panther = obj.AddComponent(new Panther { artRootComponent = obj.AddComponent<ArtRootDummy>(), id = (int)Constants.ChipType.BeastDog });
        // With all four locks set, the panther's moves are left to its controller, which walks it
        // along the path.
        panther.LockMatch = panther.LockReplace = panther.LockSwap = panther.LockGravity = true;
        // The finder and the controller must sit on the panther's own object: the controller's
        // Awake looks up both the panther and the finder with GetComponent.
        obj.AddComponent<PantherPathFinder>();
        obj.AddComponent<PantherAIContloller>();
        return obj;
    }

    private static SceneObject PathPiece()
    {
        var obj = new SceneObject(Constants.BEAST_PATH_ABILITY);
        // A sandy tile under the chip, and a paw arrow at the edge toward the next cell, over the chips.
        var tile = Renderer(obj, "Tile", PAW_STOP, UnderChips, layer: BoardLayer);
        // The paw hangs off centre under a track that turns about the middle of the cell, so one
        // rotation both moves and turns it: 90 degrees takes (0, -0.33) to (0.33, 0), the right
        // edge.
        var track = new SceneObject("Track");
        track.SetParent(obj, worldPositionStays: false);
        Renderer(track, "Paw", PAW_TRACK, OverChips, new Vector2(0, -0.33f));
        obj.AddComponent(new PantherPathAbility { _bodyRenderer = tile, m_track = track });
        return obj;
    }

    private static SceneObject DrillPiece()
    {
        var obj = new SceneObject(Constants.BIDIRECTIONAL_DRILL);
        // Steel and bits share a body of their own; the colour mark and badge hang on the piece
        // instead, so turning or shifting the body leaves them in place.
        var body = new SceneObject("Body");
        body.SetParent(obj, worldPositionStays: false);
        var sr = Renderer(body, "Steel", DRILL_BODY, BlockOrder);
        // The steel is 0.65 units tall and ends at 0.325. A bit 0.25 tall centred at 0.26 reaches
        // 0.385, so it sticks out by 0.06.
        Renderer(body, "BitUp", DRILL_BIT, BlockOrder + 1, new Vector2(0, 0.26f));
        var down = Renderer(body, "BitDown", DRILL_BIT, BlockOrder + 1, new Vector2(0, -0.26f));
        down.Transform.LocalRotation = 180;
        var colour = Renderer(obj, "ChargeColour", Constants.SimpleChipNames[0], BlockOrder + 2, new Vector2(-0.2f, 0.2f));
        colour.Transform.LocalScale = new Vector2(0.4f);
        // Starts on the zero badge, the highest order of the drill's parts, so nothing of the
        // drill covers the number.
        var badge = Renderer(obj, "Charge", ChargeBadge(0), BlockOrder + 3, new Vector2(0.2f, 0.2f));
        obj.AddComponent(new BidirectionalDrill { sr = sr, body = body.Transform, chargeBadge = badge, chargeColour = colour });
        return obj;
    }

    /// <summary>The art of the moving chips under their art root; null for other chips.</summary>
    public static List<SpriteRenderer>? ChipArt(Chip chip, SceneObject art)
    {
        switch (chip)
        {
            case Lawnmower mower:
                // The body holds only shell and blade. The bottle is its sibling, so turning the
                // body does not tip the liquid.
                var body = new SceneObject("Body");
                body.SetParent(art, worldPositionStays: false);
                var shell = Renderer(body, "Shell", MOWER_BODY, 20);
                var blade = Renderer(body, "Blade", MOWER_BLADE, 21, new Vector2(0, 0.26f));
                mower.body = body.Transform;
                var bottleObj = new SceneObject("Bottle");
                bottleObj.SetParent(art, worldPositionStays: false);
                var liquid = Renderer(bottleObj, "Liquid", MOWER_LIQUID, 22);
                var glass = Renderer(bottleObj, "Glass", MOWER_GLASS, 23);
                // FullHeight matches the liquid picture, which keeps its bottom still as it
                // scales: at level 0.5 the height is 0.18 and the centre -0.09, so it spans -0.18
                // to 0, and a full one also starts at -0.18.
                var fill = liquid.SceneObject.AddComponent(new Liquid { spriteRenderer = liquid, FullHeight = 0.36f });
                mower._bottle = bottleObj.AddComponent(new LawnmowerBottle { _liquid = fill });
                mower.colloredPart = glass;
                // Called once the body, bottle and glass are assigned, so that the look is applied
                // to the new art.
                mower.RefreshLook();
                return [shell, blade, liquid, glass];
            case Snowflake:
                return [Renderer(art, "Star", SNOWFLAKE, 20)];
            case Panther panther:
                var face = Renderer(art, "Face", PANTHER_FACE, 20);
                // Order 19 puts the ears behind the face at 20, leaving just the parts above its
                // edge in view.
                var ear1 = Renderer(art, "EarL", PANTHER_EAR, 19, new Vector2(-0.18f, 0.22f));
                var ear2 = Renderer(art, "EarR", PANTHER_EAR, 19, new Vector2(0.18f, 0.22f));
                // Only the idle pose is given art; the walking poses stay null, and
                // Panther.UpdateState skips those.
                panther.m_IdleState = face.SceneObject;
                return [face, ear1, ear2];
        }
        return null;
    }
}
