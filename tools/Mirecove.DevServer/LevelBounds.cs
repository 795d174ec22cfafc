using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Mirecove.DevServer;

/// <summary>
/// The tournament points each shipped level can give at most, read at start from the game's level files: the balance
/// table "Match3Levels.xml" (a level's moves, or its seconds for a timed one, by branch, key and the number of its
/// board) and each
/// level's board ("stNNN.xml", its cells). A level's points are one per line-bomb explosion; the bound is a board
/// full of line bombs and four more on every move, the moves doubled for those a player buys (a second counts as a
/// move in a timed level), well above what a won level gives.
/// </summary>
public sealed class LevelBounds
{
    private readonly Dictionary<(int Branch, string Key, int Level), long> _bounds = [];

    private LevelBounds() { }

    /// <summary>The levels known.</summary>
    public int Count => _bounds.Count;

    /// <summary>The bound of a level, or null for a level the shipped files do not have.</summary>
    public long? Of(int branch, string key, int level) => _bounds.TryGetValue((branch, key, level), out long bound) ? bound : null;

    /// <summary>What one level of a board and of moves gives at most.</summary>
    public static long Bound(int cells, int moves) => cells + 4L * 2 * Math.Max(moves, 1);

    /// <summary>Reads the folder of the level files; a missing or broken file leaves its levels unknown (logged).</summary>
    public static LevelBounds Read(string folder)
    {
        var bounds = new LevelBounds();
        string table = Path.Combine(folder, "Match3Levels.xml");
        try
        {
            var cells = new Dictionary<string, int?>(StringComparer.Ordinal);
            foreach (var group in XDocument.Load(table).Descendants("LevelGroup"))
            {
                if (!int.TryParse((string?)group.Attribute("typeId"), NumberStyles.None, CultureInfo.InvariantCulture, out int branch)) continue;
                string key = (string?)group.Attribute("key") ?? "";
                foreach (var level in group.Descendants("level"))
                {
                    // Level N of a branch is its row of the board "stNNN", as the game finds it.
                    string file = (string?)level.Attribute("file") ?? "";
                    if (!file.StartsWith("st", StringComparison.Ordinal)
                        || !int.TryParse(file.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1) continue;
                    int moves = Whole(level, "steps") is > 0 and var steps ? steps : Whole(level, "time");
                    if (!cells.TryGetValue(file, out int? count)) cells[file] = count = CellsOf(folder, file);
                    if (count is { } board) bounds._bounds[(branch, key, number)] = Bound(board, moves);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            Console.Error.WriteLine($"The level table {table} cannot be read ({e.Message}); every level has the bound of an unknown one.");
        }
        return bounds;
    }

    // The cells of a level's board; null for a file that is missing, broken or not a plain level name.
    private static int? CellsOf(string folder, string file)
    {
        if (file.Length == 0 || !file.All(char.IsAsciiLetterOrDigit)) return null;
        try
        {
            int cells = XDocument.Load(Path.Combine(folder, file + ".xml")).Descendants("Clmn").Count(c => (string?)c.Attribute("cell") == "true");
            return cells > 0 ? cells : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            Console.Error.WriteLine($"The level {file} cannot be read ({e.Message}); it has the bound of an unknown level.");
            return null;
        }
    }

    private static int Whole(XElement element, string name) =>
        int.TryParse((string?)element.Attribute(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
