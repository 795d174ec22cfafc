using Mirecove.Engine.Routines;
using Mirecove.Engine.Video;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Media;

/// <summary>
/// Plays the intro film "introClip.mp4" full screen once (the engine's video card stands in for the film; it
/// cannot be skipped), then restores the sound switches, marks the film seen in the save, calls back, releases and
/// closes the match loading screen, and removes itself.
/// </summary>
internal sealed class VideoClipPlayer : MonoSingleton<VideoClipPlayer>
{
    public const string ClipName = "introClip.mp4";
    public const double ClipSeconds = 4;

    private Action? _callback;

    /// <summary>The save's seen-video flag.</summary>
    public bool EverSeen
    {
        get => StorageController.Instance?.data?.progressData.EverSeenVideoClip == true;
        set
        {
            if (StorageController.Instance?.data?.progressData is { } progress) progress.EverSeenVideoClip = value;
        }
    }

    public void RunVideoPlayer(Action? callback)
    {
        _callback = callback;
        PlayVideo();
    }

    public void PlayVideo()
    {
        PrepareVideo(null);
        StartRoutine(Play());
    }

    /// <summary>Waits one frame, then calls back (when there is a callback).</summary>
    public void PrepareVideo(Action? callback) => StartRoutine(Prepare(callback));

    public void DestroyPlayer() => SceneObject.Destroy();

    private static IEnumerator<Wait> Prepare(Action? callback)
    {
        yield return Wait.NextFrame;
        callback?.Invoke();
    }

    private IEnumerator<Wait> Play()
    {
        var playback = VideoPlayer.Of(Runtime).Play(ClipName, blocking: true, skippable: false);
        yield return Wait.For(playback);
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(1);
        AudioManager.Instance?.UpdateAll();
        EverSeen = true;
        _callback?.Invoke();
        Runtime.Services.Find<ISceneFlow>()?.CloseMatchLoadingScreen();
        _callback = null;
        DestroyPlayer();
    }
}
