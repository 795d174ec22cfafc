using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>
/// A blast by offset map around a cell: chips of the impulse ring only shake; chips of the blast are pushed away
/// from the centre and their cells are hit once the push has carried them (blocks, fountains and jelly at once or
/// after the push carried from the cell before). Rainbows and chips flying into a new power-up are not hit.
/// </summary>
internal class MapExplosionInstruction(int[,] explosionMap, int[,]? impulseMap, int force, string? explosionEffect) : IExplosionInstruction
{
    private readonly int[,] _explosionMap = explosionMap;
    private readonly int[,]? _impulseMap = impulseMap;
    private readonly int _force = force;
    public string? explosionEffect = explosionEffect;

    public const float PushSeconds = 0.25f;

    public virtual IEnumerator<Wait> Do(Slot center)
    {
        if (center.Board.Field is not { } board) yield break;
        var animation = center.Board.Animation;
        var c = center.Transform.Position;
        if (_impulseMap is { } ring)
            for (int i = 0; i < ring.GetLength(0); i++)
                if (board.GetSlot(center.x + ring[i, 0], center.y + ring[i, 1])?.GetChip() is { explosionStressEnable: true } shaken)
                {
                    var (dir, dist) = Direction(c, shaken.Transform.Position);
                    animation?.AnimateImpulseLoop(shaken.SceneObject, dir, dist / (_force + 1) * 0.5f, PushSeconds);
                }
        float d = 0, r = 0;
        for (int i = 0; i < _explosionMap.GetLength(0); i++)
        {
            if (board.GetSlot(center.x + _explosionMap[i, 0], center.y + _explosionMap[i, 1]) is not { } cell) continue;
            var chip = cell.GetChip();
            if (chip is { collapseToPowerup: false })
            {
                var (dir, dist) = Direction(c, cell.Transform.Position);
                float s = (_force + 1) / (dist + 0.05f);
                if (s <= 0.05f) d = 0;
                else if (chip.explosionStressEnable && animation is not null)
                {
                    d = animation.AnimateImpulse(chip.SceneObject, dir, s, PushSeconds);
                    r = Math.Max(r, d);
                }
            }
            if (Hittable(cell))
            {
                var target = cell;
                if (d <= 0) target.ProcessExplode(Interact.Explosion.Default);
                else InvokeHelper.Invoke(target.Runtime, () => { if (target.IsAlive()) target.ProcessExplode(Interact.Explosion.Default); }, d);
            }
            cell.ShowSelection();
            cell.HideSelection(1.5f, 1f);
        }
        var session = center.Board.Session;
        session.PopEffect(Constants.BombCrushEffects[Math.Clamp(_force, 0, Constants.BombCrushEffects.Count - 1)], c);
        if (!string.IsNullOrEmpty(explosionEffect)) session.PopEffect(explosionEffect, c);
        if (r > 0) yield return Wait.Seconds(r);
    }

    /// <summary>A fountain, a block, a jelly, or a chip that is neither a rainbow nor flying into a power-up.</summary>
    internal static bool Hittable(Slot cell) =>
        cell.GetFountain() is not null || cell.GetBlock() is not null || cell.GetJelly() is not null
        || cell.GetChip() is { collapseToPowerup: false } chip && chip.powerup != Chip.PowerupType.Rainbow;

    internal static (Vector3 dir, float dist) Direction(Vector2 from, Vector2 to)
    {
        var v = to - from;
        float dist = v.Length();
        var u = dist > 1e-5f ? v / dist : Vector2.Zero;
        return (new Vector3(u, 0), dist);
    }
}

/// <summary>A blast that hits every cell of its map at once and then shakes the chips of its impulse ring.</summary>
internal sealed class CrossExplosion(int[,] explosionMap, int[,]? impulseMap, float force, float duration)
{
    private readonly int[,] _explosionMap = explosionMap;
    private readonly int[,]? _impulseMap = impulseMap;
    private readonly float _force = force;
    private readonly float _duration = duration;

    public IEnumerator<Wait> Do(Slot explosionSlot)
    {
        if (explosionSlot.Board.Field is not { } board) yield break;
        for (int i = 0; i < _explosionMap.GetLength(0); i++)
            if (board.GetSlot(explosionSlot.x + _explosionMap[i, 0], explosionSlot.y + _explosionMap[i, 1]) is { } cell && Hittable(cell))
                cell.ProcessExplode(Interact.Explosion.Default);
        if (_impulseMap is { } ring && explosionSlot.Board.Animation is { } animation && _force != 0)
            for (int i = 0; i < ring.GetLength(0); i++)
                if (board.GetSlot(explosionSlot.x + ring[i, 0], explosionSlot.y + ring[i, 1])?.GetChip() is { explosionStressEnable: true } chip)
                {
                    var (dir, dist) = MapExplosionInstruction.Direction(explosionSlot.Transform.Position, chip.Transform.Position);
                    animation.AnimateImpulseLoop(chip.SceneObject, dir, dist / _force * 0.5f, _duration);
                }
        yield return Wait.NextFrame;
    }

    private static bool Hittable(Slot cell) =>
        cell.GetFountain() is not null || cell.GetBlock() is not null
        || cell.GetChip() is { collapseToPowerup: false } chip && chip.powerup != Chip.PowerupType.Rainbow;
}
