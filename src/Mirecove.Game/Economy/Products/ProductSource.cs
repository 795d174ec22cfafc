using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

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

    protected static GameController? Game => GameController.Instance is { } game && game.IsProgressLoaded() ? game : null;

    /// <summary>The world's wallet once the progress is loaded, else null.</summary>
    protected static Wallet? Wallet => Wallet.Current is { } wallet && wallet.IsProgressLoaded() ? wallet : null;

    /// <summary>The world's hearts once the progress is loaded, else null.</summary>
    protected static HeartBank? Hearts => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts : null;
}

/// <summary>A soft currency, added to the wallet.</summary>
public sealed class CurrencySource : ProductSource
{
    public SoftCurrencyType m_CurrencyType;

    public SoftCurrencyType CurrencyType { get => m_CurrencyType; init => m_CurrencyType = value; }

    public override void DoAction(int count) => Wallet?.AddCurrency(count, CurrencyType, ignoreSave: true);

    public override int GetProductBalance() => Wallet?.GetCurrency(CurrencyType) ?? 0;
}

/// <summary>Boosters of one type.</summary>
public sealed class BoosterSource : ProductSource
{
    public BoosterType m_BoosterType;

    public BoosterType BoosterType { get => m_BoosterType; init => m_BoosterType = value; }

    public override void DoAction(int count) => Boosters?.AddBooster(BoosterType, count);

    public override int GetProductBalance() => Boosters?.GetBoosterCount(BoosterType) ?? 0;

    private static BoosterInventory? Boosters => BoosterInventory.Current is { } boosters && boosters.IsProgressLoaded() ? boosters : null;
}

/// <summary>Hearts; refused while the hearts are full (the lives-full popup opens first).</summary>
public sealed class LivesSource : ProductSource
{
    public const string LivesFullPopup = "LivesFullPopup";

    public override bool CanBeDone()
    {
        if (Hearts is not { } hearts || !hearts.IsHeartsLimitReached()) return true;
        UIMainController.Instance?.GetWindow(LivesFullPopup)?.OpenWindow();
        return false;
    }

    public override void DoAction(int count) => Hearts?.AddHearts(count);

    public override int GetProductBalance() => Hearts?.GetHearts() ?? 0;
}

/// <summary>Seconds of unlimited lives.</summary>
public sealed class InfinityLivesSource : ProductSource
{
    public override void DoAction(int count) => Grant(count);

    public override int GetProductBalance() => (int)(Hearts?.GetInfinityLivesTimeLeft() ?? 0);

    /// <summary>The offset set to the seconds, the grant, then the seconds left stored for display.</summary>
    public static void Grant(long seconds)
    {
        if (Hearts is not { } hearts) return;
        hearts.InfinityLivesOffsetTime = seconds;
        hearts.UseInfinityLives(seconds);
        hearts.InfinityLivesTimeLeft = hearts.GetInfinityLivesTimeLeft();
    }
}

/// <summary>A business of the map made available for free, whatever the count.</summary>
public sealed class BusinessSource : ProductSource
{
    public string m_BusinessName = "";

    public string BusinessName => m_BusinessName;

    public override void DoAction(int count)
    {
        if (EconomyBindings.Current.MakeAvailableFree?.Invoke(BusinessName) != true) Log.Warning($"[BusinessSource] No business {BusinessName} to grant");
    }

    public override int GetProductBalance() => 1;
}
