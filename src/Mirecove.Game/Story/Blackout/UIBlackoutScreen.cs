using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Blackout;

/// <summary>
/// The black screen between scenes of a cutscene: it fades in over <see cref="animDuration"/> with a ticking clock
/// and an optional caption (from the sheet "Dialogues"), and stays until hidden.
/// </summary>
internal sealed class UIBlackoutScreen : Component
{
    public const string Sheet = "Dialogues";

    public TextBlock? textElement;
    public RectTransform? bottomBlind, topBlind;
    public float animDuration = 1f;
    public CanvasGroup? fade;
    public SceneObject? overlay;

    /// <summary>The one of the current world.</summary>
    public static UIBlackoutScreen? Instance => Engine.Core.Runtime.CurrentOrNull?.Services.Find<UIBlackoutScreen>();

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<UIBlackoutScreen>(), this)) Runtime.Services.Remove<UIBlackoutScreen>();
    }

    public bool IsShown => overlay?.ActiveSelf == true;

    public void Show(string textKey)
    {
        overlay?.SetActive(true);
        AudioManager.Instance?.PlayUISound("clock", true);
        if (fade is not null)
        {
            fade.Alpha = 0;
            fade.FadeTo(1f, animDuration, Ease.OutQuad);
        }
        if (textElement is not null)
        {
            textElement.SceneObject.SetActive(false);
            textElement.Text = string.IsNullOrEmpty(textKey) ? "" : Language.Get(textKey, Sheet);
        }
        ShowTextElement();
    }

    public void ShowTextElement()
    {
        if (textElement is { Text.Length: > 0 }) textElement.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        textElement?.SceneObject.SetActive(false);
        SetGameObjectNotActive();
        AudioManager.Instance?.ClearFromLoopSound();
    }

    public void SetGameObjectNotActive() => overlay?.SetActive(false);

    /// <summary>Draws over the map's HUD, its counters and its windows; under flying rewards and the scene fade.</summary>
    public const int SortingOrder = 6;

    /// <summary>The screen, hidden, on a canvas of its own over the HUD; <paramref name="layer"/> keeps the component.</summary>
    public static UIBlackoutScreen Build(UIElement layer)
    {
        var canvas = ScreenFit.Canvas("Blackout", ScreenFit.Map, SortingOrder);
        var overlay = new Panel("BlackoutScreen") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.Black };
        overlay.SetParent(canvas, worldPositionStays: false);
        var group = overlay.AddComponent(new CanvasGroup());
        var caption = new Label("Caption") { Box = RectBox.Centered(900, 200), FontSize = 56, Color = Color.FromHex("#F3E9D2"), Alignment = TextAnchor.MiddleCenter };
        caption.TextBlock.Wrap = true;
        caption.SetParent(overlay, worldPositionStays: false);
        var top = new UIElement("TopBlind") { Box = RectBox.Edge(RectEdge.Top, 120) };
        top.SetParent(overlay, worldPositionStays: false);
        var bottom = new UIElement("BottomBlind") { Box = RectBox.Edge(RectEdge.Bottom, 120) };
        bottom.SetParent(overlay, worldPositionStays: false);
        var screen = layer.AddComponent(new UIBlackoutScreen
        {
            textElement = caption.TextBlock, fade = group, overlay = overlay, topBlind = top.RectTransform, bottomBlind = bottom.RectTransform,
        });
        overlay.SetActive(false);
        return screen;
    }
}
