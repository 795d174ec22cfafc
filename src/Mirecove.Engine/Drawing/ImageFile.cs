using StbImageSharp;

namespace Mirecove.Engine.Drawing;

/// <summary>Reads picture files: PNG, JPEG, BMP, TGA, GIF (its first frame), PSD and HDR, into RGBA images.</summary>
public static class ImageFile
{
    /// <summary>The picture in <paramref name="data"/> as an RGBA image, top row first.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture of a known kind, or are broken.</exception>
    public static PixelImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty) throw new InvalidDataException("No picture: the file is empty.");
        byte[] bytes = data.ToArray();
        ImageResult result;
        try { result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("Not a picture that can be read: " + e.Message, e);
        }
        if (result?.Data is not { } pixels || result.Width <= 0 || result.Height <= 0 || pixels.Length < result.Width * result.Height * 4)
            throw new InvalidDataException("Not a picture that can be read.");
        return new PixelImage(result.Width, result.Height, 4, pixels);
    }

    public static PixelImage Load(string path) => Decode(File.ReadAllBytes(path));
}
