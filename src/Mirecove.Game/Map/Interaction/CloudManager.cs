/*
 * Counts frame time down and tells each listed cloud to refresh itself; the list starts empty and
 * Init, run from Start, does nothing here.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Interaction;

/// <summary>Refreshes its clouds on the first frame and then once per <see cref="delay"/> seconds.</summary>
internal class CloudManager<T> : Component where T : UICloud
{
    public T? cloudTemplate;
    public List<T> clouds = [];
    public float delay = 1f;
    protected float m_time;

    protected override void Start() => Init();

    protected override void Update(in FrameTime time)
    {
        m_time -= time.DeltaF;
        // Exactly zero still waits. Overshoot is dropped at the reset: with a delay of 1 and 0.3 s
        // frames, refreshes come 1.2 s apart.
        if (m_time >= 0) return;
        UpdateClouds();
        m_time = delay;
    }

    public virtual void UpdateClouds()
    {
        // Destroyed clouds leave the list only here; hiding and showing just skip them.
        clouds.RemoveAll(c => c is null || c.IsDestroyed);
        foreach (var cloud in clouds) cloud.UpdateCloud();
    }

    public virtual void HideClouds()
    {
        foreach (var cloud in clouds) if (!cloud.IsDestroyed) cloud.HideCloud();
    }

    public virtual void ShowClouds()
    {
        foreach (var cloud in clouds) if (!cloud.IsDestroyed) cloud.ShowCloud();
    }

    public virtual void Init() { }
}
