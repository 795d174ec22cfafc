/*
 * Checks the timer, the scaler and the background optimizer that windows rely on. The timer and
 * scaler tests use a bare headless host, while the optimizer tests share OptimizerWorld, which
 * sets up a window manager, a map camera, a snapshot image and two closed popups. Opening a popup
 * fades the snapshot in and then turns the camera off, and closing the last popup reverses this.
 * The tests therefore step time past the fade and check the camera and the image at each stage.
 */
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.BackOptimizer;
using Mirecove.Game.Tests.Foundation.Windows;

namespace Mirecove.Game.Tests.Foundation.UI;

public sealed class WindowPartsTests
{
    [Fact]
    public void TheUpdaterTicksOnTheNextFrameThenEverySecondUntilStopped()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var updater = host.Spawn("Timer").AddComponent<UIUpdater>();
        var ticks = new List<int>();

        // The callback stores frame numbers, so the spacing can be checked exactly. With the first
        // tick on frame 1 and 61 frames per period, the next ones fall on frames 62 and 123, which
        // makes three within 125 frames.
        updater.StartUpdater(() => ticks.Add(host.Time.Frame), 1f);
        host.StepFrames(125);
        Assert.Equal(3, ticks.Count);
        Assert.Equal(ticks[0] + 61, ticks[1]);               // the overshoot of each period is dropped

        updater.StopUpdater();
        host.StepSeconds(2);
        Assert.Equal(3, ticks.Count);

        int other = 0;
        // Starting again after a stop ticks on the very next frame, without waiting out a period
        // left over from the first run.
        updater.StartUpdater(() => other++, 1f);
        host.StepFrames(1);
        Assert.Equal(1, other);
    }

    [Theory]
    [InlineData(1024, 768, 1.3333334f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2160, 1080, 0.8888889f)]
    public void TheScalerFitsTheUIToTheCamerasAspect(int width, int height, float scale)
    {
        // The scale is 16:9 divided by the camera's aspect. At 1024 by 768 that is 1.7778 / 1.3333
        // = 1.3333, and at 2160 by 1080 it is 1.7778 / 2 = 0.8889. The camera is made before the
        // scaler, and the scale is read without stepping a frame.
        using var host = HeadlessHost.Create(screenWidth: width, screenHeight: height);
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera());
        var scaler = new UIElement("Board").AddComponent(new UIScaler());
        Assert.Equal(scale, scaler.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Holds the scene shared by the optimizer tests. The window world comes first because it
    /// brings the host that the other objects live in, and disposing this object disposes that
    /// world. The popups are added but not opened.
    /// </summary>
    private sealed class OptimizerWorld : IDisposable
    {
        public OptimizerWorld()
        {
            Windows = new WindowWorld();
            Camera = new SceneObject("MapCamera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera());
            var snapshot = new UIElement("Snapshot") { Box = RectBox.Fill() };
            Image = snapshot.AddComponent(new RawImage());
            Optimizer = snapshot.AddComponent(new BackgroundOptimizerController { image = Image, duration = 0.25f });
            Windows.OpenHud();
            Windows.Add<TestPopup>("A");
            Windows.Add<TestPopup>("B");
        }

        public WindowWorld Windows { get; }
        public Camera Camera { get; }
        public RawImage Image { get; }
        public BackgroundOptimizerController Optimizer { get; }
        /// <summary>
        /// The name must be one added in the constructor, "A" or "B", since a missing window is not
        /// handled here.
        /// </summary>
        public TestPopup Popup(string name) => Windows.Manager.GetWindow<TestPopup>(name)!;

        public void Dispose() => Windows.Dispose();
    }

    [Fact]
    public void TheMapRestsBehindTheFirstPopupAndWakesWhenTheLastCloses()
    {
        using var w = new OptimizerWorld();
        Assert.Same(w.Optimizer, BackgroundOptimizer.instance);
        Assert.False(w.Image.Enabled);

        w.Popup("A").OpenPopup();
        Assert.True(w.Image.Enabled);
        // The camera has to stay on while the snapshot fades in, because the snapshot does not yet
        // cover the map. Half a second is well past the 0.25 second fade, and then the camera is
        // off.
        Assert.True(w.Camera.Enabled);
        w.Windows.Seconds(0.5);
        Assert.False(w.Camera.Enabled);
        Assert.Equal(1f, w.Image.Color.A, 3);

        w.Popup("B").OpenPopup();                             // a second popup changes nothing
        w.Popup("B").CloseWindow();
        Assert.False(w.Camera.Enabled);
        w.Popup("A").CloseWindow();
        Assert.True(w.Camera.Enabled);                        // on as the fade-out starts
        w.Windows.Seconds(0.5);
        Assert.False(w.Image.Enabled);
    }

    [Fact]
    public void ADisablerKeepsTheMapLiveAndAQuickCloseLeavesTheCameraOn()
    {
        using var w = new OptimizerWorld();
        // While this component is enabled, opening a popup must neither show the snapshot nor stop
        // the camera.
        var disabler = w.Windows.Host.Spawn("Live").AddComponent<BackgroundOptimizerDisabler>();
        w.Popup("A").OpenPopup();
        w.Windows.Seconds(0.5);
        Assert.True(w.Camera.Enabled);
        Assert.False(w.Image.Enabled);
        w.Popup("A").CloseWindow();
        w.Windows.Seconds(0.5);

        // Turning the component off lets the optimizer work again, and its disabled count is back
        // at 0 at the end.
        disabler.Enabled = false;
        w.Popup("A").OpenPopup();
        w.Windows.Step(3);
        w.Popup("A").CloseWindow();                           // during the fade-in: its end action is skipped
        w.Windows.Seconds(0.5);
        Assert.True(w.Camera.Enabled);
        Assert.Equal(0, w.Optimizer.disabled);
    }
}
