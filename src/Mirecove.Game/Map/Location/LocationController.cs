using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.BuildingSettingsSpace;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// The location model: the map's one list of buildings (made from "BuildingsSettings", owned here) and the owner of
/// the map's start-up. The first load brings the location packages in behind a loading screen, links every building
/// to its view, restores the evening state and raises the game state's location-loaded event; later loads only
/// refresh the loading screen and the evening state, unless the map scene was built again since. Built by the game state at each reset.
/// </summary>
public sealed class LocationController
{
    public const string CONFIG_PATH = "buildings";

    private readonly Dictionary<string, Building> _buildings = new(StringComparer.Ordinal);
    private readonly LocationBundlesController _bundlesController = new();
    private bool _inited;
    private bool _isLinked;
    // The map scene the last load filled and the one the buildings were linked to: a map scene built again (opened
    // anew after a level, without the map kept underneath) has empty pieces and new views, so it loads again.
    private LocationAssetManager? _filled, _linked;

    public BuildingsSettings? settings;

    public LocationController()
    {
        Initialize();
        _isLinked = false;
        _bundlesController.CurrentLocationIndex = () => QuestState.Current?.Quests?.CurrentLocationIndex ?? 1;
        _bundlesController.Failed += ReportFailedPackages;
    }

    /// <summary>Raised when a load has finished (after the game state's own event).</summary>
    public event Action? AssetsLoaded;

    public bool IsLinked => _isLinked;

    public bool IsReady { get; private set; }

    public LocationBundlesController BundlesController => _bundlesController;

    public void Initialize() => ReadConfig(CONFIG_PATH);

    /// <summary>Reads the buildings settings into the buildings (a name twice is read twice); false when missing.</summary>
    public bool ReadConfig(string path)
    {
        settings = AssetBundlesLoader.Instance?.GetSettingsAsset<BuildingsSettings>(ResourceManager.SettingsPackage, null, "BuildingsSettings", "asset");
        if (settings is null)
        {
            Log.Error("Problem loading BuildingsSettings");
            return false;
        }
        foreach (var entry in settings.building)
        {
            if (entry is null || string.IsNullOrEmpty(entry.name)) continue;
            if (!_buildings.TryGetValue(entry.name, out var building))
                _buildings[entry.name] = building = new Building { buildingName = entry.name };
            building.ReadFromBuildingData(entry);
        }
        return true;
    }

    public Dictionary<string, Building> GetBuildings() => _buildings;

    public Building? GetBuildingByName(string nameId) => nameId is null ? null : _buildings.GetValueOrDefault(nameId);

    public void ProgressBuilding(string buildingName, string skinName, bool isOnlyInCode) =>
        GetBuildingByName(buildingName)?.StepProgress(skinName, isOnlyInCode);

    public void ProgressCraftStage(string buildingName, string craftStageName) =>
        GetBuildingByName(buildingName)?.StepCraftStage(craftStageName);

    public void ProgressLastSkinBuilding(string buildingName) => GetBuildingByName(buildingName)?.ChangeToLastSkin();

    /// <summary>Links each building to the scene's view of its name, once per model.</summary>
    public void LinkBuildings()
    {
        if (LocationAssetManager.Instance is not { } manager || _isLinked && _linked == manager) return;
        foreach (var view in manager.buildings)
            if (view is { IsDestroyed: false } && _buildings.TryGetValue(view.buildingName, out var building))
                building.SetGameObject(view);
        _isLinked = true;
        _linked = manager;
    }

    /// <summary>The first call starts the location load; later calls refresh the loading screen and the evening state.</summary>
    public void LoadLocationAssets()
    {
        if (_inited && _filled == LocationAssetManager.Instance)
        {
            HideLoadingScreen();
            RestoreEvening();
            return;
        }
        _inited = true;
        _filled = LocationAssetManager.Instance;
        _bundlesController.LoadAssetsToScene(OnAssetsStartLoad, OnAssetsLoad);
    }

    /// <summary>Loads the packages of another location (a chapter switch).</summary>
    public void LoadLocationAssets(int chapter)
    {
        _inited = true;
        _filled = LocationAssetManager.Instance;
        _bundlesController.LoadAssetsToScene(OnAssetsStartLoad, OnAssetsLoad, chapter);
    }

    public void OnAssetsStartLoad() => ShowLoadingScreen();

    public void OnAssetsLoad(bool value)
    {
        _inited = true;
        LinkBuildings();
        HideLoadingScreen();
        if (!CutscenesRunning) RestoreEvening();
        IsReady = true;
        MapState.Current?.RaiseLocationAssetsLoad();
        AssetsLoaded?.Invoke();
    }

    public string GetLoadingProgressString() => _bundlesController.GetProgressString();

    public float GetLoadingProgressValue() => _bundlesController.GetProgressValue();

    public int GetBundlesTotalSize() => _bundlesController.GetBundlesTotalSize();

    public void UpdateBuildingByProgress() { }

    public void ShowLoadingScreen()
    {
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info("SHOW LOADING SCREEN");
        var manager = UIMainController.Instance;
        var scene = manager?.GetWindow(UIConstants.WINDOW_SCENE_LOADING_SCREEN);
        if (scene is null || !scene.IsWindowVisible()) manager?.GetWindow(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN)?.OpenWindow();
    }

    public void HideLoadingScreen()
    {
        var manager = UIMainController.Instance;
        if (manager is null) return;
        if (manager.HasWindow(UIConstants.WINDOW_SCENE_LOADING_SCREEN) && manager.GetWindow(UIConstants.WINDOW_SCENE_LOADING_SCREEN) is { } scene && scene.IsWindowVisible())
            scene.CloseWindow();
        else if (manager.HasWindow(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN)) manager.GetWindow(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN)?.CloseWindow();
    }

    /// <summary>A story cutscene plays: it owns the time of day, so the saved evening is not put back.</summary>
    private static bool CutscenesRunning => Story.Cutscenes.ActionManager.IsCutsceneRunning;

    private static void RestoreEvening()
    {
        var evening = EveningFadingController.Instance ?? EveningFadingController.CreateInstance(false);
        evening.InitShadow();
        if (GameStorage.Current?.Storage?.data?.buildingData is not { } saved) return;
        var list = saved.LightenedLocationsInNight is { Count: > 0 } lit ? lit : null;
        evening.SetImmediate(saved.IsNight, list);
    }

    // A location package that failed leaves its art out; the player is told and the map stays usable.
    private static void ReportFailedPackages(IReadOnlyList<string> names)
    {
        Log.Error("[LocationController] Location packages not loaded: " + string.Join(", ", names));
        UIMainController.Instance?.GetWindow<Foundation.Windows.Service.UIServicePopup>(UIConstants.POPUP_SERVICE)?.OpenPopup(null,
            Language.Get("LocationLoadFailed.Title", "Buildings"), Language.Get("Ok", "Common"), null,
            Language.Get("LocationLoadFailed.Text", "Buildings"));
    }
}
