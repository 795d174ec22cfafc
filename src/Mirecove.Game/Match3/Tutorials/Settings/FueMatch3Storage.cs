using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The match-3 tutorials the map schedules after a level ("GameFUESettings").</summary>
internal sealed class FueMatch3Storage : ScriptableAsset
{
    public const string AssetName = "GameFUESettings";

    public bool disableFUE;
    public List<FUEMatch3Data> fues = [];

    public bool Disable => disableFUE;

    /// <summary>The first record with a condition of exactly this level, branch and key.</summary>
    public FUEMatch3Data? GetFUE(int level, Match3Type match3Type, string match3Key) =>
        fues.Find(f => f.GetMatch3FUE(level, match3Type, match3Key) is not null);
}
