using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Analytics secrets as settings of the machine, outside every package: an environment variable, else a line
/// "name=value" of "analytics-secrets.txt" in the player's data folder. Values are never logged.
/// </summary>
internal static class AnalyticsSecrets
{
    public const string DevToDevSecretKey = "MIRECOVE_DEVTODEV_SECRET";
    public const string FileName = "analytics-secrets.txt";

    public static string Get(string name)
    {
        if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) return value;
        if (Runtime.CurrentOrNull?.Paths.PersistentDataPath is not { } folder) return "";
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return "";
        try
        {
            foreach (string line in File.ReadLines(path))
            {
                int eq = line.IndexOf('=');
                if (eq > 0 && line[..eq].Trim() == name) return line[(eq + 1)..].Trim();
            }
        }
        catch (IOException e)
        {
            Engine.Diagnostics.Log.Warning($"[AnalyticsSecrets] {FileName} could not be read: {e.Message}");
        }
        return "";
    }
}
