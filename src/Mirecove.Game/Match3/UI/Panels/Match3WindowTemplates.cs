/*
 * Builds the task panel, the in-level window and the quit window as object trees, and makes them
 * available by name. Register stores a factory per name, so no tree is built until its factory is
 * invoked. The two popups follow one pattern: create the window component, fill a body with texts
 * and controls, store the parts that change in the component's fields, then wrap both with Root.
 * The in-level window is a bare full-size element carrying its component. The builders attach no
 * click handlers; buttons are only handed to the window through its fields.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using static Mirecove.Game.Match3.UI.Level.LevelWindowHeader;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>The match-3 windows built in code: the task panel, the match-3 window and the quit window, registered
/// per world. A template or database entry already registered under one of these names is kept.</summary>
internal static class Match3WindowTemplates
{
    /// <summary>
    /// Registers the templates with the world's template registry and, when the window database lacks them, adds
    /// their entries to the window manager's database.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // The first registration of a name wins, so a replacement template has to be in the
        // registry before this runs. The lambda only captures the world; texts are looked up when
        // the panel is built.
        if (!templates.Contains(UIConstants.WINDOW_TASK_PANEL)) templates.Register(UIConstants.WINDOW_TASK_PANEL, () => TaskPanel(runtime));
        if (!templates.Contains(UIConstants.WINDOW_MATCH3_GAME_UI)) templates.Register(UIConstants.WINDOW_MATCH3_GAME_UI, Match3Window);
        if (!templates.Contains(UIConstants.WINDOW_QUIT_MATCH3)) templates.Register(UIConstants.WINDOW_QUIT_MATCH3, () => QuitMatch3PopUp(runtime));
        Level.LevelWindowTemplates.Register(runtime);
        Start.LevelStartWindows.Register(runtime);
        // Without a window manager or its database only the database entries are skipped; the
        // templates above, including the level and start windows, are registered by then.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(new[] { UIConstants.WINDOW_MATCH3_GAME_UI, UIConstants.WINDOW_TASK_PANEL, UIConstants.WINDOW_QUIT_MATCH3 });
    }

    private static SceneObject TaskPanel(Runtime runtime)
    {
        var window = new UITaskPanelWindow();
        var body = Body(900, 620);
        var title = Title(64, Language.Of(runtime).Key("TaskPanel.Title", "Match3"), 120);
        title.TextBlock.EnableVertexGradient = true;   // a warm top fading to the title's own brown
        title.TextBlock.ColorGradient = Engine.Text.TextGradient.Vertical(new Engine.Drawing.Color(2.2f, 1.6f, 0.6f), Engine.Drawing.Color.White);
        var list = Row("LevelTasks", RectBox.Fill(new Insets(40, 170, 40, 150)), 24);
        var hint = Text("Hint", RectBox.Edge(RectEdge.Bottom, 110, new Insets(30, 0, 30, 30)), 44, TextColor, Language.Of(runtime).Key("TaskPanel.Tap", "Match3"));
        body.Children.Add(title);
        body.Children.Add(list);
        body.Children.Add(hint);
        window.LevelTasks = list.RectTransform;
        var entry = GoalTemplate(190, 230);
        // The template hangs under the body, beside the row, so it does not count among the row's
        // own children.
        body.Children.Add(entry.SceneObject);
        window.TaskInfoTemplate = entry;
        var root = Root(UIConstants.WINDOW_TASK_PANEL, window, body, shade: 0.35f);
        // A tap anywhere on the panel or around it starts the level.
        var targets = new List<SceneObject>();
        // This has to follow Root, because the shade is looked up by name in the finished tree. A
        // part that is missing or has no image is skipped and gets no button.
        foreach (var part in new[] { root.Find("Shade"), body })
            if (part?.GetComponent<Image>() is { } image)
            {
                part.AddComponent(new Button { TargetGraphic = image, Transition = Transition.None });
                targets.Add(part);
            }
        window.tapTargets = [.. targets];
        return root;
    }

    private static SceneObject Match3Window()
    {
        // This window does not go through Root, so its name is set twice by hand, on the element
        // and as nameId; both must stay the registered constant.
        var root = new UIElement(UIConstants.WINDOW_MATCH3_GAME_UI) { Box = RectBox.Fill() };
        var window = root.AddComponent(new UIMatch3Window { nameId = UIConstants.WINDOW_MATCH3_GAME_UI });
        _ = window;
        return root;
    }

    private static SceneObject QuitMatch3PopUp(Runtime runtime)
    {
        var window = new UIQuitMatch3Window();
        var body = Body(860, 820);
        var title = Title(62, Match3Hud.Key(runtime, "QuitLevel.Title", "Leave the level?"), insets: new Insets(30, 40, 30, 0));
        body.Children.Add(title);
        Goals(body, window, 170);
        // The hearts: a heart with the count, or the unlimited heart with its words.
        var number = new UIElement("Hearts") { Box = RectBox.Centered(300, 100, 0, -10) };
        // Inside the 300-wide box the heart spans -105 to -15 and the count 5 to 145, leaving a
        // gap of 20.
        number.Children.Add(Mark("Heart", Economy.EconomyArt.Heart, 90, -60, 0));
        var count = Text("Count", RectBox.Centered(140, 90, 75, 0), 60, TextColor, TextAnchor.MiddleLeft);
        number.Children.Add(count);
        // The unlimited heart and its words lie at the same height as the counted hearts and
        // overlap them, so only one of the two sets should be visible at a time. Both are handed
        // to the window, and nothing is hidden here.
        var infinity = Mark("Unlimited", Economy.EconomyArt.UnlimitedHeart, 90, -200, -10);
        var infinityText = Text("UnlimitedText", RectBox.Centered(420, 90, 70, -10), 44, TextColor, Match3Hud.Key(runtime, "QuitLevel.Unlimited", "Unlimited lives"), TextAnchor.MiddleLeft);
        var label = Text("Label", RectBox.Centered(760, 80, 0, -110), 44, TextColor);
        // On the 860-wide body the buttons cover 50 to 390 and 470 to 810; widening either by more
        // than 80 makes them overlap.
        var stay = Button("Stay", RectBox.At(TextAnchor.LowerLeft, 340, 130, 50, 50), AcceptColor, Match3Hud.Key(runtime, "QuitLevel.Stay", "Keep playing"), out _);
        var leave = Button("Leave", RectBox.At(TextAnchor.LowerRight, 340, 130, -50, 50), DenyColor, Match3Hud.Key(runtime, "QuitLevel.Leave", "Leave"), out _);
        foreach (var part in new UIElement[] { number, infinity, infinityText, label, stay, leave }) body.Children.Add(part);
        window.m_label = label.TextBlock;
        window.m_number = number;
        window.m_numberText = count.TextBlock;
        window.m_infinity = infinity;
        window.m_infinityText = infinityText;
        // Staying is the window's play button and leaving its close button; swapping these two
        // assignments would reverse what the captions promise.
        window.playButton = stay;
        window.closeButton = leave;
        return Root(UIConstants.WINDOW_QUIT_MATCH3, window, body);
    }
}
