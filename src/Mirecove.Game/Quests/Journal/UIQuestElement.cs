/*
 * Binds a card to one quest group and keeps its look in step with the group's open quest. The page
 * sets ParentWindow and calls SetQuestGroup, which goes through UpdateCurrentQuest to SetQuest;
 * later refreshes enter at UpdateCurrentQuest and rebuild icon and prices only if the quest
 * changed. While a quest is building, Update polls its timer about once a second. Clicks change
 * nothing here: they go to the page, which pays, starts or finishes. The paying flight finds its
 * targets in the price buttons kept in _uiCurrencys.
 */
using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Quests.Bubbles;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// A quest card of the journal, one per quest group: the group's current quest with icon, title and progress, and
/// its price (one button per currency), the start button of a free quest, or once started its timer and speed-up
/// button, or the finish button. The buttons hand the card to its page.
/// </summary>
public sealed partial class UIQuestElement : Component
{
    public UIQuestJournal? ParentWindow;
    public Panel? questImage;
    public TextBlock? questTitle, stagesTextElement, timerTextElement, finishUsingCoinsButtonTextElement, finishText;
    public UIElement? goStages, goTimer, priceRow;
    public Panel? goFinishZeroQuest, finishCoinsButton, templateSimpleButton;

    private QuestGroup? _questGroup;
    /// <summary>
    /// Stays on the last quest when the group has none open, so a card on its way out still has its
    /// content.
    /// </summary>
    public Quest? Quest { get; private set; }
    // Made per card: a clone would otherwise share its template's table.
    private Dictionary<int, Panel> _uiCurrencys = [];
    private float _tick;

    public QuestGroup? Group => _questGroup;

    protected override void Awake()
    {
        _uiCurrencys = [];
        WindowKit.OnClick(goFinishZeroQuest, OnButtonFinishClick);
        WindowKit.OnClick(finishCoinsButton, OnSpeedUpButtonClick);
    }

    public void SetQuestGroup(QuestGroup group)
    {
        // Clearing Quest makes the comparison in UpdateCurrentQuest fail, so a reused card is
        // filled again even if it gets the quest it showed before.
        _questGroup = group;
        Quest = null;
        UpdateCurrentQuest();
    }

    public void UpdateCurrentQuest()
    {
        if (_questGroup?.GetAvalailableQuest() is { } quest && quest != Quest) SetQuest(quest);
        UpdateButtons();
        UpdateTexts();
    }

    public void SetQuest(Quest quest)
    {
        Quest = quest;
        SceneObject.Name = quest.Id;
        if (questImage is not null) questImage.BackgroundName = QuestArt.IconOf(quest.GetQuestIconName());
        // Buttons are kept per currency and reused: all are hidden first, then the ones this price
        // needs come back. The click is wired only on creation, so reuse adds no second handler.
        foreach (var button in _uiCurrencys.Values) button.SetActive(false);
        if (templateSimpleButton is not null && priceRow is not null)
        {
            int i = 0;
            foreach (var (type, amount) in quest.PriceCurrency)
            {
                if (!_uiCurrencys.TryGetValue(type, out var button))
                {
                    button = (Panel)templateSimpleButton.Clone(priceRow);
                    int captured = type;
                    WindowKit.OnClick(button, OnButtonCompleteClick);
                    _uiCurrencys[captured] = button;
                }
                // Buttons line up from the right edge, 130 wide with a gap of 8: the first sits at
                // 0, the second at -138.
                button.Box = RectBox.At(TextAnchor.MiddleRight, 130, 64, -i * 138, 0);
                if (button.Find("Icon") is Panel icon) icon.BackgroundName = (SoftCurrencyType)type == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star;
                if (button.Find("Text")?.GetComponent<TextBlock>() is { } text) text.Text = amount.ToString(CultureInfo.InvariantCulture);
                button.SetActive(true);
                i++;
            }
        }
        UpdateStages();
    }

    public void UpdateTexts()
    {
        if (Quest is not { } quest) return;
        if (questTitle is not null) questTitle.Text = UILocationQuestElement.TitleOf(quest.Id);
        if (finishText is not null) finishText.Text = Language.Get(quest.Status == Quest.State.Building ? "Quest.Finish" : "Quest.Start", Constants.LOCALIZATION_SHEET_QUESTS);
    }

    public void UpdateStages()
    {
        if (_questGroup is not { } group) return;
        goStages?.SetActive(!group.IsSingleQuestGroup());
        if (stagesTextElement is not null) stagesTextElement.Text = string.Format("{0} / {1}", group.GetCompletedGuestsCount(), group.GetGuestsCount());
    }

    /// <summary>
    /// Building shows the timer and speed-up button while the timer runs, else the finish button.
    /// Available shows the price row, and with an empty price also the finish button, which then
    /// starts the quest. Any other status hides them all.
    /// </summary>
    public void UpdateButtons()
    {
        if (Quest is not { } quest) return;
        // A running animation owns this scale; resetting it would cut a bounce or spawn short.
        if (!IsAnimating && Buttons is { } buttons) buttons.Transform.LocalScale = System.Numerics.Vector2.One;
        bool building = quest.Status == Quest.State.Building;
        priceRow?.SetActive(quest.Status == Quest.State.Available);
        goFinishZeroQuest?.SetActive(building ? !quest.TimerActive : quest.Status == Quest.State.Available && quest.PriceCurrency.Count == 0);
        finishCoinsButton?.SetActive(building && quest.TimerActive);
        goTimer?.SetActive(building && quest.TimerActive);
        if (building && quest.TimerActive) UpdateTimer();
    }

    public void UpdateTimer()
    {
        // A timer that has ended swaps to the finish button here. UpdateButtons calls back only
        // while the timer is active, so the two don't loop.
        if (Quest is not { TimerActive: true } quest)
        {
            UpdateButtons();
            UpdateTexts();
            return;
        }
        if (timerTextElement is not null) timerTextElement.Text = TextUtils.SecondsToText(quest.GetRemainingTime());
        if (finishUsingCoinsButtonTextElement is not null) finishUsingCoinsButtonTextElement.Text = quest.GetSkipPrice().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True for an untimed quest that is the group's last: with 3 guests, from 2 completed on. The
    /// page then adds the bounce to the paying flight.
    /// </summary>
    public bool ShouldHideQuestElement() =>
        Quest is { DurationTotal: <= 0 } && _questGroup is { } g && g.GetCompletedGuestsCount() >= g.GetGuestsCount() - 1;

    protected override void Update(in FrameTime time)
    {
        // Starts at 0, so the first frame refreshes at once. Overshoot is dropped: frames of 0.4 s
        // refresh every 1.2 s.
        if ((_tick -= time.DeltaF) > 0) return;
        _tick = 1f;
        if (Quest is { Status: Quest.State.Building }) UpdateTimer();
    }

    public void OnButtonCompleteClick() => ParentWindow?.OnButtonComplete(this);

    public void OnSpeedUpButtonClick() => ParentWindow?.OnSpeedUpButton(this);

    public void OnButtonFinishClick()
    {
        // One button serves both ends: on an available quest it takes the paying path, which
        // starts it.
        if (Quest is { Status: Quest.State.Available }) ParentWindow?.OnButtonComplete(this);
        else ParentWindow?.OnButtonFinish(this);
    }

    public void OnButtonForceFinishClick() => ParentWindow?.OnButtonForceFinish(this);
}
