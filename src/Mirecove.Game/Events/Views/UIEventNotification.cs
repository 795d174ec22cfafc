using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Views;

/// <summary>
/// An event's widget in a corner of the map HUD: the event's picture and the time left, counted down once a second.
/// A tap opens the event's popup. When the countdown reaches zero the event hears it once and the countdown hides.
/// </summary>
internal class UIEventNotification : Component
{
    public UIUpdater? timerUpdater;
    public TextBlock? timerTextElement;
    public Button? button;
    public EventItem? Item { get; private set; }

    private bool _subscribed;

    /// <summary>The events' own looks, by the name an event names (each look is built in code).</summary>
    internal static readonly IReadOnlyDictionary<string, (string Sprite, Func<UIEventNotification> Make)> EventLooks = new Dictionary<string, (string, Func<UIEventNotification>)>(StringComparer.Ordinal)
    {
        ["ChestNotification"] = (EventArt.Chest, static () => new Chests.ChestNotification()),
        ["LineNotification"] = (EventArt.Line, static () => new Line.LineNotification()),
        ["TreasuresNotification"] = (EventArt.Treasure, static () => new UIEventNotification()),
        ["CheckpointNotification"] = (EventArt.Checkpoint, static () => new UIEventNotification()),
        ["InfinityNotification"] = (EventArt.Infinity, static () => new UIEventNotification()),
        ["TournamentNotification"] = (Tournaments.TournamentArt.Trophy, static () => new Tournaments.UITournamentWithFlyObjectNotification()),
        ["HalloweenTournamentNotification"] = (EventArt.Chest, static () => new Tournaments.UIHalloweenTournamentNotification()),
        ["StreakNotification"] = (Tournaments.TournamentArt.Streak, static () => new UIEventNotification()),
    };

    /// <summary>A new widget of that look of <paramref name="looks"/>, not yet placed; null for an unknown look.</summary>
    public static UIEventNotification? Build(NotificationLooks looks, string look)
    {
        if (!looks.TryGet(look, out var kind)) return null;
        var panel = new Panel(look) { Box = RectBox.Centered(170, 170), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 246, 229, 235) };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 104, 104, 0, -6), BackgroundName = kind.Sprite };
        icon.Image.RaycastTarget = false;
        panel.Children.Add(icon);
        var timer = Text("Timer", RectBox.Edge(RectEdge.Bottom, 48, new Insets(6, 0, 6, 6)), 34, TitleColor);
        FitNumber(timer);
        panel.Children.Add(timer);
        var widget = kind.Make();
        widget.timerTextElement = timer.TextBlock;
        widget.button = panel.AddComponent(new Button { TargetGraphic = panel.Image });
        widget.timerUpdater = panel.AddComponent(new UIUpdater());
        widget.timerUpdater.Enabled = false;
        widget.Decorate(panel);
        panel.AddComponent(widget);
        return widget;
    }

    /// <summary>Adds the kind's own pieces to the widget's panel.</summary>
    protected virtual void Decorate(Panel panel) { }

    public virtual void Init(EventItem item)
    {
        Item = item;
        button?.OnClick.AddListener(OnSelect);
        item.OnUpdateEvent += OnUpdateEvent;
        _subscribed = true;
        OnUpdateEvent();
    }

    protected void BindWithoutUpdates(EventItem item)
    {
        Item = item;
        button?.OnClick.AddListener(OnSelect);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Item is not null) Item.OnUpdateEvent -= OnUpdateEvent;
        _subscribed = false;
        base.OnDestroy();
    }

    public virtual void OnUpdateEvent()
    {
        if (Item?.IsTimedEvent() == true) UpdateTimerElemets();
        else OffTimer();
    }

    public virtual void UpdateTimerElemets()
    {
        if (timerTextElement is null && timerUpdater is null) return;
        if (Item?.IsEventEnd() != false) OffTimer();
        else StartTimer();
    }

    public void StartTimer()
    {
        if (timerTextElement is null || timerUpdater is null) return;
        timerTextElement.SceneObject.SetActive(true);
        UpdateTimerText();
        timerUpdater.StartUpdater(UpdateTimerText, 1);
    }

    public virtual void OffTimer()
    {
        if (timerTextElement is null || timerUpdater is null) return;
        timerUpdater.StopUpdater();
        timerTextElement.SceneObject.SetActive(false);
    }

    public virtual void UpdateTimerText()
    {
        int s = GetSecondsLeft();
        if (s < 1)
        {
            Item?.NotificationTimerEnd();
            OffTimer();
            return;
        }
        if (timerTextElement is not null) timerTextElement.SetLocalized(() => Countdown(Runtime, s));
    }

    public virtual int GetSecondsLeft() => Item?.GetSecondsLeft() ?? 0;

    public virtual void OnSelect() => Item?.ShowPopup();

    /// <summary>The shared countdown clock (days and hours from a day on).</summary>
    public static string Countdown(Engine.Core.Runtime? runtime, int seconds) => TextUtils.Countdown(runtime, seconds);
}

/// <summary>
/// The map HUD's event widgets: one per event id, each placed under the HUD's place of its event's corner. The
/// HUD gives the places; the event controller rebuilds the widgets from scratch at every start and update.
/// </summary>
internal sealed class UIEventNotificationController : Component
{
    public List<(NotificationAnchor Anchor, SceneObject Root)> placements = [];
    public readonly Dictionary<string, UIEventNotification> notifications = new(StringComparer.Ordinal);

    /// <summary>The HUD's controller, or null without a HUD.</summary>
#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static UIEventNotificationController? OfHud() => Engine.Core.Runtime.CurrentOrNull is { } runtime ? OfHud(runtime) : null;
#pragma warning restore RS0030

    /// <summary>The HUD's controller in the world of <paramref name="runtime"/>, or null without a HUD.</summary>
    public static UIEventNotificationController? OfHud(Engine.Core.Runtime? runtime) =>
        runtime is null ? null : UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud ? hud.SceneObject.GetComponent<UIEventNotificationController>() : null;

    public SceneObject? GetRootTransform(NotificationAnchor anchor) => placements.Find(p => p.Anchor == anchor).Root;

    /// <summary>While set the widgets stay away (the HUD holds a quest bubble over the dimmed map).</summary>
    public bool Held { get; set; }

    /// <summary>The widgets step aside while a cutscene plays over the map, or while <see cref="Held"/>.</summary>
    protected override void Update(in Engine.Timing.FrameTime time)
    {
        bool shown = !CutsceneGate.IsCutsceneRunningIn(Runtime) && !Held;
        foreach (var widget in notifications.Values)
            if (!widget.IsDestroyed && widget.SceneObject.ActiveSelf != shown) widget.SceneObject.SetActive(shown);
    }

    public void CreateNotification(EventItem item)
    {
        if (item.GetNotificationElementPrefab() is not { } look)
        {
            Engine.Diagnostics.Log.Error($"{item.notificationObject} notification is null");
            return;
        }
        if (GetRootTransform(item.anchor) is not { } root) return;
        if (notifications.Remove(item.id, out var old) && !old.IsDestroyed) old.SceneObject.Destroy();
        _order.Remove(item.id);
        if (UIEventNotification.Build(NotificationLooks.Of(Runtime), look) is not { } widget) return;
        widget.SceneObject.SetParent(root, worldPositionStays: false);
        notifications[item.id] = widget;
        _order.Add(item.id);
        Place();
        widget.Init(item);
    }

    /// <summary>Takes the event's widget away; the others of its column close up.</summary>
    public void RemoveNotification(EventItem item)
    {
        _order.Remove(item.id);
        if (!notifications.Remove(item.id, out var widget)) return;
        if (!widget.IsDestroyed) widget.SceneObject.Destroy();
        Place();
    }

    public void RemoveAllNotifications()
    {
        foreach (var widget in notifications.Values)
            if (!widget.IsDestroyed) widget.SceneObject.Destroy();
        notifications.Clear();
        _order.Clear();
    }

    // The widgets' order of arrival.
    private readonly List<string> _order = [];

    /// <summary>Widgets of one corner stand in columns in the order they came, with no gaps: upwards from the lower
    /// corners and from the place above the right column, downwards from the others. A side column holds what fits
    /// between <see cref="topClear"/> and <see cref="bottomClear"/>; the next one starts inward of it.</summary>
    private void Place()
    {
        _placedHeight = CanvasHeight();
        foreach (var (anchor, root) in placements)
        {
            bool up = anchor is NotificationAnchor.LeftBottom or NotificationAnchor.RightBottom or NotificationAnchor.RightMiddle;
            float step = up ? Step : -Step;
            float inward = anchor is NotificationAnchor.RightBottom or NotificationAnchor.RightMiddle ? -Step : Step;
            int perColumn = anchor == NotificationAnchor.CenterTop ? int.MaxValue : Fits(root, up);
            int index = 0;
            foreach (string id in _order)
            {
                if (!notifications.TryGetValue(id, out var widget) || widget.IsDestroyed || widget.SceneObject.Parent != root) continue;
                int column = index / perColumn, row = index % perColumn;
                ((UIElement)widget.SceneObject).Box = RectBox.Centered(Size, Size, column * inward, row * step);
                index++;
            }
        }
    }

    /// <summary>The distance between two widgets of a column, and a widget's side.</summary>
    public const float Step = 185, Size = 170;

    /// <summary>The bands at the top and the bottom of the HUD, in its canvas units, that the side columns keep out of.</summary>
    public float topClear, bottomClear;

    private float _placedHeight;

    /// <summary>The columns are laid out again when the window changes shape.</summary>
    protected override void LateUpdate(in Engine.Timing.FrameTime time)
    {
        if (notifications.Count > 0 && Math.Abs(CanvasHeight() - _placedHeight) > 0.5f) Place();
    }

    private float CanvasHeight() => SceneObject.Transform is RectTransform rect ? rect.Rect.Height : 0;

    // How many widgets stand in one column of that place (at least one).
    private int Fits(SceneObject root, bool up)
    {
        if (SceneObject.Transform is not RectTransform canvas || root.Transform is not RectTransform place) return int.MaxValue;
        var screen = RectTransformUtility.ScreenRect(canvas, null);
        if (screen.Height <= 0 || canvas.Rect.Height <= 0) return int.MaxValue;
        float unit = canvas.Rect.Height / screen.Height;
        float fromTop = (screen.Max.Y - RectTransformUtility.ScreenRect(place, null).Center.Y) * unit;
        float room = up ? fromTop - Size / 2 - topClear : canvas.Rect.Height - bottomClear - fromTop - Size / 2;
        return Math.Max(1, (int)MathF.Floor(room / Step) + 1);
    }
}

/// <summary>The events' pictures: emoji pictures of the icons bundle.</summary>
internal static class EventArt
{
    public const string Chest = "EventChest";
    public const string ChestOpen = "EventChestOpen";
    public const string Line = "EventLine";
    public const string Treasure = "EventTreasure";
    public const string Checkpoint = "EventCheckpoint";
    public const string Infinity = "EventInfinity";
}
