using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.PowerUps;

public partial class Bomb
{
    /// <summary>
    /// Records the blast preview of this bomb: its map at <paramref name="startPos"/> (the combined map when it would
    /// be swapped onto another bomb, the perpendicular line when a line bomb of the same orientation reaches it), every
    /// cell once and, through them, every bomb it reaches. Locked bombs and bombs already drawn are left out.
    /// </summary>
    public void ShowExplosionMap(Vector2 startPos, IBomb? callingBomb, bool isVerticalBomb)
    {
        if (ExplosionMapAssistant.Of(Runtime).IsBombAlreadyChecked(this) || IsLocked) return;
        ExplosionMapAssistant.Of(Runtime).AddBombToList(this);
        if (Board.Field is not { } board || GetRoot() is not Slot own) return;

        int sx = (int)startPos.X, sy = (int)startPos.Y;
        int[,] map;
        bool orientation = IsVerticalBomb;
        if (callingBomb is null && board.GetSlot(sx, sy) is { } target && !ReferenceEquals(target, own) && target.GetChip() is Bomb other)
            map = Constants.GetExplosion(radius, other.Radius, own.x - sx, own.y - sy)?.MapOfExplosion ?? _explosion?.MapOfExplosion ?? new int[0, 2];
        else if (callingBomb is Bomb { radius: 0 } && radius == 0 && IsVerticalBomb == isVerticalBomb)
        {
            map = IsVerticalBomb ? ExplosionHorizontal.ExplosionMap : ExplosionVertical.ExplosionMap;
            orientation = !isVerticalBomb;
        }
        else map = _explosion?.MapOfExplosion ?? new int[0, 2];

        for (int i = 0; i < map.GetLength(0); i++)
        {
            if (board.GetSlot(sx + map[i, 0], sy + map[i, 1]) is not { } cell) continue;
            if (!ExplosionMapAssistant.Of(Runtime).IsSlotAlreadyExploded(cell)) ExplosionMapAssistant.Of(Runtime).AddSlotToList(cell);
            if (cell.GetChip() is Bomb reached) reached.ShowExplosionMap(new Vector2(cell.x, cell.y), this, orientation);
        }
    }
}
