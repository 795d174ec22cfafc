using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Line;

/// <summary>The line on the level-start window: the chests still ahead (each step after the one reached), the step of
/// the next one and the event's countdown.</summary>
internal sealed class UILineTasksForLevelPart : UILinePart
{
    public const string WindowName = "LineTasksForLevelPart";

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (ActivePart is not { } part) return;
        int current = m_LineEventItem!.CurrentLevel;
        ShowChests(step => step > current, part);
        var next = part.ChestPacks.Where(c => c.Level > current).Select(c => c.Level).DefaultIfEmpty(part.MaxStep).Min();
        if (caption is not null) caption.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.LineNextChest", "Ribbon road: next prize at step {0}"), next));
        StartTimer();
    }

    /// <summary>The back key is the level-start window's: the piece closes with it.</summary>
    public override void TryCloseWindowByEscapeButton() => ParentWindow?.TryCloseWindowByEscapeButton();

    public static Engine.Scenes.SceneObject Build()
    {
        var window = new UILineTasksForLevelPart { nameId = WindowName };
        var root = new UIElement(WindowName) { Box = RectBox.Fill() };
        root.AddComponent(window);
        var panel = new Panel("Body") { Box = RectBox.At(TextAnchor.UpperCenter, 900, 250, 0, -110), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        root.Children.Add(panel);
        var caption = Text("Caption", RectBox.At(TextAnchor.UpperLeft, 560, 60, 30, -8), 36, TitleColor, TextAnchor.MiddleLeft);
        panel.Children.Add(caption);
        window.caption = caption.TextBlock;
        BuildTimer(window, panel, RectBox.At(TextAnchor.UpperRight, 230, 56, -24, -10));
        BuildLine(window, panel, RectBox.At(TextAnchor.LowerCenter, 860, 180, 0, 0), Placements);
        return root;
    }

    /// <summary>The chest places of the shipped line.</summary>
    public const int Placements = 3;
}
