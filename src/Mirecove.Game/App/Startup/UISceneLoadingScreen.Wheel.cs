using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.App.Startup;

// The wheel: a worker turns the angle by 0.1 degree every 100 ms (1 degree a second, clockwise) while the screen is open.
public sealed partial class UISceneLoadingScreen
{
    private int _wheelRotationBits;
    private Thread? wheelThread;
    private CancellationTokenSource? _wheelStop;

    /// <summary>The wheel angle in degrees; written by the worker, read once a frame.</summary>
    public float WheelRotation
    {
        get => BitConverter.Int32BitsToSingle(Volatile.Read(ref _wheelRotationBits));
        set => Volatile.Write(ref _wheelRotationBits, BitConverter.SingleToInt32Bits(value));
    }

    public bool IsWheelRunning => wheelThread is { IsAlive: true } && _wheelStop is { IsCancellationRequested: false };

    private void StartWheel()
    {
        if (_wheelStop is { IsCancellationRequested: false }) return;
        var stop = new CancellationTokenSource();
        _wheelStop = stop;
        wheelThread = new Thread(() =>
        {
            while (!stop.Token.WaitHandle.WaitOne(100)) WheelRotation -= 0.1f;
        }) { IsBackground = true, Name = "LoadingWheel" };
        wheelThread.Start();
    }

    // Stops the worker without waiting for it.
    private void StopWheel()
    {
        _wheelStop?.Cancel();
        _wheelStop = null;
    }
}

/// <summary>The loading screen's wheel: cabins placed on its rim by the angle, each hanging upright.</summary>
public sealed class WheelManager : Component
{
    public List<RectTransform> Cabins = [];
    public List<RectTransform> Spokes = [];
    public float radius = 230;

    /// <summary>Places the cabins (and the spokes' ends) at the wheel's angle; cabins never tilt.</summary>
    public void Turn(float degrees)
    {
        for (int i = 0; i < Cabins.Count; i++)
        {
            double a = (degrees + i * 360.0 / Cabins.Count) * Math.PI / 180.0;
            Cabins[i].AnchoredPosition = new Vector2((float)(Math.Cos(a) * radius), (float)(Math.Sin(a) * radius) - 34);
        }
        for (int i = 0; i < Spokes.Count; i++)
        {
            double a = (degrees + i * 360.0 / Spokes.Count) * Math.PI / 180.0;
            Spokes[i].AnchoredPosition = new Vector2((float)(Math.Cos(a) * radius * 0.5), (float)(Math.Sin(a) * radius * 0.5));
        }
    }
}
