using Mirecove.Engine.Packages;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Tests.Content;

/// <summary>Finds the authored content folder of the repository the tests were built from.</summary>
internal static class RepoContent
{
    private static readonly Lazy<string> s_packed = new(PackAll);

    public static string Root { get; } = FindRoot();

    public static string PathOf(params string[] parts) => Path.Combine([Root, "content", .. parts]);

    /// <summary>A folder with the content's packages packed as the program ships them (and their catalog), packed once
    /// per test run and deleted when it ends. Worlds copy it; nothing writes into it.</summary>
    public static string PackedPackages => s_packed.Value;

    /// <summary>The shipped general settings' bundle version.</summary>
    public static int MajorBundleVersion() => Engine.Json.JsonMapper.FromJson<GeneralSettings>(
        File.ReadAllText(PathOf("resources", "GeneralSettings.json")))!.MajorBundleVersionInt;

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static string PackAll()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-packages-" + Guid.NewGuid().ToString("N"));
        PackageBuilder.BuildAll(PathOf("packages"), folder, MajorBundleVersion());
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        };
        return folder;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mirecove.sln"))) return dir.FullName;
        throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
