using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Business;

/// <summary>A marked place on the map that takes one business of its size.</summary>
public sealed class BuildZone
{
    public enum Marking { Hidden, White, Green, Red }

    public int id;
    public BusinessItem.BuildType type;
    public bool empty = true;
    public Vector2 pos;
    public Marking marking = Marking.Hidden;

    /// <summary>The marking on the map; none in a world without the map.</summary>
    public GeneratedMesh? mesh;
    public static readonly Color32 whiteMesh = new(90, 90, 90, 90), greenMesh = new(0, 90, 0, 100), redMesh = new(100, 0, 0, 120);

    /// <summary>The marking of a zone for a business of the size: a diamond this wide and tall.</summary>
    public static Vector2 MarkingSize(BusinessItem.BuildType type) => type == BusinessItem.BuildType.Big ? new(5, 2.5f) : new(3.6f, 1.8f);

    /// <summary>A placed business's look for the size, standing <see cref="LookLift"/> above the zone's point.</summary>
    public static Vector2 LookSize(BusinessItem.BuildType type) => type == BusinessItem.BuildType.Big ? new(4.2f, 2.6f) : new(3f, 1.9f);

    public const float LookLift = 0.6f;

    /// <summary>The ground the zone takes on the map: its marking and the look of a business placed on it.</summary>
    public (Vector2 Min, Vector2 Max) Ground()
    {
        Vector2 marking = MarkingSize(type) / 2, look = LookSize(type) / 2, lift = new(0, LookLift);
        return (Vector2.Min(pos - marking, pos + lift - look), Vector2.Max(pos + marking, pos + lift + look));
    }

    public void SetGreen() => Show(Marking.Green, greenMesh);
    public void SetRed() => Show(Marking.Red, redMesh);
    public void SetWhite() => Show(Marking.White, whiteMesh);

    public void SetDefault()
    {
        marking = Marking.Hidden;
        if (mesh is not { IsDestroyed: false }) return;
        mesh.color = whiteMesh;
        mesh.SceneObject.SetActive(false);
    }

    private void Show(Marking value, Color32 colour)
    {
        marking = value;
        if (mesh is not { IsDestroyed: false }) return;
        mesh.color = colour;
        mesh.SceneObject.SetActive(true);
    }
}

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
