using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>
/// The map's quest bubbles: one bubble pinned to the map per open group of the current day. Bubbles are pooled; a
/// completed group's bubble is destroyed. The panel hides while a cutscene plays and refreshes when it ends, and
/// refreshes whenever the story changes (a quest opens, starts, completes, the day moves on).
/// </summary>
internal sealed class UILocationQuest : Component, ILocalize
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public UIElement? Plane;

    /// <summary>The dimmed layer over the map where the HUD holds a bubble that cannot be paid.</summary>
    public UIElement? NotEnoughLayer;
    public Panel? PlaneButton;
    public RectTransform? Limit;
    public UILocationQuestElement? QuestElementTamplate;
    public UIQuestAnchorContainer? QuestAnchorRoot;
    public int buySourceTypeId = 1;
    public int buySourceId = 1;

    private readonly Stack<UILocationQuestElement> _elementsPool = new();
    private readonly Dictionary<string, UILocationQuestElement> _list = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UILocationQuestElement> ActiveElements = new(StringComparer.Ordinal);
    private List<QuestGroup> _availableQuests = [];
    private bool _hiddenForCutscene;
    private object? _signedDay;
    private string? _signedChapter;
    private readonly List<Quest.State> _signedStates = [];
    private bool _started;

    public bool QuestsClickable { get; set; } = true;

    /// <summary>The unfolded bubble; while one is set, the plane button behind the bubbles catches taps to fold it.</summary>
    public UILocationQuestElement? CurrentQuestElement
    {
        get => _currentQuestElement;
        set
        {
            _currentQuestElement = value;
            if (PlaneButton is not null) PlaneButton.Image.RaycastTarget = value is not null;
        }
    }

    private UILocationQuestElement? _currentQuestElement;

    public IReadOnlyDictionary<string, UILocationQuestElement> Elements => _list;

    /// <summary>The panel of the running world's map, or none.</summary>
    public static UILocationQuest? Current => Engine.Core.Runtime.CurrentOrNull?.Services.Find<UILocationQuest>() is { IsDestroyed: false } panel ? panel : null;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void Start()
    {
        Foundation.Windows.Service.WindowKit.OnClick(PlaneButton, FoldCurrentQuestElement);
        UpdateQuests();
    }

    protected override void Update(in FrameTime time)
    {
        bool cutscene = ActionManager.IsCutsceneRunning;
        if (cutscene != _hiddenForCutscene)
        {
            _hiddenForCutscene = cutscene;
            if (cutscene) Hide();
            else Show(false);
            return;
        }
        if (!cutscene && SignatureChanged()) UpdateQuests();
    }

    // What the bubbles show: the chapter, the current day and each of its quests' states, compared with what they
    // showed without building anything, as this runs every frame.
    private bool SignatureChanged()
    {
        var system = QuestState.Current?.Quests;
        var day = system?.GetCurrentDayPack();
        if (day is null) return _signedDay is not null;
        if (!ReferenceEquals(day, _signedDay) || system!.CurrentChaperId != _signedChapter || day.Quests.Count != _signedStates.Count) return true;
        int i = 0;
        foreach (var quest in day.Quests.Values)
            if (_signedStates[i++] != quest.Status) return true;
        return false;
    }

    private void TakeSignature()
    {
        var system = QuestState.Current?.Quests;
        var day = system?.GetCurrentDayPack();
        _signedDay = day;
        _signedChapter = day is null ? null : system!.CurrentChaperId;
        _signedStates.Clear();
        if (day is null) return;
        foreach (var quest in day.Quests.Values) _signedStates.Add(quest.Status);
    }

    public BaseQuestPack? GetCurrentPack() => QuestState.Current?.Quests?.GetCurrentDayPack();

    public List<QuestGroup> GetCurrentDayQuestGroups() => GetCurrentPack()?.GetAvailableQuestGroups() ?? [];

    public void UpdateQuests()
    {
        TakeSignature();
        if (GetCurrentPack() is not null) UpdateContent(false);
        else RemoveAllQuests();
    }

    public void Show(bool needAnimation)
    {
        Plane?.SetActive(true);
        UpdateContent(needAnimation);
    }

    public void Hide() => Plane?.SetActive(false);

    public void UpdateContent(bool needAnimation)
    {
        TakeSignature();
        AddAvalailableQuests(needAnimation);
        RemoveCompletedQuests();
        if (_list.Count > 0) _started = true;
    }

    public void AddAvalailableQuests(bool needAnimation)
    {
        _availableQuests = GetCurrentDayQuestGroups();
        QuestsClickable = true;
        foreach (var group in _availableQuests) AddQuestElement(group, needAnimation);
    }

    public void AddNewQuest(QuestGroup group) => AddQuestElement(group, false);

    public void AddQuestElement(QuestGroup group, bool needAnimation)
    {
        if (needAnimation) throw new NotImplementedException("Bubbles appear without a spawn animation");
        if (_list.TryGetValue(group.GroupId, out var existing))
        {
            existing.UpdateCurrentQuest();
            return;
        }
        if (Plane is null || QuestElementTamplate is null) return;
        bool fresh = _elementsPool.Count == 0;
        var bubble = fresh ? SceneObject.Instantiate(QuestElementTamplate, Plane) : _elementsPool.Pop();
        // The first bubbles the map shows appear at once; later ones burst in.
        if (fresh) bubble.isNewQuest = _started;
        ActiveElements[group.PackId] = bubble;
        bubble.parentRectTransform = Plane.RectTransform;
        bubble.bordersRectTransform = Limit;
        bubble.QuestsContainer = this;
        bubble.SceneObject.SetActive(true);
        bubble.SetQuestGroup(group);
        _list[group.GroupId] = bubble;
    }

    /// <summary>Removes the bubbles of every group without an open quest.</summary>
    public void RemoveCompletedQuests()
    {
        var system = QuestState.Current?.Quests;
        foreach (var (id, bubble) in _list.ToList())
        {
            var group = bubble.GetQuestGroup();
            bool open = group?.GetAvalailableQuest() is not null && system?.GetCurrentDayPack()?.QuestGroups.ContainsKey(id) == true;
            if (!open && group is not null) RemoveQuestElement(group, group.GroupIsCompleted());
        }
    }

    public void RemoveQuestElement(QuestGroup group, bool needAnimation)
    {
        if (!_list.Remove(group.GroupId, out var bubble)) return;
        if (!string.IsNullOrEmpty(group.PackId)) ActiveElements.Remove(group.PackId);
        if (CurrentQuestElement == bubble) CurrentQuestElement = null;
        if (needAnimation) bubble.DestroyItem();
        else
        {
            bubble.SceneObject.SetActive(false);
            _elementsPool.Push(bubble);
        }
    }

    public void RemoveAllQuests()
    {
        foreach (var bubble in _list.Values.ToList())
            if (bubble.GetQuestGroup() is { } group) RemoveQuestElement(group, false);
    }

    public void UpdateAllTexts()
    {
        foreach (var bubble in _list.Values) bubble.UpdateTexts();
    }

    public void OnLanguageSwitch() => UpdateAllTexts();

    public UILocationQuestElement? GetFirstQuestElement() => _list.Values.FirstOrDefault();

    public UILocationQuestElement? GetQuestElement(string groupId) => _list.GetValueOrDefault(groupId);

    public void FoldCurrentQuestElement()
    {
        CurrentQuestElement?.OnFoldButtonClick();
        CurrentQuestElement = null;
    }

    /// <summary>The start: pays the price (all or nothing), grants the reward pack, starts the quest. A price that
    /// cannot be paid shows the bubble's not-enough state and starts nothing.</summary>
    public void OnButtonComplete(UILocationQuestElement bubble)
    {
        if (ActionManager.IsCutsceneRunning || bubble.Quest is not { Status: Quest.State.Available } quest) return;
        if (quest.Id == Tuning.Settings?.maxQuest)
        {
            bubble.ShowDefaultBehaviour(false);
            UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_MAX_MATCH3_LEVEL)?.OpenPopup(null, queue: false);
            return;
        }
        bubble.ShowDefaultBehaviour(true);
        if (!QuestPrice.CanPay(quest))
        {
            // Over the dimmed map when the HUD holds it there (until the play button or a tap beside it), else a moment.
            bool lifted = IMapHud.WindowOf(Runtime, UIConstants.WINDOW_GAME_UI) is IGameHud hud && hud.ShowNotEnoughStars(bubble.SceneObject);
            bubble.ShowNotEnough(timed: !lifted);
            return;
        }
        QuestState.Current?.Quests?.SaveProgress();
        QuestsClickable = false;
        bubble.PlayStartQuestAnimation(() =>
        {
            if (quest.Status != Quest.State.Available || !QuestPrice.TryPay(quest))
            {
                QuestsClickable = true;
                bubble.UpdateElement();
                return;
            }
            quest.GetRewardPack()?.Use();
            quest.Start();
            GameStorage.Current?.Storage?.SaveAll(false);
            UIMainController.Instance?.AutoCloseAllWindow();
            QuestsClickable = true;
            UpdateContent(false);
        });
    }

    public void OnSpeedUpButton(UILocationQuestElement bubble)
    {
        if (bubble.Quest is not { } quest) return;
        bool running = quest.HasTimerToSkip;
        if (quest.SkipTimer() || !running)   // finished meanwhile: nothing to pay for, no shortage
        {
            bubble.UpdateElement();
            return;
        }
        UIMainController.Instance?.GetWindow(UIConstants.POPUP_BANK)?.OpenWindow();
        bubble.ShowNotEnough(SoftCurrencyType.Coins);
    }

    public void OnButtonFinish(UILocationQuestElement bubble)
    {
        if (ActionManager.IsCutsceneRunning) return;
        bubble.Quest?.Complete();
        UIMainController.Instance?.AutoCloseAllWindow();
    }

    public void OnButtonForceFinish(UILocationQuestElement bubble)
    {
        bubble.Quest?.Complete();
        UIMainController.Instance?.AutoCloseAllWindow();
    }
}
