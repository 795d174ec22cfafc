using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.App.Repair;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Quests;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The feature tutorials a player missed, offered by the save repair at the first map loading of a start.</summary>
public sealed class MissedTutorialTests
{
    private static UIGameFUEWindow Window() => GameFUETemplates.Window()!;

    private static IEnumerable<string> Shown() => Window().IsWindowVisible() ? Window().FUEObjects.Keys : [];

    /// <summary>A player whose first day is over (its last quest opened the shop) and who never saw the shop tutorial,
    /// started again.</summary>
    private static StartupWorld ShopOpenedLastTime(Action<GameController>? more = null)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Host.StepSeconds(2);
        Assert.Empty(Shown());                                   // a new player: no shop yet, nothing to teach
        var game = GameController.Instance!;
        game.Quests!.GetQuestByName("L1D1Bakery3")!.Status = Quest.State.Complete;
        ShopController.Instance!.CheckOpen();
        Assert.True(ShopController.Instance.isAvailable);
        more?.Invoke(game);
        game.Storage!.SaveAll(false);
        game.Storage.FinishWrites();
        world.Restart();
        world.BootToMap();
        return world;
    }

    [Fact]
    public void TheShopTutorialOpensAtTheFirstLoadingAfterTheShopOpenedAndNeverAgainOnceSeen()
    {
        using var world = ShopOpenedLastTime();
        world.StepUntil(() => Shown().Any(), 5);
        Assert.Equal([GameFUETemplates.OpenShop], Shown());
        var overlay = Assert.IsType<UIFUEObjectOpenShop>(Window().FUEObjects[GameFUETemplates.OpenShop]);

        world.Tap(overlay.SceneObject.FindDeep("Stage0")!.GetComponentsInChildren<Button>()[0].SceneObject);   // its lit laptop button
        var laptop = HudWindows.Get<UILaptopWindow>(Game.Foundation.Util.UIConstants.WINDOW_LAPTOP)!;
        world.StepUntil(laptop.IsWindowVisible, 5);
        overlay.OnFUEClose();                                    // the last step's close
        world.Host.StepSeconds(1);
        Assert.Empty(Shown());
        Assert.True(ShopController.Instance!.isShopFUEWatched);

        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(3);
        Assert.Empty(Shown());
    }

    [Fact]
    public void TheShopTutorialLeftHalfwayIsNotShownAgainAtTheNextStart()
    {
        using var world = ShopOpenedLastTime();
        world.StepUntil(() => Shown().Any(), 5);
        var overlay = (UIFUEObjectOpenShop)Window().FUEObjects[GameFUETemplates.OpenShop];
        world.Tap(overlay.SceneObject.FindDeep("Stage0")!.GetComponentsInChildren<Button>()[0].SceneObject);
        var laptop = HudWindows.Get<UILaptopWindow>(Game.Foundation.Util.UIConstants.WINDOW_LAPTOP)!;
        world.StepUntil(laptop.IsWindowVisible, 5);
        laptop.CloseWindow();                                   // the player leaves before buying anything
        world.Host.StepSeconds(1);
        Assert.Empty(Shown());
        GameController.Instance!.Storage!.FinishWrites();

        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(3);
        Assert.Empty(Shown());
    }

    [Fact]
    public void APlayerWhoHasBoughtAPieceOfClothingIsNotShownTheShopTutorial()
    {
        using var world = ShopOpenedLastTime(_ => ShopController.Instance!.GetShopItemByKey(Mirecove.Game.Story.Customization.Outfits.StrawHat)!.status = Status.bought);
        world.Host.StepSeconds(3);
        Assert.Empty(Shown());
        Assert.True(ShopController.Instance!.isShopFUEWatched);
    }

    /// <summary>A save on day 2 whose first day's last quest (the shop's unlock) is still open: the repair closes
    /// the day without a completion, yet the shop opens at that start and its tutorial shows once.</summary>
    [Fact]
    public void AShopUnlockQuestClosedByTheRepairOpensTheShopAndItsTutorialAtThatStart()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Host.StepSeconds(2);
        var game = GameController.Instance!;
        game.Quests!.GetQuestByName("L1D1Bakery3")!.Status = Quest.State.Available;
        game.Quests.GetCurrentChapter()!.CurrentDayId = 2;
        game.Storage!.SaveAll(false);
        game.Storage.FinishWrites();
        world.Restart();
        world.BootToMap();

        Assert.Equal(Quest.State.Complete, GameController.Instance!.Quests!.GetQuestByName("L1D1Bakery3")!.Status);
        Assert.True(ShopController.Instance is { isAvailable: true, IsButtonShown: true });
        world.StepUntil(() => Shown().Any(), 5);
        Assert.Equal([GameFUETemplates.OpenShop], Shown());
    }

    /// <summary>The applied save never closes a shop that is already open (its flag is "was opened").</summary>
    [Fact]
    public void AnAppliedSaveKeepsAnOpenShopOpen()
    {
        using var world = new MapWorld();
        var shop = ShopController.Instance!;
        shop.CreateButton();
        new ShopData { isAvailable = false }.Apply();
        Assert.True(shop.isAvailable);
        Assert.True(shop.IsButtonShown);
    }

    /// <summary>One map tutorial at a time: a scheduled tutorial due at the same loading shows first (and the screen's
    /// full close shows it no second time); the shop tutorial follows its close.</summary>
    [Fact]
    public void AScheduledTutorialGoesFirstAndTheShopTutorialFollowsItsClose()
    {
        using var world = ShopOpenedLastTime(game =>
        {
            game.GetProgress().Match3Level = 2;
            game.GetProgress().ScheduledFUEs.Add(GameFUETemplates.OpenJournal);
        });
        world.StepUntil(() => Shown().Any(), 5);
        world.Host.StepSeconds(2);
        Assert.Equal([GameFUETemplates.OpenJournal], Shown());
        Assert.Empty(GameController.Instance!.GetProgress().ScheduledFUEs);

        Window().CloseWindow();
        world.StepUntil(() => Shown().Any(), 3);
        Assert.Equal([GameFUETemplates.OpenShop], Shown());
    }

    /// <summary>A loading shows one map tutorial: a scheduled name without an overlay (the history photos) is
    /// dropped at the screen's close, the shop tutorial opens then, and the full close adds no scheduled one over it.</summary>
    [Fact]
    public void TheLoadingScreensFullCloseOpensNoSecondTutorialOverTheFirst()
    {
        using var world = ShopOpenedLastTime(game =>
        {
            game.GetProgress().Match3Level = 2;
            game.GetProgress().ScheduledFUEs.AddRange(["history_photos", GameFUETemplates.OpenJournal]);
        });
        world.StepUntil(() => Shown().Any(), 5);
        world.Host.StepSeconds(2);
        Assert.Equal([GameFUETemplates.OpenShop], Shown());
        Assert.Equal([GameFUETemplates.OpenJournal], GameController.Instance!.GetProgress().ScheduledFUEs);   // for a later loading
    }

    [Fact]
    public void EachRepairerOpensOneTutorialTheUpgradeBeforeTheShopAndTheSharingTutorialOnlyOnceEver()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        var manager = BuildManager.Instance!;
        manager.available = true;
        manager.settings!.upgradeFUEKey = GameFUETemplates.OpenChest;   // a tutorial the map has
        manager.GetItemWithName("HotDogBus")!.state = BusinessItem.State.Built;
        ShopController.Instance!.CreateButton();
        world.Game.GameSettings!.sharingSettings.enableNativeShare = true;
        RepairSaveManager Repairer()
        {
            var made = RepairSaveManager.FromDatabase(world.Game.Quests, world.Locations, null, null);
            made.sharingFUEName = GameFUETemplates.OpenJournal;
            return made;
        }
        void Close()
        {
            Window().CloseWindow();
            world.Host.StepSeconds(1);
        }

        var first = Repairer();
        first.RepairFUE();
        first.ShowShopFUE();
        first.ShowSharingFUE();
        Assert.True(first.fueShown);
        Assert.Equal([GameFUETemplates.OpenChest], Shown());
        Close();

        Repairer().RepairFUE();                                   // the upgrade tutorial shows once a start: the shop's is next
        Assert.Equal([GameFUETemplates.OpenShop], Shown());
        ShopController.Instance.isShopFUEWatched = true;
        Close();

        Repairer().RepairFUE();
        Assert.Equal([GameFUETemplates.OpenJournal], Shown());
        Assert.True(StorageController.Instance!.data!.fueData.IsFueCompleted(GameFUETemplates.OpenJournal));
        Close();

        var last = Repairer();
        last.RepairFUE();
        Assert.False(last.fueShown);
        Assert.Empty(Shown());
    }
}
