/*
 * Checks the tables behind the blasts. A map is an array of x and y offsets from the centre, and a
 * cell's wave is its distance in steps across plus steps up or down. Maps lists the expected size
 * of each table and MapNamed turns a name back into the array. The remaining tests check the edges
 * of the radius areas, the gaps in the longest blast, and which class and effect MixExplosionTable
 * chooses for a pair of radii.
 */
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class ExplosionMapTests
{
    /// <summary>
    /// Name, number of cells and number of waves. The wave count is the largest distance plus one,
    /// with empty waves included: impulse 0 has its 8 cells all at distance 2 and still counts 3
    /// waves.
    /// </summary>
    public static TheoryData<string, int, int> Maps => new()
    {
        { "radius 0", 5, 2 }, { "radius 1", 13, 3 }, { "radius 2", 37, 5 }, { "radius 3", 57, 6 },
        { "impulse 0", 8, 3 }, { "impulse 1", 12, 4 }, { "impulse 2", 20, 6 }, { "impulse 3", 24, 7 },
        { nameof(ExplosionHorizontal), 21, 11 }, { nameof(ExplosionVertical), 21, 11 },
        { nameof(MixExplosion_0_0), 41, 11 }, { nameof(MixExplosion_0_1), 53, 11 }, { nameof(MixExplosion_0_2), 65, 11 },
        { nameof(MixExplosion_1_1), 57, 11 }, { nameof(MixExplosion_2_1), 73, 11 }, { nameof(MixExplosion_2_2), 79, 12 },
        { nameof(MixExplosion_3_0), 153, 21 }, { nameof(MixExplosion_3_1), 73, 7 }, { nameof(MixExplosion_3_2), 89, 8 },
        { nameof(MixExplosion_3_3), 121, 9 }, { nameof(MixExplosion_4_1_Hor), 37, 11 }, { nameof(MixExplosion_4_1_Ver), 37, 11 },
        { nameof(MixExplosion_4_2_Hor), 51, 11 }, { nameof(MixExplosion_4_2_Ver), 51, 11 }, { nameof(MixExplosion_4_3), 69, 11 },
        { nameof(MixExplosion_4_4), 5, 2 },
    };

    /// <summary>
    /// The last character minus '0' is the radius, so "radius 3" asks for map 3; this works for one
    /// digit only. A name missing from the switch throws, so a new entry in Maps needs an arm here
    /// too.
    /// </summary>
    internal static int[,] MapNamed(string name) => name switch
    {
        _ when name.StartsWith("radius ") => RadiusMaps.GetExplosionMap(name[^1] - '0'),
        _ when name.StartsWith("impulse ") => RadiusMaps.GetImpulseMap(name[^1] - '0'),
        nameof(ExplosionHorizontal) => ExplosionHorizontal.ExplosionMap,
        nameof(ExplosionVertical) => ExplosionVertical.ExplosionMap,
        nameof(MixExplosion_0_0) => MixExplosion_0_0.ExplosionMap,
        nameof(MixExplosion_0_1) => MixExplosion_0_1.ExplosionMap,
        nameof(MixExplosion_0_2) => MixExplosion_0_2.ExplosionMap,
        nameof(MixExplosion_1_1) => MixExplosion_1_1.ExplosionMap,
        nameof(MixExplosion_2_1) => MixExplosion_2_1.ExplosionMap,
        nameof(MixExplosion_2_2) => MixExplosion_2_2.ExplosionMap,
        nameof(MixExplosion_3_0) => MixExplosion_3_0.ExplosionMap,
        nameof(MixExplosion_3_1) => MixExplosion_3_1.ExplosionMap,
        nameof(MixExplosion_3_2) => MixExplosion_3_2.ExplosionMap,
        nameof(MixExplosion_3_3) => MixExplosion_3_3.ExplosionMap,
        nameof(MixExplosion_4_1_Hor) => MixExplosion_4_1_Hor.ExplosionMap,
        nameof(MixExplosion_4_1_Ver) => MixExplosion_4_1_Ver.ExplosionMap,
        nameof(MixExplosion_4_2_Hor) => MixExplosion_4_2_Hor.ExplosionMap,
        nameof(MixExplosion_4_2_Ver) => MixExplosion_4_2_Ver.ExplosionMap,
        nameof(MixExplosion_4_3) => MixExplosion_4_3.ExplosionMap,
        nameof(MixExplosion_4_4) => MixExplosion_4_4.ExplosionMap,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryMapHasItsCellsAndWavesInRowOrderWithoutRepeats(string name, int cells, int waves)
    {
        var map = MapNamed(name);
        Assert.Equal(cells, map.GetLength(0));
        Assert.Equal(waves, OffsetMap.WaveCount(map));
        // Equal offsets collapse in the set, so a smaller count reveals a cell listed twice, which
        // the blast would hit twice.
        Assert.Equal(cells, OffsetMap.ToSet(map).Count);
        // Rows are ordered by y and then by x, so (0, -2) comes before (-1, -1), and (-1, -1)
        // before (1, -1).
        for (int i = 1; i < cells; i++)
            Assert.True(map[i - 1, 1] < map[i, 1] || (map[i - 1, 1] == map[i, 1] && map[i - 1, 0] < map[i, 0]), $"{name} row {i} out of order");
    }

    [Fact]
    public void TheRadiusAreasFollowTheirEdges()
    {
        // Radius 2 ends at distance 4, so (3, 1) is inside and (2, 3), at distance 5, is outside.
        // Radius 3 ends at distance 5, which lets in (4, 1) but not (3, 3).
        var r2 = OffsetMap.ToSet(RadiusMaps.GetExplosionMap(2));
        var r3 = OffsetMap.ToSet(RadiusMaps.GetExplosionMap(3));
        Assert.Contains((3, 1), r2);
        Assert.Contains((1, 3), r2);
        Assert.DoesNotContain((2, 3), r2);
        Assert.Contains((4, 1), r3);
        Assert.DoesNotContain((3, 3), r3);

        // The impulse ring of radius 0 is compared row by row, order included. It leaves out the
        // centre and its direct neighbours, at distances 0 and 1.
        var ring0 = RadiusMaps.GetImpulseMap(0);
        int[][] expected = [[0, -2], [-1, -1], [1, -1], [-2, 0], [2, 0], [-1, 1], [1, 1], [0, 2]];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], new[] { ring0[i, 0], ring0[i, 1] });
        // A radius past the last map throws, unlike MixExplosionTable.GetExplosion, which answers
        // null for a radius it does not know.
        Assert.Throws<IndexOutOfRangeException>(() => RadiusMaps.GetExplosionMap(4));
    }

    [Fact]
    public void TheLongDiagonalBlastHasFourEmptyWaves()
    {
        var map = MixExplosion_3_0.ExplosionMap;
        var distances = Enumerable.Range(0, map.GetLength(0)).Select(i => OffsetMap.Distance(map, i)).ToHashSet();
        // The 21 waves are numbered 0 to 20, and those without a cell are picked out.
        int[] empty = Enumerable.Range(0, 21).Where(k => !distances.Contains(k)).ToArray();
        // Past distance 12 only even distances occur, as on a diagonal, where the cell (k, k) lies
        // 2k steps away: 14 for (7, 7), 20 for (10, 10). The waves in between stay empty but still
        // take their place in the sequence.
        Assert.Equal([13, 15, 17, 19], empty);
    }

    // radiusA, radiusB, sX, class, effect
    [Theory]
    [InlineData(0, 0, 1, nameof(MixExplosion_0_0), "Bomb_R1_Mix_1")]
    [InlineData(0, 1, 1, nameof(MixExplosion_0_1), "Bomb_R1_Mix_2_Horizontal")]
    [InlineData(0, 1, 0, nameof(MixExplosion_0_1), "Bomb_R1_Mix_2_Vertical")]
    [InlineData(0, 2, 0, nameof(MixExplosion_0_2), "Bomb_R1_Mix_3_Vertical")]
    [InlineData(0, 3, 0, nameof(MixExplosion_3_0), "Bomb_R1_Mix_4_Horizontal")]
    [InlineData(0, 4, 0, nameof(MixExplosion_0_0), "Bomb_R5_Mix_1_Vertical")]
    [InlineData(4, 0, 0, nameof(MixExplosion_0_0), "Bomb_R5_Mix_1_Vertical")]
    [InlineData(1, 0, 2, nameof(MixExplosion_0_1), "Bomb_R2_Mix_1_Horizontal")]
    [InlineData(1, 1, 0, nameof(MixExplosion_1_1), "Bomb_R2_Mix_2")]
    [InlineData(1, 2, 1, nameof(MixExplosion_2_1), "Bomb_R2_Mix_3_Horizontal")]
    [InlineData(1, 3, 1, nameof(MixExplosion_3_1), "Bomb_R2_Mix_4")]
    [InlineData(1, 4, 1, nameof(MixExplosion_4_1_Hor), "Bomb_R5_Mix_2_Horizontal")]
    [InlineData(4, 1, 0, nameof(MixExplosion_4_1_Ver), "Bomb_R5_Mix_2_Vertical")]
    [InlineData(2, 0, 0, nameof(MixExplosion_0_2), "Bomb_R3_Mix_1_Vertical")]
    [InlineData(2, 1, -1, nameof(MixExplosion_2_1), "Bomb_R3_Mix_2_Horizontal")]
    [InlineData(2, 2, 0, nameof(MixExplosion_2_2), "Bomb_R3_Mix_3")]
    [InlineData(2, 3, 1, nameof(MixExplosion_3_2), "Bomb_R2_Mix_4")]
    [InlineData(2, 4, 0, nameof(MixExplosion_4_2_Ver), "Bomb_R5_Mix_3_Vertical")]
    [InlineData(4, 2, 1, nameof(MixExplosion_4_2_Hor), "Bomb_R5_Mix_3_Horizontal")]
    [InlineData(3, 0, 0, nameof(MixExplosion_3_0), "Bomb_R4_Mix_1")]
    [InlineData(3, 1, 0, nameof(MixExplosion_3_1), "Bomb_R4_Mix_2")]
    [InlineData(3, 2, 0, nameof(MixExplosion_3_2), "Bomb_R4_Mix_3")]
    [InlineData(3, 3, 0, nameof(MixExplosion_3_3), "Bomb_R4_Mix_4")]
    [InlineData(3, 4, 0, nameof(MixExplosion_4_3), "Bomb_R5_Mix_4_Horizontal")]
    [InlineData(4, 3, 0, nameof(MixExplosion_4_3), "Bomb_R5_Mix_4_Horizontal")]
    [InlineData(4, 4, 0, nameof(MixExplosion_4_4), "Bomb_R5_Boom")]
    public void TwoPowerUpsChooseTheirCombinedBlast(int a, int b, int sX, string kind, string effect)
    {
        // For many pairs sX decides the direction: zero gives the vertical effect, any other
        // value, also a negative one, the horizontal. Some pairs ignore it, such as 3 with 4,
        // which is horizontal at zero. Here a dart has radius 4, not the 5 it is placed with.
        var explosion = MixExplosionTable.GetExplosion(a, b, sX, 7);
        Assert.NotNull(explosion);
        // Class and effect are checked separately because pairs can share a class: 0 with 0 and 0
        // with 4 both use MixExplosion_0_0 but play different effects.
        Assert.Equal(kind, explosion.GetType().Name);
        Assert.Equal(effect, explosion.crushEffect);
        // Each call has to build a new explosion, so that two blasts of the same kind do not share
        // one object.
        Assert.NotSame(explosion, MixExplosionTable.GetExplosion(a, b, sX, 7));
    }

    /// <summary>
    /// Valid radii run from 0 to 4 on both sides, and a value just outside, below or above, must
    /// give null instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    public void ARadiusOutsideTheTableGivesNoBlast(int a, int b) => Assert.Null(MixExplosionTable.GetExplosion(a, b, 0, 0));
}
