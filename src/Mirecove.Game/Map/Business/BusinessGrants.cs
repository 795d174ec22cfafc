using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Map.Business;

/// <summary>Makes a business of the map free for a product that grants it (one already bought stays bought).</summary>
internal sealed class BusinessGrants : IBusinessGrants
{
    public bool MakeAvailableFree(string name)
    {
        if (BuildManager.Instance?.GetItemWithName(name) is not { } item) return false;
        if (!item.IsBought()) item.state = BusinessItem.State.AvailableFree;
        return true;
    }
}
