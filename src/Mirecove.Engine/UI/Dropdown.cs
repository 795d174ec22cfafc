/*
 * Keeps an index into a list of options and mirrors it in an optional caption text and image. A
 * click toggles between Show, which builds a blocker and a list of buttons under the root canvas,
 * and Hide, which destroys both. Choosing an item closes the list and goes through Set, the one
 * place that clamps the index, refreshes the caption and notifies listeners.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.UI;

/// <summary>One choice of a drop-down.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A control showing the chosen option; a click opens the list of options below it (over everything, with a blocker
/// that closes it on a tap outside); choosing an option sets <see cref="Value"/> and closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>
    /// Clamped when set, but not when Options changes, so RefreshShownValue checks the range again
    /// before reading.
    /// </summary>
    private int _value;
    private UIEvent<int>? _onValueChanged;
    private SceneObject? _list, _blocker;

    public List<DropdownOption> Options { get; set; } = [];

    /// <summary>Shows the chosen option's text.</summary>
    public TextBlock? CaptionText
    {
        get => _captionText;
        set { _captionText = value; RefreshShownValue(); }
    }

    private TextBlock? _captionText;

    /// <summary>Shows the chosen option's image.</summary>
    public Image? CaptionImage
    {
        get => _captionImage;
        set { _captionImage = value; RefreshShownValue(); }
    }

    private Image? _captionImage;

    public float ItemHeight { get; set; } = 60;

    public float ItemFontSize { get; set; } = 28;

    public UIEvent<int> OnValueChanged => UIEventExtensions.Own(ref _onValueChanged, this);

    /// <summary>
    /// Also false when the list was destroyed by something other than Hide, even though _list still
    /// refers to it.
    /// </summary>
    public bool IsExpanded => _list is { IsDestroyed: false, IsDestroying: false };

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (_captionText is { } t) t.Text = option?.Text ?? "";
        if (_captionImage is { } i)
        {
            i.Sprite = option?.Image;
            // Switched off when the option has no image, so no empty graphic is drawn.
            i.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list under the root canvas.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Canvas.Of(SceneObject) is not { } canvas) return;
        var root = canvas.RootCanvas.SceneObject;
        var own = (RectTransform)Transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        own.GetWorldCorners(corners);
        var rootRect = (RectTransform)root.Transform;
        // Corners go from world space into the root's local space, so the list's width is right
        // even if this control is scaled differently from the root.
        var bottomLeft = rootRect.InverseTransformPoint(corners[0]);
        var bottomRight = rootRect.InverseTransformPoint(corners[3]);
        float width = bottomRight.X - bottomLeft.X;
        // The list is anchored at the root's minimum corner, so positions are measured from there:
        // with a minimum of (-400, -300), a corner at (-100, 50) becomes (300, 350).
        var rootMin = rootRect.Rect.Min;

        // Added to the root before the list, so the list is hit first. Its clear image still takes
        // taps, since hit tests don't look at colour.
        var blocker = new UIElement("Blocker") { Box = RectBox.Fill(), Components = { new Image { Color = Color.Clear }, new Button { Transition = Transition.None, Clicked = Hide } } };
        blocker.SetParent(root, worldPositionStays: false);
        var list = new Panel("Dropdown List")
        {
            Box = new RectBox(Vector2.Zero, Vector2.Zero, new Vector2(0, 1), bottomLeft - rootMin, new Vector2(width, ItemHeight * Options.Count)),
            BackgroundName = SpriteLibrary.RoundedPanel,
        };
        list.SetParent(root, worldPositionStays: false);
        for (int i = 0; i < Options.Count; i++)
        {
            // A copy per pass; a lambda capturing i itself would see its final value,
            // Options.Count, in all items.
            int index = i;
            var item = new TextButton("Item " + i)
            {
                Box = RectBox.Edge(RectEdge.Top, ItemHeight, new Insets(0, ItemHeight * i, 0, 0)),
                Text = Options[i].Text,
                FontSize = ItemFontSize,
                Clicked = () => Choose(index),
            };
            item.Image.Color = index == _value ? new Color(0.85f, 0.9f, 1f, 1) : Color.White;
            list.Children.Add(item);
        }
        _blocker = blocker;
        _list = list;
    }

    public void Hide()
    {
        _list?.Destroy();
        _blocker?.Destroy();
        _list = _blocker = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // The list hangs under the root canvas, not under this object, so it would stay open if
        // not closed here.
        Hide();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        // Closes first, so listeners to the value change already find the list gone.
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0. The empty case is separate because
        // Math.Clamp throws when its maximum, here -1, is below its minimum.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        // An unchanged index still refreshes the caption, as the option behind it may have
        // changed, but notifies nobody.
        if (value == _value) { RefreshShownValue(); return; }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
