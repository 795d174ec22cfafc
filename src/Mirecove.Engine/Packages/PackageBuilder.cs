using System.IO.Compression;
using Mirecove.Engine.Json;

namespace Mirecove.Engine.Packages;

/// <summary>
/// Packs content folders into package archives at build time. A folder's files keep their relative paths ('/'
/// separators) and are written in ordinal path order with a fixed time stamp, so the same files always give the same
/// bytes and CRC; files and folders whose names start with '.' are left out. The folder's "package.json" (version,
/// scenes, extra) goes in as it is; a folder without one packs as version 1.
/// </summary>
public static class PackageBuilder
{
    private static readonly DateTimeOffset s_stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs <paramref name="folder"/> into <paramref name="outputFile"/> (named after the folder); the file is
    /// rewritten only when its bytes change.</summary>
    /// <exception cref="ArgumentException">The folder's name is not a valid package name.</exception>
    public static BuiltPackage Build(string folder, string outputFile)
    {
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        if (!PackageNames.IsValid(name))
            throw new ArgumentException($"Package folder '{name}' is not a valid package name (lower-case letters, digits and '_').", nameof(folder));

        string manifestPath = Path.Combine(folder, PackageManifest.FileName);
        var manifest = File.Exists(manifestPath) ? JsonMapper.FromJson<PackageManifest>(File.ReadAllText(manifestPath)) : null;
        if (File.Exists(manifestPath) && manifest is null)
            throw new InvalidDataException($"{manifestPath} cannot be read.");
        manifest ??= new PackageManifest();

        byte[] bytes = Pack(folder, manifest);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputFile))!);
        if (!File.Exists(outputFile) || !File.ReadAllBytes(outputFile).AsSpan().SequenceEqual(bytes))
            File.WriteAllBytes(outputFile, bytes);
        return new BuiltPackage(name, manifest.Version, bytes.LongLength, Crc32.Compute(bytes), manifest.Scenes, manifest.Extra);
    }

    /// <summary>Packs every folder of <paramref name="packagesRoot"/> into <paramref name="outputFolder"/>/&lt;name&gt; and
    /// writes the shipped catalog "bundles_{major}.json" there; packages whose folder is gone are deleted from the output.
    /// A missing root packs nothing and writes an empty catalog.</summary>
    public static IReadOnlyList<BuiltPackage> BuildAll(string packagesRoot, string outputFolder, int majorVersion)
    {
        var built = new List<BuiltPackage>();
        if (Directory.Exists(packagesRoot))
            foreach (var folder in Directory.GetDirectories(packagesRoot).Order(StringComparer.Ordinal))
            {
                if (Path.GetFileName(folder).StartsWith('.')) continue;
                string name = Path.GetFileName(folder);
                built.Add(Build(folder, Path.Combine(outputFolder, name)));
            }
        Directory.CreateDirectory(outputFolder);
        foreach (var file in Directory.GetFiles(outputFolder))
        {
            string stale = Path.GetFileName(file);   // a package whose folder is gone
            if (PackageNames.IsValid(stale) && !built.Any(b => b.Name == stale)) File.Delete(file);
        }
        string catalog = Path.Combine(outputFolder, ShippedCatalog.FileName(majorVersion));
        string text = ShippedCatalog.Write(built);
        if (!File.Exists(catalog) || File.ReadAllText(catalog) != text) File.WriteAllText(catalog, text);
        return built;
    }

    private static byte[] Pack(string folder, PackageManifest manifest)
    {
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(p => p != PackageManifest.FileName && !p.Split('/').Any(part => part.StartsWith('.')))
            .Order(StringComparer.Ordinal)
            .ToList();

        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, PackageManifest.FileName, System.Text.Encoding.UTF8.GetBytes(JsonMapper.ToJson(manifest)));
            foreach (var path in files) Add(zip, path, File.ReadAllBytes(Path.Combine(folder, path)));
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        entry.LastWriteTime = s_stamp;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
