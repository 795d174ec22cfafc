using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// One thing to draw in a frame. Commands sort by camera, sorting layer, order in layer, then submission.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int CameraSlot;
    public int LayerRank;
    public int Order;
    public int Submission;

    /// <summary>Name of the object that drew it.</summary>
    public string Name;

    public SceneObject? Source;
    public Sprite? Sprite;
    public Texture? Texture;
    public Material? Material;

    /// <summary>The tint it was drawn with (alpha includes canvas-group fading).</summary>
    public Color Color;

    /// <summary>Bounds of what was drawn, in target pixels.</summary>
    public Rect Bounds;

    public bool HasClip;
    public Rect Clip;

    /// <summary>Texture coordinates outside [0, 1] repeat the texture.</summary>
    public bool Repeat;

    public int VertexStart, VertexCount, IndexStart, IndexCount;
    public int RunStart, RunCount;

    /// <summary>The text shown (tags removed), for text commands.</summary>
    public string? Text;

    internal long SortKey;

    public readonly bool IsSprite => Kind == DrawKind.Mesh && Sprite is not null;

    public override readonly string ToString() => Kind switch
    {
        DrawKind.Text => $"text '{Text}' by {Name} at {Bounds}",
        DrawKind.Clear => $"clear {Color} at {Bounds}",
        _ => $"{Sprite?.Name ?? Texture?.Name ?? "mesh"} by {Name} at {Bounds}",
    };
}
