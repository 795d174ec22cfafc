using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// A test screen for the window manager: buttons that open the service popup, the hint popup, the name popup (which
/// lives in the UI bundle) and three popups asked for at once (they open one after the other); the back key closes
/// the top window. Started by the desktop program with <see cref="Argument"/>.
/// </summary>
public static class WindowsDemo
{
    public const string Argument = "--demo-windows";

    /// <summary>Makes the manager and the test screen; both live until the world ends.</summary>
    public static void Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        var manager = UIMainController.Create();
        Label result = null!;
        var screen = new CanvasRoot("WindowsDemo")
        {
            ReferenceResolution = UIMainController.ReferenceResolution, ScreenMatchMode = ScreenMatchMode.Expand, SortingOrder = -10,
            Children =
            {
                new Panel("Back") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#8FC7E8") },
                WindowKit.Text("Title", RectBox.Edge(RectEdge.Top, 200, new Insets(40, 120, 40, 0)), 72, Color.FromHex("#123B5C"), Key("Title")),
                (result = WindowKit.Text("Result", RectBox.Edge(RectEdge.Bottom, 160, new Insets(40, 0, 40, 120)), 44, Color.FromHex("#123B5C"), Key("EscapeHint"))),
                Button("ServicePopupButton", 0, Key("ServicePopup"), () => ShowServicePopup(manager, result)),
                Button("HintPopupButton", 1, Key("HintPopup"), () => ShowHint(manager)),
                Button("NamePopupButton", 2, Key("NamePopup"), () => ShowNamePopup(manager, result)),
                Button("QueueButton", 3, Key("Queue"), () => ShowQueue(manager, result)),
            },
        };
        screen.DontDestroyOnLoad();
        // The screen stands in for the map HUD: it counts in the active list, so popups asked for in a queue wait.
        var hud = screen.AddComponent(new DemoHud { nameId = UIConstants.WINDOW_GAME_UI });
        manager.AddWindow(hud);
        hud.OpenWindow();
    }

    /// <summary>A text of the test screen, in the current language ("WindowsDemo.*" of sheet "Common").</summary>
    private static Func<string> Key(string name) => Language.Key("WindowsDemo." + name, "Common");

    private static Func<string> Format(string name, object value) =>
        () => string.Format(CultureInfo.CurrentCulture, Language.Get("WindowsDemo." + name, "Common"), value);

    private static Panel Button(string name, int row, Func<string> text, Action clicked)
    {
        var button = WindowKit.Button(name, RectBox.Centered(720, 150, 0, 360 - row * 220), WindowKit.AcceptColor, text, out _);
        button.GetComponent<Engine.UI.Button>()!.OnClick.AddListener(clicked);
        return button;
    }

    private static void ShowServicePopup(UIMainController manager, Label result)
    {
        if (manager.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE) is not { } popup) return;
        popup.OpenPopup(p => Report(result, Key("ServicePopup"), p), "", Language.Get("Ok", "Common"), Language.Get("Cancel", "Common"), "");
        Bind(popup.titleTextElement, Key("ServicePopup"));
        Bind(popup.mainTextElement, Key("ServiceText"));
        Bind(popup.buttonAcceptedTextElement, Language.Key("Ok", "Common"));
        Bind(popup.buttonDeniedTextElement, Language.Key("Cancel", "Common"));
    }

    private static void ShowHint(UIMainController manager)
    {
        if (manager.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT) is not { } hint) return;
        hint.OpenPopup(null, "", 3f);
        Bind(hint.mainTextElement, Key("HintText"));
    }

    private static void ShowNamePopup(UIMainController manager, Label result) =>
        manager.LoadWindow<UIUserInputWindow>(UIConstants.POPUP_USER_INPUT, popup =>
            {
                // It opens with a name, as the game's does for a player who has one: Escape closes it with that name.
                popup?.OpenPopup(p => Report(result, Key("NamePopup"), p), new UserInputPopupParameters { InitialValue = "Mira" });
                Bind(popup?.textElement, Key("NameQuestion"));
            },
            () => result.SetLocalized(Key("LoadingCancelled")));

    private static void ShowQueue(UIMainController manager, Label result)
    {
        string[] names = [UIConstants.POPUP_SERVICE, UIConstants.POPUP_SERVICE_PRIVACY_POLICY, UIConstants.POPUP_HINT];
        for (int i = 0; i < names.Length; i++)
        {
            if (manager.GetWindow<UIPopupWindow>(names[i]) is not { } popup) continue;
            int number = i + 1;
            popup.OpenPopup(p => Report(result, Format("Queued", number), p), queue: true);
            if (popup is UIServicePopup service)
            {
                service.ShowAcceptButton(Language.Get("Ok", "Common"));
                service.ShowDeniedButton(null);
                Bind(service.titleTextElement, Format("Queued", number));
                Bind(service.mainTextElement, Key("QueuedText"));
                Bind(service.buttonAcceptedTextElement, Language.Key("Ok", "Common"));
            }
            else if (popup is UIHintPopup hint) Bind(hint.mainTextElement, Format("QueuedHint", number));
        }
    }

    private static void Bind(TextBlock? text, Func<string> source) => text?.SetLocalized(source);

    // The answer reads "what: how", both in the current language, with the typed text when there is one.
    private static void Report(Label result, Func<string> what, PopupCallbackParameters p)
    {
        string how = "WindowsDemo.Answer." + p.CallbackType;
        object? data = p.CustomData;
        result.SetLocalized(() =>
        {
            string text = what() + ": " + (Language.Has(how, "Common") ? Language.Get(how, "Common") : p.CallbackType.ToString());
            return data is null ? text : text + " \"" + RichText.Escape(data.ToString()) + "\"";
        });
    }

    /// <summary>The test screen as the HUD window: never closed by the back key or by closing all windows.</summary>
    private sealed class DemoHud : UISimpleWindow, IHUDWindow, IUIDisableAutoClose
    {
        public void ShowHUD(Foundation.UI.Animation.UIAnimationMode mode) { }

        public void HideHUD(Foundation.UI.Animation.UIAnimationMode mode) { }

        public override void TryCloseWindowByEscapeButton() { }
    }
}
