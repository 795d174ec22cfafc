using Mirecove.Engine.Diagnostics;
using System.Globalization;
using Mirecove.Engine.Json;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// A look of a map building sold in the coin shop. Buying it puts the shop away and tries the look on the building,
/// in sight, while the shop's question shows what it is and what it costs: a yes pays and puts the look up, a no
/// (or the back key) takes it off again and goes back to the shop.
/// </summary>
internal sealed class BuildingShopItem : ShopItem
{
    public const string CustomizeBuildingShop = UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP;

    /// <summary>The item's "kind" in "ShopSettings".</summary>
    public const string Kind = "Building";

    public string buildingName = "";
    public string skinName = "";
    private UICustomizeBuildingShopWindow? _asking;
    private bool _fromShop;
    private bool _waitsForBuilding;

    public override ShopItemType Type => ShopItemType.decor;

    public override void ShowCutsene() => ShopCutscenes.Play(World, cutsceneObjectName, ShopCutscenes.ShopBundle);

    /// <summary>A look already owned on the map is marked bought and not charged. A building that cannot take a look
    /// yet shows nothing of it: the shop asks with the look's picture and price, and the look waits for its building.
    /// Otherwise the look is tried on while its question is asked.</summary>
    public override void Buy(Price price)
    {
        if (IsOwnedOnTheMap())
        {
            ShopController.Instance?.BuyShopItem(key);
            return;
        }
        if (!TakePrice(price)) return;
        if (Building() is { IsCustomizable: false })
        {
            // Bought, the camera shows the building it will stand by.
            UIBuyConfirmPopup.Ask(World, this, price, () =>
            {
                Complete();
                BoughtAction();
            });
            return;
        }
        ShowCutsene();
        LoadIdle();
        ShowPopup();
    }

    public override bool NeedsPayment => base.NeedsPayment && !IsOwnedOnTheMap();

    /// <summary>The look's entry of "ShopSettings": its building and skin.</summary>
    public static BuildingShopItem Read(JsonData o) =>
        new() { buildingName = o["buildingName"]?.AsString() ?? "", skinName = o["skinName"]?.AsString() ?? "" };

    public override bool IsOwnedElsewhere => IsOwnedOnTheMap();

    public override void RestoreBought()
    {
        UnlockSkin();
        _waitsForBuilding = Building() is { IsCustomizable: false };
    }

    /// <summary>Whether the look was bought before its building could take one and has not stood on it yet.</summary>
    public bool WaitsForBuilding => _waitsForBuilding && status == Status.bought;

    /// <summary>A look bought before its building could take one goes up, in sight, as soon as the building can;
    /// false while it still waits (or waits for nothing).</summary>
    public bool PutUpOnceBuilt()
    {
        if (!WaitsForBuilding || Building() is not { IsCustomizable: true } building) return false;
        _waitsForBuilding = false;
        if (!PutUp()) return false;
        ShowOnCamera(building);
        GameStorage.Current?.Storage?.SaveAll(false);
        return true;
    }

    /// <summary>The building's skin option of <see cref="skinName"/> is purchased.</summary>
    public bool IsOwnedOnTheMap() => SkinOption() is { Purchased: true };

    /// <summary>Whether the look is the one its building shows now (another look of the building takes it off).</summary>
    public bool IsOnTheMap => Building() is { IsCustomizable: true } building && building.CurrentSkin == skinName;

    private Building? Building() => MapState.Current?.Locations?.GetBuildingByName(buildingName);

    private BuildingSkinOption? SkinOption() => Building()?.SkinOptions?.GetValueOrDefault(skinName);

    /// <summary>
    /// Listens to the question window's answer, opening it (with the look tried on and the offer shown) when a
    /// cutscene has not; with no such window the item is bought at once.
    /// </summary>
    public override void ShowPopup()
    {
        if (UIMainController.Instance?.GetWindow<UICustomizeBuildingShopWindow>(CustomizeBuildingShop) is not { } window)
        {
            Log.Info("[ShopItem] No \"" + CustomizeBuildingShop + "\" window; " + key + " is bought at once");
            Complete();
            return;
        }
        StopListening();
        _asking = window;
        window.OnChoise += OnChoise;
        if (window.IsWindowVisible()) return;
        _fromShop = PutShopAway();
        TryOn();
        if (UIMainController.Instance!.HasWindow(UIConstants.WINDOW_GAME_UI) && UIMainController.Instance.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud)
            CustomizeOverHud.OpenCustomizeShopBuildingWindow(hud, null, null, false);
        else
        {
            window.OpenBuildingShopWindow(null);
            window.OpenWindow();
        }
        if (m_Price is { } price) window.ShowOffer(this, price);
    }

    public override void OnChoise(PopupCallbackType type)
    {
        StopListening();
        base.OnChoise(type);
    }

    /// <summary>A no: the building shows its own look again, and a question asked from the shop goes back to it.</summary>
    public override void Cancel()
    {
        Building()?.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
        if (_fromShop && World is { } world) MapEconomy.OpenShop(world);
        _fromShop = false;
    }

    /// <summary>Puts the bought look up on its building, which the camera shows (the shop is put away); while the
    /// building cannot take a look yet the camera shows where it will stand.</summary>
    public override void BoughtAction()
    {
        if (status != Status.bought || Building() is not { } building) return;
        PutShopAway();
        ShowOnCamera(building);
        if (building.IsCustomizable && !IsOnTheMap && PutUp()) GameStorage.Current?.Storage?.SaveAll(false);
    }

    private void StopListening()
    {
        if (_asking is { } window) window.OnChoise -= OnChoise;
        _asking = null;
    }

    // The look on the building while the question is asked, and the camera on it.
    private void TryOn()
    {
        if (Building() is not { IsCustomizable: true } building) return;
        building.UpdateGameObjectSkin(skinName, BuildingTransitionType.None);
        ShowOnCamera(building);
    }

    // The camera on the middle of the building (from its foot, where decorations stand, to its icon point above),
    // so that the whole of it stays in sight above a question low on the screen.
    private static void ShowOnCamera(Building building)
    {
        if (building.Object is not { } view || Map.Camera.CameraController.Instance is not { } camera) return;
        var foot = view.Transform.Position;
        var top = view.iconAttachPoint?.Position ?? foot;
        camera.MoveCameraByTargetPosition(new System.Numerics.Vector3((foot + top) / 2, 0), camera.defaultLerpValue);
    }

    private bool PutUp() => SkinOption() is { } option && Building() is { } building && building.TryUpdateCustomization(option);

    private static bool PutShopAway()
    {
        if (UIMainController.Instance?.GetWindow<UIShopWindow>(UIShopWindow.WindowName) is not { } shop || !shop.IsWindowVisible()) return false;
        shop.CloseWindow();
        return true;
    }

    protected override void OnBought()
    {
        UnlockSkin();
        _fromShop = false;
        _waitsForBuilding = !PutUp();
    }

    public override string LocalizedShopItemDescription => Text(key + ".Description", "");

    /// <summary>Before its building can take a look: that the look goes up by the building once it is finished.</summary>
    public override string PurchaseNote => Building() is { IsCustomizable: false }
        ? string.Format(CultureInfo.InvariantCulture, Text("Buildings.WaitsForBuilding", "It goes up by the {0} as soon as the {0} is finished."), BuildingTitle())
        : "";

    // The building's name in the player's language.
    private string BuildingTitle() =>
        Language.Has(buildingName, Constants.LOCALIZATION_SHEET_BUILDINGS) ? Language.Get(buildingName, Constants.LOCALIZATION_SHEET_BUILDINGS) : buildingName;

    /// <summary>"On the map" while the look stands on its building, "Put up" once another look took it off, "Bought"
    /// while the building cannot take it yet.</summary>
    public override string LocalizedBoughtText =>
        IsOnTheMap ? Text("Buildings.Bought", "On the map")
        : Building() is { IsCustomizable: true } ? Text("Buildings.PutUp", "Put up")
        : Text("Buildings.Owned", "Bought");

    /// <summary>The building's skin option of <see cref="skinName"/> becomes unlocked and purchased; nothing when either is missing.</summary>
    public void UnlockSkin()
    {
        if (SkinOption() is not { } option) return;
        option.status = ShopStatus.unlocked;
        option.Purchased = true;
    }
}
