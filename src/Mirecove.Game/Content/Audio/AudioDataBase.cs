using Mirecove.Engine.Audio;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Audio;

/// <summary>A sound container of the "audio" bundle: clip references by name.</summary>
internal sealed class AudioDataBase : AssetDataBase<AudioClip, AssetBundleAudioClip>
{
    public const string EXTENSION = "sound";

    public override string Extension => EXTENSION;

    /// <summary>The first entry of that name, or null.</summary>
    public AssetBundleAudioClip? GetAudioData(string name) => assetDatas.FirstOrDefault(d => d is not null && d.name == name);

    public AudioClip? GetClip(string name) => GetAudioData(name)?.GetSource();

    /// <summary>An entry drawn uniformly from the world's shared generator; null for an empty container.</summary>
    public AssetBundleAudioClip? GetRandomAudioData() =>
        assetDatas.Count == 0 ? null : assetDatas[Runtime.Current.Random.Range(0, assetDatas.Count)];

    public AudioClip? GetRandomClip() => GetRandomAudioData()?.GetSource();
}

/// <summary>An authored list of clips with their loudness (no playing path reads it).</summary>
internal sealed class AudioContainer
{
    public List<AudioData> audio = [];

    public AudioData? GetAudioData(string name) => audio.FirstOrDefault(d => d is not null && d.name == name);

    public AudioClip? GetClip(string name) => GetAudioData(name)?.clip;

    public AudioData? GetRandomAudioData() => audio.Count == 0 ? null : audio[Runtime.Current.Random.Range(0, audio.Count)];

    public AudioClip? GetRandomClip() => GetRandomAudioData()?.clip;
}

/// <summary>One clip of an <see cref="AudioContainer"/>.</summary>
internal sealed class AudioData
{
    public string name = "";
    public AudioClip? clip;
    public float volumeScale = 1f;

    public AudioData() { }

    /// <summary>A record of the clip under its own name at full loudness.</summary>
    public AudioData(AudioClip clip)
    {
        name = clip.Name;
        this.clip = clip;
    }
}
