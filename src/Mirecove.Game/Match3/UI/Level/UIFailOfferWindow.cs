using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// A fail-offer window over the hidden board: the open goals and one deal of the game settings' fail deals, chosen
/// by how often the limit ran out in this attempt. Buying it spends the coins once, grants the deal at once and
/// plays on; closing gives the level up (the back key closes too, once the window is fully open).
/// </summary>
public abstract class UIFailOfferWindow : UILevelWindow
{
    public TextBlock? CoinsCount, BonusText, MessageText;
    public SceneObject? playButton, closeButton;

    /// <summary>The deal on show; the buy button takes exactly this one.</summary>
    public DealForFail? Deal { get; private set; }

    /// <summary>How the level is given up from this window.</summary>
    protected abstract LevelExit.Kind Kind { get; }

    /// <summary>What the deal grants, shown after "+" ("5 moves", "15 s").</summary>
    protected abstract string BonusOf(DealForFail deal);

    /// <summary>Grants the deal to the running level.</summary>
    protected abstract void Grant(DealForFail deal);

    /// <summary>What the coins of a bought deal are reported as paying for.</summary>
    protected abstract string CoinsItemId { get; }

    /// <summary>The deal for the <paramref name="failNumber"/>-th fail of an attempt (1 for the first), clamped to the table.</summary>
    public static DealForFail? DealFor(IReadOnlyList<DealForFail>? deals, int failNumber) =>
        deals is not { Count: > 0 } ? null : deals[Math.Clamp(failNumber - 1, 0, deals.Count - 1)];

    public override void CreateWindow()
    {
        WindowKit.OnClick(playButton, ButtonPlayAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data)
    {
        FillGoals(data.Goals, GoalMark.Counts);
        Deal = DealFor(GameController.Instance?.GameSettings?.failDeals, data.FailNumber);
        if (MessageText is not null) MessageText.Text = "";
        if (Deal is null) return;
        if (CoinsCount is not null) CoinsCount.Text = Deal.price.ToString();
        if (BonusText is not null) BonusText.Text = "+" + BonusOf(Deal);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        HUDController.HideHUD();
        FieldCamera.Instance?.HideField();
    }

    /// <summary>Buys the deal: the coins are spent and the deal granted in the same step, then the level plays on.</summary>
    public void ButtonPlayAction()
    {
        if (!IsWindowVisible() || Deal is not { } deal) return;
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        if (!game.TrySpendCoins(deal.price))
        {
            if (UIMainController.Instance?.HasWindow(WindowNames.BankPopup) == true)
                UIMainController.Instance.GetWindow<UIPopupWindow>(WindowNames.BankPopup)?.OpenPopup(static _ => { }, false);
            else if (MessageText is not null) MessageText.SetLocalized(Match3Hud.Key("FailOffer.NoCoins", "Not enough coins."));
            return;
        }
        Grant(deal);
        Analytics.AnalyticsController.CoinsSpentOn(deal.price, CoinsItemId, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
        PlayOn();
    }

    /// <summary>Gives the level up.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        ClosePopupDenied();
        LevelExit.GiveUp(Kind);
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

    /// <summary>Closes as accepted and resumes the level with what was granted.</summary>
    protected void PlayOn()
    {
        ClosePopupAccepted();
        SessionAssistant.main?.ContinueSession();
    }
}
