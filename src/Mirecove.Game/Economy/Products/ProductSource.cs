using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Views;

namespace Mirecove.Game.Economy.Products;

/// <summary>What a product grants and how (a settings asset); the id is the stable product id other features store.</summary>
public abstract class ProductSource : Foundation.Core.ScriptableAsset
{
    public string m_Id = "";
    public int m_ProductId;
    public string m_ProductName = "";

    /// <summary>The drawn icon of the product views (a sprite name of the economy art).</summary>
    public string m_Icon = "";

    public string Id => m_Id;

    public int ProductId => m_ProductId;

    public string ProductName => m_ProductName;

    public virtual bool CanBeDone() => true;

    /// <summary>Applies the grant of <paramref name="count"/>.</summary>
    public abstract void DoAction(int count);

    /// <summary>The view template that shows a product of this source; the caller clones it.</summary>
    public virtual UIBaseProduct? GetUI() => ProductViewTemplates.Get(this);

    /// <summary>What the player holds of what this source grants (for analytics).</summary>
    public abstract int GetProductBalance();

    /// <summary>The world's wallet once the progress is loaded, else null.</summary>
    protected static Wallet? Wallet => Wallet.Current is { } wallet && wallet.IsProgressLoaded() ? wallet : null;

    /// <summary>The world's hearts once the progress is loaded, else null.</summary>
    protected static HeartBank? Hearts => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts : null;
}
