using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.App.State;

// The product registry, held by the world's product catalog.
internal sealed partial class GameController
{
    public ProductsPackStorage ProductPackStorage => _products.PackStorage;
}
