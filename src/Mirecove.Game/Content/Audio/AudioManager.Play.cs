using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays the named interface sound once, or sets it looping; nothing while sounds are off, the
    /// "audio" bundle is not in, or the container has no such sound.</summary>
    public void PlayUISound(string name, bool isLooped)
    {
        if (_uiAudioContainer is null)
        {
            if (AssetBundlesLoader.Instance is not { } loader || !loader.IsAssetBundleLoaded(AUDIO_BUNDLE)) return;
            _uiAudioContainer = loader.GetBundleAssetByName<AudioDataBase>(AUDIO_BUNDLE, UI_AUDIO_CONTAINER, true);
            if (_uiAudioContainer is null) return;
        }
        if (string.IsNullOrEmpty(name) || _uiAudioContainer.GetAudioData(name) is not { } data) return;
        if (!uiAudioSource.Enabled || data.GetSource() is not { } clip) return;
        if (isLooped)
        {
            uiAudioSource.Loop = true;
            uiAudioSource.Clip = clip;
            uiAudioSource.Play();
        }
        else
        {
            uiAudioSource.PlayOneShot(clip, data.volumeScale);
        }
    }

    /// <summary>Plays the interface sound of a standard type; <see cref="AudioClipType.Custom"/> and
    /// <see cref="AudioClipType.None"/> play nothing.</summary>
    public void PlayDefaultUISound(AudioClipType clipType)
    {
        if (AudioClipNames.Of(clipType) is { } name) PlayUISound(name, false);
    }

    public void PlayDefaultUISound(string name) => PlayUISound(name, false);

    /// <summary>Stops the interface source and drops its looping sound.</summary>
    public void ClearFromLoopSound()
    {
        uiAudioSource.Stop();
        uiAudioSource.Loop = false;
        uiAudioSource.Clip = null;
    }

    /// <summary>
    /// Plays a clip of a scene sound container of the "audio" bundle, heard on the map only and while sounds are on.
    /// With <paramref name="muteMainSound"/> the game music stops for the clip's length (scaled game time).
    /// </summary>
    public void PlaySceneSound(string containerName, string clipName, bool muteMainSound)
    {
        if (string.IsNullOrEmpty(containerName) || string.IsNullOrEmpty(clipName)) return;
        if (AssetBundlesLoader.Instance is not { } loader || !loader.IsAssetBundleLoaded(AUDIO_BUNDLE)) return;
        if (!_audioContainers.TryGetValue(containerName, out var container))
        {
            container = loader.GetBundleAssetByName<AudioDataBase>(AUDIO_BUNDLE, containerName, true);
            if (container is null) return;
            _audioContainers[containerName] = container;
        }
        if (container.GetAudioData(clipName) is not { } data || data.GetSource() is not { } clip) return;
        if (sceneAudioSource.Enabled) sceneAudioSource.PlayOneShot(clip, data.volumeScale);
        if (!muteMainSound) return;
        StopMusic();
        InvokeHelper.Invoke(Runtime, PlayGameMusic, clip.Length);
    }

    /// <summary>Starts the letter music in place of the game music.</summary>
    public void PlayEmailSound()
    {
        emailMusic.Enabled = true;
        emailMusic.Play();
        gameMusic.Stop();
        gameMusic.Enabled = false;
    }

    public void StopEmailSound()
    {
        emailMusic.Stop();
        emailMusic.Enabled = false;
    }

    public void StopMusic() => gameMusic.Stop();

    /// <summary>True silences every source (the intro video); false gives them back as the switches say.</summary>
    public void Mute(bool flag)
    {
        if (flag)
        {
            sceneAudioSource.Enabled = false;
            uiAudioSource.Enabled = false;
            gameMusic.Enabled = false;
            emailMusic.Enabled = false;
            return;
        }
        UpdateAmbient();
        UpdateSceneSource();
        UpdateMusicPlayers();
        UpdateUiSource();
    }

}
