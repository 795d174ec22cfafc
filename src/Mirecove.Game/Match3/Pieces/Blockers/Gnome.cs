using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A hidden picture over a rectangle of cells under jelly: once no jelly is left over any of its cells it is dug
/// out (its cells take a blast) and flies to its goal (id 11).
/// </summary>
internal sealed class Gnome : Immovable
{
    /// <summary>The inclusive cell rectangle.</summary>
    public int startX, startY, endX, endY;

    public int size, type;

    private bool _collected;

    public override Chip? GetChip() => null;

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        if (Board.Field?.field is not { } grid) return;
        for (int x = startX; x <= endX; x++)
            for (int y = startY; y <= endY; y++)
                if (grid.Contains(x, y)) grid.gnomes[x, y] = 0;
    }

    public override void Initialize() => id = (int)Constants.ChipType.PhotoPart;

    public bool CellInObject(int x, int y) => x >= startX && x <= endX && y >= startY && y <= endY;

    /// <summary>Whether jelly still lies over one of its cells.</summary>
    public bool Covered()
    {
        if (Board.Field?.field is not { } grid) return true;
        for (int x = startX; x <= endX; x++)
            for (int y = startY; y <= endY; y++)
                if (grid.Contains(x, y) && grid.jellies[x, y] > 0) return true;
        return false;
    }

    /// <summary>Every cell of the picture takes a blast and leaves the gnome grid; the object goes when asked.</summary>
    public void Crush(bool destroy)
    {
        var board = Board.Field;
        for (int x = startX; x <= endX; x++)
            for (int y = startY; y <= endY; y++)
            {
                if (board?.field is { } grid && grid.Contains(x, y)) grid.gnomes[x, y] = 0;
                board?.GetSlot(x, y)?.ProcessExplode(Interact.Explosion.Default);
            }
        if (destroy) SceneObject.Destroy();
    }

    protected override void Update(in FrameTime time)
    {
        if (_collected || !Board.Session.isPlaying || Covered()) return;
        _collected = true;
        Crush(false);
        bool taken = Board.Session.Collect(new CollectItemData { id = id, item = SceneObject, bornPos = Transform.Position, upScale = 1 });
        if (!taken) SceneObject.Destroy();
    }
}
