/*
 * Tests the sound side of the engine: clips made by name, sources that play them as voices, the
 * mixer's volumes and snapshots, and the 16-bit samples a clip keeps. Tests that follow playback
 * swap in a recording backend through Use, which notes starts, stops and the last volume instead
 * of making sound. Sources and the mixer run on real time, so the tests set the game's time scale
 * to 0 to prove it.
 */
using Mirecove.Engine.Audio;
using Mirecove.Engine.Content;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Audio;

public sealed class AudioTests
{
    private static readonly string[] s_names =
    [
        "ui_button", "ui_click", "ui_window_close", "ui_window_in", "ui_window_out", "appear_objects", "appear_roads",
        "appear_plants", "fabric_windows_open", "fabric_windows_close", "star_enroll", "slot_machine", "ui_coins_enroll",
        "clock", "prise_fly", "prise_enroll", "day_over", "giftbox_jump", "giftbox_open", "giftbox_prise", "prise_appear",
        "buy_jingle", "buy_enroll", "buy_appear", "keypad_lock_open", "keypad_lock_tap", "buy_enroll_1", "Launch3",
        "swap", "match", "bomb_explosion", "music_map", "music_match3",
    ];

    [Fact]
    public void EveryNamedSoundIsAudibleAndDistinct()
    {
        var prints = new HashSet<string>();
        foreach (var name in s_names)
        {
            var clip = SoundSynth.ForName(name);
            Assert.True(clip.Length > 0.02f, name);
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, $"{name} is silent");
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // Add returns false for a print already in the set, which is how two names with the
            // same sound are caught.
            Assert.True(prints.Add(Fingerprint(clip)), $"{name} sounds like another name");
        }
        // The same name must give the same sound on every call, or the distinctness above would
        // mean little.
        Assert.Equal(Fingerprint(SoundSynth.ForName("ui_click")), Fingerprint(SoundSynth.ForName("ui_click")));
        Assert.True(SoundSynth.ForName("music_map").Length >= 8f);
    }

    [Fact]
    public void AClipPlaysForItsLengthOnRealTimeEvenWhenTheGameIsPaused()
    {
        using var host = HeadlessHost.Create(fps: 50);
        var backend = Use(host);
        var source = host.Spawn("speaker").AddComponent<AudioSource>();
        // Half a second's worth of samples, all silent: only the timing matters here.
        source.Clip = new AudioClip("beep", new float[SoundSynth.SampleRate / 2], SoundSynth.SampleRate);   // 0.5 s
        host.Time.Scale = 0;

        source.Play();
        host.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PlaybackTime, 2);
        // 0.6 seconds is past the clip's end, so the source stops its voice by itself and the
        // backend hears that stop.
        host.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
        Assert.Equal(["start beep", "stop beep"], backend.Events);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingUntilStopped()
    {
        using var host = HeadlessHost.Create(fps: 50);
        Use(host);
        var source = host.Spawn("music").AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Of(host.Runtime).Get("ui_click");
        source.Loop = true;

        source.Play();
        host.StepSeconds(1);
        Assert.True(source.IsPlaying);
        source.Pause();
        // A paused source counts as not playing, so code that waits for the end of a sound has to
        // look at IsPaused as well.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADisabledSourcePlaysNothingAndDisablingStopsIt()
    {
        using var host = HeadlessHost.Create();
        var backend = Use(host);
        var source = host.Spawn("ui").AddComponent<AudioSource>();
        var clip = SoundLibrary.Of(host.Runtime).Get("ui_button");

        source.Enabled = false;
        source.PlayOneShot(clip);
        source.Clip = clip;
        source.Play();
        // Neither call reaches the backend while the source is disabled, and neither is kept for
        // later.
        Assert.Empty(backend.Events);

        source.Enabled = true;
        source.PlayOneShot(clip, 0.5f);
        source.Play();
        // A one-shot gets a voice of its own beside the source's clip, so the two calls make two
        // voices.
        Assert.Equal(2, AudioSystem.Of(host.Runtime).VoiceCount);
        source.SceneObject.SetActive(false);
        // The inactive object is noticed when the frame runs, and both voices are stopped, the
        // one-shot included.
        host.StepFrames(1);
        Assert.Equal(0, AudioSystem.Of(host.Runtime).VoiceCount);
        Assert.Equal(2, backend.Events.Count(e => e.StartsWith("stop", StringComparison.Ordinal)));
    }

    [Fact]
    public void AVoiceIsHeardAtSourceVolumeTimesScaleGroupAndMaster()
    {
        using var host = HeadlessHost.Create();
        var backend = Use(host);
        var audio = AudioSystem.Of(host.Runtime);
        var source = host.Spawn("scene").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.Group = "Scene";
        audio.Mixer.SetGroupVolume("Scene", 0.5f);
        audio.MasterVolume = 0.5f;

        source.PlayOneShot(SoundSynth.ForName("prise_fly"), 0.5f);
        // Source 0.8, one-shot 0.5, group 0.5 and master 0.5 multiply to 0.1.
        Assert.Equal(0.1f, backend.LastVolume, 4);
        source.Mute = true;
        // Muting reaches a voice that is already playing through a frame's volume update.
        host.StepFrames(1);
        Assert.Equal(0f, backend.LastVolume);
    }

    [Fact]
    public void SnapshotsCrossFadeGroupVolumesOverTheirTime()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var mixer = AudioSystem.Of(host.Runtime).Mixer;
        var first = mixer.AddSnapshot("Ambient1", new Dictionary<string, float> { ["Ambient1"] = 1, ["Ambient2"] = 0 });
        var second = mixer.AddSnapshot("Ambient2", new Dictionary<string, float> { ["Ambient1"] = 0, ["Ambient2"] = 1 });

        first.TransitionTo(0);
        // A transition of zero seconds takes effect at once, with no frame in between.
        Assert.Equal((1f, 0f), (mixer.GroupVolume("Ambient1"), mixer.GroupVolume("Ambient2")));
        host.Time.Scale = 0;   // the mixer runs on real time
        second.TransitionTo(2);
        // One of two seconds has passed, so both groups meet at 0.5. The next 1.5 seconds
        // overshoot the end, and the volumes must stop at the snapshot's values.
        host.StepSeconds(1);
        Assert.Equal(0.5f, mixer.GroupVolume("Ambient1"), 3);
        Assert.Equal(0.5f, mixer.GroupVolume("Ambient2"), 3);
        host.StepSeconds(1.5);
        Assert.Equal((0f, 1f), (mixer.GroupVolume("Ambient1"), mixer.GroupVolume("Ambient2")));
        Assert.Same(second, mixer.Current);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void SoundRecipesInPackagesDecodeToClips()
    {
        using var host = HeadlessHost.Create();
        var data = new AssetData("Assets/Audio/chime.sound", System.Text.Encoding.UTF8.GetBytes("""{"Wave":2,"Frequency":660,"Duration":0.25,"Notes":[0,4,7]}"""));
        var clip = Assert.IsType<AudioClip>(AssetDecoders.Of(host.Runtime).Decode(data, typeof(AudioClip)));
        // The clip is named after the asset's file, without folder or extension.
        Assert.Equal("chime", clip.Name);
        Assert.Equal(0.25f, clip.Length, 2);
    }

    /// <summary>
    /// The length, and up to 60 samples taken 97 apart and rounded to three decimals, stand for the
    /// whole sound. Clips that differ only after sample 5723 and have equal length would count as
    /// the same.
    /// </summary>
    private static string Fingerprint(AudioClip clip) =>
        $"{clip.Samples.Length}:{string.Join(',', clip.Samples.Where((_, i) => i % 97 == 0).Take(60).Select(s => MathF.Round(s, 3)))}";

    /// <summary>
    /// Call this before anything plays: events are noted only by the backend in use at that time.
    /// </summary>
    private static RecordingBackend Use(HeadlessHost host)
    {
        var backend = new RecordingBackend();
        AudioSystem.Of(host.Runtime).UseBackend(backend);
        return backend;
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Stop is given only a voice number, so the clip's name is remembered from Start. A stop
        /// for a voice that was not started throws, which fails the test.
        /// </summary>
        private readonly Dictionary<int, string> _names = [];
        public List<string> Events { get; } = [];
        /// <summary>
        /// Holds the latest volume from Start or SetVolume, whichever voice it was for, so it is
        /// clear only with a single voice. The -1 lies outside real volumes and means none was set.
        /// </summary>
        public float LastVolume { get; private set; } = -1;
        public string Name => "recording";
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
        {
            _names[voice] = clip.Name;
            LastVolume = volume;
            Events.Add($"start {clip.Name}");
        }
        public void Stop(int voice) => Events.Add($"stop {_names[voice]}");
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) => LastVolume = volume;
        public void SetPitch(int voice, float pitch) { }
        public void Update() { }
        public void Dispose() { }
    }
}

/// <summary>A clip keeps the 16-bit samples a device plays: what it is made of, clipped to -1..1, read back within one step.</summary>
public sealed class AudioClipSampleTests
{
    /// <summary>
    /// The sample is clamped, multiplied by 32767 and cut towards zero: 0.5 gives 16383.5 and is
    /// kept as 16383, and -0.25 gives -8191.75 and is kept as -8191. Clamping makes -32767 the
    /// lowest value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16383)]
    [InlineData(-0.25f, -8191)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    public void A_sample_is_kept_as_the_device_plays_it(float made, short kept)
    {
        var clip = new AudioClip("one", [made], 22050);

        Assert.Equal(kept, clip.Pcm[0]);
        // Cutting loses less than one step, so reading back may differ by up to 1/32767 from the
        // clamped input.
        Assert.Equal(Math.Clamp(made, -1f, 1f), clip.Samples[0], 1f / short.MaxValue);
    }

    [Fact]
    public void A_rendered_tune_reads_back_as_it_was_rendered_and_each_read_is_a_copy()
    {
        var clip = SoundSynth.ForName("harbour_music");
        var read = clip.Samples;
        Assert.Equal(clip.Pcm.Length, read.Length);
        Assert.Equal(8f, clip.Length, 2);
        // Overwrites the array that was read. The clip must still give its rendered samples, so a
        // caller can change what it gets without spoiling the sound.
        Array.Fill(read, 1f);
        Assert.NotEqual(read, clip.Samples);
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
    }
}
