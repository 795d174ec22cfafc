using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Economy.Products;

/// <summary>A business of the map made available for free, whatever the count.</summary>
public sealed class BusinessSource : ProductSource
{
    public string m_BusinessName = "";

    public string BusinessName => m_BusinessName;

    /// <summary>Set by the map's business build manager once it exists: makes the named business free; false for an unknown name.</summary>
    public static Func<string, bool>? MakeAvailableFree { get; set; }

    public override void DoAction(int count)
    {
        if (MakeAvailableFree?.Invoke(BusinessName) != true) Log.Warning($"[BusinessSource] No business {BusinessName} to grant");
    }

    public override int GetProductBalance() => 1;
}
