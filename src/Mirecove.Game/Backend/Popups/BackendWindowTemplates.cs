/*
 * Registers the back-end's windows as templates and builds the simpler ones: the connection,
 * update and copy-id popups. Register hands the template store one builder per window name, then
 * passes the same names to the window database. A builder creates the window object, lays out its
 * elements, stores the ones the window works with in its fields and returns the tree made by Root.
 * Register has to run before one of these windows is asked for by name, and it may be called again
 * at no cost to the templates already there.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Backend.Popups;

/// <summary>The back-end's windows built in code: the save conflict pair, the connection and update popups, the copy-id popup.</summary>
internal static partial class BackendWindowTemplates
{
    /// <summary>
    /// Must match the names registered below: this list is what the window database receives, so a
    /// window missing here gets a template but no entry from Register.
    /// </summary>
    public static readonly string[] Names =
    [
        UIConstants.POPUP_SAVES_RESOLVER, UIAskForSavesResolvePopup.WindowName, UILostConnectionPopup.WindowName, UILostInternetConnectionPopUp.WindowName,
        UIUpdatePopup.WindowName, UICopyIDPopup.WindowName,
    ];

    /// <summary>Registers the templates and, when the window database lacks them, adds their entries.</summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // The first name stands for the whole set, so a new template belongs inside this block,
        // where it is registered together with the others.
        if (!templates.Contains(UIConstants.POPUP_SAVES_RESOLVER))
        {
            templates.Register(UIConstants.POPUP_SAVES_RESOLVER, SavesResolver);
            templates.Register(UIAskForSavesResolvePopup.WindowName, AskForSavesResolve);
            // Wrapped in a lambda because SimplePopup takes arguments; the popup object is thus
            // created when the builder runs, not at registration.
            templates.Register(UILostConnectionPopup.WindowName, () => SimplePopup(UILostConnectionPopup.WindowName, new UILostConnectionPopup(), out _));
            templates.Register(UILostInternetConnectionPopUp.WindowName, LostInternetConnection);
            templates.Register(UIUpdatePopup.WindowName, UpdatePopup);
            templates.Register(UICopyIDPopup.WindowName, CopyIdPopup);
        }
        // Kept outside the block above: if the controller or its database does not exist yet, the
        // templates stay registered and a later call still adds the entries.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Names);
    }

    /// <summary>A text that follows the language: <paramref name="key"/> of <paramref name="sheet"/>.</summary>
    private static Label Caption(string name, RectBox box, float size, Color color, string key, string sheet = "Common")
    {
        var label = Text(name, box, size, color);
        // The text is set at once, and the component below keeps the same key and sheet for a
        // change of language.
        label.Text = Language.Get(key, sheet);
        label.AddComponent(new TMPLocalize { textKey = key, sheetTitle = sheet });
        return label;
    }

    /// <summary>
    /// Shared frame of one text and one button, both left blank for the popup to fill. The caller
    /// passes in the popup object and gets the body back, so it can add elements of its own.
    /// </summary>
    private static UIElement SimplePopup<T>(string name, T popup, out Panel body) where T : UISimplePopupWindow
    {
        // The bottom inset of 190 keeps the text 20 clear of the button, which takes 50 to 170
        // from the lower edge.
        var title = Text("Title", RectBox.Fill(new Insets(50, 50, 50, 190)), 48, TextColor);
        var button = Button("Button", RectBox.At(TextAnchor.LowerCenter, 380, 120, 0, 50), AcceptColor, "", out var label);
        body = Body(860, 560);
        body.Children.Add(title);
        body.Children.Add(button);
        popup.titleTextElement = title.TextBlock;
        popup.buttonTextElement = label;
        popup.button = button;
        return Root(name, popup, body);
    }

    private static UIElement LostInternetConnection()
    {
        var popup = new UILostInternetConnectionPopUp();
        // The popup is created first because SimplePopup returns only the root, and the heading's
        // field must be set on the same object.
        var root = SimplePopup(UILostInternetConnectionPopUp.WindowName, popup, out var body);
        var heading = Text("Heading", RectBox.Edge(RectEdge.Top, 110, new Insets(40, 30, 40, 0)), 56, TitleColor);
        // Added after the root is built, which works because the body is the very panel the root
        // was made with. The popup now has two texts: titleText for this heading, titleTextElement
        // for the message.
        body.Children.Add(heading);
        popup.titleText = heading.TextBlock;
        return root;
    }

    private static UIElement UpdatePopup()
    {
        var popup = new UIUpdatePopup();
        var title = Caption("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 30, 40, 0)), 56, TitleColor, "ForcedUpdatePopup.Title", UILostConnectionPopup.Sheet);
        var text = Text("UpdateText", RectBox.Fill(new Insets(50, 160, 50, 190)), 44, TextColor);
        var update = Button("Update", RectBox.At(TextAnchor.LowerRight, 340, 120, -50, 50), AcceptColor, "", out var updateLabel);
        updateLabel.SceneObject.AddComponent(new TMPLocalize { textKey = "ForcedUpdatePopup.Update", sheetTitle = UILostConnectionPopup.Sheet });
        var skip = Button("Skip", RectBox.At(TextAnchor.LowerLeft, 340, 120, 50, 50), DenyColor, "", out var skipLabel);
        skipLabel.SceneObject.AddComponent(new TMPLocalize { textKey = "ForcedUpdatePopup.Skip", sheetTitle = UILostConnectionPopup.Sheet });
        // Exit has the same box as Skip, and both are added to the body; nothing here hides
        // either, so the popup must show no more than one of them.
        var exit = Button("Exit", RectBox.At(TextAnchor.LowerLeft, 340, 120, 50, 50), DenyColor, "", out var exitLabel);
        exitLabel.SceneObject.AddComponent(new TMPLocalize { textKey = "ForcedUpdatePopup.Exit", sheetTitle = UILostConnectionPopup.Sheet });
        var body = Body(860, 640);
        body.Children.Add(title);
        body.Children.Add(text);
        body.Children.Add(update);
        body.Children.Add(skip);
        body.Children.Add(exit);
        // The message has no key here, unlike the title and the buttons, so the popup supplies it.
        popup.updateText = text.TextBlock;
        popup.updateButton = update;
        popup.skipButton = skip;
        popup.exitButton = exit;
        return Root(UIUpdatePopup.WindowName, popup, body);
    }

    private static UIElement CopyIdPopup()
    {
        var popup = new UICopyIDPopup();
        var text = Text("Text", RectBox.Fill(new Insets(40)), 46, TextColor);
        // Has no button, just a text with a margin of 40 on each side. The y of -500 puts the
        // panel below the centre, and the shade is given as 0.2.
        var body = Body(820, 260, y: -500);
        body.Children.Add(text);
        popup.text = text.TextBlock;
        return Root(UICopyIDPopup.WindowName, popup, body, shade: 0.2f);
    }
}
