using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A well of fruit that never leaves the board: three hits (blasts, or near matches once per board event) empty it,
/// and then it turns up to five chips of the board into its fruit, waits a moment and fills up again.
/// </summary>
internal sealed class Well : Block
{
    public const int Levels = 3, MaxConverted = 5;
    public const float RestoreSeconds = 0.8f;

    /// <summary>The fruit pictures on the well; the converted chips' flights start from them.</summary>
    public SpriteRenderer[] chipSlots = [];

    /// <summary>One rope per hit left.</summary>
    public SpriteRenderer[] levelRenderers = [];

    public Well() => level = Levels;

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public override void Initialize()
    {
        if (slot is not null) slot.gravity = false;
        eventCountBorn = Board.Session.EventCount;
        foreach (var fruit in chipSlots)
        {
            fruit.SetSprite(Constants.SimpleChipNames[id == 10 ? 6 : Math.Clamp(id, 0, 5)]);
            fruit.Enabled = false;
        }
        ShowRopes();
    }

    public override void TryCrush(bool isExplosion)
    {
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        if (level < 1) return;
        session.PopEffect(Constants.LOCK_CRUSH_EFFECT, Transform.Position);
        session.Shot(Constants.ROPE_BREAK_SOUND);
        level--;
        ShowRopes();
        if (level > 0) return;
        foreach (var fruit in chipSlots) fruit.Enabled = true;
        Log.Info($"[Well] {chipSlots.Length} fruit pictures");
        ConvertChips();
        this.After(RestoreSeconds, Restore);
    }

    /// <summary>Filled again: three hits to go, every rope and fruit shown.</summary>
    public void Restore()
    {
        level = Levels;
        ShowRopes();
        foreach (var fruit in chipSlots) fruit.Enabled = true;
    }

    /// <summary>Up to five replaceable chips of no well's colour become the well's fruit, flying from its pictures.</summary>
    public void ConvertChips()
    {
        if (slot is null) return;
        // One start per converted chip, taking the fruit pictures in turn.
        var from = Enumerable.Range(0, MaxConverted).Select(i => chipSlots.Length > 0 ? chipSlots[i % chipSlots.Length].Transform.Position : Transform.Position).ToArray();
        PowerUps.BoostManager.ApplyChipConvertWell(Board, from, slot.x, slot.y, id, MaxConverted);
    }

    private void ShowRopes()
    {
        for (int i = 0; i < levelRenderers.Length; i++) levelRenderers[i].Enabled = i < level;
    }
}
