namespace Mirecove.Game.Content.Settings;

/// <summary>The coin price of finishing a timer early with at least <see cref="timeLeft"/> seconds left.</summary>
public sealed class SpeedUpPrice
{
    public int timeLeft;
    public int priceValue;
}
