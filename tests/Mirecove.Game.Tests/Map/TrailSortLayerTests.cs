/*
 * Renders one headless scene with a roof sprite and a moving trail, then compares their places in
 * the frame's draw list, so that a higher sorting layer is shown to outrank a higher sorting
 * order.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Ambient.Traffic;

namespace Mirecove.Game.Tests.Map;

public sealed class TrailSortLayerTests
{
    [Fact]
    public void ATrailOnTheParticlesLayerIsDrawnOverEverySpriteOfTheDefaultLayer()
    {
        using var host = HeadlessHost.Create(fps: 10);
        Graphics.Of(host.Runtime).SortingLayers.SetOrder("Default", "Particles");
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 5 });
        // With 900 here against 0 on the trail, sorting order alone would put the roof on top;
        // only the layer can draw the trail later.
        host.Spawn("Roof").AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.White, SortingOrder = 900 });
        var spark = host.Spawn("Spark");
        spark.AddComponent(new TrailRenderer { SortingOrder = 0 });
        spark.AddComponent<TrailSortLayer>();
        for (int i = 0; i < 4; i++)
        {
            spark.Transform.Position = new Vector2(i * 0.5f, 0);
            host.StepFrames(1);
        }
        var names = host.Draws.LastFrame.ToList().Select(c => c.Name).ToList();
        Assert.True(names.IndexOf("Spark") > names.IndexOf("Roof"), string.Join(", ", names));
    }
}
