/*
 * Builds a whole PNG in memory: the signature, then an IHDR, a single IDAT and an IEND chunk, each
 * framed by WriteChunk with its length and checksum. Encode returns the bytes and Save writes them
 * to disk, replacing a file already there. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Mirecove.Engine.Packages;

namespace Mirecove.Engine.Drawing;

/// <summary>Writes PNG files (8-bit RGB or RGBA, as the image holds); <see cref="ImageFile"/> reads them.</summary>
public static class Png
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(s_signature);
        // The last three bytes (compression, filter and interlace methods) are not set below and
        // must be zero.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;
        header[9] = (byte)(image.Channels == 4 ? 6 : 2);
        WriteChunk(output, "IHDR", header);

        int row = image.Width * image.Channels;
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, because closing it flushes the remaining data
            // and the trailing checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < image.Height; y++)
                {
                    // Each row begins with its filter type; 0 means unfiltered pixels follow.
                    z.WriteByte(0);
                    z.Write(image.Pixels, y * row, row);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));


    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        // The checksum covers type and body, not the length.
        uint crc = Crc32.Append(Crc32.Compute(typeBytes), body);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
