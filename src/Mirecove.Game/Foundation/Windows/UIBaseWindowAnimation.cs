using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// A window's open and close animation, driven by the manager's <see cref="UIWindowAnimationController"/>, with the
/// window open and close sounds.
/// </summary>
public abstract class UIBaseWindowAnimation : Component
{
    public AudioClipType openClipType = AudioClipType.DefaultWindowOpen;
    public AudioClipType closeClipType = AudioClipType.DefaultWindowClose;

    public virtual void PlayOpenAnimation() { }

    public virtual void PlayCloseAnimation() { }

    /// <summary>Called each frame while the window is watched.</summary>
    public virtual void UpdateAnimation() { }

    public virtual bool IsAnimationPlaying() => false;

    /// <summary>Finishes the close at once.</summary>
    public virtual void HideImmediately() { }

    /// <summary>Finishes the open at once.</summary>
    public virtual void ShowImmediately() { }

    /// <summary>Ends the running animation at once.</summary>
    public virtual void StopAnimation() { }

    public virtual void SetDelay(float delay) { }

    public void PlayOpenAudio() => PlaySound(openClipType);

    public void PlayCloseAudio() => PlaySound(closeClipType);

    private void PlaySound(AudioClipType type) => Runtime.Services.Find<IUISound>()?.PlayUISound(type);
}
