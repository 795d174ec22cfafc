using System.Buffers.Binary;
using System.IO.Compression;
using Mirecove.Engine.Packages;

namespace Mirecove.Engine.Drawing;

/// <summary>Encodes and decodes PNG files (8-bit grey, grey-alpha, RGB, RGBA and palette images, not interlaced).</summary>
public static class Png
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(s_signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;
        header[9] = (byte)(image.Channels == 4 ? 6 : 2);
        WriteChunk(output, "IHDR", header);

        int row = image.Width * image.Channels;
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < image.Height; y++)
                {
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

    /// <summary>Decodes a PNG into an RGBA image; throws <see cref="InvalidDataException"/> on a broken or unsupported file.</summary>
    public static PixelImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(s_signature)) throw new InvalidDataException("Not a PNG file.");
        int pos = 8, width = 0, height = 0, depth = 0, colorType = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12 + length > data.Length) throw new InvalidDataException("PNG chunk runs past the end.");
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            var body = data.Slice(pos + 8, length);
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    if (body[12] != 0) throw new InvalidDataException("Interlaced PNG files are not supported.");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                case "IDAT": compressed.Write(body); break;
                case "IEND": pos = data.Length; break;
            }
        }
        if (width <= 0 || height <= 0 || depth != 8) throw new InvalidDataException("Only 8-bit PNG images are supported.");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not supported.") };
        if (colorType == 3 && palette is null) throw new InvalidDataException("Palette PNG without a palette.");

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG pixel data is cut short.");
                read += n;
            }
        }
        var pixels = Unfilter(raw, stride, height, channels);
        var image = new PixelImage(width, height, 4);
        for (int i = 0, p = 0; i < width * height; i++, p += channels)
        {
            byte r, g, b, a = 255;
            switch (colorType)
            {
                case 0: r = g = b = pixels[p]; break;
                case 4: r = g = b = pixels[p]; a = pixels[p + 1]; break;
                case 2: r = pixels[p]; g = pixels[p + 1]; b = pixels[p + 2]; break;
                case 6: r = pixels[p]; g = pixels[p + 1]; b = pixels[p + 2]; a = pixels[p + 3]; break;
                default:
                    int index = pixels[p];
                    if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG palette index out of range.");
                    r = palette[index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                    if (paletteAlpha is not null && index < paletteAlpha.Length) a = paletteAlpha[index];
                    break;
            }
            image.Pixels[i * 4] = r;
            image.Pixels[i * 4 + 1] = g;
            image.Pixels[i * 4 + 2] = b;
            image.Pixels[i * 4 + 3] = a;
        }
        return image;
    }

    public static PixelImage Load(string path) => Decode(File.ReadAllBytes(path));

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride, prev = dst - stride;
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? result[dst + x - bpp] : 0;
                int b = y > 0 ? result[prev + x] : 0;
                int c = x >= bpp && y > 0 ? result[prev + x - bpp] : 0;
                int value = raw[src + x];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                result[dst + x] = (byte)value;
            }
        }
        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        uint crc = Crc32.Append(Crc32.Compute(typeBytes), body);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
