using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Core;
using TweenLib = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Map.Buildings.Transitions;

/// <summary>Plays a sound: a named interface sound, or (Custom) a scene sound from a container.</summary>
internal sealed class BuildingAudioTransition : BuildingTransitionAnimation
{
    public AudioClipType clipType;
    public string customClipContainerName = "";
    public string customClipName = "";

    public override void PlayAnimation()
    {
        if (AudioManager.Instance is not { } audio) return;
        if (clipType != AudioClipType.Custom) audio.PlayDefaultUISound(clipType);
        else if (customClipContainerName.Length > 0) audio.PlaySceneSound(customClipContainerName, customClipName, false);
    }
}

/// <summary>Makes copies of template objects under its own object, each removed after its delay (or when the holder
/// is hidden, with <see cref="_destroyAfterDisable"/>).</summary>
internal sealed class BuildingInstantiateObj : BuildingTransitionAnimation
{
    public sealed class ObjInfo
    {
        public SceneObject? objData;
        public float destroyDelay = 1;
        public Vector2 m_position;
        public float m_rotation;
        public Vector2 m_scale = Vector2.One;
    }

    public List<ObjInfo> objs = [];
    public bool _disableOnComplete;
    public bool _destroyAfterDisable;
    public float _disableDelay = 1;
    public SceneObject?[] tmpObj = [];

    public override void PlayAnimation()
    {
        SceneObject.SetActive(true);
        tmpObj = new SceneObject?[objs.Count];
        for (int i = 0; i < objs.Count; i++)
        {
            if (objs[i].objData is not { IsDestroyed: false } template) continue;
            var copy = template.Clone();
            copy.SetParent(SceneObject, worldPositionStays: false);
            copy.SetActive(true);
            copy.Transform.LocalPosition = objs[i].m_position;
            copy.Transform.LocalRotation = objs[i].m_rotation;
            if (!_destroyAfterDisable) copy.Destroy(objs[i].destroyDelay);
            tmpObj[i] = copy;
        }
        if (_disableOnComplete)
        {
            var own = SceneObject;
            InvokeHelper.Invoke(Runtime, () => { if (!own.IsDestroyed) own.SetActive(false); }, _disableDelay);
        }
    }

    protected override void OnDisable()
    {
        foreach (var copy in tmpObj) if (copy is { IsDestroyed: false }) copy.Destroy();
        tmpObj = [];
    }
}

/// <summary>Shows its object and plays a particle system.</summary>
internal sealed class BuildingParticlesTransition : BuildingTransitionAnimation
{
    public ParticleSystem? targetParticleSystem;

    public override void PlayAnimation()
    {
        SceneObject.SetActive(true);
        targetParticleSystem?.Play();
    }
}

/// <summary>Plays a clip on its own object (adding the clip player when missing).</summary>
internal sealed class BuildingTransitionPlayable : BuildingTransitionAnimation
{
    public AnimationClip? clip;
    public ClipAnimation? animator;

    public override void PlayAnimation()
    {
        if (clip is null) return;
        animator ??= SceneObject.GetComponent<ClipAnimation>() ?? SceneObject.AddComponent<ClipAnimation>();
        if (animator[clip.Name] is null) animator.AddClip(clip);
        animator.Play(clip.Name);
    }
}

/// <summary>Restarts the tweens kept under an id on its object ("start" when no id is given).</summary>
internal sealed class BuildingTweenTransition : BuildingTransitionAnimation
{
    public string startId = "";

    public override void PlayAnimation() => TweenLib.Restart(startId.Length > 0 ? startId : "start");
}

/// <summary>Plays its particle systems whenever its object is shown.</summary>
internal sealed class BuildingParticles : Component
{
    public List<ParticleSystem?> particles = [];

    protected override void OnEnable()
    {
        foreach (var ps in particles) if (ps is { IsDestroyed: false }) ps.Play();
    }
}
