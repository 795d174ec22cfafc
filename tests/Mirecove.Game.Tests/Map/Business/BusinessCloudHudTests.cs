/*
 * Checks that a ready business's cloud never overlaps the HUD and stays on the screen, in a tall
 * and a wide window. The test builds the bus, lets its period pass, gathers the HUD parts' screen
 * rectangles once, then moves the camera so that the bus appears at four awkward spots. After
 * every move the cloud's world box is turned into screen coordinates and compared with those
 * rectangles.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>A ready business's cloud on the map with its HUD up: wherever the camera puts the business, the cloud
/// covers no counter and no button.</summary>
public sealed class BusinessCloudHudTests
{
    /// <summary>
    /// Scene object names looked up at run time. A name that finds nothing is dropped, so two of
    /// them are asserted below to keep the overlap check from passing on an empty set.
    /// </summary>
    private static readonly string[] HudParts = ["Currencies", "Hearts", "DaySlider", "PlayButton", "SettingsButton", "LaptopButton"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 900)]
    public void ACloudStaysClearOfTheCountersAndButtonsWhereverTheBusinessStandsOnTheScreen(int width, int height)
    {
        using var world = new MapWorld(screenWidth: width, screenHeight: height, hud: true);
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        manager.ForceBuild(bus, 2);
        world.Advance(61);
        var view = world.Host.Runtime.Scenes.FindObjectOfType<BusinessMap>()!.Buildings[bus];
        Assert.True(view.CloudShown);
        var hud = HudParts.Select(name => (Name: name, Part: world.Host.Runtime.Scenes.FindObject(name)))
            .Where(p => p.Part is not null)
            .ToDictionary(p => p.Name, p => RectTransformUtility.ScreenRect((RectTransform)p.Part!.Transform, null));
        Assert.Contains("Currencies", hud.Keys);
        Assert.Contains("PlayButton", hud.Keys);

        var camera = world.Camera.MainCamera!;
        var business = view.Transform.Position;
        // The business seen at the screen's top right, top left, bottom and right edge.
        foreach (var (vx, vy) in new[] { (0.8f, 0.95f), (0.2f, 0.95f), (0.5f, 0.05f), (0.95f, 0.5f) })
        {
            var view0 = camera.ViewRect();
            world.Camera.DisableCameraConstraints(true);
            // The view's centre is placed away from the business by the wanted offset. For (0.8,
            // 0.95) the offset from the middle is (0.3, 0.45), so the camera goes 0.3 of the
            // view's width and 0.45 of its height below the business's coordinates.
            world.Camera.MoveCameraImmediately(new Vector3(business - (new Vector2(vx, vy) - new Vector2(0.5f)) * view0.Size, 0));
            // The cloud needs frames after the camera's jump to move clear of the HUD.
            world.Host.StepFrames(3);
            var box = ScreenBox(camera, view.cloud!.Transform.Position, view.cloud.GetComponent<Mirecove.Game.Map.Interaction.StaysClearOfHud>()!.size);
            foreach (var (part, rect) in hud)
                Assert.False(box.Overlaps(rect), $"with the business at ({vx}, {vy}) of the screen its cloud {box} covers {part} {rect}");
            // The far corner gets one unit of slack, so a box ending exactly on the far edge still
            // counts as on the screen.
            Assert.True(new Rect(0, 0, width, height).Contains(box.Min) && new Rect(0, 0, width + 1, height + 1).Contains(box.Max), $"the cloud {box} leaves the screen");
        }
    }

    private static Rect ScreenBox(Engine.Cameras.Camera camera, Vector2 centre, Vector2 size) =>
        Rect.FromMinMax(camera.WorldToScreenPoint(centre - size / 2), camera.WorldToScreenPoint(centre + size / 2));
}
