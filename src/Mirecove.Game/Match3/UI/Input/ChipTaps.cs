using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>The tap reactions of pieces: clips played on a piece's clip player.</summary>
internal static class ChipTaps
{
    /// <summary>Plays the tap squash on the chip and queues its idle clip after it.</summary>
    public static void Squash(Chip chip)
    {
        var anim = ClipsOf(chip.SceneObject);
        if (anim.PlayAnimation(Constants.CHIP_TAP_SQUASH_ANIM, false) > 0) chip.GetComponent<ChipView>()?.PlayIdle(true);
    }

    /// <summary>Plays a clip by name on the piece's clip player; false when it has no such clip.</summary>
    public static bool Play(SceneObject piece, string clip) => ClipsOf(piece).PlayAnimation(clip, false) > 0;

    /// <summary>Whether the piece's clip player plays anything.</summary>
    public static bool IsPlaying(SceneObject piece) => ClipsOf(piece) is { IsPlaying: true };

    /// <summary>The clip player of a piece: on its object or its art.</summary>
    public static ClipAnimation? ClipsOf(SceneObject piece) => piece.GetComponent<ClipAnimation>() ?? piece.GetComponentInChildren<ClipAnimation>();
}
