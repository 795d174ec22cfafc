using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Economy.Views;

/// <summary>A view of one product: its icon and amount, and the anchor it flies to.</summary>
public class UIBaseProduct : Component
{
    public string endPointId = "";
    public TextBlock? text;
    public Image? icon;
    public CanvasGroup? GraphicComponent;
    protected BaseProduct? origin;

    public virtual BaseProduct? Origin
    {
        get => origin;
        set
        {
            origin = value;
            if ((value as Product)?.Source is not { } source) return;
            if (icon is not null) icon.SpriteName = source.m_Icon;
            endPointId = ProductFlights.AnchorId(source);
        }
    }

    protected void SetText(string value)
    {
        if (text is not null) text.Text = value;
    }

    protected static string Count(BaseProduct? product) => (product?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A rewarded-video gift: the count.</summary>
public sealed class UIAdsRewardProduct : UIBaseProduct
{
    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            SetText(Count(value));
        }
    }
}

/// <summary>What a day reward shows.</summary>
public enum ProductRewardType
{
    Booster = 0,
    Coins = 1,
    InfinityLives = 2,
}

/// <summary>A day reward: unlimited-lives time, coins as a plain count, anything else as "x" and the count.</summary>
public sealed class UIDayRewardProduct : UIBaseProduct
{
    public ProductRewardType RewardType;
    public SceneObject? ShineParticle;

    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            SetText(Text(value as Product));
        }
    }

    /// <summary>"x3" for three boosters, "250" for coins, the hours or minutes of unlimited lives.</summary>
    public static string Text(Product? product)
    {
        if (product?.Source is InfinityLivesSource) return UnlimitedLivesReward.GetLeftTime(product.Count);
        string count = Count(product);
        return product?.Source?.ProductName == "Coins" ? count : "x" + count;
    }
}

/// <summary>Unlimited lives: the duration.</summary>
public sealed class UIUnlimitedLivesProduct : UIBaseProduct
{
    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            UpdateText();
        }
    }

    public void UpdateText() => SetText(UnlimitedLivesReward.GetLeftTime(origin?.Count ?? 0));
}

/// <summary>A tooltip row: the art made for the product and its count above 1.</summary>
public sealed class UITooltipProduct : UIBaseProduct, Foundation.UI.Containers.IPoolableObject
{
    public RectTransform? container;
    public SceneObject? art;

    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            Clear();
            base.Origin = value;
        }
    }

    public void SetOrigin(Product product, SceneObject? artTemplate)
    {
        Origin = product;
        if (artTemplate is not null) art = artTemplate.Clone(container?.SceneObject ?? SceneObject);
        art?.SetActive(true);
        SetText(product);
    }

    /// <summary>Above 1: the unlimited-lives duration or the count; otherwise empty.</summary>
    public void SetText(Product node) => SetText(TooltipText(node));

    public static string TooltipText(Product node) =>
        node.Count <= 1 ? "" : node.Source is InfinityLivesSource ? UnlimitedLivesReward.GetLeftTime(node.Count) : Count(node);

    public void Clear()
    {
        art?.Destroy();
        art = null;
    }

    void Foundation.UI.Containers.IPoolableObject.Reset() => Clear();

    void Foundation.UI.Containers.IPoolableObject.InitPool() { }
}

/// <summary>A chapter reward with its picture.</summary>
public sealed class UIChapterRewardProduct : UIBaseProduct
{
    public string bundleName = "";
    public string fullPath = "";
    private string? _chapterImage;

    public string ChapterImage => _chapterImage ??= fullPath;
}
