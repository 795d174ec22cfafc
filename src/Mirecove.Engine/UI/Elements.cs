using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;

namespace Mirecove.Engine.UI;

/// <summary>An element with an <see cref="Image"/>: a background, an icon, a coloured block.</summary>
public class Panel : UIElement
{
    public Panel() : this("Panel") { }

    public Panel(string name) : base(name) => Image = AddComponent(new Image());

    public Image Image { get; }

    /// <summary>The image's sprite; a sprite with borders is drawn nine-sliced.</summary>
    public Sprite? Background
    {
        get => Image.Sprite;
        set
        {
            Image.Sprite = value;
            Image.Type = value is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        }
    }

    /// <summary>Sets <see cref="Background"/> by sprite name.</summary>
    public string? BackgroundName
    {
        get => Image.SpriteName;
        set => Background = value is null ? null : Graphics.Of(Runtime).Sprites.Get(value);
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }
}

/// <summary>An element with a <see cref="TextBlock"/>, filling its box.</summary>
public class Label : UIElement
{
    public Label() : this("Label") { }

    public Label(string name) : base(name) => TextBlock = AddComponent(new TextBlock { RaycastTarget = false });

    public TextBlock TextBlock { get; }

    public string Text
    {
        get => TextBlock.Text;
        set => TextBlock.Text = value;
    }

    public float FontSize
    {
        get => TextBlock.FontSize;
        set => TextBlock.FontSize = value;
    }

    public Color Color
    {
        get => TextBlock.Color;
        set => TextBlock.Color = value;
    }

    public TextAnchor Alignment
    {
        get => TextBlock.Alignment;
        set => TextBlock.Alignment = value;
    }

    /// <summary>Applies a look (size, colour, alignment, weight) in one go.</summary>
    public TextStyle Style
    {
        set => value.ApplyTo(TextBlock);
    }
}

/// <summary>A reusable text look for labels.</summary>
public sealed record TextStyle(float FontSize, Color Color, TextAnchor Alignment = TextAnchor.MiddleCenter, FontStyle FontStyle = FontStyle.Normal)
{
    public bool Wrap { get; init; } = true;

    public void ApplyTo(TextBlock text)
    {
        text.FontSize = FontSize;
        text.Color = Color;
        text.Alignment = Alignment;
        text.FontStyle = FontStyle;
        text.Wrap = Wrap;
    }
}

/// <summary>A root element with a <see cref="Canvas"/> and a <see cref="CanvasScaler"/>.</summary>
public class CanvasRoot : UIElement
{
    public CanvasRoot() : this("Canvas") { }

    public CanvasRoot(string name) : base(name)
    {
        Canvas = AddComponent(new Canvas());
        Scaler = AddComponent(new CanvasScaler());
    }

    public new Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    /// <summary>Scales this reference resolution to the screen (see <see cref="MatchWidthOrHeight"/>).</summary>
    public System.Numerics.Vector2 ReferenceResolution
    {
        get => Scaler.ReferenceResolution;
        init
        {
            Scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            Scaler.ReferenceResolution = value;
        }
    }

    /// <summary>0 matches the reference width, 1 its height.</summary>
    public float MatchWidthOrHeight
    {
        get => Scaler.MatchWidthOrHeight;
        init => Scaler.MatchWidthOrHeight = value;
    }

    /// <summary>How the reference meets the screen: matched by <see cref="MatchWidthOrHeight"/>, or kept whole (<see cref="ScreenMatchMode.Expand"/>).</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get => Scaler.ScreenMatchMode;
        init => Scaler.ScreenMatchMode = value;
    }

    public RenderMode RenderMode
    {
        get => Canvas.RenderMode;
        init => Canvas.RenderMode = value;
    }

    public int SortingOrder
    {
        get => Canvas.SortingOrder;
        init => Canvas.SortingOrder = value;
    }
}

/// <summary>A button with a rounded background and a centred caption: <c>new TextButton { Name = "Ok", Text = "Ok", Clicked = Close }</c>.</summary>
public class TextButton : UIElement
{
    public TextButton() : this("Button") { }

    public TextButton(string name) : base(name)
    {
        Image = AddComponent(new Image { Sprite = Graphics.Of(Runtime).Sprites.Get(SpriteLibrary.RoundedPanel), Type = ImageType.Sliced });
        Button = AddComponent(new Button());
        Box = RectBox.Centered(240, 90);
        Label = new Label("Text") { Box = RectBox.Fill(new Insets(12, 6)), Color = new Color(0.15f, 0.15f, 0.2f, 1), FontSize = 36 };
        Label.TextBlock.Alignment = TextAnchor.MiddleCenter;
        Children.Add(Label);
    }

    public Image Image { get; }

    public Button Button { get; }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public float FontSize
    {
        get => Label.FontSize;
        set => Label.FontSize = value;
    }

    /// <summary>Adds a click listener as part of the template being built (clones take it along).</summary>
    public Action Clicked
    {
        init => Button.OnClick.AddBuiltListener(value);
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }
}
