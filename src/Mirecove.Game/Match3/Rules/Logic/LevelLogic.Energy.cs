using Mirecove.Game.Match3.Board;
using System.Numerics;
using Match3Engine.Core.EventSystem;
using Match3Engine;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Constants = Mirecove.Game.Match3.Board.Model.Constants;

namespace Mirecove.Game.Match3.Rules.Logic;

// The energy bottle: sparks of exploding power-ups fly into the HUD's energy bar and fill the bottle; a full bottle
// sends a new rainbow onto the board.
public partial class LevelLogic
{
    public const string RainbowAppearSound = "DiamondAppear";

    /// <summary>Seconds a spark takes at most; a flight without a board still pours its energy.</summary>
    public const float SparkSpeed = 8f;

    private EnergyBottle? _bottle;

    /// <summary>The level's energy bottle (made by <see cref="Initialize"/>).</summary>
    public EnergyBottle? Bottle => _bottle is { IsDestroyed: false } b ? b : null;

    public float EnergyFillAmount => Bottle?.Liquid ?? 0;

    public float MaxEnergyFillAmount => Bottle?.MaxLiquid ?? 0;

    /// <summary>A fresh bottle of the level's capacity, its events told to the bus.</summary>
    private void InitializeBottle()
    {
        _bottle?.Destroy();
        var bottle = _bottle = SceneObject.AddComponent<EnergyBottle>();
        bottle.SetMaxLiquid(_capacity);
        bottle.OnBottleLiquidChange += b => EventManager.Of(Runtime).Notify<IBottleHandler>(h => h.OnChange(b));
        bottle.OnBottleFill += b =>
        {
            StartRoutine(SpentEnergyRoutine());
            EventManager.Of(Runtime).Notify<IBottleHandler>(h => h.OnFill(b));
        };
        bottle.OnBottleFillingStart += b => EventManager.Of(Runtime).Notify<IBottleHandler>(h => h.OnStartFilling(b));
        bottle.OnBottleFillingFinish += b => EventManager.Of(Runtime).Notify<IBottleHandler>(h => h.OnFinishFilling(b));
    }

    /// <summary>The level's balance gives the bottle a capacity: only then is its bar on the HUD and the bottle in play.</summary>
    public bool HasBottle => LevelLoadController.Of(Runtime).currLevelBalance is { capacity: >= 1 };

    /// <summary>Energy from a position (a swap rocket's line, a bomb's blast): it flies to the bottle while the level
    /// is not complete and the bottle is in play.</summary>
    public virtual void CollectEnergy(int energy, SceneObject position)
    {
        if (IsComplete || !HasBottle || energy <= 0 || position is null || position.IsDestroyed) return;
        StartRoutine(CollectEnergyFromBombs(position.Transform.Position, energy));
    }

    /// <summary>Energy of an exploding bomb or dart or a combination: before the level is complete it flies to the
    /// bottle when the level's balance gives the bottle a capacity; after, it pays coins.</summary>
    public virtual void CollectEnergy<T>(int energy, T chip) where T : Chip
    {
        if (IsComplete)
        {
            if (chip.IsAlive()) CollectCoinsFromBombs(chip.SceneObject, Multiplier * CoinsByBombSettings.GetCoinsById(Runtime, chip.id));
            return;
        }
        if (energy <= 0 || !chip.IsAlive() || chip is not Bomb) return;
        if (!HasBottle) return;
        StartRoutine(CollectEnergyFromBombs(chip.Transform.Position, energy));
    }

    /// <summary>One spark from <paramref name="from"/> to the energy bar; the energy is poured when it lands.</summary>
    public IEnumerator<Wait> CollectEnergyFromBombs(Vector2 from, int energy)
    {
        using var hold = Board.SessionAssistant?.Hold(SessionCounter.Processing);
        var target = Hud.Of(Runtime)?.GetEnergyBarPos() ?? from;
        var spark = Board.Content is { } content && content.HasItem(Constants.FLY_ENERGY) ? content.GetItem(Constants.FLY_ENERGY, from) : null;
        if (spark is not null && Board.Animation is { } animation)
        {
            spark.Transform.LocalScale = new Vector2(0.2f);
            float angle = Runtime.Random.Range(0, 360) * MathF.PI / 180f;
            var punch = new Vector3(MathF.Sin(angle) * 2, -MathF.Cos(angle) * 2, 0);
            yield return Wait.Seconds(animation.CollectCoinFlyTo(spark, new Vector3(target, 0), punch, SparkSpeed));
        }
        Bottle?.AddLiquid(energy);
        hold?.Dispose();
        spark?.Destroy();
    }

    /// <summary>Turns a full bottle into a rainbow that flies from the energy bar onto a cell of the board.</summary>
    public virtual IEnumerator<Wait> SpentEnergyRoutine()
    {
        if (Board.SessionAssistant is not { } session || Board.Field is not { } board)
        {
            Bottle?.ResetBottle();
            yield break;
        }
        using var processing = session.Hold(SessionCounter.Processing);
        while (FUEController.fueInProgress(Runtime) is not null && SessionAssistant.WaitsSpawnRainbow(Runtime)) yield return Wait.NextFrame;
        while (!session.CanIGravity()) yield return Wait.NextFrame;

        using var animate = session.Hold(SessionCounter.Animate);
        using var matching = session.Hold(SessionCounter.Matching);
        var birth = Hud.Of(Runtime)?.GetEnergyBornPos() ?? Vector2.Zero;
        var cell = IdForRainbow == -2 ? GetRandomSlotToReplaceChipByRainbow() : GetRandomSlotToReplaceChipByRainbow(IdForRainbow);
        if (cell is null || board.GetNewRainbow(cell.x, cell.y, birth, dontSet: true, 0, 0) is not { } rainbow)
        {
            Bottle?.ResetBottle();
            yield break;
        }
        Board.Audio?.Shot(RainbowAppearSound);
        var layers = SetLayer(rainbow.SceneObject, "Collectable");
        float angle = Runtime.Random.Range(-30, 30) * MathF.PI / 180f;
        var punch = new Vector3(-2 * MathF.Cos(angle), -2 * MathF.Sin(angle), 0);
        float d = Board.Animation?.NewRainbowFlyTo(rainbow.SceneObject, new Vector3(cell.Transform.Position, 0), punch, 0.9f, 0.9f, 1.5f, 0.8f, 12) ?? 0;
        yield return Wait.Seconds(0.3);
        yield return Wait.Seconds(Math.Max(0, d - 0.3f));

        if (cell.GetChip() is not null)
        {
            cell.ProcessExplode(Interact.Explosion.Default);
            // A chip that will not go (a shielded one) is replaced after a while rather than blocking the board.
            for (double waited = 0; cell.GetChip() is not null && waited < 1.5; waited += Runtime.Time.Delta) yield return Wait.NextFrame;
            if (cell.GetChip() is { } stays) stays.HideChip();
        }
        if (!rainbow.IsDestroyed)
        {
            cell.SetChip(rainbow);
            rainbow.Transform.Position = cell.Transform.Position;
            RestoreLayers(layers);
        }
        matching.Dispose();
        animate.Dispose();
        processing.Dispose();
        Bottle?.ResetBottle();
    }

    /// <summary>A random cell for a new rainbow: its chip may be replaced, it has no collector, and a rainbow there
    /// could be swapped with a neighbour.</summary>
    public virtual Slot? GetRandomSlotToReplaceChipByRainbow() =>
        Board.Field?.GetRandomSlotToReplaceChip(false, static s => s.GetCollector() is null, swapPotencial: true, swapCondition: SessionAssistant.IsRainbowCanSwapTo);

    /// <summary>A random cell right above a free chip of <paramref name="idChip"/> (any colour for −1), itself empty or
    /// holding a plain chip, with a free neighbour to swap with.</summary>
    public virtual Slot? GetRandomSlotToReplaceChipByRainbow(int idChip) =>
        Board.Field?.GetRandomSlotToReplaceChip(false, s =>
                s.bottomSlot is { } below && below.GetChip() is { } under && SessionAssistant.IsChipFree(below, true, false) && (idChip == -1 || under.id == idChip)
                && (s.GetChip() is not { } chip || chip.bonus == Chip.BonusType.None && chip.chipType != "Balloon" && chip.id != 20),
            swapPotencial: true, swapCondition: s => s.GetChip() is not null && SessionAssistant.IsChipFree(s, true, false));

    private static List<(SpriteRenderer renderer, string layer)> SetLayer(SceneObject obj, string layer)
    {
        var list = new List<(SpriteRenderer, string)>();
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(true))
        {
            list.Add((r, r.SortingLayerName));
            r.SortingLayerName = layer;
        }
        return list;
    }

    private static void RestoreLayers(List<(SpriteRenderer renderer, string layer)> layers)
    {
        foreach (var (renderer, layer) in layers)
            if (!renderer.IsDestroyed) renderer.SortingLayerName = layer;
    }
}
