using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Fruit thrown across the board by a flowerbed or a well: each chosen cell is locked, its chip vanishes without
/// effect, a new chip of the fruit flies in from the thrower and is set into the cell when all have landed. The
/// session's matching and animate counters are held for the whole throw.
/// </summary>
internal static class FruitThrow
{
    public const float Speed = 8f;

    public static IEnumerator<Wait> Run(BoardContext context, IReadOnlyList<Slot> cells, int id, Func<int, Vector2> from, Action<int>? launched = null)
    {
        var session = context.Session;
        session.matching++;
        session.animate++;
        var landed = new List<(Slot cell, Chip fruit)>();
        try
        {
            var board = context.Field;
            var random = context.Runtime.Random;
            float longest = 0;
            foreach (var cell in cells)
            {
                cell.locked = true;
                if (board?.GetNewSimpleChip(cell.x, cell.y, from(landed.Count), id, 0, 0, true) is not { } fruit)
                {
                    cell.locked = false;
                    continue;
                }
                float angle = random.Range(0, 360) * MathF.PI / 180f;
                var punch = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.5f;
                float time = context.Animation?.CollectElemFlyTo(fruit.SceneObject, new Vector3(cell.Transform.Position, 0), punch, 0.00001f, 0.5f, 0.9f, 1f, true, Speed) ?? 0f;
                longest = Math.Max(longest, time);
                cell.GetChip()?.HideChip();
                landed.Add((cell, fruit));
            }
            launched?.Invoke(landed.Count);
            if (longest > 0) yield return Wait.Seconds(longest);
        }
        finally
        {
            foreach (var (cell, fruit) in landed)
            {
                cell.GetChip()?.HideChip();
                if (fruit.IsAlive())
                {
                    cell.SetChip(fruit);
                    fruit.Transform.Position = cell.Transform.Position;
                }
                cell.locked = false;
            }
            session.animate--;
            session.matching--;
        }
    }
}
