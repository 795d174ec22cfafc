using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>
/// The iron: a tap chooses the start cell (the iron appears there and the four lines through it flash), a second
/// tap in the same row or column chooses the way; a swipe on a cell does both at once. The iron turns, backs up,
/// then slides to the board's edge at <see cref="_speed"/> units a second, hitting every cell it reaches (holes are
/// skipped) with an iron blast; a rainbow on its way is set off instead. The booster is paid as the run starts.
/// </summary>
internal sealed class FlatironBoosterHandlerVisitor : BoosterHandlerVisitor
{
    public const float _speed = 5.5f;

    /// <summary>How far the iron backs up before it launches, in board units.</summary>
    public const float WindUp = 0.5f;

    public const string LaunchSound = "IronLaunch";

    private static readonly Side[] s_moveSides = [Side.Left, Side.Top, Side.Right, Side.Bottom];

    private bool _activated;
    private Slot? _selectedSlot;
    private FlatironBooster? _flatiron;

    /// <summary>Swipes do not fire the iron while set (a tutorial step sets it; it is cleared when the tool goes off).</summary>
    public bool lockSwap;

    private FlatironBoosterHandlerVisitor(Runtime runtime) : base(runtime) { }

    public static FlatironBoosterHandlerVisitor GetInstance(Runtime runtime) => UI.Input.HandlerVisitors.Shared(runtime, static r => new FlatironBoosterHandlerVisitor(r));

    public override BoosterType Kind => BoosterType.Iron;

    /// <summary>The chosen start cell, or none.</summary>
    public Slot? SelectedSlot => _selectedSlot is { IsDestroyed: false } s ? s : null;

    /// <summary>The iron on the board, or none.</summary>
    public FlatironBooster? Iron => _flatiron is { IsDestroyed: false } f ? f : null;

    /// <summary>A run has started since the tool went on.</summary>
    public bool IsRunning => _activated;

    protected override void OnCell(Slot cell)
    {
        if (_activated || !HasBoard) return;
        if (SelectedSlot is not { } start)
        {
            _selectedSlot = cell;
            PlaceIron(cell);
            DrawPath(cell);
            return;
        }
        var side = GetSwapSide(start, cell);
        if (side != Side.Null) Activate(start, side);
    }

    protected override void OnSwipe(Slot cell, Side side)
    {
        if (lockSwap || _activated || !HasBoard || side is not (Side.Top or Side.Bottom or Side.Left or Side.Right)) return;
        if (SelectedSlot is { } start && !ReferenceEquals(start, cell)) return;
        Activate(cell, side);
    }

    protected override void ForgetAim()
    {
        _activated = false;
        _selectedSlot = null;
        lockSwap = false;
        DestroyFlatiron();
    }

    /// <summary>The way from one cell to another in its row (right or left) or column (up or down); Null otherwise.</summary>
    public static Side GetSwapSide(Slot from, Slot to)
    {
        if (from.y == to.y && from.x != to.x) return to.x > from.x ? Side.Right : Side.Left;
        if (from.x == to.x && from.y != to.y) return to.y > from.y ? Side.Top : Side.Bottom;
        return Side.Null;
    }

    /// <summary>The next existing cell from <paramref name="current"/> toward <paramref name="side"/>, skipping holes;
    /// none past the edge.</summary>
    public static Slot? GetNextSlot(Slot current, Side side)
    {
        var context = Match3.Board.BoardContext.Of(current.Runtime);
        if (context.Field is not { } board) return null;
        int dx = Utils.SideOffsetX(side), dy = Utils.SideOffsetY(side);
        if (side is not (Side.Top or Side.Bottom or Side.Left or Side.Right)) return null;
        for (int x = current.x + dx, y = current.y + dy; x >= 0 && y >= 0 && x < context.Width && y < context.Height; x += dx, y += dy)
            if (board.GetSlot(x, y) is { } next) return next;
        return null;
    }

    /// <summary>Starts the run from <paramref name="start"/>, once per switching on.</summary>
    public void Activate(Slot start, Side side)
    {
        if (_activated) return;
        _activated = true;
        if (Iron is null) PlaceIron(start);
        start.StartRoutine(DestroyLine(start, side));
    }

    /// <summary>Flashes the cells of the four lines through <paramref name="start"/>.</summary>
    public void DrawPath(Slot start)
    {
        foreach (var side in s_moveSides)
            for (Slot? cell = start; cell is not null; cell = GetNextSlot(cell, side))
            {
                cell.ShowSelection();
                cell.HideSelection();
            }
    }

    private IEnumerator<Wait> DestroyLine(Slot start, Side side)
    {
        HUDController.DisableButtons(Runtime, false);
        BoardModel.Of(start.Runtime).EventCount += 1;
        using var hold = Board.SessionAssistant?.Hold(SessionCounter.Animate);
        if (!Spend())
        {
            // Nothing paid, nothing ironed.
            if (IsCurrent) SwitchOff();
            yield break;
        }
        if (Iron is { } iron)
        {
            yield return Wait.Seconds(iron.RotateTo(side));
            var windUp = iron.Transform.Position - WindUp * iron.Up;
            iron.Board.Audio?.ShotScaled(LaunchSound, 1.3f);
            yield return Wait.For(MoveTo(iron.Transform, windUp));
        }
        if (Iron is not null)
        {
            Iron.ShowStream();
            Hit(start);
            for (var next = GetNextSlot(start, side); next is not null && Iron is { } moving; next = GetNextSlot(next, side))
            {
                yield return Wait.For(MoveTo(moving.Transform, next.Transform.Position));
                Hit(next);
            }
        }
        hold?.Dispose();
        OnBoosterApply.Invoke();
        // Switched off meanwhile (an input lock took over): the lock owns the buttons now.
        if (IsCurrent) SwitchOff();
    }

    private static void Hit(Slot cell)
    {
        if (cell.IsDestroyed) return;
        if (cell.GetChip()?.GetComponent<Rainbow>() is { } rainbow) rainbow.ActivateNow(false);
        else cell.ProcessExplode(Interact.Explosion.Flatiron);
    }

    /// <summary>Moves <paramref name="transform"/> toward <paramref name="position"/> at <see cref="_speed"/> units a
    /// second without overshooting; ends there, or when the object is gone.</summary>
    public static IEnumerator<Wait> MoveTo(Transform transform, Vector2 position)
    {
        var time = transform.SceneObject.Runtime.Time;
        while (!transform.SceneObject.IsDestroyed && transform.Position != position)
        {
            float step = (float)time.Delta * _speed;
            var delta = position - transform.Position;
            transform.Position = delta.Length() <= step ? position : transform.Position + Vector2.Normalize(delta) * step;
            yield return Wait.NextFrame;
        }
    }

    private void PlaceIron(Slot cell)
    {
        DestroyFlatiron();
        var obj = Board.Content is { } content && content.HasItem(Constants.FLATIRON_BOOSTER_EFFECT)
            ? content.GetItem(Constants.FLATIRON_BOOSTER_EFFECT, cell.Transform.Position)
            : BoosterTemplates.Iron();
        if (obj is null) return;
        obj.Transform.Position = cell.Transform.Position;
        _flatiron = obj.GetComponent<FlatironBooster>() ?? obj.AddComponent<FlatironBooster>();
    }

    /// <summary>Removes the iron with its puff.</summary>
    public void DestroyFlatiron()
    {
        if (Iron is { } iron)
        {
            iron.HideStream();
            iron.DestroyIron();
        }
        _flatiron = null;
    }
}
