using Mirecove.Game.Match3.Board;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Logic;

// The final reward and the power-ups the leftover conversion sets off.
public partial class LevelLogic
{
    /// <summary>Coins of a leftover rainbow, times the multiplier.</summary>
    public const int RainbowCoins = 3;

    /// <summary>The coin multiplier of the level: the balance row's difficulty + 1, and 1 without a row.</summary>
    public int Multiplier => (LevelLoadController.Of(Runtime).currLevelBalance?.d ?? 0) + 1;

    /// <summary>
    /// The final reward, from what the player has left: the row's coins, 3 per free rainbow, each free bomb's and
    /// dart's coin value and one coin per move left (not in a timer level), all times the multiplier; and a star,
    /// except in event levels. Without a balance row the base coins are 0. A level won before and played again pays nothing.
    /// </summary>
    public void CalculateReward()
    {
        _cachedRewards.Clear();
        if (LevelProgress.Of(Runtime)?.IsReplayedLevel() == true) return;
        int m = Multiplier;
        int coins = (LevelLoadController.Of(Runtime).currLevelBalance?.coins ?? 0) * m;
        coins += RainbowCoins * m * GetConvertableRainbows().Count;
        foreach (var bomb in GetConvertableBombs()) coins += m * CoinsByBombSettings.GetCoinsById(Runtime, bomb.id);
        if (!_timerSession) coins += m * Math.Max(0, MovesCount);
        _cachedRewards.Add(new LevelReward { type = SoftCurrencyType.Coins, count = coins });
        if (LevelLoadController.Of(Runtime).Match3Type != Match3Type.Event)
            _cachedRewards.Add(new LevelReward { type = SoftCurrencyType.Stars, count = 1 });
    }

    /// <summary>The free rainbows on the board, in board order.</summary>
    public List<Chip> GetConvertableRainbows() => Convertible(static c => c.powerup == Chip.PowerupType.Rainbow);

    /// <summary>The free bombs, then the free darts, in board order.</summary>
    public List<Chip> GetConvertableBombs()
    {
        var list = Convertible(static c => c.powerup == Chip.PowerupType.Bomb);
        list.AddRange(Convertible(static c => c.powerup == Chip.PowerupType.Dart));
        return list;
    }

    /// <summary>At least one free bomb or dart is on the board.</summary>
    public bool HaveBombs() => GetConvertableBombs().Count > 0;

    // A power-up is free when it stands in a cell without a block or a cover, and carries no cover itself.
    private List<Chip> Convertible(Func<Chip, bool> kind)
    {
        var found = new List<Chip>();
        if (Board.Field is not { } board) return found;
        foreach (var chip in board.allChips)
        {
            if (chip.IsDestroyed || chip.IsDestroing || !kind(chip)) continue;
            if (chip.GetRoot() is not Slot slot || slot.GetBlock() is not null || !slot.EmptyAbilityList) continue;
            if (!chip.EmptyAbilityList) continue;
            found.Add(chip);
        }
        return found;
    }
}
