namespace Mirecove.Game.Economy.Products;

/// <summary>An analytics system that follows product movements.</summary>
public interface IProductHandler
{
    void ProductMovements(TrackProductData data);
}
