using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// Hearts recover one at a time over real time up to the maximum; unlimited lives make levels free for a while.
public sealed partial class GameController
{
    /// <summary>No heart is ever due more than 12 hours after now.</summary>
    public const long MaxHeartWait = 43200;

    private int MaxHearts => GameSettings?.maxHearts ?? 0;

    private int HeartRecoveryTime => GameSettings?.heartRecoveryTime ?? 0;

    public int GetHearts() => GetProgress().Hearts;

    public bool IsHeartsLimitReached() => GetProgress().Hearts >= MaxHearts;

    /// <summary>Adds up to the maximum and raises <see cref="HeartsChanged"/>; nothing when there is no room or the value is not positive.</summary>
    public void AddHearts(int addValue)
    {
        var progress = GetProgress();
        if (progress.Hearts + addValue > MaxHearts) addValue = MaxHearts - progress.Hearts;
        if (addValue <= 0) return;
        int old = progress.Hearts;
        progress.Hearts += addValue;
        InvokeHeartsChanged(new ValueChangedArgs<int>(old, progress.Hearts));
    }

    public void RefillHearts()
    {
        int hearts = GetProgress().Hearts;
        if (hearts < MaxHearts) AddHearts(MaxHearts - hearts);
    }

    /// <summary>One heart less (when there is one), then <see cref="HeartsChanged"/> and <see cref="OnLoseLife"/>.</summary>
    public void RemoveOneHeart()
    {
        var progress = GetProgress();
        if (progress.Hearts < 1) return;
        int old = progress.Hearts;
        progress.Hearts--;
        InvokeHeartsChanged(new ValueChangedArgs<int>(old, progress.Hearts));
        OnLoseLife?.Invoke();
    }

    /// <summary>The cost of a lost or abandoned level: a heart unless lives are unlimited; the streaks count a loss in every case.</summary>
    public bool TrySubstractHeart()
    {
        UpdateInfinityLives();
        var progress = GetProgress();
        bool taken = false;
        if (progress.Hearts >= 1 && !IsInfiniteLives)
        {
            RemoveOneHeart();
            taken = true;
        }
        progress.WinningStreak = 0;
        progress.LosingStreak += 1;
        return taken;
    }

    /// <summary>Seconds until the next heart; negative or stale when none is being recovered.</summary>
    public long GetHeartRecoveryTimeLeft() => GetProgress().NextHeartRecoveryTime - DateTimeUtils.GetCurrentTime();

    /// <summary>Whether a heart is being recovered, and the Unix second at which the hearts will be full.</summary>
    public bool IsWaitingForNextHeart(out long scheduledFillingTime)
    {
        var progress = GetProgress();
        if (!progress.WaitingForNextHeart)
        {
            scheduledFillingTime = 0;
            return false;
        }
        scheduledFillingTime = progress.NextHeartRecoveryTime + (long)HeartRecoveryTime * (MaxHearts - progress.Hearts - 1);
        return true;
    }

    /// <summary>Grants unlimited lives: extends an active period, else refills the hearts and starts one.</summary>
    public void UseInfinityLives(long seconds)
    {
        var progress = GetProgress();
        if (IsInfiniteLives)
        {
            progress.InfinityLivesFinishTime += seconds;
            EventHelper.SafeCall(OnIsInfiniteLivesChange, IsInfiniteLives);
            return;
        }
        RefillHearts();
        long now = DateTimeUtils.GetCurrentTime();
        progress.InfinityLivesStartTime = now;
        progress.InfinityLivesFinishTime = now + seconds;
        IsInfiniteLives = true;
    }

    /// <summary>Seconds of unlimited lives left, less the offset; never below 0.</summary>
    public long GetInfinityLivesTimeLeft() =>
        Math.Max(0, GetProgress().InfinityLivesFinishTime - DateTimeUtils.GetCurrentTime() - InfinityLivesOffsetTime);

    public bool IsInfiniteLives
    {
        get => _isInfiniteLives;
        set
        {
            if (_isInfiniteLives == value) return;
            _isInfiniteLives = value;
            OnIsInfiniteLivesChange?.Invoke(value);
        }
    }

    public void UpdateInfinityLives() => IsInfiniteLives = GetProgress().InfinityLivesFinishTime >= DateTimeUtils.GetCurrentTime();

    /// <summary>
    /// On resume: a clock moved back past the last session (by more than <see cref="ProgressData.ClockBackTolerance"/>
    /// seconds, so a small correction costs nothing) ends unlimited lives.
    /// </summary>
    public void CheckInfinityLifeTime()
    {
        if (_storage?.data is null) return;
        if (DateTimeUtils.GetCurrentTime() + ProgressData.ClockBackTolerance >= _storage.GetLastSessionTime()) return;
        var progress = GetProgress();
        progress.InfinityLivesStartTime = 0;
        progress.InfinityLivesFinishTime = 0;
    }

    public void InvokeHeartsChanged(ValueChangedArgs<int> args) => HeartsChanged?.Invoke(args);

    /// <summary>Per frame: starts recovering below the maximum, grants every heart whose due time has passed, stops at the maximum.</summary>
    private void UpdateHearts()
    {
        var progress = GetProgress();
        long now = DateTimeUtils.GetCurrentTime();
        if (!progress.WaitingForNextHeart)
        {
            if (IsHeartsLimitReached()) return;
            progress.WaitingForNextHeart = true;
            progress.NextHeartRecoveryTime = now + HeartRecoveryTime;
            return;
        }

        while (true)
        {
            progress.NextHeartRecoveryTime = DateTimeUtils.CapDeadline(progress.NextHeartRecoveryTime, now, MaxHeartWait);
            if (progress.NextHeartRecoveryTime >= now) break;
            AddHearts(1);
            if (IsHeartsLimitReached() || HeartRecoveryTime <= 0) break;
            progress.NextHeartRecoveryTime += HeartRecoveryTime;
        }
        if (IsHeartsLimitReached()) progress.WaitingForNextHeart = false;
    }
}
