using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Mirecove.Game.Tests.LongestClassesFirst", "Mirecove.Game.Tests")]

namespace Mirecove.Game.Tests;

/// <summary>
/// Starts the test classes in the order of the time they took in a measured run, longest first (the list in
/// ClassSeconds.txt), so that the run does not end with one long class begun late while the other threads stand idle.
/// Classes the list does not name start before all of them. Only the starting order changes: each class still runs
/// its tests one after another on its own thread.
/// </summary>
public sealed class LongestClassesFirst : ITestCollectionOrderer
{
    private const string ClassPrefix = "Test collection for Mirecove.Game.Tests.";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var seconds = Seconds();
        return testCollections.OrderByDescending(c => seconds.TryGetValue(Key(c.DisplayName), out double s) ? s : double.MaxValue);
    }

    private static string Key(string displayName) =>
        displayName.StartsWith(ClassPrefix, StringComparison.Ordinal) ? displayName[ClassPrefix.Length..] : displayName;

    private static Dictionary<string, double> Seconds()
    {
        var seconds = new Dictionary<string, double>(StringComparer.Ordinal);
        using var stream = typeof(LongestClassesFirst).Assembly.GetManifestResourceStream("ClassSeconds.txt");
        if (stream is null) return seconds;
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith('#')) continue;
            int space = line.IndexOf(' ');
            if (space > 0 && double.TryParse(line.AsSpan(0, space), System.Globalization.CultureInfo.InvariantCulture, out double s))
                seconds[line[(space + 1)..]] = s;
        }
        return seconds;
    }
}
