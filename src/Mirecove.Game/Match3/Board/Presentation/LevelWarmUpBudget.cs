using Mirecove.Engine.Platform;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// How much real time a warm-up may spend: in all, on the best moves played until nothing new is compiled, and on the
/// best moves played until the level is won. A part past its time is cut short; <see cref="TimeSpan.MaxValue"/> lets
/// it run to its end.
/// </summary>
internal sealed record LevelWarmUpBudget(TimeSpan Total, TimeSpan SteadyPlay, TimeSpan WinPlay)
{
    /// <summary>The game's own: a warm-up that cannot finish in time on a slow machine stops rather than hold a core.
    /// Precompiled code (the player's build) starts nearly optimised: its steady play is half as long, enough for the
    /// moves' hottest code to be compiled again, optimised, without holding the level much longer.</summary>
    public static readonly LevelWarmUpBudget Game = new(TimeSpan.FromSeconds(20), PrecompiledCode.Of(typeof(LevelWarmUpBudget).Assembly) ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(8));

    /// <summary>Every case and the win played whatever the machine's speed; the steady play keeps its time (what it
    /// waits for, a quiet compiler, is the whole process's).</summary>
    public static readonly LevelWarmUpBudget Unlimited = new(TimeSpan.MaxValue, Game.SteadyPlay, TimeSpan.MaxValue);
}
