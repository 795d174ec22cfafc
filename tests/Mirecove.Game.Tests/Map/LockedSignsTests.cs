using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map's locked places as drawn: the locked corner of houses and the animal area still closed each show a
/// padlock, the same picture, and neither a grey plate with a "?" that reads as a missing picture or a help button.</summary>
public sealed class LockedSignsTests
{
    [Theory]
    [InlineData("Location2", "Lock")]
    [InlineData("AnimalArea_meadow", "LockSign")]
    public void ALockedPlaceShowsThePadlockPicture(string place, string sign)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }),
            screenWidth: 1600, screenHeight: 700);
        var piece = world.Host.Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects).Select(r => r.Name == place ? r : r.FindDeep(place)).FirstOrDefault(o => o is not null)?.FindDeep(sign);
        Assert.NotNull(piece);
        world.Camera.MoveCameraImmediately(new Vector3(piece.Transform.Position, 0));
        world.Host.StepFrames(3);

        var drawn = Drawn(world.Host.Draws.LastFrame, piece);
        Assert.NotNull(drawn);
        Assert.False(drawn.IsPlaceholder, $"{place}'s sign is drawn as a stand-in");
        Assert.True(drawn.Recipe is null, $"{place}'s sign is drawn as the plate \"{drawn.Name}\" with \"{drawn.Recipe?.Glyph}\", not a picture");
        Assert.Equal(Graphics.Of(world.Host.Runtime).Sprites.Get(PadlockPicture).Name, drawn.Name);
    }

    // The padlock of the icons bundle.
    private const string PadlockPicture = Game.Quests.Areas.AreaArt.LockSign;

    private static Engine.Sprites.Sprite? Drawn(DrawFrame frame, SceneObject piece)
    {
        for (int i = 0; i < frame.Count; i++)
            if (frame[i].Source == piece && frame[i].IsSprite) return frame[i].Sprite;
        return null;
    }
}
