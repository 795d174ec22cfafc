using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.Board.Presentation;

internal sealed partial class ChipView
{
    private bool _hinting;
    private bool _exploded;
    private bool _swappedLayer;

    private bool _plain;

    protected override void Start()
    {
        if (_chip is null) return;
        _plain = _chip.GetComponent<SimpleChip>() is not null;
        _chip.OnChipFellDown += Landed;
        if (_chip is Bomb && animations?.PlayBornAnimation(anim, false) == true) PlayIdle(true);
    }

    protected override void Update(in FrameTime time)
    {
        if (_chip is null) return;
        FollowSwap(_chip);
        FollowHint(_chip);
        FollowBlast(_chip);
        Shake(_chip, time.DeltaF);
        FadeAboveBoard(_chip);
        if (_chip is Bomb { radius: 0 } line && _chip.artRoot?.Find("Body") is { } body) body.Transform.LocalRotation = line.IsVerticalBomb ? 90 : 0;
        if (_chip is Bomb { radius: > 0 and < 4 } && _chip.artRoot?.Find("Spark") is { } spark)
        {
            spark.Transform.LocalRotation += time.DeltaF * 240f;
            float pulse = 1f + 0.18f * MathF.Sin((float)time.Time * 9f);
            spark.Transform.LocalScale = new System.Numerics.Vector2(pulse, pulse);
        }
    }

    protected override void OnDestroy()
    {
        if (_chip is null) return;
        _chip.OnChipFellDown -= Landed;
        FollowBlast(_chip);
        if (!_chip.IsDestroing || _chip is Bomb || _chip.noCrush || _chip.collapseToPowerup) return;
        var position = Transform.Position;
        // The skin may already be gone while the object is destroyed: what the chip is was noted at its start.
        if (_plain) BoardEffects.Pop(Board, BoardEffects.CrushName(_chip.id), position);
        else BoardEffects.Pop(Board, BoardEffects.CHIP_POP, position);
    }

    private System.Numerics.Vector2 _shakeVelocity;

    // Impulses of blasts kick the art, and a damped spring brings it back to the chip.
    private void Shake(Chip chip, float dt)
    {
        if (offset is null) return;
        if (chip.impuls != System.Numerics.Vector2.Zero)
        {
            if (chip.explosionStressEnable) _shakeVelocity += chip.impuls * 6f;
            chip.impuls = System.Numerics.Vector2.Zero;
        }
        var position = offset.Transform.LocalPosition;
        if (_shakeVelocity == System.Numerics.Vector2.Zero && position == System.Numerics.Vector2.Zero) return;
        _shakeVelocity += (-180f * position - 14f * _shakeVelocity) * dt;
        position += _shakeVelocity * dt;
        if (position.LengthSquared() < 1e-7f && _shakeVelocity.LengthSquared() < 1e-5f)
        {
            position = System.Numerics.Vector2.Zero;
            _shakeVelocity = System.Numerics.Vector2.Zero;
        }
        offset.Transform.LocalPosition = position;
    }

    // A landing plays the bump at once and the idle after it, unless another clip (a hint, a tap) is running.
    private void Landed()
    {
        Board.Audio?.Shot(Constants.CHIPS_DOWN_SOUND);
        if (animations is null || anim is null) return;
        if (anim.IsPlaying && !animations.IsPlayIdleAnimation(anim)) return;
        animations.PlayBumpDownAnimation(anim, false);
        animations.PlayIdleAnimation(anim, true);
    }

    // Chips are made see-through and shown by their first update, so one made above the board never flashes there.
    private float _entryAlpha;

    // A chip coming in from above the top cell of its column shows only as it reaches the board.
    private void FadeAboveBoard(Chip chip)
    {
        float alpha = 1f;
        if (chip.parentSlot?.slot is { } cell && Board.Field is { } board && board.IsLastSlot(cell))
            alpha = Math.Clamp(1f - (chip.Transform.Position.Y - cell.Transform.Position.Y) / 0.7f, 0f, 1f);
        if (alpha == _entryAlpha || chip.artRootComponent is not Match3Engine.Core.ArtRootSprites { _renderers: { } renderers }) return;
        _entryAlpha = alpha;
        foreach (var r in renderers) r.Color = r.Color with { A = alpha * (r.SceneObject.Name == "Glow" ? 0.9f : 1f) };
    }

    // A bomb that has started going off flashes, sounds and pushes its neighbours once.
    private void FollowBlast(Chip chip)
    {
        if (_exploded || chip is not Bomb { IsExploding: true } bomb) return;
        _exploded = true;
        BoardFeedback.Exploding(bomb);
    }

    // A chip in a swap draws above the others.
    private void FollowSwap(Chip chip)
    {
        if (chip.swappingAnim == _swappedLayer || chip.artRootComponent is not { } art) return;
        _swappedLayer = chip.swappingAnim;
        art.SetLayer(_swappedLayer ? Constants.SWAPPED_RENDER_LAYER : Constants.DEFAULT_RENDER_LAYER);
    }

    // The session marks the chips of a hint as flashing until the next board event.
    private void FollowHint(Chip chip)
    {
        if (chip.flashing == _hinting || animations is null || anim is null) return;
        _hinting = chip.flashing;
        if (_hinting) animations.PlayHintAnimation(anim, false);
        else if (animations.IsPlayHintAnimation(anim)) animations.PlayIdleAnimation(anim, false);
    }
}
