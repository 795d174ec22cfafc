using System.Runtime.CompilerServices;

namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>The fixed blast tables, built once per process.</summary>
internal static class BlastMaps
{
    /// <summary>Builds the tables now, when a level loads: built on first use they cost the frame of the first blast.</summary>
    public static void Prepare()
    {
        RuntimeHelpers.RunClassConstructor(typeof(MixMaps).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RadiusMaps).TypeHandle);
    }
}
