namespace Mirecove.Game.Analytics;

/// <summary>An analytics system that follows product movements.</summary>
public interface IProductHandler
{
    void ProductMovements(TrackProductData data);
}
