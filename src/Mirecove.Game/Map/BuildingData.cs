using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map;

/// <summary>The map-buildings section of the save (buildings, lit locations, night flag).</summary>
public sealed class BuildingData : BaseData
{
}
