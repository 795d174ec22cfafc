using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>
/// The sky behind a level at every window shape: it covers the whole view on every frame of the board's slide in and
/// after a change of the window, and the board, nine columns wide included, stands on it.
/// </summary>
public sealed class LevelBackgroundTests
{
    // level (1 is 5 × 5, 20 is 9 × 9), window width and height: the default window, a low wide one, full HD,
    // an ultra-wide one and a tall phone
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(20, 540, 960)]
    [InlineData(20, 1600, 700)]
    [InlineData(1, 1920, 1080)]
    [InlineData(20, 1920, 1080)]
    [InlineData(20, 2560, 1080)]
    [InlineData(20, 600, 1400)]
    public void TheSkyFillsTheWindowAndTheBoardStandsOnIt(int level, int width, int height)
    {
        using var w = new SceneWorld(level: level, screenWidth: width, screenHeight: height);
        var faults = new List<string>();
        for (int frame = 0; frame < 300 && !w.Flow.IsIntroDone; frame++)
        {
            w.Host.StepFrames(1);
            Covers(faults, $"frame {frame} of the slide in");
        }
        Assert.True(w.Flow.IsIntroDone);
        Covers(faults, "board shown");
        BoardOnSky(w, faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    // the window changes its shape while the level is on
    [Theory]
    [InlineData(540, 960, 1600, 700)]
    [InlineData(540, 960, 2560, 1080)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 600, 1400)]
    public void AWindowThatChangesShapeKeepsTheSkyUnderTheWholeView(int width, int height, int newWidth, int newHeight)
    {
        using var w = new SceneWorld(level: 20, screenWidth: width, screenHeight: height);
        Assert.True(w.WaitIntro());
        w.Host.Graphics.Screen.Resize(newWidth, newHeight);
        var faults = new List<string>();
        for (int frame = 0; frame < 3; frame++)
        {
            w.Host.StepFrames(1);
            Covers(faults, $"frame {frame} after the change");
        }
        BoardOnSky(w, faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    private static SpriteRenderer Sky => FieldCamera.Instance!.Camera!.SceneObject.FindDeep("Background")!.GetComponent<SpriteRenderer>()!;

    private static void Covers(List<string> faults, string when)
    {
        var view = FieldCamera.Instance!.Camera!.ViewRect();
        var sky = Sky.Bounds;
        if (!Inside(view, sky)) faults.Add($"{when}: view {view} not covered by the sky {sky}");
    }

    private static void BoardOnSky(SceneWorld w, List<string> faults)
    {
        var sky = Sky.Bounds;
        foreach (var slot in w.Board.allSlots)
            if (slot.SceneObject.FindDeep("Plate")?.GetComponent<SpriteRenderer>() is { } plate && !Inside(plate.Bounds, sky))
                faults.Add($"the plate of cell {slot.Transform.Position} at {plate.Bounds} stands past the sky {sky}");
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
