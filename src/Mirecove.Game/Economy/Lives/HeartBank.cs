using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Lives;

/// <summary>
/// The player's hearts, kept in the progress section of the save: they recover one at a time over real time up to
/// the maximum, and unlimited lives make levels free for a while. One per world, made and installed by the game
/// state, which passes the progress, its storage, the settings' maximum and recovery time and how far its world's clock
/// has moved while running (<see cref="ClockMoves.Observe"/>) and its world (whose clock the hearts run by): <see cref="Of"/>.
/// </summary>
public sealed class HeartBank(Func<ProgressData> progress, Func<bool> isProgressLoaded, Func<StorageController?> storage, Func<int> maxHearts, Func<int> heartRecoveryTime,
    Func<long>? clockShift = null, Func<Runtime?>? world = null)
{
    // The clock of the game state's world (the device's without one).
    private long Now() => DateTimeUtils.GetCurrentTime(world?.Invoke());

    /// <summary>No heart is ever due more than 12 hours after now.</summary>
    public const long MaxHeartWait = 43200;

    private bool _isInfiniteLives;
    // The clock's moves while running already added to the deadlines (none before the first frame check).
    private long? _clockShift;

    public event GameEventDelegate<ValueChangedArgs<int>>? HeartsChanged;

    /// <summary>Raised when a heart is taken.</summary>
    public Action? OnLoseLife { get; set; }

    /// <summary>Raised with the new unlimited-lives flag when it changes, and with true when an active period is extended.</summary>
    public Action<bool>? OnIsInfiniteLivesChange { get; set; }

    /// <summary>Seconds taken off the unlimited-lives time left that <see cref="GetInfinityLivesTimeLeft"/> reports.</summary>
    public long InfinityLivesOffsetTime { get; set; }

    /// <summary>The time left a granting product stores for its display.</summary>
    public long InfinityLivesTimeLeft { get; set; }

    /// <summary>The hearts of <paramref name="runtime"/>; null while no game state has installed them.</summary>
    public static HeartBank? Of(Runtime runtime) => runtime.Services.Find<HeartBank>();

    /// <summary>The hearts of <paramref name="runtime"/> once the progress is loaded, else null.</summary>
    public static HeartBank? Loaded(Runtime? runtime) => runtime?.Services.Find<HeartBank>() is { } hearts && hearts.IsProgressLoaded() ? hearts : null;

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static HeartBank? Current => Runtime.CurrentOrNull?.Services.Find<HeartBank>();
#pragma warning restore RS0030

    /// <summary>Whether the progress the hearts are kept in has been loaded.</summary>
    public bool IsProgressLoaded() => isProgressLoaded();

    private int MaxHearts => maxHearts();

    private int HeartRecoveryTime => heartRecoveryTime();

    public int GetHearts() => progress().Hearts;

    public bool IsHeartsLimitReached() => progress().Hearts >= MaxHearts;

    /// <summary>Adds up to the maximum and raises <see cref="HeartsChanged"/>; nothing when there is no room or the value is not positive.</summary>
    public void AddHearts(int addValue)
    {
        var record = progress();
        if (record.Hearts + addValue > MaxHearts) addValue = MaxHearts - record.Hearts;
        if (addValue <= 0) return;
        int old = record.Hearts;
        record.Hearts += addValue;
        InvokeHeartsChanged(new ValueChangedArgs<int>(old, record.Hearts));
    }

    public void RefillHearts()
    {
        int hearts = progress().Hearts;
        if (hearts < MaxHearts) AddHearts(MaxHearts - hearts);
    }

    /// <summary>One heart less (when there is one), then <see cref="HeartsChanged"/> and <see cref="OnLoseLife"/>.</summary>
    public void RemoveOneHeart()
    {
        var record = progress();
        if (record.Hearts < 1) return;
        int old = record.Hearts;
        record.Hearts--;
        InvokeHeartsChanged(new ValueChangedArgs<int>(old, record.Hearts));
        OnLoseLife?.Invoke();
    }

    /// <summary>Takes back hearts granted by mistake (a grant the back-end refused): down to none at most, raising
    /// <see cref="HeartsChanged"/> but not <see cref="OnLoseLife"/> (no level was lost).</summary>
    public void TakeBackHearts(int count)
    {
        var record = progress();
        int old = record.Hearts;
        record.Hearts = Math.Max(0, old - Math.Max(0, count));
        if (record.Hearts != old) InvokeHeartsChanged(new ValueChangedArgs<int>(old, record.Hearts));
    }

    /// <summary>The cost of a lost or abandoned level: a heart unless lives are unlimited; the streaks count a loss in every case.</summary>
    public bool TrySubstractHeart()
    {
        UpdateInfinityLives();
        var record = progress();
        bool taken = false;
        if (record.Hearts >= 1 && !IsInfiniteLives)
        {
            RemoveOneHeart();
            taken = true;
        }
        record.WinningStreak = 0;
        record.LosingStreak += 1;
        return taken;
    }

    /// <summary>Seconds until the next heart; negative or stale when none is being recovered.</summary>
    public long GetHeartRecoveryTimeLeft() => progress().NextHeartRecoveryTime - Now();

    /// <summary>Whether a heart is being recovered, and the Unix second at which the hearts will be full.</summary>
    public bool IsWaitingForNextHeart(out long scheduledFillingTime)
    {
        var record = progress();
        if (!record.WaitingForNextHeart)
        {
            scheduledFillingTime = 0;
            return false;
        }
        scheduledFillingTime = record.NextHeartRecoveryTime + (long)HeartRecoveryTime * (MaxHearts - record.Hearts - 1);
        return true;
    }

    /// <summary>Grants unlimited lives: extends an active period, else refills the hearts and starts one.</summary>
    public void UseInfinityLives(long seconds)
    {
        var record = progress();
        if (IsInfiniteLives)
        {
            record.InfinityLivesFinishTime += seconds;
            EventHelper.SafeCall(OnIsInfiniteLivesChange, IsInfiniteLives);
            return;
        }
        RefillHearts();
        long now = Now();
        record.InfinityLivesStartTime = now;
        record.InfinityLivesFinishTime = now + seconds;
        IsInfiniteLives = true;
    }

    /// <summary>Seconds of unlimited lives left, less the offset; never below 0.</summary>
    public long GetInfinityLivesTimeLeft() =>
        Math.Max(0, progress().InfinityLivesFinishTime - Now() - InfinityLivesOffsetTime);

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

    public void UpdateInfinityLives()
    {
        var record = progress();
        FollowClockMoves(record);
        IsInfiniteLives = record.InfinityLivesFinishTime >= Now();
    }

    /// <summary>
    /// On resume: a clock moved back past the last session (by more than <see cref="ProgressData.ClockBackTolerance"/>
    /// seconds, so a small correction costs nothing) ends unlimited lives.
    /// </summary>
    public void CheckInfinityLifeTime()
    {
        if (storage() is not { data: not null } saved) return;
        if (Now() + ProgressData.ClockBackTolerance >= saved.GetLastSessionTime()) return;
        var record = progress();
        record.InfinityLivesStartTime = 0;
        record.InfinityLivesFinishTime = 0;
    }

    /// <summary>
    /// At the start, once the save is read: the wait the next heart still needed when the game was saved at
    /// <paramref name="savedAt"/> runs on by <paramref name="awaySeconds"/>, the time the game has been away as the
    /// latest session this device has seen tells it. A clock set back keeps that wait; set right again, it gives
    /// nothing for the time it crossed twice.
    /// </summary>
    public void KeepHeartWaitAcrossRestart(long savedAt, long awaySeconds)
    {
        var record = progress();
        if (!record.WaitingForNextHeart) return;
        record.NextHeartRecoveryTime = Now() + (record.NextHeartRecoveryTime - savedAt) - Math.Max(0, awaySeconds);
    }

    public void InvokeHeartsChanged(ValueChangedArgs<int> args) => HeartsChanged?.Invoke(args);

    private void FollowClockMoves(ProgressData record)
    {
        long shift = clockShift?.Invoke() ?? 0, moved = shift - (_clockShift ?? shift);
        _clockShift = shift;
        if (moved == 0) return;
        if (record.WaitingForNextHeart) record.NextHeartRecoveryTime += moved;
        if (_isInfiniteLives) record.InfinityLivesFinishTime += moved;
    }

    /// <summary>Per frame: starts recovering below the maximum, grants every heart whose due time has passed, stops at
    /// the maximum. A clock moved while running moves the next heart's due time and the end of unlimited lives with it.</summary>
    public void UpdateHearts()
    {
        var record = progress();
        long now = Now();
        FollowClockMoves(record);
        if (!record.WaitingForNextHeart)
        {
            if (IsHeartsLimitReached()) return;
            record.WaitingForNextHeart = true;
            record.NextHeartRecoveryTime = now + HeartRecoveryTime;
            return;
        }

        while (true)
        {
            record.NextHeartRecoveryTime = DateTimeUtils.CapDeadline(record.NextHeartRecoveryTime, now, MaxHeartWait);
            if (record.NextHeartRecoveryTime >= now) break;
            AddHearts(1);
            if (IsHeartsLimitReached() || HeartRecoveryTime <= 0) break;
            record.NextHeartRecoveryTime += HeartRecoveryTime;
        }
        if (IsHeartsLimitReached()) record.WaitingForNextHeart = false;
    }
}
