/*
 * Builds in code the windows for the social-network login, the game's page, lives, invitations and
 * sharing. Register hands WindowTemplates one factory per window name, then passes the names on to
 * the popup database. A factory creates the window object, lays out its elements, stores the
 * controls the window needs in the window's fields, and lets Root join the window and its content.
 * The small helpers add an element to the body and return it, so a factory can hide it or hand it
 * over. No built window is kept here: what happens after building belongs to the window classes.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Friends;
using Mirecove.Game.Social.Sharing;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Network;

/// <summary>The social-network windows built in code: login, friends lists, sharing.</summary>
internal static class SocialNetworkWindows
{
    /// <summary>
    /// The names handed to the popup database. Register does not loop over this list, so a new
    /// window needs both an entry here and an Add call there.
    /// </summary>
    public static readonly string[] Names =
    [
        UIFacebookBackGround.WindowName, UIFacebookloginPopUp.WindowName, UIFollowUsPopup.WindowName, UIWeAreSocialPopup.WindowName,
        UIAskLivesPopup.WindowName, UISendLivesPopup.WindowName, UIInviteFriendsPopUp.WindowName, UILarkmoorShareWindow.WindowName,
        UIInviteFriendsFBSharingWindow.WindowName,
    ];

    /// <summary>
    /// Marks the buttons that lead to the social network (log in, visit the page, post); the other
    /// confirming buttons use AcceptColor.
    /// </summary>
    private static readonly Color s_blue = Color.FromHex("#3F6AD9");

    /// <summary>
    /// Passes the factories as delegates and can run again: a name that already has a template
    /// keeps it.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // Inside this method the local function hides the class's own Add, which puts a button
        // into a body.
        void Add(string name, Func<SceneObject> make)
        {
            // The first registration wins, so a template set under the same name before this call
            // stays in use.
            if (!templates.Contains(name)) templates.Register(name, make);
        }
        Add(UIFacebookBackGround.WindowName, Background);
        Add(UIFacebookloginPopUp.WindowName, SignIn);
        Add(UIFollowUsPopup.WindowName, FollowUs);
        Add(UIWeAreSocialPopup.WindowName, WeAreSocial);
        // Asking and sending share one layout and differ in window class and texts. The window
        // object is created inside the lambda, so each build gets its own.
        Add(UIAskLivesPopup.WindowName, () => LivesFriends(new UIAskLivesPopup(), UIAskLivesPopup.WindowName, "AskLives.Title", "Ask friends for lives", "AskLives.Button", "Ask",
            "LivesFriends.OfflineAsk", "You are offline: you cannot ask for lives now. Try again once you are connected."));
        Add(UISendLivesPopup.WindowName, () => LivesFriends(new UISendLivesPopup(), UISendLivesPopup.WindowName, "SendLives.Title", "Send lives to friends", "SendLives.Button", "Send",
            "LivesFriends.OfflineSend", "You are offline: lives cannot be sent now. Try again once you are connected."));
        Add(UIInviteFriendsPopUp.WindowName, Invite);
        Add(UILarkmoorShareWindow.WindowName, Share);
        Add(UIInviteFriendsFBSharingWindow.WindowName, InviteShare);
        // Without a main controller or popup database this step is skipped, while the templates
        // above stay registered.
        UIMainController.Of(runtime)?.popupDatabase?.AddCodeWindows(Names);
    }

    /// <summary>
    /// The title takes 100 px starting 20 px from the top, so it ends at 120; the lists and most
    /// texts below start at 130.
    /// </summary>
    private static Label Title(UIElement body, string key, string fallback)
    {
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 52, TitleColor, SocialTexts.Key(body.Runtime, key, fallback));
        body.Children.Add(title);
        return title;
    }

    /// <summary>
    /// Returns the label because several callers hide it at once and keep it in a window field.
    /// </summary>
    private static Label Line(UIElement body, string name, RectBox box, float size, Color color, string key, string fallback)
    {
        var line = Text(name, box, size, color, SocialTexts.Key(body.Runtime, key, fallback));
        body.Children.Add(line);
        return line;
    }

    /// <summary>
    /// Gives null when the panel carries no Button. The window fields accept null and windows such
    /// as the login popup attach listeners with "?.", so such a mistake shows up as a dead button
    /// and not as an error.
    /// </summary>
    private static Button? Add(UIElement body, Panel button)
    {
        body.Children.Add(button);
        return button.GetComponent<Button>();
    }

    /// <summary>
    /// Has no button of its own: the window closes itself when OnFbLogin reports the login's
    /// outcome, success and failure alike.
    /// </summary>
    private static SceneObject Background()
    {
        var window = new UIFacebookBackGround();
        var body = Body(640, 240);
        Line(body, "Text", RectBox.Fill(new Insets(30)), 44, TitleColor, "FacebookLogin.Wait", "Logging in...");
        return Root(UIFacebookBackGround.WindowName, window, body, shade: 0.7f);
    }

    /// <summary>
    /// From the bottom up in the 700 px body: the button reaches 170, the coin row spans 215 to 305
    /// (its centre is 90 below the middle at 350), and the text begins at 330.
    /// </summary>
    private static SceneObject SignIn()
    {
        var window = new UIFacebookloginPopUp();
        var body = Body(860, 700);
        Title(body, "FacebookSignIn.Title", "Play with friends");
        Line(body, "Text", RectBox.Fill(new Insets(60, 130, 60, 330)), 36, TextColor, "FacebookSignIn.Text", "Log in to see your friends, send them lives and ask them for help.");
        // The coin ends 10 px left of the middle and the figure starts 10 px right of it.
        var coin = Picture(body, "Coin", RectBox.At(TextAnchor.MiddleCenter, 90, 90, -55, -90), Economy.EconomyArt.Coin);
        coin.Image.RaycastTarget = false;
        // Left without a text here: OpenWindow writes the coin reward from the game settings at
        // each opening, or 0 when there are none.
        var reward = Text("Reward", RectBox.At(TextAnchor.MiddleCenter, 200, 90, 110, -90), 52, TitleColor, TextAnchor.MiddleLeft);
        body.Children.Add(reward);
        window._rewardMoneyLabel = reward.TextBlock;
        // Only the field is set here; the window's CreateWindow attaches the click handler to it.
        window.loginButton = Add(body, Button("Login", RectBox.At(TextAnchor.LowerCenter, 480, 120, 0, 50), s_blue, SocialTexts.Key(body.Runtime, "FacebookSignIn.Login", "Log in"), out _));
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(UIFacebookloginPopUp.WindowName, window, body);
    }

    private static SceneObject FollowUs()
    {
        var window = new UIFollowUsPopup();
        // The out arguments write straight into the window's fields, which works only while these
        // are fields and not properties.
        var body = PagePopup("FollowUs", "Follow us", "News, gifts and the town's gossip on our page.", "Follow", "Follow", out window.followButton, out window.closeButton);
        return Root(UIFollowUsPopup.WindowName, window, body);
    }

    private static SceneObject WeAreSocial()
    {
        var window = new UIWeAreSocialPopup();
        var body = PagePopup("WeAreSocial", "We are social", "Find Mirecove on the social network.", "Facebook", "Visit our page", out window.facebookButton, out window.closeButton);
        return Root(UIWeAreSocialPopup.WindowName, window, body);
    }

    // A title, a line and one button towards the game's page, with the close button; the texts under "KEY.Title",
    // "KEY.Text" and "KEY.Button".
    private static Panel PagePopup(string key, string title, string text, string buttonName, string button, out Button? action, out Button? close)
    {
        var body = Body(820, 520);
        Title(body, key + ".Title", title);
        // The text ends 200 px above the bottom and the button reaches 50 + 110 = 160, which
        // leaves 40 px between them.
        Line(body, "Text", RectBox.Fill(new Insets(60, 130, 60, 200)), 36, TextColor, key + ".Text", text);
        action = Add(body, Button(buttonName, RectBox.At(TextAnchor.LowerCenter, 420, 110, 0, 50), s_blue, SocialTexts.Key(body.Runtime, key + ".Button", button), out _));
        close = CloseButton(body).GetComponent<Button>();
        return body;
    }

    /// <summary>
    /// Gives two things: the container component that sits on the inner "Rows" element, and the
    /// outer "List" element, through which the whole list area can be handled as one.
    /// </summary>
    private static UIFriendsContainer List(UIElement body, out UIElement list)
    {
        list = new UIElement("List") { Box = RectBox.Fill(new Insets(40, 130, 40, 300)) };
        body.Children.Add(list);
        var rows = new UIElement("Rows") { Box = RectBox.Fill() };
        list.Children.Add(rows);
        return rows.AddComponent(new UIFriendsContainer());
    }

    /// <summary>
    /// The window comes from the caller, already of the right class, and name must be the one it is
    /// registered under. The waiting line is the only message left active; the other three start
    /// hidden.
    /// </summary>
    private static SceneObject LivesFriends(UILivesFriendsPopup window, string name, string titleKey, string title, string buttonKey, string button, string offlineKey, string offlineText)
    {
        var body = Body(900, 1100);
        Title(body, titleKey, title);
        window.FriendsContainer = List(body, out var list);
        window._list = list;
        window._waitBlock = Line(body, "Wait", RectBox.Fill(new Insets(40, 300, 40, 400)), 40, TextColor, "Friends.Loading", "Looking for your friends...");
        // Shares its box with the waiting and offline lines, so showing two of them together would
        // print one over the other.
        var lost = Line(body, "LostConnection", RectBox.Fill(new Insets(40, 300, 40, 400)), 38, DenyColor, "LostConnectionPopup.CheckConnectionFB", "Your friends cannot be reached now. Check your connection.");
        lost.SetActive(false);
        window._lostConnectionBlock = lost;
        // Lies in the strip between the list, which ends 300 px above the bottom, and the buttons,
        // which reach 155, so it can show while the list stays visible.
        var failed = Line(body, "Failed", RectBox.Edge(RectEdge.Bottom, 50, new Insets(40, 0, 40, 175)), 30, DenyColor, "LivesFriends.Failed", "The lives did not go out. Check your connection and try again.");
        failed.SetActive(false);
        window._failedBlock = failed;
        var offline = Line(body, "Offline", RectBox.Fill(new Insets(40, 300, 40, 400)), 38, DenyColor, offlineKey, offlineText);
        offline.SetActive(false);
        window._offlineBlock = offline;
        // In the 900 px body this button spans 50 to 380 and the action button 450 to 850; longer
        // texts or wider buttons have 70 px to grow into.
        window.selectAllButton = Add(body, Button("SelectAll", RectBox.At(TextAnchor.LowerLeft, 330, 100, 50, 50), Color.FromHex("#C9A66B"), SocialTexts.Key(body.Runtime, "Friends.SelectAll", "Select all"), out _));
        window.ButtonObject = Add(body, Button("Action", RectBox.At(TextAnchor.LowerRight, 400, 110, -50, 45), AcceptColor, SocialTexts.Key(body.Runtime, buttonKey, button), out _));
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(name, window, body);
    }

    private static SceneObject Invite()
    {
        var window = new UIInviteFriendsPopUp();
        var body = Body(900, 1100);
        Title(body, "InviteFriends.Title", "Invite friends");
        window.FriendsContainer = List(body, out var list);
        window._list = list;
        window._waitBlock = Line(body, "Wait", RectBox.Fill(new Insets(40, 300, 40, 400)), 40, TextColor, "Friends.Loading", "Looking for your friends...");
        var none = Line(body, "NoFriends", RectBox.Fill(new Insets(40, 300, 40, 400)), 38, TextColor, "InviteFriends.NoFriends", "All your friends play already!");
        none.SetActive(false);
        window.NoFriendsLabel = none;
        // Both buttons sit in one strip that the window keeps in _buttons, so they can be shown or
        // hidden together. They are anchored to the strip's middle, hence the vertical offset of
        // 0.
        var buttons = new UIElement("Buttons") { Box = RectBox.Edge(RectEdge.Bottom, 160, new Insets(0, 0, 0, 30)) };
        body.Children.Add(buttons);
        window._buttons = buttons;
        var selectAll = Button("SelectAll", RectBox.At(TextAnchor.MiddleLeft, 330, 100, 50, 0), Color.FromHex("#C9A66B"), SocialTexts.Key(body.Runtime, "Friends.SelectAll", "Select all"), out _);
        // The tick is a child of the button, 8 px inside its right edge, and so moves and hides
        // with it. It is not hidden here, unlike the "NoFriends" line.
        var flag = new Panel("SelectAllFlag") { Box = RectBox.At(TextAnchor.MiddleRight, 56, 56, -8, 0), BackgroundName = "EconomyTick" };
        // Lets a click on the tick reach the button under it.
        flag.Image.RaycastTarget = false;
        selectAll.Children.Add(flag);
        window.SelectAllFlag = flag;
        window.selectAllButton = Add(buttons, selectAll);
        window.ButtonObject = Add(buttons, Button("Invite", RectBox.At(TextAnchor.MiddleRight, 400, 110, -50, 0), AcceptColor, SocialTexts.Key(body.Runtime, "InviteFriends.Button", "Invite"), out _));
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(UIInviteFriendsPopUp.WindowName, window, body);
    }

    /// <summary>
    /// Three blocks under one root: the question, the logo and the finished picture. All three are
    /// active when built; the window holds each in its own field to decide which one shows.
    /// </summary>
    private static SceneObject Share()
    {
        var window = new UILarkmoorShareWindow();
        var buttons = Body(820, 360, 500);
        buttons.Name = "Buttons";
        Line(buttons, "Text", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 20, 40, 0)), 38, TitleColor, "Share.Ask", "Take a picture of your town?");
        window.captureButton = Add(buttons, Button("Capture", RectBox.At(TextAnchor.LowerRight, 340, 110, -50, 50), AcceptColor, SocialTexts.Key(buttons.Runtime, "Share.Capture", "Take picture"), out _));
        window.declineButton = Add(buttons, Button("Decline", RectBox.At(TextAnchor.LowerLeft, 300, 110, 50, 50), DenyColor, SocialTexts.Key(buttons.Runtime, "Share.Decline", "Not now"), out _));
        window.buttonsBlockTrans = buttons;

        var logoText = Text("Text", RectBox.Fill(new Insets(10)), 70, TitleColor);
        // Set directly and not through a text key, so the logo reads the same in every language.
        logoText.Text = "Mirecove";
        var logo = new Panel("Logo")
        {
            Box = RectBox.At(TextAnchor.LowerCenter, 560, 150, 0, 60), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFF6E5").WithAlpha(0.9f),
            Children = { logoText },
        };
        window.logoBlockTrans = logo;

        var picture = Body(900, 1300);
        picture.Name = "Picture";
        Line(picture, "Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 48, TitleColor, "Share.Title", "Your town");
        var image = new Panel("MainImage") { Box = RectBox.Fill(new Insets(50, 120, 50, 300)), Color = Color.White };
        // The picture keeps its proportions inside the 800 by 880 px left by the insets, whatever
        // the shape of the screen.
        image.Image.PreserveAspect = true;
        image.Image.RaycastTarget = false;
        picture.Children.Add(image);
        window.mainImage = image;
        // The two sharing buttons start at 150 px, above the closing button, which reaches 30 +
        // 100 = 130.
        window.sharingButton = Add(picture, Button("Share", RectBox.At(TextAnchor.LowerLeft, 360, 110, 60, 150), AcceptColor, SocialTexts.Key(buttons.Runtime, "Share.Button", "Share"), out _));
        window.sharingToFacebookButton = Add(picture, Button("Post", RectBox.At(TextAnchor.LowerRight, 360, 110, -60, 150), s_blue, SocialTexts.Key(buttons.Runtime, "Share.Post", "Post"), out _));
        window.closeButton = Add(picture, Button("Done", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 30), DenyColor, SocialTexts.Key(buttons.Runtime, "Share.Close", "Close"), out _));
        window.windowBlockTrans = picture;
        var root = new UIElement("Blocks") { Box = RectBox.Fill(), Children = { buttons, logo, picture } };
        // A shade of 0 leaves the town undimmed behind the blocks.
        return Root(UILarkmoorShareWindow.WindowName, window, root, shade: 0f);
    }

    private static SceneObject InviteShare()
    {
        var window = new UIInviteFriendsFBSharingWindow();
        var body = Body(860, 640);
        Title(body, "InviteFriends.ShareTitle", "Invite friends");
        Line(body, "Text", RectBox.Fill(new Insets(60, 120, 60, 330)), 36, TextColor, "InviteFriends.ShareText", "Share the game's page with your friends.");
        // Starts empty; the window receives the text block so that it can write the link.
        var link = Text("Link", RectBox.Fill(new Insets(60, 300, 60, 200)), 26, TextColor);
        body.Children.Add(link);
        window.linkText = link.TextBlock;
        var share = Button("Share", RectBox.At(TextAnchor.LowerCenter, 420, 110, 0, 50), s_blue, SocialTexts.Key(body.Runtime, "Share.Post", "Post"), out _);
        body.Children.Add(share);
        // The sharing component sits on the same panel as the Button, so the panel itself is
        // needed here and the Add helper, which returns only the Button, is not used.
        var button = share.AddComponent(new UISharingFacebookButton());
        // The click is attached while building, and each build makes a new panel, so a click calls
        // the handler once.
        share.GetComponent<Button>()!.OnClick.AddListener(button.OnShareButtonAction);
        window.m_ShareButton = button;
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(UIInviteFriendsFBSharingWindow.WindowName, window, body);
    }
}
