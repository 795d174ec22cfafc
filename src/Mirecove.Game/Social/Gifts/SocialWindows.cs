/*
 * Builds the lives inbox popup in code and makes it known to the window system. Register stores
 * the builder as a template and adds the window's name to the popup database; the public
 * LivesInbox runs Register first, then asks the window manager for the window. The private
 * LivesInbox is that builder: it creates the controls and hands them to UILivesInboxPopup, which
 * supplies the behaviour.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Gifts;

/// <summary>The social windows built in code: the lives inbox (and, with it, the social network's windows).</summary>
internal static class SocialWindows
{
    public static readonly string[] Names = [UILivesInboxPopup.WindowName];

    /// <summary>
    /// Runs again on every LivesInbox call, so each step has to bear repeating: the template is
    /// added only when absent, and the entry is moved only when it stands after the lives-full
    /// popup. Without a popup database the template is still registered.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        Network.SocialNetworkWindows.Register(runtime);
        if (!templates.Contains(UILivesInboxPopup.WindowName)) templates.Register(UILivesInboxPopup.WindowName, LivesInbox);
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Names);
        // The inbox opens the lives-full popup over itself: its entry stands before that popup's.
        var inbox = database.Find(UILivesInboxPopup.WindowName);
        // With lives-full at 3 and the inbox at 7, removing the inbox leaves index 3 valid, and
        // inserting there puts the inbox at 3 and lives-full at 4.
        int full = database.popups.FindIndex(p => p?.name == UIConstants.POPUP_LIVES_FULL);
        if (inbox is null || full < 0 || database.popups.IndexOf(inbox) < full) return;
        database.popups.Remove(inbox);
        database.popups.Insert(full, inbox);
    }

    /// <summary>The inbox window, its entry made sure of first; null without a window manager.</summary>
    public static UILivesInboxPopup? LivesInbox(UIMainController windows)
    {
        Register(windows.Runtime);
        return windows.GetWindow<UILivesInboxPopup>(UILivesInboxPopup.WindowName);
    }

    private static SceneObject LivesInbox()
    {
        var window = new UILivesInboxPopup();
        var body = Body(900, 860);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 56, TitleColor, () => UILivesInboxPopup.Say(body.Runtime, "LivesInbox.Title", "Facebook", "Lives inbox")));
        // Side insets of 40 in a body 900 wide leave 820, the row width UILivesInboxPopup.Layout
        // uses; change them together.
        var rows = new UIElement("Rows") { Box = RectBox.Fill(new Insets(40, 130, 40, 170)) };
        body.Children.Add(rows);
        var empty = Text("Empty", RectBox.Fill(new Insets(40, 300, 40, 300)), 40, TextColor, () => UILivesInboxPopup.Say(body.Runtime, "LivesInbox.Empty", "Facebook", "No lives waiting"));
        body.Children.Add(empty);
        var lost = Text("LostConnection", RectBox.Edge(RectEdge.Bottom, 40, new Insets(40, 0, 40, 140)), 30, DenyColor, () => UILivesInboxPopup.Say(body.Runtime, "LostConnectionPopup.CheckConnection", "Common", "Check your connection"));
        // Starts hidden; OnGotGifts shows it after a failed fetch and hides it after a good one.
        lost.SetActive(false);
        body.Children.Add(lost);
        var all = Button("AcceptAll", RectBox.At(TextAnchor.LowerCenter, 300, 110, 0, 30), AcceptColor, () => UILivesInboxPopup.Say(body.Runtime, "LivesInbox.AcceptAll", "Facebook", "Accept all"), out _);
        body.Children.Add(all);
        var social = Color.FromHex("#3F6AD9");
        var ask = Button("AskLives", RectBox.At(TextAnchor.LowerLeft, 250, 110, 40, 30), social, () => UILivesInboxPopup.Say(body.Runtime, "LivesInbox.Ask", "Facebook", "Ask friends"), out var askLabel);
        askLabel.FontSize = 34;
        body.Children.Add(ask);
        var send = Button("SendLives", RectBox.At(TextAnchor.LowerRight, 250, 110, -40, 30), social, () => UILivesInboxPopup.Say(body.Runtime, "LivesInbox.Send", "Facebook", "Send lives"), out var sendLabel);
        sendLabel.FontSize = 34;
        body.Children.Add(send);
        // CreateWindow attaches the click handlers through these fields and skips null ones, so a
        // button left unassigned here would show but do nothing.
        window.askButton = ask.GetComponent<Button>();
        window.sendButton = send.GetComponent<Button>();
        var close = CloseButton(body);
        window.rowsRoot = rows;
        window.emptyText = empty;
        window._lostConnectionBlock = lost;
        window.acceptAllButton = all.GetComponent<Button>();
        window.closeButton = close.GetComponent<Button>();
        return Root(UILivesInboxPopup.WindowName, window, body);
    }
}
