/*
 * Puts heart counts, recovery time and unlimited lives behind the game controller while the heart
 * bank, _hearts, does the work. Members hand their arguments on and return the bank's answer, so
 * no count or timer is kept here. OnApplicationPause calls CheckInfinityLifeTime on resume,
 * provided the game has started and save data exists.
 */
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// Hearts and unlimited lives, held by the world's heart bank.
internal sealed partial class GameController
{
    public const long MaxHeartWait = HeartBank.MaxHeartWait;

    public event GameEventDelegate<ValueChangedArgs<int>>? HeartsChanged { add => _hearts.HeartsChanged += value; remove => _hearts.HeartsChanged -= value; }

    /// <summary>
    /// A delegate property, not an event: += adds a handler, but a plain = replaces those already
    /// there. OnIsInfiniteLivesChange works the same way.
    /// </summary>
    public Action? OnLoseLife { get => _hearts.OnLoseLife; set => _hearts.OnLoseLife = value; }

    public Action<bool>? OnIsInfiniteLivesChange { get => _hearts.OnIsInfiniteLivesChange; set => _hearts.OnIsInfiniteLivesChange = value; }

    public long InfinityLivesOffsetTime { get => _hearts.InfinityLivesOffsetTime; set => _hearts.InfinityLivesOffsetTime = value; }

    public long InfinityLivesTimeLeft { get => _hearts.InfinityLivesTimeLeft; set => _hearts.InfinityLivesTimeLeft = value; }

    public bool IsInfiniteLives { get => _hearts.IsInfiniteLives; set => _hearts.IsInfiniteLives = value; }

    public int GetHearts() => _hearts.GetHearts();

    public bool IsHeartsLimitReached() => _hearts.IsHeartsLimitReached();

    public void AddHearts(int addValue) => _hearts.AddHearts(addValue);

    public void RefillHearts() => _hearts.RefillHearts();

    public void RemoveOneHeart() => _hearts.RemoveOneHeart();

    public bool TrySubstractHeart() => _hearts.TrySubstractHeart();

    public long GetHeartRecoveryTimeLeft() => _hearts.GetHeartRecoveryTimeLeft();

    /// <summary>
    /// The out value is assigned on both results, so use the time only when true is returned.
    /// </summary>
    public bool IsWaitingForNextHeart(out long scheduledFillingTime) => _hearts.IsWaitingForNextHeart(out scheduledFillingTime);

    public void UseInfinityLives(long seconds) => _hearts.UseInfinityLives(seconds);

    public long GetInfinityLivesTimeLeft() => _hearts.GetInfinityLivesTimeLeft();

    public void UpdateInfinityLives() => _hearts.UpdateInfinityLives();

    public void CheckInfinityLifeTime() => _hearts.CheckInfinityLifeTime();

    public void InvokeHeartsChanged(ValueChangedArgs<int> args) => _hearts.InvokeHeartsChanged(args);
}
