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

    public override void SetExplosion() => SetExplosion(new MixExplosion_4_4(Constants.BOMB_R5_BOOM));
}
