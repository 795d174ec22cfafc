using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.App.State;

// Boosters owned in counts, chosen for the next level, used, bought for coins and given when a level unlocks them.
internal sealed partial class GameController
{
    private BoosterInventory _boosters = null!;

    public const int UnlockRewardCount = BoosterInventory.UnlockRewardCount;

    public BoostersSettings? BoostersSettings { get => _boosters.Settings; set => _boosters.Settings = value; }

    /// <summary>The booster offers per level.</summary>
    public LevelBoostersSettingsPack? LevelBoosterSettings { get => _boosters.LevelSettings; set => _boosters.LevelSettings = value; }

    public int GetBoosterCount(BoosterType type) => _boosters.GetBoosterCount(type);

    /// <summary>Adds to the owned count (may be negative); no save, no event.</summary>
    public void AddBooster(BoosterType type, int amount) => _boosters.AddBooster(type, amount);

    public bool IsAnyBoosterExists() => _boosters.IsAnyBoosterExists();

    /// <summary>The counts of TwoCoil, Diamond, ThimbleAndDiamond and Iron, in that order.</summary>
    public Dictionary<BoosterType, int> GetBoosters() => _boosters.GetBoosters();

    public bool IsBoosterLocked(BoosterType type) => _boosters.IsBoosterLocked(type);

    public void SelectBooster(BoosterType type) => _boosters.SelectBooster(type);

    public void DeselectBooster(BoosterType type) => _boosters.DeselectBooster(type);

    public bool IsBoosterSelected(BoosterType type) => _boosters.IsBoosterSelected(type);

    public bool IsAnyBoosterSelected() => _boosters.IsAnyBoosterSelected();

    public void ClearSelectedBoosters() => _boosters.ClearSelectedBoosters();

    /// <summary>Spends one booster and saves as from a level; false when none is owned.</summary>
    public bool UseBooster(BoosterType type) => _boosters.UseBooster(type);

    /// <summary>Buys boosters for the catalogue's pack price (whatever the count); see <see cref="BoosterInventory.TryBuy3Boosters"/>.</summary>
    public bool TryBuy3Boosters(BoosterType boosterType, bool fromMatch3, int boosterCount) => _boosters.TryBuy3Boosters(boosterType, fromMatch3, boosterCount);

    /// <summary>Buys <paramref name="boosterCount"/> boosters of the kind's pack for <paramref name="price"/> coins (an offer's own price).</summary>
    public bool TryBuyBoosters(BoosterType boosterType, int boosterCount, int price) => _boosters.TryBuyBoosters(boosterType, boosterCount, price);

    /// <summary>After a won main level: when a booster unlocks at the new level, three of it and its tutorial are given (the caller saves).</summary>
    public void AddBoostersReward() => _boosters.AddBoostersReward();

    /// <summary>The name of the tutorial that presents a newly unlocked booster.</summary>
    public static string GetUnlockBoosterFUEKey(BoosterType type) => BoosterInventory.GetUnlockBoosterFUEKey(type);
}
