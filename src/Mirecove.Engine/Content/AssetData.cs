namespace Mirecove.Engine.Content;

/// <summary>The raw bytes of one asset file with its path, as a decoder sees them.</summary>
public readonly record struct AssetData(string Path, byte[] Bytes)
{
    /// <summary>The file name without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The extension, lower case, with its dot (".asset").</summary>
    public string Extension => System.IO.Path.GetExtension(Path).ToLowerInvariant();

    public string Text => DecodeText(Bytes);

    /// <summary>UTF-8 text without a leading byte-order mark.</summary>
    public static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
