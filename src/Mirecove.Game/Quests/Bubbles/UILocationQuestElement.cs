using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>
/// One quest bubble pinned to its quest's map point: the group's first open quest with its icon, title and price
/// (one price button per currency), its progress through the group, and once started its timer with the skip
/// button, or the finish button. Green when the price can be paid. Held at the screen's edge while its point is off it.
/// </summary>
internal sealed partial class UILocationQuestElement : UIMapAttachedElement
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public const string STAR_TAP_SOUND = "brilliant_move";
    public const float SecondsNotEnoughShown = 2.5f;

    public UIElement? FoldedGO, UnfoldedGO, CircleGO, PointerGO, NotEnoughKeys, DefaultBehaviour, MaxQuestsReached;
    public Panel? circleImg, QuestIcon;
    public UIElement? goFinishZeroQuest, goTimer, goStages, priceRow;
    public Panel? finishCoinsButton, templateSimpleButton;
    public TextBlock? finishUsingCoinsButtonTextElement, timerTextElement, stagesTextElement, questTitle, notEnoughText, finishText;
    public Panel? Star, FlyingCoin;
    public TextBlock? unfoldedTitle, CoinsQuantity, CoinsQuantityFolded;
    public UIElement? FoldedBowGO, FoldedCoinGO;
    public const float AnchorScale = 1.5f;

    public UILocationQuest? QuestsContainer;
    private QuestGroup? _questGroup;
    public Quest? Quest { get; private set; }
    // Made per bubble: a clone would otherwise share its template's table.
    private Dictionary<int, Panel> _uiCurrencys = [];
    private bool _enoughStars;
    private bool _startQuest;
    private bool _check;
    private Economy.Products.ProductsPack? _pack;
    private float _timerTick;
    private float _notEnoughFor;

    public static string TitleOf(string questId) => Language.Get(string.Format("{0}.Title", questId), Constants.LOCALIZATION_SHEET_QUESTS);

    protected override void Awake()
    {
        _uiCurrencys = [];
        WindowKit.OnClick(SceneObject, OnUnfoldButtonClick);
        WindowKit.OnClick(goFinishZeroQuest, OnButtonFinishClick);
        WindowKit.OnClick(finishCoinsButton, OnSpeedUpButtonClick);
    }

    public QuestGroup? GetQuestGroup() => _questGroup;

    public void SetQuestGroup(QuestGroup group)
    {
        _questGroup = group;
        Quest = null;
        UpdateCurrentQuest();
    }

    public void UpdateCurrentQuest()
    {
        var quest = _questGroup?.GetAvalailableQuest();
        if (quest != Quest && quest is not null) SetQuest(quest);
        UpdateElement();
    }

    public void UpdateElement()
    {
        UpdateButtons();
        UpdateTexts();
        UpdateIcon();
    }

    public void SetQuest(Quest quest)
    {
        Quest = quest;
        SceneObject.Name = quest.Id;
        _startQuest = false;
        if (QuestIcon is not null) QuestIcon.BackgroundName = QuestArt.IconOf(quest.IconId);
        var point = QuestPositions.Of(quest.Id);
        SetTarget(null, new Vector3(point.X, point.Y, 0));
        BuildPriceButtons(quest);
        UpdateBowIcon(quest.GetRewardPack());
        UpdateStages();
    }

    /// <summary>The reward pack's gift and coin count on the face, shown exactly when the quest has a pack.</summary>
    public void UpdateBowIcon(Economy.Products.ProductsPack? pack)
    {
        _pack = pack;
        FoldedBowGO?.SetActive(pack is not null);
        FoldedCoinGO?.SetActive(false);
        string count = PackCount(pack).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoinsQuantity is not null) CoinsQuantity.Text = count;
        if (CoinsQuantityFolded is not null) CoinsQuantityFolded.Text = count;
    }

    private static int PackCount(Economy.Products.ProductsPack? pack) => pack?.Products.FirstOrDefault()?.Count ?? 0;

    // One button per currency of the price, side by side.
    private void BuildPriceButtons(Quest quest)
    {
        foreach (var button in _uiCurrencys.Values) button.SetActive(false);
        if (templateSimpleButton is null || priceRow is null) return;
        int i = 0, count = quest.PriceCurrency.Count;
        foreach (var (type, amount) in quest.PriceCurrency)
        {
            if (!_uiCurrencys.TryGetValue(type, out var button))
            {
                button = (Panel)templateSimpleButton.Clone(priceRow);
                _uiCurrencys[type] = button;
            }
            button.Box = RectBox.At(TextAnchor.MiddleCenter, 100, 46, (i - (count - 1) / 2f) * 104, 0);
            if (button.Find("Icon") is Panel icon) icon.BackgroundName = (SoftCurrencyType)type == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star;
            if (button.Find("Text")?.GetComponent<TextBlock>() is { } text) text.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.SetActive(true);
            i++;
        }
    }

    public void UpdateTexts()
    {
        if (Quest is not { } quest) return;
        if (questTitle is not null) questTitle.Text = TitleOf(quest.Id);
        if (unfoldedTitle is not null) unfoldedTitle.Text = TitleOf(quest.Id);
        if (finishText is not null) finishText.Text = Language.Get(quest.Status == Quest.State.Building ? "Quest.Finish" : "Quest.Start", Constants.LOCALIZATION_SHEET_QUESTS);
    }

    public void UpdateButtons()
    {
        if (Quest is not { } quest) return;
        bool building = quest.Status == Quest.State.Building;
        priceRow?.SetActive(!building);
        goTimer?.SetActive(building && quest.TimerActive);
        finishCoinsButton?.SetActive(building && quest.TimerActive);
        goFinishZeroQuest?.SetActive(building ? !quest.TimerActive : quest.PriceCurrency.Count == 0);
        if (building && quest.TimerActive) UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (Quest is not { TimerActive: true } quest)
        {
            UpdateElement();
            return;
        }
        if (timerTextElement is not null) timerTextElement.Text = TextUtils.SecondsToText(quest.GetRemainingTime());
        if (finishUsingCoinsButtonTextElement is not null) finishUsingCoinsButtonTextElement.Text = quest.GetSkipPrice().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateStages()
    {
        if (_questGroup is not { } group || goStages is null) return;
        goStages.SetActive(!group.IsSingleQuestGroup());
        if (stagesTextElement is not null) stagesTextElement.Text = string.Format("{0} / {1}", group.GetCompletedGuestsCount(), group.GetGuestsCount());
    }

    public void UpdateIcon()
    {
        if (Quest is not { } quest) return;
        if (quest.PriceCurrency.Count > 0) _enoughStars = QuestPrice.CanPay(quest);
        else _enoughStars = false;
        CheckAction();
        if (quest.Id == Tuning.Settings?.maxQuest) ShowDefaultBehaviour(false);
        else SetPointerImage(_enoughStars || quest.PriceCurrency.Count == 0 || quest.Status == Quest.State.Building);
    }

    /// <summary>Follows the border state: a bubble that moves to or from the edge folds (unless it was just unfolded,
    /// as the camera comes to it); circle at the edge, pointer otherwise.</summary>
    public void CheckAction()
    {
        if (_check != IsClampLimit && QuestsContainer?.CurrentQuestElement != this) Reset();
        _check = IsClampLimit;
        CircleGO?.SetActive(IsClampLimit);
        PointerGO?.SetActive(!IsClampLimit);
    }

    /// <summary>The folded face: the title on its ribbon, the card and the not-enough note hidden.</summary>
    public void Reset()
    {
        FoldedGO?.SetActive(true);
        UnfoldedGO?.SetActive(false);
        NotEnoughKeys?.SetActive(false);
        _notEnoughFor = 0;
    }

    public void Unfold()
    {
        FoldedGO?.SetActive(false);
        UnfoldedGO?.SetActive(true);
    }

    public bool IsUnfolded => UnfoldedGO is { ActiveSelf: true };

    public void InitPool() { }

    public void SetPointerImage(bool active)
    {
        if (circleImg is not null) circleImg.BackgroundName = active ? QuestArt.BubbleGreen : QuestArt.BubbleNorm;
    }

    public void ShowDefaultBehaviour(bool state)
    {
        DefaultBehaviour?.SetActive(state);
        MaxQuestsReached?.SetActive(!state);
    }

    /// <summary>The bubble cannot be paid for: the not-enough note shows, a moment when <paramref name="timed"/>.</summary>
    public void ShowNotEnough(SoftCurrencyType? currency = null, bool timed = true)
    {
        var missing = currency ?? (Quest is { } q ? QuestPrice.Missing(q) : null) ?? SoftCurrencyType.Stars;
        if (notEnoughText is not null)
            notEnoughText.Text = Language.Get(missing == SoftCurrencyType.Coins ? "Quest.NotEnoughCoins" : "Quest.NotEnoughStars", Constants.LOCALIZATION_SHEET_QUESTS);
        NotEnoughKeys?.SetActive(true);
        _notEnoughFor = timed ? SecondsNotEnoughShown : 0;
    }

    public bool IsQuestInProgress() => Quest?.TimerActive == true;

    public long GetSecondsLeft() => Quest?.GetRemainingTime() ?? 0;

    public int GetSkipPrice() => Quest?.GetSkipPrice() ?? 0;

    /// <summary>The shown quest is the group's last, without a timer.</summary>
    public bool ShouldHideQuestElement() =>
        Quest is { DurationTotal: <= 0 } && _questGroup is { } g && g.GetCompletedGuestsCount() >= g.GetGuestsCount() - 1;

    public void DestroyItem()
    {
        if (QuestsContainer?.CurrentQuestElement == this) QuestsContainer.CurrentQuestElement = null;
        SceneObject.Destroy();
    }

    /// <summary>Off the screen: the bubble waits at the edge anchor, enlarged; the cheapest of those there is in front.</summary>
    public override void PlaceIcon()
    {
        CheckAction();
        if (QuestsContainer?.QuestAnchorRoot is not { } anchor) return;
        anchor.PlaceQuestIcon(this);
        Transform.Position = anchor.Transform.Position;
        Transform.LocalScale = new Vector2(AnchorScale);
    }

    public override void ReleaseIcon()
    {
        QuestsContainer?.QuestAnchorRoot?.ReleaseQuestIcon(this);
        Transform.LocalScale = Vector2.One;
    }
}
