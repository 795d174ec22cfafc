namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// How much real time a warm-up may spend: in all, on the best moves played until nothing new is compiled, and on the
/// best moves played until the level is won. A part past its time is cut short; <see cref="TimeSpan.MaxValue"/> lets
/// it run to its end.
/// </summary>
internal sealed record LevelWarmUpBudget(TimeSpan Total, TimeSpan SteadyPlay, TimeSpan WinPlay)
{
    /// <summary>The game's own: a warm-up that cannot finish in time on a slow machine stops rather than hold a core.</summary>
    public static readonly LevelWarmUpBudget Game = new(TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(8));

    /// <summary>Every case and the win played whatever the machine's speed; the steady play keeps its time (what it
    /// waits for, a quiet compiler, is the whole process's).</summary>
    public static readonly LevelWarmUpBudget Unlimited = new(TimeSpan.MaxValue, Game.SteadyPlay, TimeSpan.MaxValue);
}
