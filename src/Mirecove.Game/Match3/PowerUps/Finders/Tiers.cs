using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps.Finders;

/// <summary>What the finders share: tiers drained in order, each by random draws, up to a quota.</summary>
internal static class Tiers
{
    /// <summary>Moves up to <paramref name="n"/> random members of <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void RandomMigrate(List<Slot> to, List<Slot> from, int n)
    {
        int k = Math.Min(n, from.Count);
        if (k <= 0) return;
        var random = from[0].Runtime.Random;   // the cells' world
        for (; k > 0; k--)
        {
            int i = random.Range(0, from.Count);
            to.Add(from[i]);
            from.RemoveAt(i);
        }
    }

    /// <summary>Drains the tiers in order into <paramref name="result"/> until it holds <paramref name="quota"/>
    /// cells; every tier is empty afterward.</summary>
    public static void Draw(List<Slot> result, int quota, params List<Slot>[] tiers)
    {
        foreach (var tier in tiers)
        {
            RandomMigrate(result, tier, quota - result.Count);
            tier.Clear();
        }
    }

    /// <summary>A block on the cell, or a lock or ice on its chip, or honey on the cell.</summary>
    public static bool Covered(Slot cell) => cell.GetBlock() is not null || HasLockAbilities(cell);

    public static bool HasLockAbilities(Slot cell) =>
        cell.GetAbility<HoneyAbility>() is not null
        || cell.GetChip() is { } chip && (chip.GetAbility<LockAbility>() is not null || chip.GetAbility<IceAbility>() is not null);

    public static bool Banned(List<Slot> banList, Slot cell) => banList.Exists(b => ReferenceEquals(b, cell));

    public static Slot? HolderCell(Chip? chip) => chip?.parentSlot?.slot;

    /// <summary>The pieces of exactly type <typeparamref name="T"/> on the board: the type cache, or for a chip kind
    /// that does not register there, the board's chips of that type.</summary>
    public static List<T>? Live<T>(FieldAssistant field) where T : Component =>
        field.GetCachedItems<T>() is { Count: > 0 } cached ? cached
        : typeof(Chip).IsAssignableFrom(typeof(T)) ? [.. field.allChips.OfType<T>().Where(c => c.GetType() == typeof(T) && !c.IsDestroyed)]
        : null;
}
