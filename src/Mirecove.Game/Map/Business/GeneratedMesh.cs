using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Business;

/// <summary>
/// A flat diamond whose sides run along the map's 2:1 isometric axes, in one colour: a build zone's marking, or an
/// overlay a building darkens its area with. Its left corner is at the object's origin.
/// </summary>
public sealed class GeneratedMesh : Component
{
    public const string MESH_NAME = "GeneratedMesh";

    public MeshFilter? meshFilter;
    private Color _color = Color.Black;
    public Mesh? mesh;
    public float height = 1;
    public float width = 1;

    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            SetColor();
        }
    }

    /// <summary>The diamond's centre in the object's space.</summary>
    public Vector2 Centre => new((height + width) / 4, (height - width) / 8);

    /// <summary>Builds the diamond in <see cref="_color"/> and hands it to the mesh filter (made when missing).</summary>
    public void GenerateMesh()
    {
        mesh = new Mesh
        {
            name = MESH_NAME,
            vertices = [Vector2.Zero, new(height / 2, height / 4), new(height / 2 + width / 2, height / 4 - width / 4), new(width / 2, -width / 4)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        SetColor();
        mesh.RecalculateBounds();
        meshFilter ??= GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        meshFilter.mesh = mesh;
    }

    /// <summary>Paints every vertex of the mesh in <see cref="color"/>.</summary>
    public void SetColor()
    {
        if (mesh is null) return;
        if (mesh.colors.Length != mesh.vertices.Length) mesh.colors = new Color[mesh.vertices.Length];
        Array.Fill(mesh.colors, _color);
    }

    /// <summary>A diamond of <paramref name="width"/> by <paramref name="height"/> centred on its parent's point <paramref name="centre"/>.</summary>
    public static GeneratedMesh Make(SceneObject parent, string name, Vector2 centre, float width, float height, Color color, int sortingOrder)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        var generated = obj.AddComponent(new GeneratedMesh { width = width, height = height, _color = color });
        generated.GenerateMesh();
        obj.AddComponent(new MeshRenderer { SortingOrder = sortingOrder });
        obj.Transform.LocalPosition = centre - generated.Centre;
        return generated;
    }
}
