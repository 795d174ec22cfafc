using Mirecove.Game.Map;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Base of the building kinds: the building is the location's of <see cref="BuildingName"/>.</summary>
internal abstract class BuildingBaseNode : InstantNode
{
    public string BuildingName = "";

    protected static LocationController? Locations => MapState.Current?.Locations;

    protected Building? Building => Locations?.GetBuildingByName(BuildingName);
}

/// <summary>Builds to a progress skin at once, or through the parent quest's build timer when it has one.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingBuildNode : BuildingBaseNode
{
    public string ProgressSkin = "";
    public bool _ignoreQuestTimer;

    protected override void Apply()
    {
        if (Building is not { } building) return;
        var quest = ParentQuest;
        if (_ignoreQuestTimer || quest is null || quest.Duration == 0)
        {
            Locations!.ProgressBuilding(BuildingName, ProgressSkin, false);
            return;
        }
        quest.TimedBuilding = BuildingName;
        quest.StartTimer(Locations);
        building.ChangeProgressSkin(ProgressSkin, false);
    }
}

/// <summary>Steps the building to a progress skin (with <see cref="IsOnlyInCode"/> without the view's transition).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingProgressNode : BuildingBaseNode
{
    public string ProgressSkin = "";
    public bool IsOnlyInCode;

    protected override void Apply()
    {
        if (Building is not null) Locations!.ProgressBuilding(BuildingName, ProgressSkin, IsOnlyInCode);
    }
}

/// <summary>Gives the building its last skin.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingProgressLastSkinNode : BuildingBaseNode
{
    protected override void Apply()
    {
        if (Building is not null) Locations!.ProgressLastSkinBuilding(BuildingName);
    }
}

/// <summary>Steps the building's craft stage.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingCraftStageNode : BuildingBaseNode
{
    public string CraftStage = "";

    protected override void Apply()
    {
        if (Building is not null) Locations!.ProgressCraftStage(BuildingName, CraftStage);
    }
}

/// <summary>Ends the building's timed build and shows its finished skin.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingFinishNode : BuildingBaseNode
{
    public string ProgressSkin = "";

    protected override void Apply()
    {
        if (Building is not { } building) return;
        building.FinishTimedBuild();
        building.UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
    }
}

/// <summary>Puts a shop skin on the building with no transition.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingShopSkinNode : BuildingBaseNode
{
    public string CurrentSkin = "";

    protected override void Apply()
    {
        if (Building is not { } building) return;
        building.CurrentSkin = CurrentSkin;
        building.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
    }
}

/// <summary>
/// Makes the building customizable with its first look and, after <see cref="delay"/> seconds, lets the player pick
/// a look for free in the customization window. The delay runs on the node's own routine, so a cut stage never
/// customizes later. When the window closes the quest's build timer starts (when it has one) and the node finishes.
/// Without the building it stays running until a skip, the stage's cut or the runner's stop ends it.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingCustomizeNode : ActionNode
{
    public const string WaitsForItsEnd = "the node waits for a skip or the end of its stage";

    public string BuildingName = "";
    public float delay;

    public override void Start()
    {
        base.Start();
        if (!Prepare()) return;
        if (delay > 0) StartRoutine(Foundation.Util.Extensions.DelayedActionRoutine(delay, OpenWindow));
        else OpenWindow();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Prepare();
    }

    private bool Prepare()
    {
        if (MapState.Current?.Locations?.GetBuildingByName(BuildingName) is not { } building)
        {
            Unavailable($"The building \"{BuildingName}\"", WaitsForItsEnd);
            return false;
        }
        building.MakeCustomizeable();
        if (building.GetDefaultCustomizeSkin() is { } first) building.ChangeCustomizeSkin(first.Name, BuildingTransitionType.MakeCustomizable);
        return true;
    }

    private void OpenWindow()
    {
        if (MapState.Current?.Locations?.GetBuildingByName(BuildingName) is not { } building) return;
        if (Foundation.Windows.IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, Foundation.Util.UIConstants.WINDOW_GAME_UI) is Foundation.Windows.IGameHud hud)
            Map.Business.Views.CustomizeOverHud.OpenCustomizeBuildingWindow(hud, building, _ => OnWindowClosed(building, Chosen()), fromQuest: true, freeCustomization: true);
        else if (Foundation.Windows.UIMainController.Instance?.GetWindow<Map.Business.Views.UICustomizeBuildingWindow>(Foundation.Util.UIConstants.WINDOW_CUSTOMIZE_BUILDING) is { } window)
            window.OpenCustomizeBuildingWindow(building, _ => OnWindowClosed(building, window.GetCostomizeSkin()), true);
        else
        {
            Unavailable("The customization window");
            if (isRunning) Finish();
        }
    }

    private static string Chosen() =>
        Foundation.Windows.UIMainController.Instance?.GetWindow<Map.Business.Views.UICustomizeBuildingWindow>(Foundation.Util.UIConstants.WINDOW_CUSTOMIZE_BUILDING)?.GetCostomizeSkin() ?? "";

    private void OnWindowClosed(Building building, string chosen)
    {
        if (ParentQuest is { Status: not Quests.Quest.State.Complete, Duration: > 0 } quest)
        {
            quest.TimedBuilding = BuildingName;
            quest.StartTimer(MapState.Current?.Locations);
            building.UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
        }
        if (isRunning) Finish();
        if (ParentQuest is { } parent) parent.BuildingName = chosen;
    }
}

/// <summary>
/// Tries a shop look on the building and asks, in the shop's question window, whether to keep it; a no (or a cut
/// stage) puts the look it had back. Without the window the node finishes at once; without the building it stays
/// running until a skip, the stage's cut or the runner's stop ends it.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BuildingCustomizeShopNode : ActionNode
{
    public string BuildingName = "";
    public string skinName = "";
    private string _lastSkin = "";
    private Building? _building;

    public override void Start()
    {
        base.Start();
        if (MapState.Current?.Locations?.GetBuildingByName(BuildingName) is not { } building)
        {
            Unavailable($"The building \"{BuildingName}\"", BuildingCustomizeNode.WaitsForItsEnd);
            return;
        }
        _building = building;
        _lastSkin = building.CurrentSkin;
        building.MakeCustomizeable();
        building.CurrentSkin = skinName;
        building.ChangeCustomizeSkin(skinName, BuildingTransitionType.None);
        if (Foundation.Windows.IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, Foundation.Util.UIConstants.WINDOW_GAME_UI) is Foundation.Windows.IGameHud hud)
            Map.Business.Views.CustomizeOverHud.OpenCustomizeShopBuildingWindow(hud, building, OnAnswer, true);
        else if (Foundation.Windows.UIMainController.Instance?.GetWindow<Map.Business.Views.UICustomizeBuildingShopWindow>(Foundation.Util.UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP) is { } window)
        {
            window.OpenBuildingShopWindow(OnAnswer);
            window.OpenWindow();
        }
        else
        {
            Unavailable("The shop customization window");
            Undo();
            Finish();
        }
    }

    public override void ForceFinish()
    {
        bool asking = isRunning;
        base.ForceFinish();
        if (asking) Undo();
    }

    private void OnAnswer(Foundation.Windows.PopupCallbackType answer)
    {
        if (answer == Foundation.Windows.PopupCallbackType.Denied) Undo();
        if (isRunning) Finish();
    }

    private void Undo()
    {
        if (_building is not { } building) return;
        building.CurrentSkin = _lastSkin;
        building.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
    }
}
