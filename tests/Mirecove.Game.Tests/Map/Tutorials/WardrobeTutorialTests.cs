/*
 * Plays the shoe choice and the guided wardrobe visit on a stepped map world and checks what they
 * leave behind in the shop, the outfit and the windows. A test opens a world, sets the coins, then
 * shows a tutorial through Open or OpenShopTutorial, or lets a quest cutscene bring it up. Taps go
 * in as screen positions and the host is stepped afterwards, so results are read only once frames
 * have run. Window, Laptop and Entry look up live objects through static controllers, so a world
 * must be open before they are called.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Story.Customization.Wardrobe;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Quests;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The shoe choice and the first wardrobe visit over the laptop, played on the real map with the real windows.</summary>
public sealed class WardrobeTutorialTests
{
    /// <summary>
    /// Looked up anew on each call through the static controller, so it follows whichever world is
    /// open. A window that is missing surfaces as a null failure at the first member used.
    /// </summary>
    private static UIGameFUEWindow Window() => UIMainController.Instance!.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE)!;

    private static UILaptopWindow Laptop() => HudWindows.Get<UILaptopWindow>(UIConstants.WINDOW_LAPTOP)!;

    /// <summary>
    /// Inactive entries are searched too, because the tests ask about outfits that the shoe page
    /// hides. Single makes a missing or doubled entry for the key fail here instead of at a later
    /// assertion.
    /// </summary>
    private static UICharacterCustomizationElement Entry(string key) =>
        Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: true).Single(e => e.Origin?.key == key);

    private static Vector2 CentreOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center;

    /// <summary>
    /// The HUD windows go in first because the laptop comes with them; without it the shoe choice
    /// is skipped, as WithoutTheLaptopTheShoeChoiceIsLoggedAndSkipped shows. The stepped second
    /// lets the laptop open before a test looks at its page.
    /// </summary>
    private static UIFUEObjectSelectShoes Open(Mirecove.Game.Tests.Map.MapWorld world)
    {
        HudWindows.AddToMap();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.SelectShoes));
        world.Host.StepSeconds(1);
        return Assert.IsType<UIFUEObjectSelectShoes>(Window().FUEObjects[GameFUETemplates.SelectShoes]);
    }

    /// <summary>
    /// The tap is a point on the screen, not a call on the object, so whatever lies on top there
    /// receives it. That is how a tap on a card or a price reaches the tutorial's button standing
    /// over it. Three frames are stepped so that callers can assert straight away.
    /// </summary>
    private static void Tap(Mirecove.Game.Tests.Map.MapWorld world, SceneObject o)
    {
        world.Host.Input.Tap(CentreOf(o));
        world.Host.StepFrames(3);
    }

    /// <summary>
    /// One tap on the card has to pay, mark the pair as bought and put it on, and the tutorial then
    /// closes itself together with the laptop.
    /// </summary>
    [Fact]
    public void TheLaptopOpensOnTheShoePageAndAPairForSaleIsBoughtWornAndTheTutorialCloses()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(1000, false);
        var overlay = Open(world);
        Assert.True(Laptop().IsWindowVisible());
        Assert.True(Laptop().wardrobe!.ActiveInHierarchy);
        Assert.True(Laptop().shoesToggle!.IsOn);
        Assert.True(Entry(Outfits.Boots).SceneObject.ActiveInHierarchy);
        Assert.False(Entry(Outfits.SunDress).SceneObject.ActiveInHierarchy);   // only shoes on this page
        Assert.False(Entry(Outfits.StrawHat).SceneObject.ActiveInHierarchy);
        Assert.All(overlay.arrows, a => Assert.True(a.ActiveSelf));             // nothing worn yet: every pair is pointed at

        // Read just before the tap, since AddCoins adds to whatever the world began with and the
        // balance need not be exactly 1000.
        int coins = world.Game.GetCoins();
        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);        // through the tutorial's button on it
        Assert.Equal(coins - 150, world.Game.GetCoins());
        Assert.Equal(Status.bought, ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status);
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
        // The purchase moves the tutorial to stage 1 but leaves its window up. It goes only after
        // HideAfter seconds, and the extra half second below keeps the check clear of that moment.
        Assert.Equal(1, overlay.currentStage);
        Assert.True(Window().IsWindowVisible());
        world.Host.StepSeconds(UIFUEObjectSelectShoes.HideAfter + 0.5);
        Assert.False(Window().IsWindowVisible());
        Assert.False(Laptop().IsWindowVisible());

        Laptop().OpenWindow();                                                  // the next opening shows the whole list again
        world.Host.StepSeconds(0.5);
        Assert.False(Laptop().shoesToggle!.IsOn);
        Laptop().OpenWardrobe();
        world.Host.StepFrames(2);
        Assert.True(Entry(Outfits.SunDress).SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers two taps on the same overlay: one on a pair beyond the player's means, which must
    /// change nothing, and one on a pair already owned, which finishes the tutorial with an empty
    /// purse.
    /// </summary>
    [Fact]
    public void APairThatCannotBePaidForIsNotWornAndTheWornPairHasNoArrow()
    {
        using var world = TownsfolkWorld.Open();
        // Adding the negated balance brings the purse to exactly zero, whatever the world started
        // with.
        world.Game.AddCoins(-world.Game.GetCoins(), false);
        CharactersCustomizationController.Instance!.ChangeSkin(Outfits.Flats);
        var overlay = Open(world);
        // The count is 0 although the flats are worn, so flats do not count as a choice already
        // made, while the arrows do take them into account.
        Assert.Equal(0, UIFUEObjectSelectShoes.WornShoesCount());
        Assert.False(overlay.arrows[0].ActiveSelf);                             // the flats are on her feet
        Assert.True(overlay.arrows[1].ActiveSelf);

        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);
        // A refused purchase leaves three things as they were: the shop status, the worn skin and
        // the stage. If the stage moved on here, the window would start closing without a pair
        // chosen.
        Assert.Equal(Status.unlocked, ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status);
        Assert.False(CharactersCustomizationController.Instance.IsSkinApplied(Outfits.Boots));
        Assert.Equal(0, overlay.currentStage);
        world.Host.StepSeconds(1);
        Assert.True(Window().IsWindowVisible());                                // still waiting for a pair

        Tap(world, Entry(Outfits.Flats).SceneObject.FindDeep("Card")!);        // bought already: worn, no charge
        world.Host.StepSeconds(1);
        Assert.False(Window().IsWindowVisible());
        Assert.True(CharactersCustomizationController.Instance.IsSkinApplied(Outfits.Flats));
    }

    [Fact]
    public void WithoutTheLaptopTheShoeChoiceIsLoggedAndSkipped()
    {
        // A bare map world, with no call to HudWindows.AddToMap, so there is no laptop to find.
        // Show still returns true, because the tutorial gives up only later, after waiting
        // WaitForJournal seconds.
        using var world = new Mirecove.Game.Tests.Map.MapWorld();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.SelectShoes));
        world.Host.StepSeconds(UIFUEObjectOverLaptop.WaitForJournal + 1);
        Assert.False(Window().IsWindowVisible());
        Assert.Contains(world.Logs, l => l.Contains("UIFUEObjectSelectShoes") && l.Contains("skipped"));
    }

    /// <summary>
    /// The counterpart of Open for the wardrobe visit. Here the laptop is still closed when the
    /// method returns: stage 0 points at the HUD's laptop button, and the test has to tap it.
    /// </summary>
    private static UIFUEObjectOpenShop OpenShopTutorial(Mirecove.Game.Tests.Map.MapWorld world)
    {
        HudWindows.AddToMap();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenShop));
        world.Host.StepSeconds(1);
        return Assert.IsType<UIFUEObjectOpenShop>(Window().FUEObjects[GameFUETemplates.OpenShop]);
    }

    /// <summary>
    /// Finds a part by its scene name at any depth, so renaming the object in the laptop breaks the
    /// tests that use that name.
    /// </summary>
    private static SceneObject LaptopPart(string name) => Laptop().SceneObject.FindDeep(name)!;

    /// <summary>
    /// Both rows take the same path up to the price. With 1000 coins the pair is bought and a
    /// closing stage follows; with 0 the purchase is refused and the visit ends there, yet it still
    /// counts as watched.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(0, false)]
    public void TheFirstWardrobeVisitLeadsFromTheLaptopButtonToABoughtPairAndIsWatched(int coins, bool buys)
    {
        using var world = TownsfolkWorld.Open();
        // Adds the difference, so the purse holds exactly the row's amount: a world starting with
        // 200 would get 800 for the first row and -200 for the second.
        world.Game.AddCoins(coins - world.Game.GetCoins(), false);
        var overlay = OpenShopTutorial(world);
        var hud = HudWindows.Get<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;
        Assert.NotNull(CharactersCustomizationController.Instance!.GetCustomizationState(Mirecove.Game.Story.Characters.Figures.CharacterTemplates.Bexarine));

        Tap(world, hud.laptopButton!.SceneObject);                              // through the tutorial's button on it
        world.Host.StepSeconds(1);
        Assert.True(Laptop().IsWindowVisible());
        Assert.Equal(1, overlay.currentStage);
        Tap(world, LaptopPart("WardrobeButton"));
        Assert.True(Laptop().wardrobe!.ActiveInHierarchy);
        Tap(world, LaptopPart("ShoesToggle"));
        Assert.True(Laptop().shoesToggle!.IsOn);
        Assert.False(Entry(Outfits.SunDress).SceneObject.ActiveInHierarchy);
        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);         // tried on: the portrait shows the boots
        Assert.True(LaptopPart("Piece_BootL").ActiveSelf);
        Assert.False(CharactersCustomizationController.Instance.IsSkinApplied(Outfits.Boots));
        // Four taps have led here, one stage each: laptop button to 1, wardrobe to 2, shoe toggle
        // to 3, card to 4. In this tutorial the card only tries the pair on, and the price button
        // buys it.
        Assert.Equal(4, overlay.currentStage);

        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Price0")!);
        Assert.Equal(buys, CharactersCustomizationController.Instance.IsSkinApplied(Outfits.Boots));
        Assert.Equal(buys ? Status.bought : Status.unlocked, ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status);
        // Only a purchase reaches stage 5, which stays up until its own button is tapped. Without
        // that tap the window would still be visible at the checks below, while the refused
        // purchase needs no further input.
        if (buys)
        {
            Assert.Equal(coins - 150, world.Game.GetCoins());
            Assert.Equal(5, overlay.currentStage);
            Assert.True(Window().IsWindowVisible());
            Tap(world, Window().SceneObject.FindDeep("Stage5")!.FindDeep("Button")!);
        }
        world.Host.StepSeconds(1);
        Assert.False(Window().IsWindowVisible());
        Assert.False(Laptop().IsWindowVisible());
        Assert.True(ShopController.Instance.isShopFUEWatched);
        Laptop().OpenWindow();                                                  // afterwards the wardrobe is whole again
        world.Host.StepSeconds(0.5);
        Laptop().OpenWardrobe();
        world.Host.StepFrames(2);
        Assert.True(Entry(Outfits.PantsDress).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ClosingTheLaptopHalfwayEndsTheWardrobeVisitAndWithoutALaptopItIsSkipped()
    {
        // The two worlds run one after the other, and the first is disposed before the second is
        // made, because the window helpers find their objects through static instances.
        using (var world = TownsfolkWorld.Open())
        {
            var overlay = OpenShopTutorial(world);
            // Called directly in place of a tap on the laptop button. In the second world this is
            // the only way forward, as no HUD windows were added there.
            overlay.OnJournalAction();
            world.Host.StepSeconds(1);
            Assert.True(Laptop().IsWindowVisible());
            Laptop().CloseWindow();
            world.Host.StepSeconds(1);
            Assert.False(Window().IsWindowVisible());
        }
        using (var world = new Mirecove.Game.Tests.Map.MapWorld())
        {
            Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenShop));
            world.Host.StepFrames(3);
            ((UIFUEObjectOpenShop)Window().FUEObjects[GameFUETemplates.OpenShop]).OnJournalAction();
            // The visit waits WaitForJournal seconds for a laptop before it gives up, so the check
            // comes one second after that wait.
            world.Host.StepSeconds(UIFUEObjectOverLaptop.WaitForJournal + 1);
            Assert.False(Window().IsWindowVisible());
            Assert.Contains(world.Logs, l => l.Contains("UIFUEObjectOpenShop") && l.Contains("skipped"));
        }
    }

    /// <summary>
    /// In these rectangles Y grows upwards: YMin is the lower edge and YMax the top one. The arrow
    /// gap and the low tap below depend on this.
    /// </summary>
    private static Mirecove.Engine.Drawing.Rect ScreenRectOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null);

    /// <summary>The stage's following button that stands on a target covers it exactly, its arrow's tip rests just
    /// above the target's top edge, and the text box leaves it in sight. Returns the button.</summary>
    private static SceneObject AssertCovers(string stage, SceneObject target, float canvasScale)
    {
        // A stage may hold several following buttons, so the right one is picked by the object its
        // target delegate returns, compared by reference. Inactive followers are left out, and
        // Single fails when none or more than one stands on the target.
        var follow = Window().SceneObject.FindDeep(stage)!.GetComponentsInChildren<UIFUEFollow>(includeInactive: false).Single(f => ReferenceEquals(f.target?.Invoke(), target));
        var button = ScreenRectOf(follow.SceneObject);
        var under = ScreenRectOf(target);
        // Centre and height have to agree within half a pixel, which leaves room for rounding in
        // the canvas scale. Width is not compared.
        Assert.Equal(under.Center.X, button.Center.X, 0.5f);
        Assert.Equal(under.Center.Y, button.Center.Y, 0.5f);
        Assert.Equal(under.Height, button.Height, 0.5f);
        // The distance from the target's top edge up to the arrow's lower edge: a target ending at
        // 300 with an arrow starting at 308 gives 8. A negative gap means that the arrow dips into
        // the target. ArrowGap is in canvas units, hence the scale.
        float gap = ScreenRectOf(follow.SceneObject.Find("Arrow")!).YMin - under.YMax;
        Assert.InRange(gap, 0f, 2 * GameFUETemplates.ArrowGap * canvasScale);
        Assert.False(ScreenRectOf(Window().textPanel!.SceneObject).Overlaps(button), "the text box covers the button");
        return follow.SceneObject;
    }

    /// <summary>The stage shades the screen around its target: the target shows as it is, <paramref name="beside"/> is shaded.</summary>
    private static void AssertLitAlone(string stage, SceneObject target, SceneObject beside)
    {
        // The shade is made of several images whose names start with "Shade", laid around the
        // target. An object counts as shaded when its centre lies in one of them, so an edge
        // reaching under a band does not matter.
        var bands = Window().SceneObject.FindDeep(stage)!.GetComponentsInChildren<Image>(includeInactive: false)
            .Where(i => i.SceneObject.Name.StartsWith("Shade", StringComparison.Ordinal)).Select(i => ScreenRectOf(i.SceneObject)).ToList();
        // Without any bands the target would pass as lit for the wrong reason.
        Assert.NotEmpty(bands);
        bool Shaded(SceneObject o) => bands.Any(b => b.Contains(ScreenRectOf(o).Center));
        Assert.False(Shaded(target), "the target is shaded");
        Assert.True(Shaded(beside), beside.Name + " is not shaded");
    }

    /// <summary>A tap low on the element, where a button standing half a height too high did not reach.</summary>
    private static void TapLow(Mirecove.Game.Tests.Map.MapWorld world, SceneObject o)
    {
        // A fifth of the way up from the lower edge: an element from 100 to 150 is tapped at 110,
        // where its centre is 125.
        var rect = ScreenRectOf(o);
        world.Host.Input.Tap(new Vector2(rect.Center.X, rect.YMin + rect.Height * 0.2f));
        world.Host.StepFrames(3);
    }

    // The desktop window's portrait view (414 x 736) scales the canvas to 0.38, the tests' usual screen to 0.5.
    [Theory]
    [InlineData(414, 736)]
    [InlineData(540, 960)]
    public void EachButtonOfTheWardrobeVisitCoversItsTargetWithTheArrowOnItsTopEdgeAndTakesATapLowOnIt(int width, int height)
    {
        using var world = TownsfolkWorld.Open(width, height);
        world.Game.AddCoins(1000, false);
        // Taken from the width alone, the height playing no part; AssertCovers uses it to turn
        // canvas units into pixels.
        float scale = width / UIMainController.ReferenceResolution.X;
        var overlay = OpenShopTutorial(world);
        var hud = HudWindows.Get<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;

        // Each stage is checked before its tap, because the tap moves the tutorial on and the
        // stage's button no longer stands on that target.
        AssertCovers("Stage0", hud.laptopButton!.SceneObject, scale);
        AssertLitAlone("Stage0", hud.laptopButton!.SceneObject, hud.SceneObject.FindDeep("SettingsButton")!);
        TapLow(world, hud.laptopButton!.SceneObject);
        world.Host.StepSeconds(1);
        Assert.Equal(1, overlay.currentStage);
        AssertCovers("Stage1", LaptopPart("WardrobeButton"), scale);
        TapLow(world, LaptopPart("WardrobeButton"));
        AssertCovers("Stage2", LaptopPart("ShoesToggle"), scale);            // a small toggle under the tabs
        TapLow(world, LaptopPart("ShoesToggle"));
        Assert.Equal(3, overlay.currentStage);
        var card = Entry(Outfits.Boots).SceneObject.FindDeep("Card")!;
        AssertCovers("Stage3", card, scale);
        AssertLitAlone("Stage3", card, LaptopPart("AccessoriesToggle"));       // the arrow over the tab points past it
        TapLow(world, card);
        Assert.Equal(4, overlay.currentStage);                                  // the tutorial's try-on, not the card's alone
        var price = Entry(Outfits.Boots).SceneObject.FindDeep("Price0")!;
        AssertCovers("Stage4", price, scale);
        TapLow(world, price);
        Assert.Equal(5, overlay.currentStage);
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
    }

    [Theory]
    [InlineData(414, 736)]
    [InlineData(540, 960)]
    public void ATapLowOnAShoeCardIsTheShoeChoicesAndItsArrowRestsOnTheCard(int width, int height)
    {
        using var world = TownsfolkWorld.Open(width, height);
        world.Game.AddCoins(1000, false);
        Open(world);
        var card = Entry(Outfits.Boots).SceneObject.FindDeep("Card")!;
        AssertCovers("Stage0", card, width / UIMainController.ReferenceResolution.X);
        int coins = world.Game.GetCoins();
        // The fall in coins shows that the tutorial's button took the tap, since a tap low on the
        // card is where a misplaced button would miss it.
        TapLow(world, card);
        Assert.Equal(coins - 150, world.Game.GetCoins());
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
    }

    [Fact]
    public void ThePlayerWhoBoughtBootsAlreadyIsNotAskedToPickShoesAtTheCaptainsArrival()
    {
        using var world = TownsfolkWorld.Open();
        HudWindows.AddToMap();
        // Only the shop status is set, before the cutscene is played, so owning the boots must be
        // enough to leave the choice out, with no purchase made during the test.
        ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status = Status.bought;
        var captain = world.Quest("L1D4Captain");
        Assert.True(QuestCutscenes.Play(captain.ActionsOnAvailable, captain, clear: true));
        world.PlayCutscenes();
        world.Host.StepSeconds(1);
        Assert.False(Window().IsWindowVisible());
        Assert.False(Laptop().IsWindowVisible());
        Assert.False(ActionManager.IsCutsceneRunning);                          // the cutscene did not wait on it
    }

    /// <summary>
    /// The choice must wait for the arrival's cutscene, open the laptop on the shoe page, and stay
    /// away when the same actions are played again. By the second playing the boots are owned, the
    /// state in which the test above expects no choice either.
    /// </summary>
    [Fact]
    public void TheCaptainsArrivalAsksForNewShoesAfterItsCutsceneAndOnlyOnce()
    {
        using var world = TownsfolkWorld.Open();
        HudWindows.AddToMap();
        world.Game.AddCoins(1000, false);
        var captain = world.Quest("L1D4Captain");
        Assert.True(QuestCutscenes.Play(captain.ActionsOnAvailable, captain, clear: true));
        world.PlayCutscenes();
        world.Host.StepSeconds(1);
        Assert.True(Window().IsWindowVisible());
        Assert.IsType<UIFUEObjectSelectShoes>(Window().FUEObjects[GameFUETemplates.SelectShoes]);
        Assert.True(Laptop().IsWindowVisible());
        Assert.True(Laptop().shoesToggle!.IsOn);

        TapLow(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);
        world.Host.StepSeconds(1);
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
        Assert.False(Window().IsWindowVisible());
        Assert.False(Laptop().IsWindowVisible());

        Assert.True(QuestCutscenes.Play(captain.ActionsOnAvailable, captain, clear: true));   // played again: no second time
        world.PlayCutscenes();
        world.Host.StepSeconds(1);
        Assert.False(Window().IsWindowVisible());
        Assert.False(Laptop().IsWindowVisible());
    }

    // The last word of the wardrobe visit shades the open wardrobe: its box and its button leave every button of the
    // wardrobe (Back first of all) in view.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheWardrobeVisitsLastWordLiesOverNoButtonOfTheLaptop(int width, int height)
    {
        using var world = TownsfolkWorld.Open(width, height);
        world.Game.AddCoins(1000, false);
        var overlay = OpenShopTutorial(world);
        var hud = HudWindows.Get<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;
        // The whole visit is played through to reach stage 5. The second after the first tap gives
        // the laptop time to open before its parts are tapped, and the one after the last lets the
        // closing stage settle before its frame is read.
        Tap(world, hud.laptopButton!.SceneObject);
        world.Host.StepSeconds(1);
        Tap(world, LaptopPart("WardrobeButton"));
        Tap(world, LaptopPart("ShoesToggle"));
        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);
        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Price0")!);
        world.Host.StepSeconds(1);
        Assert.Equal(5, overlay.currentStage);

        var frame = world.Host.Draws.LastFrame.ToList();
        // The button is looked up under Stage5, so that a button of the same name elsewhere in the
        // window is not taken by mistake.
        var great = Window().SceneObject.FindDeep("Stage5")!.FindDeep("Button")!;
        var panel = Window().textPanel!.SceneObject;
        // Uses the bounds of what was really drawn for the text box, the button and their
        // children, so text or art that spills out of its own box is measured too.
        var word = frame.Where(c => c.Source is { } s && (s == panel || s.IsChildOf(panel) || s == great || s.IsChildOf(great)))
            .Select(c => c.Bounds).ToList();
        Assert.NotEmpty(word);
        foreach (var w in word) Assert.True(w.XMin >= 0 && w.YMin >= 0 && w.XMax <= width && w.YMax <= height, $"the last word's {w} leaves the screen");
        // Keeps the active wardrobe buttons that drew something in this frame, themselves or
        // through a child. A button with nothing on screen cannot be covered, so it is left out.
        var buttons = Laptop().wardrobe!.GetComponentsInChildren<Mirecove.Engine.UI.Button>(includeInactive: false).Select(b => b.SceneObject)
            .Where(b => frame.Any(c => c.Source is { } s && (s == b || s.IsChildOf(b)))).ToList();
        // Makes sure that the filter above has not dropped the close button, in which case the
        // loop would pass without testing it.
        Assert.Contains(buttons, b => b.Name == "WardrobeClose");
        foreach (var button in buttons)
        {
            var rect = RectTransformUtility.ScreenRect((RectTransform)button.Transform, null);
            foreach (var w in word)
                Assert.False(w.Overlaps(rect), $"the last word's {w} lies over the laptop's {button.Name} at {rect}");
        }
    }
}
