/*
 * Runs each window's open and close transitions as a small state machine, with a per-frame pass
 * that finishes them. PlayOpenAnimation and PlayCloseAnimation set the transitional state, start
 * the animation and hand the window to Watch. Update then calls AnimateWindow on each watched
 * window, which settles the state once the animation no longer plays. Windows without an animation
 * skip all this and settle inside the call. Removal from the watched list is put off to the end of
 * the pass through a second list, so the loop can run while windows finish.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using static Mirecove.Game.Foundation.Windows.UIBaseWindow;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// Moves windows between their states and watches their animations each frame until they end: a window reaches
/// <see cref="WindowState.Open"/> or <see cref="WindowState.Closed"/> on the first frame after its animation stops
/// playing. Reversing mid-animation keeps the window watched. Owned by the window manager.
/// </summary>
internal sealed class UIWindowAnimationController : Component
{
    /// <summary>
    /// Holds a window at most once, which Watch ensures; a second entry would advance its animation
    /// twice a frame and survive a single Remove.
    /// </summary>
    private readonly List<UIBaseWindow> _animatedWindows = [];
    /// <summary>
    /// Windows to drop once the current pass is over; Update empties it each frame.
    /// </summary>
    private readonly List<UIBaseWindow> _stoppedAnimations = [];

    /// <summary>Windows whose animation is being watched.</summary>
    public IReadOnlyList<UIBaseWindow> AnimatedWindows => _animatedWindows;

    /// <summary>
    /// Acts only from Closed or CloseAnimation when there is an animation; a window already open or
    /// opening keeps its state and its running animation, though its object is still switched on.
    /// </summary>
    public void PlayOpenAnimation(UIBaseWindow target)
    {
        if (Absent.Is(target) || target.SceneObject.IsDestroyed) return;
        target.SceneObject.SetActive(true);
        if (target.windowAnimation is not { } animation || Absent.Is(animation))
        {
            target.SwitchState(WindowState.Open);
            return;
        }
        switch (target.CurrentWindowState)
        {
            case WindowState.CloseAnimation:
                target.SwitchState(WindowState.OpenAnimation);
                // The closing animation is ended before the opening one starts, so that the two do
                // not run together on the same window.
                animation.StopAnimation();
                animation.PlayOpenAnimation();
                Watch(target);
                break;
            case WindowState.Closed:
                target.SwitchState(WindowState.OpenAnimation);
                animation.PlayOpenAnimation();
                Watch(target);
                break;
        }
    }

    /// <summary>
    /// Mirror of PlayOpenAnimation: a window that is already closing is left alone, and one that is
    /// Closed only has its object switched off.
    /// </summary>
    public void PlayCloseAnimation(UIBaseWindow? target)
    {
        if (target is null || Absent.Is(target)) return;
        if (target.windowAnimation is not { } animation || Absent.Is(animation))
        {
            target.SceneObject.SetActive(false);
            target.SwitchState(WindowState.Closed);
            return;
        }
        switch (target.CurrentWindowState)
        {
            case WindowState.Open:
                target.SwitchState(WindowState.CloseAnimation);
                animation.PlayCloseAnimation();
                Watch(target);
                break;
            case WindowState.Closed:
                target.SceneObject.SetActive(false);
                break;
            case WindowState.OpenAnimation:
                target.SwitchState(WindowState.CloseAnimation);
                animation.StopAnimation();
                animation.PlayCloseAnimation();
                Watch(target);
                break;
        }
    }

    public void HideImmediately(UIBaseWindow target) => target.windowAnimation?.HideImmediately();

    public void ShowImmediately(UIBaseWindow target) => target.windowAnimation?.ShowImmediately();

    /// <summary>Forgets a window (it is being destroyed).</summary>
    public void RemoveWindowAnimation(UIBaseWindow target)
    {
        _animatedWindows.Remove(target);
        _stoppedAnimations.Remove(target);
    }

    /// <summary>Stops watching the window at the end of this pass; a closed window's object is switched off.</summary>
    public void StopWindowAnimation(UIBaseWindow window)
    {
        if (!_stoppedAnimations.Contains(window)) _stoppedAnimations.Add(window);
        if (window.CurrentWindowState == WindowState.Closed) window.SceneObject.SetActive(false);
    }

    /// <summary>One frame of watching a window.</summary>
    public void AnimateWindow(UIBaseWindow window)
    {
        // An absent window has no state to read, so it is only queued for removal.
        if (Absent.Is(window))
        {
            if (!_stoppedAnimations.Contains(window)) _stoppedAnimations.Add(window);
            return;
        }
        // Read once before the animation is advanced, so the final state follows from the
        // transition this step began with: OpenAnimation gives Open, CloseAnimation gives Closed.
        var state = window.CurrentWindowState;
        if (state is WindowState.OpenAnimation or WindowState.CloseAnimation)
        {
            var animation = window.windowAnimation;
            animation?.UpdateAnimation();
            if (animation is not null && !Absent.Is(animation) && animation.IsAnimationPlaying()) return;
            window.SwitchState(state == WindowState.OpenAnimation ? WindowState.Open : WindowState.Closed);
        }
        // Must follow the switch above, because StopWindowAnimation reads the new state to decide
        // whether to switch the object off.
        StopWindowAnimation(window);
    }

    protected override void Update(in FrameTime time)
    {
        // An index loop, since a window added by Watch during the pass would make a foreach throw;
        // here it is reached in the same pass.
        for (int i = 0; i < _animatedWindows.Count; i++) AnimateWindow(_animatedWindows[i]);
        foreach (var window in _stoppedAnimations) _animatedWindows.Remove(window);
        _stoppedAnimations.Clear();
    }

    private void Watch(UIBaseWindow window)
    {
        // Cancels a removal queued earlier in the same pass; otherwise a window reopened by a
        // later window's step would lose its watch when the pass ends.
        _stoppedAnimations.Remove(window);
        if (!_animatedWindows.Contains(window)) _animatedWindows.Add(window);
    }
}
