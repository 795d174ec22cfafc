namespace Mirecove.Engine.UI;

/// <summary>A component that reshapes or recolours the mesh of the UI graphic on its object each time it is rebuilt.</summary>
public interface IMeshModifier
{
    void ModifyMesh(MeshBuilder mesh);
}
