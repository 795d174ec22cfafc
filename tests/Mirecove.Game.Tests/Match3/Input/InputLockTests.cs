/*
 * Checks the counted input lock of ControlAssistant and the visitor it puts in force. While a lock
 * is held, GetCurrentVisitor answers the locking visitor; otherwise it answers the one that was
 * set, by default the default visitor. The control starts locked and InputWorld.Play clears that,
 * so a test that skips Play has to unlock first. Buttons and CountingVisitor record the calls that
 * the control makes on them.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Input;

public sealed class InputLockTests
{
    [Fact]
    public void TheLockIsCountedAndHeldFromCreationUntilCleared()
    {
        using var w = new InputWorld();
        // Play has not run, so the lock from creation is still held.
        Assert.True(ControlAssistant.IsInputLocked(w.S.Host.Runtime));
        ControlAssistant.UnlockAllInput(w.S.Host.Runtime);
        Assert.False(ControlAssistant.IsInputLocked(w.S.Host.Runtime));
        Assert.Same(DefaultHandlerVisitor.GetInstance(w.S.Host.Runtime), w.Control.GetCurrentVisitor());

        ControlAssistant.LockInput(w.S.Host.Runtime, false);
        ControlAssistant.LockInput(w.S.Host.Runtime, true);
        ControlAssistant.UnlockInput(w.S.Host.Runtime);
        // Two locks less one unlock leave one, so input stays closed.
        Assert.True(ControlAssistant.IsInputLocked(w.S.Host.Runtime));
        Assert.Same(LockInputHandlerVisitor.GetInstance(w.S.Host.Runtime), w.Control.GetCurrentVisitor());

        // Drops the whole count at once, however many locks are held.
        ControlAssistant.UnlockAllInput(w.S.Host.Runtime);
        Assert.False(ControlAssistant.IsInputLocked(w.S.Host.Runtime));
        Assert.Same(DefaultHandlerVisitor.GetInstance(w.S.Host.Runtime), w.Control.GetCurrentVisitor());
    }

    [Fact]
    public void AnUnlockWithoutALockIsLoggedAndCannotDisarmTheNextLock()
    {
        using var w = new InputWorld();
        ControlAssistant.UnlockAllInput(w.S.Host.Runtime);
        ControlAssistant.UnlockInput(w.S.Host.Runtime);
        // The count must stop at zero. At -1 the next lock would only bring it back to 0, and
        // input would stay open.
        Assert.Equal(0, w.Control.LockCount);
        Assert.Contains(w.S.Logs, l => l.Contains("Unlock without a lock"));

        ControlAssistant.LockInput(w.S.Host.Runtime, false);
        Assert.True(ControlAssistant.IsInputLocked(w.S.Host.Runtime));
        Assert.Same(LockInputHandlerVisitor.GetInstance(w.S.Host.Runtime), w.Control.GetCurrentVisitor());
    }

    [Fact]
    public void TheLockTellsTheHudButtonsOnItsTransitionsOnly()
    {
        using var w = new InputWorld();
        var buttons = new Buttons();
        // Registered before the first unlock, so the release of the creation lock is heard as the
        // first "enable".
        w.S.Host.Runtime.Services.Set<IHudButtons>(buttons);
        ControlAssistant.UnlockAllInput(w.S.Host.Runtime);
        ControlAssistant.LockInput(w.S.Host.Runtime, true);
        ControlAssistant.LockInput(w.S.Host.Runtime, false);
        ControlAssistant.UnlockInput(w.S.Host.Runtime);
        ControlAssistant.UnlockInput(w.S.Host.Runtime);
        // Five calls, three messages: the count goes 1 to 0 (enable), 0 to 1 (disable), 1 to 2 and
        // 2 to 1 (silent), 1 to 0 (enable). The flag reported is that of the lock which closed the
        // input.
        Assert.Equal(["enable", "disable True", "enable"], buttons.Calls);
    }

    [Fact]
    public void WhileLockedTapsAndSwipesChangeNothing()
    {
        using var w = new InputWorld();
        w.Play("01234", "12340", "23401");
        // Has to come after Play, which clears all locks.
        ControlAssistant.LockInput(w.S.Host.Runtime, false);
        var before = w.S.Picture();
        w.Tap(1, 1);
        w.Drag(1, 1, new System.Numerics.Vector2(0.7f, 0));
        w.S.Host.StepSeconds(0.5);
        Assert.Null(w.Default.SelectedSlot);
        Assert.Equal(before, w.S.Picture());
    }

    [Fact]
    public void SettingAVisitorDeactivatesTheOldAndActivatesTheNewEvenWhenTheSame()
    {
        using var w = new InputWorld();
        var tool = new CountingVisitor(w.S.Host.Runtime);
        w.Control.SetVisitor(tool);
        w.Control.SetVisitor(tool);
        // The first call activates the tool; the second deactivates it and activates it again,
        // with no shortcut for the same object.
        Assert.Equal((2, 1), (tool.Activated, tool.Deactivated));
    }

    private sealed class Buttons : IHudButtons
    {
        public readonly List<string> Calls = [];
        public void DisableButtons(bool showLockIcon) => Calls.Add("disable " + showLockIcon);
        public void EnableButtons() => Calls.Add("enable");
    }

    private sealed class CountingVisitor(Runtime runtime) : DefaultHandlerVisitor(runtime)
    {
        public int Activated, Deactivated;
        public override void OnActivate() => Activated++;
        public override void OnDeactivate() => Deactivated++;
    }
}
