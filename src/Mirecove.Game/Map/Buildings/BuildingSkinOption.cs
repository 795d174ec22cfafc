namespace Mirecove.Game.Map.Buildings;

/// <summary>How a skin stands in the shop: open, locked (left out of the customization list) or bought.</summary>
public enum ShopStatus
{
    unlocked = 0,
    locked = 1,
    bought = 2,
}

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

/// <summary>One skin of one building, owned by the building.</summary>
public sealed class BuildingSkinOption
{
    public string BuildingId = "";
    public string Name = "";
    public int BackofficeId;
    public int Price;
    public bool Purchased;
    public string UISprite = "";
    public string GameworldSprite = "";
    public ShopStatus status;
}

/// <summary>A walk target a building hands to a character: a named point and the facing on arrival.</summary>
public sealed class BuildingActionData
{
    public string Name = "";
    public string NavigationPointName = "";
    public int DirectionToLook;
}
