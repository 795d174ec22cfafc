/*
 * Answers taps on goal pieces through the shared Tap helper, which runs the given lambda only when
 * no cell is selected. The overloads differ in how they find the piece's cell: from its root, its
 * own slot or, for a pumpkin, its root chip. Where a named clip may be missing, the false result
 * of ChipTaps.Play picks a squash or scale punch instead, so the tap still shows.
 */
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Taps on the goal pieces: with a cell selected a tap is a tap on the piece's cell, else the piece answers
/// with its own sound, shine, effect or squash.</summary>
internal partial class DefaultHandlerVisitor
{
    /// <summary>
    /// A root that is not a Slot becomes null, so the tap does nothing while another cell is
    /// selected.
    /// </summary>
    public virtual void OnClick(RiddleBox chest) => Tap(chest.GetRoot() as Slot, () =>
    {
        PieceFeedback.Sound(chest.Runtime, "chestboxTap");
        if (!ChipTaps.Play(chest.SceneObject, Constants.RIDDLE_BOX_TAP_ANIM)) ChipTaps.Squash(chest);
    });

    public virtual void OnClick(ColoredItem shell) => Tap(shell.GetRoot() as Slot, () =>
    {
        PieceFeedback.Sound(shell.Runtime, "shellTap");
        shell.PlayTapEffect();
    });

    public virtual void OnClick(ColorBall ball) => Tap(ball.GetRoot() as Slot, () => PieceFeedback.Effect(ball.Runtime, Constants.COLOR_BOTTLE_CLICK_EFFECT, ball.Transform.Position));

    public virtual void OnClick(ColorBottle bottle) => Tap(bottle.slot, () => PieceFeedback.Effect(bottle.Runtime, Constants.COLOR_BOTTLE_CLICK_EFFECT, bottle.Transform.Position));

    /// <summary>
    /// The null check matters only for the cell; with nothing selected the pumpkin squashes even
    /// without a root chip.
    /// </summary>
    public virtual void OnClick(Pumpkin pumpkin) => Tap(pumpkin.RootChip?.GetRoot() as Slot, () => pumpkin.Squash());

    public virtual void OnClick(ToyBox box) => Tap(box.GetRoot() as Slot, () =>
    {
        // Open needs both a toy and power 0; a box with a toy and power 2 gives the closed sound
        // and squashes, without trying the clip.
        bool open = box.HasToy() && box.GetPower() == 0;
        PieceFeedback.Sound(box.Runtime, open ? "openedToyTap" : "closedToyTap");
        if (!open || !ChipTaps.Play(box.SceneObject, Constants.TOYBOX_TAP_ANIM)) ChipTaps.Squash(box);
    });

    public virtual void OnClick(HeartBox heart) => Tap(heart.GetRoot() as Slot, () =>
    {
        ChipTaps.Squash(heart);
        // The stone effect comes on top of the squash, not in place of it.
        if (heart.StoneBlocked) PieceFeedback.Effect(heart.Runtime, "StoneHeartTap", heart.Transform.Position);
    });

    public virtual void OnClick(ColorShirt shirt) => Tap(shirt.slot, () =>
    {
        PieceFeedback.Sound(shirt.Runtime, Constants.COLOR_SHIRT_TAP_SOUND);
        if (!ChipTaps.Play(shirt.SceneObject, Constants.COLOR_SHIRT_TAP_ANIM)) shirt.Transform.PunchScale(0.12f, 0.3f);
    });

    public virtual void OnClick(Perfum perfum) => Tap(perfum.slot, () =>
    {
        PieceFeedback.Sound(perfum.Runtime, "perfumTap");
        if (!ChipTaps.Play(perfum.SceneObject, Constants.PERFUM_TAP_ANIM)) perfum.Transform.PunchScale(0.12f, 0.3f);
    });
}
