using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Game.Match3.Board.Presentation;

internal sealed partial class AudioAssistant
{
    /// <summary>"Menu" and "Field" select their track, any other name none (silence); the clip is set on the music
    /// source and played, and paused at once while the source is muted.</summary>
    public void PlayMusic(string? track)
    {
        music.Clip = track switch
        {
            MenuTrack => menuMusic,
            FieldTrack => fieldMusic,
            _ => null,
        };
        music.Loop = true;
        if (music.Clip is null)
        {
            music.Stop();
            return;
        }
        // After a fade-out (the music faded when the moves ran out) the source is off and silent: a new track is heard.
        if (!music.Enabled || music.Volume <= 0)
        {
            music.Enabled = true;
            music.Volume = 1f;
        }
        music.Play();
        if (music.Mute) music.Pause();
    }

    /// <summary>While the music switch is on, fades the music out over <paramref name="time"/> seconds.</summary>
    public void FadeOutMusic(float time)
    {
        if (!IsMusicSwitchOn()) return;
        if (Fades is { } fades) fades.VolumeDownAudio(music, time, null);
        else music.Stop();
    }

    /// <summary>While the music switch is on, selects "Menu" and fades it in over <paramref name="time"/> seconds after
    /// <paramref name="delay"/>.</summary>
    public void FadeInMusic(float time, float delay)
    {
        if (!IsMusicSwitchOn()) return;
        PlayMusic(MenuTrack);
        music.Stop();
        if (Fades is { } fades) fades.VolumeUpAudio(music, time, null, delay);
        else music.Play();
    }

    /// <summary>
    /// Ducks the music: down to silence at <paramref name="muteSpeed"/> (seconds for the whole range), held for
    /// <paramref name="muteDuration"/> + <paramref name="unmuteDelay"/> seconds, back up at
    /// <paramref name="unmuteSpeed"/>. A speed of 0 or less changes the volume at once. Nothing while the music source
    /// is muted; a new duck replaces a running one from the volume it had before.
    /// </summary>
    public void FadeMusic(float muteDuration, float muteSpeed, float unmuteSpeed, float unmuteDelay)
    {
        if (music.Mute) return;
        float volume = _duckRoutine is { IsRunning: true } ? _duckVolume : music.Volume;
        StopRoutine(_duckRoutine);
        _duckVolume = volume;
        _duckRoutine = StartRoutine(Duck(volume, muteDuration, muteSpeed, unmuteSpeed, unmuteDelay));
    }

    private float _duckVolume;

    private IEnumerator<Wait> Duck(float volume, float muteDuration, float muteSpeed, float unmuteSpeed, float unmuteDelay)
    {
        while (muteSpeed > 0 && music.Volume > 0)
        {
            music.Volume = Math.Max(0, music.Volume - Time.DeltaF / muteSpeed);
            yield return Wait.NextFrame;
        }
        music.Volume = 0;
        yield return Wait.Seconds(muteDuration + unmuteDelay);
        while (unmuteSpeed > 0 && music.Volume < volume)
        {
            music.Volume = Math.Min(volume, music.Volume + Time.DeltaF / unmuteSpeed);
            yield return Wait.NextFrame;
        }
        music.Volume = volume;
    }

    private AudioManagerController? Fades => AudioManager.Of(Runtime)?.controller is { IsDestroyed: false } c ? c : null;

    private bool IsMusicSwitchOn() => AudioManager.Of(Runtime) is { } manager ? manager.IsMusicOn() : !music.Mute;
}
