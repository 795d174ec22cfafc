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
        PieceFeedback.Sound(Constants.BREAK_ICE_SOUND);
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
        PieceFeedback.Sound(Constants.ICE_TAP_SOUND);
        visitor.OnClick(this);
        return true;
    }

    /// <summary>One layer off, once per board event unless <paramref name="isExplosion"/>; at 0 the ice leaves the chip.</summary>
    public void AttackIce(bool isExplosion)
    {
        if (TakeLayer(isExplosion, out var at)) PieceFeedback.Effect(Constants.ICE_CRUSH_EFFECT + Power, at, -90);
    }

    /// <summary>Lights the shine of the current layer only.</summary>
    public void TapShine()
    {
        for (int i = 0; i < m_Shines.Length; i++) m_Shines[i]?.SetActive(Power == i + 1);
    }
}

/// <summary>The ice pack that wraps an ice mushroom: as ice, without the match lock and the taps' shine.</summary>
public sealed class PackAbility : LayeredCover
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
        PieceFeedback.Effect(Constants.ICE_CRUSH_EFFECT, at);
        PieceFeedback.Sound(Constants.BREAK_ICE_SOUND);
    }
}

/// <summary>A cover of layers that takes one layer per board event (none in the event it was made or came on top).</summary>
public abstract class LayeredCover : Cover
{
    private int _eventCountBorn;

    /// <summary>Layers left; the cover lives while it is 1 or more.</summary>
    public int Power { get; private set; }

    public void SetPower(int power)
    {
        Power = power;
        ShowPower(power);
    }

    public override void OnFocused() => _eventCountBorn = Session.EventCount;

    /// <summary>Takes one layer (an explosion flag skips the once-per-event rule); at none left the cover leaves its
    /// root. False when nothing was taken; <paramref name="at"/> is where the cover stood.</summary>
    protected bool TakeLayer(bool isExplosion, out System.Numerics.Vector2 at)
    {
        at = Transform.Position;
        if (Power < 1) return false;
        if (!isExplosion)
        {
            if (_eventCountBorn == Session.EventCount) return false;
            _eventCountBorn = Session.EventCount;
        }
        SetPower(Power - 1);
        if (Power < 1) Remove();
        return true;
    }
}
