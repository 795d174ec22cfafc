namespace Mirecove.Game.Analytics;

/// <summary>Told when the hearts are refilled for coins.</summary>
internal interface ILivesHandler
{
    void LivesRefill(LivesProductData data);
}
