using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The ice pack that wraps an ice mushroom: as ice, without the match lock and the taps' shine.</summary>
internal sealed class PackAbility : LayeredCover
{

    public override bool OnMatch() => true;

    public override bool OnExplode(Interact.Explosion type)
    {
        AttackPack(false);
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        AttackPack(false);
        return true;
    }

    public void AttackPack(bool isExplosion)
    {
        if (!TakeLayer(isExplosion, out var at)) return;
        PieceFeedback.Effect(Runtime, Constants.ICE_CRUSH_EFFECT, at);
        PieceFeedback.Sound(Runtime, Constants.BREAK_ICE_SOUND);
    }
}
