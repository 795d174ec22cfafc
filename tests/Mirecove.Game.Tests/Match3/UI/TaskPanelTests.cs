/*
 * Checks the level's task panel: how it lists goals, and the ways it gives way to the board. Start
 * builds a HUD world without a game but with a camera, adds a window manager and registers the
 * match-3 templates; each test then fills the window directly or starts a level, which opens it.
 * HUDController.OpenTaskPanel serves as the probe throughout, as it returns the window while the
 * panel is up and null once it has been dismissed. Closing by tap, by delay or by the back key has
 * to lead to that same null.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class TaskPanelTests
{
    /// <summary>
    /// The world comes back undisposed, so each test puts it in a using variable of its own.
    /// </summary>
    private static (HudWorld w, UIMainController manager) Start()
    {
        var w = HudWorld.Create(withGame: false, camera: true);
        var manager = UIMainController.Create();
        Match3WindowTemplates.Register(w.Host.Runtime);
        w.Host.StepFrames(1);
        return (w, manager);
    }

    [Fact]
    public void TheWindowListsTheLevelsGoalsInOrder()
    {
        var (w, manager) = Start();
        using var _ = w;
        var window = manager.GetWindow<UITaskPanelWindow>(UIConstants.WINDOW_TASK_PANEL)!;
        var tasks = new OrderedDictionary<string, (int id, int amount)> { ["Blue"] = (2, 10), ["Yellow"] = (3, 6) };

        window.SetData(tasks);
        window.OpenWindow();
        w.Host.StepFrames(2);

        // The second number is worked out from the entry's Count, 10 giving 2 and anything else 3,
        // so the pairs prove that Blue's 10 stands before Yellow's 6.
        Assert.Equal([("10", 2), ("6", 3)], window.Entries.Select(e => (e.Counter!.Text, e.Count == 10 ? 2 : 3)));
        Assert.True(window.Entries[0].SceneObject.ActiveInHierarchy);
        window.SetData(new OrderedDictionary<string, (int id, int amount)> { ["Red"] = (1, 4) });
        Assert.Single(window.Entries);                       // refilled, not added to
    }

    [Fact]
    public void AnEarlyTapClosesThePanelOnceAndTheScheduledHideFindsNothingToDo()
    {
        var (w, _) = Start();
        using var __ = w;
        w.Play(new LevelBalance { steps = 20 });      // the level start opens the panel over the parked board
        var window = HUDController.OpenTaskPanel(__.Host.Runtime);
        Assert.NotNull(window);
        Assert.True(window.IsWindowVisible());
        Assert.False(w.Hud.IsHUDShown);
        Assert.False(w.Camera!.IsFieldShown);
        int slides = 0;
        // Subscribed while the panel is still open, so the count holds just the camera slides that
        // dismissing the panel starts.
        w.Camera.ShowStarted += () => slides++;

        w.Host.StepSeconds(1);
        window.OnTapAction();
        window.OnTapAction();                          // a second tap asks nothing
        Assert.Null(HUDController.OpenTaskPanel(__.Host.Runtime));
        Assert.True(w.Hud.IsHUDShown);
        Assert.Equal(1, slides);

        // One second has passed already, so this brings the clock to about six and the scheduled
        // hide has had its turn; a second slide would show up in the count.
        w.Host.StepSeconds(5);                         // past the panel's own 4 s
        Assert.Equal(1, slides);
        Assert.True(w.Camera.IsFieldShown);
        Assert.True(window.IsWindowCompletelyClosed());
    }

    [Fact]
    public void WithoutATapThePanelHidesItselfAfterItsDelay()
    {
        var (w, _) = Start();
        using var __ = w;
        w.Level.LoadLevel(1);                           // a shipped level: its goals come from its file
        var window = HUDController.OpenTaskPanel(__.Host.Runtime)!;
        var goals = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(1)!;
        Assert.Equal(goals.Values.Select(g => g.amount.ToString()), window.Entries.Select(e => e.Counter!.Text));

        // Probes both sides of the delay: 0.2 s before it the panel is still up, and 0.4 s later,
        // 0.2 s past it, the panel is gone.
        w.Host.StepSeconds(window.autoHideDelay - 0.2);
        Assert.NotNull(HUDController.OpenTaskPanel(__.Host.Runtime));
        w.Host.StepSeconds(0.4);
        Assert.Null(HUDController.OpenTaskPanel(__.Host.Runtime));
        Assert.True(w.Hud.IsHUDShown);
        w.Host.StepSeconds(3);
        Assert.True(w.Camera!.IsFieldShown);
    }

    [Fact]
    public void TheBackKeyActsAsATap()
    {
        var (w, _) = Start();
        using var __ = w;
        w.Play(new LevelBalance { steps = 20 });
        w.Host.StepSeconds(0.5);
        w.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
        w.Host.StepFrames(2);
        Assert.Null(HUDController.OpenTaskPanel(__.Host.Runtime));
    }
}
