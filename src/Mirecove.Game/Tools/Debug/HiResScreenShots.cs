/*
 * Takes a still from a camera by pointing it at a temporary render texture, rendering once and
 * reading the pixels back. The camera's own target is restored and the texture released before the
 * picture is encoded and written to a time-stamped file under the persistent data folder.
 */
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Tools.Debug;

/// <summary>Renders one camera into a large off-screen picture and saves it as a PNG under "screenshots".</summary>
internal sealed class HiResScreenShots : Component
{
    /// <summary>
    /// Sets both the texture size and the size in the file name.
    /// </summary>
    public int resWidth = 4096;
    public int resHeight = 3072;
    public Camera? camera;

    /// <summary>"{data}/screenshots/screen_{w}x{h}_{yyyy-MM-dd_HH-mm-ss}.png".</summary>
    public static string ScreenShotName(string dataFolder, int width, int height, DateTime localTime) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/screenshots/screen_{1}x{2}_{3}.png",
            dataFolder, width, height, localTime.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Renders the camera once into the picture and writes it; answers the file, or null when it failed.</summary>
    public string? MakeScreenShot()
    {
        // Without an assigned camera the main one is used.
        var cam = camera ?? Camera.Main;
        if (cam is null)
        {
            Log.Error("[HiResScreenShots.MakeScreenShot] No camera to render.");
            return null;
        }
        var target = new RenderTexture(resWidth, resHeight, "HiResShot");
        // Remembered so that the camera goes back to its former output, whether that was a texture
        // or none.
        var previous = cam.TargetTexture;
        PixelImage image;
        try
        {
            cam.TargetTexture = target;
            cam.Render();
            // The pixels must be copied out here, because the texture is released in the finally
            // block.
            image = target.ReadPixelsRgb24();
        }
        finally
        {
            // Runs even when rendering throws; such an exception still reaches the caller, as only
            // file errors are turned into null.
            cam.TargetTexture = previous;
            target.Release();
        }
        string path = ScreenShotName(Runtime.Paths.PersistentDataPath, resWidth, resHeight, DateTime.Now);
        try
        {
            // The name pattern contains "/screenshots/", so the folder part is never null.
            PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
            PrivateFile.WriteAllBytes(path, image.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[HiResScreenShots.MakeScreenShot] Cannot write {path}: {e.Message}");
            return null;
        }
        Log.Info($"Took screenshot to: {path}");
        return path;
    }
}
