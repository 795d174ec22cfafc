using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Map.Tutorials;

namespace Mirecove.Game.Map;

/// <summary>
/// The town's models of the current reset: the location model and the map tutorial scheduler, both rebuilt by the
/// game state's reset (null before the first). One per world while the game state lives (<see cref="Current"/>).
/// </summary>
internal sealed class MapState
{
    /// <summary>The current world's map state; null outside a world or while there is no game state.</summary>
    public static MapState? Current => Runtime.CurrentOrNull?.Services.Find<MapState>();

    /// <summary>The location model, rebuilt at each reset; null before the first.</summary>
    public LocationController? Locations { get; set; }

    /// <summary>The map tutorial scheduler, rebuilt at each reset; null before the first.</summary>
    public FUEController? FUE { get; set; }

    /// <summary>Raised by the location model when its packages are in and its buildings linked.</summary>
    public event Action? OnLocationAssetsLoad;

    public void RaiseLocationAssetsLoad() => EventHelper.SafeCall(OnLocationAssetsLoad);
}
