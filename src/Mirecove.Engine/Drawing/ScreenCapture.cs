using Mirecove.Engine.Core;

namespace Mirecove.Engine.Drawing;

/// <summary>Screen shots of the current runtime.</summary>
public static class ScreenCapture
{
    /// <summary>Writes the screen, as presented at the end of this frame, to a PNG file.</summary>
    public static void CaptureScreenshot(string path) => Graphics.Of(Runtime.Current).CaptureScreenshot(path);

    /// <summary>The screen as last presented (RGBA, rows from the top).</summary>
    public static PixelImage CaptureScreenshotAsImage() => Graphics.Of(Runtime.Current).Backend.CaptureScreen();
}
