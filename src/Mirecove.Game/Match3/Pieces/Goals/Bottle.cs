using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The ladybug bottle: a blocker with levels; every hit takes one (a match next to it once per board event) and
/// releases a ladybug toward goal 13; at level 0 it leaves and the cell falls again.
/// </summary>
internal sealed class Bottle : Block
{
    /// <summary>The fly effect of a released ladybug.</summary>
    public string ladybugEffect = "LadybugCollectEffect";

    public override void Initialize()
    {
        sr ??= GetComponent<Engine.Sprites.SpriteRenderer>();
        TryBlockChip();
        eventCountBorn = Board.Session.EventCount;
        SetArt();
    }

    public override void TryCrush(bool isExplosion)
    {
        if (level == 0) return;
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        session.PopEffect(Constants.BOTTLE_CRUSH_EFFECT, Transform.Position);
        session.Shot(Constants.BOTTLE_CRUSH_SOUND);
        GoalPiece.Play(this, Constants.BOTTLE_CRUSH_ANIM);
        session.Collect(new Rules.CollectItemData
        {
            id = (int)Constants.ChipType.Ladybug, item = SceneObject, bornPos = Transform.Position,
            punchDir = new System.Numerics.Vector2(3, 4), upScale = 2, prefabName = ladybugEffect,
        });
        level--;
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = level;
        SetArt();
        if (level > 0) return;
        TryUnblockChip();
        if (slot is { } cell && ReferenceEquals(cell.GetBlock(), this)) cell.RemoveBlock();
        SceneObject.Destroy();
    }
}
