using System.Text.Json;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Tests.Window;

/// <summary>
/// Starts the desktop program in its smoke mode under a virtual display and checks its screenshot: the sprites, the
/// nine-sliced panel, English and Russian text, the mask and the particle burst are where the scene put them; a
/// texture given back while its sprite was hidden is made again when the sprite shows; the atlas page, grown past
/// its first rows under the fonts' sheets, still draws the text placed before it grew, and holds less than a whole page.
/// </summary>
[Collection(SmokeProgram.Collection)]
public sealed class WindowSmokeTests
{
    private static readonly Color32 Background = new(20, 30, 60);

    [XvfbFact]
    public void TheRealWindowDrawsTheSmokeScene()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-smoke-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, "smoke.png");
        try
        {
            using (var display = VirtualDisplay.Start()) SmokeProgram.Run(display.Display, "--smoke=" + png, png, TimeSpan.FromSeconds(120));

            var report = JsonDocument.Parse(File.ReadAllText(png + ".json")).RootElement;
            Assert.Equal("540x960", report.GetProperty("screen").GetString());
            Assert.False(report.GetProperty("fallbackFont").GetBoolean(), "DejaVu Sans was not found; install fonts-dejavu-core");

            var shot = ImageFile.Load(png);
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            AssertNear(new Color32(220, 30, 30), shot.GetPixel(120, 230), "red circle");
            AssertNear(new Color32(30, 200, 60), shot.GetPixel(270, 235), "green star");
            AssertNear(Background, shot.GetPixel(233, 193), "outside the star's points");
            AssertNear(new Color32(40, 80, 230), shot.GetPixel(398, 212), "blue heart");
            AssertNear(new Color32(255, 255, 255), shot.GetPixel(420, 229), "glyph on the heart");
            AssertNear(new Color32(250, 230, 150), shot.GetPixel(100, 590), "panel near its corner");
            AssertNear(Background, shot.GetPixel(71, 401), "panel's rounded corner (nine-sliced, not stretched)");
            Assert.InRange(Ink(shot, 90, 410, 450, 490), 300, 20000);
            Assert.InRange(Ink(shot, 90, 510, 450, 590), 300, 20000);
            AssertNear(new Color32(200, 0, 200), shot.GetPixel(270, 730), "masked bar inside the mask");
            AssertNear(Background, shot.GetPixel(120, 730), "masked bar clipped on the left");
            AssertNear(Background, shot.GetPixel(420, 730), "masked bar clipped on the right");
            AssertNear(new Color32(255, 220, 0), shot.GetPixel(270, 830), "particle burst");
            AssertNear(new Color32(240, 140, 20), shot.GetPixel(270, 80), "band too wide for the atlas");
            AssertNear(new Color32(0, 160, 160), shot.GetPixel(10, 480), "picture taller than the page's first rows");

            // The band's own texture was given back while it was hidden; shown again, it is drawn as before.
            Assert.True(report.GetProperty("released").GetInt32() >= 1, "the hidden band's texture was not given back");
            var again = ImageFile.Load(png + ".again.png");
            foreach (var (x, y) in new[] { (20, 60), (270, 80), (520, 100) })
                Assert.Equal(shot.GetPixel(x, y), again.GetPixel(x, y));
            AssertNear(Background, again.GetPixel(270, 150), "below the band");
            long page = 4L * TextureSharing.PageSize * TextureSharing.PageSize;
            Assert.InRange(report.GetProperty("atlasBytes").GetInt64(), page / 4 + 1, page - 1);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [XvfbFact]
    public void TheFullScreenOptionOpensTheWindowOverTheWholeDisplay()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-smoke-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, "smoke.png");
        try
        {
            using (var display = VirtualDisplay.Start()) SmokeProgram.Run(display.Display, "--smoke=" + png, png, TimeSpan.FromSeconds(120), "--fullscreen");

            var report = JsonDocument.Parse(File.ReadAllText(png + ".json")).RootElement;
            Assert.Equal($"{VirtualDisplay.Width}x{VirtualDisplay.Height}", report.GetProperty("screen").GetString());
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Ink(PixelImage shot, int x0, int y0, int x1, int y1)
    {
        int dark = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.R < 110 && c.G < 110 && c.B < 110) dark++;
            }
        return dark;
    }

    private static void AssertNear(Color32 expected, Color32 actual, string what)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 40 && Math.Abs(expected.G - actual.G) <= 40 && Math.Abs(expected.B - actual.B) <= 40;
        Assert.True(near, $"{what}: expected about {expected}, found {actual}");
    }
}
