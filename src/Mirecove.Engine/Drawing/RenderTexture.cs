namespace Mirecove.Engine.Drawing;

/// <summary>
/// An off-screen drawing target for cameras (snapshots, high-resolution shots). The backend owns its storage,
/// made on first use and freed by <see cref="Release"/>; a released target is made again when drawn into.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(name, width, height) { }

    /// <summary>Whether the backend currently holds storage for it.</summary>
    public bool IsCreated { get; internal set; }

    internal Graphics? Owner { get; set; }

    /// <summary>Frees the backend's storage.</summary>
    public void Release()
    {
        Owner?.Backend.ReleaseTexture(this);
        IsCreated = false;
    }

    /// <summary>Reads the pixels drawn into it last (RGB, no alpha, rows from the top).</summary>
    public PixelImage ReadPixelsRgb24() => ReadPixels().ToRgb24();

    /// <summary>Reads the pixels drawn into it last (RGBA, rows from the top); black before anything was drawn.</summary>
    public PixelImage ReadPixels() => Owner is { } g ? g.Backend.ReadPixels(this) : new PixelImage(Width, Height);

    internal void Touch() => Version++;
}
