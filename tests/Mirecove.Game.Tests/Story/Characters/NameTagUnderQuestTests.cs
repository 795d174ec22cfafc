/*
 * Places Biscuit at a set of offsets from an active quest bubble and reads the last frame's draws
 * to see that no name tag overlaps the bubble. The order matters: the figure must have arrived,
 * the camera is moved onto the bubble, the bubble is unfolded if asked, and then the figure is
 * held and placed. A further second of stepping brings all of that into the frame that is
 * measured.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>A figure standing under a quest bubble on the real map: its name tag never shows through the bubble.</summary>
public sealed class NameTagUnderQuestTests
{
    // where Biscuit stands from the bubble's map point (world units), the bubble folded or opened to its card
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, 2f, false)]
    [InlineData(0.8f, 1.5f, false)]
    [InlineData(-0.8f, 2.5f, false)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 2f, true)]
    [InlineData(0f, 2.5f, true)]
    [InlineData(1.2f, 3f, true)]
    [InlineData(0f, 3.5f, true)]
    public void ATagUnderAQuestBubbleHides(float dx, float dy, bool unfolded)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), hud: true);
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Biscuit, false) is not null, 2));
        world.Host.StepFrames(10);
        var bubble = UILocationQuest.Current!.Elements.Values.First(b => b.SceneObject.ActiveInHierarchy);
        var point = bubble.GetMapPosition();
        world.Camera.MoveCameraImmediately(point);
        if (unfolded) bubble.OnUnfoldButtonClick();
        var cat = world.Held(CharacterTemplates.Biscuit);
        cat.SetPosition(new Vector3(point.X + dx, point.Y + dy, 0));
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var tag = ScreenLayout.Drawn(frame, cat.SceneObject.Find("Label")!);
        var drawn = ScreenLayout.Drawn(frame, bubble.SceneObject);
        Assert.NotNull(drawn);
        // A tag with no drawn rectangle passes, since hiding is the wanted result; the bubble
        // itself must have been drawn.
        if (tag is { } t)
        {
            var cut = t.Intersect(drawn.Value);
            // The overlap must exceed 1 both ways to fail, so a cut 30 wide and 0.5 high passes as
            // touching edges.
            Assert.False(cut.Width > 1 && cut.Height > 1, $"Biscuit's tag at {t} shows through the quest bubble drawn at {drawn}");
        }
    }
}
