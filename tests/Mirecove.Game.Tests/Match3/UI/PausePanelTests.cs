/*
 * Checks how a level is left through the pause panel and through the back key, with the board, HUD
 * and session built in a HudWorld and not the full game. The panel's quit button waits for the
 * board to calm, up to a limit, locks the input meanwhile and slides the board away. The back key
 * goes through UIMatch3Window.AskToQuit, which opens the quit window at once or closes an open
 * pause panel. Requests are counted from the level's event log, so a window opened twice is
 * noticed.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class PausePanelTests
{
    /// <summary>
    /// Returns a level whose board is in view, either untouched or at rest after one played move,
    /// since both ways of leaving are tested before and after the first move.
    /// </summary>
    private static HudWorld Start(bool moved)
    {
        // With the board camera the goal flights land on their slots within a second.
        var w = HudWorld.Create(withGame: true, camera: true);
        // The control assistant is added so that the input lock taken while leaving can be
        // observed.
        w.Level.Board.SceneObject.AddComponent<ControlAssistant>();
        w.Play(new LevelBalance { steps = 20 });
        Assert.True(w.Host.StepUntil(() => w.Camera!.IsFieldShown));
        w.Host.StepSeconds(0.5);
        if (moved)
        {
            Assert.True(w.Level.PlayMove());
            // The move's consequences must have run out, or the calm that the quit waits for would
            // depend on this move.
            Assert.True(w.Host.StepUntil(w.Level.AtRest, 5));
        }
        return w;
    }

    /// <summary>
    /// Counts the openings in place of asking whether the window is there, so that 2 reveals a
    /// doubled request.
    /// </summary>
    private static int QuitWindows(HudWorld w) => w.Level.Events.Count(e => e == "open " + UIConstants.WINDOW_QUIT_MATCH3);

    [Fact]
    public void QuitAfterTheFirstMoveWaitsForCalmHidesTheBoardAndAsksTheChainOnce()
    {
        using var w = Start(moved: true);
        var panel = w.Hud.SettingsPanel!;
        panel.Toggle();
        Assert.True(panel.IsShowed);

        panel.OnButtonCloseMatch3Click();
        panel.OnButtonCloseMatch3Click();                      // a second press while the first runs: nothing
        Assert.True(panel.IsLeaving);
        Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime));
        // No frame has run since the press, so the panel is leaving but the window has not been
        // asked for.
        Assert.Equal(0, QuitWindows(w));

        w.Host.StepSeconds(3);
        Assert.Equal(1, QuitWindows(w));
        Assert.False(panel.IsLeaving);
        Assert.False(w.Level.Session.isPlaying);               // paused under the quit window
        Assert.False(w.Camera!.IsFieldShown);                  // the board slid away
        Assert.Equal(1, Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.LockCount);     // the session's lock only
    }

    /// <summary>
    /// With no move made the quit window still opens, and the progress keeps the level marked as
    /// entered.
    /// </summary>
    [Fact]
    public void QuitBeforeTheFirstMoveAsksTooAndKeepsTheLevel()
    {
        using var w = Start(moved: false);
        w.Hud.SettingsPanel!.OnButtonCloseMatch3Click();
        w.Host.StepSeconds(3);
        Assert.Equal(1, QuitWindows(w));
        Assert.False(w.Level.Session.isPlaying);                   // paused under the quit window
        Assert.True(w.Level.Game!.GetProgress().Match3Entered);    // not left until the window says so
    }

    /// <summary>
    /// The wait for calm has an upper bound, so a board stuck in processing can't keep the player
    /// in the level.
    /// </summary>
    [Fact]
    public void ABoardThatNeverCalmsIsGivenUpOnAfterTheBound()
    {
        using var w = Start(moved: true);
        // Keeps the session's processing counter raised until the end of the test, so calm can't
        // come by itself.
        using var busy = w.Level.Session.Hold(SessionCounter.Processing);
        w.Hud.SettingsPanel!.OnButtonCloseMatch3Click();

        // Brackets the limit: one second before it nothing has opened, and two more seconds lead
        // to one second past it, when the window must be there.
        w.Host.StepSeconds(UIMatch3SettingsPanel.CalmWaitLimit - 1);
        Assert.Equal(0, QuitWindows(w));
        w.Host.StepSeconds(2);
        Assert.Equal(1, QuitWindows(w));
    }

    [Fact]
    public void TheBackKeyAsksToQuitAtOnceWithoutWaitingForCalm()
    {
        using var w = Start(moved: true);
        // The session is held busy, and the window is still expected right after the call with no
        // frame stepped. That sets this way apart from the panel's button.
        using var busy = w.Level.Session.Hold(SessionCounter.Processing);
        UIMatch3Window.AskToQuit(w.Host.Runtime);
        Assert.Equal(1, QuitWindows(w));
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));

        w.Level.Session.showHint = false;                     // a tutorial step: the back key does nothing
        UIMatch3Window.AskToQuit(w.Host.Runtime);
        Assert.Equal(1, QuitWindows(w));
    }

    [Fact]
    public void TheBackKeyBeforeTheFirstMoveAsksToo()
    {
        using var w = Start(moved: false);
        UIMatch3Window.AskToQuit(w.Host.Runtime);
        Assert.Equal(1, QuitWindows(w));
    }

    /// <summary>
    /// An open panel takes the back key first. The level goes on playing, and a second press would
    /// be needed to ask to quit.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesAnOpenPausePanelInsteadOfAsking()
    {
        using var w = Start(moved: true);
        var panel = w.Hud.SettingsPanel!;
        panel.Toggle();
        Assert.True(panel.IsShowed);

        UIMatch3Window.AskToQuit(w.Host.Runtime);
        // The panel is checked after half a second, which leaves time for it to close.
        w.Host.StepSeconds(0.5);
        Assert.False(panel.IsShowed);
        Assert.Equal(0, QuitWindows(w));
        Assert.True(w.Level.Session.isPlaying);
    }

    /// <summary>Each switch says its state in words, and follows a switch turned elsewhere (the program's audio keys)
    /// while the panel is open.</summary>
    [Fact]
    public void TheSwitchesReadOnOrOffAndFollowTheAudioSwitches()
    {
        using var w = Start(moved: false);
        var audio = Mirecove.Game.Content.Audio.AudioManager.CreateInstance(true);
        // Both switches are put on first, so the words read below don't depend on stored settings.
        audio.SwitchMusic(true, false);
        audio.SwitchSound(true, false);
        var panel = w.Hud.SettingsPanel!;
        panel.Toggle();
        w.Host.StepFrames(2);
        // The expected words come from the same language table the panel's texts belong to, so the
        // test holds in whatever language is loaded.
        string on = Mirecove.Game.Content.Localization.Language.Get("Pause.On", "Match3");
        string off = Mirecove.Game.Content.Localization.Language.Get("Pause.Off", "Match3");
        Assert.Equal((on, on), (panel.SoundState!.Text, panel.MusicState!.Text));

        // The two changes run in opposite directions: this one goes from the panel to the audio,
        // the next from the audio to the panel. Both must end up in the words.
        panel.MuteSoundButton!.IsOn = false;                    // the player turns the sound off
        audio.SwitchMusic(false, false);                        // a key turns the music off
        w.Host.StepFrames(2);

        Assert.False(audio.IsSoundOn());
        Assert.False(panel.MuteMusicButton!.IsOn);
        Assert.Equal((off, off), (panel.SoundState.Text, panel.MusicState.Text));
    }
}
