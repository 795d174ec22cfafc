using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Conflicts;

/// <summary>Where a settled save conflict is told, with the progress before and the progress now current.</summary>
[WorldPort]
internal interface ISaveConflictReport
{
    void Resolved(SaveSide before, SaveSide now);
}

/// <summary>What a save held at one moment: the main level, each level group's next level and the currencies.</summary>
internal sealed record SaveSide(int Level, IReadOnlyList<(Match3Type Type, string Key, int Level)> Groups, IReadOnlyDictionary<SoftCurrencyType, int> Currencies)
{
    public static SaveSide Of(ProgressData progress) => new(
        progress.Match3Level,
        [.. progress.additionalMatch3Levels.Where(g => g is not null).Select(g => (g.type, g.key ?? "", g.level))],
        progress.Currencys.Where(c => c is not null).GroupBy(c => c.type).ToDictionary(g => g.Key, g => g.Last().value));

    public int GroupLevel(Match3Type type, string key) => Groups.FirstOrDefault(g => g.Type == type && g.Key == key).Level;
}
