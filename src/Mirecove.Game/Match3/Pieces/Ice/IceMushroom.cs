using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The ice mushroom ("PackedShoes"): it falls like a chip and is collected on a collector cell (goal 1007). An
/// explosion or a match next to it wraps it in an ice pack of two layers; while packed it is not collected.
/// </summary>
internal sealed class IceMushroom : Chip
{
    private bool _selfFreeze;
    private bool _processing;
    private bool _collecting;

    public bool IsFrozen => _selfFreeze;

    public bool IsCollecting => _collecting;

    public void Initialize() { }

    protected override bool DoExplode(Interact.Explosion type)
    {
        Freeze();
        return true;
    }

    protected override bool DoMatchNear(int nearId)
    {
        Freeze();
        return true;
    }

    protected override void DoFocused()
    {
        base.DoFocused();
        _selfFreeze = false;
    }

    public void UnFreeze() => _selfFreeze = false;

    /// <summary>Wraps itself in a pack of two layers, unless packed, packing or being collected already.</summary>
    public void Freeze()
    {
        if (_selfFreeze || _processing || _collecting) return;
        _selfFreeze = true;
        StartRoutine(FreezeRoutine());
    }

    private IEnumerator<Wait> FreezeRoutine()
    {
        _processing = true;
        var session = Board.Session;
        session.animate++;
        session.matching++;
        try
        {
            yield return Wait.Seconds(0.1);
            PieceFeedback.Effect(Runtime, Constants.FROST_BOOM_EFFECT, Transform.Position);
            if (Board.Content?.GetItem<PackAbility>(Constants.PACK_ABILITY, Transform.Position) is { } pack)
            {
                pack.SetPower(2);
                AddAbility(pack, setParent: true);
            }
        }
        finally
        {
            session.matching--;
            session.animate--;
            _processing = false;
        }
    }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (_collecting || _selfFreeze || _processing || LockGravity || parentSlot is null || swappingAnim || !IsInSlot) return;
        if (parentSlot.slot?.GetCollector() is null) return;
        _collecting = true;
        StartRoutine(CollectRoutine());
    }

    private IEnumerator<Wait> CollectRoutine()
    {
        matching = true;
        yield return Wait.Seconds(0.1);
        bool taken = Board.Session.Collect(new CollectItemData
        {
            id = id,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.PACKED_SHOES_COLLECT_EFFECT,
            upScale = 1,
        });
        if (!taken) Log.Error("Not collect ice mushroom!");
        matching = false;
        ParentRemove();
        SceneObject.Destroy();
    }
}
