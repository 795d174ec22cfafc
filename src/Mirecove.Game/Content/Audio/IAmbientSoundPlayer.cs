namespace Mirecove.Game.Content.Audio;

/// <summary>The map's ambient sound as the audio manager drives it: started while sounds are on, stopped otherwise.</summary>
public interface IAmbientSoundPlayer
{
    void StartAmbientSound();

    void StopAmbientSound();
}
