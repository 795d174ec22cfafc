using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Quests.Notifications;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Quests;

/// <summary>
/// The quests' part of the map until the map's HUD window carries it: the quest bubbles over the map, the day slider
/// in the top-left corner, the journal button in the bottom-right one and the notification strip; and the quest
/// windows (the journal, the day and chapter reward popups), registered once per world.
/// </summary>
internal static class QuestHud
{
    public static readonly string[] Windows =
    [
        UIQuestJournalWindow.WindowName, UIDayCompletedRewardPopup.WindowName, UIChapterCompletedRewardPopup.WindowName, Areas.UIAnimalAreaWindow.WindowName, Areas.UIAreaRewardPopup.WindowName,
    ];

    public static void Build(Runtime runtime)
    {
        QuestArt.Register(Graphics.Of(runtime).Sprites);
        Areas.AreaArt.Register(Graphics.Of(runtime).Sprites);
        RegisterWindows(runtime);
        var canvas = ScreenFit.Canvas("QuestHud", ScreenFit.Map, -5);
        canvas.AddComponent<MapOnlyCanvas>();
        Bubbles(canvas);
        DaySlider(canvas);
        JournalButton(canvas);
        // The toasts over the town's bubbles and points and the figures' speech, under the windows.
        var toasts = ScreenFit.Canvas("QuestToasts", ScreenFit.Map, -3);
        toasts.AddComponent<MapOnlyCanvas>();
        toasts.AddComponent(new UIQuestNotification { root = toasts });
        canvas.AddComponent<QuestSceneHooks>();
    }

    public static void RegisterWindows(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIQuestJournalWindow.WindowName)) templates.Register(UIQuestJournalWindow.WindowName, JournalTemplate.Build);
        if (!templates.Contains(UIDayCompletedRewardPopup.WindowName)) templates.Register(UIDayCompletedRewardPopup.WindowName, DayRewardTemplates.Day);
        if (!templates.Contains(UIChapterCompletedRewardPopup.WindowName)) templates.Register(UIChapterCompletedRewardPopup.WindowName, DayRewardTemplates.Chapter);
        if (!templates.Contains(Areas.UIAnimalAreaWindow.WindowName)) templates.Register(Areas.UIAnimalAreaWindow.WindowName, Areas.AreaTemplates.Window);
        if (!templates.Contains(Areas.UIAreaRewardPopup.WindowName)) templates.Register(Areas.UIAreaRewardPopup.WindowName, Areas.AreaTemplates.RewardPopup);
        if (UIMainController.Instance?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Windows);
    }

    public static void OpenJournal()
    {
        if (UIMainController.Instance?.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName) is { } journal && !journal.IsWindowVisible()) journal.OpenWindow();
    }

    /// <summary>The journal on the day's quests.</summary>
    public static void OpenDayQuests()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        OpenJournal();
    }

    /// <summary>Height of the bubbles' waiting spot below the screen's middle.</summary>
    public const float AnchorY = -450;

    private static void Bubbles(CanvasRoot canvas)
    {
        var plane = new UIElement("QuestPlane") { Box = RectBox.Fill() };
        plane.SetParent(canvas, worldPositionStays: false);
        // Behind the bubbles: while one is unfolded, a tap anywhere else folds it.
        var planeButton = new Panel("PlaneButton") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0) };
        planeButton.AddComponent(new Button { TargetGraphic = planeButton.Image, Transition = Transition.None });
        planeButton.Image.RaycastTarget = false;
        planeButton.SetParent(plane, worldPositionStays: false);
        // The picture signs and character spots stand under the bubbles and hide with them.
        var points = new UIElement("PinnedPoints") { Box = RectBox.Fill() };
        points.SetParent(plane, worldPositionStays: false);
        // The border band keeps the whole bubble on the screen, clear of the HUD.
        var limit = Map.Interaction.MapHudBands.Limit(canvas);
        // Bubbles off the screen wait here, at the left edge, where no HUD button stands between the day slider and
        // the shop (the right edge holds the settings column, the letters, the daily gift and the journal).
        // Half the unfolded card's width from the edge, so a waiting bubble's card shows whole too.
        var anchor = new UIElement("QuestAnchor") { Box = RectBox.At(TextAnchor.MiddleLeft, 10, 10, QuestBubbleTemplate.CardWidth * UILocationQuestElement.AnchorScale / 2 + 10, AnchorY) };
        anchor.SetParent(canvas, worldPositionStays: false);
        var shelf = new UIElement("Templates") { Box = RectBox.Fill() };
        shelf.SetParent(canvas, worldPositionStays: false);
        var template = QuestBubbleTemplate.Build(shelf);
        canvas.AddComponent(new QuestMapPoints { Layer = points, pictureTemplate = PinnedPointTemplates.Picture(shelf), characterTemplate = PinnedPointTemplates.CharacterSpot(shelf) });
        shelf.SetActive(false);
        // Over the bubbles, under the HUD's groups: the map dimmed behind a bubble that cannot be paid.
        var notEnough = new Panel("NotEnoughStarsRoot") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromBytes(0, 0, 0, 150) };
        notEnough.AddComponent(new Button { TargetGraphic = notEnough.Image, Transition = Transition.None });
        notEnough.SetParent(canvas, worldPositionStays: false);
        notEnough.SetActive(false);
        canvas.AddComponent(new UILocationQuest
        {
            NotEnoughLayer = notEnough, Plane = plane, PlaneButton = planeButton, Limit = limit.RectTransform, QuestElementTamplate = template, QuestAnchorRoot = anchor.AddComponent(new UIQuestAnchorContainer()),
        });
    }

    private static void DaySlider(CanvasRoot canvas)
    {
        var panel = new Panel("DaySlider") { Box = RectBox.At(TextAnchor.UpperLeft, 330, 108, 24, -132), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        // A tap on the day shows its quests: the journal on its first tab.
        panel.AddComponent(new Button { TargetGraphic = panel.Image });
        OnClick(panel, OpenDayQuests);
        var day = Text("Day", RectBox.At(TextAnchor.UpperLeft, 220, 44, 16, -6), 34, TitleColor, TextAnchor.MiddleLeft);
        var back = new Panel("Bar") { Box = RectBox.At(TextAnchor.LowerLeft, 220, 34, 16, 14), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#D8C7A8") };
        var fill = new Panel("Fill") { Box = RectBox.Fill(new Insets(4)), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#5DBB3F") };
        fill.Image.Type = ImageType.Filled;
        fill.Image.FillMethod = FillMethod.Horizontal;
        back.Children.Add(fill);
        var percent = Text("Percent", RectBox.Fill(), 26, TitleColor);
        back.Children.Add(percent);
        var gift = new Panel("Gift") { Box = RectBox.At(TextAnchor.MiddleRight, 76, 76, -12, 0), BackgroundName = QuestArt.Gift };
        gift.Image.RaycastTarget = false;
        var done = Text("Complete", RectBox.At(TextAnchor.MiddleRight, 90, 60, -6, 0), 26, AcceptColor, Language.Key("SliderDay.Complete", Content.Constants.LOCALIZATION_SHEET_QUESTS));
        foreach (var part in new UIElement[] { day, back, gift, done }) panel.Children.Add(part);
        panel.SetParent(canvas, worldPositionStays: false);
        panel.AddComponent(new UIDayController { slider = fill.Image, gift = gift, compliteText = done, persentText = percent.TextBlock, dayText = day.TextBlock });
        canvas.AddComponent(new FollowHudGroup { content = panel, top = true });
    }

    private static void JournalButton(CanvasRoot canvas)
    {
        var button = Button("JournalButton", RectBox.At(TextAnchor.LowerRight, 200, 96, -20, 20), Color.FromHex("#C98B4A"), Language.Key("Journal.Button", "Journal"), out var label);
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(80, 6, 10, 6));
        label.FontSize = 36;
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 72, 72, 10, 0), BackgroundName = QuestArt.Journal };
        icon.Image.RaycastTarget = false;
        icon.SetParent(button, worldPositionStays: false);
        button.SetParent(canvas, worldPositionStays: false);
        // What waits in the journal: the day's quests, the areas' quests and the ready businesses together (half out
        // of the left edge, level with the top: the daily gift stands right above the button).
        BadgeView.Attach(button, UINotificationNames.Names.MainJournal, box: RectBox.At(TextAnchor.UpperLeft, 56, 56, -28, 0));
        OnClick(button, OpenJournal);
        canvas.AddComponent(new FollowHudGroup { content = button });
    }
}
