using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>"DailyBonusPopup": the days of the circle (claimed ones ticked, today's marked) and today's gift to collect.</summary>
public class UIDailyBonusPopup : UIPopupWindow
{
    public List<SceneObject> daySlots = [];
    public List<SceneObject> dayTicks = [];
    public Image? giftIcon;
    public TextBlock? giftAmount;
    public Button? collectButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        collectButton?.OnClick.AddListener(Collect);
    }

    public override void OpenWindow()
    {
        UIMainController.Instance?.HideHUD();
        base.OpenWindow();
        Show();
    }

    public override void CloseWindow()
    {
        UIMainController.Instance?.ShowHUD();
        base.CloseWindow();
    }

    public void Show()
    {
        if (DailyBonusController.Instance is not { } bonus) return;
        for (int i = 0; i < daySlots.Count; i++)
        {
            int day = i + 1;
            if (daySlots[i].GetComponent<Image>() is { } back) back.Color = day == bonus.day ? Foundation.Windows.Service.WindowKit.AcceptColor : Foundation.Windows.Service.WindowKit.PanelColor;
            if (i < dayTicks.Count) dayTicks[i].SetActive(day < bonus.day);
        }
        if (bonus.TodayGift() is { } gift)
        {
            if (giftIcon is not null) giftIcon.SpriteName = IconOf(gift.Product);
            if (giftAmount is not null) giftAmount.Text = AmountOf(gift.Product);
        }
        collectButton?.SceneObject.SetActive(bonus.Received == false);
    }

    /// <summary>Grants today's gift at the tap (a quit right after keeps it) and closes.</summary>
    public void Collect()
    {
        DailyBonusController.Instance?.Claim();
        ClosePopupAccepted();
    }

    public static string IconOf(BaseProduct product) => (product as Product)?.Source?.ProductName switch
    {
        "Coins" => EconomyArt.Coin,
        "Stars" => EconomyArt.Star,
        "Lives" => EconomyArt.Heart,
        "UnlimitedLives" => EconomyArt.UnlimitedHeart,
        { Length: > 0 } booster => EconomyArt.Booster(booster),
        _ => EconomyArt.Gift,
    };

    /// <summary>The amount as the player reads it: minutes for unlimited lives.</summary>
    public static string AmountOf(BaseProduct product) => (product as Product)?.Source?.ProductName == "UnlimitedLives"
        ? (product.Count / 60).ToString(CultureInfo.InvariantCulture) + " min"
        : "x" + product.Count.ToString(CultureInfo.InvariantCulture);
}
