namespace Mirecove.Engine.Drawing;

public enum DrawKind : byte
{
    /// <summary>Fills the camera's viewport with its background colour.</summary>
    Clear,

    /// <summary>Textured, coloured triangles.</summary>
    Mesh,

    /// <summary>Laid-out text runs.</summary>
    Text,
}
