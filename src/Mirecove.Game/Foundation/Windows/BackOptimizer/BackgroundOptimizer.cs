using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.Windows.BackOptimizer;

/// <summary>
/// Draws the map once into a snapshot, fades that still picture in over the scene and then switches the map camera
/// off; turned off, it switches the camera back on and fades the picture out. A positive switch-off count keeps it
/// from turning on. The fades are made once and reused; the snapshot's storage is released whenever it is hidden.
/// </summary>
internal class BackgroundOptimizer : Component
{
    /// <summary>Full-screen element that shows the snapshot.</summary>
    public RawImage? image;

    /// <summary>The layers drawn into the snapshot.</summary>
    public int layerMask = ~0;

    /// <summary>Seconds of each fade.</summary>
    public float duration = 0.25f;
    public float sizeRatio = 1f;
    public int depthBuffer;
    public string format = "RGB565";
    public string readWrite = "Default";
    public int antiAliasing = 1;
    public bool disableCameraIfEditor;
    public RenderTexture? renderTexture;

    /// <summary>Switch-off counter: the optimizer turns on only while it is 0 or less.</summary>
    public int disabled;

    private Tween? _fadeOn;
    private Tween? _fadeOff;
    private Camera? _camera;

    /// <summary>The most recently created optimizer of the current world, or null.</summary>
    public static BackgroundOptimizer? instance
    {
        get => Runtime.CurrentOrNull?.Services.Find<Slot>()?.Optimizer is { IsDestroyed: false } o ? o : null;
        private set => Runtime.Current.Services.Get<Slot>().Optimizer = value;
    }

    /// <summary>Whether the snapshot is shown (or fading in).</summary>
    public bool IsOn => image is { Enabled: true } && _fadeOff is not { IsPlaying: true };

    protected override void Awake()
    {
        _fadeOn = _fadeOff = null;
        _camera = null;
        instance = this;
        var screen = Graphics.Of(Runtime).Screen;
        renderTexture = new RenderTexture(Math.Max(1, (int)MathF.Round(screen.Width * sizeRatio)), Math.Max(1, (int)MathF.Round(screen.Height * sizeRatio)),
            "BackgroundSnapshot");
        if (image is not null)
        {
            image.Texture = renderTexture;
            image.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        renderTexture?.Release();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ForceTurnOn() => TurnOn(true);

    public void ForceTurnOff() => TurnOff(true);

    /// <summary>Switches the optimizer off and counts one switch-off.</summary>
    public void Disable()
    {
        TurnOff(true);
        disabled++;
    }

    /// <summary>Takes back one switch-off (it does not turn the optimizer on).</summary>
    public void Enable() => disabled--;

    /// <summary>Fades the snapshot in (unless switched off); a running fade-out is finished first, with its end
    /// actions when <paramref name="complete"/>.</summary>
    public void TurnOn(bool complete)
    {
        if (disabled > 0) return;
        if (_fadeOff is { IsPlaying: true }) _fadeOff.Complete(withCallbacks: complete);
        if (_fadeOn is null)
        {
            _fadeOn = Fade(1f, StartedOn, EndedOn);
            StartedOn();
        }
        else if (!_fadeOn.IsPlaying)
        {
            _fadeOn.Restart(includeDelay: true);
            StartedOn();
        }
    }

    /// <summary>Fades the snapshot out; a running fade-in is finished first, with its end actions when
    /// <paramref name="complete"/>.</summary>
    public void TurnOff(bool complete)
    {
        if (_fadeOn is { IsPlaying: true }) _fadeOn.Complete(withCallbacks: complete);
        if (_fadeOff is null)
        {
            _fadeOff = Fade(0f, StartedOff, EndedOff);
            StartedOff();
        }
        else if (!_fadeOff.IsPlaying)
        {
            _fadeOff.Restart(includeDelay: true);
            StartedOff();
        }
    }

    /// <summary>The camera to snapshot and switch: the scene's main camera.</summary>
    public virtual Camera? GetCamera() => Camera.Main;

    private Camera? CachedCamera() => _camera is { IsDestroyed: false } ? _camera : _camera = GetCamera();

    private Tween Fade(float to, Action started, Action ended)
    {
        var tween = TweenRunner.To(SceneObject, () => image?.Color.A ?? 0f, a => { if (image is not null) image.Color = image.Color with { A = a }; }, to, duration)
            .SetAutoKill(false);
        tween.Completed += ended;
        return tween;
    }

    private void StartedOn()
    {
        if (image is not null) image.Enabled = true;
        TakeSnapshot();
    }

    private void EndedOn()
    {
        if (CachedCamera() is { } cam) cam.Enabled = false;
    }

    private void StartedOff()
    {
        if (CachedCamera() is { } cam) cam.Enabled = true;
    }

    private void EndedOff()
    {
        if (image is not null) image.Enabled = false;
        renderTexture?.Release();
    }

    private void TakeSnapshot()
    {
        if (CachedCamera() is not { } cam || renderTexture is null) return;
        var output = cam.TargetTexture;
        int mask = cam.CullingMask;
        cam.TargetTexture = renderTexture;
        cam.CullingMask = layerMask;
        cam.Render();
        cam.CullingMask = mask;
        cam.TargetTexture = output;
    }

    private sealed class Slot
    {
        public BackgroundOptimizer? Optimizer;
    }
}
