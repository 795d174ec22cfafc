using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// The drag of a bomb (or dart): while the press is held and the pointer is more than half a unit from the bomb's
/// cell, the bomb slides toward that neighbour and its blast is previewed there; dragging back cancels; the release
/// swaps for real, spends a move and sets the bomb off in the neighbour cell. <see cref="FUESwapSide"/> restricts
/// the side (tutorials) or, on a diagonal, locks bomb drags (booster tools).
/// </summary>
public sealed partial class BombInputModule
{
    public const float DragDistance = 0.5f;

    // The live modules and the side restriction belong to the world, so worlds run side by side stay apart.
    private sealed class Shared
    {
        public readonly List<BombInputModule> Modules = [];
        public Side SwapSide = Side.Null;
    }

    private static Shared World(Runtime runtime) => runtime.Services.Get<Shared>();

    private readonly Bomb _bomb;
    private Vector2 _pressSlotPosition;
    private Side _swapSide = Side.Null;
    private Routine? _swapRef;
    private readonly float _swapDuration = 0.2f;
    private bool _subscribed;

    public BombInputModule(Bomb bomb)
    {
        this._bomb = bomb;
        Board = BoardContext.Of(bomb.Runtime);
        World(Board.Runtime).Modules.Add(this);
    }

    // The board of the bomb's world.
    private BoardContext Board { get; }

    /// <summary>The neighbour cell the bomb is previewed toward, or null.</summary>
    public Slot? TargetSlot { get; set; }

    public Side SwapSide => _swapSide;

    /// <summary>Null: any side; a straight side: only that one; a diagonal: bomb drags are locked.</summary>
    public static Side FUESwapSide(Runtime runtime) => runtime.Services.Find<Shared>()?.SwapSide ?? Side.Null;

    /// <summary>Sets the side restriction of <paramref name="runtime"/> (see <see cref="FUESwapSide"/>).</summary>
    public static void SetFUESwapSide(Runtime runtime, Side side) => World(runtime).SwapSide = side;

    public static bool IsLocked(Runtime runtime) => FUESwapSide(runtime) is Side.BottomLeft or Side.BottomRight or Side.TopRight or Side.TopLeft;

    public static void LockInput(Runtime runtime) => SetFUESwapSide(runtime, Side.BottomLeft);

    public static void UnlockInput(Runtime runtime) => SetFUESwapSide(runtime, Side.Null);

    /// <summary>Leaves the list of live modules (the bomb is gone).</summary>
    public void Discard()
    {
        World(Board.Runtime).Modules.Remove(this);
        Unsubscribe();
    }

    /// <summary>Lets go of every held bomb and its previewed partner; their targets stay, so each module's own
    /// release handler still swaps.</summary>
    public static void ResetBombs(Runtime runtime)
    {
        foreach (var module in World(runtime).Modules.ToArray())
        {
            Release(module._bomb);
            if (module.TargetSlot?.GetChip() is { } chip) Release(chip);
        }
    }

    private static void Release(Chip chip)
    {
        if (!chip.IsAlive()) return;
        chip.IsMoving = false;
        chip.swappingAnim = false;
    }

    public void DoPressDown()
    {
        if (_bomb.parentSlot?.slot is not { } cell) return;
        _pressSlotPosition = cell.Transform.Position;
        if (_subscribed || Board.Control is not { } control) return;
        control.OnPointerUpEvent += OnPressUp;
        _subscribed = true;
    }

    public void DoMove(Vector2 position)
    {
        if (Board.Logic is { IsFinished: true }) return;
        var d = position - _pressSlotPosition;
        if (d.Length() > DragDistance)
        {
            var side = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Side.Right : Side.Left) : (d.Y > 0 ? Side.Top : Side.Bottom);
            DoSwap(side);
            return;
        }
        if (TargetSlot is null) return;
        if (TargetSlot.GetChip() is { } target) target.IsMoving = false;
        _bomb.IsMoving = false;
        TargetSlot = null;
        _swapSide = Side.Null;
        UpdateMap();
    }

    private void DoSwap(Side side)
    {
        var own = _bomb.parentSlot?.slot;
        if (own is not null && ReferenceEquals(TargetSlot, own[side])) return;
        var allowed = FUESwapSide(Board.Runtime);
        if (allowed == Side.Null || allowed == side) SwapChipTo(side);
        TargetSlot?.HideSelection();
        own?.HideSelection();
    }

    private void SwapChipTo(Side side)
    {
        if (Board.SessionAssistant is not { isPlaying: true } session || !session.CanIMatch() || session.Model.MovesCount < 1) return;
        if (!Match3.Board.Session.SwapExtension.SwapUnlocked(_bomb) || _bomb.parentSlot?.slot is not { } cell || !Match3.Board.Session.SwapExtension.SwapUnlocked(cell)) return;
        if (TargetSlot?.GetChip() is { } old && !ReferenceEquals(old, _bomb)) old.IsMoving = false;
        TargetSlot = cell[side];
        if (TargetSlot is { } target && Match3.Board.Session.SwapExtension.SwapUnlocked(target))
        {
            var chip = target.GetChip();
            if (chip is null || Match3.Board.Session.SwapExtension.SwapUnlocked(chip))
            {
                if (_swapRef is not { IsRunning: true }) _swapRef = cell.StartRoutine(PreviewRoutine(chip, target, side));
                return;
            }
        }
        FakeSwapHandler();
    }

    // The refused swap: the board's refusal sound, and the bomb lets go.
    private void FakeSwapHandler()
    {
        Board.Session.Shot(Constants.CHIP_NOMOVES_SOUND);
        _bomb.IsMoving = false;
        TargetSlot = null;
        _swapSide = Side.Null;
        UpdateMap();
    }

    // The bomb slides into the target cell (and the partner the other way unless they combine), then both are held.
    private IEnumerator<Wait> PreviewRoutine(Chip? partner, Slot target, Side side)
    {
        _swapSide = side;
        var session = Board.Session;
        session.animate++;
        UpdateMap();
        bool mixed = partner is not null && BoostManager.IsMixed(_bomb, partner);
        if (_bomb.parentSlot?.slot is not { } own)
        {
            session.animate--;
            _swapRef = null;
            yield break;
        }
        var a = own.Transform.Position;
        var b = target.Transform.Position;
        _bomb.swappingAnim = true;
        _bomb.IsMoving = true;
        own.waitChip = target.waitChip = true;
        if (partner is not null)
        {
            partner.swappingAnim = true;
            partner.IsMoving = true;
        }
        try
        {
            for (float progress = 0; progress < _swapDuration; progress += own.Time.DeltaF)
            {
                float t = progress / _swapDuration;
                if (_bomb.IsAlive() && _bomb.IsMoving) _bomb.Transform.Position = Vector2.Lerp(a, b, t);
                if (!mixed && partner.IsAlive() && partner!.IsMoving) partner.Transform.Position = Vector2.Lerp(b, a, t);
                yield return Wait.NextFrame;
            }
            if (_bomb.IsAlive() && _bomb.IsMoving) _bomb.Transform.Position = b;
            if (!mixed && partner.IsAlive() && partner!.IsMoving) partner.Transform.Position = a;
        }
        finally
        {
            if (_bomb.IsAlive()) _bomb.swappingAnim = false;
            if (partner.IsAlive()) partner!.swappingAnim = false;
            if (own.IsAlive()) own.waitChip = false;
            if (target.IsAlive()) target.waitChip = false;
            session.animate--;
            _swapRef = null;
        }
    }

    private void UpdateMap()
    {
        if (ExplosionMapAssistant.Of(_bomb.Runtime).IsMapShowed) Slot.ClearBlastPreview(_bomb.Runtime);
        if (_bomb.parentSlot?.slot is not { } own) return;
        var centre = _swapSide == Side.Null ? own : own[_swapSide] ?? own;
        _bomb.ShowExplosionMap(new Vector2(centre.x, centre.y), null, false);
        foreach (var cell in ExplosionMapAssistant.Of(_bomb.Runtime).slotsInExplosionArea) cell.ShowBombSelection();
    }

    private void OnPressUp(Vector2 position)
    {
        _ = position;
        if (Board.Logic is { IsFinished: true })
        {
            Unsubscribe();
            return;
        }
        if (TargetSlot is not null)
        {
            try
            {
                SwapChips();
            }
            catch (Exception e)
            {
                _bomb.IsMoving = false;
                TargetSlot = null;
                Log.Error(string.Format("[CATCHED] {0}; {1}", e.Message, e.StackTrace));
            }
        }
        if (_bomb.IsAlive()) Release(_bomb);
        TargetSlot = null;
        _swapSide = Side.Null;
        if (ExplosionMapAssistant.Of(_bomb.Runtime).IsMapShowed) Slot.ClearBlastPreview(_bomb.Runtime);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (Board.Control is { } control) control.OnPointerUpEvent -= OnPressUp;
    }
}
