using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Store.Offers;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Bank;

/// <summary>The bank's item views, built in code when a list fills.</summary>
internal static class BankViews
{
    public static readonly Color RowColor = Color.FromHex("#FFE9C2");

    /// <summary>One coin product of the bank: its picture, its coins and its buy button with the price.</summary>
    public static UIProductBase ProductRow(Purchases.IAPProduct product)
    {
        var picture = new UIElement("Picture") { Box = RectBox.At(TextAnchor.MiddleLeft, 130, 130, 14, 0) };
        var coins = FitNumber(Text("Coins", RectBox.Fill(new Insets(170, 20, 330, 20)), 56, TitleColor, TextAnchor.MiddleLeft));
        var buy = Button("Buy_" + product.Key, RectBox.At(TextAnchor.MiddleRight, 290, 110, -20, 0), AcceptColor, "", out var price);
        FitNumber(price);
        var row = new Panel("Product_" + product.Key)
        {
            Box = RectBox.Centered(880, 150), BackgroundName = SpriteLibrary.RoundedPanel, Color = RowColor,
            Children = { picture, coins, buy },
        };
        return row.AddComponent(new UIProductCoin
        {
            _coinsImageRoot = picture, coinsTextElement = coins.TextBlock, priceTextElement = price, buyButton = buy.GetComponent<Button>(),
        });
    }

    /// <summary>
    /// One product of the tabbed bank (a coin product, or a booster pack when <paramref name="pack"/>): its picture,
    /// its coins and its buy button with the price, or, under a bank offer, the discount ribbon, the old price and the
    /// offer's price on the button.
    /// </summary>
    public static UIProduct DiscountRow(Purchases.IAPProduct product, bool pack)
    {
        var picture = new UIElement("Picture") { Box = RectBox.At(TextAnchor.MiddleLeft, 110, 110, 14, 0) };
        var coins = FitNumber(Text("Coins", RectBox.Fill(new Insets(150, 20, 330, 20)), 52, TitleColor, TextAnchor.MiddleLeft));
        var buy = Button("Buy_" + product.Key, RectBox.At(TextAnchor.MiddleRight, 290, 80, -20, -12), AcceptColor, "", out var price);
        FitNumber(price);
        var percent = FitNumber(Text("Text", RectBox.Fill(new Insets(4)), 30, ButtonTextColor));
        var oldPrice = FitNumber(Text("OldPrice", RectBox.At(TextAnchor.UpperRight, 290, 30, -20, -1), 26, s_oldPriceColor));
        var newPrice = FitNumber(Text("NewPrice", RectBox.At(TextAnchor.MiddleRight, 290, 80, -20, -12), 40, ButtonTextColor));
        var discount = new UIElement("Discount")
        {
            Box = RectBox.Fill(), Active = false,
            Children =
            {
                new Panel("Percent")
                {
                    Box = RectBox.At(TextAnchor.UpperLeft, 110, 44, 6, -6), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_ribbon, Image = { RaycastTarget = false },
                    Children = { percent },
                },
                oldPrice,
                newPrice,
            },
        };
        var row = new Panel((pack ? "Pack_" : "Product_") + product.Key)
        {
            Box = RectBox.Centered(860, 128), BackgroundName = SpriteLibrary.RoundedPanel, Color = pack ? PackColor : RowColor,
            Children = { picture, coins, buy, discount },
        };
        var badge = discount.AddComponent(new UIProductDiscount
        {
            _discountTextElement = percent.TextBlock, _oldPriceTextElement = oldPrice.TextBlock, _newPriceTextElement = newPrice.TextBlock,
        });
        UIProduct view = pack ? new UIPack() : new UIProduct();
        view.iconRoot = picture;
        view._productDiscount = badge;
        view.coinsTextElement = coins.TextBlock;
        view.priceTextElement = price;
        view.buyButton = buy.GetComponent<Button>();
        return row.AddComponent(view);
    }

    public static readonly Color PackColor = Color.FromHex("#FFD9A0");
    private static readonly Color s_ribbon = Color.FromHex("#E0663A");
    private static readonly Color s_oldPriceColor = Color.FromHex("#9A8A7A");
    public const float PackWidth = 290, PackHeight = 520;

    /// <summary>The widest a pack grows to when its row has room, and the gap between packs in the row.</summary>
    public const float WidePackWidth = 560, PackSpacing = 16;

    // The rewards' row under the coins, and the room a reward of unlimited lives takes in it for its words.
    private const float RewardsTop = 226, RewardsHeight = 116, RewardsInset = 10, LivesWordsSize = 44;

    /// <summary>
    /// One bank offer as a pack, named "SpecialPack" and the offer id: a ribbon with the discount, the picture, the
    /// coins, the other rewards in a row, the time left, the old price (when the offer stands in for a product) and
    /// the buy button with the new price.
    /// </summary>
    public static UISpecialPack Pack(SpecialOffer offer)
    {
        var picture = new UIElement("Picture") { Box = RectBox.At(TextAnchor.UpperCenter, 150, 150, 0, -14) };
        var percent = FitNumber(Text("Text", RectBox.Fill(new Insets(6)), 34, ButtonTextColor));
        var ribbon = new Panel("Percent")
        {
            Box = RectBox.At(TextAnchor.UpperLeft, 120, 56, 8, -8), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_ribbon,
            Children = { percent },
        };
        var coins = FitNumber(Text("Coins", RectBox.Fill(new Insets(70, 2, 10, 2)), 44, TitleColor, TextAnchor.MiddleLeft));
        var coinsBlock = new UIElement("CoinsBlock")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 260, 56, 0, -166),
            Children = { StoreWindows.Icon("CoinIcon", RectBox.At(TextAnchor.MiddleLeft, 48, 48, 16, 0), Economy.EconomyArt.Coin), coins },
        };
        var rewards = new UIElement("Rewards")
        {
            Box = RectBox.Edge(RectEdge.Top, RewardsHeight, new Insets(RewardsInset, RewardsTop, RewardsInset, 0)),
            Components = { new HorizontalLayoutGroup { Spacing = 6, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false } },
        };
        var timer = FitNumber(Text("Text", RectBox.Fill(), 32, TitleColor));
        var timerBlock = new UIElement("Timer") { Box = RectBox.At(TextAnchor.LowerCenter, 260, 40, 0, 132), Children = { timer } };
        var oldPrice = FitNumber(Text("OldPrice", RectBox.At(TextAnchor.LowerCenter, 240, 40, 0, 94), 30, s_oldPriceColor));
        oldPrice.Children.Add(new Panel("Strike") { Box = RectBox.Centered(120, 3), BackgroundName = SpriteLibrary.White, Color = s_oldPriceColor, Image = { RaycastTarget = false } });
        var buy = Button("Buy_" + offer.Id, RectBox.At(TextAnchor.LowerCenter, 250, 80, 0, 12), AcceptColor, "", out var price);
        FitNumber(price);
        var card = new Panel(PackName(offer.Id))
        {
            Box = RectBox.Centered(PackWidth, PackHeight), BackgroundName = SpriteLibrary.RoundedPanel, Color = PackColor,
            Children = { picture, ribbon, coinsBlock, rewards, timerBlock, oldPrice, buy },
        };
        bool old = offer is StoreSpecialOffer { PreviousProductKey.Length: > 0 } || offer is GameSpecialOffer { PreviousPrice: > 0 };
        oldPrice.SetActive(old);
        UISpecialPack pack = old ? new UISpecialOfferPack { _oldPriceTextElement = oldPrice.TextBlock } : new UISpecialPack();
        pack.OfferImageRoot = picture;
        pack._percentRoot = ribbon;
        pack._percentTextElement = percent.TextBlock;
        pack._coinsBlock = coinsBlock;
        pack._coinsTextElement = coins.TextBlock;
        pack.RewardLayout = rewards;
        pack._timerElement = timerBlock;
        pack._timerTextElement = timer.TextBlock;
        pack._newPriceTextElement = price;
        pack.buyButton = buy.GetComponent<Button>();
        return card.AddComponent(pack);
    }

    public static string PackName(string offerId) => "SpecialPack" + offerId;

    /// <summary>The width each of <paramref name="count"/> packs takes in a row <paramref name="rowWidth"/> wide:
    /// wider than the narrow card while the row has room, up to <see cref="WidePackWidth"/>.</summary>
    public static float PackWidthIn(float rowWidth, int count) =>
        count <= 0 || rowWidth <= 0 ? PackWidth : Math.Clamp((rowWidth - PackSpacing * (count - 1)) / count, PackWidth, WidePackWidth);

    /// <summary>Sets a pack's width; a reward of unlimited lives takes the rewards' row's room the others leave, for its words.</summary>
    public static void SetPackWidth(UISpecialPack pack, float width)
    {
        if (pack.SceneObject is UIElement card) card.Box = RectBox.Centered(width, PackHeight);
        var lives = pack.Rewards.OfType<UISpecialOfferLivesReward>().Select(r => r.SceneObject).OfType<UIElement>().ToList();
        if (lives.Count == 0) return;
        float others = pack.Rewards.Where(r => r is not UISpecialOfferLivesReward).Select(r => r.SceneObject).OfType<UIElement>().Sum(v => v.Box.SizeDelta.X + 6);
        float each = Math.Max(PackWidth - 2 * RewardsInset, (width - 2 * RewardsInset - others) / lives.Count - 6);
        foreach (var view in lives) view.Box = RectBox.Centered(each, RewardsHeight);
    }

    /// <summary>A reward's view in a pack: its icon and amount; none for a kind without an icon.</summary>
    /// <remarks>In a bank pack (<paramref name="inPack"/>) the words of unlimited lives are as large as the pack's
    /// price and take the rewards' row's height; the pack's width gives them their room.</remarks>
    public static UISpecialOfferReward? RewardView(BaseReward reward, bool inPack = false)
    {
        if (BankArt.RewardIcon(reward) is not { } icon) return null;
        bool lives = reward is UnlimitedLivesReward;
        // unlimited lives say so in words beside their heart, on two lines: "1 h of unlimited lives"
        var amount = lives ? Text("Amount", RectBox.Fill(new Insets(inPack ? 64 : 58, 0, 0, 0)), inPack ? LivesWordsSize : 26, TextColor, TextAnchor.MiddleLeft)
            : FitNumber(Text("Amount", RectBox.Fill(new Insets(58, 2, 0, 2)), 30, TextColor, TextAnchor.MiddleLeft));
        if (lives) amount.TextBlock.Wrap = true;
        var view = new UIElement("Reward_" + reward.GetUIPrefabName())
        {
            Box = RectBox.Centered(lives ? (inPack ? PackWidth - 2 * RewardsInset : 270) : 128, lives ? (inPack ? RewardsHeight : 64) : 60),
            Children = { StoreWindows.Icon("Icon", RectBox.At(TextAnchor.MiddleLeft, 56, 56, 0, 0), icon), amount },
        };
        UISpecialOfferReward component = reward is UnlimitedLivesReward ? new UISpecialOfferLivesReward() : new UISpecialOfferReward();
        component._rewardTextElement = amount.TextBlock;
        return view.AddComponent(component);
    }
}
