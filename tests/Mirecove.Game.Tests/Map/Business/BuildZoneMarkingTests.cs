/*
 * Tests the flat coloured meshes laid over the map, from their corners up to what is really drawn.
 * GeneratedMesh is checked alone first, then through BuildManager, where placing a business
 * recolours or hides the zones, and last as the overlay that a building's skin fades. Zone colours
 * are read from the last drawn frame, so the camera must be over the zone and a frame stepped
 * before they are looked at.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The diamond markings of build zones and the darkening overlays of a building's area.</summary>
public sealed class BuildZoneMarkingTests
{
    /// <summary>
    /// The height runs along (h/2, h/4) and the width along (w/2, -w/4). For height 4 and width 2
    /// that leads from 0,0 to 2,1, then by 1,-0.5 to 3,0.5, and the last corner is the width alone:
    /// 1,-0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "0,0 0.5,0.25 1,0 0.5,-0.25")]
    [InlineData(4, 2, "0,0 2,1 3,0.5 1,-0.5")]
    public void TheDiamondRunsAlongTheIsometricAxes(float height, float width, string corners)
    {
        using var host = HeadlessHost.Create();
        var mesh = host.Spawn("Zone").AddComponent(new GeneratedMesh { height = height, width = width, color = new Color(0, 1, 0, 0.5f) });
        mesh.GenerateMesh();

        Assert.Equal(GeneratedMesh.MESH_NAME, mesh.mesh!.name);
        Assert.Equal(corners, string.Join(" ", mesh.mesh.vertices.Select(v => $"{v.X},{v.Y}")));
        // The two triangles share the diagonal from corner 0 to corner 2.
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.mesh.triangles);
        Assert.All(mesh.mesh.colors, c => Assert.Equal(new Color(0, 1, 0, 0.5f), c));
        Assert.Same(mesh.mesh, mesh.SceneObject.GetComponent<MeshFilter>()!.mesh);
        // Setting the colour recolours the existing vertices, with no second GenerateMesh.
        mesh.color = Color.White;
        Assert.All(mesh.mesh.colors, c => Assert.Equal(Color.White, c));
    }

    /// <summary>
    /// Matches draws by the name of the source's parent, since the mesh hangs below its zone
    /// object. An empty result means that nothing of the zone was drawn.
    /// </summary>
    private static Color32[] DrawnColours(DrawFrame frame, string zoneObject) =>
        [.. frame.ToList().Where(c => c.Source?.Parent?.Name == zoneObject).SelectMany(c => frame.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray()).Select(v => v.Color).Distinct()];

    // The zones lie apart on the map: each is looked at with the camera over it.
    private static Color32[] DrawnColours(MapWorld world, int zone)
    {
        world.Camera.MoveCameraImmediately(new System.Numerics.Vector3(BuildManager.Instance!.FindBuildZoneByID(zone)!.pos, 0));
        world.Host.StepFrames(1);
        return DrawnColours(world.Host.Draws.LastFrame, "BuildZone" + zone);
    }

    [Fact]
    public void PlacingABusinessLightsTheFreeZonesOfItsSizeGreenAndHidesTheRestThenAllGoFaint()
    {
        using var world = new MapWorld();
        var manager = BuildManager.Instance!;
        world.Host.StepFrames(2);
        Assert.Equal([BuildZone.whiteMesh], DrawnColours(world, 1));
        Assert.Equal([BuildZone.whiteMesh], DrawnColours(world, 2));
        var big = manager.FindBuildZoneByID(3)!.mesh!;   // off screen: only its state can be seen
        Assert.True(big.SceneObject.ActiveInHierarchy);

        var bus = manager.GetItemWithName("HotDogBus")!;
        // Makes the bus available before the build starts, so the test does not depend on the
        // business having been earned.
        bus.state = BusinessItem.State.AvailableFree;
        manager.StartBuild(bus);   // small: zones 1 and 2 fit, the big zone 3 does not
        world.Host.StepFrames(2);
        Assert.Equal([BuildZone.greenMesh], DrawnColours(world, 2));
        Assert.Empty(DrawnColours(world, 1));   // the bus stands in it
        Assert.False(big.SceneObject.ActiveInHierarchy);

        manager.ConfirmBuild();
        world.Host.StepFrames(2);
        Assert.Empty(DrawnColours(world, 1));
        Assert.Equal([BuildZone.whiteMesh], DrawnColours(world, 2));
        // The marking covers its zone: 3.6 units wide and half as high.
        var box = world.Host.Draws.LastFrame.BoundsOf("BuildZone2");
        // The ratio is compared rather than the size, because it is the same at any uniform zoom.
        Assert.Equal(2, box.Width / box.Height, 2);
    }

    [Fact]
    public void AnAreaLitByItsSkinFadesItsOverlayFromDarkToClearAndThenHidesIt()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var overlay = GeneratedMesh.Make(host.Spawn("Area"), "Shade", Vector2.Zero, 2, 2, Color.Black, 0);
        // The null entry must be skipped by both the forced and the timed path.
        var skin = host.Spawn("Lit").AddComponent(new BuildingLocationComponent { meshes = [overlay, null] });

        // Forced changes need no frames: true shows the dark overlay and false hides it straight
        // away.
        skin.ForceSetSkin(true);
        Assert.Equal(skin.fromMeshColor, overlay.color);
        Assert.True(overlay.SceneObject.ActiveSelf);
        skin.ForceSetSkin(false);
        Assert.False(overlay.SceneObject.ActiveSelf);

        skin.SetSkin(false, BuildingTransitionType.Progress);   // left: dark at once, then clears after the delay
        Assert.Equal(skin.fromMeshColor, overlay.color);
        // At 1.5 s the overlay is partly clear and must still be active; it is hidden only when
        // the fade has reached zero, which it has by 2.1 s.
        host.StepSeconds(1.5);
        Assert.InRange(overlay.color.A, 0.25f, 0.42f);
        Assert.True(overlay.SceneObject.ActiveSelf);
        host.StepSeconds(0.6);
        Assert.Equal(0, overlay.color.A);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }
}
