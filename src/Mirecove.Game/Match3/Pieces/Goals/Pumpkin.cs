using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Tweens;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The pumpkin (chip type 1005): a cover on a placeholder chip in every cell of its width × height rectangle, so a
/// hit on any of them reaches the one pumpkin. Each board event with a blast on it or a match next to it fills it by
/// one; full, it bursts: every cell of the board explodes, nearest to its centre first, eight a frame, and it leaves.
/// </summary>
public sealed class Pumpkin : Ability, ILiquidBottle, UI.Input.IPointerAbility
{
    public SceneObject? artRoot;
    public SpriteRenderer? counter;
    public string[] counterSprites = [];

    public LiquidBottle? bottleImpl;
    private int _width = 1, _height = 1, _eventCount, _layer;
    private bool _bursting;
    private readonly List<Chip> _placeholders = [];

    public int Width => _width;
    public int Height => _height;
    private LiquidBottle Bottle => bottleImpl ??= GetComponent<LiquidBottle>() ?? SceneObject.AddComponent<LiquidBottle>();

    public LiquidBottle Liquid => Bottle;

    // The fill model's members, forwarded.
    public float ReservedCapacity => Bottle.ReservedCapacity;
    public float FillingProgress => Bottle.FillingProgress;
    public float FillingProgressLimit => Bottle.FillingProgressLimit;
    public float Capacity { get => Bottle.Capacity; set => Bottle.Capacity = value; }
    public bool Filled => Bottle.Filled;
    public bool Emptied => Bottle.Emptied;
    public bool FullReserve => Bottle.FullReserve;
    public bool EmptyReserve => Bottle.EmptyReserve;
    public float ProccesSpeed { get => Bottle.ProccesSpeed; set => Bottle.ProccesSpeed = value; }
    public void ReserveCapacity(float amount) => Bottle.ReserveCapacity(amount);
    public void FillIn(float amount) => Bottle.FillIn(amount);
    public bool Bursting => _bursting;

    /// <summary>The chip of the cell of the cell data: the rectangle's corner with the smallest column and largest row.</summary>
    public Chip? RootChip => _placeholders.Count > 0 ? _placeholders[^1] : null;

    public void Initialize(CellData data)
    {
        _width = Math.Max(1, data.width);
        _height = Math.Max(1, data.height);
        _eventCount = Board.Session.EventCount;
        Bottle.Capacity = Math.Max(1, data.pumpkinCapacity);
        Bottle.ProccesSpeed = 5;
        Bottle.OnProccesing += _ => ShowFill();
        Bottle.OnFilled += _ => StartRoutine(DestroyField());
        ShowFill();
    }

    /// <summary>Called by the board for each placeholder it puts the pumpkin on, the root last.</summary>
    public void AddPlaceholder(Chip chip) => _placeholders.Add(chip);

    /// <summary>Puts the art at the middle of the rectangle.</summary>
    public void SetPosition()
    {
        if (RootChip?.GetRoot() is not Slot root || Board.Field?.GetSlot(root.x + _width - 1, root.y - _height + 1) is not { } far) return;
        Transform.LocalPosition = (far.Transform.Position - root.Transform.Position) / 2;
    }

    private void ShowFill()
    {
        int left = (int)MathF.Ceiling(Bottle.Capacity - Bottle.FillingProgress);
        if (counter is not null && left >= 1 && left - 1 < counterSprites.Length) counter.SetSprite(counterSprites[left - 1]);
        counter?.SceneObject.SetActive(left >= 1);
        if (artRoot is not null) artRoot.Transform.LocalScale = new Vector2(1 + 0.08f * Bottle.FillingProgress / Math.Max(1, Bottle.Capacity));
    }

    /// <summary>The tap's squash of the pumpkin's art.</summary>
    public void Squash()
    {
        if (artRoot is not null && !_bursting) artRoot.Transform.PunchScale(0.1f, 0.3f);
    }

    /// <summary>One unit per board event with a hit, none in the event it was made in.</summary>
    private void OnFillTriggerReaction()
    {
        if (Board.SessionAssistant is not { isPlaying: true } || Bottle.FillingProgressLimit >= Bottle.Capacity || _bursting) return;
        int events = Board.Session.EventCount;
        if (_eventCount >= events) return;
        _eventCount = events;
        Bottle.FillIn(1);
    }

    /// <summary>The board's cells nearest <paramref name="centre"/> first; equal distances by column, then row.</summary>
    public static List<Slot> BurstOrder(IEnumerable<Slot> cells, int centreX, int centreY) =>
        [.. cells.OrderBy(s => (s.x - centreX) * (s.x - centreX) + (s.y - centreY) * (s.y - centreY)).ThenBy(s => s.x).ThenBy(s => s.y)];

    /// <summary>The centre the burst starts from: the halves of the rectangle's corners, rounded toward zero.</summary>
    public (int x, int y) Centre(int x, int y) => ((x + x + _width - 1) / 2, (y + y - _height + 1) / 2);

    private IEnumerator<Wait> DestroyField()
    {
        _bursting = true;
        var session = Board.Session;
        session.animate++;
        session.matching++;
        try
        {
            yield return Wait.Seconds(0.5);
            if (RootChip?.GetRoot() is Slot root && Board.Field is { } board)
            {
                var (cx, cy) = Centre(root.x, root.y);
                var order = BurstOrder([.. board.allSlots], cx, cy);
                session.PopEffect("Rainbow_Boom", Transform.Position);
                artRoot?.SetActive(false);
                for (int i = 0; i < order.Count; i++)
                {
                    if (!order[i].IsDestroyed) order[i].ProcessExplode(Interact.Explosion.Default);
                    if ((i + 1) % 8 == 0) yield return Wait.NextFrame;
                }
            }
            yield return Wait.Seconds(0.5);
        }
        finally
        {
            session.matching--;
            session.animate--;
        }
        foreach (var chip in _placeholders)
            if (!chip.IsDestroyed) chip.RemoveAbility(this);
        _placeholders.Clear();
        SceneObject.Destroy();
    }

    // Taps reach the pumpkin through any of its cells; presses, swaps and drags do nothing.
    public bool OnClick(UI.Input.IHandlerVisitor visitor)
    {
        visitor.OnClick(this);
        return true;
    }

    public bool OnPressDown(UI.Input.IHandlerVisitor visitor) => true;
    public bool OnPressUp(UI.Input.IHandlerVisitor visitor) => true;
    public bool OnSwap(UI.Input.IHandlerVisitor visitor, Side swapSide) => true;
    public bool OnMove(UI.Input.IHandlerVisitor visitor, Vector2 position) => true;

    public override void OnFocused() { }
    public override void OnUnfocused() { }
    public override int GetLayer() => _layer;
    public override void SetLayer(int layer) => _layer = layer;
    public override bool OnMatch() => true;

    public override bool OnExplode(Interact.Explosion type)
    {
        OnFillTriggerReaction();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        OnFillTriggerReaction();
        return true;
    }
}
