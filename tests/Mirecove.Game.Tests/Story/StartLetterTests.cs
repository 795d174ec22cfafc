/*
 * Opens the opening's letter on the real map and checks when it can be skipped, when it closes by
 * itself and which steps it reports. Both tests go through Open, then step frames at 60 a second
 * to land just before or just after a time limit. The reported list is shared with the recorder
 * and fills while the world runs.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.Foundation.Windows;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The opening's letter window, registered and opened by name on the real map.</summary>
public sealed class StartLetterTests
{
    private static (UIStartLetterPopup Letter, Button Skip) Open(MapWorld world, List<string> reported)
    {
        // Must come before the popup opens, because opening already reports intro_scene_start.
        RecordedSteps.Into(reported);
        var letter = UIMainController.Instance!.GetWindow<UIStartLetterPopup>(UIStartLetterPopup.WindowName)!;
        letter.OpenPopup();
        world.Host.StepFrames(2);
        return (letter, letter._skipByTapButton!);
    }

    [Fact]
    public void TheLetterCanBeSkippedAfterTwoSecondsAndReportsTheIntro()
    {
        using var world = new MapWorld();
        var reported = new List<string>();
        var (letter, skip) = Open(world, reported);
        Assert.True(letter.IsWindowVisible());
        Assert.False(skip.Interactable);
        // With the 2 frames from Open this makes 127, just past the 120 of the two-second limit.
        world.Host.StepFrames(125);
        Assert.True(skip.Interactable);
        Assert.Equal(["intro_scene_start"], reported);

        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)skip.Transform, null).Center);   // the player skips
        world.Host.StepFrames(30);
        Assert.True(letter.IsWindowCompletelyClosed());
        Assert.Equal(["intro_scene_start", "intro_scene_finish"], reported);
        // Runs past the twenty-second limit; a second finish report would raise the count above 2.
        world.Host.StepFrames(20 * 60);                                     // the timer finds it closed and does nothing
        Assert.True(letter.IsWindowCompletelyClosed());
        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void UnansweredTheLetterClosesItselfAfterTwentySeconds()
    {
        using var world = new MapWorld();
        var reported = new List<string>();
        var (letter, _) = Open(world, reported);
        // 1142 frames in all, short of the 1200 that make twenty seconds; the 90 after them bring
        // it to 1232.
        world.Host.StepFrames(19 * 60);
        Assert.True(letter.IsWindowVisible());
        world.Host.StepFrames(90);
        Assert.True(letter.IsWindowCompletelyClosed());
        Assert.Contains("intro_scene_finish", reported);
    }
}
