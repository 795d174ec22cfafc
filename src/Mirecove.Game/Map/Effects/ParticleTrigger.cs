using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>The emission switch of a group of particle systems (the map camera's snow).</summary>
internal sealed class ParticleTrigger : Component
{
    public ParticleSystem?[] particleSystems = [];
    public bool m_state = true;

    /// <summary>Stores the state and switches every system's emission to it (falling flakes finish their fall).</summary>
    public void Trigger(bool state)
    {
        m_state = state;
        foreach (var ps in particleSystems) if (ps is { IsDestroyed: false }) ps.EmissionEnabled = state;
    }

    public void Trigger() => Trigger(!m_state);
}
