using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

/// <summary>The clock read once a frame beside the frames' real time: which readings are moves, and what the timers'
/// deadlines are shifted by.</summary>
public sealed class ClockMovesTests
{
    // Readings "wall@real" one after the other (seconds), and the shift the deadlines have after them.
    [Theory]
    [InlineData("0@0 1@0.1 2@1.1 62@61.1", 0)]                         // time passing, read in whole seconds
    [InlineData("0@0 -86400@0.1 -86399@1.1", -86400)]                  // set back a day: the wait left is kept
    [InlineData("0@0 -86400@0.1 0@0.2", 0)]                            // and right again: nothing for the day crossed twice
    [InlineData("0@0 -86400@0.1 -82800@3600.1 3600@3600.2", 0)]        // an hour played with the clock back counts once
    [InlineData("0@0 -3600@0.1 7200@0.2", 0)]                          // set right beyond: the rest is time that passed
    [InlineData("0@0 36000@0.1", 0)]                                   // forward alone: a device that slept
    [InlineData("0@0 -2@0.1 0@0.2", 0)]                                // a correction within the tolerance
    [InlineData("0@0 -100@0.1 -200@0.2 -150@0.3", -150)]               // two moves back, half of the second crossed again
    public void TheClockMovedWhileRunningShiftsTheDeadlinesByWhatItCrossedBackNotYetCrossedAgain(string readings, long shift)
    {
        using var host = HeadlessHost.Create();
        var moves = ClockMoves.Of(host.Runtime);
        foreach (string reading in readings.Split(' '))
        {
            var parts = reading.Split('@');
            moves.Observe(long.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(shift, moves.Shift);
    }

    [Theory]
    [InlineData(86400, 86400, 86400)]   // started a day behind the latest session, set right: the deadlines move with it
    [InlineData(3600, 7200, 3600)]      // set beyond it: the rest counts as time passed
    public void AClockStartedBehindTheLatestSessionGivesNothingWhenSetRightWhileRunning(long behind, long forward, long shift)
    {
        using var host = HeadlessHost.Create();
        var moves = ClockMoves.Of(host.Runtime);
        moves.StartedBehind(behind);
        moves.Observe(0, 0);
        moves.Observe(forward, 0.1);

        Assert.Equal(shift, moves.Shift);
    }
}
