using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Line;

/// <summary>
/// A piece of a host window that shows the line: a slider of <see cref="SliderSteps"/> steps filled to the steps
/// walked, the chests standing at their placements (one clone of each chest template of the line, labelled with its
/// step; a tap shows what it holds) and the event's countdown, warm while half an hour or more is left and red after.
/// The chests are made the first time the piece opens; later openings only move the slider, the chests and the timer.
/// Without an active, open line the piece does not open.
/// </summary>
internal abstract class UILinePart : UIEventWindow
{
    /// <summary>The slider is drawn for this many steps.</summary>
    public const int SliderSteps = 20;

    public const float SliderWidth = 760;

    public static readonly Color Under30mins = Color.FromBytes(255, 226, 122, 255);
    public static readonly Color Below30mins = Color.FromBytes(232, 96, 76, 255);

    public TextBlock? timerTextElement;
    public UIUpdater? timerUpdater;
    public Panel? timerBackground;

    /// <summary>Where the chests stand, paired with them by index (extra chests share the last one).</summary>
    public List<SceneObject> m_ChestPlacements = [];

    public List<UIAnimatedSendingChestLineEvent> m_Chests = [];
    public LineEventItem? m_LineEventItem;
    public bool isInit;
    public Slider? sliderLevel;

    /// <summary>The row under which the slider and the placements sit.</summary>
    public SceneObject? line;

    public TextBlock? caption;

    /// <summary>The open line part of the level played, or null when there is none (the piece does not open).</summary>
    protected LineEventPart? ActivePart => m_LineEventItem?.GetActivePart() is { IsAvailable: true } part ? part : null;

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        m_LineEventItem = item as LineEventItem;
    }

    public override void OpenWindow()
    {
        if (ActivePart is not { } part)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (sliderLevel is not null) sliderLevel.Value = m_LineEventItem!.CurrentLevel / (float)SliderSteps;
        if (!isInit) BuildChests(part);
        base.OpenWindow();
    }

    /// <summary>One chest per chest template of the line, under its placement, holding its pack's products.</summary>
    private void BuildChests(LineEventPart part)
    {
        var templates = part.UIChests;
        var packs = part.ChestPacks;
        for (int i = 0; i < templates.Count; i++)
        {
            var placement = m_ChestPlacements.Count == 0 ? null : m_ChestPlacements[Math.Min(i, m_ChestPlacements.Count - 1)];
            int label = packs.Count == 0 ? 0 : packs[Math.Min(i, packs.Count - 1)].Level;
            if (templates[i] is not { } chest) continue;
            chest.SceneObject.Name = "Chest" + label.ToString(CultureInfo.InvariantCulture);
            var parent = placement ?? line ?? SceneObject;
            if (placement is not null && i < m_ChestPlacements.Count) PlaceOnSlider(placement, label);
            chest.SceneObject.SetParent(parent, worldPositionStays: false);
            chest.Transform.SetAsLastSibling();
            chest.Init(i < packs.Count ? packs[i].Products : []);
            if (chest.progressText is not null) chest.progressText.Text = label.ToString(CultureInfo.InvariantCulture);
            chest.OnClick += ShowTooltip;
            m_Chests.Add(chest);
        }
        isInit = true;
    }

    /// <summary>A placement stands over the slider at its chest's step.</summary>
    private void PlaceOnSlider(SceneObject placement, int step)
    {
        if (placement is not UIElement spot) return;
        var at = spot.RectTransform.AnchoredPosition;
        spot.RectTransform.AnchoredPosition = at with { X = SliderWidth * (Math.Clamp(step, 0, SliderSteps) / (float)SliderSteps - 0.5f) };
    }

    /// <summary>The chest's products in the "RewardTooltip" window at the chest's tooltip point; it closes with the piece.</summary>
    public virtual void ShowTooltip(UIChest chest)
    {
        var at = chest is UISendingChest sending ? sending.TooltipPosition : chest.SceneObject;
        EventTooltip.Show(Runtime, chest.Products, at.Transform.Position, this);
    }

    public virtual void StartTimer()
    {
        if (timerUpdater is null) return;
        timerUpdater.StopUpdater();
        UpdateTimerText();
        timerUpdater.StartUpdater(UpdateTimerText, 1);
    }

    public void UpdateTimerText()
    {
        int left = Math.Max(0, Item?.GetSecondsLeft() ?? 0);
        if (timerTextElement is not null) timerTextElement.SetLocalized(() => UIEventNotification.Countdown(Runtime, left));
        if (timerBackground is not null) timerBackground.Color = left >= 30 * 60 ? Under30mins : Below30mins;
    }

    /// <summary>Shows exactly the chests <paramref name="shown"/> accepts by their step.</summary>
    protected void ShowChests(Func<int, bool> shown, LineEventPart part)
    {
        var packs = part.ChestPacks;
        for (int i = 0; i < m_Chests.Count; i++)
        {
            if (m_Chests[i].IsDestroyed || i >= packs.Count) continue;
            m_Chests[i].SceneObject.SetActive(shown(packs[i].Level));
        }
    }

    public override void CloseWindow()
    {
        timerUpdater?.StopUpdater();
        base.CloseWindow();
    }

    /// <summary>The line row of a piece: the slider of <see cref="SliderSteps"/> steps and <paramref name="placements"/>
    /// chest places over it.</summary>
    protected static UIElement BuildLine(UILinePart piece, UIElement parent, RectBox box, int placements)
    {
        var row = new UIElement("Line") { Box = box };
        parent.Children.Add(row);
        var fill = new Panel("Walked") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        fill.Image.RaycastTarget = false;
        var track = new Panel("Track") { Box = RectBox.At(TextAnchor.LowerCenter, SliderWidth, 24, 0, 24), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(222, 200, 170, 255), Children = { fill } };
        track.Image.RaycastTarget = false;
        row.Children.Add(track);
        piece.sliderLevel = track.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false, TargetGraphic = null });
        for (int i = 0; i < placements; i++)
        {
            // the chest's picture stands on the slider, its step under it
            var spot = new UIElement("Placement" + i) { Box = RectBox.At(TextAnchor.LowerCenter, 10, 10, 0, 64) };
            row.Children.Add(spot);
            piece.m_ChestPlacements.Add(spot);
        }
        piece.line = row;
        return row;
    }

    /// <summary>The countdown box of a piece at <paramref name="box"/> in <paramref name="parent"/>.</summary>
    protected static void BuildTimer(UILinePart piece, UIElement parent, RectBox box)
    {
        var back = new Panel("TimerBackground") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Under30mins };
        back.Image.RaycastTarget = false;
        parent.Children.Add(back);
        var timer = Text("Timer", RectBox.Fill(), 34, TitleColor);
        FitNumber(timer);
        back.Children.Add(timer);
        piece.timerBackground = back;
        piece.timerTextElement = timer.TextBlock;
        piece.timerUpdater = piece.SceneObject.AddComponent(new UIUpdater());
    }
}
