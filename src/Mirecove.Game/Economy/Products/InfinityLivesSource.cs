namespace Mirecove.Game.Economy.Products;

/// <summary>Seconds of unlimited lives.</summary>
public sealed class InfinityLivesSource : ProductSource
{
    public override void DoAction(int count) => Grant(count);

    public override int GetProductBalance() => (int)(Game?.GetInfinityLivesTimeLeft() ?? 0);

    /// <summary>The offset set to the seconds, the grant, then the seconds left stored for display.</summary>
    public static void Grant(long seconds)
    {
        if (Game is not { } game) return;
        game.InfinityLivesOffsetTime = seconds;
        game.UseInfinityLives(seconds);
        game.InfinityLivesTimeLeft = game.GetInfinityLivesTimeLeft();
    }
}
