using System.Globalization;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Content.Bundles;

public partial class BundlesStorage
{
    /// <summary>
    /// Replaces the catalog with a catalog reply: {"data": {name: version | {"v","fs","crc","isExist"}}, "extra":
    /// {name: {"s","sn"}}}. A bare non-zero integer is the short form; anything else must be an object with a
    /// "crc". "extra" may also stand inside "data"; it never counts as a bundle. Names outside [a-z0-9_] are
    /// skipped. An entry that cannot be read (no or a bad "crc", a size or version past an int) is logged and
    /// skipped, its name kept in <see cref="BrokenBundles"/>; a bad "extra" fact likewise. The reply is read into a
    /// fresh catalog that replaces this one only when it reads and lists a bundle; otherwise (false) the catalog
    /// stays as it was.
    /// </summary>
    public bool Deserialize(string resultString)
    {
        var fresh = new Dictionary<string, BundleParams>(StringComparer.Ordinal);
        var broken = new HashSet<string>(StringComparer.Ordinal);
        var extras = new List<AdditionalBundleParams>();
        try
        {
            using var doc = JsonDocument.Parse(resultString ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data)
                || data.ValueKind != JsonValueKind.Object)
                throw new FormatException("no \"data\" object");

            JsonElement? extra = doc.RootElement.TryGetProperty("extra", out var rootExtra) ? rootExtra : null;
            foreach (var member in data.EnumerateObject())
            {
                if (member.Name == "extra" && member.Value.ValueKind == JsonValueKind.Object)
                {
                    extra = member.Value;
                    continue;
                }
                if (!BundleNames.IsValid(member.Name))
                {
                    Log.Warning($"[BundlesStorage.Deserialize] Bundle name '{member.Name}' refused");
                    continue;
                }
                try
                {
                    var bp = ReadEntry(member.Name, member.Value);
                    fresh.TryAdd(bp.name, bp);
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException)
                {
                    Log.Warning($"[BundlesStorage.Deserialize] The entry of bundle {member.Name} cant be read ({e.Message}); it is skipped");
                    broken.Add(member.Name);
                }
            }
            if (extra is { } extraFacts) ReadExtra(extraFacts, extras);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            Log.Info(string.Format("Exception reading bundles json {0}", e.Message));
            return false;
        }
        if (fresh.Count == 0) return false;
        _bundles = fresh;
        broken.ExceptWith(fresh.Keys);
        _broken = broken;
        AdditionalBundles = extras.FindAll(a => IsContainsBundle(a.name));
        return true;
    }

    private BundleParams ReadEntry(string name, JsonElement value)
    {
        var bp = new BundleParams { name = name };
        if (ReadInt(value) is { } shortVersion && shortVersion != 0)
        {
            bp.version = shortVersion;
        }
        else
        {
            if (value.ValueKind != JsonValueKind.Object) throw new FormatException($"bundle {name}: no \"crc\"");
            bp.version = value.TryGetProperty("v", out var v) ? ReadInt(v) ?? throw new FormatException($"bundle {name}: bad \"v\"") : 0;
            bp.filesize = value.TryGetProperty("fs", out var fs) ? ReadInt(fs) ?? throw new FormatException($"bundle {name}: bad \"fs\"") : 0;
            bp.crc = value.TryGetProperty("crc", out var crc) ? ReadCrc(crc) ?? throw new FormatException($"bundle {name}: bad \"crc\"")
                : throw new FormatException($"bundle {name}: no \"crc\"");
            bp.isExist = value.TryGetProperty("isExist", out var exists) && exists.ValueKind == JsonValueKind.True;
        }
        bp.fileName = string.Format(BUNDLE_FULLNAME_FORMAT, BaseUrl, BUNDLES_FOLDER, BundleType, MajorBundleVersion, bp.version, name);
        bp.fullVersion = bp.version + MajorBundleVersion * 100000;
        return bp;
    }

    private static void ReadExtra(JsonElement extra, List<AdditionalBundleParams> into)
    {
        if (extra.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("[BundlesStorage.Deserialize] \"extra\" is not an object; no extra facts are read");
            return;
        }
        foreach (var member in extra.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"[BundlesStorage.Deserialize] The extra facts of {member.Name} are not an object; they are skipped");
                continue;
            }
            into.Add(new AdditionalBundleParams
            {
                name = member.Name,
                scene = member.Value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.True,
                sceneName = member.Value.TryGetProperty("sn", out var sn) && sn.ValueKind == JsonValueKind.String ? sn.GetString()! : "",
            });
        }
    }

    /// <summary>An int32 written as a JSON number or as a text of digits; null otherwise.</summary>
    private static int? ReadInt(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.TryGetInt32(out int n) ? n : null,
        JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null,
        _ => null,
    };

    /// <summary>An unsigned 32-bit decimal, as text or as a bare number; null for anything else.</summary>
    private static uint? ReadCrc(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.TryGetUInt32(out uint n) ? n : null,
        JsonValueKind.String => uint.TryParse(value.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out uint n) ? n : null,
        _ => null,
    };
}
