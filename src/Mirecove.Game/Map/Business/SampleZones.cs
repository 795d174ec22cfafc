using System.Numerics;

namespace Mirecove.Game.Map.Business;

/// <summary>The build zones of the sample location: two small lots and a big one on open ground.</summary>
public static class SampleZones
{
    public static IEnumerable<BuildZone> Make() =>
    [
        new BuildZone { id = 1, type = BusinessItem.BuildType.Small, pos = new Vector2(-4, -4) },
        new BuildZone { id = 2, type = BusinessItem.BuildType.Small, pos = new Vector2(4, -3) },
        new BuildZone { id = 3, type = BusinessItem.BuildType.Big, pos = new Vector2(15, -7.5f) },
    ];
}
