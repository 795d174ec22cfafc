using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A wooden cover on a cell: explosions and matches next to it take one plank per board event (none while the
/// session is not playing, none in the event it came on top); matches in its own cell do nothing. The last plank
/// reports it (goal 27) and clears the cell's block grid.
/// </summary>
public sealed class BlockAbility : Cover
{
    private int _powerLevel;
    private bool _processing;
    private int _eventCountBorn;

    public int PowerLevel => _powerLevel;

    /// <exception cref="ArgumentOutOfRangeException">A power below 1, or one without a picture.</exception>
    public void Initialize(int power)
    {
        _processing = false;
        if (power < 1) throw new ArgumentOutOfRangeException(nameof(power), "Power must be > 0!");
        if (power - 1 >= powerSprites.Length) throw new ArgumentOutOfRangeException(nameof(power), "Power must be < power sprites list.");
        _powerLevel = power;
        ShowPower(power);
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public void SetSkin(int index) => ShowPower(index + 1);

    public override bool OnMatch() => true;

    public override bool OnExplode(Interact.Explosion type)
    {
        Attack();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        Attack();
        return true;
    }

    public override bool OnClick(IHandlerVisitor visitor)
    {
        visitor.OnClick(this);
        return true;
    }

    public override bool OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        visitor.OnSwap(this, swapSide);
        return true;
    }

    public override void OnFocused() => _eventCountBorn = Session.EventCount;

    public override void SetLayer(int layer)
    {
        if (skin is not null) skin.SortingOrder = layer;
    }

    public void Attack()
    {
        var session = Session;
        if (_eventCountBorn >= session.EventCount || !session.isPlaying || _processing) return;
        _processing = true;
        _eventCountBorn = session.EventCount;
        _powerLevel--;
        var at = Transform.Position;
        if (_powerLevel <= 0)
        {
            session.Collect(new CollectItemData { id = (int)Constants.ChipType.Block, item = SceneObject, bornPos = at, prefabName = Constants.BLOCK_COLLECT_EFFECT });
            if (GetRoot() is Slot { board: { } field } cell && field.Contains(cell.x, cell.y)) field.blocks[cell.x, cell.y] = 0;
            Remove(raiseEvent: false);
        }
        else ShowPower(_powerLevel);
        PieceFeedback.Effect(Runtime, Constants.BLOCK_CRUSH_EFFECT, at);
        _processing = false;
    }
}
