using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The facade over the current level's chip set, one per world. It is made on first use after a <see cref="Clear"/>,
/// with the implementation the level being built asks for (<see cref="FieldData.chipset"/>); the builder clears and
/// fills it at every build, chips report their creation and destruction, and factories and generators draw from it.
/// </summary>
internal sealed class ChipSet
{
    private IChipset _chipsetImpl;

    private ChipSet(Runtime runtime)
    {
        var version = FieldAssistant.main?.fieldData?.chipset ?? FieldData.ChipsetVersion.Default;
        _chipsetImpl = version switch
        {
            FieldData.ChipsetVersion.DefaultUpgrade => new WeightChipset(runtime.Random),
            FieldData.ChipsetVersion.CountWeight => new CountWeightChipset(runtime.Random),
            _ => new WeightCustomChipset(runtime.Random),
        };
        Log.Info($"Level {LevelLoadController.CurrentLevel} chanset {version}...");
    }

    /// <summary>The facade of the current world, made when there is none.</summary>
    public static ChipSet Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var services = runtime.Services;
            if (services.Find<ChipSet>() is { } existing) return existing;
            var created = new ChipSet(runtime);
            services.Set(created);
            return created;
        }
    }

    /// <summary>Replaces the implementation until the next <see cref="Clear"/> (the end-of-level colour mix).</summary>
    public static void SetChipset(IChipset chipset) => Instance._chipsetImpl = chipset;

    public static IChipset GetChipset() => Instance._chipsetImpl;

    /// <summary>The current implementation, or null when no facade exists (nothing is made).</summary>
    internal static IChipset? FindChipset() => Runtime.CurrentOrNull?.Services.Find<ChipSet>()?._chipsetImpl;

    public static void AddChip(int num, int probability) => GetChipset().AddChip(num, probability);
    public static void AddExtraChip(int num, int probability) => GetChipset().AddExtraChip(num, probability);
    public static void RemoveChip(int num) => GetChipset().RemoveChip(num);
    public static bool HasChip(int num) => GetChipset().HasChip(num);
    public static float GetProbability(int num) => GetChipset().GetProbability(num);
    public static void SetProbability(int num, float probability) => GetChipset().SetProbability(num, probability);
    public static int GetRandomChipId() => GetChipset().GetRandomChipId();
    public static int GetRandomSimpleChipId() => GetChipset().GetRandomSimpleChipId();

    /// <summary>Clears the current set and drops the facade, so the next use builds one for the level then being built.</summary>
    public static void Clear()
    {
        GetChipset().Clear();
        Runtime.Current.Services.Remove<ChipSet>();
    }

    /// <summary>A chip of <paramref name="num"/> was made: counted when the set steers by counts.</summary>
    public static void OnCreate(int num)
    {
        if (FindChipset() is CountWeightChipset counting) counting.OnCreate(num);
    }

    /// <summary>A chip of <paramref name="num"/> went: counted when the set steers by counts.</summary>
    public static void OnDestroy(int num)
    {
        if (FindChipset() is CountWeightChipset counting) counting.OnDestroy(num);
    }
}
