using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// What the board's moves sound and look like: the session's routines call these at the moments that matter (a
/// swap starts or comes back, a line is resolved, a line collapses into a power-up, a bomb goes off). Each plays the
/// named sound and pops the named effect; without a sound service or a pool nothing happens.
/// </summary>
internal static class BoardFeedback
{
    /// <summary>A swap of two chips starts: the swap sound and a sparkle between them.</summary>
    public static void SwapStarted(Chip swapped, Chip? target)
    {
        swapped.Board.Audio?.Shot(swapped.powerup == Chip.PowerupType.Rainbow ? Constants.DIAMOND_MOVE_SOUND : Constants.CHIPS_SWAP_SOUND);
        var to = target?.Transform.Position ?? swapped.parentSlot?.Transform.Position ?? swapped.Transform.Position;
        var middle = Vector2.Lerp(swapped.Transform.Position, to, 0.5f);
        var d = to - swapped.Transform.Position;
        BoardEffects.Pop(swapped.Board, Constants.SWAP_CHIP_EFFECT, middle, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    /// <summary>A swap that formed nothing comes back.</summary>
    public static void SwappedBack(BoardContext board) => board.Audio?.Shot(Constants.CHIP_BACK_SOUND);

    /// <summary>A swap the board refuses (no neighbour there, or it may not move): the chip nudges toward the side.</summary>
    public static void SwapRefused(Chip chip, Side side)
    {
        chip.Board.Audio?.Shot(Constants.CHIP_NOMOVES_SOUND);
        string clip = side switch
        {
            Side.Left => Constants.CHIP_FAKE_MATCH_LEFT_ANIM,
            Side.Right => Constants.CHIP_FAKE_MATCH_RIGHT_ANIM,
            Side.Top => Constants.CHIP_FAKE_MATCH_UP_ANIM,
            _ => Constants.CHIP_FAKE_MATCH_DOWN_ANIM,
        };
        if (chip.GetComponent<ChipView>() is { } view && view.animations?.PlayAnimation(view.anim, clip, false) == true) view.PlayIdle(true);
    }

    /// <summary>A line is resolved.</summary>
    public static void Matched(BoardContext board) => board.Audio?.Shot(Constants.CHIPS_MATCH_SOUND[0]);

    /// <summary>
    /// A line collapses into a power-up of <paramref name="radius"/> (5 the dart): its chips shrink on their way into the
    /// cell over <paramref name="duration"/>, the cell flashes and the match sound rises with the power-up.
    /// </summary>
    public static void Collapsing(BoardContext board, List<Chip> chips, Vector2 target, int radius, float duration)
    {
        int sound = radius == 5 ? 1 : Math.Clamp(radius + 1, 1, 4);
        board.Audio?.Shot(Constants.CHIPS_MATCH_SOUND[sound]);
        BoardEffects.Pop(board, Constants.COLLAPSE_BOMB_EFFECT, target);
        foreach (var chip in chips)
            if (chip.IsAlive() && duration > 0) chip.Transform.ScaleTo(new Vector2(0.5f, 0.5f), duration, Ease.InQuad);
    }

    /// <summary>A bomb goes off: its blast effect, its sound, and the chips around pushed ring by ring.</summary>
    public static void Exploding(Bomb bomb)
    {
        var position = bomb.Transform.Position;
        string effect = bomb.radius == 0
            ? (bomb.IsVerticalBomb ? Constants.BOMB_R1_CRUSH_VERTICAL : Constants.BOMB_R1_CRUSH_HORIZONTAL)
            : bomb.Explosion?.crushEffect ?? Constants.BOMB_R5_BOOM;
        BoardEffects.Pop(bomb.Board, effect, position);
        bomb.Board.Audio?.Shot(bomb is CubeBooster ? Constants.DART_HIT_SOUND : AudioAssistant.BombSound(bomb.radius));
        float reach = bomb.radius == 0 ? 2.5f : bomb.radius + 1.5f;
        bomb.Board.Animation?.Explode(new Vector3(position, 0), reach, 0.35f, 0.25f);
        if (bomb.GetComponent<ChipView>() is { } view && view.anim is { } anim) anim.Play(BoardClips.FADE_OUT);
    }
}
