/*
 * Builds one map building out of sprites and components and hands back its BuildingGameObject.
 * Build is the entry point: it registers the sprites, makes the building node with a Visual child,
 * lets Ready and PutUp each fill one inactive look under that child, then attaches the collider,
 * tap handling and transition. PutUp also returns the note pairs, which Build gives to
 * DailyBonusBoardBuilding as its stickers. The class keeps no state of its own; the sprite names
 * are the link between Register and the drawing methods.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Economy;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The daily-bonus notice board by the square, drawn from shapes: before it is put up two posts and a plank lie
/// ready; put up, a roofed cork board holds a paper note per day of the bonus circle, yellow with a tick once that
/// day's gift was collected. A tap sends the mayor or Bexarine to read it.
/// </summary>
internal static class NoticeBoard
{
    /// <summary>
    /// The texts are keys into the sprite library: Register stores each recipe under one and Piece
    /// draws by the same one, so a key must match nowhere else in the library.
    /// </summary>
    public const string Post = "MapBoardPost";
    public const string Panel = "MapBoardPanel";
    public const string Roof = "MapBoardRoof";
    public const string Note = "MapBoardNote";
    public const string NoteDone = "MapBoardNoteDone";
    public const string Pin = "MapBoardPin";

    /// <summary>The behaviour stages a tap plays, and the waypoint in front of the board they walk to.</summary>
    public const string InteractAsset = "NoticeBoard";
    public const string Spot = "NoticeBoard";
    public static readonly string[] Readers = ["Mayor", "Bexarine"];

    /// <summary>The notes: one per day of a circle, four on the upper row and three below.</summary>
    public const int Stickers = 7;

    /// <summary>
    /// Build calls this before any piece is drawn, so the names it uses are already in the current
    /// library.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        // Post stands for the whole set, which makes repeated calls harmless. A new sprite belongs
        // below this check, together with the others.
        if (sprites.Contains(Post)) return;
        var wood = Color.FromHex("#5A3A1A");
        sprites.Register(Post, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 24, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#7A5230"), Color.FromHex("#9A6A40"), GradientDirection.Horizontal), OutlineWidth = 3, OutlineColor = wood });
        // The panel has a Border of 16 on each side, twice its outline width, and is drawn in two
        // proportions: 1.2 by 0.5 as the loose plank, and the plot's width by 0.62 of its height
        // as the board.
        sprites.Register(Panel, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 200, Height = 100, Fill = SpriteFill.Gradient(Color.FromHex("#C8925A"), Color.FromHex("#DDB07A")), OutlineWidth = 8, OutlineColor = wood, Border = new Vector4(16, 16, 16, 16) });
        sprites.Register(Roof, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 220, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#A83A2A"), Color.FromHex("#D0563E")), OutlineWidth = 5, OutlineColor = Color.FromHex("#5A1A10") });
        sprites.Register(Note, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 48, Height = 48, Fill = SpriteFill.Flat(Color.FromHex("#FFF8E6")), OutlineWidth = 3, OutlineColor = Color.FromHex("#B5A27A") });
        sprites.Register(NoteDone, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 48, Height = 48, Fill = SpriteFill.Gradient(Color.FromHex("#FFD54F"), Color.FromHex("#FFECB3")), OutlineWidth = 3, OutlineColor = Color.FromHex("#B8860B") });
        sprites.Register(Pin, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 24, Height = 24, Fill = SpriteFill.Gradient(Color.FromHex("#C62828"), Color.FromHex("#FF6F61")), OutlineWidth = 2, OutlineColor = Color.FromHex("#6A0A0A") });
    }

    /// <summary>The board's view: its two looks, its tap (burst, squash, model, readers) and its stickers.</summary>
    public static BuildingGameObject Build(SceneObject parent, Plot plot)
    {
        Register(SpriteLibrary.Current);
        var building = new SceneObject(plot.Name);
        building.SetParent(parent, worldPositionStays: false);
        building.Transform.LocalPosition = plot.Position;
        var visual = new SceneObject("Visual");
        visual.SetParent(building, worldPositionStays: false);
        // One base order, taken from the plot's Y, serves both looks. Pieces only add small
        // offsets to it, up to 4 in PutUp, so the layers inside the board keep their sequence
        // wherever the plot is moved.
        int order = LocationScene.Order(plot.Position.Y);
        var ruin = Ready(visual, plot, order);
        var (built, stickers) = PutUp(visual, plot, order);

        var icon = new SceneObject("IconAttachPoint");
        icon.SetParent(building, worldPositionStays: false);
        icon.Transform.LocalPosition = new Vector2(0, plot.Height + 1);
        float height = plot.Height + 0.5f;
        // The offset is half the box's height, so the box stands on the plot's base line instead
        // of being centred on it. A plot 2 high gets a box 2.5 high with its centre at 1.25,
        // reaching from 0 to 2.5.
        building.AddComponent(new BoxCollider2D { Size = new Vector2(plot.Width * 1.1f, height), Offset = new Vector2(0, height / 2) });
        // The squash animates Visual only. The collider and the icon point hang on the building
        // itself, outside the animated branch, so they keep their size and place during a tap.
        var squash = building.AddComponent(new DefaultBuildingTweenAnimation { animRoot = visual.Transform });
        // The skins run from not built to built, and the Assemble call below takes the same order;
        // change both together.
        var view = building.AddComponent(new BuildingGameObject { buildingName = plot.Name, buildingSkins = [ruin, built], iconAttachPoint = icon.Transform });
        var readers = building.AddComponent(new BuildingInteractGoToModifier { objectName = InteractAsset, pointName = Spot, directionToLook = 0, targets = Readers });
        // This comes after the view, the squash and the readers because it refers to all three,
        // and the view in turn keeps a reference to it. The particle anchor includes
        // plot.Position, unlike the icon point, which is local to the building.
        view.buildingInteract = building.AddComponent(new BuildingInteract
        {
            targetBuilding = view, buildingAnimation = squash, modifier = readers, goEffect = MapArt.TapBurst(),
            particlesAnchor = plot.Position + new Vector2(0, plot.Height * 0.7f), arrowIconAttachPoint = icon.Transform,
        });
        building.AddComponent(new DailyBonusBoardBuilding { stickers = stickers });
        view.goTransitions = [BuildingTransitions.Assemble(building, [ruin, built], [])];
        return view;
    }

    // Not put up yet: the two posts and the plank lie on the ground.
    private static SceneObject Ready(SceneObject visual, Plot plot, int order)
    {
        var look = Look(visual, plot.Ruin);
        // Sizes here are fixed and don't follow the plot. A post 1.3 long and 0.2 thick is turned
        // by 90 or 80 degrees to lie down, and the rising orders lay the plank over both posts.
        Piece(look, Post, new(-0.35f, 0.12f), new(0.2f, 1.3f), order, 90);
        Piece(look, Post, new(0.3f, 0.3f), new(0.2f, 1.3f), order + 1, 80);
        Piece(look, Panel, new(0, 0.45f), new(1.2f, 0.5f), order + 2, -8);
        return look;
    }

    /// <summary>
    /// Returns the stickers beside the look because Build needs the note objects themselves to wire
    /// up the bonus component.
    /// </summary>
    private static (SceneObject Look, DailyBonusBoardBuilding.Sticker[] Stickers) PutUp(SceneObject visual, Plot plot, int order)
    {
        var look = Look(visual, plot.Built);
        float w = plot.Width, h = plot.Height;
        // Each post is 0.9 of the height and centred at 0.45 of it, so its foot rests on the base
        // line.
        foreach (float x in new[] { -w * 0.4f, w * 0.4f }) Piece(look, Post, new(x, h * 0.45f), new(0.16f, h * 0.9f), order);
        Piece(look, Panel, new(0, h * 0.6f), new(w, h * 0.62f), order + 1);
        Piece(look, Roof, new(0, h * 0.98f), new(w * 1.15f, 0.45f), order + 1);
        var stickers = new DailyBonusBoardBuilding.Sticker[Stickers];
        for (int i = 0; i < Stickers; i++)
        {
            // The row split at 4 and the centring below are written for seven notes. With an
            // eighth, index 7 would land at x 0.84 and the lower row would no longer be centred.
            bool upper = i < 4;
            // Both rows are centred on 0 with a step of 0.42: the upper one gives -0.63, -0.21,
            // 0.21, 0.63 and the lower one -0.42, 0, 0.42. Notes 0.32 wide leave gaps of 0.1. The
            // step ignores the plot's width, so a panel narrower than about 1.6 would let the
            // outer notes stick out.
            float x = upper ? (i - 1.5f) * 0.42f : (i - 5) * 0.42f;
            var at = new Vector2(x, h * (upper ? 0.72f : 0.47f));
            var open = Piece(look, Note, at, new(0.32f, 0.32f), order + 2, i % 2 == 0 ? 4 : -5);
            Piece(open, Pin, new(0, 0.12f), new(0.09f, 0.09f), order + 3);
            // The collected note repeats the place, size and tilt of the open one, so swapping the
            // two looks like one note changing. Tick and pin are its children and switch with it,
            // the pin one order above the tick.
            var done = Piece(look, NoteDone, at, new(0.32f, 0.32f), order + 2, i % 2 == 0 ? 4 : -5);
            Piece(done, EconomyArt.Tick, new(0, -0.02f), new(0.24f, 0.24f), order + 3);
            Piece(done, Pin, new(0, 0.12f), new(0.09f, 0.09f), order + 4);
            // Each day starts out as not collected; the pair goes to the bonus component as state0
            // and state1.
            done.SetActive(false);
            stickers[i] = new DailyBonusBoardBuilding.Sticker { state0 = open, state1 = done };
        }
        return (look, stickers);
    }

    /// <summary>
    /// Creates a look switched off, so the two looks don't show on top of each other while the
    /// board is being built.
    /// </summary>
    private static SceneObject Look(SceneObject visual, string name)
    {
        var look = new SceneObject(name);
        look.SetParent(visual, worldPositionStays: false);
        look.SetActive(false);
        return look;
    }

    private static SceneObject Piece(SceneObject parent, string sprite, Vector2 at, Vector2 size, int order, float rotation = 0) =>
        MapArt.Piece(parent, sprite, sprite, at, size, order, rotation);
}
