using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Layouts;
using Mirecove.Game.Foundation.UI.Progress;
using Mirecove.Game.Foundation.UI.Widgets;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Views;

/// <summary>A numbered marker of a progress line: one state object shown at a time (0 ahead, 1 current, 2 done), its
/// number coloured by the state.</summary>
internal class UIEventStateElement : UIStateElement
{
    public const int Ahead = 0, Current = 1, Done = 2;

    public TextBlock? numberText;
    public Color[]? textColors;

    public int Number { get; private set; }

    public virtual void SetState(int state, int number)
    {
        Number = number;
        if (numberText is not null)
        {
            numberText.Text = number.ToString(CultureInfo.InvariantCulture);
            if (textColors is not null && state >= 0 && state < textColors.Length) numberText.Color = textColors[state];
        }
        SetState(state);
    }

    private static readonly Color s_aheadColor = Color.FromHex("#D9C7AE"), s_currentColor = Color.FromHex("#F2A93B");

    /// <summary>A marker: a circle per state (the current one larger, the done ones green) and the number on top.</summary>
    public static UIEventStateElement Build(float size = 64)
    {
        var root = new UIElement("Marker") { Box = RectBox.Centered(size * 1.25f, size * 1.25f) };
        var states = new[] { (s_aheadColor, size), (s_currentColor, size * 1.25f), (AcceptColor, size) }.Select((s, i) =>
        {
            var circle = new Panel("State" + i) { Box = RectBox.Centered(s.Item2, s.Item2), BackgroundName = SpriteLibrary.Circle, Color = s.Item1 };
            circle.Image.RaycastTarget = false;
            root.Children.Add(circle);
            circle.SetActive(false);
            return (SceneObject)circle;
        }).ToArray();
        var number = Text("Number", RectBox.Fill(), size * 0.5f, Color.White);
        FitNumber(number);
        root.Children.Add(number);
        return root.AddComponent(new UIEventStateElement { states = states, numberText = number.TextBlock, textColors = [TitleColor, Color.White, Color.White] });
    }
}

/// <summary>
/// A line of numbered markers, one per playable level of a branch whose maximum is one past its last level: the
/// levels done, the current one, the ones ahead. The line runs through the markers; with <see cref="useGradient"/>
/// it is coloured up to the current marker.
/// </summary>
internal class UIProgressLine : UIProgress
{
    public UILineRendererLayout? layout;
    /// <summary>The marker every new marker is a copy of (kept hidden under the line).</summary>
    public UIEventStateElement? template;
    public List<UIEventStateElement> elements = [];
    public bool useGradient;
    public Color keyColor = AcceptColor;
    public Color key2Color = Color.White;
    public int maxValue, needValue, oldValue;
    public bool needAnimation;

    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull)
    {
        this.maxValue = maxValue;
        this.needValue = needValue;
        this.oldValue = oldValue;
        this.needAnimation = needAnimation;
        InstantiateElements();
        SetElementsState();
        SetLineRendererGradient();
    }

    /// <summary>Adds markers up to one fewer than the maximum; markers are never taken away.</summary>
    public virtual void InstantiateElements()
    {
        if (layout is null || template is null) return;
        while (elements.Count < maxValue - 1)
        {
            var marker = SceneObject.Instantiate(template, layout.SceneObject);
            marker.SceneObject.Transform.SetAsLastSibling();
            marker.SceneObject.SetActive(true);
            elements.Add(marker);
        }
    }

    public virtual void SetElementsState()
    {
        for (int i = 0; i < elements.Count; i++) elements[i].SetState(State(i, needValue), i + 1);
        PlaceElements();
    }

    /// <summary>The markers stand on the line in order.</summary>
    protected void PlaceElements()
    {
        if (layout is not null) layout.Childrens = [.. elements.Select(e => e.SceneObject.Transform)];
    }

    /// <summary>Done before the level to play, current at it, ahead after it.</summary>
    public int State(int value, int needValue) =>
        value < needValue ? UIEventStateElement.Done : value == needValue ? UIEventStateElement.Current : UIEventStateElement.Ahead;

    public virtual void SetLineRendererGradient()
    {
        if (!useGradient || layout?.lineRenderer is not { } line) return;
        // A line of two markers or fewer has no middle: it is coloured whole.
        float middle = maxValue > 2 ? Math.Clamp((float)needValue / (maxValue - 2), 0f, 1f) : 1f;
        var gradient = line.ColorGradient ?? new Gradient();
        // The colour changes at the current marker instead of fading over the whole line.
        float edge = Math.Min(1f, middle + 0.01f);
        gradient.SetKeys([new(keyColor, 0), new(keyColor, middle), new(key2Color, edge), new(key2Color, 1)], gradient.AlphaKeys);
        line.ColorGradient = gradient;
    }

    /// <summary>A line across <paramref name="width"/> with its layout; the markers come with the first data.</summary>
    public static T Build<T>(UIElement parent, RectBox box, float width, T line) where T : UIProgressLine
    {
        var root = new UIElement("ProgressLine") { Box = box };
        var track = root.AddComponent(new UILine { Points = [new Vector2(-width / 2, 0), new Vector2(width / 2, 0)], Thickness = 14, Color = Color.White });
        track.RaycastTarget = false;
        line.layout = root.AddComponent(new UILineRendererLayout { lineRenderer = track });
        line.template = UIEventStateElement.Build();
        root.Children.Add(line.template.SceneObject);
        line.template.SceneObject.SetActive(false);
        line.useGradient = true;
        line.key2Color = Color.FromHex("#D9C7AE");
        parent.Children.Add(root);
        return root.AddComponent(line);
    }
}
