using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The businesses on the map: a diamond marking per build zone, a building per placed business (see-through while its
/// zone is being chosen) and a cloud over each business that is ready to collect. Follows the build manager each frame.
/// </summary>
internal sealed class BusinessMap : Component
{
    private readonly Dictionary<BuildZone, GeneratedMesh> _zones = [];
    private readonly Dictionary<BusinessItem, BusinessBuildingView> _buildings = [];
    private BuildManager? _manager;

    public IReadOnlyDictionary<BusinessItem, BusinessBuildingView> Buildings => _buildings;

    public static BusinessMap Build(SceneObject parent)
    {
        var root = new SceneObject("Businesses");
        root.SetParent(parent, worldPositionStays: false);
        root.AddComponent<BusinessAdsReward>();
        return root.AddComponent<BusinessMap>();
    }

    protected override void Update(in FrameTime time) => Sync();

    /// <summary>Catches up with the manager: zones after a reset, buildings made or removed, clouds.</summary>
    public void Sync()
    {
        if (BuildManager.Instance is not { } manager) return;
        if (manager != _manager) Attach(manager);
        // Outside build mode the free zones stay faintly marked, so the player sees where a business can go.
        foreach (var (zone, marking) in _zones)
            marking.SceneObject.SetActive(zone.marking != BuildZone.Marking.Hidden || (zone.empty && !manager.PanelOpen));
        FollowPanel(manager);
        foreach (var item in manager.items ?? [])
        {
            if (item.businessBuilding is { destroyed: false } building && !_buildings.ContainsKey(item)) Make(building);
            if (_buildings.TryGetValue(item, out var view)) view.Follow();
        }
    }

    private static void FollowPanel(BuildManager manager)
    {
        if (UIMainController.Instance?.GetWindow<UIBuildPanel>(UIConstants.WINDOW_BUILD) is not { } panel) return;
        bool visible = panel.IsWindowVisible();
        if (manager.PanelOpen && !visible) panel.OpenWindow();
        else if (!manager.PanelOpen && visible) panel.CloseWindow();
        else if (visible) panel.Refresh();
    }

    private void Attach(BuildManager manager)
    {
        manager.ZonesFull += BusinessWindows.ShowZonesFull;
        foreach (var marking in _zones.Values) marking.SceneObject.Parent?.Destroy();
        foreach (var view in _buildings.Values) view.SceneObject.Destroy();
        _zones.Clear();
        _buildings.Clear();
        _manager = manager;
        BusinessArt.Register(Graphics.Of(Runtime).Sprites, manager.items?.Select(i => i.name) ?? []);
        foreach (var zone in manager.zones)
        {
            var size = BuildZone.MarkingSize(zone.type);
            var obj = new SceneObject("BuildZone" + zone.id);
            obj.SetParent(SceneObject, worldPositionStays: false);
            obj.Transform.LocalPosition = zone.pos;
            obj.AddComponent(new BoxCollider2D { Size = size });
            obj.AddComponent(new BuildZoneTap { zone = zone });
            zone.mesh = GeneratedMesh.Make(obj, GeneratedMesh.MESH_NAME, Vector2.Zero, size.X, size.X, BuildZone.whiteMesh, sortingOrder: -900);
            Action paint = zone.marking switch { BuildZone.Marking.Green => zone.SetGreen, BuildZone.Marking.Red => zone.SetRed, BuildZone.Marking.White => zone.SetWhite, _ => zone.SetDefault };
            paint();
            _zones[zone] = zone.mesh;
        }
    }

    private void Make(BusinessBuilding building)
    {
        var obj = new SceneObject("Business_" + building.item.name);
        obj.SetParent(SceneObject, worldPositionStays: false);
        var view = obj.AddComponent(new BusinessBuildingView { building = building });
        view.Compose();
        _buildings[building.item] = view;
    }
}
