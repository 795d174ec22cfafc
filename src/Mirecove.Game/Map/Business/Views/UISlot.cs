/*
 * Presents one business item and passes the player's button presses on. UpdateSlotInfo sets the
 * whole slot from the item's state, so item must be assigned first and the method called again
 * after a state change. For a built business, Update then keeps the availability line current and,
 * for timed items, toggles the collect button between those calls. Buying, placing again and
 * moving go to BusinessStore, while collecting and upgrading go to the item itself. The interface
 * fields are nullable, and a slot that lacks one skips that part.
 */
using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.UI.Progress;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// One business in the journal's business tab: what it is and costs, the buttons its state offers (buy, place
/// again, move, collect), its timer, and the upgrade panel of a built business with more than one level.
/// </summary>
public sealed class UISlot : Component
{
    public const string LockedText = "Locked";
    public const string NoLongerToday = "Today is no longer available";

    /// <summary>
    /// The constant serves as the fallback handed to BusinessTexts.Get along with the key.
    /// </summary>
    private static string Locked() => BusinessTexts.Get("Slot.Locked", LockedText);

    private static string NotToday() => BusinessTexts.Get("Slot.NoLongerToday", NoLongerToday);

    public TextBlock? price, title, description, incomeBtnText;
    public TextBlock? accessInforamtion;
    public Button? buyBtn, moveBtn, incomeBtn, reBuildBtn;
    public SceneObject? buyBtnObj, moveBtnObj, incomeBtnObj, reBuildBtnObj;
    public SceneObject? coin;
    public Image? icon, typeIcon;
    public SceneObject? priceGO;
    public UIPrice? upgradePrice;
    public SceneObject? playUpgradeButton, buyUpgradeButton, upgradeButton;
    public SceneObject? levelBlock;
    public UIProgressBar? upgradeProgressBar;
    public TextBlock? upgradeProgressStatus, levelText;
    /// <summary>The line over the upgrade panel: how its points are earned, or what the free upgrade brings.</summary>
    public TextBlock? upgradeHint;
    /// <summary>
    /// Null means an empty slot: UpdateSlotInfo, UpdateTimer and the upgrade calls then do nothing.
    /// </summary>
    public BusinessItem? item;

    /// <summary>Shows the price holder, texts and buttons the item's state calls for, then the upgrade panel.</summary>
    public void UpdateSlotInfo()
    {
        if (item is null) return;
        switch (item.state)
        {
            case BusinessItem.State.Locked:
                Show(priceHolder: true, move: false, buy: false, rebuild: false, income: false, coinMark: false);
                // The price holder carries the word instead of a number here, which is why the
                // coin is switched off.
                if (price is not null) price.Text = Locked();
                SetUpgradePanel(false);
                break;
            case BusinessItem.State.Available:
                Show(priceHolder: true, move: false, buy: true, rebuild: false, income: false, coinMark: true);
                if (price is not null) price.Text = item.price.ToString(CultureInfo.InvariantCulture);
                SetUpgradePanel(false);
                break;
            case BusinessItem.State.AvailableFree:
                // A business to be placed again costs nothing, so the price holder goes and the
                // rebuild button takes the place of buy.
                Show(priceHolder: false, move: false, buy: false, rebuild: true, income: false, coinMark: false);
                SetUpgradePanel(false);
                break;
            case BusinessItem.State.Built:
                Show(priceHolder: false, move: true, buy: false, rebuild: false, income: true, coinMark: false);
                UpdateUpgradePanel(item);
                break;
            case BusinessItem.State.Gift:
                // No part is touched for a gift, because the whole slot is hidden below.
                break;
            default:
                Log.Error("Wrong Item State");
                break;
        }
        bool shown = item.state != BusinessItem.State.Gift;
        // Compares first so that SetActive is called only on a real change.
        if (SceneObject.ActiveSelf != shown) SceneObject.SetActive(shown);
    }

    /// <summary>
    /// Sets each state-dependent button in one go, so nothing from the previous state can linger.
    /// It also blanks the availability line, which UpdateTimer fills again for a built business.
    /// </summary>
    private void Show(bool priceHolder, bool move, bool buy, bool rebuild, bool income, bool coinMark)
    {
        priceGO?.SetActive(priceHolder);
        if (accessInforamtion is not null) accessInforamtion.Text = "";
        moveBtnObj?.SetActive(move);
        buyBtnObj?.SetActive(buy);
        reBuildBtnObj?.SetActive(rebuild);
        incomeBtnObj?.SetActive(income);
        coin?.SetActive(coinMark);
    }

    private void UpdateUpgradePanel(BusinessItem built)
    {
        // With fewer than two levels there is nothing to upgrade, so the level block is hidden
        // too.
        if (built.maxLvl < 2)
        {
            SetUpgradePanel(false);
            return;
        }
        // With no current step, or one not ready, the upgrade controls are hidden, but the level
        // block is turned back on after this branch.
        if (built.GetCurrentUpgradeItem() is not { } step || !step.IsReady()) SetUpgradePanel(false);
        else
        {
            // Turns everything on first; the lines below then switch off the buttons that do not
            // apply.
            SetUpgradePanel(true);
            var upgrade = step.upgrade;
            // Play and upgrade exclude each other: at 3 of 5 points play shows, and at 5 of 5
            // upgrade does.
            playUpgradeButton?.SetActive(upgrade.currentProgress < upgrade.progress);
            var next = step.GetCurrentPrice();
            // A missing price or a value of -1 means the step cannot be bought, so the buy button
            // is hidden and the price is left unrefreshed.
            bool forSale = next is not null && next.value != -1;
            buyUpgradeButton?.SetActive(forSale);
            if (forSale) upgradePrice?.Refresh(next);
            upgradeButton?.SetActive(upgrade.currentProgress >= upgrade.progress);
            upgradeProgressBar?.SceneObject.SetActive(true);
            upgradeProgressBar?.SetData(upgrade.progress, upgrade.currentProgress, upgrade.currentProgress, false, false);
            if (upgradeProgressStatus is not null)
                upgradeProgressStatus.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", upgrade.currentProgress, upgrade.progress);
            if (upgradeHint is not null) upgradeHint.Text = BusinessTexts.UpgradeHint(built, upgrade.currentProgress >= upgrade.progress);
        }
        levelBlock?.SetActive(true);
        // Levels count from zero inside the item and from one on screen: level 0 reads "1".
        if (levelText is not null) levelText.Text = (built.level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the play, buy and upgrade buttons, the bar and the level block together.</summary>
    public void SetUpgradePanel(bool shown)
    {
        playUpgradeButton?.SetActive(shown);
        buyUpgradeButton?.SetActive(shown);
        upgradeButton?.SetActive(shown);
        upgradeProgressBar?.SceneObject.SetActive(shown);
        levelBlock?.SetActive(shown);
        upgradeHint?.SceneObject.SetActive(shown);
    }

    protected override void Update(in FrameTime time) => UpdateTimer();

    /// <summary>The availability line of a built business: the time to its next income, or the daily limit.</summary>
    public void UpdateTimer()
    {
        // Other states have no timer, so the line stays blank as Show left it.
        if (item is not { state: BusinessItem.State.Built }) return;
        if (item is TimedBusinessItem timed)
        {
            // End time minus now, in seconds: a period of 3600 started at 1000 has 2600 left when
            // the clock reads 2000.
            long left = timed.GetTime() + timed.startTime - Foundation.Core.DateTimeUtils.GetCurrentTime();
            if (left > 0)
            {
                SetLine(TimerText(left));
                // Hides the collect button while time remains, which also covers a timer that
                // restarted after the slot was last refreshed.
                if (incomeBtnObj is { ActiveSelf: true }) incomeBtnObj.SetActive(false);
            }
            else if (!item.Ready()) incomeBtnObj?.SetActive(false);
            else if (incomeBtnObj is { ActiveSelf: false })
            {
                // Reached only when the time is up, the item is ready and the button is hidden, so
                // the countdown is cleared once, together with the button's return.
                incomeBtnObj.SetActive(true);
                SetLine("");
            }
        }
        else if (item is DailyBusinessItem) SetLine(item.Ready() ? "" : NotToday());
    }

    private void SetLine(string text)
    {
        // UpdateTimer calls this on every update, so an unchanged text is not assigned again.
        if (accessInforamtion is not null && accessInforamtion.Text != text) accessInforamtion.Text = text;
    }

    /// <summary>The time to the next income in the game's one countdown: 3725 s is "01:02:05", 41 s "00:41".</summary>
    public static string TimerText(long seconds) => TextUtils.Countdown(seconds);

    public void Buy(BusinessItem target) => BusinessStore.Instance?.Buy(target);

    public void ReBuild(BusinessItem target) => BusinessStore.Instance?.ReBuild(target);

    /// <summary>Asks first; a yes moves the business.</summary>
    public void Move(BusinessItem target)
    {
        // Without the popup there is no question, and the business is not moved.
        if (UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_ASK_MOVE_BUSINESS) is not { } ask) return;
        ask.OpenPopup(p =>
        {
            // The store is looked up when the answer arrives, and any answer other than Accepted
            // leaves the business where it is.
            if (p.CallbackType == PopupCallbackType.Accepted) BusinessStore.Instance?.Move(target);
        }, false);
    }

    public void MakeAction(BusinessItem target) => target.Action();

    public void IncreaseProgressByPlay() => item?.IncreaseProgressByPlay();

    public void IncreaseProgressByBuy()
    {
        // Passes on the price held by the displayed price element, so the purchase uses the amount
        // on show; with no price there, nothing happens.
        if (upgradePrice?.price is { } shown) item?.IncreaseProgressByBuy(shown);
    }

    public void Upgrade() => item?.Upgrade();
}
