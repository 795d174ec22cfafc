using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// A fail-offer window over the hidden board: the open goals and one offer for coins, chosen by how often the limit
/// ran out in this attempt, with every good it grants shown under <see cref="BoostersContainer"/>. Buying it spends
/// the coins once, grants the whole offer at once and plays on; closing gives the level up (the back key closes
/// too, once the window is fully open).
/// </summary>
internal abstract class UIFailOfferWindow : UILevelWindow
{
    public TextBlock? CoinsCount, MessageText;
    public SceneObject? playButton, closeButton;

    /// <summary>The row of the offer's goods, and the "+" placed in it.</summary>
    public RectTransform? BoostersContainer;
    public SceneObject? Plus, BoostersPanel;

    /// <summary>How the level is given up from this window.</summary>
    protected abstract LevelExit.Kind Kind { get; }

    /// <summary>The price of the offer on show; null without one.</summary>
    public abstract int? OfferPrice { get; }

    /// <summary>Chooses the offer for the data's fail and shows its goods.</summary>
    protected abstract void ShowOffer(LevelWindowData data);

    /// <summary>Grants the whole offer on show to the running level.</summary>
    protected abstract void Grant();

    /// <summary>Reports a bought offer to analytics.</summary>
    protected abstract void ReportPurchase(int price);

    /// <summary>The offer for the <paramref name="failNumber"/>-th fail of an attempt (1 for the first), clamped to the list.</summary>
    public static T? OfferFor<T>(IReadOnlyList<T>? offers, int failNumber) where T : class =>
        offers is not { Count: > 0 } ? null : offers[Math.Clamp(failNumber - 1, 0, offers.Count - 1)];

    public override void CreateWindow()
    {
        WindowKit.OnClick(playButton, ButtonPlayAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data)
    {
        FillGoals(data.Goals, GoalMark.Counts);
        if (MessageText is not null) MessageText.Text = "";
        ShowOffer(data);
        if (OfferPrice is { } price && CoinsCount is not null) CoinsCount.Text = price.ToString();
        // The row is laid out afresh for the new goods.
        BoostersPanel?.SetActive(false);
        BoostersPanel?.SetActive(true);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        HUDController.HideHUD(Runtime);
        FieldCamera.Of(Runtime)?.HideField();
    }

    /// <summary>Buys the offer: the coins are spent and the offer granted in the same step, then the level plays on.</summary>
    public void ButtonPlayAction()
    {
        if (!IsWindowVisible() || OfferPrice is not { } price) return;
        if (Runtime.Services.Find<Wallet>() is not { } wallet || !wallet.IsProgressLoaded()) return;
        if (!wallet.TrySpendCoins(price))
        {
            NotEnoughCurrency.Show(Runtime, SoftCurrencyType.Coins, sayInline: MessageText is { } line ? line.SetLocalized : null);
            return;
        }
        Grant();
        ReportPurchase(price);
        PlayOn();
    }

    /// <summary>Gives the level up.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        ClosePopupDenied();
        LevelExit.GiveUp(Runtime, Kind);
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape && IsWindowCompletelyOpen()) ButtonCloseAction();
    }

    public override void CloseWindow()
    {
        ClearGoals();
        base.CloseWindow();
    }

    /// <summary>Closes as accepted and resumes the level with what was granted (unless a good resumed it already);
    /// the booster buttons show boosters the offer added.</summary>
    protected void PlayOn()
    {
        ClosePopupAccepted();
        HUDController.Of(Runtime)?.RefreshBoosters();
        if (Board.SessionAssistant is { isPlaying: false } session) session.ContinueSession();
    }

    /// <summary>Puts the "+" into the row of goods right after <paramref name="after"/>, shown; with none, back out of
    /// the row, hidden.</summary>
    protected void PlacePlus(SceneObject? after)
    {
        if (Plus is null) return;
        if (after is not null && BoostersContainer is not null)
        {
            Plus.SetParent(BoostersContainer.SceneObject, worldPositionStays: false);
            Plus.SiblingIndex = after.SiblingIndex + 1;
        }
        else Plus.SetParent(BoostersPanel ?? SceneObject, worldPositionStays: false);
        Plus.SetActive(after is not null);
    }
}
