/*
 * Builds the quest journal window in code. Build lays the title, tabs, five pages, helper panels,
 * note and input blocker under one body and stores in the window's fields the parts it works with
 * later. The smaller builders each make one subtree and either return it or write it into the
 * journal they are given. The tab index ties the parts together: label keys, badges, toggles and
 * pages must keep the same order. Pages, helper panels and row templates start inactive and wait
 * for their owners to switch them on. Vertical offsets grow upward, so a place below a top anchor
 * is negative.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Quests.Training;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Quests.Journal;

/// <summary>The journal's template: the tab row, the five pages, the where-to-go panel and the not-enough note.</summary>
internal static class JournalTemplate
{
    public const string Sheet = "Journal";
    /// <summary>
    /// The body's size. The five tabs have to fit the width: the last one ends at 16 + 4 * 158 +
    /// 152 = 800 of 820, so a sixth at this step would run off the edge.
    /// </summary>
    public const float W = 820, H = 1320;

    /// <summary>The tabs' row: each tab's width, the step from one to the next, the first one's left and top edge.</summary>
    public const float TabWidth = 152, TabHeight = 70, TabStep = 158, TabsLeft = 16, TabsTop = 100;

    /// <summary>Where the note stands at the journal's foot, and the width of a note said of a tab.</summary>
    public static readonly RectBox FootNote = RectBox.At(TextAnchor.LowerCenter, 700, 110, 0, 30);
    /// <summary>
    /// A note is about three tabs wide, which is why TabNote has to push the outer ones back inside
    /// the journal.
    /// </summary>
    public const float TabNoteWidth = 460, TabNoteHeight = 90;

    // A triangle pointing up, tinted as the note.
    private static string NoteTail(SpriteLibrary sprites)
    {
        // The name is the key in the sprite library. It is registered only when absent, so
        // building the journal again reuses the triangle. The fill is white so that the panel's
        // own colour decides the tint.
        const string name = "JournalNoteTail";
        if (!sprites.Contains(name)) sprites.Register(name, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 36, Height = 22, Fill = SpriteFill.Flat(Color.White) });
        return name;
    }

    /// <summary>Where a note said of tab <paramref name="index"/> stands: under the tab, inside the journal's width.</summary>
    public static RectBox TabNote(int index)
    {
        // The note is centred on the tab, then clamped to the side margins. Tab 2 has its middle
        // at 16 + 316 + 76 = 408, so the note starts at 178. Tab 0 would start at 92 - 230 = -138
        // and is moved to 16; tab 4 would start at 494 and is moved to 820 - 16 - 460 = 344.
        float middle = TabsLeft + index * TabStep + TabWidth / 2;
        float left = Math.Clamp(middle - TabNoteWidth / 2, TabsLeft, W - TabsLeft - TabNoteWidth);
        // The top lies 100 + 70 + 22 = 192 below the journal's top edge. The gap of 22 under the
        // tab leaves room for the tail, which rises 20 above the note.
        return RectBox.At(TextAnchor.UpperLeft, TabNoteWidth, TabNoteHeight, left, -(TabsTop + TabHeight + 22));
    }
    /// <summary>
    /// Label keys by tab index. Adding or moving a tab means changing s_tabBadges and the window's
    /// pages array in the same way, since they are matched by position alone.
    /// </summary>
    private static readonly string[] s_tabKeys = ["Tab.Quests", "Tab.Training", "Tab.Areas", "Tab.Business", "Tab.Shop"];

    /// <summary>The badge of each tab, by tab (training and the shop have none).</summary>
    private static readonly UINotificationNames.Names?[] s_tabBadges =
        [UINotificationNames.Names.JournalMenu, null, UINotificationNames.Names.AreasMenu, UINotificationNames.Names.BusinessMenu, null];

    /// <summary>
    /// Creates the window with its contents and returns the root object that Root makes of them.
    /// </summary>
    public static SceneObject Build()
    {
        // The window component comes first because the business page and both helpers take a
        // reference to it while the tree is still being built.
        var window = new UIQuestJournalWindow();
        var body = Body(W, H);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 80, new Insets(20, 14, 20, 0)), 54, TitleColor, Language.Key("Journal.Title", Sheet)));
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 76, 76, -14, -14));
        body.Children.Add(close);
        for (int i = 0; i < s_tabKeys.Length; i++)
        {
            // A step of 158 with a width of 152 leaves 6 between neighbours. The tabs start in the
            // unselected colour; none is chosen here.
            var tab = Button("Tab" + i, RectBox.At(TextAnchor.UpperLeft, TabWidth, TabHeight, TabsLeft + i * TabStep, -TabsTop), UIQuestJournalWindow.TabOff, Language.Key(s_tabKeys[i], Sheet), out var label);
            label.FontSize = 26;
            body.Children.Add(tab);
            // Half over the tab's top edge, inside its width: the tabs stand side by side.
            if (s_tabBadges[i] is { } badge) BadgeView.Attach(tab, badge, size: 52, box: RectBox.At(TextAnchor.UpperRight, 52, 52, -2, 28));
            // Stored by index, so tabToggles must already have a slot for each key.
            window.tabToggles[i] = tab;
        }
        // The pages' shared area starts 190 down, 20 under the tabs' lower edge at 170.
        var area = new UIElement("Pages") { Box = RectBox.Fill(new Insets(20, 190, 20, 20)) };
        body.Children.Add(area);

        var questPage = Page(area, "QuestPage");
        // The cards begin 80 down, which clears the day header of 64 that QuestList puts at the
        // top of the same page.
        window.questJournal = QuestList<UIQuestJournal>(questPage, new Insets(0, 80, 0, 0));
        window.questJournal.emptyText = Text("Empty", RectBox.At(TextAnchor.UpperCenter, 700, 80, 0, -100), 32, TextColor, Language.Key("Journal.Empty", Sheet)).TextBlock;
        // Only the text block is kept in the field, so its scene object is reached through it to
        // be parented. Without keeping the world position, the box is measured from the page.
        window.questJournal.emptyText.SceneObject.SetParent(questPage, worldPositionStays: false);
        PlayButtons(questPage, window.questJournal);

        var trainingPage = Page(area, "TrainingPage");
        // The row of kinds takes its height from its container class, and the items below start 16
        // under it, so a change of RowsHeight moves both.
        var trainingTabs = new UIElement("Kinds") { Box = RectBox.Edge(RectEdge.Top, UITraingTypeContainer.RowsHeight) };
        trainingTabs.SetParent(trainingPage, worldPositionStays: false);
        var trainingRoot = new UIElement("Items") { Box = RectBox.Fill(new Insets(0, UITraingTypeContainer.RowsHeight + 16, 0, 0)) };
        trainingRoot.SetParent(trainingPage, worldPositionStays: false);
        // Created before the type container, which needs it as its itemContainer.
        window.trainingContainer = trainingPage.AddComponent(new UITrainingItemContainer { itemsRoot = trainingRoot });
        window.trainingTypeContainer = trainingPage.AddComponent(new UITraingTypeContainer { tabsRoot = trainingTabs, itemContainer = window.trainingContainer });

        var areaPage = Page(area, "AreaPage");
        // Sized to the area rows each time they are laid out.
        var areaList = new UIElement("AreaList") { Box = RectBox.Edge(RectEdge.Top, UIAnimalAreaContainer.RowHeight) };
        areaList.SetParent(areaPage, worldPositionStays: false);
        // Both starting boxes match a list of one row: 90 high, with the cards from 100.
        // UIAnimalAreaContainer.UpdateContainer replaces them with the real count; three rows take
        // 3 * 98 - 8 = 286 and the cards start at 296.
        var areaCards = new UIElement("AreaQuests") { Box = RectBox.Fill(new Insets(0, UIAnimalAreaContainer.RowHeight + 10, 0, 0)) };
        areaCards.SetParent(areaPage, worldPositionStays: false);
        window.animalJournal = QuestList<UIQuestAnimalJournal>(areaCards, new Insets(0, 70, 0, 0));
        // The container gets the cards' root as well as the page, because it moves that root down
        // as the rows grow, and the page's cards move with it.
        window.animalAreaContainer = areaPage.AddComponent(new UIAnimalAreaContainer { itemsRoot = areaList, cardsRoot = areaCards, page = window.animalJournal });

        var businessPage = Page(area, "BusinessPage");
        window.businessStore = Map.Business.Views.BusinessSlotTemplate.Build(businessPage, window);

        var shopPage = Page(area, "ShopPage");
        shopPage.Children.Add(Text("Text", RectBox.At(TextAnchor.UpperCenter, 700, 160, 0, -60), 34, TextColor, Language.Key("Shop.Text", Sheet)));
        var shopButton = Button("OpenShop", RectBox.At(TextAnchor.UpperCenter, 360, 100, 0, -260), AcceptColor, Language.Key("Shop.Open", Sheet), out _);
        shopPage.Children.Add(shopButton);
        window.shopButton = shopButton.GetComponent<Button>();
        // Same order as s_tabKeys: the position in this array is the tab's index.
        window.pages = [questPage, trainingPage, areaPage, businessPage, shopPage];

        // The helpers are children of the shared area and not of a page, so hiding one page for
        // another does not hide them. Being added after the pages, they also come later among the
        // siblings.
        window.helper = Helper(area, window);
        window.adHelper = AdHelper(area, window);
        // A note, not a button: a pale slip with an outline that takes no taps and goes by itself.
        var note = new Panel("NotEnough") { Box = FootNote, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FDE7C8") };
        // The slip, and its tail below, are left out of hit testing, so a tap on them reaches what
        // lies underneath.
        note.Image.RaycastTarget = false;
        var noteText = Text("Text", RectBox.Fill(new Insets(16, 6, 16, 6)), 32, TextColor);
        note.Children.Add(noteText);
        // Said of a tab, the note hangs under it, its tail pointing up at the tab.
        var tail = new Panel("Tail") { Box = RectBox.At(TextAnchor.UpperCenter, 36, 22, 0, 20), BackgroundName = NoteTail(Graphics.Of(Engine.Core.Runtime.Current).Sprites), Color = note.Color };
        tail.Image.RaycastTarget = false;
        // Hidden at first, since the note starts at FootNote, where there is no tab to point at.
        tail.SetActive(false);
        note.Children.Add(tail);
        window.noteTail = tail;
        body.Children.Add(note);
        window.notEnough = note;
        window.notEnoughText = noteText.TextBlock;
        // An invisible panel over the whole body. It is the last child added, so it lies above the
        // tabs, pages and close button, and its button takes their taps while it is active. The
        // transition is off so that a press does not tint it.
        var blocker = new Panel("InputBlocker") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0) };
        blocker.AddComponent(new Button { TargetGraphic = blocker.Image, Transition = Transition.None });
        body.Children.Add(blocker);
        window.InputBlocker = blocker;
        var root = Root(UIQuestJournalWindow.WindowName, window, body);
        window.closeButton = close.GetComponent<Button>();
        return root;
    }

    // The side branch's play button, in the day header's right end: the clock, "Timer level" and its number.
    private static void PlayButtons(UIElement page, UIQuestJournal journal)
    {
        // A strip of its own around the button, handed over as playButtonPart so the journal can
        // show or hide the whole thing. It shares the top 64 of the page with the day number,
        // which is why the button keeps to the right end.
        var part = new UIElement("PlayButtons") { Box = RectBox.Edge(RectEdge.Top, 64) };
        part.SetParent(page, worldPositionStays: false);
        var play = Button("TimerLevel", RectBox.At(TextAnchor.MiddleRight, 250, 60), Color.FromHex("#4F7BD8"), "", out var label);
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(58, 4, 62, 4));
        // The button is made with an empty text and the key is set afterwards. The label is 250 -
        // 58 - 62 = 130 wide between clock and number, so longer translations shrink from 26 down
        // to 18.
        label.SetLocalized(Language.Key("Journal.TimerLevel", Sheet));
        label.FontSize = 26;
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = 26;
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 46, 46, 8, 0), BackgroundName = TimerLevelIcon };
        icon.Image.PreserveAspect = true;
        icon.Image.RaycastTarget = false;
        var number = new Panel("Number") { Box = RectBox.At(TextAnchor.MiddleRight, 50, 46, -8, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White };
        number.Image.RaycastTarget = false;
        var numberText = Text("Text", RectBox.Fill(), 28, TitleColor);
        number.Children.Add(numberText);
        play.Children.Add(icon);
        play.Children.Add(number);
        play.SetParent(part, worldPositionStays: false);
        // The button component receives the number's text block, and the journal keeps the
        // component in match3Buttons.
        var button = play.AddComponent(new Match3.UI.Start.UIAdditionalMatch3Button
        {
            type = Foundation.Core.Match3Type.Additional, disableWhenReachMaxLevel = true, numberText = numberText.TextBlock,
        });
        journal.playButtonPart = part;
        journal.match3Buttons.Add(button);
    }

    /// <summary>The clock picture of the timer levels (from the icons bundle).</summary>
    public const string TimerLevelIcon = "JournalTimerLevel";

    /// <summary>
    /// Makes a page that fills its parent and starts hidden, so no page shows until one is
    /// activated.
    /// </summary>
    private static UIElement Page(UIElement parent, string name)
    {
        var page = new UIElement(name) { Box = RectBox.Fill() };
        page.SetParent(parent, worldPositionStays: false);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds the parts a quest page needs and adds a journal of type T to the parent itself, which
    /// lets the story and the animal areas share one layout. The insets must leave at least 64 at
    /// the top for the day header; the callers give 80 and 70.
    /// </summary>
    internal static T QuestList<T>(UIElement parent, Insets listInsets) where T : UIQuestJournal, new()
    {
        var header = Text("DayNumber", RectBox.Edge(RectEdge.Top, 64), 40, TitleColor);
        header.SetParent(parent, worldPositionStays: false);
        var list = new UIElement("Cards") { Box = RectBox.Fill(listInsets) };
        list.SetParent(parent, worldPositionStays: false);
        var pack = new Panel("PackHeader") { BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#7A3E12") };
        pack.Children.Add(Text("Text", RectBox.Fill(new Insets(12, 0, 12, 0)), 30, ButtonTextColor));
        // The pack header is a template: it lives inactive in the same list as the cards, so code
        // that walks the list's children meets it and the card template too.
        pack.SetParent(list, worldPositionStays: false);
        pack.SetActive(false);
        // Card runs while the initializer is evaluated, so both templates are in the list before
        // the journal component is attached.
        var page = parent.AddComponent(new T { DayNumberText = header.TextBlock, elementsRoot = list, elementTemplate = Card(list), packTemplate = pack });
        return page;
    }

    /// <summary>
    /// Builds the inactive card template and returns its component, whose fields point at the parts
    /// that differ from quest to quest.
    /// </summary>
    private static UIQuestElement Card(UIElement list)
    {
        var card = new Panel("QuestCard") { BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3E3C3") };
        var image = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 104, 104, 16, 0), BackgroundName = QuestArt.IconOf("build") };
        image.Image.RaycastTarget = false;
        var title = Text("Title", RectBox.At(TextAnchor.UpperLeft, 360, 80, 136, -14), 32, TitleColor, TextAnchor.UpperLeft);
        var stages = new UIElement("Stages") { Box = RectBox.At(TextAnchor.LowerLeft, 160, 44, 136, 12) };
        var stagesText = Text("Text", RectBox.Fill(), 28, TextColor, TextAnchor.MiddleLeft);
        stages.Children.Add(stagesText);
        // The buttons sit in one panel at the right, which bounces as a whole.
        var buttons = new UIElement("Buttons") { Box = RectBox.At(TextAnchor.MiddleRight, 340, 90, -16, 0) };
        // Prices, finish and skip share the right end of the button panel and would overlap if
        // shown together, so the quest's state has to pick among them. The timer sits 194 in, 14
        // to the left of the 180 wide skip button, and can stand beside it.
        var prices = new UIElement("Prices") { Box = RectBox.At(TextAnchor.MiddleRight, 280, 70) };
        var price = Button("Price", RectBox.At(TextAnchor.MiddleRight, 130, 64), AcceptColor, "", out var priceText);
        ((UIElement)priceText.SceneObject).Box = RectBox.Fill(new Insets(52, 0, 8, 0));
        priceText.FontSize = 34;
        FitNumber(priceText);
        var priceIcon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 44, 44, 8, 0), BackgroundName = EconomyArt.Star };
        priceIcon.Image.RaycastTarget = false;
        price.Children.Add(priceIcon);
        price.SetParent(prices, worldPositionStays: false);
        // One price is kept as an inactive template inside the row it belongs to. Its number
        // starts 52 in, just where the icon ends (8 + 44).
        price.SetActive(false);
        var finish = Button("Finish", RectBox.At(TextAnchor.MiddleRight, 180, 70), AcceptColor, "", out var finishText);
        finishText.FontSize = 32;
        var timer = new Panel("Timer") { Box = RectBox.At(TextAnchor.MiddleRight, 130, 56, -194, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#4A3426") };
        var timerText = Text("Text", RectBox.Fill(), 30, ButtonTextColor);
        timer.Children.Add(timerText);
        var skip = Button("Skip", RectBox.At(TextAnchor.MiddleRight, 180, 70), Color.FromHex("#F5A623"), "", out var skipText);
        ((UIElement)skipText.SceneObject).Box = RectBox.Fill(new Insets(56, 0, 8, 0));
        skipText.FontSize = 32;
        FitNumber(skipText);
        var skipIcon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 44, 44, 10, 0), BackgroundName = EconomyArt.Coin };
        skipIcon.Image.RaycastTarget = false;
        skip.Children.Add(skipIcon);
        var tick = new Panel("Done") { Box = RectBox.At(TextAnchor.MiddleRight, 96, 96, -60, 0), BackgroundName = QuestArt.Check };
        tick.Image.RaycastTarget = false;
        tick.SetActive(false);
        foreach (var part in new UIElement[] { prices, finish, timer, skip }) buttons.Children.Add(part);
        // The flying price passes here, above the card, on its way in from the counters at the top.
        var waypoint = new UIElement("Waypoint") { Box = RectBox.At(TextAnchor.UpperRight, 8, 8, -420, 140) };
        foreach (var part in new UIElement[] { image, title, stages, buttons, tick, waypoint }) card.Children.Add(part);
        card.SetParent(list, worldPositionStays: false);
        // The initializer fills the fields before AddComponent attaches the component, so it never
        // lives on the card half wired.
        var element = card.AddComponent(new UIQuestElement
        {
            questImage = image, questTitle = title.TextBlock, goStages = stages, stagesTextElement = stagesText.TextBlock, priceRow = prices,
            templateSimpleButton = price, goFinishZeroQuest = finish, finishText = finishText, goTimer = timer, timerTextElement = timerText.TextBlock,
            finishCoinsButton = skip, finishUsingCoinsButtonTextElement = skipText, checkMark = tick, buttonPanel = buttons, KeyWaypoints = [waypoint],
        });
        card.SetActive(false);
        return element;
    }

    private static UIJournalAdvertismentHelper AdHelper(UIElement parent, UIQuestJournalWindow window)
    {
        // Reaches from 20 to 140 above the area's foot, while the other helper starts at 150, so
        // both can be open together without overlapping.
        var panel = new Panel("AdHelper") { Box = RectBox.At(TextAnchor.LowerCenter, 760, 120, 0, 20), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#E3F1FF") };
        panel.Children.Add(Text("Text", RectBox.Fill(new Insets(24, 10, 250, 10)), 28, TextColor, Language.Key("Helper.WatchVideo", Sheet), TextAnchor.MiddleLeft));
        var watch = Button("Watch", RectBox.At(TextAnchor.MiddleRight, 210, 84, -20, 0), Color.FromHex("#4F7BD8"), Language.Key("Helper.Watch", Sheet), out var label);
        label.FontSize = 30;
        panel.Children.Add(watch);
        panel.SetParent(parent, worldPositionStays: false);
        // playButton is set before the component is attached because the helper's Awake hooks its
        // click and would quietly skip a null button.
        var helper = panel.AddComponent(new UIJournalAdvertismentHelper { journalWindow = window, playButton = watch.GetComponent<Button>() });
        panel.SetActive(false);
        return helper;
    }

    private static UIJournalHelper Helper(UIElement parent, UIQuestJournalWindow window)
    {
        var panel = new Panel("Helper") { Box = RectBox.At(TextAnchor.LowerCenter, 760, 300, 0, 150), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFFDF7") };
        var text = Text("Description", RectBox.Edge(RectEdge.Top, 150, new Insets(24, 20, 24, 0)), 32, TextColor);
        panel.Children.Add(text);
        // Adds one button at a fixed place along the panel's foot. Nothing lays the row out again,
        // so when one offer is hidden the others stay where they are.
        Panel Offer(string name, string key, float x)
        {
            var button = Button(name, RectBox.At(TextAnchor.LowerCenter, 230, 84, x, 24), AcceptColor, Language.Key(key, Sheet), out var label);
            label.FontSize = 28;
            panel.Children.Add(button);
            return button;
        }
        // Steps of 245 with a width of 230 leave 15 between buttons, and the row spans 720 of the
        // panel's 760.
        var story = Offer("Story", "Helper.ToStory", -245);
        var areas = Offer("Areas", "Helper.ToAreas", 0);
        var training = Offer("Training", "Helper.ToTraining", 245);
        panel.SetParent(parent, worldPositionStays: false);
        // As with the other helper, the three buttons must be set before attaching, since Awake
        // wires their clicks.
        var helper = panel.AddComponent(new UIJournalHelper { journalWindow = window, description = text.TextBlock, storyButton = story, areasButton = areas, trainingButton = training });
        panel.SetActive(false);
        return helper;
    }
}
