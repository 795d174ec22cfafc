using System.Text.Json;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Tests.Window;

/// <summary>
/// Starts the desktop program on level 1 under a virtual display, lets it make a move, and checks the screenshot it
/// takes at the first frame of a chip's crush (mid-cascade): the board's plate, the chips in their colours where
/// the program says they stand, and the crush burst in the taken chip's colour on its cell.
/// </summary>
[Collection(SmokeProgram.Collection)]
public sealed class Match3WindowSmokeTests
{
    [XvfbFact]
    public void TheRealWindowShowsALevelInMidCascade()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-match3-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, "match3.png");
        try
        {
            using (var display = VirtualDisplay.Start()) SmokeProgram.Run(display.Display, "--smoke-match3=" + png, png, TimeSpan.FromSeconds(180));

            var report = JsonDocument.Parse(File.ReadAllText(png + ".json")).RootElement;
            Assert.Equal("540x960", report.GetProperty("screen").GetString());
            var shot = ImageFile.Load(png);

            var plate = report.GetProperty("plate");
            AssertNear(plate, shot, 40, "board plate");
            var chips = report.GetProperty("chips").EnumerateArray().ToList();
            Assert.True(chips.Count >= 8, "too few resting chips reported");
            foreach (var chip in chips) AssertNear(chip, shot, 60, "chip");
            AssertTint(report.GetProperty("effect"), shot, "crush burst");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // The burst is the taken chip's colour under a white flash: every channel lightened toward white by about the
    // same share (a cream tile or another chip's colour would not fit).
    private static void AssertTint(JsonElement item, PixelImage shot, string what)
    {
        var at = item.GetProperty("at");
        int x = at[0].GetInt32(), y = at[1].GetInt32();
        var expected = (Color32)Color.FromHex(item.GetProperty("colour").GetString()!);
        var actual = shot.GetPixel(x, y);
        var shares = new List<float>();
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B) })
        {
            if (255 - e < 40) { Assert.True(Math.Abs(a - e) <= 40, $"{what} at ({x}, {y}): {actual} is not {expected} lightened"); continue; }
            shares.Add((a - e) / (255f - e));
        }
        bool tinted = shares.Count > 0 && shares.All(t => t is >= -0.15f and <= 0.8f) && shares.Max() - shares.Min() <= 0.2f;
        Assert.True(tinted, $"{what} at ({x}, {y}): {actual} is not {expected} lightened toward white");
    }

    private static void AssertNear(JsonElement item, PixelImage shot, int tolerance, string what)
    {
        var at = item.GetProperty("at");
        int x = at[0].GetInt32(), y = at[1].GetInt32();
        var expected = (Color32)Color.FromHex(item.GetProperty("colour").GetString()!);
        var actual = shot.GetPixel(x, y);
        bool near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"{what} at ({x}, {y}): expected about {expected}, found {actual}");
    }
}
