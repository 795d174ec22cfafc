/*
 * Moves the shown fill in steps so that a bottle fills over several frames instead of jumping.
 * FillIn only shifts the limit; ProccesRoutine then moves FillingProgress by elapsed time times
 * ProccesSpeed. Capacity starts at 0 and bounds both FillIn and ReserveCapacity, so set it before
 * either call. Reserving is a separate tally that leaves the fill alone.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The fill model of the colour bottles and the pumpkin: <see cref="FillIn"/> moves the limit (clamped to the
/// capacity) and a routine runs the shown fill toward it, raising its events; a fill-in while it runs only moves the
/// limit.
/// </summary>
public sealed class LiquidBottle : BoardComponent, ILiquidBottle
{
    public float ReservedCapacity { get; set; }
    public float FillingProgress { get; set; }
    public float FillingProgressLimit { get; set; }
    public float ProccesSpeed { get; set; } = 1f;

    public event Action<LiquidBottle>? OnFilled, OnEmptied, OnProccesing, OnProccessingStart, OnProccessingFinish;

    private float _capacity;
    private bool _processing;

    public float Capacity
    {
        get => _capacity;
        set => _capacity = Math.Clamp(value, 0, float.MaxValue);
    }

    public bool Filled => _capacity <= FillingProgress;
    public bool Emptied => FillingProgress <= 0;
    public bool FullReserve => _capacity <= ReservedCapacity;
    public bool EmptyReserve => ReservedCapacity <= 0;
    public bool Processing => _processing;

    public void ReserveCapacity(float amount)
    {
        float value = Math.Clamp(ReservedCapacity + amount, 0, _capacity);
        if (value != ReservedCapacity) ReservedCapacity = value;
    }

    public void FillIn(float amount)
    {
        float limit = Math.Clamp(FillingProgressLimit + amount, 0, _capacity);
        // A limit already at its bound starts no routine, so no event is raised.
        if (limit == FillingProgressLimit) return;
        FillingProgressLimit = limit;
        if (!_processing) StartRoutine(ProccesRoutine());
    }

    private IEnumerator<Wait> ProccesRoutine()
    {
        _processing = true;
        OnProccessingStart?.Invoke(this);
        var time = Runtime.Time;
        // Exact comparison works because Min and Max land on the limit itself: from 0.49, a step
        // of 0.02 toward 0.5 gives 0.5, not 0.51.
        while (FillingProgress != FillingProgressLimit)
        {
            float step = (float)time.Delta * ProccesSpeed;
            FillingProgress = FillingProgress < FillingProgressLimit
                ? Math.Min(FillingProgressLimit, FillingProgress + step)
                : Math.Max(FillingProgressLimit, FillingProgress - step);
            OnProccesing?.Invoke(this);
            yield return Wait.NextFrame;
        }
        // Cleared before the closing events, so a handler that calls FillIn starts a new run.
        _processing = false;
        OnProccessingFinish?.Invoke(this);
        // Stopping part-way raises neither event; with a capacity of 0 both tests hold and only
        // OnFilled is raised.
        if (Filled) OnFilled?.Invoke(this);
        else if (Emptied) OnEmptied?.Invoke(this);
    }

    public override string ToString() =>
        $"{Name} Liquid: {ReservedCapacity}, FillingProgress: {FillingProgress}, FillingProgressLimit: {FillingProgressLimit}, Capacity: {Capacity}, Filled: {Filled}, Emptied: {Emptied}";
}
