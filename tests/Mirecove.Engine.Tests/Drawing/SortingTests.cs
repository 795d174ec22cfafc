/*
 * Steps a headless host through whole frames and reads its draw list back to check which sprites
 * are drawn and in what order. A test spawns cameras and sprites through Spawn, steps the host,
 * and only then looks at host.Draws.LastFrame, because stepping is what fills it. Entries are told
 * apart by object name, so the names given at spawn are what the expectations compare.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class SortingTests
{
    // Three sprites given as (layer, order); the expected drawing order by submission index.
    [Theory]
    [InlineData("Default", 0, "Default", 0, "Default", 0, "0,1,2")]              // ties keep submission order
    [InlineData("Default", 5, "Default", 1, "Default", 3, "1,2,0")]              // order in layer
    [InlineData("Particles", 0, "Default", 9, "Collectable", -4, "1,2,0")]       // layer beats order
    [InlineData("Popups", -1, "Popups", -2, "Default", 100, "2,1,0")]
    public void SpritesDrawByLayerThenOrderThenSubmission(string l0, int o0, string l1, int o1, string l2, int o2, string expected)
    {
        using var host = HeadlessHost.Create();
        // Layers rank by their place in this list. In the third case Default comes first even with
        // order 9, then Collectable at -4, then Particles at 0, which gives "1,2,0".
        host.Graphics.SortingLayers.SetOrder("Default", "Swapped", "Collectable", "Boosters", "Blockers", "Particles", "Popups");
        Spawn(host, "Camera").AddComponent(new Camera());
        var layers = new[] { (l0, o0), (l1, o1), (l2, o2) };
        for (int i = 0; i < 3; i++)
            Spawn(host, "s" + i).AddComponent(new SpriteRenderer { SpriteName = "White", SortingLayerName = layers[i].Item1, SortingOrder = layers[i].Item2 });

        host.StepFrames(1);

        // The objects are named "s0" to "s2", so cutting the first letter leaves the submission
        // index that the expected string is written in.
        var drawn = host.Draws.LastFrame.Sprites.Select(c => c.Name[1..]);
        Assert.Equal(expected, string.Join(",", drawn));
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndOverlaysLast()
    {
        using var host = HeadlessHost.Create();
        var front = Spawn(host, "Front").AddComponent(new Camera { Depth = 1 });
        var back = Spawn(host, "Back").AddComponent(new Camera { Depth = -1 });
        // The high order must not lift the sprite over the next camera: orders are compared within
        // one camera's drawing, and the sprite appears once under each camera.
        Spawn(host, "Sprite").AddComponent(new SpriteRenderer { SpriteName = "White", SortingOrder = 1000 });

        host.StepFrames(1);

        var kinds = host.Draws.LastFrame.ToList().Select(c => c.Name).ToList();
        Assert.Equal(["Back", "Sprite", "Front", "Sprite"], kinds);
        // Front was spawned first yet sits at index 1, so the camera list follows Depth and not
        // creation.
        Assert.Same(back, host.Graphics.Cameras[0]);
        Assert.Same(front, host.Graphics.Cameras[1]);
    }

    [Fact]
    public void CullingMaskAndViewDecideWhatACameraDraws()
    {
        using var host = HeadlessHost.Create();
        // Bit 0 admits layer 0 alone. OtherLayer on layer 3 would need 1 << 3, and FarAway passes
        // the mask but lies 500 units off, outside the view.
        Spawn(host, "Camera").AddComponent(new Camera { CullingMask = 1 << 0 });
        Spawn(host, "Seen").AddComponent(new SpriteRenderer { SpriteName = "White" });
        var hidden = Spawn(host, "OtherLayer");
        hidden.Layer = 3;
        hidden.AddComponent(new SpriteRenderer { SpriteName = "White" });
        Spawn(host, "FarAway", new Vector2(500, 0)).AddComponent(new SpriteRenderer { SpriteName = "White" });

        host.StepFrames(1);

        Assert.Equal(["Seen"], host.Draws.LastFrame.Sprites.Select(c => c.Name));
    }

    [Fact]
    public void UnknownSpriteDrawsAPlaceholderAndLogsOnce()
    {
        using var host = HeadlessHost.Create();
        var logged = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logged.Add(e.Message);
        Spawn(host, "Camera").AddComponent(new Camera());
        var a = Spawn(host, "A").AddComponent(new SpriteRenderer { SpriteName = "NoSuchSprite" });
        Spawn(host, "B").AddComponent(new SpriteRenderer { SpriteName = "NoSuchSprite" });

        // Two renderers over two frames meet the missing name four times, so a single message
        // proves that the log is kept per name, not per renderer or frame.
        host.StepFrames(2);

        Assert.True(a.Sprite!.IsPlaceholder);
        Assert.Equal(2, host.Draws.LastFrame.BySprite("NoSuchSprite").Count);
        Assert.Single(logged, m => m.Contains("NoSuchSprite"));
    }

    internal static SceneObject Spawn(HeadlessHost host, string name, Vector2 position = default)
    {
        var o = host.Spawn(name);
        o.Transform.Position = position;
        return o;
    }
}
