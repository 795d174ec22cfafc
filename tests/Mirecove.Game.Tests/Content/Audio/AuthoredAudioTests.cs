/*
 * Builds the repository's audio package into the host's streaming assets folder, loads it through
 * the bundle loader and plays each AudioClipType value through the manager. The recorded names
 * must equal AudioClipNames.All, and the clips behind them must have some length and differ in
 * their samples.
 */
using Mirecove.Engine.Audio;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Content.Audio;

/// <summary>The shipped "audio" package: every standard interface sound is there and sounds different.</summary>
public sealed class AuthoredAudioTests
{
    [Fact]
    public void EveryStandardSoundPlaysFromTheShippedPackage()
    {
        using var host = HeadlessHost.Create();
        string shipped = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles");
        Directory.CreateDirectory(shipped);
        var built = PackageBuilder.Build(RepoContent.PathOf("packages", "audio"), Path.Combine(shipped, "audio"));
        var recorder = new RecordingAudio();
        AudioSystem.Of(host.Runtime).UseBackend(recorder);
        var loader = AssetBundlesLoader.CreateInstance(true);
        // The checksum comes from the build just made, so the catalogue entry matches the file in
        // the folder.
        string catalog = "{\"data\":{\"audio\":{\"v\":1,\"crc\":\"" + built.Crc + "\",\"isExist\":true}}}";
        Assert.True(loader.StreamingBundlesStorage.Deserialize(catalog));
        loader.LoadAssetBundle("audio", true);
        host.StepFrames(2);
        Assert.True(loader.IsAssetBundleLoaded("audio"));
        var manager = AudioManager.CreateInstance(true);
        manager.UpdateAll();
        recorder.Started.Clear();

        // Enum.GetValues runs in numeric order, so AudioClipNames.All has to list its names in
        // that order too.
        foreach (AudioClipType type in Enum.GetValues<AudioClipType>()) manager.PlayDefaultUISound(type);

        Assert.Equal(AudioClipNames.All, recorder.Started);
        var container = loader.GetBundleAssetByName<AudioDataBase>("audio", AudioManager.UI_AUDIO_CONTAINER, true)!;
        var clips = AudioClipNames.All.Select(n => container.GetClip(n)!).ToList();
        Assert.All(clips, c => Assert.True(c.Length > 0.02f));
        // Each clip's first 400 samples, rounded to three decimals, become a text key; two equal
        // openings would lower the distinct count.
        Assert.Equal(clips.Count, clips.Select(c => string.Join(",", c.Samples.Take(400).Select(s => MathF.Round(s, 3)))).Distinct().Count());
    }
}
