using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A bucket that fills with gel: full (level 3) it feeds the gel spread, a blast empties it and tells the gel
/// handlers, and each spent move fills it one level again. Near matches do nothing to it.
/// </summary>
public sealed class BucketOfGel : Block
{
    public const int Full = 3;

    /// <summary>The gel pictures of levels 2 and 3.</summary>
    public Engine.Scenes.SceneObject?[] m_LevelsObject = [];

    public BucketOfGel() => level = Full;

    public int LevelOfGel
    {
        get => level;
        set
        {
            level = Math.Min(value, Full);
            DrawSpriteDependOnLevel();
        }
    }

    protected override void Awake()
    {
        Board.Field?.CacheItem(this);
        SessionEvents.Of(Runtime).MovesCountChanged += OnMove;
    }

    protected override void OnDestroy()
    {
        SessionEvents.Of(Runtime).MovesCountChanged -= OnMove;
        Board.Field?.RemoveCachedItem(this);
    }

    public override void Initialize()
    {
        slot?.GetChip()?.HideChip();
        eventCountBorn = Board.Session.EventCount;
        sr ??= GetComponent<Engine.Sprites.SpriteRenderer>();
        SetLockForSlot();
        DrawSpriteDependOnLevel();
        if (slot is not null) HoneyExtension.UpdateNearHoney(slot);
    }

    public void SetLockForSlot()
    {
        if (slot is not null) slot.gravity = false;
    }

    public override bool ProcessMatchNear(int nearId) => true;

    /// <summary>Only a full bucket on an open cell takes a hit: it empties and the gel handlers hear of it.</summary>
    public override void TryCrush(bool isExplosion)
    {
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        if (slot is null || slot.locked || level != Full) return;
        session.Notify<IHoneyEventHandler>(h => h.OnHoneyDestroy(this, Interact.Explosion.Default));
        session.PopEffect(Constants.BUCKET_CLICK_EFFECT + 1, Transform.Position);
        LevelOfGel = 0;
    }

    /// <summary>One step of the gel: a bucket that is not full rises one level.</summary>
    public void Rise()
    {
        if (level < Full) LevelOfGel = level + 1;
    }

    private void OnMove(int prevMoves, int newMoves)
    {
        if (newMoves < prevMoves) Rise();
    }

    public void DrawSpriteDependOnLevel()
    {
        for (int i = 0; i < m_LevelsObject.Length; i++) m_LevelsObject[i]?.SetActive(level > 1 && i <= level - 2);
        if (level > 1) Animation?.Play("GelRises_" + (level - 1));
    }
}

/// <summary>Whether a cell shows gel: honey on it, or a bucket of gel.</summary>
internal static class GelHelper
{
    public static bool HasSlotAnyGelBackground(Slot slot) => slot.GetAbility<HoneyAbility>() is not null || slot.GetBlock() is BucketOfGel;

    public static bool HasSlotAnyGelBackgroundSafe(Slot? slot) => slot is not null && HasSlotAnyGelBackground(slot);
}
