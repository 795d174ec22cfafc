using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Foundation.Windows.Demo;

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
            ReferenceResolution = UIMainController.ReferenceResolution, MatchWidthOrHeight = 0, SortingOrder = -10,
            Children =
            {
                new Panel("Back") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#8FC7E8") },
                WindowKit.Text("Title", RectBox.Edge(RectEdge.Top, 200, new Insets(40, 120, 40, 0)), 72, Color.FromHex("#123B5C")),
                (result = WindowKit.Text("Result", RectBox.Edge(RectEdge.Bottom, 160, new Insets(40, 0, 40, 120)), 44, Color.FromHex("#123B5C"))),
                Button("ServicePopupButton", 0, "Service popup", () => ShowServicePopup(manager, result)),
                Button("HintPopupButton", 1, "Hint popup", () => ShowHint(manager, "A hint closes by itself after three seconds.")),
                Button("NamePopupButton", 2, "Name popup (UI bundle)", () => ShowNamePopup(manager, result)),
                Button("QueueButton", 3, "Three popups in a queue", () => ShowQueue(manager, result)),
            },
        };
        screen.Find("Title")!.GetComponent<TextBlock>()!.Text = "Windows";
        result.Text = "Escape closes the top window";
        screen.DontDestroyOnLoad();
        // The screen stands in for the map HUD: it counts in the active list, so popups asked for in a queue wait.
        var hud = screen.AddComponent(new DemoHud { nameId = UIMainController.GAME_UI });
        manager.AddWindow(hud);
        hud.OpenWindow();
    }

    private static Panel Button(string name, int row, string text, Action clicked)
    {
        var button = WindowKit.Button(name, RectBox.Centered(720, 150, 0, 360 - row * 220), WindowKit.AcceptColor, text, out _);
        button.GetComponent<Engine.UI.Button>()!.OnClick.AddListener(clicked);
        return button;
    }

    private static void ShowServicePopup(UIMainController manager, Label result) =>
        manager.GetWindow<UIServicePopup>(WindowNames.ServicePopup)?.OpenPopup(p => Report(manager, result, "Service popup", p),
            "Service popup", Language.Get("Ok", "Common"), Language.Get("Cancel", "Common"), "A message with two buttons.");

    private static void ShowHint(UIMainController manager, string text) =>
        manager.GetWindow<UIHintPopup>(WindowNames.HintPopup)?.OpenPopup(null, text, 3f);

    private static void ShowNamePopup(UIMainController manager, Label result) =>
        manager.LoadWindow<UIUserInputWindow>(WindowNames.UserInput,
            popup => popup?.OpenPopup(p => Report(manager, result, "Name popup", p), new UserInputPopupParameters { Text = "What is your name?" }),
            () => result.Text = "Loading cancelled");

    private static void ShowQueue(UIMainController manager, Label result)
    {
        string[] names = [WindowNames.ServicePopup, WindowNames.ServicePrivacyPolicyPopup, WindowNames.HintPopup];
        for (int i = 0; i < names.Length; i++)
        {
            if (manager.GetWindow<UIPopupWindow>(names[i]) is not { } popup) continue;
            int number = i + 1;
            popup.OpenPopup(p => Report(manager, result, $"Queued popup {number}", p), queue: true);
            if (popup is UIServicePopup service)
            {
                service.titleTextElement!.Text = $"Queued popup {number}";
                service.ShowMainText("The next one opens half a second after this one closes.");
                service.ShowAcceptButton(Language.Get("Ok", "Common"));
                service.ShowDeniedButton(null);
            }
            else if (popup is UIHintPopup hint) hint.mainTextElement!.Text = $"Queued popup {number}: a hint; Escape closes it.";
        }
    }

    private static void Report(UIMainController manager, Label result, string what, PopupCallbackParameters p) =>
        result.Text = p.CustomData is { } data ? $"{what}: {p.CallbackType} \"{data}\"" : $"{what}: {p.CallbackType}";

    /// <summary>The test screen as the HUD window: never closed by the back key or by closing all windows.</summary>
    private sealed class DemoHud : UISimpleWindow, IHUDWindow, IUIDisableAutoClose
    {
        public void ShowHUD(UI.Animation.UIAnimationMode mode) { }

        public void HideHUD(UI.Animation.UIAnimationMode mode) { }

        public override void TryCloseWindowByEscapeButton() { }
    }
}
