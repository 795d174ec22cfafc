namespace Mirecove.Engine.Drawing;

/// <summary>A texture whose pixels live in memory (pictures read from files, generated images).</summary>
public sealed class PixelTexture : Texture
{
    public PixelTexture(string name, PixelImage image) : base(name, image.Width, image.Height) => Image = image.ToRgba32();

    private PixelTexture(string name, PixelImage rgba, bool shared) : base(name, rgba.Width, rgba.Height) => Image = rgba;

    /// <summary>A texture over <paramref name="rgba"/> itself, without a copy: for a picture made once and never
    /// written after, which several textures (one per world) then share.</summary>
    /// <exception cref="ArgumentException">The image has no alpha channel.</exception>
    public static PixelTexture Sharing(string name, PixelImage rgba) =>
        rgba.Channels == 4 ? new PixelTexture(name, rgba, shared: true) : throw new ArgumentException("A shared picture needs four channels.", nameof(rgba));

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
