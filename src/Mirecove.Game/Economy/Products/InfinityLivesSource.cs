namespace Mirecove.Game.Economy.Products;

/// <summary>Seconds of unlimited lives.</summary>
internal sealed class InfinityLivesSource : ProductSource
{
    public override void DoAction(int count) => Grant(Hearts, count);

    public override int GetProductBalance() => (int)(Hearts?.GetInfinityLivesTimeLeft() ?? 0);

    /// <summary>The offset set to the seconds, the grant, then the seconds left stored for display.</summary>
    public static void Grant(Lives.HeartBank? hearts, long seconds)
    {
        if (hearts is null) return;
        hearts.InfinityLivesOffsetTime = seconds;
        hearts.UseInfinityLives(seconds);
        hearts.InfinityLivesTimeLeft = hearts.GetInfinityLivesTimeLeft();
    }
}
