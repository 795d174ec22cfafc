using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Line;

/// <summary>
/// The line on the level-start window: the chests still ahead (each step after the one reached), the event's
/// countdown, its background warm while half an hour or more is left and red after, and a tapped chest's products.
/// </summary>
public sealed class UILineTasksForLevelPart : UIEventWindow
{
    public const string WindowName = "LineTasksForLevelPart";

    public static readonly Color Under30mins = Color.FromBytes(255, 226, 122, 255);
    public static readonly Color Below30mins = Color.FromBytes(232, 96, 76, 255);

    public SceneObject? line;
    public TextBlock? caption, timerTextElement;
    public Panel? timerBackground;
    public UIUpdater? timerUpdater;

    public override void OpenWindow()
    {
        if (Item is not LineEventItem item || item.GetActivePart() is not { IsAvailable: true } part)
        {
            SceneObject.SetActive(false);
            return;
        }
        base.OpenWindow();
        if (line is not null)
            LineRow.Draw(line, part, item.CurrentLevel, showFrom: item.CurrentLevel + 1,
                onTap: (chest, view) => EventTooltip.Show(chest.Products, view.Transform.Position, this));
        var next = part.ChestPacks.Where(c => c.Level > item.CurrentLevel).Select(c => c.Level).DefaultIfEmpty(part.MaxStep).Min();
        if (caption is not null) caption.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get("Events.LineNextChest", "Ribbon road: next prize at step {0}"), next);
        StartTimer();
    }

    /// <summary>The back key is the level-start window's: the piece closes with it.</summary>
    public override void TryCloseWindowByEscapeButton() => ParentWindow?.TryCloseWindowByEscapeButton();

    public override void CloseWindow()
    {
        timerUpdater?.StopUpdater();
        base.CloseWindow();
    }

    public void StartTimer()
    {
        if (timerUpdater is null) return;
        timerUpdater.StopUpdater();
        UpdateTimerText();
        timerUpdater.StartUpdater(UpdateTimerText, 1);
    }

    public void UpdateTimerText()
    {
        int left = Math.Max(0, Item?.GetSecondsLeft() ?? 0);
        if (timerTextElement is not null) timerTextElement.Text = UIEventNotification.Countdown(left);
        if (timerBackground is not null) timerBackground.Color = left >= 30 * 60 ? Under30mins : Below30mins;
    }

    public static SceneObject Build()
    {
        var window = new UILineTasksForLevelPart { nameId = WindowName };
        var root = new UIElement(WindowName) { Box = RectBox.Fill() };
        var panel = new Panel("Body") { Box = RectBox.At(TextAnchor.UpperCenter, 900, 250, 0, -110), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        panel.SetParent(root, worldPositionStays: false);
        var caption = Text("Caption", RectBox.At(TextAnchor.UpperLeft, 560, 60, 30, -8), 36, TitleColor, TextAnchor.MiddleLeft);
        caption.SetParent(panel, worldPositionStays: false);
        var timerBack = new Panel("TimerBackground") { Box = RectBox.At(TextAnchor.UpperRight, 230, 56, -24, -10), BackgroundName = SpriteLibrary.RoundedPanel, Color = Under30mins };
        timerBack.Image.RaycastTarget = false;
        timerBack.SetParent(panel, worldPositionStays: false);
        var timer = Text("Timer", RectBox.Fill(), 34, TitleColor);
        FitNumber(timer);
        timer.SetParent(timerBack, worldPositionStays: false);
        var row = new UIElement("Line") { Box = RectBox.At(TextAnchor.UpperCenter, 860, 180, 0, -40) };
        row.SetParent(panel, worldPositionStays: false);
        root.AddComponent(window);
        window.line = row;
        window.caption = caption.TextBlock;
        window.timerTextElement = timer.TextBlock;
        window.timerBackground = timerBack;
        window.timerUpdater = root.AddComponent(new UIUpdater());
        return root;
    }
}
