using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.App.Hud;

/// <summary>The map HUD's tree: hearts and counters along the top, settings and laptop on the right, the play button
/// (and the coin shop's button, once the shop opens) along the bottom. Each group slides out of the screen to hide.</summary>
internal static class GameHudTemplate
{
    // The right corner's column from the bottom up, in the bottom group's units: the lives requests (150 to 280), the
    // daily gift (UIDailyBonusButton.GiftBottom, its plate 34 lower), the sale icons, the events' place; clear of the
    // journal below them.
    private const float SalesBottom = Economy.DailyBonus.UIDailyBonusButton.GiftBottom + 130 + 14;
    private const float RightCornerBottom = 510;

    /// <summary>How far above the screen's bottom the bottom group's highest place reaches (the events' place).</summary>
    private const float BottomReach = RightCornerBottom + 160;

    /// <summary>How far below the screen's top the top group's lowest place reaches (the events' place under the counters).</summary>
    private const float TopReach = 140 + 110;

    public static SceneObject Build()
    {
        var window = new UIGameWindow { nameId = UIConstants.WINDOW_GAME_UI };
        var root = new UIElement(UIConstants.WINDOW_GAME_UI) { Box = RectBox.Fill() };
        var elements = new UIElement("HudElements") { Box = RectBox.Fill() };
        elements.SetParent(root, worldPositionStays: false);
        window.hudElements = elements;

        // Hidden, each group lies wholly off the screen, the places it carries past its edge too.
        var top = Group(elements, "TopElements", RectBox.Edge(RectEdge.Top, 140), new Vector2(0, TopReach + 40), out window.topElementsAnimation);
        Hearts(top, window);
        Currencies(top, window);

        var right = Group(elements, "RightElements", RectBox.At(TextAnchor.MiddleRight, 170, 360, -12, 40), new Vector2(260, 40), out window.rightElementsAnimation);
        var column = right.AddComponent(new VerticalLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter });
        column.ChildControlWidth = column.ChildControlHeight = column.ChildForceExpandHeight = false;
        window.settingsButton = IconButton(right, "SettingsButton", HudArt.Gear, HudTexts.Key("HUD.Settings", "Settings"), out _);
        window.laptopButton = IconButton(right, "LaptopButton", HudArt.Laptop, HudTexts.Key("HUD.Laptop", "Laptop"), out _);
        SocialButtons(elements);

        var bottom = Group(elements, "BottomElements", RectBox.Edge(RectEdge.Bottom, 200), new Vector2(0, -(BottomReach + 40)), out window.match3LevelButtonAnimation);
        PlayButton(bottom, window);
        Shop(bottom, window);
        Requests(bottom, window);
        Anchors(window, elements, top, bottom);
        HideControl(root, window);

        root.AddComponent(window);
        window.timerUpdater = root.AddComponent(new UIUpdater());
        root.AddComponent<MapOnlyCanvas>();
        return root;
    }

    // The testers' hidden show/hide control in the gap at the top, outside the groups it hides; down until the debug
    // panel allows hiding.
    private static void HideControl(UIElement root, UIGameWindow window)
    {
        var hide = new Panel("HideUIInvisible") { Box = RectBox.At(TextAnchor.UpperCenter, 120, 120, 0, 0), Color = Color.White with { A = 0 } };
        hide.SetParent(root, worldPositionStays: false);
        hide.AddComponent(new Button { TargetGraphic = hide.Image });
        hide.SetActive(false);
        window.HideUIInvisible = hide;
    }

    private static UIElement Group(UIElement parent, string name, RectBox box, Vector2 hidden, out UIElementBaseAnimation? animation)
    {
        var group = new UIElement(name) { Box = box };
        group.SetParent(parent, worldPositionStays: false);
        var shown = group.RectTransform.AnchoredPosition;
        animation = group.AddComponent(new UITweenMoveAnimation { duration = 0.25f, fromPosition = shown, toPosition = hidden, isElementShown = true });
        return group;
    }

    private static void Hearts(UIElement top, UIGameWindow window)
    {
        var badge = new Panel("Hearts") { Box = RectBox.At(TextAnchor.UpperLeft, 330, 92, 24, -24), BackgroundName = SpriteLibrary.RoundedPanel, Color = CurrencyPanel.BadgeColor };
        badge.SetParent(top, worldPositionStays: false);
        window.heartsButton = badge.AddComponent(new Button { TargetGraphic = badge.Image });
        var heart = new Panel("HeartIcon") { Box = RectBox.At(TextAnchor.MiddleLeft, 100, 100, -14, 0), BackgroundName = EconomyArt.Heart };
        heart.Image.RaycastTarget = false;
        heart.SetParent(badge, worldPositionStays: false);
        var unlimited = new Panel("UnlimitedIcon") { Box = RectBox.Fill(), BackgroundName = EconomyArt.UnlimitedHeart };
        unlimited.Image.RaycastTarget = false;
        unlimited.SetParent(heart, worldPositionStays: false);
        unlimited.SetActive(false);
        var count = Text("HeartsCount", RectBox.Fill(), 44, Color.White);
        count.SetParent(heart, worldPositionStays: false);
        var timer = Text("HeartsTimer", RectBox.Fill(new Insets(92, 4, 12, 4)), 38, TextColor);
        timer.SetParent(badge, worldPositionStays: false);
        window._heartsObj = badge;
        window.heartsCountTextElement = count.TextBlock;
        window.heartsTimerTextElement = timer.TextBlock;
        window.infinityLivesIcon = unlimited;
    }

    private static void Currencies(UIElement top, UIGameWindow window)
    {
        var row = new UIElement("Currencies") { Box = RectBox.At(TextAnchor.UpperRight, 560, 92, -24, -24) };
        row.SetParent(top, worldPositionStays: false);
        var layout = row.AddComponent(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = TextAnchor.MiddleRight });
        layout.ChildControlHeight = layout.ChildForceExpandWidth = false;
        layout.ChildControlWidth = true;
        var template = CurrencyPanel.Counter(row);
        template.SceneObject.SetActive(false);
        window.currencyController = row.AddComponent(new UICurrencyController { templateItem = template });
        window._coinsObj = row;
    }

    // The social network's sign-in and invite buttons below the right column, above the journal, one place for both: a
    // reminder shows one.
    private static void SocialButtons(UIElement elements)
    {
        var place = new UIElement("SocialButtons") { Box = RectBox.At(TextAnchor.MiddleRight, 170, 150, -12, -560) };
        place.SetParent(elements, worldPositionStays: false);
        IconButton(place, "SignInButton", "Avatar_Someone", Social.SocialTexts.Key(elements.Runtime, "FacebookLogin.MapButton", "Sign in"), out var signIn);
        IconButton(place, "InviteButton", "QuestIconletter", Social.SocialTexts.Key(elements.Runtime, "InviteFriends.MapButton", "Invite"), out var invite);
        place.AddComponent(new Social.Network.FbLoginButton { SignInButton = signIn, InviteButton = invite });
    }

    private static Button IconButton(UIElement parent, string name, string icon, Func<string> caption, out Panel body)
    {
        body = new Panel(name) { Box = RectBox.Centered(150, 150), BackgroundName = SpriteLibrary.RoundedPanel, Color = CurrencyPanel.BadgeColor };
        body.SetParent(parent, worldPositionStays: false);
        var image = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 96, 96, 0, -8), BackgroundName = icon };
        image.Image.RaycastTarget = false;
        image.SetParent(body, worldPositionStays: false);
        var label = Text("Caption", RectBox.At(TextAnchor.LowerCenter, 150, 44, 0, 4), 30, TextColor, caption);
        label.SetParent(body, worldPositionStays: false);
        return body.AddComponent(new Button { TargetGraphic = body.Image });
    }

    private static void PlayButton(UIElement bottom, UIGameWindow window)
    {
        var play = Button("PlayButton", RectBox.At(TextAnchor.LowerCenter, 440, 150, 0, 28), AcceptColor, HudTexts.Key("HUD.Play", "Play"), out var caption);
        ((UIElement)caption.SceneObject).Box = RectBox.Edge(RectEdge.Top, 84, new Insets(10, 8, 10, 0));
        caption.FontSize = 60;
        play.SetParent(bottom, worldPositionStays: false);
        var level = Text("LevelCaption", RectBox.At(TextAnchor.LowerCenter, 200, 56, -90, 10), 38, ButtonTextColor, HudTexts.Key("HUD.Level", "Level"), TextAnchor.MiddleRight);
        level.SetParent(play, worldPositionStays: false);
        var number = Text("LevelNumber", RectBox.At(TextAnchor.LowerCenter, 120, 56, 80, 10), 44, ButtonTextColor, TextAnchor.MiddleLeft);
        number.SetParent(play, worldPositionStays: false);
        var endless = new Panel("EndlessIcon") { Box = RectBox.At(TextAnchor.LowerCenter, 60, 60, 50, 8), BackgroundName = HudArt.Endless };
        endless.Image.RaycastTarget = false;
        endless.SetParent(play, worldPositionStays: false);
        endless.SetActive(false);
        window._playButtonObj = play;
        window._match3button = play.GetComponent<Button>();
        window.levelMatch3TextElement = number.TextBlock;
        window.infinityLevelsIcon = endless;
    }

    // The lives-request badge in the bottom-right corner above the journal's button, hidden while no request waits.
    private static void Requests(UIElement bottom, UIGameWindow window)
    {
        var panel = new UIElement("NotificationsPanel") { Box = RectBox.At(TextAnchor.LowerRight, 130, 130, -24, 150) };
        panel.SetParent(bottom, worldPositionStays: false);
        var badge = new Panel("LivesRequests") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = CurrencyPanel.BadgeColor };
        badge.SetParent(panel, worldPositionStays: false);
        var heart = new Panel("Icon") { Box = RectBox.Centered(90, 90), BackgroundName = EconomyArt.Heart };
        heart.Image.RaycastTarget = false;
        heart.SetParent(badge, worldPositionStays: false);
        var count = Text("Count", RectBox.At(TextAnchor.UpperRight, 56, 56, 14, 14), 32, Color.White);
        var dot = new Panel("Dot") { Box = RectBox.At(TextAnchor.UpperRight, 56, 56, 14, 14), BackgroundName = HudArt.Badge };
        dot.Image.RaycastTarget = false;
        dot.SetParent(badge, worldPositionStays: false);
        count.SetParent(badge, worldPositionStays: false);
        var element = badge.AddComponent(new UIHeartsNotificationElement { heartsMessagesTextElement = count.TextBlock, button = badge.AddComponent(new Button { TargetGraphic = badge.Image }) });
        badge.SetActive(false);
        // The special offers' sale icons above the journal and the lives requests, the newest at the right.
        var sales = new UIElement("SaleNotifications") { Box = RectBox.At(TextAnchor.LowerRight, 480, 160, -24, SalesBottom) };
        var row = sales.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = TextAnchor.MiddleRight, ReverseArrangement = true });
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        sales.SetParent(bottom, worldPositionStays: false);
        var saleIcons = sales.AddComponent(new Store.Offers.Windows.UISaleNotificationContainer { elementsRoot = sales.RectTransform });
        window.notificationsPanel = panel.AddComponent(new UINotificationsPanel { heartsNotificationElement = element, saleNotificationContainer = saleIcons });
    }

    // The notification area's places, in the HUD groups they move with where there is one: the lower corners above the
    // shop and above the lives requests and sale icons (the daily gift's place), the left side from under the day panel
    // down (clear of the quest bubble in the middle of the map), the right one above the settings column (outside its
    // layout), and under the counters along the top.
    private static void Anchors(UIGameWindow window, UIElement elements, UIElement top, UIElement bottom)
    {
        (NotificationAnchor Kind, UIElement Parent, RectBox Box)[] places =
        [
            (NotificationAnchor.LeftBottom, bottom, RectBox.At(TextAnchor.LowerLeft, 200, 160, 24, 170)),
            (NotificationAnchor.LeftMiddle, elements, RectBox.At(TextAnchor.UpperLeft, 200, 300, 24, -266)),
            (NotificationAnchor.RightBottom, bottom, RectBox.At(TextAnchor.LowerRight, 130, 160, -24, RightCornerBottom)),
            (NotificationAnchor.RightMiddle, elements, RectBox.At(TextAnchor.MiddleRight, 170, 160, -12, 300)),
            (NotificationAnchor.CenterTop, top, RectBox.At(TextAnchor.LowerCenter, 400, 100, 0, -110)),
        ];
        // Side columns keep clear of the top bar and, going down, of the lower left corner's place.
        var events = new Events.Views.UIEventNotificationController { topClear = 140 + 12, bottomClear = 170 + 160 + 12 };
        foreach (var (kind, parent, box) in places)
        {
            var place = new UIElement("Anchor" + kind) { Box = box };
            place.SetParent(parent, worldPositionStays: false);
            window.notificationAnchors.Add(place.AddComponent(new UINotificationAnchor { anchor = kind, root = place.RectTransform }));
            events.placements.Add((kind, place));
        }
        elements.Parent!.AddComponent(events);
    }

    private static void Shop(UIElement bottom, UIGameWindow window)
    {
        var shop = Button("ShopButton", RectBox.At(TextAnchor.LowerLeft, 240, 110, 24, 40), AcceptColor, Economy.Views.EconomyWindows.Key("Shop.Button", "Shop"), out var label);
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(90, 6, 10, 6));
        label.FontSize = 40;
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 80, 80, 10, 0), BackgroundName = EconomyArt.Shop };
        icon.Image.RaycastTarget = false;
        icon.SetParent(shop, worldPositionStays: false);
        shop.SetParent(bottom, worldPositionStays: false);
        shop.SetActive(false);
        window.shopButton = shop.GetComponent<Button>();
    }
}
