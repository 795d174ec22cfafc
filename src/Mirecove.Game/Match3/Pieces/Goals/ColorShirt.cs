using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The colour shirt (a colour box, goal 17): a block of levels in one colour, hit by blasts and by matches of its
/// colour next to it (once per board event). Its last level frees the chip under it and reports the block.
/// </summary>
public sealed class ColorShirt : Block
{
    /// <summary>One object per extra level, shown while the shirt has it.</summary>
    public SceneObject?[] levelObjects = [];

    /// <summary>Pooled effects by level.</summary>
    public string[] hitEffects = [];

    protected override void SetArt()
    {
        for (int i = 0; i < levelObjects.Length; i++) levelObjects[i]?.SetActive(i < level - 1);
    }

    protected override void UpdateArt()
    {
        SetArt();
        if (level > 0 && level - 1 < hitEffects.Length) Board.Session.PopEffect(hitEffects[level - 1], Transform.Position);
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
        level--;
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = level;
        if (level > 0)
        {
            session.Shot(Constants.BoxCrushSounds[1]);
            UpdateArt();
            return;
        }
        session.Shot(Constants.SHIRT_MATCH_SOUND);
        TryUnblockChip();
        if (slot is { } cell && ReferenceEquals(cell.GetBlock(), this)) cell.RemoveBlock();
        if (GoalPiece.Collect(id, SceneObject, "ColorBoxCollectEffect")) SceneObject.Destroy();
        else DestroyBlock();
    }

    protected override void DestroyBlock()
    {
        var session = Board.Session;
        session.animate++;
        GoalPiece.Play(this, "ShirtCrush");
        float length = GoalPiece.Clips(this)?.GetClip("ShirtCrush")?.Length ?? 0f;
        StartRoutine(Release(length));
    }

    private IEnumerator<Engine.Routines.Wait> Release(float seconds)
    {
        try
        {
            yield return Engine.Routines.Wait.Seconds(seconds);
        }
        finally
        {
            Board.Session.animate--;
        }
        SceneObject.Destroy();
    }
}
