namespace Mirecove.Engine.Drawing;

/// <summary>
/// Pixels in memory, 8 bits per channel, rows from the top down: RGBA (4 channels) or RGB (3 channels, no alpha).
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, int channels = 4)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size cannot be negative.");
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "Images have 3 or 4 channels.");
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = new byte[width * height * channels];
    }

    public PixelImage(int width, int height, int channels, byte[] pixels)
    {
        if (pixels.Length != width * height * channels) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>3 for RGB24, 4 for RGBA32.</summary>
    public int Channels { get; }

    /// <summary>Row-major, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * Channels;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Channels == 4 ? Pixels[i + 3] : (byte)255);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        int i = (y * Width + x) * Channels;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        if (Channels == 4) Pixels[i + 3] = c.A;
    }

    /// <summary>The pixel at (x, y) counted from the bottom-left corner, as screen coordinates are.</summary>
    public Color32 GetPixelFromBottom(int x, int y) => GetPixel(x, Height - 1 - y);

    public void Fill(Color32 c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>An RGB copy (alpha dropped).</summary>
    public PixelImage ToRgb24()
    {
        if (Channels == 3) return new PixelImage(Width, Height, 3, (byte[])Pixels.Clone());
        var rgb = new PixelImage(Width, Height, 3);
        for (int s = 0, d = 0; s < Pixels.Length; s += 4, d += 3)
        {
            rgb.Pixels[d] = Pixels[s];
            rgb.Pixels[d + 1] = Pixels[s + 1];
            rgb.Pixels[d + 2] = Pixels[s + 2];
        }
        return rgb;
    }

    /// <summary>An RGBA copy (opaque alpha where there was none).</summary>
    public PixelImage ToRgba32()
    {
        if (Channels == 4) return new PixelImage(Width, Height, 4, (byte[])Pixels.Clone());
        var rgba = new PixelImage(Width, Height, 4);
        for (int s = 0, d = 0; s < Pixels.Length; s += 3, d += 4)
        {
            rgba.Pixels[d] = Pixels[s];
            rgba.Pixels[d + 1] = Pixels[s + 1];
            rgba.Pixels[d + 2] = Pixels[s + 2];
            rgba.Pixels[d + 3] = 255;
        }
        return rgba;
    }

    /// <summary>The image upside down (for backends whose rows run from the bottom).</summary>
    public PixelImage FlippedVertically()
    {
        var copy = new PixelImage(Width, Height, Channels);
        int row = Width * Channels;
        for (int y = 0; y < Height; y++) Array.Copy(Pixels, y * row, copy.Pixels, (Height - 1 - y) * row, row);
        return copy;
    }

    public byte[] EncodePng() => Png.Encode(this);
}
