namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// Today's breaches of the layers: (using folder, used folder, number of using types). The layer tests fail on a
/// breach not listed here and on a row that no longer matches, so the list only shrinks: when a breach is mended,
/// lower or remove its row (`dotnet run --project tools/Mirecove.Deps -- --pending` prints the rows as they are now).
/// </summary>
internal static class PendingBreaches
{
    /// <summary>While several changes move code at once, a row's count may be made a ceiling (a row may then stand
    /// higher than today's count, so two changes that each lower one do not collide); a row that is gone must still
    /// be removed.</summary>
    public const bool CountsAreUpperBounds = false;

    public static readonly (string From, string To, int Types)[] Rows =
    [
        ("Backend", "Economy", 1),
        ("Backend", "Map", 1),
        ("Backend", "Quests", 2),
    ];
}
