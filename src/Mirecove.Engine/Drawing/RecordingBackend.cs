using Mirecove.Engine.Text;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// The headless backend: keeps the last screen frame and each target's last frame so tests can ask what was drawn,
/// and paints pixels in software only when someone reads them.
/// </summary>
public sealed class RecordingBackend : IDrawBackend
{
    private readonly Dictionary<RenderTexture, DrawFrame> _targets = [];
    private readonly SoftwareRenderer _software;

    public RecordingBackend() => _software = new SoftwareRenderer(ReadPixels);

    public ITextMeasurer TextMeasurer
    {
        get => _software.Measurer;
        set => _software.Measurer = value;
    }

    /// <summary>The last frame presented to the screen (an empty frame before the first).</summary>
    public DrawFrame LastFrame { get; private set; } = new();

    /// <summary>How many frames were presented.</summary>
    public int PresentedFrames { get; private set; }

    public void Present(DrawFrame frame)
    {
        LastFrame = frame;
        PresentedFrames++;
    }

    public void RenderToTexture(RenderTexture target, DrawFrame frame)
    {
        if (!_targets.TryGetValue(target, out var copy)) _targets[target] = copy = new DrawFrame();
        frame.CopyTo(copy);
        target.IsCreated = true;
    }

    /// <summary>The last frame drawn into a target, or null.</summary>
    public DrawFrame? FrameOf(RenderTexture target) => _targets.GetValueOrDefault(target);

    public PixelImage ReadPixels(RenderTexture target) =>
        _targets.TryGetValue(target, out var frame) ? _software.Render(frame, target.Width, target.Height) : new PixelImage(target.Width, target.Height);

    public PixelImage CaptureScreen() => _software.Render(LastFrame, Math.Max(1, LastFrame.Width), Math.Max(1, LastFrame.Height));

    /// <summary>The last frame as <see cref="CaptureScreen()"/> paints it, but only inside <paramref name="region"/> (screen
    /// pixels, origin bottom-left); the rest stays clear. For a read that looks at a part of a large screen.</summary>
    public PixelImage CaptureScreen(Rect region) => _software.Render(LastFrame, Math.Max(1, LastFrame.Width), Math.Max(1, LastFrame.Height), region);

    public void ReleaseTexture(Texture texture)
    {
        if (texture is RenderTexture rt) _targets.Remove(rt);
    }
}
