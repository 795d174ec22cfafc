using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.PowerUps;

internal sealed partial class Rainbow
{
    /// <summary>How many power-ups the rainbow places with a bomb of each radius (min inclusive, max exclusive).</summary>
    public static readonly IReadOnlyList<(int min, int max)> BoosterCountForSpawn = [(7, 11), (6, 10), (5, 9), (5, 9)];

    // The cells given power-ups; kept on the rainbow, as the placing routine hands the list on.
    private List<Slot> _spawned = [];

    /// <summary>Rainbow with a dart: every free plain chip of the most frequent colour becomes a dart; all go off.</summary>
    public void SpawnCubeRocket() => StartRoutine(SpawnCubeRocketRoutine());

    /// <summary>Rainbow with a bomb of <paramref name="radius"/> (0 to 3): random plain chips become such bombs; all go off.</summary>
    public void SpawnBomb(int radius) => StartRoutine(SpawnBombRoutine(Math.Clamp(radius, 0, BoosterCountForSpawn.Count - 1)));

    private IEnumerator<Wait> SpawnCubeRocketRoutine()
    {
        var session = Board.Session;
        session.animate++;
        try
        {
            if (chip is not null) chip.explosionStressEnable = false;
            session.Shot(Constants.DIAMOND_ACTIVATE_SOUND);
            var targets = _spawned = GetReplaceSlots(GetMaxUnlockedChips());
            yield return Wait.For(ReplaceTargetsSlot(targets, 4));
            yield return Wait.Seconds(0.3);
            session.Shot(Constants.DIAMOND_DROP_SOUND);
            session.PopEffect(Constants.RAINBOW_CRUSH_EFFECT, Transform.Position);
            HideArt();
            yield return Wait.For(ExplosionSlots(GetExplodedSlots(_spawned), true, Interact.Explosion.Default));
        }
        finally
        {
            session.animate--;
        }
        if (chip is not null) session.Collect(new CollectItemData { id = chip.id, bornPos = Transform.Position, simple = true });
        chip?.ParentRemove();
        SceneObject.Destroy();
    }

    private IEnumerator<Wait> SpawnBombRoutine(int radius)
    {
        var session = Board.Session;
        session.animate++;
        try
        {
            var targets = _spawned = GetRandomSlotForBomb(radius);
            if (chip is not null) chip.explosionStressEnable = false;
            session.Shot(Constants.DIAMOND_ACTIVATE_SOUND);
            yield return Wait.For(ReplaceTargetsSlot(targets, radius));
            yield return Wait.Seconds(0.4);
            session.Shot(Constants.DIAMOND_DROP_SOUND);
            session.PopEffect(Constants.RAINBOW_CRUSH_EFFECT, Transform.Position);
            HideArt();
            var cells = GetExplodedSlots(_spawned);
            if (chip is not null) session.Collect(new CollectItemData { id = chip.id, bornPos = Transform.Position, simple = true });
            yield return Wait.For(ExplosionSlots(cells, false, Interact.Explosion.Pure));
        }
        finally
        {
            session.animate--;
        }
        chip?.ParentRemove();
        SceneObject.Destroy();
    }

    private void HideArt()
    {
        // Without a drawing the art root is the rainbow's own object, which must stay active to run this routine.
        if (chip?.artRoot is { } art && !ReferenceEquals(art, SceneObject)) art.SetActive(false);
    }

    /// <summary>The cells of the board's free plain chips of colour <paramref name="colour"/>, in cache order.</summary>
    public List<Slot> GetReplaceSlots(int colour)
    {
        var cells = new List<Slot>();
        if (Board.Field?.GetCachedItems<SimpleChip>() is not { } skins) return cells;
        foreach (var skin in skins)
        {
            if (!skin.IsAlive() || skin.cId != colour || skin.GetChip() is not { parentSlot.slot: { } cell } c || !c.IsAlive()) continue;
            if (cell.GetBlock() is not null || HasLockAbilities(cell) || c.powerup != Chip.PowerupType.None) continue;
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>The free plain chips of every colour of the level, colour by colour.</summary>
    public List<Slot> GetDropedChips()
    {
        var cells = new List<Slot>();
        for (int id = 0; id <= 10; id++)
            if (Board.Chips.HasChip(id)) cells.AddRange(GetReplaceSlots(id));
        return cells;
    }

    /// <summary>As many random cells of <see cref="GetDropedChips"/> as the radius's range draws (fewer when short).</summary>
    public List<Slot> GetRandomSlotForBomb(int radius)
    {
        var (min, max) = BoosterCountForSpawn[radius];
        var random = Runtime.Random;
        int count = random.Range(min, max);
        var pool = GetDropedChips();
        var result = new List<Slot>();
        while (result.Count < count && pool.Count > 0)
        {
            int i = random.Range(0, pool.Count);
            result.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return result;
    }

    // A white lightning to each target, then its chip becomes the power-up (odd line bombs run along the column).
    private IEnumerator<Wait> ReplaceTargetsSlot(List<Slot> targets, int radius)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var cell = targets[i];
            if (!cell.IsAlive()) continue;
            SmoothLightning.Create(Transform, cell.Transform)?.ChangeColor(Mirecove.Engine.Drawing.Color.White, 0.2f);
            yield return Wait.NextFrame;
            SetRocket(cell, radius, i % 2 == 0);
            yield return Wait.Seconds(0.05);
        }
    }

    /// <summary>Puts a new power-up of <paramref name="radius"/> (4 and more a dart) with no energy into the cell.</summary>
    public void SetRocket(Slot cell, int radius, bool vertical)
    {
        if (Board.Field is not { } board) return;
        if (cell.GetChip() is { } old)
        {
            old.DestroyChip(true);
            if (ReferenceEquals(cell.GetChip(), old)) old.HideChip();
        }
        Bomb? bomb = radius >= 4
            ? board.GetNewCubeBooster(cell.x, cell.y, cell.Transform.Position, -1)
            : board.GetNewBombByRadius(cell.Transform.Position, radius, vertical);
        if (bomb is null) return;
        bomb.ResetEnergy();
        cell.SetChip(bomb);
    }

    /// <summary>The union of the blasts of the power-ups standing in the cells; each one's own blast is then emptied
    /// so that setting it off hits nothing more.</summary>
    public static List<Slot> GetExplodedSlots(List<Slot> cells)
    {
        var result = new List<Slot>();
        var seen = new HashSet<Slot>(ReferenceEqualityComparer.Instance);
        foreach (var cell in cells)
        {
            if (!cell.IsAlive() || cell.GetChip() is not Bomb bomb) continue;
            foreach (var hit in bomb.GetExplodedSlot())
                if (seen.Add(hit)) result.Add(hit);
            bomb.ClearExplosionMap();
        }
        return result;
    }

    private static IEnumerator<Wait> ExplosionSlots(List<Slot> cells, bool useDelay, Interact.Explosion type)
    {
        foreach (var cell in cells)
        {
            if (cell.IsAlive()) cell.ProcessExplode(type);
            if (useDelay) yield return Wait.EndOfFrame;
        }
    }
}
