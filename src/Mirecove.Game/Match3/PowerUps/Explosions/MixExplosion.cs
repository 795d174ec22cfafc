namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>
/// The blast of a bomb or a dart: an offset map exploded in waves of Manhattan distance from the bomb's cell, with a
/// fixed wait after each wave. Subclasses carry fixed maps; the round bombs pass the radius maps.
/// </summary>
public partial class MixExplosion : IExplosion
{
    private readonly int[,]? _impulseMap;

    public MixExplosion(int[,] explosionMap, string crushEffect) : this(explosionMap, null, crushEffect) { }

    public MixExplosion(int[,] explosionMap, int[,]? impulseMap, string crushEffect)
    {
        MapOfExplosion = explosionMap;
        _impulseMap = impulseMap;
        this.crushEffect = crushEffect;
    }

    /// <summary>The blast's offsets (shared; do not change).</summary>
    public virtual int[,] MapOfExplosion { get; private set; }

    /// <summary>The ring that only shakes; round bombs carry it, the wave blast does not apply it.</summary>
    public int[,]? ImpulseMap => _impulseMap;

    /// <summary>Name of the pooled effect played when the blast starts.</summary>
    public string crushEffect { get; }

    /// <summary>Greatest distance of the map plus one.</summary>
    public int GetLinesCount() => OffsetMap.WaveCount(MapOfExplosion);
}

public class ExplosionHorizontal : MixExplosion
{
    public static readonly int[,] ExplosionMap = MixMaps.Horizontal;
    public ExplosionHorizontal() : this(ExplosionMap) { }
    public ExplosionHorizontal(int[,] explosionMap) : base(explosionMap, "Bomb_R1_Crush_Horizontal") { }
}

public class ExplosionVertical : MixExplosion
{
    public static readonly int[,] ExplosionMap = MixMaps.Vertical;
    public ExplosionVertical() : this(ExplosionMap) { }
    public ExplosionVertical(int[,] explosionMap) : base(explosionMap, "Bomb_R1_Crush_Vertical") { }
}

public class MixExplosion_0_0(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_0_0; }
public class MixExplosion_0_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_0_1; }
public class MixExplosion_0_2(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_0_2; }
public class MixExplosion_1_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_1_1; }
public class MixExplosion_2_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_2_1; }
public class MixExplosion_2_2(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_2_2; }
public class MixExplosion_3_0(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_0; }
public class MixExplosion_3_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_1; }
public class MixExplosion_3_2(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_2; }
public class MixExplosion_3_3(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_3; }
public class MixExplosion_4_1_Hor(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_1_Hor; }
public class MixExplosion_4_1_Ver(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_1_Ver; }
public class MixExplosion_4_2_Hor(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_2_Hor; }
public class MixExplosion_4_2_Ver(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_2_Ver; }
public class MixExplosion_4_3(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_3; }
public class MixExplosion_4_4(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_4; }
