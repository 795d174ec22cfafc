/*
 * Builds three match-3 windows from plain UI elements: the level-start window, the max-level popup
 * and the older start window. Register puts each builder into the world's window templates under
 * its window name, along with the level style and the sprites the builders refer to by name. Each
 * builder follows one path: create the window object, lay its parts out in a body, hand the parts
 * it will change later to the window's fields, then wrap window and body with Root. A field left
 * out of that hand-over stays unset, since nothing here looks parts up for the window later.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using static Mirecove.Game.Match3.UI.Level.LevelWindowHeader;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The level-start window ("TasksForLevel") built in code and registered per world, for the map and the
/// match-3 scene alike. A template or database entry already registered is kept.</summary>
internal static class LevelStartWindows
{
    /// <summary>
    /// Only the templates are guarded by Contains; the level style is set without asking for an
    /// earlier one. Registering a replacement template therefore has to happen before this call to
    /// be kept.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // The task window's look follows the level's complexity (0 without a balance row).
        runtime.Services.Set<ILevelStyle>(new LevelBalanceStyle(runtime));
        if (!templates.Contains(UIConstants.WINDOW_TASK_FOR_LEVEL)) templates.Register(UIConstants.WINDOW_TASK_FOR_LEVEL, TasksForLevel);
        if (!templates.Contains(UIConstants.POPUP_MAX_MATCH3_LEVEL)) templates.Register(UIConstants.POPUP_MAX_MATCH3_LEVEL, MaxLevel);
        if (!templates.Contains(UIMatch3StartWindow.WindowName)) templates.Register(UIMatch3StartWindow.WindowName, OlderStart);
        // The builders name sprites such as the lock, the tick and the flame core instead of
        // holding them, so the library of this world has to know those names.
        EconomyArt.Register(Graphics.Of(runtime).Sprites);
        LevelStyles.Register(Graphics.Of(runtime).Sprites);
        // Without a main controller or a popup database the method ends here, with the templates,
        // style and sprites already registered.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        // All three names are added, also a name whose template was registered elsewhere and kept
        // above.
        database.AddCodeWindows(new[] { UIConstants.WINDOW_TASK_FOR_LEVEL, UIConstants.POPUP_MAX_MATCH3_LEVEL, UIMatch3StartWindow.WindowName });
    }

    /// <summary>
    /// Lays out the level-start window around the body's centre, 900 wide and 1180 high, and wires
    /// its parts to the window object. Nothing about a particular level is known here, so
    /// level-dependent texts and pictures start empty or hidden.
    /// </summary>
    private static SceneObject TasksForLevel()
    {
        var window = new UIMatch3TaskWindow();
        var body = Body(900, 1180);
        var back = Picture("StyleBack", RectBox.Edge(RectEdge.Top, 230), preserveAspect: false);
        // Added before the other parts so that the title and the close button are drawn on top of
        // it.
        body.Children.Add(back);
        var title = Title(76, insets: new Insets(130, 20, 130, 0));
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 96, 96, -24, -24));
        // "Goals", or for a timed level the time they are to be reached in (set at each opening).
        var goalsCaption = Text("GoalsCaption", RectBox.Centered(800, 50, 0, 310), 44, TextColor);
        // Shares its centre with the goals row and is 30 higher, which leaves 15 above and below
        // the row. Its raycasts are off, so the backdrop takes no taps.
        var goalsBack = new Panel("GoalsBack") { Box = RectBox.Centered(800, 230, 0, 170), BackgroundName = SpriteLibrary.RoundedPanel, Color = GoalTileColor };
        goalsBack.Image.RaycastTarget = false;
        var goals = Row("Goals", RectBox.Centered(800, 200, 0, 170), 20);
        var slot = GoalTemplate(150, 190, HUDLayout.SlotColor);
        // The caption is passed as a function, so body.Runtime is read when the text is asked for
        // and not while the body is still being built.
        var boostersCaption = Text("BoostersCaption", RectBox.Centered(800, 60, 0, 10), 44, TextColor, () => UIMatch3TaskWindow.CommonText(body.Runtime, "TasksForLevelWindow.Boosters", "Boosters"));
        var message = Text("Message", RectBox.Centered(820, 50, 0, -290), 40, DenyColor);
        // Starts hidden and without a caption; the window gets both the button and its text block.
        // It spans -410 to -320 vertically, exactly between the top of Play (-590 + 40 + 140 =
        // -410) and the message above it, so a taller button would overlap one of them.
        var buy = Button("Buy", RectBox.Centered(680, 90, 0, -365), Color.FromHex("#F5B301"), "", out var buyText);
        buyText.FontSize = 40;
        buy.SetActive(false);
        var play = Button("Play", RectBox.At(TextAnchor.LowerCenter, 440, 140, 0, 40), AcceptColor, () => UIMatch3TaskWindow.CommonText(body.Runtime, "TasksForLevelWindow.Play", "Play"), out var playText);
        playText.FontSize = 56;
        foreach (var part in new UIElement[] { title, close, goalsCaption, goalsBack, goals, boostersCaption, message, buy, play }) body.Children.Add(part);
        // The goal template is a component, so its scene object is what joins the body; the window
        // receives the component itself as LevelTaskTemplate.
        body.Children.Add(slot.SceneObject);
        // Under the title, on the complexity's ribbon: the caption, then the reward and its multiplier.
        var complexity = Text("Complexity", RectBox.Centered(420, 56, -160, 398), 40, TextColor);
        complexity.TextBlock.FontStyle = FontStyle.Bold;
        Fit(complexity.TextBlock, 40);
        // The four parts of this line fit side by side: complexity from -370 to 50, reward 70 to
        // 130, its text 145 to 305 and the multiplier 310 to 400. Widening one means moving its
        // neighbours.
        var reward = Picture("Reward", RectBox.Centered(60, 60, 100, 398), preserveAspect: true);
        var rewardText = Text("RewardText", RectBox.Centered(160, 56, 225, 398), 38, TextColor, TextAnchor.MiddleLeft);
        Fit(rewardText.TextBlock, 38);
        var rewardTimes = Text("RewardTimes", RectBox.Centered(90, 56, 355, 398), 46, TitleColor, TextAnchor.MiddleLeft);
        rewardTimes.TextBlock.FontStyle = FontStyle.Bold;
        foreach (var part in new UIElement[] { complexity, reward, rewardText, rewardTimes }) body.Children.Add(part);
        // Squares are 220 wide and 260 apart, leaving gaps of 40: the centres run -260, 0, 260. A
        // fourth kind would land at 520, beyond the body's edge at 450.
        float x = -260;
        foreach (var type in PreLevelBoosters.Kinds)
        {
            var element = Element(type, x, -150);
            body.Children.Add(element.Root);
            // The list keeps the order of Kinds, the same as the squares from left to right.
            window.boosterElements.Add(element.Component);
            x += 260;
        }
        // The complexity badge sits over the window's upper-left corner, drawn over everything.
        var badge = Picture("StyleBadge", RectBox.At(TextAnchor.UpperLeft, 190, 230, -50, 70), preserveAspect: true);
        var core = new Panel("Core") { Box = RectBox.Centered(84, 110, 0, -38), BackgroundName = LevelStyles.FlameCore };
        core.Image.PreserveAspect = true;
        core.Image.RaycastTarget = false;
        // As a child of the badge, the core is shown and hidden together with it, while the badge
        // itself starts inactive.
        badge.Children.Add(core);
        body.Children.Add(badge);
        // The style works on the very parts laid out above. Back, badge and reward were made
        // inactive by Picture, so they stay hidden until they are activated.
        window.m_style = body.AddComponent(new UIMatch3TaskAdvancedWindowStyle
        {
            backImage = back.Image, mainImage = badge.Image, rewardImage = reward.Image,
            complexityText = complexity.TextBlock, rewardText = rewardText.TextBlock, rewardMultipleText = rewardTimes.TextBlock,
            m_styles = LevelStyles.Styles,
        });
        // Title, goals caption and message were created without a text function; these references
        // are how the window can fill them.
        window.LevelNum = title.TextBlock;
        window.GoalsCaption = goalsCaption.TextBlock;
        window.BoosterAvailabilityText = message.TextBlock;
        window.LevelTasksContainer = goals.RectTransform;
        window.LevelTaskTemplate = slot;
        window._playButtonGO = play;
        window.closeButton = close;
        window.buyButton = buy;
        window.buyText = buyText;
        var root = Root(UIConstants.WINDOW_TASK_FOR_LEVEL, window, body);
        // The shade is looked up in the finished root, so this has to follow the Root call.
        window.m_background = root.Find("Shade");
        return root;
    }

    /// <summary>
    /// The label gets no text here and is handed to the window, while title and buttons bring their
    /// own text functions.
    /// </summary>
    private static SceneObject MaxLevel()
    {
        var window = new UIMaxMatch3LevelPopup();
        var body = Body(860, 620);
        body.Children.Add(Title(64, () => UIMatch3TaskWindow.CommonText(body.Runtime, "MaxMatch3LevelPopup.Title", "Well played!")));
        var label = Text("Label", RectBox.Fill(new Insets(50, 160, 50, 200)), 44, TextColor);
        var play = Button("Play", RectBox.At(TextAnchor.LowerRight, 360, 130, -50, 50), AcceptColor, () => UIMatch3TaskWindow.CommonText(body.Runtime, "MaxMatch3LevelPopup.Play", "Endless levels"), out _);
        var close = Button("Close", RectBox.At(TextAnchor.LowerLeft, 360, 130, 50, 50), DenyColor, () => UIMatch3TaskWindow.CommonText(body.Runtime, "MaxMatch3LevelPopup.Close", "Later"), out _);
        foreach (var part in new UIElement[] { label, play, close }) body.Children.Add(part);
        window.mainLabel = label.TextBlock;
        window.playButton = play;
        window.closeButton = close;
        return Root(UIConstants.POPUP_MAX_MATCH3_LEVEL, window, body);
    }

    // The older start window: the level number, a row of task lines and Play.
    private static SceneObject OlderStart()
    {
        var window = new UIMatch3StartWindow();
        var body = Body(860, 760);
        body.Children.Add(Title(60, () => UIMatch3TaskWindow.CommonText(body.Runtime, "HUD.Level", "Level"), 110));
        var number = Text("Level", RectBox.Centered(300, 130, 0, 180), 110, TitleColor);
        var tasks = Row("Tasks", RectBox.Centered(760, 200, 0, -20), 20);
        // The template line is filled exactly: picture 110, title 44 and counter 36 add up to its
        // height of 190, with the title raised by 36 to sit on the counter.
        var line = new UIElement("Task") { Box = RectBox.Centered(220, 190) };
        var picture = new Panel("Image") { Box = RectBox.At(TextAnchor.UpperCenter, 110, 110), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#F1DDB8") };
        var caption = Text("Title", RectBox.At(TextAnchor.LowerCenter, 220, 44, 0, 36), 30, TextColor);
        var count = Text("Counter", RectBox.At(TextAnchor.LowerCenter, 220, 36), 30, TitleColor);
        foreach (var part in new UIElement[] { picture, caption, count }) line.Children.Add(part);
        var element = line.AddComponent(new UIMatch3TaskElement { TaskImage = picture.Image, TaskTitle = caption.TextBlock, TaskCounter = count.TextBlock });
        // Only a pattern for task lines, so it stays hidden in the body; the window gets its
        // component and the row as the container.
        line.SetActive(false);
        var play = Button("Play", RectBox.At(TextAnchor.LowerCenter, 440, 140, 0, 40), AcceptColor, () => UIMatch3TaskWindow.CommonText(body.Runtime, "TasksForLevelWindow.Play", "Play"), out var playText);
        playText.FontSize = 56;
        foreach (var part in new UIElement[] { number, tasks, line, play }) body.Children.Add(part);
        window.MatchLevelCountText = number.TextBlock;
        window.TasksListContainer = tasks.RectTransform;
        window.TaskElevent = element;
        window.ButtonPlay = play;
        return Root(UIMatch3StartWindow.WindowName, window, body);
    }

    // A booster's square: its icon, then the lock, the count badge with the selected tick, the "+" and "free" marks.
    private static (UIElement Root, UIStartBoosterElement Component) Element(BoosterType type, float x, float y)
    {
        var root = new Panel("Booster" + type) { Box = RectBox.Centered(220, 220, x, y), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F1DDB8") };
        // The button sits on the square itself. The lock, count and free panels laid over it turn
        // their raycasts off so that they don't catch its taps.
        root.AddComponent(new Button { TargetGraphic = root.Image });
        root.Children.Add(Mark("Icon", EconomyArt.Booster(type.ToString()), 150, 0, 0));
        // Covers the whole square, but at 0.55 opacity the booster's icon still shows through.
        var locked = new Panel("Lock") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = new Color(0.2f, 0.2f, 0.2f, 0.55f) };
        locked.Image.RaycastTarget = false;
        locked.Children.Add(Mark("LockIcon", EconomyArt.Lock, 90, 0, 20));
        var lockText = Text("LockText", RectBox.Edge(RectEdge.Bottom, 56, new Insets(6, 0, 6, 8)), 34, Color.White);
        locked.Children.Add(lockText);
        var count = new Panel("Count") { Box = RectBox.Centered(84, 84, 75, -75), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#7A3E12") };
        count.Image.RaycastTarget = false;
        var countText = Text("Text", RectBox.Fill(), 44, Color.White);
        count.Children.Add(countText);
        var selected = Mark("Selected", EconomyArt.Tick, 80, 75, 75);
        // Has the same size and place as the count badge and is added after it, so it would cover
        // the count if both were active.
        var plus = Mark("Plus", EconomyArt.Plus, 84, 75, -75);
        var free = new Panel("Free") { Box = RectBox.Centered(170, 60, 0, -90), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        free.Image.RaycastTarget = false;
        free.Children.Add(Text("Text", RectBox.Fill(), 36, Color.White, () => UIMatch3TaskWindow.CommonText(free.Runtime, "Booster.Free", "Free")));
        // The lock comes first, so the other marks are drawn above it. All of them start inactive,
        // which leaves just the icon until the element's state is shown.
        foreach (var part in new UIElement[] { locked, count, selected, plus, free })
        {
            root.Children.Add(part);
            part.SetActive(false);
        }
        var element = root.AddComponent(new UIStartBoosterElement
        {
            type = type, lockMark = locked, lockText = lockText.TextBlock, countBadge = count, selectedMark = selected, plusMark = plus, freeMark = free, countText = countText.TextBlock,
        });
        // The root goes into the body and the component into the window's list, so the caller
        // needs both.
        return (root, element);
    }

    // Longer languages shrink the text to its box, never below 24.
    private static void Fit(TextBlock text, float size)
    {
        // The size passed in becomes the upper limit, so it should not be less than the fixed
        // minimum of 24; the callers pass 40 and 38.
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = size;
    }

    /// <summary>
    /// Makes a picture without a sprite, hidden until one is supplied and it is activated, and
    /// never a tap target. The title's backdrop passes false for preserveAspect so that it
    /// stretches over its box; badge and reward keep their proportions.
    /// </summary>
    private static Panel Picture(string name, RectBox box, bool preserveAspect)
    {
        var picture = new Panel(name) { Box = box };
        picture.Image.PreserveAspect = preserveAspect;
        picture.Image.RaycastTarget = false;
        picture.SetActive(false);
        return picture;
    }
}
