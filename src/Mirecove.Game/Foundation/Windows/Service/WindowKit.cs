using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>The small builders the window templates are declared with: a shaded full-screen root, a panel that
/// scales and fades in and out, texts and buttons in the game's look.</summary>
internal static class WindowKit
{
    public static readonly Color PanelColor = Color.FromHex("#FFF6E5");
    public static readonly Color TitleColor = Color.FromHex("#7A3E12");
    public static readonly Color TextColor = Color.FromHex("#4A3426");
    public static readonly Color AcceptColor = Color.FromHex("#5DBB3F");
    public static readonly Color DenyColor = Color.FromHex("#E0663A");
    public static readonly Color ButtonTextColor = Color.White;

    /// <summary>Adds <paramref name="action"/> to the click listeners of the button on <paramref name="obj"/>, if any.</summary>
    public static void OnClick(SceneObject? obj, Action action)
    {
        if (obj?.GetComponent<Button>() is { } button) button.OnClick.AddListener(action);
    }

    /// <summary>
    /// A window root filling the screen: a shade that takes every tap behind the window, then <paramref name="body"/>.
    /// The window opens and closes with the body's and the shade's "open" and "close" tweens.
    /// </summary>
    public static UIElement Root<T>(string nameId, T window, UIElement body, float shade = 0.55f) where T : UIBaseWindow
    {
        var shadePanel = new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, shade) };
        Fades(shadePanel, shade);
        var root = new UIElement(nameId) { Box = RectBox.Fill(), Children = { shadePanel, body } };
        window.nameId = nameId;
        root.AddComponent(window);
        window.windowAnimation = root.AddComponent(new UITweenWindowAnimation { goTargets = [body, shadePanel] });
        return root;
    }

    /// <summary>The window's panel: rounded, centred, scaling up and fading in on "open", down and out on "close".</summary>
    public static Panel Body(float width, float height, float y = 0)
    {
        var body = new Panel("Body") { Box = RectBox.Centered(width, height, 0, y), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        body.AddComponent(new CanvasGroup());
        body.AddComponent(new UITweenAnimation
        {
            id = UITweenWindowAnimation.OPEN_ANIMATION_NAME, kind = TweenAnimationKind.Scale, from = new Vector2(0.85f), to = Vector2.One,
            duration = 0.25f, ease = Ease.OutBack,
        });
        body.AddComponent(new UITweenAnimation
        {
            id = UITweenWindowAnimation.CLOSE_ANIMATION_NAME, kind = TweenAnimationKind.Scale, from = Vector2.One, to = new Vector2(0.85f),
            duration = 0.15f, ease = Ease.InQuad,
        });
        Fades(body, 1f);
        return body;
    }

    /// <summary>A picture that takes no taps, put under <paramref name="parent"/>.</summary>
    public static Panel Picture(UIElement parent, string name, RectBox box, string sprite)
    {
        var picture = new Panel(name) { Box = box, BackgroundName = sprite };
        picture.Image.RaycastTarget = false;
        picture.SetParent(parent, worldPositionStays: false);
        return picture;
    }

    /// <summary>The smallest size (in the 1080-wide canvas) a label shrinks to and can still be read.</summary>
    public const float ReadableSize = 20;

    /// <summary>A label in the game's look; it shrinks when its text does not fit at its size (another language's
    /// longer words), down to three fifths of it and never below <see cref="ReadableSize"/>.</summary>
    public static Label Text(string name, RectBox box, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new Label(name) { Box = box, FontSize = size, Color = color, Alignment = alignment };
        label.TextBlock.ShrinkToFit = true;
        label.TextBlock.MinSize = Math.Min(ReadableSize, size);
        return label;
    }

    /// <summary>A number such as a price: kept on one line and made smaller until it fits its box, never broken or cut.</summary>
    public static TextBlock FitNumber(TextBlock label, float minSize = 14)
    {
        label.Wrap = false;
        label.MaxSize = label.FontSize;
        label.MinSize = Math.Min(minSize, label.FontSize);
        label.BestFit = true;
        return label;
    }

    /// <inheritdoc cref="FitNumber(TextBlock, float)"/>
    public static Label FitNumber(Label label, float minSize = 14)
    {
        FitNumber(label.TextBlock, minSize);
        return label;
    }

    /// <summary>Shows the source's text on <paramref name="text"/> now and again after every language switch, through
    /// the text's world's window texts (<see cref="IWindowTexts"/>); without them the text is shown once.</summary>
    public static void Localized(TextBlock text, Func<string> source)
    {
        if (WindowText.Of(text.Runtime) is { } texts) texts.Follow(text, source);
        else text.Text = source();
    }

    /// <summary>A button whose label follows the language.</summary>
    public static Panel Button(string name, RectBox box, Color color, Func<string> text, out TextBlock label)
    {
        var panel = Button(name, box, color, "", out label);
        Localized(label, text);
        return panel;
    }

    /// <summary>A label whose text follows the language.</summary>
    public static Label Text(string name, RectBox box, float size, Color color, Func<string> text, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(name, box, size, color, alignment);
        Localized(label.TextBlock, text);
        return label;
    }

    /// <summary>A button named <paramref name="name"/> with a "Text" label.</summary>
    public static Panel Button(string name, RectBox box, Color color, string text, out TextBlock label)
    {
        var caption = Text("Text", RectBox.Fill(new Insets(12)), 44, ButtonTextColor);
        caption.Text = text;
        var panel = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = color, Children = { caption } };
        panel.AddComponent(new Button { TargetGraphic = panel.Image });
        label = caption.TextBlock;
        return panel;
    }

    /// <summary>The icon set's cross the close buttons show.</summary>
    public const string CloseSprite = "WindowClose";

    /// <summary>The window's close button, a cross in the body's upper right corner, named "Close".</summary>
    public static Panel CloseButton(UIElement body)
    {
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        close.SetParent(body, worldPositionStays: false);
        return close;
    }

    /// <summary>The icon set's information sign an explanation's button shows.</summary>
    public const string InfoSprite = "WindowInfo";

    /// <summary>The icon set's question mark a help button shows.</summary>
    public const string HelpSprite = "WindowHelp";

    /// <summary>A close button: the icon set's red cross on a light round plate (not a letter on a shape).</summary>
    public static Panel CloseButton(string name, RectBox box) => IconButton(name, box, CloseSprite, "Cross");

    /// <summary>A button showing the icon set's picture <paramref name="sprite"/> on a light round plate.</summary>
    public static Panel IconButton(string name, RectBox box, string sprite, string pictureName = "Icon")
    {
        var plate = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 250, 242, 255) };
        plate.AddComponent(new Button { TargetGraphic = plate.Image });
        // The start-up's first windows are built before the icons have loaded: the picture shows once they have.
        var picture = Picture(plate, pictureName, RectBox.Fill(new Insets(14)), SpriteLibrary.White);
        picture.Background = Graphics.Of(plate.Runtime).Sprites.GetOrAwait(sprite);
        return plate;
    }

    private static void Fades(UIElement element, float shown)
    {
        element.AddComponent(new UITweenAnimation
        {
            id = UITweenWindowAnimation.OPEN_ANIMATION_NAME, kind = TweenAnimationKind.Fade, from = Vector2.Zero, to = new Vector2(shown),
            duration = 0.2f, ease = Ease.OutQuad,
        });
        element.AddComponent(new UITweenAnimation
        {
            id = UITweenWindowAnimation.CLOSE_ANIMATION_NAME, kind = TweenAnimationKind.Fade, from = new Vector2(shown), to = Vector2.Zero,
            duration = 0.15f, ease = Ease.InQuad,
        });
    }
}
