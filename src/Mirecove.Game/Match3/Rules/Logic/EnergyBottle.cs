using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// The level's energy bottle. Poured energy is counted at once (<see cref="EnergyCount"/>, which may exceed the
/// capacity) while the shown level (<see cref="Liquid"/>) rises toward it at <see cref="FillSpeed"/> units a second;
/// a bottle that ends a filling full says so (<see cref="OnBottleFill"/>), and energy poured into a full bottle waits.
/// <see cref="ResetBottle"/> spends one bottle: the level drains at <see cref="DrainSpeed"/> units a second and what
/// was poured beyond the capacity fills it again. A component on the session's object, owned by the level logic.
/// </summary>
public sealed class EnergyBottle : Component
{
    public const float FillSpeed = 7f;
    public const float DrainSpeed = 90f;
    public const string FillSound = "DiamondScale";

    private bool _filling;
    private float _liquidFactor;
    private float _energyCount;

    /// <summary>The level shown, moving toward the target.</summary>
    public float Liquid { get; private set; }

    /// <summary>The capacity.</summary>
    public float MaxLiquid { get; private set; }

    public event Action<EnergyBottle>? OnBottleFill;
    public event Action<EnergyBottle>? OnBottleFillingStart;
    public event Action<EnergyBottle>? OnBottleFillingFinish;
    public event Action<EnergyBottle>? OnBottleUnfill;
    public event Action<EnergyBottle>? OnBottleLiquidChange;

    public bool Full => Liquid >= MaxLiquid;

    /// <summary>Energy poured and not yet spent.</summary>
    public float EnergyCount => _energyCount;

    /// <summary>A filling or draining runs.</summary>
    public bool IsFilling => _filling;

    public void SetMaxLiquid(float count) => MaxLiquid = count;

    public void AddLiquid(float count)
    {
        _energyCount += count;
        if (Full) return;
        _liquidFactor = Math.Clamp(_liquidFactor + count, 0, MaxLiquid);
        if (!_filling) StartRoutine(Filling());
    }

    /// <summary>Spends a bottle: the level drains, and energy beyond the spent bottle fills it again.</summary>
    public void ResetBottle()
    {
        _energyCount = Math.Max(0, _energyCount - _liquidFactor);
        _liquidFactor = 0;
        StartRoutine(Draining());
    }

    private IEnumerator<Wait> Filling()
    {
        _filling = true;
        OnBottleFillingStart?.Invoke(this);
        _liquidFactor = Math.Clamp(_energyCount, 0, MaxLiquid);
        AudioAssistant.Of(Runtime)?.Shot(FillSound);
        while (Liquid < _liquidFactor)
        {
            Liquid = MoveTowards(Liquid, _liquidFactor, FillSpeed * Runtime.Time.DeltaF);
            OnBottleLiquidChange?.Invoke(this);
            yield return Wait.NextFrame;
        }
        _filling = false;
        OnBottleFillingFinish?.Invoke(this);
        if (Full) OnBottleFill?.Invoke(this);
    }

    private IEnumerator<Wait> Draining()
    {
        _filling = true;
        while (_liquidFactor < Liquid)
        {
            Liquid = MoveTowards(Liquid, _liquidFactor, DrainSpeed * Runtime.Time.DeltaF);
            OnBottleLiquidChange?.Invoke(this);
            yield return Wait.NextFrame;
        }
        _filling = false;
        if (Full) OnBottleUnfill?.Invoke(this);
        if (_energyCount > 0) StartRoutine(Filling());
    }

    private static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;

    protected override void OnDestroy()
    {
        OnBottleFill = OnBottleFillingStart = OnBottleFillingFinish = OnBottleUnfill = OnBottleLiquidChange = null;
    }
}
