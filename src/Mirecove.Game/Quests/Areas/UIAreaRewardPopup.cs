using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Quests.Areas;

/// <summary>
/// "AreaRewardPopup": the photo of a newly opened animal area with its currency reward. The reward is paid once per
/// <see cref="SetData"/>, when the popup closes; <see cref="OnComplete"/> runs at each close. With sharing switched on
/// the share buttons show first, and a finished share brings the plain buttons back.
/// </summary>
internal sealed class UIAreaRewardPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_AREA_REWARD;
    public const string ShareItemId = "Enclosure";

    public Panel? photo;
    public TextBlock? areaName, rewardText;
    public Panel? rewardIcon;
    public UIElement? buttonsBlock, shareButtonsBlock;
    public Button? collectButton, shareButton, skipShareButton;

    public string areaID = "";
    public int rewardValue;
    public SoftCurrencyType currencyType;
    public bool isSharing;

    public event Action? OnComplete;

    /// <summary>The link the share button hands on: the share item with the area id.</summary>
    public string ShareLink => $"{ShareItemId}?id={Uri.EscapeDataString(areaID)}";

    public override void CreateWindow()
    {
        base.CreateWindow();
        collectButton?.OnClick.AddListener(ClosePopupAccepted);
        skipShareButton?.OnClick.AddListener(SwitchButtonsPanel);
        shareButton?.OnClick.AddListener(Share);
    }

    public void SetData(string areaID, int value, SoftCurrencyType type)
    {
        this.areaID = areaID ?? "";
        rewardValue = value;
        currencyType = type;
        if (photo is not null)
        {
            string sprite = AreaArt.PhotoOf(this.areaID);
            photo.BackgroundName = Engine.Sprites.SpriteLibrary.Current?.Contains(sprite) == true ? sprite : AreaArt.PhotoFallback;
        }
        if (areaName is not null)
            areaName.Text = JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(this.areaID)?.LocalizedName ?? "";
        rewardText?.SceneObject.SetActive(value > 0);
        rewardIcon?.SetActive(value > 0);
        if (rewardText is not null) rewardText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rewardIcon is not null) rewardIcon.BackgroundName = Economy.Currency.CurrencyIcons.Of(Runtime, type) ?? (type == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star);
        isSharing = true;
        SwitchButtonsPanel();
    }

    /// <summary>Plain buttons with sharing off; with it on, one panel and then the other.</summary>
    public void SwitchButtonsPanel() => SharePanels.Switch(buttonsBlock, shareButtonsBlock, ref isSharing);

    /// <summary>The share button: the link goes to the social layer, whose result switches the panels.</summary>
    public void Share()
    {
        Log.Info("[UIAreaRewardPopup] Shared " + ShareLink);
        if (Runtime.Services.Find<IShareLinks>() is { } share) share.ShareLink(ShareItemId, [areaID], _ => { });
        SwitchButtonsPanel();
    }

    public override void TryCloseWindowByEscapeButton() { }

    public override void OpenWindow()
    {
        _finished = false;
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
    }

    // The reward first, then the completion, then the opener's answer and the close.
    public override void CloseWindow(PopupCallbackParameters p)
    {
        Finish();
        base.CloseWindow(p);
    }

    public override void CloseWindow()
    {
        Finish();
        base.CloseWindow();
    }

    private bool _finished;

    private void Finish()
    {
        if (_finished || !IsWindowVisible()) return;
        _finished = true;
        if (rewardValue > 0)
        {
            Wallet.Current?.AddRewardCurrency(rewardValue, currencyType);
            rewardValue = 0;
        }
        OnComplete?.Invoke();
    }
}
