/*
 * Checks the pixels the headless graphics produce, whether into a render texture, a file, a
 * callback or a direct capture, along with image encoding and visibility events. Most tests spawn
 * a camera and a coloured square, then compare single pixels at places worked out from the
 * camera's size. Captures of the screen depend on StepFrames, which draws the frame they show,
 * while Graphics.Render draws a camera at once. The last test reads no pixels and records the
 * calls a component receives.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class RenderTargetTests
{
    [Fact]
    public void ACameraRendersIntoATargetThatReadsBackAsRgb24()
    {
        using var host = HeadlessHost.Create();
        // Size 1 shows 2 units over the target's 20 pixels, so the unit square is 10 pixels wide
        // and covers x 15 to 25 and y 5 to 15. The three pixels read below lie inside it, to its
        // left and under it.
        var cam = host.Spawn("Snapshot").AddComponent(new Camera { OrthographicSize = 1, BackgroundColor = Color.Blue });
        host.Spawn("Red").AddComponent(new SpriteRenderer { SpriteName = "White", Color = Color.Red, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(1, 1) });
        var target = new RenderTexture(40, 20);

        host.Graphics.Render(cam, target);
        var rgb = target.ReadPixelsRgb24();

        Assert.Equal(3, rgb.Channels);
        Assert.Equal(new Color32(255, 0, 0, 255), rgb.GetPixelFromBottom(20, 10));   // centre: the sprite
        Assert.Equal(new Color32(0, 0, 255, 255), rgb.GetPixelFromBottom(2, 10));    // side: the background
        Assert.Equal(new Color32(0, 0, 255, 255), rgb.GetPixelFromBottom(20, 1));     // the unit square spans half the height
    }

    [Fact]
    public void PngRoundTripsPixelsAndRejectsGarbage()
    {
        var image = new PixelImage(3, 2);
        // An alpha of 4 would expose a format that multiplies colours by alpha, since values as
        // small as 1, 2 and 3 would not survive it.
        image.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        image.SetPixel(2, 1, new Color32(250, 128, 0, 255));
        var decoded = ImageFile.Decode(image.EncodePng());
        Assert.Equal(image.Pixels, decoded.Pixels);

        // The RGB form drops alpha, so the pixel compared is one that was opaque from the start.
        var rgb = ImageFile.Decode(image.ToRgb24().EncodePng());
        Assert.Equal(new Color32(250, 128, 0, 255), rgb.GetPixel(2, 1));
        Assert.Throws<InvalidDataException>(() => ImageFile.Decode([1, 2, 3]));
        // Decode throws on bad data, while FromBytes answers with null, so callers of the two must
        // handle failure differently.
        Assert.Null(PixelTexture.FromBytes("broken", [137, 80, 78, 71, 13, 10, 26, 10, 0]));
    }

    [Fact]
    public void ScreenshotsAreWrittenAfterTheFrame()
    {
        using var host = HeadlessHost.Create(screenWidth: 64, screenHeight: 32);
        host.Spawn("Camera").AddComponent(new Camera { BackgroundColor = Color.Green });
        string path = Path.Combine(host.Runtime.Paths.PersistentDataPath, "shot.png");
        // The call is only a request. The file is there once the next frame has been stepped, so
        // loading it earlier would fail.
        host.Graphics.CaptureScreenshot(path);
        host.StepFrames(1);

        var shot = ImageFile.Load(path);
        Assert.Equal((64, 32), (shot.Width, shot.Height));
        Assert.Equal(new Color32(0, 255, 0, 255), shot.GetPixel(10, 10));
    }

    [Fact]
    public void A_screen_asked_for_in_a_frame_is_the_one_drawn_in_it()
    {
        using var host = HeadlessHost.Create(screenWidth: 64, screenHeight: 32);
        var camera = host.Spawn("Camera").AddComponent(new Camera { BackgroundColor = Color.Green });
        host.StepFrames(1);
        // The colour changes after a green frame has been drawn. A red picture therefore proves
        // that the request waits for the coming frame and does not reuse the last one.
        camera.BackgroundColor = Color.Red;
        PixelImage? shot = null;
        host.Graphics.CaptureScreen(image => shot = image);
        // The callback must not run inside the request itself.
        Assert.Null(shot);
        host.StepFrames(1);

        Assert.NotNull(shot);
        Assert.Equal((64, 32), (shot.Width, shot.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), shot.GetPixel(10, 10));
    }

    [Fact]
    public void A_part_of_the_screen_is_painted_as_the_whole_screen_paints_it_and_the_rest_stays_clear()
    {
        using var host = HeadlessHost.Create(screenWidth: 64, screenHeight: 32);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 1, BackgroundColor = Color.Blue });
        // The half-transparent red makes each pixel of the square depend on the blue under it, so
        // a part painted without its background would differ.
        host.Spawn("Red").AddComponent(new SpriteRenderer { SpriteName = "White", Color = new Color(1, 0, 0, 0.5f), DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(1, 1) });
        host.StepFrames(1);
        var part = new Rect(20, 4, 30, 20);

        var whole = host.Draws.CaptureScreen();
        var cut = host.Draws.CaptureScreen(part);

        // Pixels are tested at their centres, so none falls on the edge of the part. Those outside
        // must keep the default colour, not the camera's blue.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
                Assert.Equal(part.Contains(new Vector2(x + 0.5f, y + 0.5f)) ? whole.GetPixelFromBottom(x, y) : default, cut.GetPixelFromBottom(x, y));
    }

    // Each effect a material can ask of the painted pixels, set so that the centre of a red square shows it.
    public static TheoryData<string> PixelEffects => new()
    {
        MaterialParams.FillAmount, MaterialParams.HoleRect, MaterialParams.HoleCircle, MaterialParams.Saturation,
        MaterialParams.GrayScale, MaterialParams.Progress, MaterialParams.ShineLocation,
    };

    [Theory]
    [MemberData(nameof(PixelEffects))]
    public void A_materials_pixel_effect_is_painted_on_the_headless_screen(string effect)
    {
        using var host = HeadlessHost.Create(screenWidth: 64, screenHeight: 32);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 1, BackgroundColor = Color.Blue });
        var square = host.Spawn("Red").AddComponent(new SpriteRenderer { SpriteName = "White", Color = Color.Red, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(1, 1) });
        // Set before the plain picture is taken, so that any difference later comes from the
        // effect under test and not from the width.
        square.Material.SetFloat(MaterialParams.ShineWidth, 1);
        host.StepFrames(1);
        var plain = host.Draws.CaptureScreen().GetPixelFromBottom(32, 16);

        switch (effect)
        {
            // The hole values are in screen pixels around the square's centre at (32, 16): 28 +
            // 8/2 = 32 and 12 + 8/2 = 16.
            case MaterialParams.HoleRect: square.Material.SetVector(effect, new Vector4(28, 12, 8, 8)); break;
            case MaterialParams.HoleCircle: square.Material.SetVector(effect, new Vector4(32, 16, 4, 0)); break;
            case MaterialParams.ShineLocation: square.Material.SetFloat(effect, 0.65f); break;
            default: square.Material.SetFloat(effect, 0.2f); break;
        }
        // A changed material shows on the captured screen after another frame has been drawn, so
        // without this step both pictures would come from the same frame.
        host.StepFrames(1);

        Assert.NotEqual(plain, host.Draws.CaptureScreen().GetPixelFromBottom(32, 16));
    }

    /// <summary>
    /// Keeps the calls in the order they come, so that a missing, repeated or swapped one fails the
    /// comparison.
    /// </summary>
    private sealed class Watcher : Component, IVisibilityListener
    {
        public readonly List<string> Seen = [];
        public void OnBecameVisible() => Seen.Add("visible");
        public void OnBecameInvisible() => Seen.Add("invisible");
    }

    [Fact]
    public void RenderersHearWhenTheyComeIntoAndLeaveTheView()
    {
        using var host = HeadlessHost.Create(screenWidth: 100, screenHeight: 100);
        host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 1 });
        var walker = host.Spawn("Walker");
        var renderer = walker.AddComponent(new SpriteRenderer { SpriteName = "White" });
        var watcher = walker.AddComponent(new Watcher());

        host.StepFrames(1);
        walker.Transform.Position = new Vector2(10, 0);
        // Two frames pass out of view, yet one "invisible" is expected: the listener hears
        // changes, not the state of each frame. At x 10 the walker is far outside a view that
        // reaches 1 unit from the centre.
        host.StepFrames(2);
        walker.Transform.Position = Vector2.Zero;
        host.StepFrames(1);
        // No frame follows, so disabling the renderer must itself report the last "invisible".
        renderer.Enabled = false;

        Assert.Equal(["visible", "invisible", "visible", "invisible"], watcher.Seen);
    }
}
