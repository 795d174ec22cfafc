using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// How the map's buildings move on until the story's build steps drive them: <see cref="Advance"/> takes a building
/// one step (ruin, scaffold, walls, built; the timed building builds under a quest timer), a finished timer waits for
/// the player's tap, a tap on a running timer offers to finish it for coins, and a long press on a customizable
/// building opens its customization window. Also runs the quest timers each frame.
/// </summary>
internal sealed class MapBuildFlow : Component
{
    protected override void Awake()
    {
        var requests = Runtime.Services.Get<BuildingRequests>();
        requests.SpeedUpRequested += OfferSpeedUp;
        requests.CustomizeRequested += OpenCustomization;
    }

    protected override void OnDestroy()
    {
        var requests = Runtime.Services.Get<BuildingRequests>();
        requests.SpeedUpRequested -= OfferSpeedUp;
        requests.CustomizeRequested -= OpenCustomization;
    }

    /// <summary>The building the player tapped last (in the current world).</summary>
    public static Building? LastTapped => BuildingRequests.Current?.LastTapped;

    protected override void Start()
    {
        var requests = Runtime.Services.Get<BuildingRequests>();
        foreach (var view in LocationAssetManager.Instance?.buildings ?? [])
            if (view?.buildingInteract is { } tap) tap.Clicked += t => requests.LastTapped = t.targetBuilding?.Parent;
    }

    private QuestSystem? _linked;
    private int _linkedCount;

    protected override void Update(in FrameTime time)
    {
        if (QuestState.Current?.Quests is not { } quests) return;
        // A new quest system (a reset) or new quests (a restored save): their completions finish their buildings.
        if (!ReferenceEquals(quests, _linked) || quests.Quests.Count != _linkedCount)
        {
            RelinkTimedBuilds();
            _linked = quests;
            _linkedCount = quests.Quests.Count;
        }
        quests.Update();
        PutUpWaitingLooks();
    }

    // Shop looks bought before their building was finished go up once it is, when no look is being chosen.
    private static void PutUpWaitingLooks()
    {
        if (Economy.Shop.ShopController.Instance is not { } shop || UIMainController.Instance is not { } windows) return;
        if (windows.HasWaitingWindows || IsOpen(windows, UIConstants.WINDOW_CUSTOMIZE_BUILDING) || IsOpen(windows, UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)) return;
        foreach (var item in shop.shopItems)
            if (item is BuildingShopItem { WaitsForBuilding: true } look && look.PutUpOnceBuilt()) return;
    }

    private static bool IsOpen(UIMainController windows, string name) => windows.HasWindow(name) && windows.GetWindow(name)?.IsWindowVisible() == true;

    /// <summary>Evening falls (or day breaks) over <paramref name="seconds"/>; the saved night flag follows.</summary>
    public static void ToggleEvening(float seconds = 1.5f)
    {
        var evening = EveningFadingController.Instance ?? EveningFadingController.CreateInstance(false);
        bool night = !evening.IsNight;
        if (GameStorage.Current?.Storage?.data?.buildingData is { } saved) saved.IsNight = night;
        evening.EveningFading(night, seconds, null);
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    /// <summary>One step of the building's story (the next progress skin, the timed build, or the first look), saved.</summary>
    public static void Advance(Building building)
    {
        Step(building);
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    private static void Step(Building building)
    {
        if (building.InBuilding) return;
        var steps = building.SkinProgress.Keys.ToList();
        int index = building.IsDefaultState ? 0 : steps.IndexOf(building.CurrentSkin);
        if (building.IsCustomizable)
        {
            NextLook(building);
            return;
        }
        if (index < 0 || index + 1 >= steps.Count)
        {
            if (building.GetDefaultCustomizeSkin() is { } first)
            {
                building.MakeCustomizeable();
                building.ChangeCustomizeSkin(first.Name, BuildingTransitionType.MakeCustomizable);
                first.Purchased = true;
            }
            return;
        }
        string next = steps[index + 1];
        if (building.buildingName == LocationLayout.TimedBuilding && building.IsDefaultState && QuestState.Current?.Quests is { } quests)
        {
            var quest = quests.TimedBuildQuest(building.buildingName, LocationLayout.TimedBuildSeconds);
            quest.Completed -= FinishTimedBuild;
            quest.Completed += FinishTimedBuild;
            quest.StartTimer(MapState.Current?.Locations);
            building.ChangeProgressSkin(next, false);
            return;
        }
        building.StepProgress(next, false);
    }

    /// <summary>Links the completion of every quest's timed build to the finish of its building.</summary>
    public static void RelinkTimedBuilds()
    {
        // Quests of the story finish their buildings in their own cutscenes.
        foreach (var quest in (QuestState.Current?.Quests?.Quests ?? []).Where(q => q.GetCurrentPack() is null))
        {
            quest.Completed -= FinishTimedBuild;
            quest.Completed += FinishTimedBuild;
        }
    }

    private static void FinishTimedBuild(Quest quest)
    {
        if (MapState.Current?.Locations?.GetBuildingByName(quest.CompletedBuilding) is not { } building) return;
        var steps = building.SkinProgress.Keys.ToList();
        building.ChangeProgressSkin(steps[^1], true);
        building.FinishTimedBuild();
        building.UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    /// <summary>A long press on a customizable building opens its looks through the HUD (directly when the HUD is not up).</summary>
    private static void OpenCustomization(Building building)
    {
        if (IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) is IGameHud hud)
            Business.Views.CustomizeOverHud.OpenCustomizeBuildingWindow(hud, building, static _ => { }, fromQuest: false, freeCustomization: false);
        else UIMainController.Instance?.GetWindow<Business.Views.UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING)?.OpenCustomizeBuildingWindow(building, static _ => { }, false);
    }

    private static void NextLook(Building building)
    {
        var looks = building.SkinOptions.Values.ToList();
        if (looks.Count == 0) return;
        int index = looks.FindIndex(o => o.Name == building.CurrentSkin);
        var next = looks[(index + 1) % looks.Count];
        building.GetFreeCustomization(next);
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    private static void OfferSpeedUp(Building building, Quest quest)
    {
        if (UIMainController.Instance?.GetWindow<Business.Views.UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP) is { } speedUp)
        {
            speedUp.OpenPopup(static _ => { }, quest);
            return;
        }
        int price = GameTuning.Current.Settings?.GetSpeedUpPrice((int)quest.GetRemainingTime()) ?? 0;
        var popup = UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE);
        if (popup is null)
        {
            Log.Info($"[MapBuildFlow] {building.buildingName} builds for {quest.GetRemainingTime()} s more");
            return;
        }
        popup.OpenPopup(p =>
        {
            if (p.CallbackType != PopupCallbackType.Accepted) return;
            quest.SkipTimer();
        },
        Language.Get("SpeedUp.Title", "Buildings"), string.Format(Language.Get("SpeedUp.Accept", "Buildings"), price), Language.Get("Cancel", "Common"),
        string.Format(Language.Get("SpeedUp.Text", "Buildings"), Language.Get(building.buildingName, "Buildings")));
    }
}
