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
    private readonly Runtime _runtime;
    private IChipset _chipsetImpl;

    private ChipSet(Runtime runtime)
    {
        _runtime = runtime;
        var version = BoardContext.Of(runtime).Field?.fieldData?.chipset ?? FieldData.ChipsetVersion.Default;
        _chipsetImpl = version switch
        {
            FieldData.ChipsetVersion.DefaultUpgrade => new WeightChipset(runtime.Random),
            FieldData.ChipsetVersion.CountWeight => new CountWeightChipset(runtime.Random),
            _ => new WeightCustomChipset(runtime.Random),
        };
        Log.Info($"Level {LevelLoadController.Of(runtime).CurrentLevel} chanset {version}...");
    }

    /// <summary>The facade of <paramref name="runtime"/>, made when there is none.</summary>
    public static ChipSet Of(Runtime runtime)
    {
        var services = runtime.Services;
        if (services.Find<ChipSet>() is { } existing) return existing;
        var created = new ChipSet(runtime);
        services.Set(created);
        return created;
    }

    /// <summary>Replaces the implementation until the next <see cref="Clear"/> (the end-of-level colour mix).</summary>
    public void SetChipset(IChipset chipset) => _chipsetImpl = chipset;

    public IChipset GetChipset() => _chipsetImpl;

    /// <summary>The current implementation of <paramref name="runtime"/>, or null when no facade exists (nothing is made).</summary>
    internal static IChipset? FindChipset(Runtime runtime) => runtime.Services.Find<ChipSet>()?._chipsetImpl;

    public void AddChip(int num, int probability) => _chipsetImpl.AddChip(num, probability);
    public void AddExtraChip(int num, int probability) => _chipsetImpl.AddExtraChip(num, probability);
    public void RemoveChip(int num) => _chipsetImpl.RemoveChip(num);
    public bool HasChip(int num) => _chipsetImpl.HasChip(num);
    public float GetProbability(int num) => _chipsetImpl.GetProbability(num);
    public void SetProbability(int num, float probability) => _chipsetImpl.SetProbability(num, probability);
    public int GetRandomChipId() => _chipsetImpl.GetRandomChipId();
    public int GetRandomSimpleChipId() => _chipsetImpl.GetRandomSimpleChipId();

    /// <summary>Clears the set and drops the facade, so the next use builds one for the level then being built.</summary>
    public void Clear()
    {
        _chipsetImpl.Clear();
        if (ReferenceEquals(_runtime.Services.Find<ChipSet>(), this)) _runtime.Services.Remove<ChipSet>();
    }

    /// <summary>A chip of <paramref name="num"/> was made: counted when the set steers by counts.</summary>
    public static void OnCreate(Runtime runtime, int num)
    {
        if (FindChipset(runtime) is CountWeightChipset counting) counting.OnCreate(num);
    }

    /// <summary>A chip of <paramref name="num"/> went: counted when the set steers by counts.</summary>
    public static void OnDestroy(Runtime runtime, int num)
    {
        if (FindChipset(runtime) is CountWeightChipset counting) counting.OnDestroy(num);
    }
}
