/*
 * Builds the reward windows' object trees in code, one method per window. Register in the other
 * part of the class lists these methods as recipes under the window names, so each runs when a
 * window is built and returns a new tree. Each method creates a window component, lays out the
 * panels, then stores the parts that change at run time in the component's fields. Most finish
 * with Root, which joins window and body; the tooltip assembles its own root. Fixed captions come
 * through Key, which looks the text up when it is called.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Views;

// The reward windows: the gift pack popup, the tooltip, the letter and the receive popups.
internal static partial class EconomyWindows
{
    /// <summary>
    /// Gifts and plus signs get separate rows, both centred, with the plus row 20 units higher. The
    /// component receives the two layout groups rather than the elements, and fills them itself.
    /// </summary>
    private static SceneObject RewardPopup()
    {
        var window = new UIRewardPopup();
        var body = Body(900, 560);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(30, 30, 30, 0)), 60, TitleColor, Key(body.Runtime, "RewardPopup.Title", "Your reward")));
        var row = new UIElement("Gifts") { Box = RectBox.Centered(840, 190, 0, 30) };
        var plusRow = new UIElement("Pluses") { Box = RectBox.Centered(840, 60, 0, 50) };
        body.Children.Add(row);
        body.Children.Add(plusRow);
        var collect = Button("Collect", RectBox.At(TextAnchor.LowerCenter, 340, 120, 0, 40), AcceptColor, Key(body.Runtime, "RewardPopup.Collect", "Collect"), out _);
        body.Children.Add(collect);
        window.layout = Row(row, window.baseSpacing);
        window.plusLayout = Row(plusRow, 0);
        window.plus = PlusSign();
        // The plus is only a pattern to copy: it needs a parent to belong to the window's tree,
        // and stays inactive so that it is not drawn itself.
        window.plus!.SetParent(body, worldPositionStays: false);
        window.plus.SetActive(false);
        window.collectButton = collect.GetComponent<Button>();
        return Root(UIRewardPopup.WindowName, window, body);
    }

    /// <summary>
    /// Skips Body and Root because the tooltip needs a full-screen shade as its close button. That
    /// is why nameId and the component are set by hand here.
    /// </summary>
    private static SceneObject RewardTooltip()
    {
        var window = new UIRewardTooltipPopup();
        var basePanel = new Panel("WindowBase") { Box = RectBox.Centered(560, 250), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        basePanel.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 60, new Insets(10, 6, 10, 0)), 36, TitleColor, Key(basePanel.Runtime, "RewardTooltip.Title", "Inside")));
        var list = new UIElement("Container") { Box = RectBox.Fill(new Insets(20, 70, 20, 16)) };
        Row(list, 16);
        basePanel.Children.Add(list);
        var shade = new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = s_shade };
        // The shade comes before the panel so that it lies behind it: a tap on the panel does not
        // reach the shade, while a tap beside it closes the tooltip.
        var root = new UIElement(UIRewardTooltipPopup.WindowName) { Box = RectBox.Fill(), Children = { shade, basePanel } };
        window.nameId = UIRewardTooltipPopup.WindowName;
        root.AddComponent(window);
        window.closeButton = shade.AddComponent(new Button { TargetGraphic = shade.Image, Transition = Transition.None });
        var template = ProductViewTemplates.Build(new UITooltipProduct());
        // The product view's icon doubles as the holder for a picture from prefabs. Its own image
        // is made fully transparent, so only the picture placed inside it shows.
        template.container = (RectTransform)template.icon!.Transform;
        template.icon.Color = new Color(1, 1, 1, 0);
        template.SceneObject.SetParent(list, worldPositionStays: false);
        window.giftTemplate = template;
        window.container = list.RectTransform;
        window.window_base = basePanel.RectTransform;
        // Each picture is named by its id, because ArtOf passes the id on as the panel's name. A
        // new id needs a case in ArtOf unless it is a booster id.
        window.prefabs = [.. new[] { "Coins", "Stars", "Lives", "UnlimitedLives", "Diamond", "Iron", "TwoCoil", "ThimbleAndDiamond", "Scissors" }.Select(ArtOf)];
        // The inactive shelf keeps the pictures in the window's tree, so they share its lifetime
        // without being drawn.
        var shelf = new UIElement("Arts") { Active = false };
        shelf.SetParent(root, worldPositionStays: false);
        foreach (var art in window.prefabs) art.SetParent(shelf, worldPositionStays: false);
        return root;
    }

    // A tooltip art named after the source ids it stands for.
    private static SceneObject ArtOf(string id)
    {
        // Ids without a case of their own are taken as booster ids: "Iron" gives
        // EconomyArt.Booster("Iron"), while "Coins" gives EconomyArt.Coin.
        string sprite = id switch
        {
            "Coins" => EconomyArt.Coin,
            "Stars" => EconomyArt.Star,
            "Lives" => EconomyArt.Heart,
            "UnlimitedLives" => EconomyArt.UnlimitedHeart,
            _ => EconomyArt.Booster(id),
        };
        var art = new Panel(id) { Box = RectBox.Fill(), BackgroundName = sprite };
        art.Image.RaycastTarget = false;
        return art;
    }

    /// <summary>
    /// Title, text and row are stacked to fit the 660-unit body: the title ends at 130, the text
    /// runs from 130 to 290, the row from 305 to 475, and the button starts at 514. Changing one
    /// height means moving the others.
    /// </summary>
    private static SceneObject LetterPopup()
    {
        var window = new UIMultiRewardPopup();
        var body = Body(900, 660);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(30, 30, 30, 0)), 56, TitleColor, Key(body.Runtime, "Letter.Title", "A letter for you"));
        // Has no key, unlike the title: the letter's text is written later through window.body.
        var text = Text("Text", RectBox.Edge(RectEdge.Top, 160, new Insets(60, 130, 60, 0)), 38, TextColor);
        var row = new UIElement("Rewards") { Box = RectBox.Centered(820, 170, 0, -60) };
        // Shares its key with the gift pack popup's button, so one translation serves both.
        var ok = Button("Ok", RectBox.At(TextAnchor.LowerCenter, 300, 110, 0, 36), AcceptColor, Key(body.Runtime, "RewardPopup.Collect", "Collect"), out _);
        foreach (var part in new UIElement[] { title, text, row, ok }) body.Children.Add(part);
        window.layourGroup = Row(row, 20);
        window.title = title.TextBlock;
        window.body = text.TextBlock;
        window.okButton = ok.GetComponent<Button>();
        return Root(UIMultiRewardPopup.WindowName, window, body);
    }

    /// <summary>
    /// The icon and both texts are created without content and filled through the component. Its
    /// fields are lists, and here each holds a single entry, so index 0 is the only valid one.
    /// </summary>
    private static SceneObject ReceiveCurrencyPopup()
    {
        var window = new UIReceiveCurrencyPopup();
        var body = Body(860, 600);
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 150, 150, 0, -40) };
        var receive = Text("Receive", RectBox.Edge(RectEdge.Top, 80, new Insets(30, 200, 30, 0)), 54, TitleColor);
        var tasks = Text("Tasks", RectBox.Edge(RectEdge.Top, 120, new Insets(60, 290, 60, 0)), 38, TextColor);
        // The last argument picks the "Common" sheet in place of the shop sheet that Key uses by
        // default.
        var play = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 320, 120, 0, 40), AcceptColor, Key(body.Runtime, "ReceiveCurrencyPopup.Continue", "Play", "Common"), out _);
        foreach (var part in new UIElement[] { icon, receive, tasks, play }) body.Children.Add(part);
        window.currencyIcons = [icon.Image];
        window.currencyReceiveTexts = [receive.TextBlock];
        window.currencyCompleteTasksTexts = [tasks.TextBlock];
        // Holds the same four elements that were added to the body, in order from top to bottom.
        window.toTween = [icon, receive, tasks, play];
        window.continueButton = play.GetComponent<Button>();
        return Root(UIReceiveCurrencyPopup.WindowName, window, body);
    }

    /// <summary>
    /// Every text and picture is fixed here, so the component is handed nothing but its button.
    /// </summary>
    private static SceneObject ReceiveKeysPopup()
    {
        var window = new UIReceiveKeysPopup();
        var body = Body(820, 520);
        body.Children.Add(new Panel("Star") { Box = RectBox.At(TextAnchor.UpperCenter, 130, 130, 0, -30), BackgroundName = EconomyArt.Star });
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 80, new Insets(30, 170, 30, 0)), 52, TitleColor, Key(body.Runtime, "ReceiveKeys.Title", "Need more stars?", "Common")));
        body.Children.Add(Text("Text", RectBox.Edge(RectEdge.Top, 80, new Insets(40, 250, 40, 0)), 38, TextColor, Key(body.Runtime, "ReceiveKeys.Text", "Play a level to earn them.", "Common")));
        var play = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 36), AcceptColor, Key(body.Runtime, "ReceiveCurrencyPopup.Continue", "Play", "Common"), out _);
        body.Children.Add(play);
        window.continueButton = play.GetComponent<Button>();
        return Root(UIReceiveKeysPopup.WindowName, window, body);
    }
}
