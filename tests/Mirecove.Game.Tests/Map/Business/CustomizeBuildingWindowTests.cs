/*
 * Checks how a building's look is previewed, bought, refused and kept, with the town hall of a
 * real MapWorld as the subject. Open brings the hall to its first look, sets the coins and opens
 * the window; Shown reads the look visible on the map, which during a preview differs from the
 * building's own CurrentSkin. The later tests reach the same choice from the coin shop and from
 * cutscenes, where the answer to a question window decides whether the look stays. Frames are
 * stepped after taps so that windows can open, close and report their answers.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>The building customization windows on the real map: preview, accept, buy, decline and the shop's question.</summary>
public sealed class CustomizeBuildingWindowTests
{
    /// <summary>
    /// Returns the world undisposed, so each caller takes it over with its own using declaration.
    /// The answers list is filled by the window's callback after this method has returned, which
    /// lets a test check both the answer and that it came once.
    /// </summary>
    private static (MapWorld World, UICustomizeBuildingWindow Window, List<PopupCallbackType> Answers) Open(int coins, bool free = false)
    {
        var world = new MapWorld();
        var hall = world.Building("TownHall");
        // Three advances bring the hall to the stage where it wears TownHall_Royal; the assertion
        // below stops the test early if that number no longer fits the building.
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        Assert.Equal("TownHall_Royal", hall.CurrentSkin);
        world.Game.AddCoins(coins - world.Game.GetCoins(), false);
        var answers = new List<PopupCallbackType>();
        HudWindows.AddToMap()!.OpenCustomizeBuildingWindow(hall, p => answers.Add(p.CallbackType), false, free);
        world.Host.StepFrames(20);
        var window = UIMainController.Instance!.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        Assert.True(window.IsWindowVisible());
        return (world, window, answers);
    }

    /// <summary>
    /// Reads the active skin object in the view, not the building's saved choice, so a preview left
    /// behind shows up as a difference from CurrentSkin. First throws when no skin is active, so a
    /// hall without a visible look fails the test too.
    /// </summary>
    private static string Shown(MapWorld world) => world.View("TownHall").buildingSkins.First(s => s is { ActiveSelf: true })!.Name;

    [Fact]
    public void ATapPreviewsTheLookAndShowsItsPriceWhileTheBuildingKeepsItsOwn()
    {
        var (world, window, _) = Open(coins: 300);
        using var _w = world;
        Assert.Equal(["TownHall_Royal", "TownHall_Garden"], window.Tiles.Select(t => t.SkinOption!.Name));
        Assert.True(window.Tiles[0].FrameSelected!.ActiveSelf);
        Assert.True(window.hintElement!.goAlreadyPurchased!.ActiveSelf);
        Assert.True(window.declineButton!.ActiveSelf);

        // Index 1 is TownHall_Garden, by the tile order asserted above.
        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);
        Assert.False(window.Tiles[0].FrameSelected!.ActiveSelf);
        Assert.True(window.Tiles[1].FrameSelected!.ActiveSelf);
        // During a preview the two sources disagree: the view wears Garden while the building
        // still holds Royal. Accepting has to bring them together, and declining has to turn the
        // view back.
        Assert.Equal("TownHall_Garden", Shown(world));
        Assert.Equal("TownHall_Royal", world.Building("TownHall").CurrentSkin);
        Assert.True(window.hintElement.goPrice!.ActiveSelf);
        Assert.Equal("250", window.hintElement.priceTextElement!.Text);
    }

    /// <summary>
    /// Adds nothing to BaseTest, so the acceptance seen in the next test comes from the base class
    /// alone.
    /// </summary>
    private sealed class Driver : Game.Tools.Debug.BaseTest;

    [Fact]
    public void TheTestDriversAcceptTheCustomizationTheyFindOpen()
    {
        var (world, window, answers) = Open(coins: 300);
        using var _w = world;
        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);

        // The driver is started by hand and gets one second of frames. The test itself never
        // presses Accept, so the single Accepted answer must come from the driver finding the open
        // window.
        new Engine.Scenes.SceneObject("Driver").AddComponent(new Driver { timeScale = 1, timeToMoveNext = 1000 }).DoStart();
        world.Host.StepSeconds(1);

        Assert.Equal([PopupCallbackType.Accepted], answers);
        Assert.Equal("TownHall_Garden", world.Building("TownHall").CurrentSkin);
        Assert.False(window.IsWindowVisible());
    }

    // coins held; then the look kept, the coins left, the answer
    [Theory]
    [InlineData(300, "TownHall_Garden", 50, PopupCallbackType.Accepted)]
    [InlineData(100, "TownHall_Royal", 100, PopupCallbackType.Denied)]   // short: the preview is undone
    public void AcceptingBuysTheChosenLookOrUndoesThePreviewWhenShort(int coins, string kept, int left, PopupCallbackType answer)
    {
        var (world, window, answers) = Open(coins);
        using var _w = world;
        // Garden costs 250: with 300 coins the purchase leaves 50, while 100 coins cannot pay, so
        // the look returns to Royal, the balance stays at 100 and the answer is Denied.
        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);
        world.TapOn(window.SceneObject.FindDeep("Accept")!, 2);
        world.Host.StepFrames(30);
        Assert.False(window.IsWindowVisible());
        Assert.Equal([answer], answers);
        Assert.Equal(kept, world.Building("TownHall").CurrentSkin);
        Assert.Equal(kept, Shown(world));
        Assert.Equal(left, world.Game.GetCoins());
        // The window is already closed here, so one more accept must leave the balance as it was.
        window.OnAcceptButtonClick();
        Assert.Equal(left, world.Game.GetCoins());

        // The restart shows that the result was saved and did not live only in memory; the
        // building is looked up again afterwards to read the restored state.
        world.Restart();
        Assert.Equal(kept, world.Building("TownHall").CurrentSkin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // the back key: the preview must not stay on a building that keeps its own look
    public void DecliningUndoesThePreviewAndAnswersDenied(bool button)
    {
        var (world, window, answers) = Open(coins: 300);
        using var _w = world;
        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);
        // Both ways out must end alike: one Denied answer, the view back on Royal and no coins
        // spent.
        if (button) world.TapOn(window.declineButton!, 2);
        else window.TryCloseWindowByEscapeButton();
        world.Host.StepFrames(30);
        Assert.False(window.IsWindowVisible());
        Assert.Equal([PopupCallbackType.Denied], answers);
        Assert.Equal("TownHall_Royal", Shown(world));
        Assert.Equal("TownHall_Royal", world.Building("TownHall").CurrentSkin);
        Assert.Equal(300, world.Game.GetCoins());
    }

    [Fact]
    public void AFreeCustomizationHidesDeclineShowsTheFreeTextAndCostsNothing()
    {
        // With zero coins an acceptance can succeed only if the 250 price is waived.
        var (world, window, answers) = Open(coins: 0, free: true);
        using var _w = world;
        Assert.False(window.declineButton!.ActiveSelf);
        window.SelectBuildingSkin(1);
        // The hint is read without stepping a frame, so selecting a tile has to update the text at
        // once.
        Assert.NotEqual("250", window.hintElement!.priceTextElement!.Text);
        window.OnAcceptButtonClick();
        world.Host.StepFrames(30);
        Assert.Equal([PopupCallbackType.Accepted], answers);
        Assert.Equal("TownHall_Garden", world.Building("TownHall").CurrentSkin);
        // A look given for free is still recorded as purchased, as a paid one would be.
        Assert.True(world.Building("TownHall").SkinOptions["TownHall_Garden"].Purchased);
        Assert.Equal(0, world.Game.GetCoins());
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 7, false)]   // with the five shop decorations not bought yet
    public void LockedLooksGetATileOnlyWhenAskedAndItCannotBeTapped(bool includeLocked, int tiles, bool lastTappable)
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        // Garden would otherwise be offered beside Royal, giving two tiles. Locked, it leaves one
        // tile when locked looks are left out; when they are included, Royal, Garden and the five
        // shop decorations make seven.
        hall.SkinOptions["TownHall_Garden"].status = ShopStatus.locked;
        var window = UIMainController.Instance!.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        // Set before the window opens, because the tile count checked below comes from that
        // opening.
        window.includeLockedSkins = includeLocked;
        window.OpenCustomizeBuildingWindow(hall, null, false);
        world.Host.StepFrames(20);
        Assert.Equal(tiles, window.Tiles.Count);
        // The last tile is Royal in the first case, which can be tapped, and a locked look in the
        // second, which cannot.
        Assert.Equal(lastTappable, window.Tiles[^1].button!.Interactable);
    }

    [Fact]
    public void AFountainBoughtInTheCoinShopCanBeChosenAndStandsBeforeTheTownHallAfterARestart()
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        world.Game.AddCoins(300 - world.Game.GetCoins(), false);
        var fountain = hall.SkinOptions["TownHall_Fountain"];
        // The fountain is locked even though the hall is far enough along to have looks; buying it
        // in the shop is what unlocks it further down.
        Assert.Equal(ShopStatus.locked, fountain.status);

        var shop = UIMainController.Instance!.GetWindow<UIShopWindow>(UIShopWindow.WindowName)!;
        shop.OpenPopup(null, queue: false);
        world.Host.StepFrames(2);
        shop.pager!.container!.GetAllItems()["Fountain"].prices[0].button!.GetComponent<Button>()!.Press();   // 250 coins
        world.Host.StepFrames(20);
        // Pressing the price brings up the shop's own question window, which must be answered
        // before the purchase is checked. From 300 coins, the price of 250 leaves 50.
        var question = UIMainController.Instance.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;
        question.SceneObject.FindDeep("Accept")!.GetComponent<Button>()!.Press();
        world.Host.StepFrames(20);
        Assert.Equal(50, world.Game.GetCoins());
        Assert.True(fountain.Purchased);
        Assert.Equal(ShopStatus.unlocked, fountain.status);
        shop.CloseWindow();
        world.Host.StepFrames(20);

        var window = UIMainController.Instance.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        window.OpenCustomizeBuildingWindow(hall, null, false);
        world.Host.StepFrames(20);
        // The tile is found by its option, so the test does not depend on where the fountain lands
        // in the list. FindIndex gives -1 when it is missing, and the indexing on the next line
        // then throws.
        int tile = window.Tiles.ToList().FindIndex(t => t.SkinOption == fountain);
        Assert.Equal("ShopIcon_Fountain", window.Tiles[tile].mainSprite!.Sprite!.Name);
        window.SelectBuildingSkin(tile);
        world.Host.StepFrames(5);
        // The shop purchase already paid for the look, so choosing it in this window is free and
        // the balance is still 50 at the end.
        Assert.True(window.hintElement!.goAlreadyPurchased!.ActiveSelf);
        world.TapOn(window.SceneObject.FindDeep("Accept")!, 2);
        world.Host.StepFrames(30);
        Assert.Equal("TownHall_Fountain", hall.CurrentSkin);
        Assert.Equal("TownHall_Fountain", Shown(world));
        // Checks the drawn frame as well as the state: the fountain's picture must really have
        // been painted.
        Assert.True(world.Host.Draws.LastFrame.Drew("Decor_Fountain"));
        Assert.Equal(50, world.Game.GetCoins());

        world.Restart();
        Assert.Equal("TownHall_Fountain", world.Building("TownHall").CurrentSkin);
        Assert.True(world.Building("TownHall").SkinOptions["TownHall_Fountain"].Purchased);
    }

    [Theory]
    [InlineData("Accept", PopupCallbackType.Accepted)]
    [InlineData("Decline", PopupCallbackType.Denied)]
    public void TheShopQuestionAnswersTheOpenerAndItsListeners(string button, PopupCallbackType answer)
    {
        using var world = new MapWorld();
        var heard = new List<PopupCallbackType>();
        var hud = HudWindows.AddToMap()!;
        var shop = UIMainController.Instance!.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;
        // The same list listens twice, once to the window's event and once as the opener's
        // callback. One tap therefore adds the answer two times, and a missing entry means that
        // one of the two was not told.
        shop.OnChoise += heard.Add;
        hud.OpenCustomizeShopBuildingWindow(null, heard.Add, false);
        world.Host.StepFrames(20);
        world.TapOn(shop.SceneObject.FindDeep(button)!, 2);
        world.Host.StepFrames(20);
        Assert.Equal([answer, answer], heard);
        Assert.False(shop.IsWindowVisible());
    }

    // the answer to the shop's question; then the look the building keeps
    [Theory]
    [InlineData("Accept", "TownHall_Garden")]
    [InlineData("Decline", "TownHall_Royal")]
    public void AShopTryOnInACutsceneKeepsTheLookOnlyOnAYes(string button, string kept)
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        var scene = new Mirecove.Game.Story.Cutscenes.QuestObject { name = "TryOn" };
        scene.stage.Add(new Mirecove.Game.Story.Cutscenes.ActionStageNode { action = [new Mirecove.Game.Story.Nodes.BuildingCustomizeShopNode { BuildingName = "TownHall", skinName = "TownHall_Garden" }] });
        var runner = Mirecove.Game.Story.Cutscenes.ActionManager.Instance!;
        // The cutscene opens the question by itself and waits on it: the runner is still running
        // while the window is up and stops only after the tap below.
        runner.PlayQuestObject(scene, null, clear: true);
        world.Host.StepFrames(20);
        var shop = UIMainController.Instance!.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;
        Assert.True(shop.IsWindowVisible());
        // The try-on is already visible before any answer; after Decline both the view and the
        // building must be on Royal.
        Assert.Equal("TownHall_Garden", Shown(world));
        Assert.True(runner.IsRunning);

        world.TapOn(shop.SceneObject.FindDeep(button)!, 30);
        world.Host.StepFrames(30);
        Assert.False(runner.IsRunning);
        Assert.Equal(kept, hall.CurrentSkin);
        Assert.Equal(kept, Shown(world));
    }

    // the look picked in a quest's customization is kept on the quest
    [Fact]
    public void AQuestCustomizationKeepsTheChosenLookOnTheQuest()
    {
        using var world = new MapWorld();
        var hall = world.Building("TownHall");
        for (int i = 0; i < 3; i++) MapBuildFlow.Advance(hall);
        var quest = new Mirecove.Game.Quests.Quest { Id = "q_look" };
        var scene = new Mirecove.Game.Story.Cutscenes.QuestObject { name = "Pick" };
        scene.stage.Add(new Mirecove.Game.Story.Cutscenes.ActionStageNode { action = [new Mirecove.Game.Story.Nodes.BuildingCustomizeNode { BuildingName = "TownHall" }] });
        // The quest is handed to the runner along with the scene, which is how the customization
        // node can write the chosen look back to it.
        Mirecove.Game.Story.Cutscenes.ActionManager.Instance!.PlayQuestObject(scene, quest, clear: true);
        world.Host.StepFrames(20);
        var window = UIMainController.Instance!.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)!;
        Assert.True(window.IsWindowVisible());
        Assert.Equal("", quest.BuildingName);

        window.SelectBuildingSkin(1);
        world.Host.StepFrames(30);
        world.TapOn(window.SceneObject.FindDeep("Accept")!, 2);
        world.Host.StepFrames(30);
        // BuildingName receives the name of the chosen skin, not that of the building, which is
        // TownHall.
        Assert.Equal("TownHall_Garden", quest.BuildingName);
        Assert.Equal("TownHall_Garden", hall.CurrentSkin);

        // and the quest's passing carries it to the analytics
        var passed = new List<string>();
        // Keeps the look only for this test's quest, so other quests passing in the same world
        // cannot disturb the list.
        void Heard(string id, string _, string look) { if (id == "q_look") passed.Add(look); }
        // Subscribed before the second scene plays, since the event is raised while that scene
        // runs.
        Mirecove.Game.Story.Nodes.AnalyticsNodeEvents.Of(world.Host.Runtime).QuestPassed += Heard;
        var done = new Mirecove.Game.Story.Cutscenes.QuestObject { name = "Done" };
        done.stage.Add(new Mirecove.Game.Story.Cutscenes.ActionStageNode { action = [new Mirecove.Game.Story.Nodes.TrackQuestCompletedNode()] });
        // Passing the same quest object carries the stored look into the second scene, and the one
        // entry expected below shows it was reported once.
        Mirecove.Game.Story.Cutscenes.ActionManager.Instance!.PlayQuestObject(done, quest, clear: true);
        world.Host.StepFrames(10);
        Assert.Equal(["TownHall_Garden"], passed);
    }
}
