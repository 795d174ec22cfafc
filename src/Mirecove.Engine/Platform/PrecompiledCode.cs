using System.Buffers.Binary;
using System.Reflection;

namespace Mirecove.Engine.Platform;

/// <summary>
/// Whether an assembly file carries precompiled (ReadyToRun) code: its runtime header names a native code header.
/// Reads the few header bytes itself, so the metadata reader library stays unloaded in the player's process.
/// </summary>
public static class PrecompiledCode
{
    /// <summary>Whether <paramref name="assembly"/>'s file carries precompiled code; false for one without a file or
    /// that cannot be read.</summary>
    public static bool Of(Assembly assembly)
    {
        try
        {
            if (assembly.Location is not { Length: > 0 } path) return false;
            using var file = File.OpenRead(path);
            return In(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
    }

    /// <summary>Whether the PE image in <paramref name="image"/> (read from its start) carries precompiled code;
    /// false for anything that is not a well-formed managed image.</summary>
    public static bool In(Stream image)
    {
        Span<byte> dos = stackalloc byte[64];
        if (!ReadAt(image, 0, dos) || dos[0] != 'M' || dos[1] != 'Z') return false;
        long pe = BinaryPrimitives.ReadUInt32LittleEndian(dos[0x3C..]);

        // The signature, the file header (20 bytes) and the optional header up to its data directories.
        Span<byte> headers = stackalloc byte[4 + 20 + 112 + 16 * 8];
        if (!ReadAt(image, pe, headers) || !headers[..4].SequenceEqual("PE\0\0"u8)) return false;
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(headers[6..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(headers[20..]);
        var optional = headers[24..];
        int directories = BinaryPrimitives.ReadUInt16LittleEndian(optional) switch { 0x10B => 96, 0x20B => 112, _ => -1 };
        const int RuntimeHeaderDirectory = 14;
        if (directories < 0 || optionalSize < directories + (RuntimeHeaderDirectory + 1) * 8) return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(optional[(directories - 4)..]) <= RuntimeHeaderDirectory) return false;
        uint runtimeHeader = BinaryPrimitives.ReadUInt32LittleEndian(optional[(directories + RuntimeHeaderDirectory * 8)..]);
        if (runtimeHeader == 0 || FileOffset(image, pe + 24 + optionalSize, sections, runtimeHeader) is not { } at) return false;

        // The runtime header: the native code header's directory lies 64 bytes in (its address, then its size).
        Span<byte> header = stackalloc byte[72];
        return ReadAt(image, at, header) && BinaryPrimitives.ReadUInt32LittleEndian(header[68..]) > 0;
    }

    // The file offset of a relative address, through the section table; null where no section holds it.
    private static long? FileOffset(Stream image, long table, int sections, uint address)
    {
        Span<byte> section = stackalloc byte[40];
        for (int i = 0; i < sections; i++)
        {
            if (!ReadAt(image, table + 40L * i, section)) return null;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(section[8..]), start = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
            uint raw = BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
            if (address >= start && address - start < Math.Max(size, BinaryPrimitives.ReadUInt32LittleEndian(section[16..])))
                return raw + (long)(address - start);
        }
        return null;
    }

    private static bool ReadAt(Stream image, long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > image.Length) return false;
        image.Position = offset;
        image.ReadExactly(into);
        return true;
    }
}
