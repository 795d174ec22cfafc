using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Economy.Products;

/// <summary>A business of the map made available for free, whatever the count.</summary>
internal sealed class BusinessSource : ProductSource
{
    public string m_BusinessName = "";

    public string BusinessName => m_BusinessName;

    public override void DoAction(int count)
    {
        if (World?.Services.Find<IBusinessGrants>()?.MakeAvailableFree(BusinessName) != true) Log.Warning($"[BusinessSource] No business {BusinessName} to grant");
    }

    public override int GetProductBalance() => 1;
}
