using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The candy box: a 2 × 2 blocker of four block parts holding nine candies. Every hit on a part (a blast every time,
/// a match next to it once per board event and part) throws one candy to the goal panel; the ninth empties it and
/// the box leaves with its parts.
/// </summary>
public sealed class CandyBox : BoardComponent, IBlocker
{
    public const int Candies = 9;

    /// <summary>The goal id of its candies.</summary>
    public int Id = (int)Constants.ChipType.CandyBox;

    /// <summary>The candy pictures on the box, thrown first to last.</summary>
    public List<SceneObject> candies = [];

    public List<BlockPart> BoxParts { get; } = [];

    private int _level;
    private bool _isAnimationPlaying;

    public int Level => _level;

    public void Initialize()
    {
        Board.Field?.CacheItem(this);
        _level = Candies;
        WriteLevel();
    }

    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        foreach (var part in BoxParts)
        {
            if (part.slot is { } slot && !slot.IsDestroyed)
            {
                if (ReferenceEquals(slot.GetBlock(), part)) slot.RemoveBlock();
                slot.gravity = true;
                if (slot.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = 0;
            }
            if (!part.IsDestroyed) part.SceneObject.Destroy();
        }
    }

    private void WriteLevel()
    {
        foreach (var part in BoxParts)
        {
            part.level = _level;
            if (part.slot?.board is { } grid && grid.Contains(part.slot.x, part.slot.y)) grid.blocks[part.slot.x, part.slot.y] = _level;
        }
    }

    public void ProcessMatchIn() { }

    public void ProcessExplodeIn() => Crush();

    public void ProcessMatchNear(int nearId) => Crush();

    /// <summary>Throws one candy; the last one removes the box.</summary>
    public void Crush()
    {
        if (_level <= 0) return;
        DropCandy();
        _level--;
        WriteLevel();
        if (_level == 0) SceneObject.Destroy();
    }

    private void DropCandy()
    {
        var session = Board.Session;
        session.Shot(Constants.CANDY_MATCH_SOUND);
        SceneObject? candy = null;
        if (candies.Count > 0)
        {
            candy = candies[0];
            candies.RemoveAt(0);
            candy.SetParent(null, worldPositionStays: true);
        }
        var from = candy?.Transform.Position ?? Transform.Position;
        // The candy flies from the box to the goal panel, where the goal counts it.
        session.Collect(new Rules.CollectItemData { id = Id, item = candy ?? SceneObject, bornPos = from, prefabName = "", upScale = 1 });
        candy?.Destroy();
    }

    /// <summary>A tap shakes a random candy for 0.4 seconds.</summary>
    public void OnClick()
    {
        if (_isAnimationPlaying || candies.Count == 0) return;
        _isAnimationPlaying = true;
        var candy = candies[Runtime.Random.Range(0, candies.Count)];
        candy.Transform.PunchPosition(new Vector2(0, 0.1f), 0.4f, 1, 1);
        StartRoutine(ClearTap());
    }

    private IEnumerator<Engine.Routines.Wait> ClearTap()
    {
        yield return Engine.Routines.Wait.Seconds(0.4);
        _isAnimationPlaying = false;
    }
}
