/*
 * Assembles the map scene as a lazy sequence: Parts does the building and yields a label after
 * each stage. Register hands that sequence, wrapped by Traced, to the scene system, while Build
 * drains it in one go and returns the registry. Within Parts one LocationPieces serves both
 * locations, and the building views gather in an array that the registry gets after the plot loop.
 * The order matters: sprites are registered before pieces name them, both locations stand before
 * the evening is prepared, and the build flow is added once the registry has its buildings.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Location;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The map scene "LocScene": the map camera, the ground plan of location 1 with its roads, trees and the greyed
/// corner of location 2, one view per building (every look, the tap handler, the squash), the registry of location
/// pieces, the evening light and the map HUD with the building icons, the press arrow and the clouds.
/// </summary>
public static class LocationScene
{
    public const string Name = SceneNames.Map;

    /// <summary>
    /// Parts is an iterator, so registering builds nothing yet; the work runs as the labels are
    /// enumerated. The registry callback is empty because this path has no caller waiting for it.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.RegisterInParts(Name, _ => Traced(Parts(runtime, _ => { })));

    /// <summary>Builds the scene's objects in the active scene; returns the location registry.</summary>
    internal static LocationAssetManager Build(Runtime runtime)
    {
        // The empty loop is what builds the scene. Parts calls the callback before its first
        // yield, hence made is set by the time the loop ends.
        LocationAssetManager? made = null;
        foreach (var _ in Parts(runtime, registry => made = registry)) { }
        return made!;
    }

    /// <summary>
    /// Passes the labels through unchanged and marks each one after its part is built, since the
    /// label arrives only then. The closing mark is reached only if the caller runs the sequence to
    /// its end.
    /// </summary>
    private static IEnumerable<string> Traced(IEnumerable<string> parts)
    {
        Engine.Diagnostics.StartTrace.Mark("map scene building");
        foreach (var part in parts)
        {
            Engine.Diagnostics.StartTrace.Mark("map part built: " + part);
            yield return part;
        }
        Engine.Diagnostics.StartTrace.Mark("map scene built");
    }

    // The scene in parts, each yielded once built, so that a paced start can spread them over frames.
    private static IEnumerable<string> Parts(Runtime runtime, Action<LocationAssetManager> made)
    {
        MapArt.Register(Graphics.Of(runtime).Sprites);
        // Opened straight from the command line there is no window manager yet.
        if (UIMainController.Instance is null) UIMainController.Create();
        var root = new SceneObject("Location");
        var registry = root.AddComponent<LocationAssetManager>();
        // The registry goes out before its buildings are assigned, so a receiver must finish the
        // enumeration before it reads them.
        made(registry);
        var pieces = new LocationPieces(registry);

        var locations = new SceneObject("Locations");
        locations.SetParent(root, worldPositionStays: false);
        var loc1 = Ground(pieces, locations);
        yield return "ground";
        // Created once, outside the loop, so the buildings share the same material objects.
        var glint = MapProps.Glint();
        var flowers = MapProps.FlowerColours();
        var views = new BuildingGameObject[Plots.Length];
        for (int i = 0; i < Plots.Length; i++)
        {
            var plot = Plots[i];
            int at = i;
            // The notice board returns its view at once, while BuildingView delivers it through
            // the callback at the very end, so its looks have to be enumerated fully or the slot
            // stays null.
            if (plot.Name == Buildings.DailyBonusBoardBuilding.BUILDING_NAME) views[i] = NoticeBoard.Build(loc1, plot);
            else foreach (var look in BuildingView(pieces, loc1, plot, glint, flowers, view => views[at] = view)) yield return plot.Name + " " + look;
            yield return plot.Name;
        }
        registry.buildings = views;
        StoryProps.Build(pieces, loc1);
        // Copied before LockedCorner works with the same pieces, so lights it might add do not end
        // up in the list of location 1.
        List<SceneObject?> lights = [.. pieces.Lights];
        yield return "story props";
        var loc2 = LockedCorner(pieces, locations);
        yield return "locked corner";
        foreach (var part in MapProps.Parts(loc1)) yield return part;

        var shadows1 = loc1.AddComponent(new LocationShadows { locationIndex = 1, locationName = "loc1" });
        shadows1._lightenedObjects = lights;
        var shadows2 = loc2.AddComponent(new LocationShadows { locationIndex = 2, locationName = "loc2" });
        shadows2._defaults = [loc2];

        MapCamera();
        yield return "camera";
        var evening = EveningFadingController.Instance ?? EveningFadingController.CreateInstance(false);
        // Takes the parent of both locations, so it has to follow their building; what later steps
        // attach is not there yet.
        foreach (var part in evening.PrepareFadingInParts(locations)) yield return "evening: " + part;
        yield return "evening";
        MapHud.Build();
        yield return "hud";
        Economy.MapEconomy.Build(runtime);
        Quests.QuestHud.Build(runtime);
        Quests.Areas.MapAreas.Attach(runtime, loc1);
        yield return "quests";
        // Its Start walks registry.buildings to listen for taps, so it is added after that array
        // is set.
        root.AddComponent<MapBuildFlow>();
        Business.Views.BusinessWindows.Register(runtime);
        Business.Views.BusinessMap.Build(root);
        yield return "business";
        Story.Opening.StoryDirector.Attach(runtime, root);
        Ambient.Passers.MapPassers.Attach(runtime, root);
        Ambient.Traffic.MapTraffic.Attach(runtime, root);
        yield return "story and passers";
    }

    private static void MapCamera()
    {
        var cameraObject = new SceneObject("MapCamera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector2(0, 4);
        cameraObject.AddComponent(new Engine.Cameras.Camera { BackgroundColor = Color.FromHex("#3E7C4A"), OrthographicSize = 9 });
        cameraObject.AddComponent<KeyboardInputController>();
        var camera = cameraObject.AddComponent<CameraController>();
        camera.inputController = cameraObject.GetComponent<KeyboardInputController>();
        // The rectangle is centred on the map's origin: a half ground of (20, 15) would give a
        // corner at (-20, -15) and a size of 40 by 30.
        camera.cameraVisibleRect = new Rect(-HalfGround.X, -HalfGround.Y, HalfGround.X * 2, HalfGround.Y * 2);
        Ambient.MapSnow.Attach(cameraObject, Engine.Sprites.SpriteLibrary.Current);
    }

    private static SceneObject Ground(LocationPieces p, SceneObject locations)
    {
        var loc1 = new SceneObject("Location1");
        loc1.SetParent(locations, worldPositionStays: false);
        p.Def(loc1, "Ground", Vector2.Zero, DrawnHalfGround * 2, -1000);
        foreach (var road in Roads) p.Def(loc1, "Road", road.Center, road.Size, -990, rotation: road.Rotation);
        p.Def(loc1, "Pond", StoryProps.Pond.Centre, StoryProps.Pond.Size, -985);
        p.Def(loc1, "Sea", StoryProps.Harbour.Centre, StoryProps.Harbour.Size, -985);
        p.Common(loc1, "River", new(15, 8.5f), new(26, 2.2f), -980, rotation: 28);
        foreach (var (position, size) in Trees)
        {
            // The three pieces of a tree straddle its own depth. At y = 3, Order gives -60 and
            // order is -58, so the shadow lies at -61, the trunk at -59 and the crown at -58.
            int order = Order(position.Y) + 2;
            p.Common(loc1, "Shadow", position + new Vector2(0, -0.1f), new(1.6f * size, 0.6f * size), order - 3);
            p.Common(loc1, "Trunk", position + new Vector2(0, 0.45f * size), new(0.35f * size, 0.9f * size), order - 1);
            p.Common(loc1, "Tree", position + new Vector2(0, 1.4f * size), new(1.7f * size, 1.7f * size), order);
        }
        return loc1;
    }

    private static SceneObject LockedCorner(LocationPieces p, SceneObject locations)
    {
        var loc2 = new SceneObject("Location2");
        loc2.SetParent(locations, worldPositionStays: false);
        p.Def(loc2, "Ground", new(19, 14.5f), new(16, 8.5f), -975, rotation: 28);
        foreach (var position in LockedHouses)
        {
            var plot = new Plot("Locked", position, 3, 2, "WallCream", "RoofRed");
            var house = new SceneObject("LockedHouse");
            house.SetParent(loc2, worldPositionStays: false);
            house.Transform.LocalPosition = position;
            // These houses get no BuildingGameObject to choose a skin, so their one look is
            // switched on here.
            BuildingLooks.Built(p, house, "LockedHouse", plot, "WallCream", "RoofRed", Order(position.Y)).SetActive(true);
        }
        // The padlock the closed animal area shows too, not a plate that reads as a missing picture.
        MapArt.Piece(loc2, "Lock", Quests.Areas.AreaArt.LockSign, new(18.5f, 12.5f), new(1.5f, 1.5f), 900);
        return loc2;
    }

    // A building's view, yielding after each of its looks (a house of many looks is a long part otherwise).
    private static IEnumerable<string> BuildingView(LocationPieces p, SceneObject parent, Plot plot, Material glint, Material[] flowers, Action<BuildingGameObject> made)
    {
        var building = new SceneObject(plot.Name);
        building.SetParent(parent, worldPositionStays: false);
        building.Transform.LocalPosition = plot.Position;
        // The looks hang under Visual, and the squash gets only that transform, so the collider
        // and the icon point stay out of the animation.
        var visual = new SceneObject("Visual");
        visual.SetParent(building, worldPositionStays: false);
        int order = Order(plot.Position.Y);

        // Positions in this list are a contract: 0 ruin, 1 scaffold, 2 walls, finished looks from
        // 3 on. The dressing, the construction site and the transitions below pick skins by these
        // indices.
        var skins = new List<SceneObject>
        {
            BuildingLooks.Ruin(p, visual, plot, order),
            BuildingLooks.Scaffold(p, visual, plot, order),
            BuildingLooks.Walls(p, visual, plot, order),
        };
        yield return "in progress";
        if (plot.Looks.Length == 0) skins.Add(BuildingLooks.Built(p, visual, plot.Built, plot, plot.Wall, plot.Roof, order));
        foreach (var (skin, wall, roof) in plot.Looks)
        {
            skins.Add(BuildingLooks.Built(p, visual, skin, plot, wall, roof, order));
            yield return skin;
        }
        var (_, decorWall, decorRoof) = plot.Looks.Length > 0 ? plot.Looks[0] : (plot.Built, plot.Wall, plot.Roof);
        foreach (var (skin, decor) in plot.Decors)
        {
            var look = BuildingLooks.Built(p, visual, skin, plot, decorWall, decorRoof, order);
            DecorLooks.Add(p, look, plot, decor);
            skins.Add(look);
            yield return skin;
        }
        // Lists the wall names in the order the finished looks were added, so walls[i - 3] belongs
        // to skins[i]. With two looks and one decor, skins has six entries and walls three:
        // skins[3] and skins[4] take the walls of the looks, skins[5] the decor's wall.
        string[] walls = plot.Looks.Length == 0 ? [plot.Wall] : [.. plot.Looks.Select(l => l.Wall), .. plot.Decors.Select(_ => decorWall)];
        for (int i = 3; i < skins.Count; i++) MapProps.Dress(skins[i], walls[i - 3], glint, flowers);
        if (plot.Name == TimedBuilding) ConstructionSite(skins[1], plot, order);

        var icon = new SceneObject("IconAttachPoint");
        icon.SetParent(building, worldPositionStays: false);
        icon.Transform.LocalPosition = new Vector2(0, Designs.HouseDesigns.For(plot.Name).Top(plot) + 0.6f);

        // The offset of half the height sets the collider's lower edge on the building's position.
        // A plot 3 wide and 2 high that is no tower gets a box 3.3 by 3.4, centred 1.7 up.
        float height = plot.Height * (plot.Tower ? 1.5f : 1.7f);
        building.AddComponent(new BoxCollider2D { Size = new Vector2(plot.Width * 1.1f, height), Offset = new Vector2(0, height / 2) });
        var squash = building.AddComponent(new DefaultBuildingTweenAnimation { animRoot = visual.Transform });
        var view = building.AddComponent(new BuildingGameObject
        {
            buildingName = plot.Name,
            buildingSkins = [.. skins],
            iconAttachPoint = icon.Transform,
        });
        view.buildingInteract = building.AddComponent(new BuildingInteract
        {
            targetBuilding = view,
            buildingAnimation = squash,
            handlePressEvent = plot.Looks.Length > 0,
            goEffect = MapArt.TapBurst(),
            particlesAnchor = plot.Position + new Vector2(0, plot.Height * 0.8f),
            arrowIconAttachPoint = icon.Transform,
        });
        // Without looks to choose from, the finished house belongs to the progress steps and the
        // second group is empty. With two looks and no decor, the five skins split into three
        // progress steps and two choices.
        int progressSkins = plot.Looks.Length == 0 ? skins.Count : 3;
        view.goTransitions = [BuildingTransitions.Assemble(building, skins[..progressSkins], skins.Skip(progressSkins))];
        // Reached only when the caller has stepped past the last yield, so the view it receives is
        // complete.
        made(view);
    }

    // The timed build's scaffold: a crane and a hammer while it builds, a ribbon once it waits for the player's tap.
    private static void ConstructionSite(SceneObject scaffold, Plot plot, int order)
    {
        // Both signs are children of the scaffold skin, so they can show only while that skin is
        // active.
        var working = new SceneObject("Working");
        working.SetParent(scaffold, worldPositionStays: false);
        working.AddComponent(new Engine.Sprites.SpriteRenderer { SpriteName = MapArt.Crane, SortingOrder = order + 6 })
            .Transform.LocalPosition = new Vector2(plot.Width * 0.6f, plot.Height * 0.9f);
        working.AddComponent(new Pulse());
        var ready = new SceneObject("Ready");
        ready.SetParent(scaffold, worldPositionStays: false);
        ready.AddComponent(new Engine.Sprites.SpriteRenderer { SpriteName = MapArt.Ribbon, SortingOrder = order + 6 })
            .Transform.LocalPosition = new Vector2(0, plot.Height * 0.6f);
        ready.AddComponent(new Pulse());
        scaffold.AddComponent(new BuildingSkinGameObject { goBuildingState = working, goWaitingForButtonState = ready });
    }

    /// <summary>Front to back by height on the map: what stands lower is drawn over what stands behind.</summary>
    public static int Order(float y) => (int)(-y * 20);
}
