namespace Mirecove.Game.Map.Buildings;

/// <summary>The kind of a skin change, handed to the view to pick its transition animations.</summary>
public enum BuildingTransitionType
{
    None = 0,
    Progress = 1,
    FreeCustomization = 2,
    MakeCustomizable = 3,
    FromCustomize = 4,
    InCustomize = 5,
}
