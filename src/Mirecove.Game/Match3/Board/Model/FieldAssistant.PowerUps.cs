using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>A bomb of <paramref name="radius"/> (clamped to 0–3 with a log) at <paramref name="position"/>, not yet
    /// in a cell; a line bomb (radius 0) runs along its column when <paramref name="isVertical"/>.</summary>
    public Bomb? GetNewBombByRadius(Vector2 position, int radius, bool isVertical)
    {
        if (radius is < 0 or > Constants.BOMB_MAX_RADIUS)
        {
            Log.Warning("Invalid bomb radius: " + radius);
            radius = Math.Clamp(radius, 0, Constants.BOMB_MAX_RADIUS);
        }
        string name = Constants.BombNames[radius];
        var bomb = ContentAssistant.main?.GetItem<Bomb>(name, position);
        if (bomb is null) return null;
        bomb.SceneObject.Name = name;
        if (radius == 0) bomb.SetLineExplosion(isVertical ? new ExplosionVertical() : new ExplosionHorizontal(), false);
        return bomb;
    }

    /// <summary>The same, with covers, set into cell (x, y).</summary>
    public Chip? GetNewBombByRadius(int x, int y, Vector2 position, int radius, bool isVertical, int lockPow, int shellPow)
    {
        var bomb = GetNewBombByRadius(position, radius, isVertical);
        if (bomb is null) return null;
        AddCovers(bomb, lockPow, shellPow);
        GetSlot(x, y)?.SetChip(bomb);
        return bomb;
    }

    /// <summary>A rainbow at the position, set into cell (x, y) unless <paramref name="dontSet"/>.</summary>
    public Chip? GetNewRainbow(int x, int y, Vector2 position, bool dontSet, int shellPow, int lockPow)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.BombNames[4], position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.BombNames[4];
        AddCovers(chip, lockPow, shellPow);
        if (!dontSet) GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A dart at the position, with covers, set into cell (x, y).</summary>
    public Chip? GetNewDart(int x, int y, Vector2 position, int lockPow, int shellPow)
    {
        var dart = GetNewCubeBooster(x, y, position, 0);
        if (dart is null) return null;
        AddCovers(dart, lockPow, shellPow);
        GetSlot(x, y)?.SetChip(dart);
        return dart;
    }

    /// <summary>A dart at the position, not set into a cell; the cell and the id are not used.</summary>
    public CubeBooster? GetNewCubeBooster(int x, int y, Vector2 position, int id)
    {
        _ = (x, y, id);
        var dart = ContentAssistant.main?.GetItem<CubeBooster>(Constants.BombNames[5], position);
        if (dart is not null) dart.SceneObject.Name = Constants.BombNames[5];
        return dart;
    }

    /// <summary>A swap rocket at the position, set into cell (x, y).</summary>
    public Chip? GetNewSwapRocket(int x, int y, Vector2 position)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>("SwapRocket", position);
        if (chip is null) return null;
        chip.SceneObject.Name = "SwapRocket";
        GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A firework of chip id <paramref name="id"/> at the position, set into cell (x, y).</summary>
    public Chip? GetNewFirework(int x, int y, Vector2 position, int id)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Firework.TemplateName, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Firework.TemplateName;
        if (chip.GetComponent<Firework>() is { } firework)
        {
            firework.Id = id;
            firework.Initialize();
        }
        GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A dragon rocket of colour <paramref name="colorId"/> at the position, not yet in a cell.</summary>
    public DragonRocket? GetNewDragonRocket(int colorId, Vector2 position)
    {
        var rocket = ContentAssistant.main?.GetItem<DragonRocket>(DragonRocket.TemplateName, position);
        if (rocket is null) return null;
        rocket.SceneObject.Name = DragonRocket.TemplateName;
        rocket.Initialize(colorId);
        return rocket;
    }

    /// <summary>The same, set into cell (x, y).</summary>
    public Chip? GetNewDragonRocket(int x, int y, Vector2 position, int colorId)
    {
        var rocket = GetNewDragonRocket(colorId, position);
        if (rocket is not null) GetSlot(x, y)?.SetChip(rocket);
        return rocket;
    }

    /// <summary>Replaces the chip of cell (x, y), without effect, with a power-up: radius 0–3 a bomb, 5 a dart.</summary>
    public Chip? AddPowerup(int x, int y, int radius, bool isVertical, int lockPow, int shellPow)
    {
        if (GetSlot(x, y) is not { } slot) return null;
        slot.GetChip()?.HideChip();
        var position = slot.Transform.Position;
        return radius == 5
            ? GetNewDart(x, y, position, lockPow, shellPow)
            : GetNewBombByRadius(slot.x, slot.y, position, radius, isVertical, lockPow, shellPow);
    }

    /// <summary>
    /// A random cell whose chip may be replaced (and that <paramref name="slotCondition"/> accepts), each cell tried
    /// at most once; with <paramref name="swapPotencial"/> it also needs a neighbour (left, right, top, bottom) that
    /// passes <paramref name="swapCondition"/>, or may be replaced itself. Null when none qualifies.
    /// </summary>
    public Slot? GetRandomSlotToReplaceChip(bool simple, Func<Slot, bool>? slotCondition = null, bool withoutTransporters = false,
        bool swapPotencial = false, Func<Slot, bool>? swapCondition = null)
    {
        var candidates = new List<Slot>(allSlots);
        var random = Runtime.Random;
        while (candidates.Count > 0)
        {
            int i = random.Range(0, candidates.Count);
            var slot = candidates[i];
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            if (!SessionAssistant.CanReplaceChip(slot, simple, withoutTransporters)) continue;
            if (slotCondition is not null && !slotCondition(slot)) continue;
            if (!swapPotencial || HasSwapPartner(slot, simple, withoutTransporters, swapCondition)) return slot;
        }
        return null;
    }

    private static bool HasSwapPartner(Slot slot, bool simple, bool withoutTransporters, Func<Slot, bool>? swapCondition)
    {
        foreach (var near in (ReadOnlySpan<Slot?>)[slot.leftSlot, slot.rightSlot, slot.topSlot, slot.bottomSlot])
        {
            if (near is null) continue;
            if (swapCondition is not null ? swapCondition(near) : SessionAssistant.CanReplaceChip(near, simple, withoutTransporters)) return true;
        }
        return false;
    }

    private static bool ReplaceableByPowerup(Slot slot) =>
        slot.GetChip() is { powerup: Chip.PowerupType.None } chip && (SessionAssistant.logic?.CanReplaceItem(chip.id) ?? true);

    /// <summary>Turns a random replaceable chip into a power-up of <paramref name="radius"/>; null when none qualifies.</summary>
    public Chip? ReplaceRandomChipToPowerup(int radius, bool simple) =>
        GetRandomSlotToReplaceChip(simple, ReplaceableByPowerup) is { } slot ? AddPowerup(slot.x, slot.y, radius, false, 0, 0) : null;

    /// <summary>Turns a random replaceable plain chip into a swap rocket; null when none qualifies.</summary>
    public Chip? ReplaceRandomChipToSwapRocket()
    {
        if (GetRandomSlotToReplaceChip(true, ReplaceableByPowerup) is not { } slot || slot.GetChip() is not { } chip) return null;
        chip.HideChip();
        return GetNewSwapRocket(slot.x, slot.y, slot.Transform.Position);
    }

    /// <summary>Turns a random replaceable plain chip into a rainbow; null when none qualifies.</summary>
    public Chip? ReplaceRandomChipToRainbow()
    {
        if (GetRandomSlotToReplaceChip(true, ReplaceableByPowerup) is not { } slot) return null;
        slot.GetChip()?.HideChip();
        return GetNewRainbow(slot.x, slot.y, slot.Transform.Position, false, 0, 0);
    }
}
