using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>
/// The shuffle: one tap anywhere on the board waits until the board is calm, spins the button's cube, swaps the free
/// chips at random until a move exists, fades them out and in at their new cells, and only then pays the booster.
/// A second tap while it runs is ignored. It is not a move and raises no board event.
/// </summary>
internal sealed class ShuffleBoosterHandlerVisitor : BoosterHandlerVisitor
{
    private ShuffleBoosterHandlerVisitor(Runtime runtime) : base(runtime) { }

    public static ShuffleBoosterHandlerVisitor GetInstance(Runtime runtime) => UI.Input.HandlerVisitors.Shared(runtime, static r => new ShuffleBoosterHandlerVisitor(r));

    public override BoosterType Kind => BoosterType.Shuffle;

    protected override void OnCell(Slot cell) => Shuffle(cell);

    public void Shuffle(Slot cell)
    {
        if (Board.SessionAssistant is not { IsShuffle: false } session || cell.IsDestroyed || !CanSpend()) return;
        session.IsShuffle = true;
        cell.StartRoutine(ShuffleRoutine(session));
    }

    private IEnumerator<Wait> ShuffleRoutine(SessionAssistant session)
    {
        try
        {
            HUDController.DisableButtons(Runtime, false);
            BoosterInventory.Of(Runtime)?.SelectBooster(Kind);
            yield return Wait.Until(session.CanIWait);

            (HUDController.Of(Runtime)?.ShuffleButton as Buttons.ShuffleBoosterButton)?.RotateCube();
            var shuffling = session._shuffling;
            shuffling.ShuffleLoop();
            var moved = shuffling.FindAllMovedChips();
            session.StartRoutine(shuffling.FadeOutChips(moved));
            yield return Wait.Seconds(Shuffling.FadeOutWait);
            shuffling.FadeInChips(moved);
            yield return Wait.Seconds(Shuffling.FadeInWait);
            shuffling.IdleChips(moved);
            yield return Wait.NextFrame;

            Spend();
            Deselect();
        }
        finally
        {
            session.IsShuffle = false;
        }
        if (IsCurrent) SwitchOff();
    }
}
