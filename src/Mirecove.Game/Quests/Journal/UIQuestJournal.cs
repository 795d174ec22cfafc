using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// A page of quest cards: the current day's open groups, then those of the animal areas and of the event packs
/// (their event quests), each pack under its header. Cards are reused; a card leaves when its group has nothing open.
/// While the page shows, its play buttons start the next level of a side level branch and close the journal.
/// </summary>
public class UIQuestJournal : Component
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    private GameLifecycle? _lifecycle;

    private GameLifecycle Lifecycle => _lifecycle ??= GameLifecycle.Of(Runtime);

    public const string GROUP_TEXT_FORMAT = "Day.{0}";
    public const float CardHeight = 150, HeaderHeight = 56, Gap = 10;

    public UIQuestJournalWindow? parentWindow;
    public TextBlock? DayNumberText;
    public UIElement? elementsRoot;
    public UIQuestElement? elementTemplate;
    public Panel? packTemplate;
    public TextBlock? emptyText;

    /// <summary>The area of the play buttons, shown with the page.</summary>
    public UIElement? playButtonPart;

    /// <summary>Buttons that start the next level of a side level branch.</summary>
    public List<Match3.UI.Start.UIAdditionalMatch3Button> match3Buttons = [];
    public int buySourceTypeId = 1, buySourceId = 2;
    /// <summary>Says what is missing when the page lives outside the journal.</summary>
    public Action<SoftCurrencyType>? NotEnough;

    private readonly Dictionary<string, UIQuestElement> _list = new(StringComparer.Ordinal);
    private readonly Stack<UIQuestElement> _elementsPool = new();
    private readonly Dictionary<string, Panel> _activePacks = new(StringComparer.Ordinal);
    private readonly Stack<Panel> _groupsPool = new();
    private int _prevQuestsDifference;

    public IReadOnlyDictionary<string, UIQuestElement> Cards => _list;

    public virtual void Init(UIQuestJournalWindow window) => parentWindow = window;

    /// <summary>Shows or hides the page; while it shows, a press on one of its play buttons closes the journal.</summary>
    public virtual void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (active) playButtonPart?.SetActive(true);
        if (active) OnShown();
        foreach (var button in match3Buttons)
        {
            button.OnClick -= OnPlayButtonClick;
            if (active) button.OnClick += OnPlayButtonClick;
        }
    }

    /// <summary>The page shows: the badge of the day's quests has told its news.</summary>
    protected virtual void OnShown() =>
        Runtime.Services.Find<Foundation.UI.Badges.IBadgeSource>()?.Badges()?.RemoveNotifier(Foundation.UI.Badges.UINotificationNames.Names.JournalNode, "");

    /// <summary>A play button was pressed (it starts its level itself): the journal closes.</summary>
    public virtual void OnPlayButtonClick() => parentWindow?.CloseWindow();

    public virtual BaseQuestPack? GetCurrentPack() => QuestState.Current?.Quests?.GetCurrentDayPack();

    /// <summary>The groups the page lists, in order.</summary>
    public virtual List<QuestGroup> GetQuestGroups()
    {
        var groups = GetCurrentPack()?.GetAvailableQuestGroups() ?? [];
        if (QuestState.Current?.Quests is not { } system) return groups;
        foreach (var pack in system.AnimalAreaPacks.Values)
            if (Areas.JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(pack.Id) is not { Unlocked: false })
                groups.AddRange(pack.GetAvailableQuestGroups());
        foreach (var pack in system.GetCurrentEventPacks())
            groups.AddRange(pack.GetAvailableQuestGroups().Where(g => g.GetAvalailableEventsQuest() is not null));
        return groups;
    }

    /// <summary>The available quest groups of every animal-area pack of the story, pack after pack.</summary>
    internal static List<QuestGroup> GetAvailableAnimalsQuestGroups() =>
        QuestState.Current?.Quests is { } system ? [.. system.AnimalAreaPacks.Values.SelectMany(p => p.GetAvailableQuestGroups())] : [];

    public void UpdateQuests()
    {
        if (GetCurrentPack() is not { } pack)
        {
            ClearAllQuests();
            if (DayNumberText is not null) DayNumberText.Text = "";
            return;
        }
        if (DayNumberText is not null) DayNumberText.Text = HeaderText(pack);
        bool needAnimation = PreviosQuestCompleted(pack.GetTotalQuestsCount() - pack.GetCompletedQuestsCount());
        var groups = GetQuestGroups();
        foreach (var group in groups) AddQuestElement(group, needAnimation);
        foreach (var (id, card) in _list.ToList())
        {
            bool finished = card.Group is { } g && g.GetAvalailableQuest() is null;
            if (finished || card.Group is null || !groups.Contains(card.Group)) RemoveElement(id, animate: finished);
        }
        Layout(groups);
        if (emptyText is not null) emptyText.SceneObject.SetActive(_list.Count == 0);
    }

    /// <summary>The line over the cards: the day's name ("Day 3").</summary>
    protected virtual string HeaderText(BaseQuestPack pack) => PackName(pack.GetTextId());

    private static string PackName(string packId) => Language.Get(string.Format(GROUP_TEXT_FORMAT, packId), Constants.LOCALIZATION_SHEET_QUESTS);

    /// <summary>Whether a pack's cards get a header of its name: not the page's own pack, which the line above names.</summary>
    protected virtual bool HasHeader(string packId) => packId.Length > 0 && packId != GetCurrentPack()?.GetTextId();

    /// <summary>Whether the number of open quests changed since the page last looked (the first look never animates).</summary>
    public bool PreviosQuestCompleted(int open)
    {
        if (_prevQuestsDifference == 0)
        {
            _prevQuestsDifference = open;
            return false;
        }
        bool changed = _prevQuestsDifference != open;
        _prevQuestsDifference = open;
        return changed;
    }

    private void AddQuestElement(QuestGroup group, bool needAnimation)
    {
        if (_list.TryGetValue(group.GroupId, out var existing))
        {
            existing.UpdateCurrentQuest();
            return;
        }
        if (elementTemplate is null || elementsRoot is null) return;
        var card = _elementsPool.Count > 0 ? _elementsPool.Pop() : SceneObject.Instantiate(elementTemplate, elementsRoot);
        card.ParentWindow = this;
        card.SceneObject.SetActive(true);
        card.SetQuestGroup(group);
        _list[group.GroupId] = card;
        if (needAnimation) card.PlaySpawnAnimation();
    }

    private void RemoveElement(string groupId, bool animate = false)
    {
        if (!_list.Remove(groupId, out var card)) return;
        if (animate && SceneObject.ActiveInHierarchy)
        {
            card.DestroyItem(() => ReturnToPool(card));
            return;
        }
        ReturnToPool(card);
    }

    private void ReturnToPool(UIQuestElement card)
    {
        card.SceneObject.SetActive(false);
        _elementsPool.Push(card);
    }

    public void ClearAllQuests()
    {
        foreach (string id in _list.Keys.ToList()) RemoveElement(id);
        foreach (var header in _activePacks.Values)
        {
            header.SetActive(false);
            _groupsPool.Push(header);
        }
        _activePacks.Clear();
    }

    // Cards top-down, a titled header before each pack that has a name.
    private void Layout(List<QuestGroup> groups)
    {
        foreach (var header in _activePacks.Values)
        {
            header.SetActive(false);
            _groupsPool.Push(header);
        }
        _activePacks.Clear();
        float y = 0;
        foreach (var packGroups in groups.Where(g => _list.ContainsKey(g.GroupId)).GroupBy(g => g.PackId))
        {
            if (HasHeader(packGroups.Key) && Header(packGroups.Key) is { } header)
            {
                header.Box = RectBox.At(TextAnchor.UpperCenter, 760, HeaderHeight, 0, -y);
                y += HeaderHeight + Gap;
            }
            foreach (var group in packGroups)
            {
                var card = _list[group.GroupId];
                ((UIElement)card.SceneObject).Box = RectBox.At(TextAnchor.UpperCenter, 760, CardHeight, 0, -y);
                y += CardHeight + Gap;
            }
        }
    }

    private Panel? Header(string packId)
    {
        if (packTemplate is null || elementsRoot is null) return null;
        var header = _groupsPool.Count > 0 ? _groupsPool.Pop() : (Panel)packTemplate.Clone(elementsRoot);
        header.SetActive(true);
        if (header.Find("Text")?.GetComponent<TextBlock>() is { } text)
            text.Text = PackName(packId);
        _activePacks[packId] = header;
        return header;
    }

    /// <summary>Pays the whole price and starts the quest once the price has flown in; a price short of a currency
    /// closes the journal and explains how to earn it. The price is taken whole, once, right before the start, also
    /// when the journal closes mid-flight; a price no longer payable by then starts nothing.</summary>
    public virtual void OnButtonComplete(UIQuestElement card)
    {
        if (card.IsPaying || card.Quest is not { Status: Quest.State.Available } quest || Lifecycle.Run is null) return;
        if (quest.Id == Tuning.Settings?.maxQuest)
        {
            UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_MAX_MATCH3_LEVEL)?.OpenPopup(null, queue: false);
            return;
        }
        if (QuestPrice.Missing(quest) is { } missing)
        {
            ShowNotEnough(missing);
            return;
        }
        QuestState.Current?.Quests?.SaveProgress();
        parentWindow?.BlockInput();
        if (card.ShouldHideQuestElement()) card.PlayStartQuestAnimation(() => PayAndStart(card, quest));
        else card.PlayFlyingCurrency(() => PayAndStart(card, quest));
    }

    private void PayAndStart(UIQuestElement card, Quest quest)
    {
        if (quest.Status != Quest.State.Available || !QuestPrice.TryPay(quest))
        {
            parentWindow?.UnlockInput();
            if (card.Quest == quest && card.SceneObject.ActiveInHierarchy) card.UpdateCurrentQuest();
            if (quest.Status == Quest.State.Available && QuestPrice.Missing(quest) is { } missing && SceneObject.ActiveInHierarchy) ShowNotEnough(missing);
            return;
        }
        quest.Start();
        GameStorage.Current?.Storage?.SaveAll(false);
        UIMainController.Instance?.AutoCloseAllWindow();
    }

    private void ShowNotEnough(SoftCurrencyType missing)
    {
        if (parentWindow is not null) parentWindow.ShowNotEnough(missing);
        else NotEnough?.Invoke(missing);
    }

    public virtual void OnSpeedUpButton(UIQuestElement card)
    {
        if (card.Quest is not { } quest) return;
        bool running = quest.HasTimerToSkip;
        if (quest.SkipTimer() || !running)
        {
            card.UpdateButtons();
            card.UpdateTexts();
            if (running) parentWindow?.CloseWindow();
            return;
        }
        if (UIMainController.Instance?.GetWindow(UIConstants.POPUP_BANK) is { } bank) bank.OpenWindow();
        else parentWindow?.ShowNotEnough(SoftCurrencyType.Coins);
    }

    public virtual void OnButtonFinish(UIQuestElement card)
    {
        parentWindow?.BlockInput();
        card.Quest?.Complete();
        UIMainController.Instance?.AutoCloseAllWindow();
    }

    public virtual void OnButtonForceFinish(UIQuestElement card) => OnButtonFinish(card);
}
