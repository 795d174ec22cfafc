/*
 * Builds the scene trees of four HUD windows in code. Each public method creates the window
 * component and a sized body, adds controls to that body while storing the ones the window needs
 * in its fields, and ends in Root, which receives the window's name, the component and the body.
 * HudWindows registers these methods as recipes under the same names. Settings and Laptop lay
 * their controls out by column and row, which Action turns into a box through Cell, while the two
 * small popups give explicit boxes.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud.Tooltips;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.App.Hud;

/// <summary>The trees of the HUD's windows: settings, laptop, stars info and rate-us.</summary>
internal static partial class HudWindowTemplates
{
    /// <summary>
    /// Cell makes a button 12 units shorter than this and steps 20 units further per row, so
    /// buttons are 84 high and start 116 apart. Row 7, the last one used here, starts 932 below the
    /// top of the body and ends at 1016; a row 8 would end at 1132, past the bodies of both
    /// Settings (1090) and Laptop (1100).
    /// </summary>
    private const float RowHeight = 96;

    public static SceneObject Settings()
    {
        var window = new UISettingsWindow();
        var body = Body(900, 1090);
        Title(body, "SettingsWindow.Title", "Settings");
        window.closeButton = CloseButton(body);
        window.musicButton = Switch(body, "Music", "SettingsWindow.Music", 0, 0, out window._musicSwitcher);
        window.soundButton = Switch(body, "Sound", "SettingsWindow.Sound", 1, 0, out window._soundSwitcher);
        // Column -1 takes the full width, so nothing else can share row 1; the name row likewise
        // has row 2 to itself, and the paired buttons start at row 3.
        window._pushEnableToggle = PushToggle(body, -1, 1, out window._pushEnableText);
        window.languageButton = Action(body, "LanguageButton", HudTexts.Key("SettingsWindow.Language", "Language"), 0, 3, out _);
        // No text source is passed for the language code; the window keeps the block itself. Its
        // parent is the language button, so the button must exist first, and the offset of 14 is
        // measured from that button's right edge.
        window._languageCodeTextElement = Text("LanguageCode", RectBox.At(TextAnchor.MiddleRight, 90, 60, -14, 0), 34, ButtonTextColor).TextBlock;
        ((UIElement)window._languageCodeTextElement.SceneObject).SetParent(window.languageButton.SceneObject, worldPositionStays: false);
        window._nameText = NameRow(body, 2, out window.nameButton);
        window.idButton = Action(body, "IdButton", HudTexts.Key("SettingsWindow.GetId", "Player ID"), 1, 3, out _);
        window.reportButton = Action(body, "ReportButton", HudTexts.Key("SettingsWindow.ReportIssue", "Report a problem"), 0, 4, out _);
        window.rateButton = Action(body, "RateButton", HudTexts.Key("SettingsWindow.RateUs", "Rate us"), 1, 4, out _);
        window.aboutButton = Action(body, "AboutButton", HudTexts.Key("SettingsWindow.AboutUs", "About us"), 0, 5, out _);
        window.gpButton = Switch(body, "GameServices", "SettingsWindow.GameServices", 1, 5, out window._gpSwitcher);
        // The delegate yields an empty caption, so the wording has to come through the label
        // stored in _socialText.
        window.socialButton = Action(body, "SocialButton", () => "", 0, 6, out window._socialText);
        window.shareButton = Action(body, "ShareButton", Social.SocialTexts.Key(body.Runtime, "Settings.Share", "Share my town"), 1, 6, out _);
        window._sharingButton = window.shareButton.SceneObject;
        window.friendsButton = Action(body, "FriendsButton", Social.SocialTexts.Key(body.Runtime, "Settings.SendLives", "Send lives"), 0, 7, out _);
        window.followButton = Action(body, "FollowButton", Social.SocialTexts.Key(body.Runtime, "FollowUs.Title", "Follow us"), 1, 7, out _);
        // This is the parent of the switch's button, not the button itself, so acting on this
        // field reaches everything under that parent. Switch must have run first, since the parent
        // is read from the button it returned.
        window._gpButton = window.gpButton.SceneObject.Parent;
        window.languageMenu = LanguageMenu(body, out window.languageCloseButton);
        return Root(UIConstants.WINDOW_SETTINGS, window, body);
    }

    public static SceneObject Laptop()
    {
        var window = new UILaptopWindow();
        var body = Body(940, 1100);
        body.Color = Color.FromHex("#DCEBF7");
        // The top inset of 110 is where the title ends (10 down plus 100 high), so the pale screen
        // starts right below it. It is decoration only, hence raycasts are turned off.
        var screen = new Panel("Screen") { Box = RectBox.Fill(new Insets(24, 110, 24, 24)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFFFFF").WithAlpha(0.7f) };
        screen.Image.RaycastTarget = false;
        screen.SetParent(body, worldPositionStays: false);
        Title(body, "Laptop.Title", "Laptop");
        window.closeButton = CloseButton(body);
        window._musicToggle = ToggleRow(body, "MusicToggle", HudTexts.Key("SettingsWindow.Music", "Music"), 0, 0, out _);
        window._soundToggle = ToggleRow(body, "SoundToggle", HudTexts.Key("SettingsWindow.Sound", "Sound"), 1, 0, out _);
        window._pushEnableToggle = ToggleRow(body, "PushToggle", () => "", -1, 1, out window._pushEnableText);
        window.shopButton = Action(body, "ShopButton", Economy.Views.EconomyWindows.Key("Shop.Button", "Shop"), 0, 3, out _);
        window._nameText = NameRow(body, 2, out window.nameButton);
        window.idButton = Action(body, "IdButton", HudTexts.Key("SettingsWindow.GetId", "Player ID"), 1, 3, out _);
        window.reportButton = Action(body, "ReportButton", HudTexts.Key("SettingsWindow.ReportIssue", "Report a problem"), 0, 4, out _);
        window.rateButton = Action(body, "RateButton", HudTexts.Key("SettingsWindow.RateUs", "Rate us"), 1, 4, out _);
        window.aboutButton = Action(body, "AboutButton", HudTexts.Key("SettingsWindow.AboutUs", "About us"), 0, 5, out _);
        var snow = ToggleRow(body, "SnowToggle", HudTexts.Key("SettingsWindow.Snow", "Snow"), 1, 5, out _);
        // The trigger sits on the toggle's own object and holds the toggle directly. No window
        // field refers to this toggle, unlike the music, sound and push ones.
        snow.SceneObject.AddComponent(new Map.Ambient.UISnowTrigger { toggle = snow });
        window.moreGamesButton = Action(body, "MoreGamesButton", HudTexts.Key("MoreGames.Title", "More games"), 0, 6, out _);
        // The key is checked in the "Shop" table whenever the delegate runs, not once at build
        // time; a language without it shows the fixed word "Wardrobe".
        window.wardrobeButton = Action(body, "WardrobeButton", () => Language.Has("Wardrobe.Button", "Shop") ? Language.Get("Wardrobe.Button", "Shop") : "Wardrobe", 1, 6, out _);
        window.bankButton = Action(body, "BankButton", Store.StoreTexts.Key(body.Runtime, "Bank.Title"), 0, 7, out _);
        window.teamButton = Action(body, "TeamButton", Social.Teams.UI.TeamTexts.Key(body.Runtime, "LaptopTeam.Title", "Teams"), 1, 7, out _);
        window.moreGames = MoreGamesPage(body, out window.moreGamesClose);
        window.wardrobe = Story.Customization.Wardrobe.WardrobeTemplates.Page(body, out window.wardrobeClose, out window.feedableScreens, out window.customizationScreens);
        // The search includes inactive objects, so the pages are found even while the wardrobe
        // page is hidden. If there are none, both toggles below become null instead of throwing.
        window.wardrobePages = window.wardrobe.GetComponentInChildren<Story.Customization.Wardrobe.UIWardrobePages>(includeInactive: true);
        (window.shoesToggle, window.accessoriesToggle) = (window.wardrobePages?.shoesToggle, window.wardrobePages?.accessoriesToggle);
        return Root(UIConstants.WINDOW_LAPTOP, window, body);
    }

    public static SceneObject StarsInfo()
    {
        var window = new UIStarsInfoPopup();
        var body = Body(820, 560);
        Title(body, "StarsInfoPopup.Title", "Stars");
        // The vertical numbers depend on each other: the icon spans 120 to 260 below the top, the
        // description starts at 270 and stops 150 above the bottom, and the button's top is at 140
        // (30 plus 110). Resizing one means moving its neighbours.
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 140, 140, 0, -120), BackgroundName = Economy.EconomyArt.Star };
        icon.Image.RaycastTarget = false;
        icon.SetParent(body, worldPositionStays: false);
        Text("Description", RectBox.Fill(new Insets(50, 270, 50, 150)), 40, TextColor, HudTexts.Key("StarsInfoPopup.Text", "Win levels to earn stars.")).SetParent(body, worldPositionStays: false);
        var play = Button("ContinueButton", RectBox.At(TextAnchor.LowerCenter, 420, 110, 0, 30), AcceptColor, HudTexts.Key("HUD.Play", "Play"), out _);
        play.SetParent(body, worldPositionStays: false);
        window.continueButton = play.GetComponent<Button>();
        window.closeButton = CloseButton(body);
        return Root(UIConstants.WINDOW_STARS_INFO, window, body);
    }

    public static SceneObject RateUs()
    {
        var window = new UIRateUsPopup();
        var body = Body(820, 520);
        Title(body, "RateUsPopup.Title", "Enjoying Mirecove?");
        Text("Text", RectBox.Fill(new Insets(50, 130, 50, 170)), 40, TextColor, HudTexts.Key("RateUsPopup.Text", "Tell others what you think: rate the game.")).SetParent(body, worldPositionStays: false);
        // Two buttons 340 wide, centred at 190 and -190, leave a gap of 40 and span 720 together,
        // the same width as the text above (820 less 50 on each side). There is no corner X here;
        // the later button is stored in its place.
        var rate = Button("RateButton", RectBox.At(TextAnchor.LowerCenter, 340, 110, 190, 36), AcceptColor, HudTexts.Key("RateUsPopup.Rate", "Rate"), out _);
        rate.SetParent(body, worldPositionStays: false);
        var later = Button("LaterButton", RectBox.At(TextAnchor.LowerCenter, 340, 110, -190, 36), DenyColor, HudTexts.Key("RateUsPopup.Later", "Later"), out _);
        later.SetParent(body, worldPositionStays: false);
        window.rateButton = rate.GetComponent<Button>();
        window.laterButton = later.GetComponent<Button>();
        return Root(UIConstants.POPUP_RATE_US, window, body);
    }

    /// <summary>
    /// The side insets of 100 keep a long title clear of the corner X, which reaches 96 in from the
    /// right edge (80 wide, 16 away).
    /// </summary>
    private static void Title(UIElement body, string key, string fallback) =>
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 10, 100, 0)), 56, TitleColor, HudTexts.Key(key, fallback)).SetParent(body, worldPositionStays: false);

    private static Button CloseButton(UIElement body)
    {
        // The qualified name is required: inside this class the plain name finds the one-argument
        // method here, which hides the statically imported one.
        var close = Foundation.Windows.Service.WindowKit.CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        close.SetParent(body, worldPositionStays: false);
        return close.GetComponent<Button>()!;
    }

    // The cell of a two-column grid below the title.
    // Column −1 is the whole row.
    private static RectBox Cell(int column, int row) =>
        RectBox.At(TextAnchor.UpperCenter, column < 0 ? 830 : 400, RowHeight - 12, column switch { < 0 => 0, 0 => -215, _ => 215 }, -120 - row * (RowHeight + 20));

    private static Button Action(UIElement body, string name, Func<string> text, int column, int row, out TextBlock label)
    {
        var button = Button(name, Cell(column, row), Color.FromHex("#3F8FD9"), text, out label);
        // Set after creation to replace the size the kit gave the label; callers that keep the
        // label receive it already resized.
        label.FontSize = 38;
        button.SetParent(body, worldPositionStays: false);
        return button.GetComponent<Button>()!;
    }
}
