using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Map.Business;

/// <summary>
/// The businesses' one service: the items made from "BusinessSettings", the build zones of the map and the build flow
/// that places, moves and removes a business's building. Made by the game at each reset.
/// </summary>
internal sealed partial class BuildManager
{
    public const string ZONES_FULL_TITLE = "ZonesFull.Title";
    public const string ZONES_FULL_BUTTON = "ZonesFull.Button";

    /// <summary>The manager of the current world (each world, so each test, has its own).</summary>
    public static BuildManager? Instance =>
        Engine.Core.Runtime.CurrentOrNull is { } runtime ? Foundation.Core.SingletonSlot<BuildManager>.Of(runtime).Instance : null;

    public bool available;
    public bool upgradeFUEWatched;
    public List<BuildZone> zones = [];
    public List<BusinessItem>? items;
    public bool buildMode;
    public BusinessBuilding? businessBuilding;
    private BuildZone? _lastBuildZone;
    public BusinessItem? currentBusinessItem;
    public BusinessSettings? settings;

    /// <summary>Raised when a building is made, so the map can show it.</summary>
    public event Action<BusinessBuilding>? BuildingMade;

    /// <summary>Raised when the build flow wants the zones-full notice shown.</summary>
    public event Action? ZonesFull;

    public static BuildManager Create(IEnumerable<BuildZone> zones)
    {
        var manager = new BuildManager { zones = zones.ToList() };
        if (Engine.Core.Runtime.CurrentOrNull is { } runtime) Foundation.Core.SingletonSlot<BuildManager>.Of(runtime).Instance = manager;
        return manager;
    }

    public void OnInit() => LoadItemsList();

    public void LoadItemsList()
    {
        items = [];
        settings = AssetBundlesLoader.Instance?.GetSettingsAsset<BusinessSettings>(AssetBundlesLoader.SETTINGS_BUNDLE, null, "BusinessSettings", "asset");
        if (settings is null) Log.Error("Problem loading BusinessSettings");
        settings?.SetBusinessItems(items);
    }

    /// <summary>Places every built business in its saved zone; one whose zone is gone or taken goes back to the store.</summary>
    public void LoadBuildings()
    {
        if (items is null) return;
        foreach (var item in items)
        {
            if (item.state != BusinessItem.State.Built) continue;
            if (FindBuildZoneByID(item.buildZoneID) is not { empty: true } zone || zone.type != item.buildType)
            {
                Log.Warning($"[BuildManager.LoadBuildings] Zone {item.buildZoneID} of {item.name} is missing or taken; back to the store");
                item.state = BusinessItem.State.AvailableFree;
                item.buildZoneID = -1;
                continue;
            }
            var building = EnsureBuilding(item);
            building.SetVisible();
            building.SetBuildZone(zone);
        }
    }

    /// <summary>The journal's business tab opens for good once the settings' unlocking quest is complete.</summary>
    public void CheckUnlockQuest(Quests.QuestSystem? quests)
    {
        if (available || settings is null || quests is null) return;
        if (string.IsNullOrEmpty(settings.questIDToUnlockBusiness) || quests.CheckQuestComplete(settings.questIDToUnlockBusiness)) available = true;
    }

    public BuildZone? FindBuildZoneByID(int id) => zones.FirstOrDefault(z => z.id == id);

    public BusinessItem? GetItemWithName(string name) => items?.FirstOrDefault(i => i.name == name);

    /// <summary>The zones the item may stand in: its size, and empty or its own.</summary>
    public List<BuildZone> CandidateZones(BusinessItem item) =>
        zones.Where(z => z.type == item.buildType && (z.empty || z.id == item.buildZoneID)).ToList();

    private BusinessBuilding EnsureBuilding(BusinessItem item)
    {
        if (item.businessBuilding is { destroyed: false } existing) return businessBuilding = existing;
        var building = new BusinessBuilding { item = item };
        item.businessBuilding = building;
        building.Disable();
        BuildingMade?.Invoke(building);
        return businessBuilding = building;
    }
}
