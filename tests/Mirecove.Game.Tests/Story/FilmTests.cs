using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Video;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Story;

/// <summary>The intro film and the stand-in rewarded video show a moving picture of the game's own art, not a black
/// card with a line of text.</summary>
public sealed class FilmTests
{
    [Theory]
    [InlineData(Game.Story.Media.VideoClipPlayer.ClipName)]
    [InlineData(Game.Economy.Ads.StandInVideoAds.Clip)]
    public void TheClipShowsAPictureWhosePartsMoveWhileItPlays(string clip)
    {
        using var world = HudWorld.Boot();
        VideoPlayer.Of(world.Host.Runtime).Play(clip, blocking: true);
        world.Host.StepFrames(2);
        var early = PictureParts(world.Host.Draws.LastFrame);
        world.Host.StepSeconds(2);
        var later = PictureParts(world.Host.Draws.LastFrame);

        Assert.True(early.Count >= 6, $"only {early.Count} parts: {string.Join(", ", early.Keys)}");
        Assert.All(early.Keys, part => Assert.False(world.Host.Draws.LastFrame.ByObject(part).Any(c => c.Sprite?.IsPlaceholder == true), part + " is a stand-in"));
        int moved = early.Count(p => later.TryGetValue(p.Key, out var now) && !Close(now, p.Value));
        Assert.True(moved >= 3, $"{moved} parts moved");
    }

    private static bool Close(Rect a, Rect b) => MathF.Abs(a.X - b.X) < 2 && MathF.Abs(a.Y - b.Y) < 2 && MathF.Abs(a.Width - b.Width) < 2 && MathF.Abs(a.Height - b.Height) < 2;

    // What the card's picture drew, by object, without the backdrop and the caption.
    private static Dictionary<string, Rect> PictureParts(DrawFrame frame)
    {
        var parts = new Dictionary<string, Rect>();
        foreach (var c in frame.ToList())
            if (c.Kind == DrawKind.Mesh && c.Source is { } source && Under(source, "Stage") && !parts.ContainsKey(c.Name)) parts[c.Name] = c.Bounds;
        return parts;
    }

    private static bool Under(SceneObject o, string name)
    {
        for (var p = o.Parent; p is not null; p = p.Parent) if (p.Name == name) return true;
        return false;
    }
}
