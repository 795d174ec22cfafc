using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>Where the first level's tutorial texts stand at the shapes it is played in: the default window, a low wide
/// window and full screen.</summary>
public sealed class TutorialTextPlacementTests
{
    // A player sees every cell a text speaks of: no text covers a cell's tile (the board's rim may go under it), and
    // each stays on the screen.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void NoTextCoversACellOfTheBoard(int width, int height)
    {
        using var world = ScreenShapeCases<TallScreenShapes>.BootToMap(width, height);
        var faults = new List<string>();
        var seen = new List<string>();
        ScreenShapeCases<TallScreenShapes>.WalkTheFirstLevelsTutorial(world, (start, fue) =>
        {
            var frame = world.Host.Draws.LastFrame;
            if (ScreenLayout.Drawn(frame, fue.textPanel!.SceneObject) is not { } text) return;
            seen.Add(start);
            faults.AddRange(ScreenLayout.OffScreen(frame, [("\"" + start + "...\"", text)]));
            foreach (var slot in TheBoard.Field!.allSlots)
                if (ScreenLayout.Drawn(frame, slot.SceneObject.Find("Tile") ?? throw new InvalidOperationException("a cell with no tile")) is { } cell && cell.Intersect(text) is { Width: > 1, Height: > 1 })
                    faults.Add($"\"{start}...\" {text} over the cell {slot.x},{slot.y} {cell}");
        });

        Assert.Equal(ScreenShapeCases<TallScreenShapes>.TheFirstLevelsTexts, seen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
