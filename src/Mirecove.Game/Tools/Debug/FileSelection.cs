using System.Text.RegularExpressions;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Tools.Debug;

/// <summary>A level-file picker: filters a list of paths by a pattern, a page at a time.</summary>
internal sealed class FileSelection : Component
{
    public string path = "Assets/SettingsBundles/Levels/";
    public string pattern = "";
    public List<string> allPaths = [];
    public List<string> result = [];
    public string selectedPath = "";
    public int perPage = 10;
    public int page;

    /// <summary>The path without its file name.</summary>
    public static string GetFolder(string filePath) => Path.GetDirectoryName(filePath) is { Length: > 0 } dir ? dir + "/" : "";

    /// <summary>"Find": lists the level files under <see cref="path"/> afresh.</summary>
    public void Find()
    {
        allPaths.Clear();
        allPaths.AddRange(GetPaths(path));
    }

    /// <summary>The files below <paramref name="root"/>, sorted; none when it is not a folder.</summary>
    public static IEnumerable<string> GetPaths(string root) =>
        Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal) : [];

    /// <summary>Keeps the paths matching the pattern (case-insensitive, a bad pattern matches nothing), page <see cref="page"/>.</summary>
    public void Filter(string newPattern)
    {
        pattern = newPattern;
        Regex? regex;
        try
        {
            regex = new Regex(pattern, RegexOptions.IgnoreCase, TimeSpan.FromMilliseconds(100));
        }
        catch (ArgumentException)
        {
            regex = null;
        }
        result = regex is null ? [] : [.. allPaths.Where(p => regex.IsMatch(p)).Skip(perPage * page).Take(perPage)];
    }
}
