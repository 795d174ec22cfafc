using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.App;

/// <summary>
/// The game closed, the clock moved, the game started again: every timer runs on as its own rule says, and a clock
/// set back never makes a wait longer than the timer's whole length (nor gives a day's uses again), nor, set right
/// again at the next start or while the game runs, gives anything for the time it crossed twice.
/// </summary>
public sealed class ClockMoveTests
{
    private sealed record Timer(Action<MapWorld> Start, Func<MapWorld, long> Left);

    private static Building Mill(MapWorld w) => w.Building(LocationLayout.TimedBuilding);

    private static DailyCurrencyBusiness IceCream => (DailyCurrencyBusiness)BuildManager.Instance!.GetItemWithName("IceCreamShop")!;

    private static readonly Dictionary<string, Timer> Timers = new()
    {
        // seconds to the next heart (0: full again); one heart comes in 30 minutes, none is ever due beyond 12 hours
        ["heart"] = new(w => w.Game.RemoveOneHeart(), w => w.Game.IsHeartsLimitReached() ? 0 : w.Game.GetHeartRecoveryTimeLeft()),
        // the hearts there are after every one was spent (each comes due at the end of its own 30 minutes)
        ["hearts"] = new(SpendEveryHeart, w => w.Game.GetHearts()),
        // seconds of the map video's 30-minute cool-down left (0: a video may play)
        ["video cool-down"] = new(
            _ => AdvertisementManager.Instance!.OnRewardedCompleted(new AdRequest(PlayType.OnScene, "", null), "test"),
            _ => Math.Max(0, AdvertisementManager.Instance!.GetAdsTimer(PlayType.OnScene))),
        // seconds of the mill's 45-second build left (0: it waits for the tap)
        ["build timer"] = new(
            w => MapBuildFlow.Advance(Mill(w)),
            w => Mill(w).CurrentState == Building.State.Building ? Mill(w).Parent!.GetRemainingTime() : 0),
        // the coins the rest of that build costs to skip
        ["speed-up price"] = new(
            w => MapBuildFlow.Advance(Mill(w)),
            w => Mill(w).CurrentState == Building.State.Building ? Mill(w).Parent!.GetSkipPrice() : 0),
        // the ice cream shop's uses left today, after both of today's were taken
        ["daily business"] = new(
            _ =>
            {
                IceCream.state = BusinessItem.State.Gift;
                var manager = BuildManager.Instance!;
                manager.ForceBuild(IceCream, manager.zones.First(z => z.type == IceCream.buildType).id);
                IceCream.Action();
                IceCream.Action();
            },
            _ => IceCream.Ready() ? IceCream.maxCount - IceCream.counter : 0),
    };

    private static readonly double[] MovesInHours = [-48, -24, -1, 0, 1, 24, 48];

    private static readonly Dictionary<string, long[]> Expected = new()
    {
        ["heart"] = [1800, 1800, 1800, 1800, 0, 0, 0],
        ["hearts"] = [0, 0, 0, 0, 1, 5, 5],
        ["video cool-down"] = [1800, 1800, 1800, 1800, 0, 0, 0],
        ["build timer"] = [45, 45, 45, 45, 0, 0, 0],
        ["speed-up price"] = [5, 5, 5, 5, 0, 0, 0],
        ["daily business"] = [0, 0, 0, 0, 0, 2, 2],
    };

    private static void SpendEveryHeart(MapWorld w)
    {
        while (w.Game.GetHearts() > 0) w.Game.RemoveOneHeart();
    }

    // The table in three shares, one a class, so that the shares play side by side.
    private const int Shares = 3;

    public static TheoryData<string, double, long> Cases(int share)
    {
        var cases = new TheoryData<string, double, long>();
        int index = 0;
        foreach (var (timer, left) in Expected)
            for (int i = 0; i < MovesInHours.Length; i++)
                if (index++ % Shares == share) cases.Add(timer, MovesInHours[i], left[i]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases), 0)]
    public void ATimerAfterTheClockMovedAcrossARestartWaitsNoLongerThanItsLength(string timer, double hoursMoved, long left) =>
        AssertMovedOnce(timer, hoursMoved, left);

    public sealed class SecondShare
    {
        [Theory]
        [MemberData(nameof(Cases), 1, MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockMovedAcrossARestartWaitsNoLongerThanItsLength(string timer, double hoursMoved, long left) =>
            AssertMovedOnce(timer, hoursMoved, left);
    }

    public sealed class ThirdShare
    {
        [Theory]
        [MemberData(nameof(Cases), 2, MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockMovedAcrossARestartWaitsNoLongerThanItsLength(string timer, double hoursMoved, long left) =>
            AssertMovedOnce(timer, hoursMoved, left);
    }

    private static void AssertMovedOnce(string timer, double hoursMoved, long left)
    {
        using var world = Started(timer);

        RestartAt(world, world.Now.AddHours(hoursMoved));

        Assert.Equal(left, Timers[timer].Left(world));
    }

    private static MapWorld Started(string timer)
    {
        var world = new MapWorld();
        world.Game.SetCurrency(1000, SoftCurrencyType.Coins);
        Timers[timer].Start(world);
        world.Host.StepFrames(3);
        return world;
    }

    private static void RestartAt(MapWorld world, DateTime now)
    {
        world.Restart(() => world.Now = now);
        world.Host.StepFrames(3);
    }

    private static readonly double[] BackInHours = [-48, -24, -13, -1];

    /// <summary>Each timer, the clock set back and right again (across restarts, or while the game runs): what it
    /// reads with the clock never moved.</summary>
    public static TheoryData<string, double, long> BackAndRight()
    {
        var cases = new TheoryData<string, double, long>();
        int unmoved = Array.IndexOf(MovesInHours, 0);
        foreach (string timer in Timers.Keys)
            foreach (double hours in BackInHours) cases.Add(timer, hours, Expected[timer][unmoved]);
        return cases;
    }

    // How the clock is moved: across a restart, or while the game runs (a few frames before and after).
    private static void MoveClock(MapWorld world, DateTime to, bool acrossRestart)
    {
        if (acrossRestart)
        {
            RestartAt(world, to);
            return;
        }
        world.Now = to;
        world.Host.StepFrames(3);
    }

    private static void AssertBackAndRight(string timer, double hoursBack, long left, bool backAcrossRestart, bool rightAcrossRestart)
    {
        using var world = Started(timer);
        var right = world.Now;

        MoveClock(world, right.AddHours(hoursBack), backAcrossRestart);
        MoveClock(world, right, rightAcrossRestart);

        Assert.Equal(left, Timers[timer].Left(world));
    }

    // A class of its own, so that it plays beside the shares of the first table.
    public sealed class BackAndRightAgain
    {
        [Theory]
        [MemberData(nameof(BackAndRight), MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockWentBackAndRightAgainAcrossRestartsGivesNothingForTheTimeCrossedTwice(string timer, double hoursBack, long left) =>
            AssertBackAndRight(timer, hoursBack, left, backAcrossRestart: true, rightAcrossRestart: true);
    }

    // A class of its own, so that it plays beside the others.
    public sealed class BackAndRightWhileRunning
    {
        [Theory]
        [MemberData(nameof(BackAndRight), MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockWentBackAndRightAgainWhileTheGameRunsGivesNothingForTheTimeCrossedTwice(string timer, double hoursBack, long left) =>
            AssertBackAndRight(timer, hoursBack, left, backAcrossRestart: false, rightAcrossRestart: false);

        [Theory]
        [MemberData(nameof(BackAndRight), MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockWentBackWhileRunningAndRightAgainAcrossARestartGivesNothingForTheTimeCrossedTwice(string timer, double hoursBack, long left) =>
            AssertBackAndRight(timer, hoursBack, left, backAcrossRestart: false, rightAcrossRestart: true);

        [Theory]
        [MemberData(nameof(BackAndRight), MemberType = typeof(ClockMoveTests))]
        public void ATimerAfterTheClockWentBackAcrossARestartAndRightAgainWhileRunningGivesNothingForTheTimeCrossedTwice(string timer, double hoursBack, long left) =>
            AssertBackAndRight(timer, hoursBack, left, backAcrossRestart: true, rightAcrossRestart: false);
    }
}
