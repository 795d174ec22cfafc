/*
 * Exercises the volume fades of the manager's controller on the game music and on the letter
 * music. MusicOn hands each test a world with the music already playing; the test starts a fade,
 * steps the host's clock and checks volume, enabled state and callbacks. A fade runs its callback
 * once, whether it finishes, is replaced or ends at once.
 */
using Mirecove.Engine.Audio;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Game.Tests.Content.Audio;

public sealed class FadeTests
{
    private static (AudioWorld World, AudioSource Music) MusicOn()
    {
        var world = new AudioWorld();
        world.Manager.UpdateAll();
        var music = world.Manager.gameMusic;
        // UpdateAll leaves the music stopped in a new world, so it is enabled and started by hand
        // to give the fades a playing source.
        music.Enabled = true;
        music.Play();
        return (world, music);
    }

    [Fact]
    public void AFadeOutReachesSilenceInItsTimeThenStopsDisablesAndCallsBack()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        music.Volume = 0.6f;
        int calls = 0;

        world.Manager.controller.VolumeDownAudio(music, 1f, () => calls++);
        world.Host.StepSeconds(0.9);
        // The fall is spread over the whole second whatever the starting volume: from 0.6, after
        // 0.9 s, about 0.06 is left.
        Assert.InRange(music.Volume, 0.01f, 0.1f);
        Assert.Equal(0, calls);

        world.Host.StepSeconds(0.2);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.Enabled);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, calls);
        Assert.False(world.Manager.controller.IsFading(music));
    }

    [Fact]
    public void ASilentSourceFadesOutAtOnce()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        // At volume 0 there is nothing to lower, so the end state and the callback must come
        // within the call, with no frame stepped.
        music.Volume = 0f;
        bool called = false;

        world.Manager.controller.VolumeDownAudio(music, 1f, () => called = true);

        Assert.True(called);
        Assert.False(music.Enabled);
    }

    [Fact]
    public void AFadeReplacedHalfwayHandsOverFromTheVolumeReachedAndStillCallsBack()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        int downCalls = 0, upCalls = 0;

        world.Manager.controller.VolumeDownAudio(music, 1f, () => downCalls++);
        world.Host.StepSeconds(0.5);
        Assert.InRange(music.Volume, 0.45f, 0.55f);

        // The rise goes at full volume per second from where the fall stopped: about 0.5 plus 0.3
        // gives 0.8, and the next 0.3 s reach the cap of 1.
        world.Manager.controller.VolumeUpAudio(music, 1f, () => upCalls++, 0f);
        Assert.Equal(1, downCalls);                 // the replaced fade ended
        world.Host.StepSeconds(0.3);
        Assert.InRange(music.Volume, 0.7f, 0.85f);  // went on from about 0.5
        Assert.True(music.IsPlaying);
        world.Host.StepSeconds(0.3);
        Assert.Equal(1f, music.Volume);
        Assert.Equal((1, 1), (downCalls, upCalls));
    }

    [Fact]
    public void AFadeInOfADisabledSourceAtFullVolumeEnablesAndPlaysIt()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        music.Stop();
        music.Enabled = false;
        // The volume is already at its target, yet the fade must still enable the source, play it
        // and call back.
        music.Volume = 1f;
        bool called = false;

        world.Manager.controller.VolumeUpAudio(music, 1f, () => called = true, 0f);
        world.Host.StepFrames(2);

        Assert.True(music.Enabled);
        Assert.True(music.IsPlaying);
        Assert.True(called);
    }

    [Fact]
    public void WithMusicOffAFadeEndsAtOnceInItsEndState()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        world.Manager.SwitchMusic(false, false);
        // Switched on again by hand, so that the disabled state checked below can only come from
        // the fade.
        music.Enabled = true;
        music.Volume = 0.7f;
        int calls = 0;

        world.Manager.controller.VolumeDownAudio(music, 1f, () => calls++);
        Assert.Equal(1, calls);
        Assert.False(music.Enabled);

        music.Volume = 0.2f;
        world.Manager.controller.VolumeUpAudio(music, 1f, () => calls++, 0.5f);
        Assert.Equal(2, calls);
        Assert.Equal(1f, music.Volume);
        Assert.False(music.Enabled);               // music stays off
    }

    [Fact]
    public void TheLetterMusicTakesOverFromTheGameMusicAndHandsBack()
    {
        var (world, music) = MusicOn();
        using var _ = world;
        var letter = world.Manager.emailMusic;

        world.Manager.controller.VolumeUpQuestMusic(0.5f);
        // By now the outgoing source must be disabled and the incoming one at full volume.
        world.Host.StepSeconds(1.2);
        Assert.False(music.Enabled);
        Assert.True(letter.IsPlaying);
        Assert.Equal(1f, letter.Volume);

        world.Manager.controller.VolumeUpMainMusic(0.5f);
        world.Host.StepSeconds(1.2);
        Assert.False(letter.Enabled);
        Assert.True(music.IsPlaying);
    }
}
