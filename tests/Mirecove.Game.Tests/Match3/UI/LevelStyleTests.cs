/*
 * Checks how the level-start window is dressed for a level's complexity. The first test boots the
 * game to the map and reopens one window for a run of levels, so whatever an earlier level left
 * showing would be caught at the next. The second builds the style component by hand with only a
 * few of its parts, to reach the event picture and the missing reward picture without booting the
 * game.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The level-start window's look by the level's complexity, as the shipped window shows it.</summary>
public sealed class LevelStyleTests
{
    [Fact]
    public void EachOpeningTakesTheLookOfItsLevelsComplexity()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 60;
        world.PressPlay();
        var window = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(window.IsWindowCompletelyOpen, 5);
        // Taken once, before the loop: the style belongs to the window, and the same window is
        // reopened for each case.
        var style = (UIMatch3TaskAdvancedWindowStyle)window.m_style!;

        // level, a complexity put on its row (or its own), the caption and multiplier shown (null: the plain window)
        (int Level, int? Complexity, string? Caption, string? Times)[] cases =
        [
            (13, null, "Hard level", "X3"),
            (12, null, null, null),            // an ordinary level after a hard one: every part hidden again
            (54, null, "Very hard level", "X4"),
            (9, null, null, null),
            (12, 7, "Very hard level", "X4"),  // beyond the last style: the last one
        ];
        // The order of the cases matters: level 12 is first checked with its own complexity,
        // because the later case overwrites it.
        foreach (var (level, complexity, caption, times) in cases)
        {
            window.CloseWindow();
            world.StepUntil(window.IsWindowCompletelyClosed, 2);
            // Writes into the loaded balance row, so it has to come before OpenForLevel. With 7 on
            // its row, level 12 goes from the plain window to the last style, "X4".
            if (complexity is { } d) LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(level)!.d = d;
            UIMatch3TaskWindow.OpenForLevel(world.Host.Runtime, level);
            world.StepUntil(window.IsWindowCompletelyOpen, 2);

            string what = "level " + level;
            bool styled = caption is not null;
            Assert.True(styled == style.complexityText!.SceneObject.ActiveSelf, what);
            Assert.True(styled == style.mainImage!.SceneObject.ActiveSelf, what);
            Assert.True(styled == style.backImage!.SceneObject.ActiveSelf, what);
            Assert.True(styled == style.rewardImage!.SceneObject.ActiveSelf, what);
            Assert.True(styled == style.rewardMultipleText!.SceneObject.ActiveSelf, what);
            // A plain window has its parts hidden, so their texts and sprite are not compared.
            if (!styled) continue;
            Assert.Equal(caption, style.complexityText.Text);
            Assert.Equal(times, style.rewardMultipleText.Text);
            Assert.Equal("Reward", style.rewardText!.Text);
            Assert.Equal(level == 13 ? LevelStyles.HardBadge : LevelStyles.SuperHardBadge, style.mainImage.SpriteName);
        }
    }

    // level branch, whether the infinity picture replaces the main one
    [Theory]
    [InlineData(Match3Type.Event, true)]
    [InlineData(Match3Type.Default, false)]
    public void AnEventLevelShowsTheInfinityPictureAndAStyleWithoutARewardPictureLeavesTheRewardTexts(Match3Type type, bool infinity)
    {
        using var host = HeadlessHost.Create();
        var (main, infinityImage) = (new Panel("Main"), new Panel("Infinity"));
        var times = new Label("Times") { Text = "as it was" };
        // No rewardImage is given, and that is the case under test: the multiplier label must keep
        // "as it was".
        var style = new UIElement("Window").AddComponent(new UIMatch3TaskAdvancedWindowStyle
        {
            mainImage = main.Image, infinityImage = infinityImage.Image, rewardMultipleText = times.TextBlock,
            m_styles = [new() { additionalSprite = "Circle", textKey = "Hard" }],
        });
        // The branch is set before SetWindowStyle, since it decides which of the two pictures is
        // shown.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;

        style.SetWindowStyle(0);

        Assert.Equal((infinity, !infinity), (infinityImage.ActiveSelf, main.ActiveSelf));
        Assert.Equal("as it was", times.Text);
    }
}
