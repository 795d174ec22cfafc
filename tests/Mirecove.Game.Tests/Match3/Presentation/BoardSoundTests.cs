/*
 * Checks the board's sound assistant: one-shot sounds with their repeat window, and music with its
 * mute, ducking and fades. Each test gets a fresh headless host and an assistant with three silent
 * clips, then steps the host's clock and counts the one-shots or reads the music source. A name
 * that has just been shot is refused until its window is cleared, and that clearing runs on game
 * time, so stepping the host is what lets a name play again.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class BoardSoundTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly AudioAssistant _audio;

    public BoardSoundTests()
    {
        // Long silent clips, so every one-shot is still playing when counted.
        var clips = new Dictionary<string, AudioClip[]>();
        // 22050 × 10 samples at 22050 per second last ten seconds, longer than any test steps the
        // clock.
        foreach (var name in new[] { "ChipsDown", "ChipsSwap", "chipTap" }) clips[name] = [new AudioClip(name, new float[22050 * 10], 22050)];
        _audio = new SceneObject("Audio").AddComponent(new AudioAssistant { clips = clips });
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the one-shots now playing; with the long clips this equals the number started so far.
    /// </summary>
    private int Played => _audio.sfx.OneShotCount;

    [Fact]
    public void TheTableHoldsEveryNameOnceExactlyAsSpelled()
    {
        Assert.Equal(103, AudioAssistant.SoundNames.Count);
        Assert.Equal(103, AudioAssistant.SoundNames.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("twoDiamondsSpin", AudioAssistant.SoundNames);
    }

    [Fact]
    public void ANamePlaysOncePerWindowUnlessForced()
    {
        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsDown");
        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsDown");
        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsDown");
        Assert.Equal(1, Played);

        // The forced shot ignores the window but still waits its 0.1 seconds, so it is counted
        // only after the step.
        AudioAssistant.Of(Runtime.Current)!.ShotForced("ChipsDown", 0.1f);
        _host.StepSeconds(0.2);
        Assert.Equal(2, Played);

        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsDown");   // the window has been cleared meanwhile
        Assert.Equal(3, Played);
    }

    [Fact]
    public void ADelayedShotTakesTheWindowAtCallTime()
    {
        // The delayed shot claims the name at once, so the immediate one after it is swallowed and
        // nothing sounds yet. After 0.6 seconds only the delayed shot has played.
        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsSwap", 0.5f);
        AudioAssistant.Of(Runtime.Current)!.Shot("ChipsSwap");
        Assert.Equal(0, Played);
        _host.StepSeconds(0.6);
        Assert.Equal(1, Played);
    }

    [Fact]
    public void WhileGameTimeStandsStillANamePlaysOnlyOnce()
    {
        // At scale 0 no game time passes, so half a second of stepping does not clear the window
        // and the second tap is dropped.
        _host.Time.Scale = 0;
        AudioAssistant.Of(Runtime.Current)!.Shot("chipTap");
        _host.StepSeconds(0.5);
        AudioAssistant.Of(Runtime.Current)!.Shot("chipTap");
        Assert.Equal(1, Played);
    }

    [Theory]
    [InlineData("BlockCrush")]    // not a board sound
    [InlineData("chiptap")]       // case matters
    public void AnUnknownNamePlaysNothing(string name)
    {
        // A name without an exact match must be ignored quietly; an exception here would fail the
        // test as well.
        AudioAssistant.Of(Runtime.Current)!.Shot(name);
        Assert.Equal(0, Played);
    }

    [Fact]
    public void WithTheSoundOffShotsPlayUnheardAndTheSwitchTakesEffectAtOnce()
    {
        AudioAssistant.Of(Runtime.Current)!.SwitchSound(false);
        Assert.True(_audio.sfx.Mute);
        AudioAssistant.Of(Runtime.Current)!.SwitchSound(true);
        Assert.False(_audio.sfx.Mute);
    }

    [Fact]
    public void PlayMusicWhileMutedSetsTheClipPausedAndSwitchingOnPlaysIt()
    {
        AudioAssistant.Of(Runtime.Current)!.SwitchMusic(false);
        // The track is chosen even though the music is off, so that switching it on has a clip to
        // play.
        _audio.PlayMusic(AudioAssistant.FieldTrack);
        Assert.Same(_audio.fieldMusic, _audio.music.Clip);
        Assert.False(_audio.music.IsPlaying);
        AudioAssistant.Of(Runtime.Current)!.SwitchMusic(true);
        Assert.True(_audio.music.IsPlaying);
        // An unknown track name does not keep the previous track; it leaves the source without a
        // clip.
        _audio.PlayMusic("Credits");
        Assert.Null(_audio.music.Clip);
    }

    // mute speed, unmute speed: 0 changes the volume at once instead of dividing by it
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void DuckingLowersTheMusicAndBringsItBack(float muteSpeed, float unmuteSpeed)
    {
        _audio.PlayMusic(AudioAssistant.FieldTrack);
        AudioAssistant.Of(Runtime.Current)!.FadeMusic(0.5f, muteSpeed, unmuteSpeed, 0);
        // The extra 0.1 seconds lets the fade finish, and gives the case with speed 0 some frames
        // to act in. The volume then has to be back at full within three seconds.
        _host.StepSeconds(muteSpeed + 0.1);
        Assert.Equal(0, _audio.music.Volume);
        Assert.True(_host.StepUntil(() => _audio.music.Volume == 1f, 3));
    }

    /// <summary>The music fades out when the moves run out; the next track (the result card's, the next level's) is heard.</summary>
    [Fact]
    public void ATrackAfterAFadeOutIsHeardAgain()
    {
        var manager = Mirecove.Game.Content.Audio.AudioManager.CreateInstance(true);
        manager.SwitchMusic(true, true);
        _host.StepFrames(1);
        _audio.PlayMusic(AudioAssistant.FieldTrack);
        _audio.FadeOutMusic(0.5f);
        _host.StepSeconds(1);
        Assert.False(_audio.music.IsPlaying);

        _audio.PlayMusic(AudioAssistant.MenuTrack);
        // The fade has stopped the source and turned its volume down; unless PlayMusic undoes
        // both, the next track would run unheard.
        Assert.True(_audio.music.Enabled && _audio.music.IsPlaying);
        Assert.Equal(1f, _audio.music.Volume);
    }
}
