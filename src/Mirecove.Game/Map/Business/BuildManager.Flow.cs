using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Business;

// The build flow: choose a zone, confirm (paying when due), cancel, remove, move and the builds cutscenes force.
internal sealed partial class BuildManager
{
    /// <summary>The build panel is up (a zone is being chosen or a paid placement awaits its confirm).</summary>
    public bool PanelOpen { get; private set; }

    /// <summary>The panel's remove button is offered (a move of a built business).</summary>
    public bool RemoveOffered { get; private set; }

    /// <summary>Raised when a placement ends, true when it was confirmed and paid (or free).</summary>
    public event Action<BusinessItem, bool>? Placed;

    public void StartBuild(BusinessItem item)
    {
        var building = EnsureBuilding(item);
        var candidates = CandidateZones(item);
        if (candidates.Count == 0)
        {
            ShowZonesFullPopup();
            Cancel();
            return;
        }
        var target = candidates.FirstOrDefault(z => z.id == item.buildZoneID) ?? candidates[0];
        building.SetBuildZone(target);
        if (candidates.Count == 1)
        {
            if (item.IsBought() || item.price == 0)
            {
                ConfirmBuild();
                return;
            }
            building.SetVisible();
            PanelOpen = true;
            return;
        }
        building.SetTransperent();
        PanelOpen = true;
        RemoveOffered = item.state == BusinessItem.State.Built;
        buildMode = true;
        foreach (var zone in zones)
            if (zone.empty && zone.type == item.buildType) zone.SetGreen();
            else zone.SetDefault();
    }

    /// <summary>Moves the building to a tapped zone while build mode is on; occupied zones and the other size are ignored.</summary>
    public bool SelectZone(BuildZone? zone)
    {
        if (!buildMode || zone is null || !zone.empty || businessBuilding is not { } building || zone.type != building.item.buildType) return false;
        building.SetTransperent();
        building.SetBuildZone(zone, buildMode);
        return true;
    }

    public void ShowZonesFullPopup() => ZonesFull?.Invoke();

    /// <summary>Confirms the placement; a failed charge takes the building back as a cancel does.</summary>
    public void ConfirmBuild()
    {
        if (businessBuilding is not { } building) return;
        var item = building.item;
        bool built = item.Build();
        EndBuildMode();
        if (!built)
        {
            Log.Info($"[BuildManager] {item.name} could not be paid; placement cancelled");
            DropUnplaced(building);
        }
        else building.SetVisible();
        Save();
        Placed?.Invoke(item, built);
        if (built) ShowBuildingUpgradeFUE();
    }

    private bool _upgradeFUEShown;

    /// <summary>Once per start: the upgrade tutorial, while unwatched, for the tutorial's business once it stands and
    /// can still grow; true when it opened now.</summary>
    public bool ShowBuildingUpgradeFUE()
    {
        if (_upgradeFUEShown || !available || upgradeFUEWatched || settings is null) return false;
        if (GetItemWithName(settings.buildingFUEName) is not { state: BusinessItem.State.Built } item || item.level >= item.maxLvl - 1) return false;
        return _upgradeFUEShown = Tutorials.UIGameFUEWindow.Show(settings.upgradeFUEKey);
    }

    public void Cancel()
    {
        EndBuildMode();
        if (businessBuilding is not { } building) return;
        if (building.item.state == BusinessItem.State.Built && _lastBuildZone is { } back)
        {
            building.SetBuildZone(back);
            building.SetVisible();
        }
        else if (building.item.state != BusinessItem.State.Built) DropUnplaced(building);
    }

    public void Remove()
    {
        EndBuildMode();
        if (businessBuilding is not { } building) return;
        building.Disable();
        building.item.Remove();
        Save();
    }

    private static void Save() => GameStorage.Current?.Storage?.SaveAll(false);

    /// <summary>Starts a move; with no other zone to go to the caller must ask first, then <see cref="Remove"/>.</summary>
    public bool StartMove(BusinessItem item)
    {
        _lastBuildZone = item.businessBuilding?.buildZone ?? FindBuildZoneByID(item.buildZoneID);
        if (CandidateZones(item).Count <= 1)
        {
            EnsureBuilding(item);
            return false;
        }
        StartBuild(item);
        return true;
    }

    public void ForceBuild(string itemName, int zoneId)
    {
        if (GetItemWithName(itemName) is { } item) ForceBuild(item, zoneId);
        else Log.Error(string.Format("[WARNING] Can't find \"{0}\" BusinessItem", itemName));
    }

    public void ForceBuild(BusinessItem item, int zoneId)
    {
        var building = EnsureBuilding(item);
        if (FindBuildZoneByID(zoneId) is { } zone)
        {
            if (items?.FirstOrDefault(i => i.buildZoneID == zoneId && i != item) is { } evicted) evicted.Remove();
            building.SetBuildZone(zone);
        }
        businessBuilding = building;
        ConfirmBuild();
    }

    public void TryIncreaseCurrentBusinessItemProgress(Match3Type type, string key) =>
        currentBusinessItem?.GetCurrentUpgradeItem()?.upgrade.TryIncreaseProgressByLevelComplete(type, key, null);

    private void DropUnplaced(BusinessBuilding building)
    {
        building.Disable();
        building.DestroyObject();
        if (building.item.state != BusinessItem.State.Built && building.item.buildZoneID > 0 && !building.item.IsBought()) building.item.buildZoneID = 0;
    }

    private void EndBuildMode()
    {
        buildMode = false;
        PanelOpen = false;
        RemoveOffered = false;
        foreach (var zone in zones) zone.SetDefault();
    }
}
