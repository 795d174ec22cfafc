using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// A repeating pattern of single particles: while enabled, part after part (back to the first after the last), it
/// waits the part's delay and emits one particle at each of the part's points in the point's colour.
/// </summary>
internal sealed class ParticleSequence : Component
{
    public sealed class SequencePart
    {
        public float delay = 0.5f;
        public List<EmitParams> emitParams = [];
    }

    public sealed class EmitParams
    {
        public Vector2 position;
        public Color color = Color.White;
        public Engine.Particles.EmitParams param;
    }

    public ParticleSystem? particleSystem;
    public List<SequencePart> sequence = [];
    public Engine.Tweens.Sequence? tweenerSequence;

    protected override void OnEnable() => StartRoutine(Play());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait> Play()
    {
        if (sequence.Count == 0) yield break;
        int i = 0;
        while (true)
        {
            var part = sequence[i];
            yield return Wait.Seconds(part.delay);
            foreach (var e in part.emitParams)
            {
                Color32 colour = e.color;
                e.param = new Engine.Particles.EmitParams { Position = e.position, StartColor = colour };
                particleSystem?.Emit(e.param, 1);
            }
            i = (i + 1) % sequence.Count;
        }
    }
}

/// <summary>Runs one of its patterns at a time: the first at start, the next on each <see cref="Switch"/> (also an
/// animation event).</summary>
internal sealed class ParticleSequenceSwitcher : Component, Engine.Animation.IAnimationEventReceiver
{
    public List<ParticleSequence> components = [];
    public int m_current;
    public int m_count;

    protected override void Awake()
    {
        m_count = components.Count;
        if (m_count == 0) return;
        for (int i = 0; i < m_count; i++)
            if (components[i] is { IsDestroyed: false } c) c.Enabled = i == 0;
    }

    public void Switch()
    {
        if (m_count == 0) return;
        if (components[m_current] is { IsDestroyed: false } off) off.Enabled = false;
        m_current = (m_current + 1) % m_count;
        if (components[m_current] is { IsDestroyed: false } on) on.Enabled = true;
    }

    void Engine.Animation.IAnimationEventReceiver.OnAnimationEvent(Engine.Animation.AnimationEvent e)
    {
        if (e.FunctionName == nameof(Switch)) Switch();
    }

    /// <summary>Authoring: takes the object's own patterns.</summary>
    public void Reset() => components = [.. SceneObject.GetComponents<ParticleSequence>()];
}

/// <summary>
/// Emits <see cref="emisionCount"/> particles at its first frame and then every <see cref="emitPause"/> seconds, for
/// <see cref="duration"/> seconds, then switches itself off until <see cref="Reset"/>.
/// </summary>
internal sealed class ParticleSystemEmmiter : Component
{
    public ParticleSystem? system;
    public int emisionCount = 1;
    public float duration = 2f;
    public float emitPause = 0.1f;
    public Action? OnEmit;

    /// <summary>Raised after each emission, once the system's start lifetime has passed.</summary>
    public new Action? OnDestroy;

    public float m_Duration;
    public float m_EmitPause;

    protected override void Start() => m_EmitPause = emitPause;

    protected override void Update(in FrameTime time)
    {
        if (m_EmitPause >= emitPause)
        {
            Emit();
            m_EmitPause = 0f;
        }
        m_EmitPause += time.DeltaF;
        m_Duration += time.DeltaF;
        if (m_Duration > duration) Enabled = false;
    }

    private void Emit()
    {
        system?.Emit(emisionCount);
        OnEmit?.Invoke();
        if (OnDestroy is { } done) InvokeHelper.Invoke(Runtime, done, system?.StartLifetime ?? 0f);
    }

    public void Reset()
    {
        m_Duration = 0f;
        m_EmitPause = 0f;
        Enabled = true;
    }
}
