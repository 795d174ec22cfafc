using Mirecove.Game.Match3.Board;
using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Content;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Tasks;
using Constants = Mirecove.Game.Match3.Board.Model.Constants;

namespace Mirecove.Game.Match3.Rules.Logic;

// Coins flying from power-ups that go off once the level is won, into the goal panel's coin slot.
public partial class LevelLogic
{
    /// <summary>The goal panel's coin slot (the coin chip id).</summary>
    public const int CoinSlotId = (int)Constants.ChipType.Coin;

    /// <summary>Flies <paramref name="coinsCount"/> coins from <paramref name="from"/> into the coin slot; each is counted when it lands.</summary>
    public void CollectCoinsFromBombs(SceneObject? from, int coinsCount)
    {
        if (from is null || coinsCount < 1) return;
        var start = from.Transform.Position;
        var slot = Hud.Of(Runtime)?.GetCollectPanelSlotPos(CoinSlotId) ?? default;
        for (int i = 0; i < coinsCount; i++)
        {
            var coin = Board.Content is { } content && content.HasItem(Constants.FLY_COIN) ? content.GetItem(Constants.FLY_COIN, start) : null;
            float d = (float)GoalFly.CopyDuration(start, slot);
            if (coin is not null)
            {
                coin.Transform.LocalScale = new Vector2(0.2f, 0.2f);
                coin.Transform.MoveTo(slot, d);
            }
            this.After(0.7f * d, () => Hud.Of(Runtime)?.PlayCoinCollectEffect());
            StartRoutine(AddCollectSlotValue(coin, CoinSlotId, 1, d));
        }
    }

    /// <summary>
    /// After <paramref name="delay"/> seconds adds <paramref name="count"/> to the shown coins (the entry is made
    /// when the level shows none), tells the chain the new total and destroys the flying object.
    /// </summary>
    public virtual IEnumerator<Wait> AddCollectSlotValue(SceneObject? item, int slotId, int count, float delay)
    {
        yield return Wait.Seconds(delay);
        var entry = rewardsUI.Find(static r => r.type == SoftCurrencyType.Coins);
        if (entry is null)
        {
            entry = new LevelReward { type = SoftCurrencyType.Coins };
            rewardsUI.Insert(0, entry);
        }
        entry.count += count;
        int total = entry.count;
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(h => h.AddCollectItem(slotId, total));
        item?.Destroy();
    }
}
