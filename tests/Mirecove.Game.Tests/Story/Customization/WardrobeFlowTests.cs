using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Story.Customization.Wardrobe;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Story.Customization;

/// <summary>The laptop's wardrobe on the real map: try a piece on, buy it, wear it, and see it on the map figure.</summary>
public sealed class WardrobeFlowTests
{
    private static void Tap(MapWorld world, SceneObject o)
    {
        world.Host.StepFrames(1);
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    private UILaptopWindow? _laptop;

    // The laptop window as the HUD makes it (the map world registers the HUD's windows only when asked).
    private UILaptopWindow Laptop() => _laptop!;

    private UICharacterCustomizationElement Entry(string key) =>
        Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: true).Single(e => e.Origin?.key == key);

    private string Status(string key) => Entry(key)._statuses.Single(s => s.SceneObject.ActiveSelf).GetType().Name;

    private bool PortraitShows(string piece) => Laptop().SceneObject.FindDeep("Piece_" + piece)!.ActiveSelf;

    private static bool FigureShows(MapWorld world, string piece) => world.Figure(CharacterTemplates.Bexarine).SceneObject.FindDeep("Outfit_" + piece)!.ActiveInHierarchy;

    private void Open(MapWorld world)
    {
        HudWindows.Register(Mirecove.Engine.Core.Runtime.Current);
        _laptop = HudWindows.Get<UILaptopWindow>(WindowNames.Laptop)!;
        Laptop().OpenWindow();
        world.Host.StepSeconds(0.5);
        Tap(world, Laptop().SceneObject.FindDeep("WardrobeButton")!);
    }

    [Fact]
    public void ATriedOnPieceShowsOnlyInThePortraitAndAWornOneReachesTheMapFigure()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(1000, false);
        Open(world);
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.PantsDress));     // a new player has applied nothing yet
        Assert.Equal(nameof(UICharacterCustomizationUnlocked), Status(Outfits.SunDress));
        Assert.Equal([true, true], Entry(Outfits.SunDress)._statuses.OfType<UICharacterCustomizationUnlocked>().Single()._prices.Select(p => p.button!.ActiveSelf));
        Assert.True(PortraitShows("PantsL"));

        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("Card")!);        // try it on
        Assert.True(PortraitShows("SunSkirt"));
        Assert.True(PortraitShows("BareL"));
        Assert.False(PortraitShows("PantsL"));
        Assert.True(FigureShows(world, "PantsL"));
        Assert.False(FigureShows(world, "SunSkirt"));

        int coins = world.Game.GetCoins();
        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("Price0")!);      // buy for coins
        Assert.Equal(coins - 300, world.Game.GetCoins());
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.SunDress));
        Assert.False(FigureShows(world, "SunSkirt"));                              // buying alone dresses nobody

        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("WearButton")!);
        Assert.Equal(nameof(UICharacterCustomizationApplied), Status(Outfits.SunDress));
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.PantsDress));
        Assert.True(FigureShows(world, "SunSkirt"));
        Assert.True(PortraitShows("SunSkirt"));
        Assert.Equal(Mirecove.Game.Economy.Shop.Status.bought, ShopController.Instance!.GetShopItemByKey(Outfits.SunDress)!.status);
    }

    [Fact]
    public void TheMayorsSlotPortraitPutsOnTheTriedSashAndTheShoesOfBexarineLeaveItAlone()
    {
        using var world = TownsfolkWorld.Open();
        Open(world);
        Tap(world, Laptop().SceneObject.FindDeep("TabMayor")!);
        world.Host.StepFrames(2);
        var skeleton = Laptop().SceneObject.GetComponentInChildren<UISlotSkeleton>(includeInactive: true)!;
        Assert.True(skeleton.SceneObject.ActiveInHierarchy);
        Assert.True(skeleton.IsReady);
        Assert.Equal("", skeleton.GetAttachment("Sash"));

        Tap(world, Entry(Outfits.MayorSash).SceneObject.FindDeep("Card")!);
        Assert.Equal(WardrobeTemplates.SashAttachment, skeleton.GetAttachment("Sash"));
        CharactersCustomizationController.Instance!.TryOnSkin(Outfits.Boots);      // another character's notice
        Assert.Equal(WardrobeTemplates.SashAttachment, skeleton.GetAttachment("Sash"));
    }
}
