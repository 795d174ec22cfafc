using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// A cloud over a building, shown while the building is in the cloud's state and a tap on it is awaited (a cutscene
/// waits for the building's tap); a tap runs the building's modifier. A cloud that would do nothing is not shown.
/// </summary>
internal sealed class UILocationCloud : UICloud
{
    public Image? Icon;
    public Building? building;
    public Building.State state;
    public bool isSet;
    public Vector3 offset;

    protected override void Start()
    {
        base.Start();
        GetComponent<Button>()?.OnClick.AddListener(Action);
    }

    public void Init(Building building, Vector3 offset, Building.State state)
    {
        this.building = building;
        this.offset = offset;
        this.state = state;
    }

    public override void UpdateCloud()
    {
        if (building is null) return;
        if (!isSet)
        {
            HideCloud();
            if (building.Object is { } view)
            {
                SetTarget(view.GetIconAttachPoint() ?? view.Transform, offset);
                isSet = true;
                if (IsWanted()) ShowCloud();
            }
            else if (MapState.Current?.Locations?.GetBuildingByName(building.buildingName) is { } fresh) building = fresh;
            return;
        }
        if (IsWanted()) ShowCloud();
        else HideCloud();
    }

    private bool IsWanted() => building?.CurrentState == state && building.Object?.buildingInteract?.modifier is { IsAwaited: true };

    public override void Action()
    {
        base.Action();
        building?.Object?.buildingInteract?.modifier?.StartInteract();
    }
}
