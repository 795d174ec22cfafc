/*
 * Routes a tap on a blocker or moving piece according to the current selection. Each overload
 * gives Tap the cell the piece stands in and a deferred answer, and Tap runs at most one of the
 * two. The cell route ends in the same OnClick for cells that other taps use, so selection rules
 * stay there and the answers hold only feedback. The overloads for goal pieces go through Tap as
 * well, so a change to it reaches them too.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Taps on the blockers and moving pieces: with a cell selected a tap is a tap on the piece's cell, else
/// the piece answers with its own sound, effect or clip.</summary>
internal partial class DefaultHandlerVisitor
{
    public virtual void OnClick(Stone stone) => Tap(stone.slot, () =>
    {
        Board.Audio?.Shot(Constants.STONE_TAP_SOUND);
        PieceFeedback.Effect(stone.Runtime, "StoneTap", stone.Transform.Position);
    });

    public virtual void OnClick(Flowerbed bed) => Tap(bed.slot, () =>
    {
        // While a clip is still playing the tap is answered without asking the session; otherwise
        // CanIWait must be true, and a missing session counts as a refusal.
        if (!ChipTaps.IsPlaying(bed.SceneObject) && Board.SessionAssistant?.CanIWait() != true) return;
        Board.Audio?.Shot(Constants.CASKETBOX_TAP_SOUND);
        ChipTaps.Play(bed.SceneObject, Constants.FLOWERBED_TAP_ANIM + 1);
    });

    public virtual void OnClick(BerriesBush bush) => Tap(bush.slot, () =>
    {
        // Quick repeated taps ask for the clip each time, but the sound is skipped while one is
        // playing.
        if (!ChipTaps.IsPlaying(bush.SceneObject)) Board.Audio?.Shot(Constants.NEEDLE_TAP_SOUND);
        ChipTaps.Play(bush.SceneObject, Constants.CLEW_TAP_ANIM);
    });

    public virtual void OnClick(MultiBlock crate) => Tap(crate.slot, () => PieceFeedback.Effect(crate.Runtime, "WallTap", crate.Transform.Position));

    public virtual void OnClick(Fountain fountain) => Tap(fountain.slot, () =>
    {
        Board.Audio?.Shot(Constants.FOUNTAIN_TAP_SOUND);
        ChipTaps.Play(fountain.SceneObject, Constants.FOUNTAIN_TAP_ANIM);
    });

    public virtual void OnClick(BucketOfGel bucket) => Tap(bucket.slot, () =>
    {
        // The level is appended to the effect name and held at 1 or more: level 0 uses suffix 1,
        // level 3 uses suffix 3.
        PieceFeedback.Effect(bucket.Runtime, Constants.BUCKET_CLICK_EFFECT + Math.Max(1, bucket.LevelOfGel), bucket.Transform.Position);
        Board.Audio?.Shot(Constants.HONEY_TAP_SOUND);
    });

    public virtual void OnClick(GroundComposite ground) => Tap(ground.parentSlot?.slot, () =>
    {
        // Without coins the ground stays silent; with coins it sounds at any power, but only power
        // 1 also tries the clip.
        if (ground.Coins <= 0) return;
        Board.Audio?.Shot(Constants.PEARL_TAP_SOUND);
        if (ground.Power == 1) ChipTaps.Play(ground.SceneObject, Constants.KNITTING_TAP_ANIM);
    });

    public virtual void OnClick(Lawnmower mower) => Tap(mower.parentSlot?.slot, () =>
    {
        ChipTaps.Play(mower.SceneObject, Constants.HOOVER_TAP_ANIM);
        Board.Audio?.Shot(Constants.LAWNMOWER_TAP_SOUND);
        ChipTaps.Squash(mower);
    });

    public virtual void OnClick(Snowflake flake) => Tap(flake.parentSlot?.slot, () =>
    {
        ChipTaps.Squash(flake);
        PieceFeedback.Effect(flake.Runtime, Constants.SNOWFLAKE_CLICK_EFFECT, flake.Transform.Position);
    });

    public virtual void OnClick(Panther panther) => Tap(panther.parentSlot?.slot, () =>
    {
        // Needs a session with no match and no animation counted; with no session the pattern
        // fails and nothing happens.
        if (Board.SessionAssistant is { matching: < 1, animate: < 1 }) panther.Meow();
    });

    public virtual void OnClick(PantherTargetAbility target) => Tap(target.GetRoot() as Slot, () => PieceFeedback.Effect(target.Runtime, "StoneHeartTap", target.Transform.Position));

    /// <summary>
    /// With a cell selected but no cell known for the piece, the tap is dropped and the selection
    /// stays.
    /// </summary>
    private void Tap(Slot? cell, Action own)
    {
        if (SelectedSlot is null) own();
        else if (cell is not null) OnClick(cell);
    }
}
