namespace Mirecove.Game.App.Startup;

// The wheel: a worker turns the angle by 0.1 degree every 100 ms (1 degree a second, clockwise) while the screen is open.
internal sealed partial class UISceneLoadingScreen
{
    private int _wheelRotationBits;
    private Thread? _wheelThread;
    private CancellationTokenSource? _wheelStop;

    /// <summary>The wheel angle in degrees; written by the worker, read once a frame.</summary>
    public float WheelRotation
    {
        get => BitConverter.Int32BitsToSingle(Volatile.Read(ref _wheelRotationBits));
        set => Volatile.Write(ref _wheelRotationBits, BitConverter.SingleToInt32Bits(value));
    }

    public bool IsWheelRunning => _wheelThread is { IsAlive: true } && _wheelStop is { IsCancellationRequested: false };

    private void StartWheel()
    {
        if (_wheelStop is { IsCancellationRequested: false }) return;
        var stop = new CancellationTokenSource();
        _wheelStop = stop;
        _wheelThread = new Thread(() =>
        {
            while (!stop.Token.WaitHandle.WaitOne(100)) WheelRotation -= 0.1f;
        }) { IsBackground = true, Name = "LoadingWheel" };
        _wheelThread.Start();
    }

    // Stops the worker without waiting for it.
    private void StopWheel()
    {
        _wheelStop?.Cancel();
        _wheelStop = null;
    }
}
