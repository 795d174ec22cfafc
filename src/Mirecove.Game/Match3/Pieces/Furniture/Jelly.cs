using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The jelly layer under a cell's chip ("Jeans"): every chip destroyed on it and every explosion that reaches it
/// takes one level (no once-per-event rule); the last level reports it (goal 18) and clears the jelly grid. It
/// draws its outer border and the bridges between level-2 neighbours from its eight neighbours.
/// </summary>
public sealed class Jelly : Immovable, IJellyEventHandler
{
    public Slot? slot;

    /// <summary>Hits left, from the level data.</summary>
    public int level = 1;

    public string[] sprites = [];
    public SpriteRenderer? sr;
    public BorderedTile? _border;

    /// <summary>Bridges: up (both level 2), up (otherwise), right (both level 2), and the level-2 centre filler.</summary>
    public SceneObject? top, top2, right, tr;

    public FleeceCorners fleece = new();
    public FleeceCorners fleeceCorners = new();

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake()
    {
        sr ??= GetComponent<SpriteRenderer>();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime).RemoveHandler(this);
        Board.Field?.RemoveCachedItem(this);
    }

    public override void Initialize()
    {
        ShowLevel();
        DrawCorners();
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime).AddHandler(this);
    }

    /// <summary>An explosion reaching the cell past its chip crushes the jelly.</summary>
    public bool ProcessExplodeIn()
    {
        Crush();
        return true;
    }

    public void OnChipDestroy(Slot destroyed)
    {
        if (ReferenceEquals(destroyed, slot)) Crush();
    }

    /// <summary>Takes one level; the last reports the jelly, clears its grid entry and removes it.</summary>
    public void Crush()
    {
        if (level < 1) return;
        PieceFeedback.Effect(Runtime, level == 1 ? Constants.JELLY_CRUSH_EFFECT : Constants.JELLY_L1_CRUSH_EFFECT, Transform.Position);
        PieceFeedback.Sound(Runtime, Constants.JEANS_CRUSH_SOUND);
        level--;
        var cell = slot;
        if (level == 0)
        {
            Board.Session.Collect(new CollectItemData { id = (int)Constants.ChipType.Grass, item = SceneObject, bornPos = Transform.Position, simple = true });
            if (cell is { board: { } field } && field.Contains(cell.x, cell.y)) field.jellies[cell.x, cell.y] = 0;
            cell?.SetJelly(null);
            Match3Engine.Core.EventSystem.EventManager.Of(Runtime).RemoveHandler(this);
            SceneObject.Destroy();
            slot = null;
        }
        else
        {
            if (cell is { board: { } field } && field.Contains(cell.x, cell.y)) field.jellies[cell.x, cell.y] = level;
            ShowLevel();
        }
        DrawCorners();
        HoneyExtension.UpdateNearJeans(cell);
    }

    private void ShowLevel()
    {
        if (sr is not null && level >= 1 && level - 1 < sprites.Length) sr.SetSprite(sprites[level - 1]);
    }

    private static readonly (int bit, int dx, int dy)[] s_directions =
        [(1, -1, 0), (2, 0, 1), (4, 1, 0), (8, 0, -1), (16, -1, 1), (32, 1, 1), (64, -1, -1), (128, 1, -1)];

    /// <summary>Redraws the bridges and tells the border tile which of the eight neighbours lie outside the jelly.</summary>
    public void DrawCorners()
    {
        if (slot is null) return;
        DrawBorder();
        if (_border is null) return;
        foreach (var (bit, dx, dy) in s_directions) _border.Env[bit] = Neighbour(dx, dy) is null;
        _border.UpdateState();
    }

    public void DrawBorder()
    {
        if (slot is null) return;
        Jelly? t = Neighbour(0, 1), r = Neighbour(1, 0), l = Neighbour(-1, 0), b = Neighbour(0, -1);
        Jelly? trj = Neighbour(1, 1), tlj = Neighbour(-1, 1), brj = Neighbour(1, -1), blj = Neighbour(-1, -1);
        bool T = t is not null, R = r is not null, L = l is not null, B = b is not null;
        bool TR = trj is not null, TL = tlj is not null, BR = brj is not null, BL = blj is not null;
        bool me2 = level == 2;
        right?.SetActive(R && me2 && r!.level == 2);
        top?.SetActive(T && me2 && t!.level == 2);
        top2?.SetActive(T && !(me2 && t!.level == 2));
        tr?.SetActive(T && R && TR && me2 && t!.level == 2 && r!.level == 2 && trj!.level == 2);
        fleece.Show(T && !R, T && !L, R && !T, R && !B);
        fleeceCorners.Show(T && TR && !R, B && BL && !L, L && TL && !T, R && BR && !B);
    }

    private Jelly? Neighbour(int dx, int dy) =>
        slot is not null && Board.Field?.GetSlot(slot.x + dx, slot.y + dy) is { } near ? near.GetJelly() : null;
}

/// <summary>Four edge pieces of a jelly's fleece.</summary>
public sealed class FleeceCorners
{
    public SceneObject? tr, tl, rt, rb;

    public void Show(bool showTr, bool showTl, bool showRt, bool showRb)
    {
        tr?.SetActive(showTr);
        tl?.SetActive(showTl);
        rt?.SetActive(showRt);
        rb?.SetActive(showRb);
    }
}
