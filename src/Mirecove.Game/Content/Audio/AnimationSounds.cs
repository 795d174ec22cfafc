using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

/// <summary>Plays the scene sound an animation event names: "container clip" (split at spaces, commas, slashes and
/// backslashes; empty pieces count, so "a, b" names an empty clip and plays nothing).</summary>
internal sealed class AnimationAudioEmitter : Component, IAnimationEventReceiver
{
    public const string EVENT_NAME = "AnimationSound";
    private static readonly char[] s_separators = [' ', ',', '\\', '/'];

    public void AnimationSound(string containerAndClip)
    {
        if (AudioManager.Instance is not { } audio) return;
        string[] parts = (containerAndClip ?? "").Split(s_separators);
        if (parts.Length < 2) return;
        audio.PlaySceneSound(parts[0], parts[1], false);
    }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == EVENT_NAME) AnimationSound(animationEvent.StringParameter);
    }
}

/// <summary>On entering its state, plays one clip of a container after a delay of game time.</summary>
internal sealed class AnimationSoundBehaviour : StateMachineBehaviour
{
    public string audioContainerName = "";
    public string audioClipName = "";
    public float timeDelay;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!string.IsNullOrEmpty(audioClipName)) AnimationSoundSchedule.Play(animator.Runtime, audioContainerName, audioClipName, timeDelay);
    }
}

/// <summary>On entering its state, plays one of its clips, drawn at random, after a delay of game time.</summary>
internal sealed class AnimationRandomSoundBehaviour : StateMachineBehaviour
{
    public string audioContainerName = "";
    public List<string> audioClips = [];
    public float timeDelay;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (audioClips.Count == 0) return;
        string clip = audioClips[animator.Runtime.Random.Range(0, audioClips.Count)];
        if (!string.IsNullOrEmpty(clip)) AnimationSoundSchedule.Play(animator.Runtime, audioContainerName, clip, timeDelay);
    }
}

internal static class AnimationSoundSchedule
{
    /// <summary>Plays the clip after <paramref name="delay"/> seconds of game time, even when the state was left meanwhile,
    /// on the timers and sounds of <paramref name="runtime"/>.</summary>
    public static void Play(Engine.Core.Runtime runtime, string container, string clip, float delay) =>
        InvokeHelper.Invoke(runtime, () => AudioManager.Of(runtime)?.PlaySceneSound(container, clip, false), delay);
}
