using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// Draws a UI graphic with an authored mesh in place of its own shape: the mesh is handed to the graphic when the
/// component starts, when it is enabled again and on every physics step (the graphic may have rebuilt meanwhile).
/// </summary>
internal sealed class SetMesh : Component, IMeshModifier
{
    public Graphic? canvasRenderer;
    public MeshBuilder? mesh;

    protected override void Start()
    {
        if (canvasRenderer is not null) return;
        canvasRenderer = GetComponent<Graphic>();
        if (mesh is null) Log.Info("Assign mesh");
        else Give();
    }

    protected override void OnEnable()
    {
        if (canvasRenderer is not null) Give();
    }

    protected override void FixedUpdate(in FrameTime time) => Give();

    private void Give()
    {
        if (canvasRenderer is { IsDestroyed: false } graphic && mesh is not null) graphic.SetVerticesDirty();
    }

    void IMeshModifier.ModifyMesh(MeshBuilder target)
    {
        if (mesh is null || ReferenceEquals(mesh, target)) return;
        target.Clear();
        for (int i = 0; i < mesh.VertexCount; i++) target.AddVertex(mesh.GetVertex(i));
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3) target.AddTriangle(mesh.GetIndex(i), mesh.GetIndex(i + 1), mesh.GetIndex(i + 2));
    }
}
