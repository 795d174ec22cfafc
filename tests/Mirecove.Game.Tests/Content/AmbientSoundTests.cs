using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Content;

/// <summary>The map's ambient bed and the animation sounds, in the shipped game.</summary>
public sealed class AmbientSoundTests
{
    private static AmbientSoundPlayerController Ambient() => (AmbientSoundPlayerController)AudioManager.Instance!.ambientPlayers!;

    [Fact]
    public void TheMapPlaysAmbienceInItsFirstLocationOnlyWhileSoundsAreOnAndNotUnderALevel()
    {
        using var world = HudWorld.Boot();
        var ambient = Ambient();
        Assert.Equal(AmbientSoundPlayerController.AmbientType.AmbientSound, ambient.CurrentAmbientType);
        Assert.True(ambient.PrimaryPlayer.source!.IsPlaying);

        AudioManager.Instance!.SwitchSound(false, false);
        Assert.Equal(AmbientSoundPlayerController.AmbientType.None, ambient.CurrentAmbientType);
        Assert.False(ambient.player1.source!.IsPlaying || ambient.player2.source!.IsPlaying);
        AudioManager.Instance.SwitchSound(true, false);
        Assert.True(ambient.PrimaryPlayer.source!.IsPlaying);        // a new clip at once

        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == Mirecove.Game.App.Startup.SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        Assert.Equal(AmbientSoundPlayerController.AmbientType.None, ambient.CurrentAmbientType);
    }

    [Fact]
    public void TheNextClipStartsOnTheOtherPlayerWhenTheFirstHasRunItsLength()
    {
        using var world = HudWorld.Boot();
        var ambient = Ambient();
        // The start's clip began while the loading screen held the game clock (it may end before it is due); the
        // next one plays on a running clock.
        var started = ambient.PrimaryPlayer;
        Assert.True(world.Host.StepUntil(() => ambient.PrimaryPlayer != started, 60));
        var first = ambient.PrimaryPlayer;
        double due = ambient.NextSwapTime;
        world.Host.StepSeconds(due - world.Host.Runtime.Time.Time - 0.3);
        Assert.Same(first, ambient.PrimaryPlayer);
        world.Host.StepSeconds(0.6);
        Assert.NotSame(first, ambient.PrimaryPlayer);
        Assert.True(ambient.PrimaryPlayer.source!.IsPlaying);
        Assert.Same(ambient.PrimaryPlayer.snaphot, Engine.Audio.AudioSystem.Of(world.Host.Runtime).Mixer.Current);
    }

    [Fact]
    public void TheAmbiencePlaysOnWhileTheGameClockIsHeld()
    {
        using var world = HudWorld.Boot();
        var ambient = Ambient();
        var first = ambient.PrimaryPlayer;
        world.Host.Runtime.Time.Scale = 0;                  // clips run on real time, the schedule on game time
        // Within its length the clip ends and the next one starts (a short next clip may end too before that time is over).
        Assert.True(world.Host.StepUntil(() => ambient.PrimaryPlayer != first, first.source!.Clip!.Length + 0.5));
        Assert.True(ambient.PrimaryPlayer.source!.IsPlaying);
        world.Host.Runtime.Time.Scale = 1;
    }

    [Fact]
    public void ALaterLocationHasNoAmbience()
    {
        using var world = HudWorld.Boot();
        var ambient = Ambient();
        ambient.StopAmbient();
        world.Host.Runtime.Services.Set<ILocationProgress>(new AtLocation(2));
        ambient.PlayAmbient();
        world.Host.StepFrames(5);
        Assert.Equal(AmbientSoundPlayerController.AmbientType.None, ambient.CurrentAmbientType);
    }

    [Theory]
    [InlineData("MapAudioContainer/door_open", true)]
    [InlineData("MapAudioContainer door_open", true)]
    [InlineData("MapAudioContainer,door_open", true)]
    [InlineData("MapAudioContainer\\door_open", true)]
    [InlineData("MapAudioContainer, door_open", false)]     // the empty piece is the clip
    [InlineData("MapAudioContainer", false)]
    public void AnAnimationEventNamesAContainerAndAClip(string text, bool plays)
    {
        using var world = HudWorld.Boot();
        var scene = AudioManager.Instance!.sceneAudioSource;
        int before = scene.OneShotCount;
        var emitter = world.Host.Spawn("Emitter").AddComponent<AnimationAudioEmitter>();
        emitter.OnAnimationEvent(new AnimationEvent(0, AnimationAudioEmitter.EVENT_NAME, text));
        Assert.Equal(plays, scene.OneShotCount > before);
    }

    private sealed class AtLocation(int index) : ILocationProgress
    {
        public int LocationIndex() => index;
        public float LocationLoadingProgress() => 1;
    }
}
