using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Tutorials;

namespace Mirecove.Game.App.Repair;

// Feature tutorials for players who reached a feature without seeing its tutorial; one per repairer.
internal sealed partial class RepairSaveManager
{
    /// <summary>The sharing tutorial's name (the sharing settings' default); empty: there is none.</summary>
    public string sharingFUEName = "sharing_fue";

    /// <summary>The building-upgrade, shop and sharing tutorials, in this order, until one opens; a failure is logged.</summary>
    public void RepairFUE()
    {
        try
        {
            ShowBuildingUpgradeFUE();
            ShowShopFUE();
            ShowSharingFUE();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "[RepairSaveManager.RepairFUE]");
        }
    }

    /// <summary>The business upgrade tutorial, while unwatched, once the tutorial's business stands and can still grow.</summary>
    public void ShowBuildingUpgradeFUE()
    {
        if (fueShown) return;
        fueShown = BuildManager.Instance?.ShowBuildingUpgradeFUE() == true;
    }

    /// <summary>The shop tutorial once the shop is open, shown once: it counts as watched as it opens (a player who
    /// leaves it halfway is not walked through it again at the next start), and a player who has bought a piece of
    /// clothing already is not shown it at all.</summary>
    public void ShowShopFUE()
    {
        if (fueShown || ShopController.Instance is not { isShopFUEWatched: false, isAvailable: true } shop) return;
        bool taught = UIFUEObjectOpenShop.BoughtAPiece();
        if (taught) Log.Info("[RepairSaveManager.ShowShopFUE] A piece of clothing is bought already; the shop tutorial is not shown.");
        else fueShown = UIGameFUEWindow.Show(shop.ShopPacksStorage.shopFUEName);
        if (!taught && !fueShown) return;                   // no window to show it in: it waits for the next start
        shop.isShopFUEWatched = true;
        StorageController.Instance?.SaveAll(false);
    }

    /// <summary>The sharing tutorial once, with native sharing switched on; recorded as completed when it opens.</summary>
    public void ShowSharingFUE()
    {
        if (fueShown || string.IsNullOrEmpty(sharingFUEName)) return;
        if (GameTuning.Current.Settings?.sharingSettings.enableNativeShare != true) return;
        if (StorageController.Instance?.data?.fueData is not { } completed || completed.IsFueCompleted(sharingFUEName)) return;
        fueShown = UIGameFUEWindow.Show(sharingFUEName);
        if (fueShown) completed.SaveFue(sharingFUEName);
    }
}
