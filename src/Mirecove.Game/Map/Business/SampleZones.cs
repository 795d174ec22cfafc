using System.Numerics;

namespace Mirecove.Game.Map.Business;

/// <summary>The build zones of the sample location: two small lots on the grass either side of the square, north of
/// the long road, and a big one south-east of the bakehouse; all clear of the roads, the walks and the houses.</summary>
internal static class SampleZones
{
    public static IEnumerable<BuildZone> Make() =>
    [
        new BuildZone { id = 1, type = BusinessItem.BuildType.Small, pos = new Vector2(-12, 0.9f) },
        new BuildZone { id = 2, type = BusinessItem.BuildType.Small, pos = new Vector2(8.5f, 0.9f) },
        new BuildZone { id = 3, type = BusinessItem.BuildType.Big, pos = new Vector2(8, -13) },
    ];
}
