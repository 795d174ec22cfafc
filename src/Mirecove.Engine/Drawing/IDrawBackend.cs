using Mirecove.Engine.Text;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// What paints a frame's draw list: the desktop window or a recorder for headless runs. Called on the main thread
/// during the runtime's Draw phase. The frame passed in stays valid until the next frame is built.
/// </summary>
public interface IDrawBackend
{
    /// <summary>Measures text for layout; the desktop backend measures with its real font.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>Paints the screen's frame.</summary>
    void Present(DrawFrame frame);

    /// <summary>Paints a frame into an off-screen target at once.</summary>
    void RenderToTexture(RenderTexture target, DrawFrame frame);

    /// <summary>The target's pixels as last drawn (RGBA, rows from the top).</summary>
    PixelImage ReadPixels(RenderTexture target);

    /// <summary>The screen's pixels as last presented (RGBA, rows from the top).</summary>
    PixelImage CaptureScreen();

    /// <summary>Frees what the backend holds for a texture.</summary>
    void ReleaseTexture(Texture texture);
}
