using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The drawing side of a chip: its clip set and clip player (on its art), and the reactions of its art to what the
/// chip does on the board.
/// </summary>
internal sealed partial class ChipView : BoardComponent
{
    /// <summary>The chip's clip set (shared by the chips of one template).</summary>
    public ChipAnimations? animations;

    /// <summary>The clip player on the chip's art.</summary>
    public ClipAnimation? anim;

    /// <summary>The art's holder that blasts shake.</summary>
    public SceneObject? offset;

    private Chip? _chip;

    public Chip? Chip => _chip;

    protected override void Awake() => _chip = GetComponent<Chip>();

    /// <summary>Plays the idle role, queued after the running clips or at once.</summary>
    public bool PlayIdle(bool queued) => animations?.PlayIdleAnimation(anim, queued) ?? false;
}
