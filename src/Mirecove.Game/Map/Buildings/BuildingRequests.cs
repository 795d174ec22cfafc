using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// What buildings ask of the map around them, per world: a speed-up offer for a running timer and the customization
/// of a customizable building. The map scene answers them.
/// </summary>
internal sealed class BuildingRequests
{
    public event Action<Building, Quest>? SpeedUpRequested;
    public event Action<Building>? CustomizeRequested;

    /// <summary>The building the player tapped last.</summary>
    public Building? LastTapped { get; set; }

    public bool HasSpeedUpHandler => SpeedUpRequested is not null;

    public static BuildingRequests? Current => Engine.Core.Runtime.CurrentOrNull?.Services.Get<BuildingRequests>();

    internal void RequestSpeedUp(Building building, Quest quest) => SpeedUpRequested?.Invoke(building, quest);

    internal void RequestCustomize(Building building) => CustomizeRequested?.Invoke(building);
}
