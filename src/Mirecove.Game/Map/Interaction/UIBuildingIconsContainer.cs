/*
 * Keeps the building icons by building name, so a building has at most one entry, and drives the
 * single press arrow. Awake puts the container in a runtime service slot, where Current finds it
 * until it is destroyed. Adding an icon copies a prefab, ties it to the building and records it;
 * the icon then places itself each frame in its own late update.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// The building state icons of the map HUD (one per building under construction or waiting for its tap) and the one
/// press arrow of a long press.
/// </summary>
public sealed class UIBuildingIconsContainer : Component
{
    public UIBuildingIconBuildingState? buildingStatePrefab;
    public UIBuildingIconWaitingForButtonState? waitingForButtonStatePrefab;
    public SceneObject? iconsRoot;
    public UIBuildingArrowIcon? buildingArrowIcon;

    private readonly Dictionary<string, UIBuildingIconBase> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<BuildingIconType, UIBuildingIconBase?> _prefabs = [];

    /// <summary>The container of the map HUD now shown, or null.</summary>
    public static UIBuildingIconsContainer? Current =>
        Engine.Core.Runtime.CurrentOrNull?.Services.Find<Slot>()?.Container is { IsDestroyed: false } c ? c : null;

    public IReadOnlyDictionary<string, UIBuildingIconBase> Icons => _icons;

    protected override void Awake() => Runtime.Services.Get<Slot>().Container = this;

    protected override void Start()
    {
        _prefabs[BuildingIconType.BuildingState] = buildingStatePrefab;
        _prefabs[BuildingIconType.WaitingForButton] = waitingForButtonStatePrefab;
    }

    protected override void OnDestroy()
    {
        var slot = Runtime.Services.Get<Slot>();
        // Another container may have taken the slot in its own Awake by now; clearing it
        // regardless would make Current return null while that one lives.
        if (ReferenceEquals(slot.Container, this)) slot.Container = null;
    }

    public void AddBuildingIcon(Building building, BuildingIconType type)
    {
        // An icon destroyed elsewhere counts as absent. A live one of the same type stays; one of
        // the other type is destroyed and its entry overwritten below.
        if (_icons.TryGetValue(building.buildingName, out var existing) && !existing.IsDestroyed)
        {
            if (existing.GetIconType() == type) return;
            existing.SceneObject.Destroy();
        }
        if (MakeIcon(type) is not { } icon) return;
        icon.AttachToBuilding(building);
        _icons[building.buildingName] = icon;
    }

    public void RemoveBuildingIcon(Building building)
    {
        if (!_icons.Remove(building.buildingName, out var icon)) return;
        if (!icon.IsDestroyed) icon.SceneObject.Destroy();
    }

    public void ShowPressArrow(CustomizeInteract buildingInteract) => buildingArrowIcon?.AttachToBuildingInteract(buildingInteract);

    public void HidePressArrow(CustomizeInteract buildingInteract) => buildingArrowIcon?.Detach();

    private UIBuildingIconBase? MakeIcon(BuildingIconType type)
    {
        var template = type == BuildingIconType.BuildingState ? (UIBuildingIconBase?)buildingStatePrefab : waitingForButtonStatePrefab;
        if (template is null) return null;
        var icon = SceneObject.Instantiate(template, iconsRoot ?? SceneObject);
        icon.SceneObject.SetActive(true);
        // The icon scales screen points to this panel's size: with a 1920 wide screen and a 960
        // wide panel, x 480 becomes 240. Left null, the screen's own size is used.
        icon.parentRectTransform = Transform as RectTransform;
        return icon;
    }

    private sealed class Slot
    {
        public UIBuildingIconsContainer? Container;
    }
}
