using Mirecove.Engine.Audio;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Audio;

/// <summary>
/// Fades music sources in and out, one fade per source: a new fade of a source replaces the running one, which
/// then counts as ended (its callback runs) and the new one goes on from the volume reached. While music is off no
/// fade runs: the request ends at once in its end state (a fade-out stops and disables its source, a fade-in only
/// sets full volume) and its callback runs. Fades run on scaled game time and belong to this component.
/// </summary>
public sealed class AudioManagerController : Component
{
    private readonly Dictionary<AudioSource, Fade> _playableSources = [];

    public bool IsFading(AudioSource source) => _playableSources.ContainsKey(source);

    /// <summary>Enables and restarts the source after <paramref name="delay"/> seconds (at least a frame) and
    /// raises its volume to 1 over <paramref name="fadeTime"/> seconds.</summary>
    public void VolumeUpAudio(AudioSource source, float fadeTime, Action? callback, float delay)
    {
        if (!IsMusicOn())
        {
            source.Volume = 1f;
            Call(callback);
            return;
        }
        Replace(source, new Fade(callback), fade => FadeIn(source, fadeTime, delay, fade));
    }

    /// <summary>Lowers the source's volume to 0 over <paramref name="fadeTime"/> seconds, then stops and disables it.</summary>
    public void VolumeDownAudio(AudioSource source, float fadeTime, Action? callback)
    {
        if (!IsMusicOn())
        {
            Silence(source);
            Call(callback);
            return;
        }
        Replace(source, new Fade(callback), fade => FadeOut(source, fadeTime, fade));
    }

    /// <summary>Fades the game music out, then the letter music in.</summary>
    public void VolumeUpQuestMusic(float fadeTime)
    {
        if (!IsMusicOn() || Manager is not { } manager) return;
        StartRoutine(Chain(manager.gameMusic, manager.emailMusic, fadeTime));
    }

    /// <summary>Fades the letter music out, then the game music in, when the letter music is on.</summary>
    public void VolumeUpMainMusic(float fadeTime)
    {
        if (!IsMusicOn() || Manager is not { } manager || !manager.emailMusic.Enabled) return;
        StartRoutine(Chain(manager.emailMusic, manager.gameMusic, fadeTime));
    }

    private AudioManager? Manager => GetComponent<AudioManager>() ?? AudioManager.Instance;

    private bool IsMusicOn() => Manager?.IsMusicOn() ?? false;

    private void Replace(AudioSource source, Fade fade, Func<Fade, IEnumerator<Wait>> body)
    {
        if (_playableSources.Remove(source, out var running))
        {
            running.Routine?.Stop();
            Call(running.Callback);
        }
        _playableSources[source] = fade;
        fade.Routine = StartRoutine(body(fade));
    }

    private IEnumerator<Wait> FadeIn(AudioSource source, float fadeTime, float delay, Fade fade)
    {
        yield return Wait.Seconds(delay);
        source.Enabled = true;
        source.Play();
        while (source.Volume < 1f)
        {
            source.Volume += Step(fadeTime);
            yield return Wait.NextFrame;
        }
        End(source, fade);
    }

    private IEnumerator<Wait> FadeOut(AudioSource source, float fadeTime, Fade fade)
    {
        float start = source.Volume;
        while (source.Volume > 0f)
        {
            source.Volume -= start * Step(fadeTime);
            yield return Wait.NextFrame;
        }
        Silence(source);
        End(source, fade);
    }

    private IEnumerator<Wait> Chain(AudioSource from, AudioSource to, float fadeTime)
    {
        yield return Wait.For(FadeOut(from, fadeTime, new Fade(null)));
        yield return Wait.For(FadeIn(to, fadeTime, 0f, new Fade(null)));
    }

    private float Step(float fadeTime) => fadeTime <= 0 ? 1f : (float)(Time.Delta / fadeTime);

    private void End(AudioSource source, Fade fade)
    {
        if (_playableSources.TryGetValue(source, out var registered) && ReferenceEquals(registered, fade)) _playableSources.Remove(source);
        Call(fade.Callback);
    }

    private static void Silence(AudioSource source)
    {
        source.Stop();
        source.Enabled = false;
    }

    private static void Call(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "[AudioManagerController] A fade callback failed"); }
    }

    private sealed class Fade(Action? callback)
    {
        public Action? Callback = callback;
        public Routine? Routine;
    }
}
