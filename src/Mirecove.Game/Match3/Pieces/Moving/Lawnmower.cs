/*
 * Drives a chip from charging to its run across the board. Initialize copies the cell's settings
 * and subscribes a ChargeTask, which makes its task at session start, so it has to run before
 * then. The task writes each count through BottleCount and calls Activate when it completes;
 * Activate starts the DestroyLine routine. That routine steps from cell to cell while CanEnter
 * allows, then runs CrossBlast, reports the piece and destroys it. While it drives it holds the
 * session's animate and matching counters, which must be given back exactly once.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A chip charged by a hidden task: each collected chip of its colour fills its bottle. Full, it lifts and drives in
/// its direction, blasting every cell it may enter, stops at the first it may not, sets off a cross blast there,
/// counts as a collected goal item (29) and leaves the board. Explosions do not harm it.
/// </summary>
public sealed class Lawnmower : Chip
{
    public const float BlastSeconds = 0.2f, OffBoard = 20f;

    public LawnmowerBottle? _bottle;
    public Engine.Sprites.SpriteRenderer? colloredPart;
    public LawnmowerResources lawnmowerResources = new();
    public Transform? body;

    private bool _activated;
    private int _bottleCount;
    private int _targetColor;
    private float _moveSpeed = 6f;
    private int _activateCount = 1;
    private MoveDirection _moveDirection;
    public int destroyExplosionRadius;
    private ChargeTask? _charge;
    /// <summary>
    /// Holds the radius 0 map until Initialize swaps in the map of the cell's own radius.
    /// </summary>
    private int[,] _explosion = RadiusMaps.GetExplosionMap(0);

    public int TargetColor => _targetColor;
    public bool Activated => _activated;
    public int ActivateCount => _activateCount;
    public MoveDirection Direction => _moveDirection;
    public Rules.Tasks.TargetHiddenTask? ActivateTask => _charge?.Task;

    public int BottleCount
    {
        get => _bottleCount;
        set
        {
            // A negative count is ignored; any other value, even an unchanged one, redraws the
            // liquid and plays the fill shot.
            if (value < 0) return;
            _bottleCount = value;
            UpdateBottle();
        }
    }

    protected override void Awake()
    {
        id = (int)Constants.ChipType.Lawnmower;
        base.Awake();
        _bottleCount = 0;
        _activated = false;
        Board.Field?.CacheItem(this);
    }

    /// <summary>Runs the chip's own destruction too, so a lawnmower destroyed while it fell gives the fall counter back.</summary>
    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        // Drops the session start subscription as well as the task, so a later start cannot call
        // into a destroyed piece.
        _charge?.Dispose();
        _charge = null;
        base.OnDestroy();
    }

    public void Initialize(CellData cell)
    {
        _targetColor = cell.lawnmowerTargetColor;
        // At least 1, which keeps the fill fraction from dividing by zero and an empty bottle from
        // passing the check in Activate.
        _activateCount = Math.Max(1, cell.lawnmowerBottleCount);
        // A speed of zero or less keeps the current one, 6 unless it was changed before.
        _moveSpeed = cell.lawnmowerSpeed > 0 ? cell.lawnmowerSpeed : _moveSpeed;
        // Held to 0 to 3: a cell value of 5 becomes 3, and −1 becomes 0.
        destroyExplosionRadius = Math.Clamp(cell.destroyExplosionRadius, 0, 3);
        // An undefined direction becomes Up, since GetNextSlot would give null for it and the
        // drive could not start.
        _moveDirection = Enum.IsDefined((MoveDirection)cell.lawnmowerDirection) ? (MoveDirection)cell.lawnmowerDirection : MoveDirection.Up;
        RefreshLook();
        _explosion = RadiusMaps.GetExplosionMap(destroyExplosionRadius);
        // Colour and need are passed as functions, so the task reads them when it is created, not
        // here.
        _charge = new ChargeTask(SceneObject, () => _targetColor, () => _activateCount, c => BottleCount = c, Activate);
        _charge.Subscribe();
    }

    /// <summary>Tints, turns and fills the art from the cell's settings (again when the art comes after them).</summary>
    public void RefreshLook()
    {
        var colour = lawnmowerResources.GetColor(_targetColor);
        _bottle?.SetLiquidColor(colour);
        if (colloredPart is not null) colloredPart.Color = colour;
        SetRotation();
        // The fill is a fraction of the charge: 3 chips of 12 show 0.25.
        _bottle?.GetLiquid()?.SetFilled((float)_bottleCount / Math.Max(1, _activateCount));
        _bottle?.Show();
    }

    /// <summary>The body turns to its direction; the bottle stays upright.</summary>
    private void SetRotation()
    {
        if (body is null) return;
        body.LocalRotation = _moveDirection switch { MoveDirection.Down => 180, MoveDirection.Up => 0, MoveDirection.Left => 90, _ => 270 };
    }

    public void UpdateBottle()
    {
        _bottle?.GetLiquid()?.SetFilled((float)_bottleCount / _activateCount);
        Board.Session.Shot("HooverFill");
    }

    public void Activate()
    {
        // Completion starts the drive only if the count has already reached the need; the flag
        // stops a second call from starting another drive.
        if (_bottleCount < _activateCount || _activated) return;
        _activated = true;
        MarkDestroing();
        StartRoutine(DestroyLine());
    }

    protected override bool DoExplode(Interact.Explosion type) => true;

    protected override bool DoMatchNear(int nearId) => true;

    /// <summary>
    /// A null slot gives null, so stepping past the edge needs no check by the caller.
    /// </summary>
    internal static Slot? GetNextSlot(Slot? slot, MoveDirection direction) => direction switch
    {
        MoveDirection.Up => slot?.topSlot, MoveDirection.Left => slot?.leftSlot, MoveDirection.Right => slot?.rightSlot, MoveDirection.Down => slot?.bottomSlot, _ => null,
    };

    internal static Vector2 GetDirectionalVector(MoveDirection direction) => direction switch
    {
        MoveDirection.Down => new(0, -1), MoveDirection.Up => new(0, 1), MoveDirection.Left => new(-1, 0), MoveDirection.Right => new(1, 0), _ => new(0, 1),
    };

    /// <summary>
    /// Measured from where the piece is now: from (3, 4) heading left it gives (−17, 4).
    /// </summary>
    public Vector2 GetEndPoint() => Transform.Position + GetDirectionalVector(_moveDirection) * OffBoard;

    /// <summary>Whether a driving lawnmower may roll into <paramref name="cell"/>.</summary>
    internal static bool CanEnter(Slot? cell, MoveDirection direction) =>
        cell is not null && cell.GetAbility<BlockAbility>() is null
        && cell.GetBlock() is null or BerriesBush or BlockPart
        && cell.GetFountain() is null
        && (!cell.passable || direction is MoveDirection.Down or MoveDirection.Up)
        && (cell.board is not { } f || f.transporters[cell.x, cell.y] <= 0 || cell.GetChip() is not { id: (int)Constants.ChipType.Empty })
        && cell.GetChip() is not Lawnmower;

    public IEnumerator<Wait> MoveTo(Vector2 position) => PieceMotion.MoveTo(Transform, position, _moveSpeed);

    private IEnumerator<Wait> DestroyLine()
    {
        var session = Board.Session;
        session.animate++;
        session.matching++;
        bool released = false;
        try
        {
            session.Shot("HooverMove");
            if (artRootComponent is not null) artRootComponent.SetLayer("Boosters");
            var current = parentSlot?.slot;
            var target = GetNextSlot(current, _moveDirection);
            var clips = ChipTaps.ClipsOf(SceneObject);
            float up = clips.PlayAnimation("Hoover_Up", false);
            Transform.ScaleTo(1.2f, 0.2f);
            // Waits for the longer of the lift clip and the 0.2 second scaling, so the drive
            // starts only after both.
            yield return Wait.Seconds(Math.Max(up, 0.2f));
            clips.PlayAnimation("Hoover_Retract", false);
            bool endOfField = false;
            // If the first cell is already closed, the loop never runs and the final blast is
            // centred on the starting cell.
            while (CanEnter(target, _moveDirection))
            {
                yield return Wait.For(MoveTo(target!.Transform.Position));
                current = target;
                // The blast comes after arrival and before the next cell is tested, so CanEnter
                // sees the board as it stands after this blast.
                current.ProcessExplode(Interact.Explosion.Pure);
                target = GetNextSlot(current, _moveDirection);
                if (target is null)
                {
                    // Set only when the piece has rolled into a cell with nothing beyond it;
                    // stopping before a closed cell leaves it false, and the piece is destroyed
                    // where it stands.
                    endOfField = true;
                    break;
                }
            }
            session.PopEffect("Hoover_Boom", Transform.Position);
            if (current is not null) yield return Wait.For(CrossBlast(current));
            session.Collect(new CollectItemData { id = id, item = SceneObject, bornPos = Transform.Position, prefabName = Constants.LAWNMOWER_COLLECT_EFFECT });
            _charge?.RemoveTask();
            // The counters go back before the roll off the board, so that last move does not hold
            // up the session.
            session.matching--;
            session.animate--;
            released = true;
            ParentRemove();
            if (endOfField) yield return Wait.For(MoveTo(GetEndPoint()));
            SceneObject.Destroy();
            yield return Wait.NextFrame;
        }
        finally
        {
            // Reached with the flag unset when an exception or early disposal cuts the drive
            // short; without the flag a normal finish would lower both counters twice.
            if (!released)
            {
                session.matching--;
                session.animate--;
            }
        }
    }

    // The final blast: every cell of the radius map around the last cell, at once, then a short wait.
    private IEnumerator<Wait> CrossBlast(Slot centre)
    {
        if (Board.Field is not { } board) yield break;
        // Each row is an x and y offset: row (1, 0) around cell (4, 2) blasts (5, 2). Positions
        // without a slot are skipped, and so is the cell still holding this piece.
        for (int i = 0; i < _explosion.GetLength(0); i++)
            if (board.GetSlot(centre.x + _explosion[i, 0], centre.y + _explosion[i, 1]) is { } cell && !ReferenceEquals(cell.GetChip(), this))
                cell.ProcessExplode(Interact.Explosion.Default);
        yield return Wait.Seconds(BlastSeconds);
    }
}
