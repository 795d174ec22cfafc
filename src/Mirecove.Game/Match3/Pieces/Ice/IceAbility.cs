using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Layered ice on a chip: each hit takes one layer, at most one per board event (none in the event in which it was
/// made or came on top), and the last layer frees the chip. Ice of more than three layers keeps its chip out of lines.
/// Matches of the chip's own plain colour next to it crack it too.
/// </summary>
public sealed class IceAbility : LayeredCover
{
    /// <summary>One shine per layer: entry p − 1 belongs to layer p.</summary>
    public SceneObject?[] m_Shines = [];

    /// <summary>Locked out of lines above three layers, besides what the template locks.</summary>
    public override bool LockMatch { get => Power > 3 || base.LockMatch; set { } }

    public void SetSkin(string sprite)
    {
        if (skin is not null) skin.SetSprite(sprite);
    }

    public override bool OnMatch()
    {
        AttackIce(false);
        PieceFeedback.Sound(Runtime, Constants.BREAK_ICE_SOUND);
        return true;
    }

    public override bool OnExplode(Interact.Explosion type)
    {
        AttackIce(false);
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        if (CoveredChip is { } chip && nearId == chip.id && IsPlainColour(nearId)) AttackIce(false);
        return true;
    }

    public override bool OnClick(IHandlerVisitor visitor)
    {
        PieceFeedback.Sound(Runtime, Constants.ICE_TAP_SOUND);
        visitor.OnClick(this);
        return true;
    }

    /// <summary>One layer off, once per board event unless <paramref name="isExplosion"/>; at 0 the ice leaves the chip.</summary>
    public void AttackIce(bool isExplosion)
    {
        if (TakeLayer(isExplosion, out var at)) PieceFeedback.Effect(Runtime, Constants.ICE_CRUSH_EFFECT + Power, at, -90);
    }

    /// <summary>Lights the shine of the current layer only.</summary>
    public void TapShine()
    {
        for (int i = 0; i < m_Shines.Length; i++) m_Shines[i]?.SetActive(Power == i + 1);
    }
}
