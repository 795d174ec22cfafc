using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Media;

/// <summary>Plays the film full screen with every sound muted; done at its end. Cut short, the film ends at once and
/// the sound comes back.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class VideoClipNode : ActionNode
{
    private VideoClipPlayer? _player;

    public override void Start()
    {
        base.Start();
        _player = VideoClipPlayer.Instance ?? VideoClipPlayer.CreateInstance(dontDestroyOnLoad: false);
        AudioManager.Instance?.Mute(true);
        World?.Services.Find<ITutorialFunnel>()?.Complete("cutscene_start");
        _player.RunVideoPlayer(() =>
        {
            World?.Services.Find<ITutorialFunnel>()?.Complete("cutscene_finish");
            if (!IsCompleted) Finish();
        });
    }

    public override void Finish()
    {
        base.Finish();
        AudioManager.Instance?.Mute(false);
        if (_player is { IsDestroyed: false } player) player.DestroyPlayer();
        _player = null;
    }

    public override void ForceFinish() => CurrentState = State.Completed;
}

/// <summary>Plays a sound of an audio container on the scene source (stopping the music for its length when asked); done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class AudioClipNode : ActionNode
{
    public string containerName = "";
    public string clipName = "";
    public bool muteMainSound;

    public override void Start()
    {
        base.Start();
        if (!string.IsNullOrEmpty(containerName) && !string.IsNullOrEmpty(clipName)) AudioManager.Instance?.PlaySceneSound(containerName, clipName, muteMainSound);
        Finish();
    }
}
