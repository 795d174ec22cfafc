using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

/// <summary>Plays a standard interface sound, or a named scene sound of a container, when asked (by an interface event).</summary>
internal class AudioEmitter : Component
{
    public AudioClipType clipType = AudioClipType.DefaultButton;
    public string customClipContainerName = "";
    public string customClipName = "";

    public void PlayUISound()
    {
        if (AudioManager.Instance is not { } manager) return;
        if (clipType != AudioClipType.Custom) manager.PlayDefaultUISound(clipType);
        else manager.PlaySceneSound(customClipContainerName, customClipName, false);
    }
}

/// <summary>An emitter that sounds when its object is clicked or tapped.</summary>
internal sealed class AudioTrigger : AudioEmitter, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => PlayUISound();
}

/// <summary>Plays a clip of a scene sound container, on its first frame when <see cref="playOnAwake"/> is set.</summary>
internal sealed class AudioClipComponent : Component
{
    public bool playOnAwake;
    public string containerName = "";
    public string clipName = "";

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play() => AudioManager.Instance?.PlaySceneSound(containerName, clipName, false);
}
