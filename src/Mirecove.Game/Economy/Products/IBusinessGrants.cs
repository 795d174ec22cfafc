using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Products;

/// <summary>The map's businesses as a product grants one; without one no business is granted.</summary>
[WorldPort]
internal interface IBusinessGrants
{
    /// <summary>Makes the named business free; false for an unknown name.</summary>
    bool MakeAvailableFree(string name);
}
