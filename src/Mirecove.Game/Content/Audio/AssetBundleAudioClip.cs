using Mirecove.Engine.Audio;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Audio;

/// <summary>A reference to a sound clip in a bundle, with the loudness it plays at.</summary>
internal sealed class AssetBundleAudioClip : AssetBundleObject<AudioClip>
{
    public float volumeScale = 1f;
}
