using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A well of fruit that never leaves the board: three hits (blasts, or near matches once per board event) empty it,
/// and then it turns up to five chips of the board into its fruit, waits a moment and fills up again.
/// </summary>
public sealed class Well : Block
{
    public const int Levels = 3, MaxConverted = 5;
    public const float RestoreSeconds = 0.8f;

    /// <summary>The fruit pictures on the well; the converted chips' flights start from them.</summary>
    public SpriteRenderer[] chipSlots = [];

    /// <summary>One rope per hit left.</summary>
    public SpriteRenderer[] levelRenderers = [];

    public Well() => level = Levels;

    protected override void Awake() => FieldAssistant.main?.CacheItem(this);

    protected override void OnDestroy() => FieldAssistant.main?.RemoveCachedItem(this);

    public override void Initialize()
    {
        if (slot is not null) slot.gravity = false;
        eventCountBorn = BoardSession.main.EventCount;
        foreach (var fruit in chipSlots)
        {
            fruit.SetSprite(Constants.SimpleChipNames[id == 10 ? 6 : Math.Clamp(id, 0, 5)]);
            fruit.Enabled = false;
        }
        ShowRopes();
    }

    public override void TryCrush(bool isExplosion)
    {
        var session = BoardSession.main;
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
        InvokeHelper.Invoke(() => { if (!IsDestroyed) Restore(); }, Engine.Routines.Wait.Seconds(RestoreSeconds));
    }

    /// <summary>Filled again: three hits to go, every rope and fruit shown.</summary>
    public void Restore()
    {
        level = Levels;
        ShowRopes();
        foreach (var fruit in chipSlots) fruit.Enabled = true;
    }

    /// <summary>Up to five ordinary chips of another colour become the well's fruit, flying from its pictures.</summary>
    public void ConvertChips()
    {
        var cells = new List<Slot>();
        FieldAssistant.main?.GetSlots(s => SessionAssistant.CanReplaceChip(s, true, false) && s.GetChip() is { powerup: Chip.PowerupType.None } c && c.id != id, ref cells);
        Utils.ShuffleList(cells);
        var from = chipSlots.Length > 0 ? chipSlots.Select(f => f.Transform.Position).ToArray() : [Transform.Position];
        StartRoutine(FruitThrow.Run([.. cells.Take(MaxConverted)], id, i => from[i % from.Length]));
    }

    private void ShowRopes()
    {
        for (int i = 0; i < levelRenderers.Length; i++) levelRenderers[i].Enabled = i < level;
    }
}
