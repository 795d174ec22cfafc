namespace Mirecove.Engine.Content;

/// <summary>A PNG image as shipped: its bytes and its size in pixels.</summary>
public sealed class ImageAsset : Asset
{
    public ImageAsset(string name, byte[] png, int width, int height)
    {
        Name = name;
        Png = png;
        Width = width;
        Height = height;
    }

    public byte[] Png { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The size from a PNG header, or null when the bytes are not a PNG.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4));
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4));
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
