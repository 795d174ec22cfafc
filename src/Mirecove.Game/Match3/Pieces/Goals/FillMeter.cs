namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The fill model of the bottles and the pumpkin: a level that moves toward a limit at a speed in units per second.
/// <see cref="FillIn"/> moves the limit (clamped to 0 … <see cref="Capacity"/>); the owner steps it every frame.
/// It says when moving starts and stops, every step of the move, and when it reaches full or empty.
/// </summary>
public sealed class FillMeter
{
    private float _capacity;

    public float Capacity { get => _capacity; set => _capacity = Math.Max(0, value); }

    /// <summary>The level shown now.</summary>
    public float FillingProgress { get; private set; }

    /// <summary>Where the level is heading.</summary>
    public float FillingProgressLimit { get; private set; }

    /// <summary>Units promised to items still on their way.</summary>
    public float ReservedCapacity { get; private set; }

    public float ProccesSpeed { get; set; } = 5;

    public bool Filled => Capacity > 0 && FillingProgress >= Capacity;
    public bool Emptied => FillingProgress <= 0;
    public bool FullReserve => ReservedCapacity >= Capacity;
    public bool EmptyReserve => ReservedCapacity <= 0;
    public bool Moving { get; private set; }

    public event Action? OnFilled, OnEmptied, OnProcessStart, OnProcessFinish, OnProcessing;

    public void ReserveCapacity(float amount) => ReservedCapacity = Math.Clamp(ReservedCapacity + amount, 0, Capacity);

    public void FillIn(float amount)
    {
        FillingProgressLimit = Math.Clamp(FillingProgressLimit + amount, 0, Capacity);
        if (Moving || FillingProgressLimit == FillingProgress) return;
        Moving = true;
        OnProcessStart?.Invoke();
    }

    /// <summary>Moves the level by one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (!Moving) return;
        float delta = FillingProgressLimit - FillingProgress, step = ProccesSpeed * dt;
        FillingProgress = Math.Abs(delta) <= step ? FillingProgressLimit : FillingProgress + MathF.Sign(delta) * step;
        OnProcessing?.Invoke();
        if (FillingProgress != FillingProgressLimit) return;
        Moving = false;
        OnProcessFinish?.Invoke();
        if (Filled && delta > 0) OnFilled?.Invoke();
        else if (Emptied && delta < 0) OnEmptied?.Invoke();
    }
}
