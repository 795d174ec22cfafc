namespace Mirecove.Game.Map.Business;

/// <summary>A business's building on the map: the zone it stands in and how it shows.</summary>
public sealed class BusinessBuilding
{
    public enum State { Disable = 0, Transperent = 1, Visible = 2 }

    public BuildZone? buildZone;
    public BusinessItem item = null!;
    public State state;
    /// <summary>Its looks on the map, and the map object that draws it (none in a world without the map).</summary>
    public List<Views.BusinessBuildingSkin> buildingSkins = [];
    public Mirecove.Engine.Scenes.SceneObject? buildingObject;
    public bool destroyed;
    public Action<BusinessBuilding>? OnChanged;

    public void Disable() => Set(State.Disable);
    public void SetTransperent() => Set(State.Transperent);
    public void SetVisible() => Set(State.Visible);
    public void UpdateSkin() => OnChanged?.Invoke(this);

    public void DestroyObject()
    {
        destroyed = true;
        LeaveZone(buildMode: false);
        OnChanged?.Invoke(this);
    }

    public void SetBuildZone(BuildZone zone, bool buildMode = false)
    {
        LeaveZone(buildMode);
        buildZone = zone;
        zone.SetDefault();
        zone.empty = false;
        item.buildZoneID = zone.id;
        OnChanged?.Invoke(this);
    }

    private void LeaveZone(bool buildMode)
    {
        if (buildZone is null) return;
        buildZone.empty = true;
        if (buildMode) buildZone.SetGreen();
        buildZone = null;
    }

    private void Set(State value)
    {
        state = value;
        OnChanged?.Invoke(this);
    }
}
