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
