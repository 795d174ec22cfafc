namespace Mirecove.Engine.Drawing;

/// <summary>Something with pixels that can be drawn: an off-screen target or an image in memory.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumped when the pixels change, so backends re-upload them.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>A texture whose pixels live in memory (pictures read from files, generated images).</summary>
public sealed class PixelTexture : Texture
{
    public PixelTexture(string name, PixelImage image) : base(name, image.Width, image.Height) => Image = image.ToRgba32();

    public PixelImage Image { get; }

    /// <summary>Marks the image as changed after writing into <see cref="Image"/>.</summary>
    public void Apply() => Version++;

    /// <summary>Reads a picture file's bytes (PNG, JPEG and the other kinds <see cref="ImageFile"/> knows); null
    /// (with a logged error) when the bytes are not a picture.</summary>
    public static PixelTexture? FromBytes(string name, ReadOnlySpan<byte> file)
    {
        try { return new PixelTexture(name, ImageFile.Decode(file)); }
        catch (InvalidDataException e)
        {
            Diagnostics.Log.Error($"[PixelTexture.FromBytes] {name}: {e.Message}");
            return null;
        }
    }
}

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
