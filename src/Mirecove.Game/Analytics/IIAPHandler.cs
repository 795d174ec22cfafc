namespace Mirecove.Game.Analytics;

/// <summary>Told about each authorised real-money purchase.</summary>
public interface IIAPHandler
{
    void BuyIAP(TrackBuyIAPData data);
}
