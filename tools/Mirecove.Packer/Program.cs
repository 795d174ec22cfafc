/*
 * Turns three command-line options into one call to PackageBuilder.BuildAll, then prints what it
 * returned. The exit code tells the calling build how it went: 0 for success, 1 when packing fails
 * with an expected argument, file or data error, and 2 for bad options.
 */
using Mirecove.Engine.Packages;

namespace Mirecove.Packer;

/// <summary>
/// Build step: packs every folder of content/packages into a package archive and writes the shipped catalog.
/// <c>Mirecove.Packer --packages &lt;folder&gt; --out &lt;StreamingAssets/AssetBundles&gt; --major &lt;n&gt;</c>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? packages = null, output = null;
        int major = 0;
        // Options are read as name and value pairs, so a trailing name without a value is never
        // looked at; a final lone "--major" leaves major at 0 and ends in "missing options".
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--packages": packages = args[i + 1]; break;
                case "--out": output = args[i + 1]; break;
                // When the number doesn't parse, the guard fails and the default case reports the
                // option as unknown.
                case "--major" when int.TryParse(args[i + 1], out int n): major = n; break;
                default: return Usage($"unknown option {args[i]}");
            }
        }
        if (packages is null || output is null || major <= 0) return Usage("missing options");

        try
        {
            var built = PackageBuilder.BuildAll(packages, output, major);
            foreach (var p in built) Console.WriteLine($"  package {p.Name} v{p.Version}: {p.Size} bytes, crc {p.Crc}");
            Console.WriteLine($"  catalog {ShippedCatalog.FileName(major)}: {built.Count} package(s)");
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: packing content failed: {e.Message}");
            return 1;
        }
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"error: {problem}. Usage: Mirecove.Packer --packages <folder> --out <folder> --major <n>");
        return 2;
    }
}
