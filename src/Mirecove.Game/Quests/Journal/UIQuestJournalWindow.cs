using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// The journal ("Journal"): five tabs (quests, training, animal areas, businesses, coin shop); the tab last shown
/// opens again next time for the life of the world. Opening rebuilds the lists from the story; the where-to-go
/// panel says what to do when the story has nothing open.
/// </summary>
public sealed class UIQuestJournalWindow : UISimpleWindow, ILocalize
{
    public const string WindowName = UIConstants.WINDOW_JOURNAL;

    public enum Tabs
    {
        Quest = 0,
        Training = 1,
        AnimalArea = 2,
        Business = 3,
        Shop = 4,
    }

    // The tab last shown, kept by the world (the game's one, for the life of its process).
    private sealed class LastShown
    {
        public Tabs Tab = Tabs.Quest;
    }

    /// <summary>The tab the journal opens on: the one last shown in the current world, the quests at first.</summary>
    public static Tabs lastTab
    {
        get => Mirecove.Engine.Core.Runtime.CurrentOrNull is { } world ? LastTabIn(world) : Tabs.Quest;
        set
        {
            if (Mirecove.Engine.Core.Runtime.CurrentOrNull is { } world) SetLastTabIn(world, value);
        }
    }

    /// <summary>The tab the journal of <paramref name="runtime"/> opens on: the one last shown there, the quests at first.</summary>
    public static Tabs LastTabIn(Mirecove.Engine.Core.Runtime runtime) => runtime.Services.Find<LastShown>()?.Tab ?? Tabs.Quest;

    public static void SetLastTabIn(Mirecove.Engine.Core.Runtime runtime, Tabs tab) => runtime.Services.Get<LastShown>().Tab = tab;

    private Tabs ShownTab
    {
        get => LastTabIn(Runtime);
        set => SetLastTabIn(Runtime, value);
    }

    public UIElement? InputBlocker;
    public UIQuestJournal? questJournal;
    public UIQuestAnimalJournal? animalJournal;
    public UIAnimalAreaContainer? animalAreaContainer;
    public UITrainingItemContainer? trainingContainer;
    public UIJournalHelper? helper;
    public UIJournalAdvertismentHelper? adHelper;
    public UITraingTypeContainer? trainingTypeContainer;
    public Map.Business.Views.BusinessStore? businessStore;
    public Panel?[] tabToggles = new Panel?[5];
    public UIElement?[] pages = new UIElement?[5];
    public UIElement? notEnough, noteTail;
    public Engine.UI.TextBlock? notEnoughText;
    public Button? closeButton, shopButton;
    private readonly bool[] _toggleIsOn = [true, false, false, false, false];
    public bool init;

    public static readonly Color TabOn = Color.FromHex("#E59A3C"), TabOff = Color.FromHex("#C9B79C"), TabLocked = Color.FromHex("#9A9A9A");

    public override void CreateWindow()
    {
        base.CreateWindow();
        questJournal?.Init(this);
        animalJournal?.Init(this);
        if (animalAreaContainer is not null) animalAreaContainer.window = this;
        for (int i = 0; i < tabToggles.Length; i++)
        {
            var tab = (Tabs)i;
            Foundation.Windows.Service.WindowKit.OnClick(tabToggles[i], () => OpenTab(tab));
        }
        closeButton?.OnClick.AddListener(CloseWindow);
        shopButton?.OnClick.AddListener(() =>
        {
            CloseWindow();
            MapEconomy.OpenShop(Runtime);
        });
        init = true;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        UnlockInput();
        notEnough?.SetActive(false);
        TrainingController.Current?.CheckItemsConditions();
        trainingContainer?.UpdateContainer();
        trainingTypeContainer?.UpdateContainer();
        helper?.UpdateConditions();
        adHelper?.UpdateConditions();
        bool businesses = Map.Business.BuildManager.Instance?.available == true;
        SetTabTappable(Tabs.Business, businesses);
        var training = TrainingController.Current;
        SetTabTappable(Tabs.Training, training is not { isOn: true } || training.isAvailable);
        if (ShownTab == Tabs.Training && training is { isOn: true, isAvailable: false }) ShownTab = Tabs.Quest;
        if (ShownTab == Tabs.Business && !businesses) ShownTab = Tabs.Quest;
        OpenLastTab();
    }

    public override void CloseWindow() => base.CloseWindow();

    public void BlockInput() => InputBlocker?.SetActive(true);

    public void UnlockInput() => InputBlocker?.SetActive(false);

    public bool IsTabOpen(Tabs tab) => _toggleIsOn[(int)tab];

    public void OpenQuestTab(bool open) => SetTab(Tabs.Quest, open);

    public void OpenTrainingTab(bool open) => SetTab(Tabs.Training, open);

    public void OpenAnimalAreaTab(bool open) => SetTab(Tabs.AnimalArea, open);

    public void OpenBusinessTab(bool open) => SetTab(Tabs.Business, open);

    public void OpenShopTab(bool open) => SetTab(Tabs.Shop, open);

    public void SetLastTab(int tab) => ShownTab = (Tabs)tab;

    /// <summary>Turns <paramref name="tab"/> on and every other tab off, taking away a note said on the tab before; a
    /// locked tab stays as it is and the note says that it opens later.</summary>
    public void OpenTab(Tabs tab)
    {
        if (!_tappable[(int)tab])
        {
            SayNote(Language.Key("Tab.Locked", JournalTemplate.Sheet), tab);
            return;
        }
        notEnough?.SetActive(false);
        for (int i = 0; i < _toggleIsOn.Length; i++)
            if (i != (int)tab) SetTab((Tabs)i, false);
        SetTab(tab, true);
    }

    private readonly bool[] _tappable = [true, true, true, true, true];

    private void SetTabTappable(Tabs tab, bool tappable)
    {
        _tappable[(int)tab] = tappable;
        if (tabToggles[(int)tab] is { } toggle && !_toggleIsOn[(int)tab]) toggle.Color = tappable ? TabOff : TabLocked;
    }

    private void SetTab(Tabs tab, bool open)
    {
        int i = (int)tab;
        bool changed = _toggleIsOn[i] != open;
        _toggleIsOn[i] = open;
        ShownTab = open ? tab : ShownTab;
        if (tabToggles[i] is { } toggle) toggle.Color = open ? TabOn : _tappable[i] ? TabOff : TabLocked;
        pages[i]?.SetActive(open);
        if (tab == Tabs.Quest) questJournal?.SetActive(open);
        if (!open || !changed && !_refreshing) return;
        switch (tab)
        {
            case Tabs.Quest:
                questJournal?.UpdateQuests();
                break;
            case Tabs.AnimalArea:
                animalAreaContainer?.UpdateContainer();
                animalJournal?.UpdateQuests();
                break;
            case Tabs.Training:
                trainingTypeContainer?.UpdateContainer();
                break;
            case Tabs.Shop:
                Economy.Shop.ShopController.Instance?.CheckOpen();
                break;
        }
        helper?.UpdateHelper();
        adHelper?.UpdateHelper();
    }

    private bool _refreshing;

    private void OpenLastTab()
    {
        _refreshing = true;
        OpenTab(ShownTab);
        _refreshing = false;
        helper?.UpdateHelper();
        adHelper?.UpdateHelper();
    }

    /// <summary>A price the player cannot pay: the note says how to earn that currency.</summary>
    public void ShowNotEnough(SoftCurrencyType currency)
    {
        if (UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.WINDOW_STARS_INFO) is { } info)
        {
            CloseWindow();
            info.OpenPopup(null, queue: false);
            return;
        }
        if (notEnoughText is not null)
            notEnoughText.Text = Language.Get(currency == SoftCurrencyType.Coins ? "Quest.NotEnoughCoins" : "Quest.NotEnoughStars", Content.Constants.LOCALIZATION_SHEET_QUESTS);
        if (notEnough is not null) notEnough.Box = JournalTemplate.FootNote;
        noteTail?.SetActive(false);
        notEnough?.SetActive(true);
    }

    /// <summary>How long a note stays before it goes by itself.</summary>
    public const float NoteSeconds = 3f;

    private Engine.Routines.Routine? _noteTimer;

    /// <summary>Says a short note at the foot of the page; it goes by itself after <see cref="NoteSeconds"/>.</summary>
    public void SayNote(Func<string> text) => SayNote(text, null);

    // A note about a tab hangs under that tab, its tail pointing at it, so it does not read as part of the page shown.
    private void SayNote(Func<string> text, Tabs? ofTab)
    {
        notEnoughText?.SetLocalized(text);
        if (notEnough is not null) notEnough.Box = ofTab is { } tab ? JournalTemplate.TabNote((int)tab) : JournalTemplate.FootNote;
        if (noteTail is not null)
        {
            noteTail.SetActive(ofTab is not null);
            if (ofTab is { } t) noteTail.Box = RectBox.At(Engine.Text.TextAnchor.UpperLeft, 36, 22, TailLeft((int)t), 20);
        }
        notEnough?.SetActive(true);
        _noteTimer?.Stop();
        _noteTimer = this.After(NoteSeconds, () => notEnough?.SetActive(false));
    }

    // The tail's left edge in a note said of tab: under the tab's middle.
    private static float TailLeft(int tab)
    {
        var box = JournalTemplate.TabNote(tab);
        float middle = JournalTemplate.TabsLeft + tab * JournalTemplate.TabStep + JournalTemplate.TabWidth / 2;
        return middle - box.AnchoredPosition.X - 18;
    }

    public void UpdateAnimalArea() => animalAreaContainer?.UpdateContainer();

    /// <summary>An open journal writes its lists again in the new language; a closed one does at its next opening.</summary>
    public void OnLanguageSwitch()
    {
        if (!init || !IsWindowVisible()) return;
        trainingContainer?.UpdateContainer();
        trainingTypeContainer?.UpdateContainer();
        OpenLastTab();
    }
}
