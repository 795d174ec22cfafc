/*
 * Checks the audio manager inside a headless game whose backend only records the names of the
 * clips it is told to start. Each test builds its own AudioWorld and calls UpdateAll, and most
 * then clear the recorded names, because that update starts the music by itself. The test then
 * flips switches, changes scenes or asks for sounds, and reads the outcome from the recorded
 * names, the state of the manager's sources or the stored preferences. Scene changes have to go
 * through AudioWorld.Enter, since map music and scene sounds depend on the active scene.
 */
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Content.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void WithNothingStoredBothSwitchesComeOnAndTheMusicWaits()
    {
        using var world = new AudioWorld();
        var prefs = world.Host.Runtime.Prefs;

        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        Assert.True(world.Manager.IsMusicOn());
        Assert.True(world.Manager.IsSoundOn());
        // The default of -1 tells a stored 0 from a missing key, so this shows that UpdateAll
        // wrote both keys, with 0 meaning not muted.
        Assert.Equal((0, 0), (prefs.GetInt(AudioManager.MUTE_MUSIC_KEY, -1), prefs.GetInt(AudioManager.MUTE_SOUND_KEY, -1)));
        Assert.False(world.Manager.gameMusic.IsPlaying);
    }

    [Fact]
    public void TheSwitchesSurviveARestart()
    {
        // Both worlds share this folder, so the second reads the preferences the first wrote; the
        // new GUID keeps separate runs from seeing each other's values.
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first world before the second opens the same folder, which
            // makes this a restart and not two managers side by side.
            using (var first = new AudioWorld(folder))
            {
                first.Manager.UpdateAll();
                first.Manager.SwitchMusic(false, false);
                first.Manager.SwitchSound(false, false);
            }
            // Declared inside the try, so this world is disposed before the finally block deletes
            // the folder it uses.
            using var second = new AudioWorld(folder);
            second.Manager.UpdateAll();
            Assert.False(second.Manager.IsMusicOn());
            Assert.False(second.Manager.IsSoundOn());

            second.Manager.PlayDefaultUISound(AudioClipType.DefaultWindowOpen);
            // The list was not cleared after UpdateAll, so the empty check also covers the music,
            // which the restored switch keeps from starting.
            second.Host.StepFrames(1);
            Assert.Empty(second.Sound.Started);                   // sounds off: nothing heard
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ASwitchFromALevelIsRememberedButLeavesTheMapMusicAlone()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update
        world.Enter(AudioManager.MAP_SCENE);
        // Leaving the map is what turns the next entry into a second visit; the first one only
        // marks the first launch and stays without music.
        world.Enter("Other");
        world.Enter(AudioManager.MAP_SCENE);   // the second visit starts the music
        Assert.True(world.Manager.gameMusic.IsPlaying);

        // With true as the second argument the choice is stored at once, 1 meaning muted, but the
        // playing source is left alone until the map is entered again.
        world.Manager.SwitchMusic(false, true);

        Assert.Equal(1, world.Host.Runtime.Prefs.GetInt(AudioManager.MUTE_MUSIC_KEY));
        Assert.True(world.Manager.gameMusic.IsPlaying);
        world.Enter(AudioManager.MATCH3_SCENE);
        world.Enter(AudioManager.MAP_SCENE);
        Assert.False(world.Manager.gameMusic.IsPlaying);   // back on the map, the music follows the switch
    }

    [Fact]
    public void TheFirstVisitOfTheMapLeavesTheMusicOffAndTheNextStartsIt()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Enter(AudioManager.MAP_SCENE);
        // The first visit stores 1 under this key while the music stays silent, so a later visit
        // can be told from the first.
        Assert.Equal(1, world.Host.Runtime.Prefs.GetInt(AudioManager.FIRST_LAUNCH_KEY));
        Assert.False(world.Manager.gameMusic.IsPlaying);

        world.Enter(AudioManager.MATCH3_SCENE);
        world.Enter(AudioManager.MAP_SCENE);
        Assert.True(world.Manager.gameMusic.IsPlaying);
        Assert.Equal(1f, world.Manager.gameMusic.Volume);
    }

    [Fact]
    public void TheLetterMusicKeepsTheGameMusicQuiet()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update
        world.Manager.PlayEmailSound();

        // Enabling the source by hand leaves the letter music as the reason for the silence; a
        // disabled source could otherwise explain it. The same call succeeds once StopEmailSound
        // has run.
        world.Manager.gameMusic.Enabled = true;
        world.Manager.PlayGameMusic();
        Assert.False(world.Manager.gameMusic.IsPlaying);

        world.Manager.StopEmailSound();
        world.Manager.PlayGameMusic();
        Assert.True(world.Manager.gameMusic.IsPlaying);
    }

    [Fact]
    public void StandardTypesPlayTheirNamedSounds()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Manager.PlayDefaultUISound(AudioClipType.DefaultWindowOpen);
        // None, Custom, the undefined value 99 and the unknown name further down must each start
        // nothing and throw nothing, so six calls leave two names in the list.
        world.Manager.PlayDefaultUISound(AudioClipType.None);
        world.Manager.PlayDefaultUISound(AudioClipType.Custom);
        world.Manager.PlayDefaultUISound((AudioClipType)99);
        world.Manager.PlayDefaultUISound(AudioClipType.DefaultClick);
        world.Manager.PlayUISound("no_such_sound", false);

        Assert.Equal(["ui_window_in", "ui_click"], world.Sound.Started);
    }

    [Fact]
    public void AWindowsOpenAndCloseSoundsPlayThroughTheManager()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();
        // Only the close sound is set here, so the open call shows the component's default, which
        // comes out as ui_window_in.
        var sounds = world.Host.Spawn("Window").AddComponent(new Game.Foundation.Windows.UITweenWindowAnimation { closeClipType = AudioClipType.DefaultClick });

        sounds.PlayOpenAudio();
        sounds.PlayCloseAudio();

        Assert.Equal(["ui_window_in", "ui_click"], world.Sound.Started);
    }

    [Fact]
    public void ALoopingInterfaceSoundRunsUntilCleared()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Manager.PlayUISound("clock", true);
        // The clock clip lasts 0.5 s, so after 1.2 s a clip played once would have ended long ago;
        // still playing means it loops.
        world.Host.StepSeconds(1.2);
        Assert.True(world.Manager.uiAudioSource.IsPlaying);

        world.Manager.ClearFromLoopSound();
        Assert.False(world.Manager.uiAudioSource.IsPlaying);
        Assert.Null(world.Manager.uiAudioSource.Clip);
    }

    [Fact]
    public void SceneSoundsAreHeardOnTheMapOnly()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Enter(AudioManager.MATCH3_SCENE);
        // The identical call is made again on the map below, so the active scene is what decides
        // between silence and sound.
        world.Manager.PlaySceneSound("MapAudioContainer", "door_open", false);
        Assert.Empty(world.Sound.Started);

        world.Enter(AudioManager.MAP_SCENE);
        world.Manager.PlaySceneSound("MapAudioContainer", "door_open", false);
        // An unknown container and an empty clip name start nothing, which leaves the first call's
        // door_open alone in the list.
        world.Manager.PlaySceneSound("NoContainer", "door_open", false);
        world.Manager.PlaySceneSound("MapAudioContainer", "", false);
        Assert.Equal(["door_open"], world.Sound.Started);
    }

    [Fact]
    public void ASceneSoundThatMutesTheMusicBringsItBackAfterTheClip()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update
        world.Enter(AudioManager.MAP_SCENE);
        world.Enter("Other");
        world.Enter(AudioManager.MAP_SCENE);
        Assert.True(world.Manager.gameMusic.IsPlaying);

        world.Manager.PlaySceneSound("MapAudioContainer", "door_open", true);   // 3 s long
        Assert.False(world.Manager.gameMusic.IsPlaying);
        // The two steps straddle the end of the 3 s clip: at 2.8 s the music must still be off,
        // and at 3.2 s it must be back at full volume.
        world.Host.StepSeconds(2.8);
        Assert.False(world.Manager.gameMusic.IsPlaying);
        world.Host.StepSeconds(0.4);
        Assert.True(world.Manager.gameMusic.IsPlaying);
        Assert.Equal(1f, world.Manager.gameMusic.Volume);
    }

    [Fact]
    public void MutingSilencesEverySourceAndUnmutingFollowsTheSwitches()
    {
        using var world = new AudioWorld();
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Manager.Mute(true);
        world.Manager.PlayDefaultUISound(AudioClipType.DefaultClick);
        Assert.Empty(world.Sound.Started);

        world.Manager.Mute(false);
        // The click asked for while muted is dropped and not queued, so the list holds a single
        // ui_click, from this call.
        world.Manager.PlayDefaultUISound(AudioClipType.DefaultClick);
        Assert.Equal(["music_map", "ui_click"], world.Sound.Started);   // the music comes back with the sounds
    }

    [Fact]
    public void WithoutTheAudioBundleNothingPlaysAndNothingBreaks()
    {
        // The bundle is still placed in the store, but the world skips the load request, so the
        // manager has no containers to take clips from.
        using var world = new AudioWorld(loadAudio: false);
        world.Manager.UpdateAll();
        world.Sound.Started.Clear();   // the music starts and stops within the update

        world.Manager.PlayDefaultUISound(AudioClipType.DefaultClick);
        world.Manager.PlaySceneSound("MapAudioContainer", "door_open", true);

        Assert.Empty(world.Sound.Started);
    }
}
