namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>The round bombs' blast areas and the rings just outside them, whose chips only shake, by radius 0 to 3.</summary>
internal static class RadiusMaps
{
    private static readonly int[][,] s_explosion =
    [
        OffsetMap.Build((dx, dy) => OffsetMap.Manhattan(dx, dy) <= 1),
        OffsetMap.Build((dx, dy) => OffsetMap.Manhattan(dx, dy) <= 2),
        OffsetMap.Build(InRadius2),
        OffsetMap.Build(InRadius3),
    ];

    private static readonly int[][,] s_impulse =
    [
        OffsetMap.Build((dx, dy) => OffsetMap.Manhattan(dx, dy) == 2),
        OffsetMap.Build((dx, dy) => OffsetMap.Manhattan(dx, dy) == 3),
        OffsetMap.Build((dx, dy) => InRadius3(dx, dy) && !InRadius2(dx, dy)),
        OffsetMap.Build((dx, dy) => Math.Abs(dx) <= 5 && Math.Abs(dy) <= 5 && OffsetMap.Manhattan(dx, dy) <= 6 && !InRadius3(dx, dy)),
    ];

    /// <summary>The blast area of a round explosion; only 0 to 3 exist (any other radius is an index error).</summary>
    public static int[,] GetExplosionMap(int radius) => s_explosion[radius];

    /// <summary>The shaking ring just outside the area of <paramref name="radius"/>.</summary>
    public static int[,] GetImpulseMap(int radius) => s_impulse[radius];

    private static bool InRadius2(int dx, int dy) => Math.Abs(dx) <= 3 && Math.Abs(dy) <= 3 && OffsetMap.Manhattan(dx, dy) <= 4;

    private static bool InRadius3(int dx, int dy) => Math.Abs(dx) <= 4 && Math.Abs(dy) <= 4 && OffsetMap.Manhattan(dx, dy) <= 5;
}
