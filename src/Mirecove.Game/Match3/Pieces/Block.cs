using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A blocker standing on a cell above (or instead of) its chip: it breaks one layer per hit, and while it stands the
/// cell's gravity is closed and the chip under it is locked and hidden. A match in its own cell is absorbed; matches
/// next to it and explosions on its cell hit it. When its last layer breaks it restores the chip's own locks,
/// reports itself to the goals and vanishes. The base of the larger blockers and of <see cref="BlockPart"/>.
/// </summary>
public class Block : Immovable
{
    /// <summary>The cell; set by the builder before <see cref="Initialize"/>.</summary>
    public Slot? slot;

    /// <summary>Layers left; 0 means broken.</summary>
    public int level = 1;

    /// <summary>−1 for a block any match next to it hits; else the chip id that must match next to it.</summary>
    public int color = -1;

    /// <summary>The pooled effect played when the block is destroyed without a goal.</summary>
    public string DestroyEffect = "";

    /// <summary>The block's art object, placed on the cell.</summary>
    public SceneObject? chipView;

    /// <summary>Art per layer (entry level − 1), or per colour for a coloured block: sprite names.</summary>
    public string[] sprites = [];

    /// <summary>Layer art shown cumulatively: the first <see cref="level"/> objects show.</summary>
    public SceneObject?[] levelSprites = [];

    /// <summary>The renderer <see cref="sprites"/> go to; the one on the block's object when unset.</summary>
    public SpriteRenderer? sr;

    private ClipAnimation? _an;

    /// <summary>The block's clip player, found at <see cref="Initialize"/>.</summary>
    public ClipAnimation? Animation => _an;

    /// <summary>The board-event count at the last hit (or at creation): a near match hits once per event.</summary>
    public int eventCountBorn;

    private bool _defChipLockSwap, _defChipLockMatch, _defChipLockGravity, _defChipLockReplace;
    private bool _defSlotGravity = true;

    public override Chip? GetChip() => slot?.GetChip();

    public override void Initialize()
    {
        eventCountBorn = Board.Session.EventCount;
        _an = GetComponent<ClipAnimation>() ?? GetComponentInChildren<ClipAnimation>();
        sr ??= GetComponent<SpriteRenderer>();
        TryBlockChip();
        if (color >= 0 && sprites.Length > 0 && sr is not null) sr.SetSprite(sprites[Math.Clamp(color, 0, sprites.Length - 1)]);
        SetArt();
        FixChipPositionZ(slot?.SceneObject, chipView);
    }

    /// <summary>A match in the block's own cell is absorbed and does nothing to the block.</summary>
    public virtual bool ProcessMatchIn() => true;

    public virtual bool ProcessExplodeIn()
    {
        TryCrush(true);
        return true;
    }

    public virtual bool ProcessMatchNear(int nearId)
    {
        if (color == -1 || color == nearId) TryCrush(false);
        return true;
    }

    /// <summary>
    /// Takes one layer: an explosion every time, a near match once per board event. At the last layer the chip is
    /// freed and the block reported to the goals; a goal that takes it flies it, otherwise it breaks with its effect.
    /// </summary>
    public virtual void TryCrush(bool isExplosion)
    {
        if (level == 0) return;
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        level--;
        if (slot?.board is { } board && board.Contains(slot.x, slot.y)) board.blocks[slot.x, slot.y] = level;
        // "Box1Crush" when it breaks, "Box2Crush" while layers remain.
        session.Shot(Constants.BoxCrushSounds[Math.Min(1, level)]);
        UpdateArt();
        if (level > 0) return;

        TryUnblockChip();
        if (slot is { } cell) session.Notify<IBlockDestroyEventHandler>(h => h.OnBlockDestroy(cell));
        bool collected = session.Collect(new CollectItemData
        {
            id = id,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.BLOCK_COLLECT_EFFECT,
        });
        if (collected) SceneObject.Destroy();
        else DestroyBlock();
    }

    /// <summary>Plays the removal of the layer just broken ("Ribbon_" + the old layer count) while layers remain.</summary>
    protected virtual void UpdateArt()
    {
        if (level > 0 && _an is not null) _an.Play(RibbonClip(level + 1));
        SetArt();
    }

    /// <summary>The clip that removes layer <paramref name="layer"/>.</summary>
    public static string RibbonClip(int layer) => "Ribbon_" + layer;

    /// <summary>Shows the layers left: the sprite of the top layer, and the layer objects up to it.</summary>
    protected virtual void SetArt()
    {
        int i = level - 1;
        if (i < 0) return;
        if (i < sprites.Length && sr is not null) sr.SetSprite(sprites[i]);
        if (i >= levelSprites.Length) return;
        for (int k = 0; k < levelSprites.Length; k++) levelSprites[k]?.SetActive(k <= i);
    }

    /// <summary>Breaks the block with its destroy effect; its object goes at the end of the frame.</summary>
    protected virtual void DestroyBlock()
    {
        if (!string.IsNullOrEmpty(DestroyEffect)) Board.Session.PopEffect(DestroyEffect, Transform.Position);
        SceneObject.Destroy();
    }

    /// <summary>Puts <paramref name="obj"/> on <paramref name="objWhere"/>'s place (drawing order follows the layers).</summary>
    public static void FixChipPositionZ(SceneObject? objWhere, SceneObject? obj)
    {
        if (objWhere is null || obj is null) return;
        obj.Transform.LocalPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Closes the cell's gravity and locks and hides its chip, saving the chip's own locks first.</summary>
    public void TryBlockChip()
    {
        if (slot is null) return;
        _defSlotGravity = slot.gravity;
        slot.gravity = false;
        if (slot.GetChip() is not { } chip) return;
        _defChipLockMatch = chip.LockMatchSelf;
        _defChipLockSwap = chip.LockSwapSelf;
        _defChipLockGravity = chip.LockGravitySelf;
        _defChipLockReplace = chip.LockReplaceSelf;
        chip.LockMatch = chip.LockSwap = chip.LockGravity = chip.LockReplace = true;
        (chip.artRoot ?? chip.SceneObject).SetActive(false);
    }

    /// <summary>Opens the cell's gravity again and gives the chip back its own locks and its art.</summary>
    public void TryUnblockChip()
    {
        if (slot is null) return;
        slot.gravity = _defSlotGravity;
        if (slot.GetChip() is not { } chip) return;
        chip.LockSwap = _defChipLockSwap;
        chip.LockMatch = _defChipLockMatch;
        chip.LockGravity = _defChipLockGravity;
        chip.LockReplace = _defChipLockReplace;
        (chip.artRoot ?? chip.SceneObject).SetActive(true);
    }
}
