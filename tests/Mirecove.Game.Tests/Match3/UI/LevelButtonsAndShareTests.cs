/*
 * Boots the shipped game to the map and checks the level buttons, the max-level popup, the level
 * select window and the share window there. Each test opens its own world through OnTheMap and
 * disposes it at the end. The game is then reached through GameController.Instance,
 * UIMainController.Instance and Runtime.Current, so the boot has to come before those are read.
 * The button tests build their button with Add, which hands it over switched off; the share test
 * goes on into a running level.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Startup;
using TutorialSteps = Mirecove.Game.Foundation.Core.TutorialSteps;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The level buttons of journals and events, the max-level popup and the share window, in the shipped game.</summary>
public sealed class LevelButtonsAndShareTests
{
    /// <summary>
    /// The privacy consent is stored by the callback handed to the StartupWorld, before BootToMap
    /// runs. The caller owns the world and must dispose it.
    /// </summary>
    private static StartupWorld OnTheMap()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        return world;
    }

    /// <summary>
    /// Builds a canvas, a clickable panel and a number label around the given button and returns
    /// that same button. The root is switched off before the component goes on, so a test can
    /// finish its setup and then activate the button itself.
    /// </summary>
    private static T Add<T>(T button) where T : UIAdditionalMatch3Button
    {
        var canvas = new CanvasRoot("Journal") { ReferenceResolution = UIMainController.ReferenceResolution, SortingOrder = 500 };
        var root = new Panel("LevelButton") { Box = RectBox.Centered(200, 100) };
        root.SetParent(canvas, worldPositionStays: false);
        root.AddComponent(new Button { TargetGraphic = root.Image });
        var number = new Label("Number") { Box = RectBox.Fill() };
        number.SetParent(root, worldPositionStays: false);
        button.numberText = number.TextBlock;
        root.SetActive(false);
        root.AddComponent(button);
        return button;
    }

    // the branch's last level, the player's level there: the button stays, with the number shown
    [Theory]
    [InlineData(0, 4, true)]       // a branch without a known last level keeps its button
    [InlineData(12, 11, true)]
    [InlineData(12, 12, false)]    // the last level reached: the button hides
    public void ABranchButtonHidesAtTheBranchsLastLevel(int last, int level, bool shown)
    {
        using var world = OnTheMap();
        var game = GameController.Instance!;
        // A last level of 0 adds no entry at all, which is how the first case gets a branch
        // without a known end.
        if (last > 0) game.GameSettings!.maxMatch3Levels.Add(new AdditionalMatch3Data { type = Match3Type.Additional, key = "garden", level = last });
        game.GetProgress().GetMatch3Data("garden", Match3Type.Additional).level = level;
        var button = Add(new UIAdditionalMatch3Button { type = Match3Type.Additional, key = "garden", disableWhenReachMaxLevel = true });
        button.SceneObject.SetActive(true);
        // With a last level of 12 the player's level 11 leaves the button active and reading "11",
        // while level 12 makes activation switch the button off again.
        Assert.Equal(shown, button.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(level.ToString(), button.numberText!.Text);
    }

    [Fact]
    public void ACustomLevelButtonStartsTheEndlessBranchWithItsOwnNumberAndBranchButtonsTheirNextLevel()
    {
        using var world = OnTheMap();
        var game = GameController.Instance!;
        int clicks = 0;
        var custom = Add(new UIAdditionalWithCustomLevelMatch3Button());
        // The number and the callback are in place before the root is activated, so the first
        // activation already shows "12".
        custom.SetButton(12, 12, Match3Type.Event, UIAdditionalWithCustomLevelMatch3Button.InfinityLevelsKey);
        custom.OnClick += () => clicks++;
        custom.SceneObject.SetActive(true);
        Assert.Equal("12", custom.numberText!.Text);

        world.Host.StepFrames(1);
        world.Tap(custom.SceneObject);
        int last = game.GameSettings!.GetMaxMatch3Level(Match3Type.Event, "InfinityLevels");
        // The level that loads is the last one of the endless branch, while the 12 given to
        // SetButton travels separately as the override level. Mixing the two up would load level
        // 12 or lose the number on the button.
        Assert.Equal((Match3Type.Event, "InfinityLevels", last, 12), (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentOverrideLevel));
        Assert.Equal(1, clicks);
        Assert.True(world.Host.StepUntil(() => UIMatch3TaskWindow.Find(world.Host.Runtime)!.IsWindowVisible(), 2));
    }

    [Theory]
    [InlineData(BlockProgressType.Level)]
    [InlineData(BlockProgressType.Quest)]
    public void TheMaxLevelPopupTellsWhatWasReachedAndLeadsToTheEndlessLevels(BlockProgressType kind)
    {
        using var world = OnTheMap();
        var popup = UIMainController.Instance!.GetWindow<UIMaxMatch3LevelPopup>(UIConstants.POPUP_MAX_MATCH3_LEVEL)!;
        var answers = new List<PopupCallbackType>();
        popup.OpenPopup(kind, p => answers.Add(p.CallbackType));
        world.StepUntil(popup.IsWindowCompletelyOpen, 2);
        // The line count tells the two texts apart: a quest message has three line breaks and so
        // four lines, a level message is a single line.
        Assert.Equal(kind == BlockProgressType.Quest ? 4 : 1, popup.mainLabel!.Text.Split('\n').Length);

        world.Tap(popup.playButton!);
        world.StepUntil(popup.IsWindowCompletelyClosed, 2);
        Assert.Equal([PopupCallbackType.Denied], answers);
        // Both sides are booleans, so the quest case is checked too: there the loaded level must
        // not be the endless one. The popup answers Denied in both cases, so the answer alone
        // would not show the difference.
        Assert.Equal(kind == BlockProgressType.Level, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type == Match3Type.Event && LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey == "InfinityLevels");
    }

    [Fact]
    public void TheLevelSelectWindowAddsARowOfLevelButtonsAtEachOpening()
    {
        using var world = OnTheMap();
        var container = new UIElement("Levels") { Box = RectBox.Fill() };
        var template = new Panel("LevelButton") { Box = RectBox.Centered(100, 100) };
        template.AddComponent(new Button { TargetGraphic = template.Image });
        new Label("Text") { Box = RectBox.Fill() }.SetParent(template, worldPositionStays: false);
        template.SetActive(false);
        var root = new UIElement("SelectLevel") { Box = RectBox.Fill(), Children = { container, template } };
        // The inactive template is what the buttons are made from, and the container receives
        // them; LevelsCount sets how many each opening adds.
        var window = root.AddComponent(new UISelectLevelWindow { LevelsCount = 3, LevelButtonTemplate = template, ChildsContainer = container.RectTransform });

        window.OpenWindow();
        window.OpenWindow();
        var texts = container.Children.Select(c => c.GetComponentInChildren<Mirecove.Engine.UI.TextBlock>()!.Text).ToList();
        // Two openings with a count of 3 give six buttons. The numbers start at 0 and the second
        // row is appended after the first instead of replacing it.
        Assert.Equal(["0", "1", "2", "0", "1", "2"], texts);
    }

    [Fact]
    public void TheShareWindowHoldsTheChainUntilItClosesAndReportsEachShowingOnce()
    {
        using var world = OnTheMap();
        GameController.Instance!.GetProgress().Match3Level = 5;   // past the tutorials
        world.PlayFromMap();
        world.StepUntil(() => TheBoard.Session is { isPlaying: true }, 15);
        world.TapAwayGoals();
        var steps = new List<string>();
        TutorialSteps.Subscribe(steps.Add);
        var window = (UIMatch3FBSharingWindow)LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_MATCH3_FB_SHARE)!;
        // One ShareTaskLogic serves both showings below, so the second pass also checks that it
        // can run again after it has finished.
        var share = new ShareTaskLogic(Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current), new Share(true, "st005", "", Match3Type.Default));

        // The first showing is left with the share button and the second with the close button;
        // both must release the chain.
        for (int showing = 0; showing < 2; showing++)
        {
            bool done = false;
            // The routine runs on the HUD controller as the world steps its frames. The flag is
            // set after FinishLevelRoutine has ended, so it marks the moment the chain may go on.
            Mirecove.Game.Match3.UI.HUD.HUDController.Instance!.StartRoutine(Run());
            IEnumerator<Mirecove.Engine.Routines.Wait> Run()
            {
                yield return Mirecove.Engine.Routines.Wait.For(share.FinishLevelRoutine());
                done = true;
            }
            world.StepUntil(window.IsWindowCompletelyOpen, 2);
            Assert.Equal("st005", window.levelID);
            world.Tap(showing == 0 ? window.shareButton! : window.closeButton!);
            Assert.False(done);                                              // closing, not yet closed
            world.StepUntil(() => done, 2);
            Assert.True(window.IsWindowCompletelyClosed());
        }
        // Other tutorial steps may reach the subscriber as well, so the list is narrowed by
        // prefix. Two showings must leave two start and finish pairs in this order.
        Assert.Equal(["share_window_start", "share_window_finish", "share_window_start", "share_window_finish"], steps.Where(s => s.StartsWith("share_window")));
    }
}
