/*
 * Builds the element trees of the service popups in code and registers a factory for each under
 * its window name. Each builder makes a popup component, lays out texts, buttons and panels with
 * the WindowKit helpers, points the component's public fields at them and wraps everything in a
 * root; the download builder extends the message popup's tree. The start database takes its
 * entries from Names and looks templates up by those same strings, so a name listed there needs a
 * registration here. The name popup is registered but not listed.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>The templates of the service popups, registered with every world's <see cref="WindowTemplates"/>.</summary>
internal static class ServiceWindowTemplates
{
    /// <summary>The service windows every start database holds, in slot order.</summary>
    public static readonly string[] Names =
    [
        UIConstants.WINDOW_WAIT_BACKGROUND, UIConstants.POPUP_SERVICE, UIConstants.POPUP_SERVICE_PRIVACY_POLICY, UIConstants.POPUP_HINT,
        UIConstants.POPUP_SERVICE_DOWNLOAD,
    ];

    /// <summary>Registers the service popups; the name popup is packaged (it comes with the UI bundle).</summary>
    public static void RegisterAll(WindowTemplates templates)
    {
        // The popup object is created inside the lambda, so each run of the factory gets its own;
        // one made outside would be shared by the trees it builds.
        templates.Register(UIConstants.POPUP_SERVICE, () => ServicePopup(UIConstants.POPUP_SERVICE, new UIServicePopup()));
        templates.Register(UIConstants.POPUP_SERVICE_PRIVACY_POLICY, () => ServicePopup(UIConstants.POPUP_SERVICE_PRIVACY_POLICY, new UIServicePopup()));
        templates.Register(UIConstants.POPUP_SERVICE_DOWNLOAD, DownloadPopup);
        templates.Register(UIConstants.POPUP_HINT, HintPopup);
        templates.Register(UIConstants.WINDOW_WAIT_BACKGROUND, WaitBackground);
        templates.Register(UIConstants.POPUP_USER_INPUT, UserInput, packaged: true);
    }

    /// <summary>The message popup's look (title, main text, accept, deny, X) around <paramref name="popup"/>; windows that
    /// ask a question with more to show add to its "Body".</summary>
    internal static UIElement ServicePopup<T>(string nameId, T popup) where T : UIServicePopup
    {
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 30, 40, 0)), 56, TitleColor);
        // The bottom inset clears the button row: buttons 120 high, raised by 50, end at 170,
        // which leaves 20 units below the text's area at 190.
        var main = Text("MainText", RectBox.Fill(new Insets(50, 160, 50, 190)), 44, TextColor);
        // Labels start empty because each opening fills them, and an empty text hides its button.
        // Side by side, two buttons of 340 with margins of 50 leave a gap of 80 in the 860 wide
        // body; a lone one is moved to the middle by the popup.
        var accept = Button("Accept", RectBox.At(TextAnchor.LowerRight, 340, 120, -50, 50), AcceptColor, "", out var acceptLabel);
        var deny = Button("Denied", RectBox.At(TextAnchor.LowerLeft, 340, 120, 50, 50), DenyColor, "", out var denyLabel);
        var body = Body(860, 680);
        body.Children.Add(title);
        body.Children.Add(main);
        body.Children.Add(accept);
        body.Children.Add(deny);
        // The popup finds its elements through these fields and skips null ones, so a forgotten
        // assignment raises no error: the text stays blank or the button gets no click handler.
        popup.titleTextElement = title.TextBlock;
        popup.mainTextElement = main.TextBlock;
        popup.buttonAccepted = accept;
        popup.buttonAcceptedTextElement = acceptLabel;
        popup.buttonDenied = deny;
        popup.buttonDeniedTextElement = denyLabel;
        popup.closeButton = CloseButton(body);
        FitNumber(acceptLabel);
        FitNumber(denyLabel);
        return Root(nameId, popup, body);
    }

    /// <summary>
    /// Takes the finished message popup and adds a progress bar to its body, so texts, buttons and
    /// answers work as they do there.
    /// </summary>
    private static UIElement DownloadPopup()
    {
        var popup = new UIServiceDownloadPopup();
        var root = ServicePopup(UIConstants.POPUP_SERVICE_DOWNLOAD, popup);
        // Found by name, so the body must keep the name "Body" for this to work.
        var body = root.Find("Body")!;
        var track = new Panel("Track") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#D9C7A8") };
        var fill = new Panel("Fill") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        var percent = Text("Percent", RectBox.Fill(), 40, TextColor);
        var slider = new UIElement("Slider") { Box = RectBox.Fill(), Children = { track, fill } };
        var bar = new UIElement("Progress") { Box = RectBox.Centered(700, 70, 0, -20), Children = { slider, percent } };
        // Display only: the player cannot drag it, and the popup sets its value each frame from
        // the progress source, 0 to 1.
        popup.progressSlider = slider.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false });
        popup.progressText = percent.TextBlock;
        popup.progress = bar;
        // Hidden until SetProgress turns it on; opened without that call, the popup looks like a
        // plain message.
        bar.SetActive(false);
        // Keeps the bar's own box relative to the body instead of preserving its earlier place in
        // the world.
        bar.SetParent(body, worldPositionStays: false);
        return root;
    }

    /// <summary>
    /// Has no buttons: the popup closes itself by a timer. Its panel sits 600 units below the
    /// centre, over a light shade.
    /// </summary>
    private static UIElement HintPopup()
    {
        var popup = new UIHintPopup();
        var text = Text("MainText", RectBox.Fill(new Insets(40)), 46, TextColor);
        var body = Body(820, 300, y: -600);
        body.Children.Add(text);
        popup.mainTextElement = text.TextBlock;
        // The root has to exist before the loop, which walks the whole tree from it, inactive
        // elements included.
        var root = Root(UIConstants.POPUP_HINT, popup, body, shade: 0.25f);
        // A passing hint takes no taps: the player goes on while it shows.
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        return root;
    }

    private static UIElement WaitBackground()
    {
        // The body here is a bare element that fills the window, so only the icon shows on the
        // shade, with no panel behind it.
        var window = new UIWaitBackground();
        var icon = new Panel("WaitIcon") { Box = RectBox.Centered(160, 160), BackgroundName = SpriteLibrary.Circle, Color = AcceptColor };
        // The fill method applies to a filled image, so the type is set with it; the circle can
        // then be drawn partly, as a sector.
        icon.Image.Type = ImageType.Filled;
        icon.Image.FillMethod = FillMethod.Radial360;
        icon.AddComponent(new UIWaitIcon { image = icon.Image });
        var body = new UIElement("Body") { Box = RectBox.Fill(), Children = { icon } };
        return Root(UIConstants.WINDOW_WAIT_BACKGROUND, window, body, shade: 0.6f);
    }

    /// <summary>A sprite the template's package brings; the plain panel while it has not.</summary>
    private static string PackagedSprite(string name) => SpriteLibrary.Current.Contains(name) ? name : SpriteLibrary.RoundedPanel;

    /// <summary>
    /// Package sprites are looked up once, while the tree is built: a template built before they
    /// arrive keeps the plain rounded panel.
    /// </summary>
    private static UIElement UserInput()
    {
        var popup = new UIUserInputWindow();
        var question = Text("Text", RectBox.Edge(RectEdge.Top, 160, new Insets(40, 30, 40, 0)), 48, TitleColor);
        // Shares its box with the typed text, so the prompt stands exactly where typing begins;
        // half opacity tells the two apart.
        var placeholder = Text("Placeholder", RectBox.Fill(new Insets(24, 8)), 44, TextColor with { A = 0.5f }, TextAnchor.MiddleLeft);
        var typed = Text("Value", RectBox.Fill(new Insets(24, 8)), 44, TextColor, TextAnchor.MiddleLeft);
        var field = new Panel("InputField")
        {
            Box = RectBox.Centered(700, 110, 0, 20), BackgroundName = PackagedSprite("UserInputField"), Color = Color.White,
            Children = { placeholder, typed },
        };
        // The limit on length is set here, while the popup adds its filter for blanks and the
        // check of the name when the window is created.
        popup.inputField = field.AddComponent(new InputField { TextComponent = typed.TextBlock, Placeholder = placeholder.TextBlock, CharacterLimit = Util.TextUtils.MaxUserInputLength });
        var submit = Button("Submit", RectBox.At(TextAnchor.LowerCenter, 360, 120, 0, 50), AcceptColor, "", out var submitLabel);
        var close = CloseButton("Cancel", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        // The popup's opening code leaves this label alone, so its text comes from this component
        // by key.
        submitLabel.SceneObject.AddComponent(new WindowKeyText { textKey = "Ok" });
        var body = Body(860, 560);
        body.BackgroundName = PackagedSprite("UserInputPanel");
        // White leaves the sprite's own colours untinted.
        body.Color = Color.White;
        body.Children.Add(question);
        body.Children.Add(field);
        body.Children.Add(submit);
        body.Children.Add(close);
        // This popup holds images rather than scene objects for its two buttons and reaches the
        // clickable object through them.
        popup.closeButton = close.Image;
        popup.textElement = question.TextBlock;
        popup.placeHolderElement = placeholder.TextBlock;
        popup.buttonImage = submit.Image;
        return Root(UIConstants.POPUP_USER_INPUT, popup, body);
    }
}
