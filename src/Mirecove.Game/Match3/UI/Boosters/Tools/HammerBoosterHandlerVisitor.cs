using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.HUD;
using Constants = Mirecove.Game.Match3.Board.Model.Constants;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>
/// The scissors: one tap on a cell shows the scissors there and, <see cref="HammerEfffectDuration"/> seconds later,
/// cuts the cell with a scissors blast (a rainbow is set off instead, a shell steps to its next colour). The booster
/// is paid only when the cut took effect, and that cut counts as the level's first move; a cut that took nothing
/// costs nothing. Juice bags, swap rockets, lawnmowers, the panther, perfumes, obstacles and a switched-on fountain
/// are not cut. After a cut the kind cools down for <see cref="CoolDownSeconds"/> seconds of real time.
/// </summary>
internal sealed class HammerBoosterHandlerVisitor : BoosterHandlerVisitor
{
    public const float HammerEfffectDuration = 0.9f;
    public const float PostEfffectDuration = 0.5f;
    public const float CoolDownSeconds = 1.4f;
    public const string CutSound = "ScissorsCut";

    private readonly Dictionary<BoosterType, double> _coolDownList = [];

    /// <summary>A cut is running.</summary>
    public bool isActive;

    private HammerBoosterHandlerVisitor(Runtime runtime) : base(runtime) { }

    public static HammerBoosterHandlerVisitor GetInstance(Runtime runtime) => UI.Input.HandlerVisitors.Shared(runtime, static r => new HammerBoosterHandlerVisitor(r));

    public override BoosterType Kind => BoosterType.Scissors;

    // Sealed and moving pieces are not cut; the panther's bowl is.
    public override bool Refuses(Component piece) => piece is Panther or Lawnmower or Perfum or Juice or SwapRocket;

    protected override void OnCell(Slot cell)
    {
        if (cell.GetFountain() is { level: not 1 }) return;
        ApplyHammerBoost(cell, static c => c.ProcessExplode(Interact.Explosion.Scissors), FirstMove);
    }

    protected override void OnRainbow(Rainbow rainbow, Slot cell) => ApplyHammerBoost(cell, _ => RainbowAttack(rainbow), FirstMove);

    // A shell is not cut: it steps to its next colour, and the scissors are paid only when it did.
    protected override void OnShell(ColoredItem shell, Slot cell) => ApplyHammerBoost(cell, _ => shell.IsAlive() && shell.ChangeColor(), FirstMove);

    /// <summary>Starts a cut of <paramref name="cell"/> unless the kind cools down, the cell may not be cut or a cut
    /// runs; <paramref name="itemAction"/> is the cut and answers whether it took effect.</summary>
    public void ApplyHammerBoost(Slot cell, Func<Slot, bool> itemAction, Action? callback)
    {
        if (CoolDown(Kind) || !HammeredSlot(cell) || isActive || !HasBoard || !CanSpend()) return;
        cell.StartRoutine(ApplyHammerBoosterRoutine(cell, itemAction, callback));
    }

    /// <summary>Obstacles are not cut, nor a conveyor cell without a real chip.</summary>
    public static bool HammeredSlot(Slot cell)
    {
        if (cell.GetObstacle() is not null) return false;
        if (Match3.Board.BoardContext.Of(cell.Runtime).Field?.field is { } field && field.transporters[cell.x, cell.y] > 0)
            return cell.GetChip() is { } chip && chip.chipType != "Empty";
        return true;
    }

    /// <summary>The kind is cooling down (on the real-time clock).</summary>
    public bool CoolDown(BoosterType kind) => _coolDownList.TryGetValue(kind, out double end) && Runtime.Time.Realtime <= end;

    public void SetCoolDown(BoosterType kind, float coolDownSec) => _coolDownList[kind] = Runtime.Time.Realtime + coolDownSec;

    /// <summary>The plain cut: a scissors blast on the cell.</summary>
    public static bool DefaultItemAction(Slot cell) => cell.ProcessExplode(Interact.Explosion.Scissors);

    /// <summary>Sets the rainbow off; always takes effect.</summary>
    public static bool RainbowAttack(Rainbow rainbow)
    {
        rainbow.ActivateNow(false);
        return true;
    }

    private void FirstMove() => Board.Logic?.ProcessFirstMove();

    private IEnumerator<Wait> ApplyHammerBoosterRoutine(Slot cell, Func<Slot, bool> itemAction, Action? callback)
    {
        HUDController.DisableButtons(Runtime, false);
        SetCoolDown(Kind, CoolDownSeconds);
        isActive = true;
        var hold = Board.SessionAssistant?.Hold(SessionCounter.Animate);
        var effect = Board.Content is { } content && content.HasItem(Constants.SCISSORS_BOOSTER_EFFECT)
            ? content.GetItem(Constants.SCISSORS_BOOSTER_EFFECT, cell.Transform.Position)
            : BoosterTemplates.Scissors();
        if (effect is not null) effect.Transform.Position = cell.Transform.Position;
        try
        {
            yield return Wait.Seconds(HammerEfffectDuration - 0.1f);
            cell.Board.Audio?.Shot(CutSound);
            yield return Wait.Seconds(0.1f);

            BoardModel.Of(cell.Runtime).EventCount += 1;
            if (itemAction(cell))
            {
                Spend();
                callback?.Invoke();
            }
            Deselect();
            yield return Wait.Seconds(PostEfffectDuration);
        }
        finally
        {
            hold?.Dispose();
            effect?.Destroy();
            isActive = false;
        }
        if (IsCurrent) SwitchOff();
    }
}
