/*
 * Sends one berry to the goals per accepted hit and removes the bush with its last level. Hits
 * arrive through the inherited ProcessExplodeIn and ProcessMatchNear, which call the TryCrush
 * override; it replaces the base version entirely. The inherited level drives both the hit count
 * and the berries ShowPins leaves visible.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A bush of berries: each hit picks one berry for the goal (id 13); with the last one the bush goes.</summary>
public sealed class BerriesBush : Block
{
    /// <summary>One picture per berry left.</summary>
    public SceneObject?[] pins = [];

    public BerriesBush()
    {
        id = (int)Constants.ChipType.Ladybug;
        level = 1;
        color = -1;
    }

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public override void Initialize()
    {
        // Only gravity is closed: TryBlockChip isn't run, so no chip is locked or hidden here and
        // no old gravity is saved; TryCrush simply sets it to true at the end.
        if (slot is not null) slot.gravity = false;
        eventCountBorn = Board.Session.EventCount;
        ShowPins();
    }

    public void ShowPins()
    {
        for (int i = 0; i < pins.Length; i++) pins[i]?.SetActive(i < level);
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
        Animation?.Play(Constants.BLOCK_CRUSH_ANIM);
        // Must be read before level drops: at level 3 the berry is pins[2], the last one showing.
        // With more levels than pictures it is null, and the bush's own position is used.
        var berry = level - 1 < pins.Length ? pins[level - 1] : null;
        bool collected = session.Collect(new CollectItemData
        {
            id = id, item = berry?.Clone(), bornPos = berry?.Transform.Position ?? Transform.Position, upScale = 1,
            prefabName = Constants.BERRY_FROM_BUSH_COLLECT_EFFECT,
        });
        session.Shot(collected ? "NeedleCollect" : "RevelCrush");
        level--;
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = level;
        ShowPins();
        if (level > 0) return;
        if (slot is not null) slot.gravity = true;
        session.PopEffect(Constants.CUSHION_CRUSH_EFFECT, Transform.Position);
        SceneObject.Destroy();
    }
}
