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
