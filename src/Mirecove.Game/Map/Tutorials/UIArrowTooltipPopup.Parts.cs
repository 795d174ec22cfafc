using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Journal;

namespace Mirecove.Game.Map.Tutorials;

// The window's build, its targets and the window on top.
public sealed partial class UIArrowTooltipPopup
{
    private IGameHud? _gameUI;
    private UIQuestJournalWindow? _journal;

    /// <summary>The "Journal" window, fetched on first use.</summary>
    public UIQuestJournalWindow? Journal => _journal ??= UIMainController.Instance is { } w && w.HasWindow(UIQuestJournalWindow.WindowName) ? w.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName) : null;

    /// <summary>The map HUD, once that window is registered.</summary>
    public IGameHud? GameUI => _gameUI ??= UIMainController.Instance is { } w && w.HasWindow(UIConstants.WINDOW_GAME_UI) ? w.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud : null;

    public override void CreateWindow()
    {
        // The arrow is no window of the queue: the others come and go under it.
        _preventQueue = true;
        base.CreateWindow();
    }

    /// <summary>The arrow points into the journal opened after it.</summary>
    public override bool StaysOverOpeningWindows => true;

    private static SceneObject? JournalButton() => Engine.Core.Runtime.Current.Scenes.FindObjectOfType<Quests.Bubbles.UILocationQuest>()?.SceneObject.Find(JournalButtonName);

    private const string JournalButtonName = "JournalButton";

    /// <summary>The HUD's play button of the additional branch, when the map has one.</summary>
    private static SceneObject? AdditionalPlayButton(IGameHud hud) => hud.SceneObject.FindDeep(AdditionalPlayButtonName);

    public const string AdditionalPlayButtonName = "AdditionalPlayButton";

    private UIBaseWindow? TopWindow(UIMainController windows)
    {
        var top = windows.GetLastWindow();
        return top == this ? null : top;
    }

    // The spot the arrow points at: a button's centre, but the journal's left quarter, since the daily gift stands
    // over its right end and an arrow above its centre would lie on the gift's label; and a quest card's price from
    // its right end, the arrow's tip a little way beside it (from the centre the arrow lay on the price).
    private Vector2 SpotOf(SceneObject o, Direction direction)
    {
        if (o.Transform is not RectTransform rect) return o.Transform.Position;
        var box = RectTransformUtility.ScreenRect(rect, null);
        float scale = arrow?.Transform.LossyScale.X ?? 1;
        if (direction == Direction.RL) return new Vector2(box.XMax - (ArtOffset - ArtSize / 2 - TipGap) * scale, box.Center.Y);
        return o.Name == JournalButtonName ? new Vector2(box.XMin + box.Width / 4, box.Center.Y) : box.Center;
    }

    // The arrow's picture: its size, how far its centre stands from the spot, and the room its tip leaves beside a price.
    private const float ArtSize = 90, ArtOffset = 95, TipGap = 12;

    /// <summary>The window: a pulsing arrow, pointing down at its spot from just above it; it takes no taps.</summary>
    public static SceneObject Build()
    {
        var window = new UIArrowTooltipPopup { nameId = WindowName };
        var root = new UIElement(WindowName) { Box = RectBox.Fill() };
        root.AddComponent(window);
        var holder = new UIElement("Arrow") { Box = RectBox.Centered(10, 10) };
        var art = new Panel("Art") { Box = RectBox.Centered(ArtSize, ArtSize, 0, ArtOffset), BackgroundName = GameFUETemplates.ArrowSprite };
        art.Image.RaycastTarget = false;
        art.AddComponent(new Match3.Tutorials.PointerPulse());
        holder.Children.Add(art);
        root.Children.Add(holder);
        window.arrow = holder;
        return root;
    }
}
