using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// A pooled effect that goes back into the session's pool by itself: a fresh object when it first starts, and a
/// recycled one each time it leaves the pool, schedules its push-back on the shared timer list (game time) after the
/// duration of its particle system. Its clip player, when it has one, replays its default clip with the particles.
/// </summary>
internal class AutoPushParticleEffect : PooledComponent
{
    /// <summary>The particle system whose duration times the push-back.</summary>
    public ParticleSystem? particles;

    private int _cycle;

    protected override void Awake() => particles ??= GetComponent<ParticleSystem>();

    protected override void Start()
    {
        PlayParts();
        SchedulePush();
    }

    public override void OnPoolEnter()
    {
        _cycle++;
        particles?.Stop(true, true);
        SceneObject.SetActive(false);
    }

    public override void OnPoolExit()
    {
        SceneObject.SetActive(true);
        PlayParts();
        SchedulePush();
    }

    private void PlayParts()
    {
        particles?.Play(true);
        if (GetComponent<ClipAnimation>() is { Clip: { } clip } clips)
        {
            clips.Stop();
            clips.Play(clip.Name);
        }
    }

    private void SchedulePush()
    {
        int cycle = ++_cycle;
        float duration = particles?.Duration ?? 0;
        this.After(duration, () =>
        {
            if (IsGone || cycle != _cycle) return;
            if (Board.Pool is { } pool) pool.Push(SceneObject.Name, this);
            else ((IPoolObject)this).Destroy();
        });
    }
}

/// <summary>An auto-push effect that leaves its parent for the scene root when it goes back into the pool.</summary>
internal sealed class AutoPushUnparentingParticleEffect : AutoPushParticleEffect
{
    public override void OnPoolEnter()
    {
        base.OnPoolEnter();
        SceneObject.SetParent(null, worldPositionStays: true);
    }
}

/// <summary>A pooled effect that its caller pushes back itself.</summary>
internal sealed class ManualPushParticleEffect : PooledComponent
{
    public ParticleSystem? particles;

    protected override void Awake() => particles ??= GetComponent<ParticleSystem>();

    public override void OnPoolEnter() => SceneObject.SetActive(false);

    public override void OnPoolExit() => SceneObject.SetActive(true);
}

/// <summary>An unpooled effect that destroys its object once its particles have run (duration plus start lifetime).</summary>
internal sealed class ParticleEffectBase : BoardComponent
{
    public ParticleSystem? ps;
    public bool killAfterLifetime = true;

    protected override void Start()
    {
        ps ??= GetComponent<ParticleSystem>();
        if (killAfterLifetime && ps is not null) StartRoutine(KillLater(ps.Duration + ps.StartLifetime));
    }

    private IEnumerator<Engine.Routines.Wait> KillLater(float seconds)
    {
        yield return Engine.Routines.Wait.Seconds(seconds);
        SceneObject.Destroy();
    }
}
