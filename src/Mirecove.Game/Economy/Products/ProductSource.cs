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

    /// <summary>The world whose player this source grants to and reads: the registry that reads the source binds it;
    /// a source made in code is given its world by its maker. Without one a grant does nothing.</summary>
    public Engine.Core.Runtime? World { get; set; }

    public int ProductId => m_ProductId;

    public string ProductName => m_ProductName;

    public virtual bool CanBeDone() => true;

    /// <summary>Applies the grant of <paramref name="count"/>.</summary>
    public abstract void DoAction(int count);

    /// <summary>The view template that shows a product of this source in <paramref name="runtime"/>; the caller clones it.</summary>
    public virtual UIBaseProduct? GetUI(Engine.Core.Runtime runtime) => ProductViewTemplates.Get(runtime, this);

    /// <summary>What the player holds of what this source grants (for analytics).</summary>
    public abstract int GetProductBalance();

    /// <summary>The world's wallet once the progress is loaded, else null.</summary>
    protected Wallet? Wallet => Wallet.Loaded(World);

    /// <summary>The world's hearts once the progress is loaded, else null.</summary>
    protected HeartBank? Hearts => HeartBank.Loaded(World);
}
