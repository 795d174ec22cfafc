namespace Mirecove.Game.Foundation.Core;

/// <summary>The standard interface sounds; the audio manager registers it in its world when it starts, silent until
/// then.</summary>
[WorldPort]
internal interface IUISound
{
    void PlayUISound(AudioClipType type);
}
