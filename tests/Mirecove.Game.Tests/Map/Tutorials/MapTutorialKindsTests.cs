/*
 * Drives the map's tutorials in two settings: a StartupWorld booted to the map and played by taps
 * and keys, and a MapWorld where cutscene nodes or UIGameFUEWindow.Show start them directly.
 * Either way a single tutorial window, found by name through the static UIMainController.Instance,
 * holds the overlays in FUEObjects, mostly looked up here by template name. A test starts a
 * tutorial, steps the host so that queues, animations and timers advance, and then checks the
 * window's visibility and the overlay's stage. The world has to exist before the helpers below are
 * called.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The first level start, the building re-skinning and the cutscene nodes that show map tutorials.</summary>
public sealed class MapTutorialKindsTests
{
    /// <summary>
    /// Looks the window up afresh on each call, so no test holds one from another world. Call it
    /// only with a world up: a missing controller throws here, and a missing window reaches the
    /// caller as null.
    /// </summary>
    private static UIGameFUEWindow Window() => UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;

    /// <summary>
    /// Gives the point to hand to Input.Tap. The object must carry a RectTransform, or the cast
    /// throws; plain scene objects have no screen rectangle to measure.
    /// </summary>
    private static Vector2 CentreOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center;

    /// <summary>
    /// Passing true takes in buttons on inactive objects too, so a booster's hidden buttons are
    /// held to the same Interactable checks as the visible ones.
    /// </summary>
    private static IEnumerable<Button> BoosterButtons(UIMatch3TaskWindow start) =>
        start.boosterElements.SelectMany(e => e.SceneObject.GetComponentsInChildren<Button>(true));

    [Fact]
    public void TheFirstLevelIsStartedThroughItsTutorialByTheSameTapsAndTheTutorialShowsOnce()
    {
        // The privacy policy preference is stored as 1 before BootToMap runs, so the boot starts
        // with that answer already saved.
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        // Here _ is a real variable and not a discard: it disposes the world at the end of the
        // test, and later statements read the host through it.
        using var _ = world;
        world.BootToMap();
        var node = new ShowFueInQueNode { stageName = GameFUETemplates.StartLevel1, checkSave = true };
        node.Start();
        world.Host.StepFrames(30);
        var window = Window();
        Assert.True(window.IsWindowVisible());
        var overlay = Assert.IsType<UIFUEObjectStartMatch3>(window.FUEObjects[GameFUETemplates.StartLevel1]);

        world.PressPlay();                                                   // the HUD's play button, under the tutorial's
        var start = UIMatch3TaskWindow.Find(_.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        Assert.Equal(1, overlay.currentStage);
        // The boosters are locked only for the stage that points at Play. The same check after the
        // Play tap expects them back, since a tutorial that closed without unlocking them would
        // leave the start window with dead buttons.
        Assert.All(BoosterButtons(start), b => Assert.False(b.Interactable));
        start.TryCloseWindowByEscapeButton();
        Assert.True(start.IsWindowVisible());                                // the back key is held

        world.Tap(start._playButtonGO!);
        Assert.False(window.IsWindowVisible());
        Assert.Equal(2, overlay.currentStage);
        Assert.All(BoosterButtons(start), b => Assert.True(b.Interactable));
        // Waits for the scene to be active and for the loader to be idle as well, so the late
        // click below comes after the whole switch and not in the middle of it.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        overlay.OnStartLevelButtonClick();                                  // a second tap after the close does nothing
        Assert.False(window.IsWindowVisible());

        Assert.Contains(GameFUETemplates.StartLevel1, Mirecove.Game.App.State.GameController.Instance!.GetProgress().ScheduledFUEs);
        // shouldWaitForFinish makes the next check meaningful: a node that does not wait completes
        // in Start even when its tutorial is still to come, while this one may complete only
        // because there is nothing to show.
        var again = new ShowFueInQueNode { stageName = GameFUETemplates.StartLevel1, checkSave = true, shouldWaitForFinish = true };
        again.Start();
        Assert.True(again.IsCompleted);                                      // shown once: nothing to wait for
        Assert.False(window.IsWindowVisible());
    }

    // The back key during a tutorial step on the map still asks whether to quit; staying goes back to the step.
    [Fact]
    public void TheBackKeyDuringAMapTutorialStepAsksWhetherToQuitAndStayingKeepsTheStep()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        new ShowFueInQueNode { stageName = GameFUETemplates.StartLevel1, checkSave = true }.Start();
        // The node only puts the tutorial in the window queue; these frames give the queue time to
        // open it before the back key is pressed.
        world.Host.StepFrames(30);
        Assert.True(Window().IsWindowVisible());

        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepFrames(30);

        var quit = UIMainController.Instance!.GetWindow<UIQuitGamePopup>(UIConstants.POPUP_QUIT_GAME)!;
        Assert.True(quit.IsWindowVisible());
        Assert.True(Window().IsWindowVisible());
        quit.CloseWindow();
        world.StepUntil(quit.IsWindowCompletelyClosed, 2);
        Assert.True(Window().IsWindowVisible());
        // Stage 0 is the step the tutorial was on before the key, so neither the key nor the
        // closing of the quit popup may advance the overlay.
        Assert.Equal(0, Window().FUEObjects[GameFUETemplates.StartLevel1].currentStage);
    }

    // The quit question asked during a map tutorial step comes over the tutorial's shade and bubble: its Stay takes
    // the tap, and a second back key answers Stay as it does anywhere else.
    [Fact]
    public void TheQuitQuestionAskedDuringAMapTutorialStepIsOverTheTutorialAndAnswersTapsAndTheBackKey()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        new ShowFueInQueNode { stageName = GameFUETemplates.StartLevel1, checkSave = true }.Start();
        world.Host.StepFrames(30);
        var quit = UIMainController.Instance!.GetWindow<UIQuitGamePopup>(UIConstants.POPUP_QUIT_GAME)!;

        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepFrames(30);
        Assert.True(quit.IsWindowVisible());
        // The tap goes to where the object is drawn and not to its handler, so a tutorial shade
        // lying above the popup would catch it and the popup would stay open.
        world.Host.Input.Tap(world.Host.Draws.LastFrame.BoundsOf("Denied").Center);
        world.StepUntil(quit.IsWindowCompletelyClosed, 2);
        Assert.True(quit.IsWindowCompletelyClosed(), "the tap on Stay did not reach the quit question");

        // The popup is closed by now, so this press has to open it again. The 30 frames after it
        // let the popup come up before the next press, which then counts as an answer.
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.Host.StepFrames(30);
        Assert.True(quit.IsWindowVisible());
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        world.StepUntil(quit.IsWindowCompletelyClosed, 2);
        Assert.True(quit.IsWindowCompletelyClosed(), "the second back key did not answer the quit question");
        Assert.True(Window().IsWindowVisible());
        Assert.Equal(0, Window().FUEObjects[GameFUETemplates.StartLevel1].currentStage);
    }

    [Fact]
    public void ATutorialQueuedBehindAnotherWindowLoadsWhenItsTurnComesThoughItsNodeFinishedAtOnce()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        var first = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_STARS_INFO)!;
        // Takes the front of the window queue, so that the tutorial queued next has to wait behind
        // it.
        first.OpenWindowInQueue();
        world.Host.StepFrames(30);
        // Without shouldWaitForFinish the node completes inside Start, before the tutorial is
        // visible. Loading the stage therefore cannot depend on the node still running when the
        // queue reaches the window.
        var node = new ShowFueInQueNode { stageName = GameFUETemplates.StartLevel1, checkSave = true };
        node.Start();
        Assert.True(node.IsCompleted);                                       // the cutscene goes on
        world.Host.StepFrames(30);
        Assert.False(Window().IsWindowVisible());                            // its turn has not come

        first.CloseWindow();
        world.StepUntil(() => Window().IsWindowVisible(), 5);
        Assert.True(Window().IsWindowVisible());
        var overlay = Assert.IsType<UIFUEObjectStartMatch3>(Window().FUEObjects[GameFUETemplates.StartLevel1]);
        // The window being visible is not enough: a turn that opened it without loading the
        // template would show an empty shade, so the stage's elements and the text panel are
        // checked as well.
        Assert.True(overlay.stages[0].stageElements!.ActiveSelf);
        Assert.True(Window().textPanel!.SceneObject.ActiveSelf);
        Assert.Contains(GameFUETemplates.StartLevel1, Mirecove.Game.App.State.GameController.Instance!.GetProgress().ScheduledFUEs);
    }

    [Fact]
    public void ATutorialShownBehindAnotherWindowLoadsItsStageWhenItOpensAndItsTimerStillClosesIt()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        var first = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_STARS_INFO)!;
        first.OpenWindowInQueue();
        world.Host.StepFrames(30);

        // Show returns true for a tutorial that was accepted, even while it waits in the queue;
        // the check below finds the window still hidden.
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenChest));
        world.Host.StepFrames(30);
        Assert.False(Window().IsWindowVisible());                            // its turn has not come

        first.CloseWindow();
        world.StepUntil(() => Window().IsWindowVisible(), 5);
        var overlay = Assert.IsType<UIFUEObjectOpenChest>(Window().FUEObjects[GameFUETemplates.OpenChest]);
        Assert.True(overlay.stages[0].stageElements!.ActiveSelf);
        // The limit is the overlay's own AutoClose time plus two seconds of slack, counted from
        // when the window became visible.
        world.StepUntil(() => Window().IsWindowCompletelyClosed(), UIFUEObjectOpenChest.AutoClose + 2);   // not left open over the map
    }

    [Fact]
    public void TheBoosterUnlockTutorialLeavesTheBoosterAndPlayInSightPointsAtTheBoosterAndTakesATapOnIt()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        var game = Mirecove.Game.App.State.GameController.Instance!;
        game.GetProgress().Match3Level = 4;
        string key = Mirecove.Game.App.State.GameController.GetUnlockBoosterFUEKey(Mirecove.Game.Foundation.Core.BoosterType.TwoCoil);
        // The key must be scheduled before Play is pressed, because the tutorial is expected to be
        // up once the start window has opened. The same key later finds the overlay in FUEObjects.
        game.GetProgress().ScheduledFUEs.Add(key);
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(_.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        Assert.True(Window().IsWindowVisible());
        var booster = start.GetBoosterElementByType(Mirecove.Game.Foundation.Core.BoosterType.TwoCoil)!.SceneObject;
        var stage = Window().FUEObjects[key].SceneObject.Find("Stage0")!;
        // Checks four pairs: the text panel and the stage's button, each against the booster and
        // Play. The message names the pair that overlaps.
        foreach (var over in new[] { Window().textPanel!.SceneObject, stage.Find("Button")! })
            foreach (var under in new[] { booster, start._playButtonGO! })
                Assert.False(ScreenRectOf(over).Overlaps(ScreenRectOf(under)), $"{over.Name} covers {under.Name}");
        // HasTarget is tested first so that target is not invoked on a follower without one.
        // Inactive followers are left out, since a hidden arrow points at nothing the player sees.
        Assert.Contains(stage.GetComponentsInChildren<UIFUEFollow>(includeInactive: false), f => f.HasTarget && ReferenceEquals(f.target!(), booster));

        world.Tap(booster);                                                   // the booster itself, through the shade
        Assert.False(Window().IsWindowVisible());
        Assert.True(game.IsBoosterSelected(Mirecove.Game.Foundation.Core.BoosterType.TwoCoil));
    }

    /// <summary>
    /// Gives the whole rectangle where CentreOf gives only its middle, because overlap needs the
    /// edges. It has the same need for a RectTransform.
    /// </summary>
    private static Mirecove.Engine.Drawing.Rect ScreenRectOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null);

    [Fact]
    public void ClosingTheLevelStartWindowWithoutAStartEndsTheFirstLevelTutorial()
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        using var _ = world;
        world.BootToMap();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.StartLevel1));
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(_.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        Assert.True(Window().IsWindowVisible());
        start.CloseWindow();                                                 // its close button
        world.StepUntil(() => !Window().IsWindowVisible(), 3);
        Assert.False(Window().IsWindowVisible());
        // An ended tutorial must also release the map camera, so the flag is checked apart from
        // the window: a closed window alone would not show a camera left frozen.
        Assert.False(Mirecove.Game.Map.Camera.CameraController.Instance!.IsFreezed);
    }

    [Fact]
    public void TheShippedSettingsNameAReskinningBuildingOfTheMapSoTheTutorialCanShow()
    {
        using var world = new MapWorld();
        var settings = world.Game.GameSettings!;                             // as the settings package ships them
        Assert.Equal(GameFUETemplates.Recustomization, settings.fueRecustomizationName);
        // The name has to resolve to a building of this map, because the tutorial closes itself
        // when its building cannot be found.
        Assert.NotNull(world.Locations.GetBuildingByName(settings.fueRecustomizationBuildingName));
    }

    [Fact]
    public void TheReskinningTutorialLetsTapsReachTheBuildingAfterSevenSecondsAndSkipsItselfAfterFifteen()
    {
        using var world = new MapWorld();
        Assert.NotNull(HudWindows.AddToMap());
        world.Building("Bakery").MakeCustomizeable();
        // The building's name is set before Show, so that the overlay opens with the bakery as its
        // target.
        world.Game.GameSettings!.fueRecustomizationBuildingName = "Bakery";
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.Recustomization));
        world.Host.StepSeconds(2);
        var overlay = Assert.IsType<UIFUEObjectRecustomization>(Window().FUEObjects[GameFUETemplates.Recustomization]);
        var bakery = world.View("Bakery").Transform.Position;
        Assert.True(Vector2.Distance(bakery, world.Camera.GetPosition()) < 3f, $"camera going to {world.Camera.GetPosition()}, bakery at {bakery}");
        // First phase, at 2 seconds: the full blocker is on and there is no skip button, so the
        // player can only watch the camera arrive.
        Assert.True(overlay.CollidersBlockAll!.ActiveInHierarchy);
        Assert.False(overlay.SkipButton!.ActiveInHierarchy);

        // 2 + 5.5 = 7.5 seconds since the start, just past the seven at which the full blocker
        // gives way to the one with a hole and the skip button appears.
        world.Host.StepSeconds(5.5);
        Assert.False(overlay.CollidersBlockAll.ActiveInHierarchy);
        Assert.True(overlay.SkipButton.ActiveInHierarchy);
        var blocker = overlay.CollidersBlock!.GetComponent<CutOutImage>()!;
        var onBakery = world.ScreenOf(bakery);
        // For this image a valid raycast location means that it takes the tap. Inside the hole it
        // answers false and the tap falls through to the building; 400 pixels to the right it
        // still blocks.
        Assert.False(blocker.IsRaycastLocationValid(onBakery, null));      // a tap on the building passes
        Assert.True(blocker.IsRaycastLocationValid(onBakery + new Vector2(400, 0), null));

        // 7.5 + 8 = 15.5 seconds, past the fifteen at which the tutorial skips itself without a
        // tap.
        world.Host.StepSeconds(8);
        Assert.False(Window().IsWindowVisible());
        Assert.False(world.Camera.IsFreezed);
    }

    [Fact]
    public void TheReskinningTutorialEndsWhenTheCustomizationWindowOpensAndIsSkippedWithoutItsBuilding()
    {
        using var world = new MapWorld();
        world.Game.GameSettings!.fueRecustomizationBuildingName = "Bakery";
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.Recustomization));
        world.Host.StepFrames(5);
        var overlay = (UIFUEObjectRecustomization)Window().FUEObjects[GameFUETemplates.Recustomization];
        // The HUD is not added in this test, so a bare window with the same nameId stands for the
        // customization window; the overlay keeps this very instance.
        var customize = new UIElement(UIConstants.WINDOW_CUSTOMIZE_BUILDING).AddComponent(new UISimpleWindow { nameId = UIConstants.WINDOW_CUSTOMIZE_BUILDING });
        // No frame is stepped after the report, so the tutorial has to close within this call.
        UIMainController.ReportOpen(customize);                             // the player tapped the building
        Assert.False(Window().IsWindowVisible());
        Assert.Same(customize, overlay.customizeBuildingWindow);

        // The second run reopens the window and calls OnOpen by hand with a name that matches no
        // building; the tutorial must then close at once, not stay over a map with nothing to tap.
        overlay.buildingName = "NoSuchBuilding";
        Window().OpenWindow();
        Window().FUEObjects[GameFUETemplates.Recustomization].OnOpen(Window());
        Assert.False(Window().IsWindowVisible());
    }

    [Fact]
    public void AShowNodeWaitsForTheTutorialToCloseAndAHideNodeClosesIt()
    {
        using var world = new MapWorld();
        var wait = new ShowFueNode { stageName = GameFUETemplates.OpenChest, shouldWaitForFinish = true };
        wait.Start();
        world.Host.StepFrames(5);
        Assert.True(Window().IsWindowVisible());
        Assert.False(wait.IsCompleted);
        // Hiding closes the window and completes the waiting node in the same call, without a
        // frame between, and removes the overlay from FUEObjects.
        new HideFueNode { stageName = GameFUETemplates.OpenChest }.Start();
        Assert.False(Window().IsWindowVisible());
        Assert.True(wait.IsCompleted);
        Assert.Empty(Window().FUEObjects);

        // A name without a tutorial must complete the node even though it is told to wait, or the
        // cutscene would hang; the log line tells that it was passed over.
        var unknown = new ShowFueNode { stageName = "history_photos", shouldWaitForFinish = true };
        unknown.Start();
        Assert.True(unknown.IsCompleted);                                    // nothing to wait for
        Assert.False(Window().IsWindowVisible());
        Assert.Contains(world.Logs, l => l.Contains("history_photos"));
    }
    [Fact]
    public void TheAnchorOverlayStandsItsStageMaskOnTheStagesAnchorAndClosesOnlyWhileShownIntoItsEventsPopup()
    {
        using var world = new MapWorld();
        long now = Mirecove.Game.Foundation.Core.DateTimeUtils.GetCurrentTime();
        var events = Mirecove.Game.Events.EventController.Current!;
        // The event began a minute ago and ends a day ahead. The clock counts seconds and the
        // event milliseconds, hence the factor: with now = 1000, start is 940000.
        events.AddEvent(new Mirecove.Game.Events.ServerEventData { id = "Chests", start = (now - 60) * 1000, end = (now + 86400) * 1000 });
        events.UpdateEvents();
        var window = GameFUETemplates.Window()!;
        var mark = new UIElement("ChestMark") { Box = RectBox.Centered(40, 40, 160, 220) };
        mark.AddComponent(new Mirecove.Game.Foundation.UI.Anchors.UIAnchor { m_Id = "ChestMark" });
        mark.SetParent(UIMainController.Instance!.canvas.SceneObject, worldPositionStays: false);
        var root = new UIElement("Anchor");
        var overlay = root.AddComponent(new UIFUEShowByAnchor { anchorIds = ["ChestMark"] });
        var stage = new UIElement("Stage0") { Box = RectBox.Fill() };
        var hole = new UIElement("Hole") { Box = RectBox.Centered(100, 100) };
        stage.Children.Add(hole);
        stage.AddComponent(new FUEShowMaskAction { root = hole.RectTransform, showOnStart = false });
        root.Children.Add(stage);
        // The stages are set before the root is attached to the window, so the overlay is complete
        // when the next frames run.
        overlay.stages = [new() { stageElements = stage }];
        root.SetParent(window.fueObjectsRoot!.SceneObject, worldPositionStays: false);
        world.Host.StepFrames(2);

        window.OpenWindow();
        // This overlay was built by hand and not through Show, so the test itself tells it that
        // the window has opened.
        overlay.OnOpen(window);
        Assert.Equal(mark.Transform.Position, hole.Transform.Position);
        overlay.Close();
        Assert.False(window.IsWindowVisible());
        var popup = Mirecove.Game.Events.Views.EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;
        world.Host.StepSeconds(1);
        Assert.True(popup.IsWindowVisible());                                // the event the tutorial pointed at
        popup.CloseWindow();
        world.Host.StepSeconds(1);
        // The window is already hidden, so this Close must not ask for the popup again. The second
        // stepped afterwards gives a wrongly opened popup time to appear.
        overlay.Close();                                                     // a second tap: nothing
        Assert.False(window.IsWindowVisible());
        world.Host.StepSeconds(1);
        Assert.False(popup.IsWindowVisible());
    }
    [Fact]
    public void TheLookChoiceIsTaughtOverTheCustomizationWindowAndTheTapsReachItsTilesAndAccept()
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) Mirecove.Game.Map.Scene.MapBuildFlow.Advance(hall);
        var hud = HudWindows.AddToMap()!;
        // The tutorial is shown first and its window opened after it, so the overlay has to pick
        // up a customization window that was not open at its start.
        new ShowFueNode { stageName = GameFUETemplates.Customization }.Start();    // as the quest's cutscene does
        hud.OpenCustomizeBuildingWindow(hall, null, fromQuest: true, freeCustomization: true);
        world.Host.StepFrames(30);
        var customize = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Business.Views.UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        var overlay = Assert.IsType<UIFUEObjectCustomization>(Window().FUEObjects[GameFUETemplates.Customization]);
        Assert.True(Window().IsWindowVisible());
        Assert.Same(customize, overlay.CustomizeWindow);

        world.Host.Input.Tap(CentreOf(customize.Tiles[1].SceneObject));      // through the tutorial's button on it
        world.Host.StepFrames(10);
        Assert.Equal("TownHall_Garden", customize.SelectedSkin!.Name);
        world.Host.Input.Tap(CentreOf(customize.SceneObject.FindDeep("Accept")!));
        world.Host.StepFrames(30);
        Assert.False(Window().IsWindowVisible());
        Assert.False(customize.IsWindowVisible());
        // The tile's tap is checked on the window's SelectedSkin and Accept's on the building's
        // CurrentSkin, which shows that the choice was carried over to the map.
        Assert.Equal("TownHall_Garden", hall.CurrentSkin);                   // free, as the quest gives it
    }

    [Fact]
    public void TheLookChoiceWaitsAWhileForItsWindowAndIsSkippedWithoutIt()
    {
        using var world = new MapWorld();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.Customization));
        // The two steps bracket the limit: one second before WaitForWindow the tutorial still
        // waits, and one second after it (-1 + 2 = +1) it is gone.
        world.Host.StepSeconds(UIFUEObjectCustomization.WaitForWindow - 1);
        Assert.True(Window().IsWindowVisible());
        world.Host.StepSeconds(2);
        Assert.False(Window().IsWindowVisible());
        // The log line ties the closing to the missing window, not to some other way of ending.
        Assert.Contains(world.Logs, l => l.Contains("did not open"));
    }
}
