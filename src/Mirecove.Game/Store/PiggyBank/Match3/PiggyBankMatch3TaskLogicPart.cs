using System.Text.Json.Serialization;
using Mirecove.Engine.Routines;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Store.PiggyBank.Match3;

/// <summary>
/// The piggy bank in a level: a won level's coins (after the leftovers are turned into coins) times the segment's
/// multiplier go into the bank, which stops at its maximum; then the level's finish waits for the piggy bank's
/// window, which plays the sum and closes by itself.
/// </summary>
internal sealed class PiggyBankMatch3TaskLogicPart : Match3LogicEventPart
{
    public string m_WindowId = UIConstants.POPUP_PIGGY_BANK_MATCH3;

    [JsonIgnore] public PiggyBankEventItem? PiggyBankItem => EventItem as PiggyBankEventItem;

    protected override Match3TaskLogicEventPart CreateLogic() => new PiggyBankLogic(this);

    /// <summary>The logic's values, for its window.</summary>
    [JsonIgnore] public PiggyBankLogic Values => (PiggyBankLogic)Logic;

    public sealed class PiggyBankLogic(PiggyBankMatch3TaskLogicPart owner) : Match3TaskLogicEventPart
    {
        private ChangingValue<int> _coinsReward = new(0);
        private ChangingValue<int> _prevBalance = new(0);
        private ChangingValue<int> _newBalance = new(0);
        private bool _changedThisLevel;

        public ChangingValue<int> CoinsReward => _coinsReward;
        public ChangingValue<int> PrevBalance => _prevBalance;
        public ChangingValue<int> NewBalance => _newBalance;

        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            base.SendRewardsBeforeConvert(rewards);
            _changedThisLevel = false;
            if (owner.PiggyBankItem is not { HasBands: true } item) return;
            _prevBalance.Value = item.Balance;
            _newBalance.Value = item.Balance;
        }

        public override void SendRewardsAfterConvert(List<LevelReward> rewards)
        {
            base.SendRewardsAfterConvert(rewards);
            if (owner.PiggyBankItem is not { HasBands: true } item) return;
            if (rewards.Find(r => r.type == SoftCurrencyType.Coins) is not { } coins) return;
            int multiplier = item.GetCurrentSegment()?.Multipler ?? 0;
            _coinsReward.Value = coins.count;
            _newBalance.Value = _newBalance.Value + coins.count * multiplier;
            item.Balance = _newBalance.Value;
            _changedThisLevel = true;
        }

        /// <summary>Opens the piggy bank's window (made here the first time, it opens on the level-complete hook) and
        /// waits until it has closed.</summary>
        public override IEnumerator<Wait> FinishLevelRoutine()
        {
            var window = _changedThisLevel && owner.Runtime is { } world ? UIMainController.Of(world)?.GetWindow(owner.m_WindowId) : null;
            if (window is Windows.UIPiggyBankMatch3Part part && owner.PiggyBankItem is { } item) part.Init(item);
            CompleteLevel();
            if (window is null) yield break;
            while (!window.IsWindowCompletelyClosed()) yield return Wait.NextFrame;
        }
    }
}
