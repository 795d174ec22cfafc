using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>The dart, a bomb of radius 4 made from a 2 × 2 square. It goes off with its own small blast: its cell and
/// the four straight neighbours.</summary>
public class CubeBooster : Bomb
{
    protected override void Awake()
    {
        radius = 4;
        powerup = PowerupType.Dart;
        chipType = DART_CHIP_TYPE;
        base.Awake();
    }

    private int _targetCount = 1;

    /// <summary>How many targets the dart goes for (three when two darts combine).</summary>
    public int TargetCount => _targetCount;

    public override void SetExplosion() => SetExplosion(new MixExplosion_4_4(Constants.BOMB_R5_BOOM));

    public void SetTargetCount(int count) => _targetCount = Math.Max(1, count);

    /// <summary>Sets the dart off with the blast it carries.</summary>
    public void Activate() => Explode();
}
