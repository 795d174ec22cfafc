using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Quests.Notifications;

/// <summary>
/// The HUD's notification strip: a pool of slide-in elements per type. An element slides in from its side to the
/// middle over the play row, stays for its time and slides out; elements shown together stack above each other.
/// </summary>
internal sealed class UIQuestNotification : Component
{
    public UIElement? root;
    public Vector2 offset = new(0, 110);
    public int m_count;
    private readonly Dictionary<string, Stack<UIQuestNotificationElement>> _elementsPool = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UIQuestNotificationElement> _templates = new(StringComparer.Ordinal);
    private readonly List<UIQuestNotificationElement> _shown = [];

    public IReadOnlyList<UIQuestNotificationElement> Shown => _shown;

    protected override void Start()
    {
        foreach (string type in new[] { QuestNotifications.Quest, QuestNotifications.Training, QuestNotifications.Business })
        {
            var template = Template(type);
            if (!_templates.TryAdd(type, template)) throw new InvalidOperationException("Two notification templates of type " + type);
            _elementsPool[type] = new Stack<UIQuestNotificationElement>();
        }
    }

    protected override void Awake() => Runtime.Services.Set(this);

    public void ShowNotification(string type, string? sprite, string text, float duration, bool right)
    {
        if (_templates.Count == 0) return;
        if (!_templates.TryGetValue(type, out var template)) template = _templates.GetValueOrDefault(QuestNotifications.Quest);
        if (template is null || root is null) return;
        var pool = _elementsPool[template.type];
        var element = pool.Count > 0 ? pool.Pop() : SceneObject.Instantiate(template, root);
        element.m_parent = this;
        _shown.Add(element);
        m_count = _shown.Count;
        element.ShowNotification(sprite, text, duration, right, offset * (_shown.Count - 1));
    }

    public void OnElementDisable(UIQuestNotificationElement element)
    {
        if (!_shown.Remove(element)) return;
        m_count = _shown.Count;
        if (_elementsPool.TryGetValue(element.type, out var pool)) pool.Push(element);
    }

    private UIQuestNotificationElement Template(string type)
    {
        var panel = new Panel("Notification" + type) { Box = RectBox.At(TextAnchor.LowerCenter, 440, 100), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 76, 76, 12, 0), BackgroundName = type == QuestNotifications.Training ? QuestArt.Paw : QuestArt.IconOf("open") };
        icon.Image.RaycastTarget = false;
        var text = Text("Text", RectBox.Fill(new Insets(100, 8, 14, 8)), 28, TextColor, TextAnchor.MiddleLeft);
        panel.Children.Add(icon);
        panel.Children.Add(text);
        panel.SetParent(root, worldPositionStays: false);
        var element = panel.AddComponent(new UIQuestNotificationElement
        {
            type = type, questIconImage = icon, textElement = text.TextBlock, elementRectTransform = panel.RectTransform,
            rightActivePosition = new Vector2(0, Bands.Bottom + 10), rightHiddenPosition = new Vector2(OffScreen, Bands.Bottom + 10),
            leftActivePosition = new Vector2(0, Bands.Bottom + 10), leftHiddenPosition = new Vector2(-OffScreen, Bands.Bottom + 10),
        });
        panel.SetActive(false);
        return element;
    }

    // A toast stands in the middle just over the play row, clear of the columns of event widgets on both sides,
    // whose number and width change with the events running and the screen's shape.
    private static Insets Bands => Map.Interaction.MapHudBands.Insets;

    // Past either side of the widest canvas the map's HUD has, from its middle.
    private const float OffScreen = 3000;
}

/// <summary>One slide-in message: in from its corner, held for its time, out again, then hidden.</summary>
internal sealed class UIQuestNotificationElement : Component
{
    public UIQuestNotification? m_parent;
    public string type = "";
    public Panel? questIconImage;
    public TextBlock? textElement;
    public Vector2 rightActivePosition, rightHiddenPosition, leftActivePosition, leftHiddenPosition;
    public RectTransform? elementRectTransform;
    public float animDuration = 0.35f;
    public Tween? m_tweener;
    public float m_duration;
    public Vector2 m_offset;
    private bool _right;

    public void ShowNotification(string? sprite, string text, float duration, bool right, Vector2 offset)
    {
        if (questIconImage is not null && !string.IsNullOrEmpty(sprite)) questIconImage.BackgroundName = sprite;
        if (textElement is not null) textElement.Text = text;
        m_duration = duration;
        m_offset = offset;
        _right = right;
        SceneObject.Transform.SetAsFirstSibling();
        SceneObject.SetActive(true);
        if (elementRectTransform is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        // The offset stacks elements upwards; they slide in from their side.
        var up = new Vector2(0, m_offset.Y);
        rect.AnchoredPosition = (right ? rightHiddenPosition : leftHiddenPosition) + up;
        Slide(rect, (right ? rightActivePosition : leftActivePosition) + up, () => m_tweener = new Sequence(SceneObject).AppendInterval(m_duration).AppendCallback(Hide));
    }

    public bool IsTweenerPlaying() => m_tweener is { IsPlaying: true };

    public void HideNotificationRight() => SlideOut(rightHiddenPosition);

    public void HideNotificationLeft() => SlideOut(leftHiddenPosition);

    private void Hide()
    {
        if (_right) HideNotificationRight();
        else HideNotificationLeft();
    }

    private void SlideOut(Vector2 hidden)
    {
        if (elementRectTransform is { } rect) Slide(rect, new Vector2(hidden.X, rect.AnchoredPosition.Y), () => SceneObject.SetActive(false));
    }

    private void Slide(RectTransform rect, Vector2 to, Action done)
    {
        m_tweener?.Kill();
        m_tweener = new Sequence(SceneObject).Append(rect.AnchorMoveTo(to, animDuration)).AppendCallback(done);
    }

    protected override void OnDisable() => m_parent?.OnElementDisable(this);
}
