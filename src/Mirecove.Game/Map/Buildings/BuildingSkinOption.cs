namespace Mirecove.Game.Map.Buildings;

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
internal sealed class BuildingActionData
{
    public string Name = "";
    public string NavigationPointName = "";
    public int DirectionToLook;
}
