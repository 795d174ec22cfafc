using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Products;

/// <summary>What a product grants (a settings asset); the kinds below say what. Their granting comes with the shop.</summary>
public abstract class ProductSource : Foundation.Core.ScriptableAsset
{
}

/// <summary>A soft currency.</summary>
public sealed class CurrencySource : ProductSource
{
    public SoftCurrencyType CurrencyType;
}

/// <summary>A booster.</summary>
public sealed class BoosterSource : ProductSource
{
    public BoosterType BoosterType;
}

/// <summary>Time of unlimited lives.</summary>
public sealed class InfinityLivesSource : ProductSource
{
}
