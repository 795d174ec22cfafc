/*
 * Takes layers off a goal block and ends it when none are left. Blasts call TryCrush directly,
 * while near matches pass through ProcessMatchNear first. Each lost layer is mirrored into the
 * board's blocks grid; the last one frees the chip, then offers the object to the session, and
 * only a refusal leads to the drift and fade.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A goal block (id 28): near matches wear it only at its last layer, blasts always. Broken, it flies to the goal,
/// or without one drifts off the cell (down-right from the top row, up-right elsewhere) and crumbles.
/// </summary>
public sealed class Stone : Block
{
    public const float DriftSeconds = 0.5f;
    public static readonly Vector2 Drift = new(0.4f, 0.4f), DriftFromTop = new(0.4f, -0.4f);

    public Stone() => id = (int)Constants.ChipType.Stone;

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public override bool ProcessMatchNear(int nearId)
    {
        // At level 2 the match is refused and costs nothing; at level 1 the answer is true even if
        // TryCrush ignores a repeat.
        if (level > 1) return false;
        TryCrush(false);
        return true;
    }

    public override void TryCrush(bool isExplosion)
    {
        var session = Board.Session;
        if (!isExplosion)
        {
            // Blasts neither read nor set this count, so several in one board event each take a
            // layer.
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        // A broken stone lives on while it drifts, so later hits must stop here or its ending
        // would run again.
        if (level < 1) return;
        level--;
        if (slot?.board is { } board && board.Contains(slot.x, slot.y)) board.blocks[slot.x, slot.y] = level;
        if (level > 0)
        {
            session.Shot(Constants.STONE_CRUSH_SOUND);
            // Level 2 shows sprites[1]; with too few pictures the layer still goes, without new
            // picture or effect.
            if (level - 1 < sprites.Length)
            {
                sr?.SetSprite(sprites[level - 1]);
                session.PopEffect(Constants.STONE_CRUSH_EFFECT, Transform.Position);
            }
            return;
        }

        TryUnblockChip();
        session.Shot(Constants.ELEPHANT_CRUSH_SOUND);
        bool collected = session.Collect(new CollectItemData
        {
            id = id, item = SceneObject, bornPos = Transform.Position, prefabName = Constants.STONE_COLLECT_EFFECT,
        });
        if (collected)
        {
            SceneObject.Destroy();
            return;
        }
        bool topRow = slot?.board is { } grid && slot.y == grid.height - 1;
        Animation?.Play(Constants.BLOCK_CRUSH_ANIM);
        var obj = SceneObject;
        new Sequence(obj)
            .Append(Transform.MoveTo(Transform.Position + (topRow ? DriftFromTop : Drift), DriftSeconds))
            .Append(obj.FadeTo(0f, DriftSeconds))
            .OnComplete(obj.Destroy);
    }
}
