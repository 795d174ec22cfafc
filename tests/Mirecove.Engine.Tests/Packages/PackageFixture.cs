using Mirecove.Engine.Content;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Tests.Storage;

namespace Mirecove.Engine.Tests.Packages;

/// <summary>A settings asset of the kind the game reads from packages.</summary>
public sealed class BoardSettings : Asset
{
    public int moves = 50;
    public string title = "";
    public List<int> colors = [];
}

public sealed class OtherSettings : Asset
{
    public float speed;
}

/// <summary>Writes a small content tree: packages "settings" (with a manifest) and "audio" (without), plus a resource.</summary>
internal sealed class PackageFixture : IDisposable
{
    private readonly TempFolder _content = new();

    public PackageFixture()
    {
        Write("settings/package.json", """{"version":3,"scenes":["Assets/Scenes/LocScene.unity"],"extra":true}""");
        Write("settings/Assets/SettingsBundles/BoardSettings.asset", """{"$type":"BoardSettings","moves":25,"title":"Берег","colors":[0,2,4]}""");
        Write("settings/Assets/SettingsBundles/Other.asset", """{"$type":"OtherSettings","speed":1.5}""");
        Write("settings/Assets/SettingsBundles/Plain.asset", """{"moves":7}""");
        Write("settings/Assets/SettingsBundles/Levels/st001.xml", "<level><moves>20</moves></level>");
        Write("settings/.hidden", "left out");
        WriteBytes("settings/Art/icon.png", Png(4, 2));
        Write("audio/Assets/readme.txt", "sounds");
    }

    public string PackagesRoot => _content.File("packages");

    public void Write(string relative, string text) => WriteBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, byte[] bytes)
    {
        string path = Path.Combine(PackagesRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Packs everything into the host's shipped folder and registers the settings classes.</summary>
    public IReadOnlyList<BuiltPackage> Ship(HeadlessHost host, int major = 74)
    {
        ContentTypes.Of(host.Runtime).Register<BoardSettings>().Register<OtherSettings>();
        return PackageBuilder.BuildAll(PackagesRoot, PackageStore.Of(host.Runtime).ShippedFolder, major);
    }

    /// <summary>A PNG header (signature and IHDR) of the given size: enough for the size to be read.</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        bytes.AddRange("IHDR"u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(width).Reverse());
        bytes.AddRange(BitConverter.GetBytes(height).Reverse());
        bytes.AddRange([8, 6, 0, 0, 0, 0, 0, 0, 0]);
        return [.. bytes];
    }

    public void Dispose() => _content.Dispose();
}
