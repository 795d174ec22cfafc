using System.Globalization;
using System.Text.Json.Nodes;

namespace Mirecove.Engine.Packages;

/// <summary>
/// The catalog of shipped packages, in the form of the server's bundle catalog reply:
/// <c>{"status":"ok","data":{"&lt;name&gt;":{"v":version,"fs":size,"crc":"&lt;decimal CRC-32&gt;","isExist":true},…},
/// "extra":{"&lt;name&gt;":{"s":holdsScenes,"sn":"&lt;first scene&gt;"},…}}</c>. The "extra" object stands beside "data",
/// so it is never read as a package entry; it lists the packages whose manifest sets "extra".
/// </summary>
public static class ShippedCatalog
{
    /// <summary>The catalog's file name for a major bundle version ("bundles_{0}.json").</summary>
    public static string FileName(int majorVersion) => string.Format(CultureInfo.InvariantCulture, "bundles_{0}.json", majorVersion);

    public static string Write(IEnumerable<BuiltPackage> packages)
    {
        var data = new JsonObject();
        var extra = new JsonObject();
        foreach (var p in packages)
        {
            data[p.Name] = new JsonObject
            {
                ["v"] = p.Version,
                ["fs"] = p.Size,
                ["crc"] = p.Crc.ToString(CultureInfo.InvariantCulture),
                ["isExist"] = true,
            };
            if (p.Extra)
                extra[p.Name] = new JsonObject
                {
                    ["s"] = p.Scenes.Count > 0,
                    ["sn"] = p.Scenes.Count > 0 ? SceneName(p.Scenes[0]) : "",
                };
        }
        var root = new JsonObject { ["status"] = "ok", ["data"] = data };
        if (extra.Count > 0) root["extra"] = extra;
        return root.ToJsonString();
    }

    /// <summary>A scene's name: its file name without folder and extension.</summary>
    public static string SceneName(string scene) => Path.GetFileNameWithoutExtension(scene.Replace('\\', '/'));
}
