using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The popup that offers a pack of boosters for coins ("BuyBooster"): the kind's picture, title and description and
/// the price on the buy button. Buy answers Accepted, the close button and the back key Denied; the opener's
/// callback decides what happens.
/// </summary>
internal sealed class UIBuyBoosterWindow : UIPopupWindow, Start.IBuyBoosterPopup
{
    public RectTransform? BoosterContainer;
    public TextBlock? CoinsCount;
    public TextBlock? boosterName;
    public TextBlock? boosterDescription;
    public List<NamedTemplate> boosters = [];
    public SceneObject? buyButton, closeButton;
    private BoosterType _currBooster;
    private SceneObject? _booster;

    /// <summary>The kind last shown.</summary>
    public BoosterType CurrentBooster => _currBooster;

    public override void CreateWindow()
    {
        WindowKit.OnClick(buyButton, ButtonBuyAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    /// <summary>Shows <paramref name="kind"/> at <paramref name="coins"/>; answers the window so it can be opened at once.</summary>
    public UIBuyBoosterWindow SetData(BoosterType kind, int coins)
    {
        _currBooster = kind;
        _booster?.Destroy();
        _booster = NamedTemplate.Place(boosters, kind.ToString(), BoosterContainer?.SceneObject);
        boosterName?.SetLocalized(BoosterTexts.Title(Runtime, kind));
        boosterDescription?.SetLocalized(BoosterTexts.Description(Runtime, kind));
        if (CoinsCount is not null) CoinsCount.Text = coins.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    void Start.IBuyBoosterPopup.SetData(BoosterType type, int price) => SetData(type, price);

    public void ButtonBuyAction()
    {
        if (IsWindowVisible()) ClosePopupAccepted();
    }

    public void ButtonCloseAction()
    {
        if (IsWindowVisible()) ClosePopupDenied();
    }
}
