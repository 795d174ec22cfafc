using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>One level's offer: the booster (or a random pre-level one), the count one purchase gives, and per stage
/// the losing streak from which that stage's price tier applies.</summary>
public sealed class LevelBoosterSettings
{
    /// <summary>The kinds a random offer picks from.</summary>
    public static readonly BoosterType[] randomBoosterTypes = [BoosterType.TwoCoil, BoosterType.Diamond, BoosterType.ThimbleAndDiamond];

    public bool byDefault;
    public string key = "";
    public int level;
    public BoosterType boosterType;
    public bool randomBooster;
    public int boosterCount;
    public int[] boosterStage = [];
    public int[] failsCount = [];

    public LevelBoosterSettings() { }

    /// <summary>An entry with one stage 0 reached after 4 losses.</summary>
    public LevelBoosterSettings(string key, int level, int boosterCount, bool randomBooster, BoosterType boosterType)
    {
        this.key = key;
        this.level = level;
        this.boosterCount = boosterCount;
        this.randomBooster = randomBooster;
        this.boosterType = boosterType;
        boosterStage = [0];
        failsCount = [4];
    }

    /// <summary>The number of stages.</summary>
    public int Length => boosterStage.Length;

    /// <summary>The offered kind: a random pre-level kind, drawn from the random of <paramref name="runtime"/>, when
    /// <see cref="randomBooster"/> is set.</summary>
    public BoosterType GetBoosterType(Runtime runtime) =>
        randomBooster ? randomBoosterTypes[runtime.Random.Range(0, randomBoosterTypes.Length)] : boosterType;

    public void IncreaseCapacity()
    {
        boosterStage = [.. boosterStage, 0];
        failsCount = [.. failsCount, 0];
    }

    /// <summary>Removes stage <paramref name="index"/> from both arrays; an index outside [0, Length) changes nothing.</summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= Length) return;
        boosterStage = [.. boosterStage.Where((_, i) => i != index)];
        failsCount = [.. failsCount.Where((_, i) => i != index)];
    }

    public void RemoveLast() => RemoveAt(Length - 1);
}
