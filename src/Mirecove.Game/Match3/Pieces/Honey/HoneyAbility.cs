using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Honey on a cell: it keeps the cell's chip out of swaps (through the board's honey grid), loses one layer to every
/// explosion and every match next to it (matches in its own cell do not hurt it), counts toward the honey goal (16)
/// when it breaks, and draws bridges and corners toward neighbouring honey.
/// </summary>
public sealed class HoneyAbility : Cover
{
    public SceneObject? m_topConnector, m_rightConnector;
    public SceneObject? m_LT, m_LB, m_RT, m_RB;

    private int _lockPower;

    /// <summary>Hits left; the picture follows while a picture exists for the value.</summary>
    public int LockPower
    {
        get => _lockPower;
        set
        {
            _lockPower = value;
            if (value > 0 && value <= powerSprites.Length) ShowPower(value);
        }
    }

    public void Initialize(int power)
    {
        Board.Field?.CacheItem(this);
        PieceFeedback.Sound(Runtime, Constants.GEL_APPEAR_SOUND);
        LockPower = power;
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public override bool OnMatch() => true;

    public override bool OnExplode(Interact.Explosion type)
    {
        Attack(type);
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        Attack(Interact.Explosion.Default);
        return true;
    }

    public override bool OnClick(IHandlerVisitor visitor)
    {
        visitor.OnClick(this);
        PieceFeedback.Sound(Runtime, Constants.HONEY_TAP_SOUND);
        return true;
    }

    public override bool OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        visitor.OnSwap(this, swapSide);
        return true;
    }

    public override void OnFocused()
    {
        if (Cell is { board: { } field } cell && field.Contains(cell.x, cell.y)) field.honey[cell.x, cell.y] = 1;
        UpdateBorder();
    }

    /// <summary>The honey's cell, or null.</summary>
    public Slot? Cell => GetRoot() as Slot;

    /// <summary>One layer off (every hit counts); at none left the honey breaks, frees the chip and reports.</summary>
    public void Attack(Interact.Explosion type)
    {
        var cell = Cell;
        LockPower = _lockPower - 1;
        Session.Notify<IHoneyEventHandler>(h => h.OnHoneyDestroy(this, type));
        PieceFeedback.Sound(Runtime, Constants.GEL_MATCH_SOUND);
        if (_lockPower >= 1) return;

        PieceFeedback.Effect(Runtime, Constants.HONEY_CRUSH_EFFECT, Transform.Position);
        if (cell is { board: { } field } && field.Contains(cell.x, cell.y)) field.honey[cell.x, cell.y] = 0;
        Board.Field?.RemoveCachedItem(this);
        Session.Collect(new CollectItemData { id = (int)Constants.ChipType.Honey, item = SceneObject, bornPos = Transform.Position, prefabName = Constants.HONEY_COLLECT_EFFECT });
        Remove();
        if (cell is not null) HoneyExtension.UpdateNearHoney(cell);
    }

    /// <summary>Shows the bridges up and right toward honey, and the corner fillers of honey around a corner.</summary>
    public void UpdateBorder()
    {
        if (Cell is not { } cell) return;
        bool T = ShowsGel(Near(cell, 0, 1)), R = ShowsGel(Near(cell, 1, 0)), L = ShowsGel(Near(cell, -1, 0)), B = ShowsGel(Near(cell, 0, -1));
        bool TR = ShowsGel(Near(cell, 1, 1)), TL = ShowsGel(Near(cell, -1, 1)), BR = ShowsGel(Near(cell, 1, -1)), BL = ShowsGel(Near(cell, -1, -1));
        m_topConnector?.SetActive(T);
        m_rightConnector?.SetActive(R);
        m_RT?.SetActive(T && TR && !R);
        m_RB?.SetActive(R && BR && !B);
        m_LT?.SetActive(L && TL && !T);
        m_LB?.SetActive(B && BL && !L);
    }

    private static Slot? Near(Slot cell, int dx, int dy) => cell.Board.Field?.GetSlot(cell.x + dx, cell.y + dy);

    // Gel buckets count as gel too, once they come.
    private static bool ShowsGel(Slot? slot) => slot is not null && slot.GetAbility<HoneyAbility>() is not null;
}
