using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// A yes-or-no question over the map: the map HUD hides while it is open. Continue answers Accepted, the close
/// button (and the back key) Denied. The business windows ask with it before a move and before a video.
/// </summary>
internal sealed class UIAskPopup : UIPopupWindow
{
    public static SceneObject Make(string name, string textKey, string textFallback, string continueKey, string continueFallback)
    {
        var window = new UIAskPopup();
        var body = Body(760, 520);
        var text = Text("MainText", RectBox.Fill(new Insets(50, 70, 50, 190)), 44, TextColor, BusinessWindows.Key(textKey, textFallback));
        var go = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 380, 120, 0, 50), AcceptColor, BusinessWindows.Key(continueKey, continueFallback), out _);
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        foreach (var child in new SceneObject[] { text, go, close }) child.SetParent(body, worldPositionStays: false);
        return Root(name, window, body);
    }

    // The copy made from the template wires its own buttons.
    public override void CreateWindow()
    {
        base.CreateWindow();
        OnClick(SceneObject.FindDeep("Continue"), ClosePopupAccepted);
        OnClick(SceneObject.FindDeep("Close"), ClosePopupDenied);
    }

    public override void OpenWindow()
    {
        Hud()?.HideHUD();
        base.OpenWindow();
    }

    public override void CloseWindow()
    {
        if (IsWindowVisible()) Hud()?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
        base.CloseWindow();
    }

    private static IGameHud? Hud() => UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud;
}
