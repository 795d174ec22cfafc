using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Story.Customization.Wardrobe;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The shoe choice and the first wardrobe visit over the laptop, played on the real map with the real windows.</summary>
public sealed class WardrobeTutorialTests
{
    private static UIGameFUEWindow Window() => UIMainController.Instance!.GetWindow<UIGameFUEWindow>(WindowNames.GameFUE)!;

    private static UILaptopWindow Laptop() => HudWindows.Get<UILaptopWindow>(WindowNames.Laptop)!;

    private static UICharacterCustomizationElement Entry(string key) =>
        Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: true).Single(e => e.Origin?.key == key);

    private static Vector2 CentreOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center;

    private static UIFUEObjectSelectShoes Open(Mirecove.Game.Tests.Map.MapWorld world)
    {
        HudWindows.AddToMap();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.SelectShoes));
        world.Host.StepSeconds(1);
        return Assert.IsType<UIFUEObjectSelectShoes>(Window().FUEObjects[GameFUETemplates.SelectShoes]);
    }

    private static void Tap(Mirecove.Game.Tests.Map.MapWorld world, SceneObject o)
    {
        world.Host.Input.Tap(CentreOf(o));
        world.Host.StepFrames(3);
    }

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

        int coins = world.Game.GetCoins();
        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);        // through the tutorial's button on it
        Assert.Equal(coins - 150, world.Game.GetCoins());
        Assert.Equal(Status.bought, ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status);
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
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

    [Fact]
    public void APairThatCannotBePaidForIsNotWornAndTheWornPairHasNoArrow()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(-world.Game.GetCoins(), false);
        CharactersCustomizationController.Instance!.ChangeSkin(Outfits.Flats);
        var overlay = Open(world);
        Assert.Equal(0, UIFUEObjectSelectShoes.WornShoesCount());
        Assert.False(overlay.arrows[0].ActiveSelf);                             // the flats are on her feet
        Assert.True(overlay.arrows[1].ActiveSelf);

        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);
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
        using var world = new Mirecove.Game.Tests.Map.MapWorld();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.SelectShoes));
        world.Host.StepSeconds(UIFUEObjectOverLaptop.WaitForJournal + 1);
        Assert.False(Window().IsWindowVisible());
        Assert.Contains(world.Logs, l => l.Contains("UIFUEObjectSelectShoes") && l.Contains("skipped"));
    }

    private static UIFUEObjectOpenShop OpenShopTutorial(Mirecove.Game.Tests.Map.MapWorld world)
    {
        HudWindows.AddToMap();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenShop));
        world.Host.StepSeconds(1);
        return Assert.IsType<UIFUEObjectOpenShop>(Window().FUEObjects[GameFUETemplates.OpenShop]);
    }

    private static SceneObject LaptopPart(string name) => Laptop().SceneObject.FindDeep(name)!;

    [Theory]
    [InlineData(1000, true)]
    [InlineData(0, false)]
    public void TheFirstWardrobeVisitLeadsFromTheLaptopButtonToABoughtPairAndIsWatched(int coins, bool buys)
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(coins - world.Game.GetCoins(), false);
        var overlay = OpenShopTutorial(world);
        var hud = HudWindows.Get<UIGameWindow>(WindowNames.GameUI)!;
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
        Assert.Equal(4, overlay.currentStage);

        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Price0")!);
        Assert.Equal(buys, CharactersCustomizationController.Instance.IsSkinApplied(Outfits.Boots));
        Assert.Equal(buys ? Status.bought : Status.unlocked, ShopController.Instance!.GetShopItemByKey(Outfits.Boots)!.status);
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
        using (var world = TownsfolkWorld.Open())
        {
            var overlay = OpenShopTutorial(world);
            overlay.OnJournalAction();
            world.Host.StepSeconds(1);
            Assert.True(Laptop().IsWindowVisible());
            Laptop().CloseWindow();
            world.Host.StepSeconds(1);
            Assert.False(Window().IsWindowVisible());
            Assert.False(ShopController.Instance!.isShopFUEWatched);            // not seen through: it may come again
        }
        using (var world = new Mirecove.Game.Tests.Map.MapWorld())
        {
            Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenShop));
            world.Host.StepFrames(3);
            ((UIFUEObjectOpenShop)Window().FUEObjects[GameFUETemplates.OpenShop]).OnJournalAction();
            world.Host.StepSeconds(UIFUEObjectOverLaptop.WaitForJournal + 1);
            Assert.False(Window().IsWindowVisible());
            Assert.Contains(world.Logs, l => l.Contains("UIFUEObjectOpenShop") && l.Contains("skipped"));
        }
    }
}
