using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A block charged by a hidden task like the lawnmower. Charged, it fires both ways along its axis at once, blasting
/// the chip of each cell on the two rays one cell every 0.1 seconds until a ray meets the edge, a block or an
/// obstacle; then it removes itself. It never moves.
/// </summary>
internal sealed class BidirectionalDrill : Block
{
    public const double StepSeconds = 0.1;

    public int targetColor;
    public int activateCount = 1;
    public float speed = 10f;
    public MoveDirection viewDirection;
    public Engine.Scenes.Transform? body;

    /// <summary>The chips still wanted, on a badge beside a small chip of the colour that charges the drill.</summary>
    public Engine.Sprites.SpriteRenderer? chargeBadge, chargeColour;

    private bool _activated;
    private int _bottleCount;
    private ChargeTask? _charge;
    private MoveDirection _directDirection, _reverseDirection;
    private int _moveDoneCount;

    public bool Activated => _activated;
    public (MoveDirection direct, MoveDirection reverse) Directions => (_directDirection, _reverseDirection);
    public Rules.Tasks.TargetHiddenTask? ActivateTask => _charge?.Task;

    public int Bottle
    {
        get => _bottleCount;
        set
        {
            if (value < 0) return;
            _bottleCount = value;
            UpdateBottle();
        }
    }

    public BidirectionalDrill() => id = (int)Constants.ChipType.BidirectionalDrill;

    protected override void Awake()
    {
        _bottleCount = 0;
        _activated = false;
        _moveDoneCount = 0;
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        if (slot is not null) slot.gravity = true;
        Board.Field?.RemoveCachedItem(this);
        _charge?.Dispose();
        _charge = null;
    }

    /// <summary>The builder's settings from the cell: colour, charge and axis.</summary>
    public void SetUp(CellData cell)
    {
        color = cell.fruit;
        targetColor = cell.lawnmowerTargetColor;
        activateCount = Math.Max(1, cell.lawnmowerBottleCount);
        speed = cell.lawnmowerSpeed;
        viewDirection = (MoveDirection)cell.lawnmowerDirection;
    }

    public override void Initialize()
    {
        if (slot is not null) slot.gravity = false;
        eventCountBorn = Board.Session.EventCount;
        SetMoveDirection();
        if (body is not null) body.LocalRotation = viewDirection is MoveDirection.Left or MoveDirection.Right ? 90 : 0;
        ShowCharge();
        _charge = new ChargeTask(SceneObject, () => targetColor, () => activateCount, c => Bottle = c, Activate);
        _charge.Subscribe();
    }

    /// <exception cref="InvalidOperationException">The view direction is none of the four.</exception>
    public void SetMoveDirection() => (_directDirection, _reverseDirection) = viewDirection switch
    {
        MoveDirection.Down => (MoveDirection.Down, MoveDirection.Up),
        MoveDirection.Up => (MoveDirection.Up, MoveDirection.Down),
        MoveDirection.Left => (MoveDirection.Left, MoveDirection.Right),
        MoveDirection.Right => (MoveDirection.Right, MoveDirection.Left),
        _ => throw new InvalidOperationException($"[BidirectionalDrill] No direction {(int)viewDirection}."),
    };

    public void UpdateBottle()
    {
        Log.Info($"UpdateBottle {_bottleCount}");
        ShowCharge();
    }

    private void ShowCharge()
    {
        chargeBadge?.SetSprite(MovingSprites.ChargeBadge(activateCount - _bottleCount));
        int colour = targetColor == 10 ? 6 : targetColor;
        if (chargeColour is not null && colour >= 0 && colour < Constants.SimpleChipNames.Count - 1) chargeColour.SetSprite(Constants.SimpleChipNames[colour]);
    }

    public void Activate()
    {
        if (_bottleCount < activateCount || _activated) return;
        _activated = true;
        Log.Info("Activate!");
        StartRoutine(DestroyLine());
    }

    /// <summary>Near matches do not wear the drill; a blast reaches it as a block.</summary>
    public override bool ProcessMatchNear(int nearId) => true;

    public static Slot? GetNextSlot(Slot? slot, MoveDirection direction) => Lawnmower.GetNextSlot(slot, direction);

    public static System.Numerics.Vector2 GetMoveDirectionVector(MoveDirection direction) =>
        Enum.IsDefined(direction) ? Lawnmower.GetDirectionalVector(direction) : System.Numerics.Vector2.Zero;

    private IEnumerator<Wait> DestroyLine()
    {
        var session = Board.Session;
        session.animate++;
        try
        {
            StartRoutine(DirectionDestroy(_directDirection));
            StartRoutine(DirectionDestroy(_reverseDirection));
            yield return Wait.Until(() => _moveDoneCount > 1);
            _charge?.RemoveTask();
        }
        finally
        {
            session.animate--;
            SceneObject.Destroy();
        }
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> DirectionDestroy(MoveDirection direction)
    {
        var target = GetNextSlot(slot, direction);
        while (target is not null && target.GetBlock() is null && target.GetObstacle() is null)
        {
            yield return Wait.Seconds(StepSeconds);
            Board.Session.PopEffect("DrillHit", target.Transform.Position);
            target.GetChip()?.OnExplode(Interact.Explosion.Default);
            target = GetNextSlot(target, direction);
        }
        _moveDoneCount++;
    }
}
