using Mirecove.Engine.Particles;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>One animation instance made by a template for one object, made paused and played later.</summary>
internal interface IBuildingAnimation
{
    void Play();
    void Kill();
}

/// <summary>One paused tween.</summary>
internal sealed class BuildingTweener(Tween tween) : IBuildingAnimation
{
    public Tween Tween { get; } = tween;

    public void Play() => Tween.Play();

    public void Kill() => Tween.Kill(complete: false);
}

/// <summary>Paused tweens played together (one per axis).</summary>
internal sealed class BuildingMultiTweener(Tween[] tweens) : IBuildingAnimation
{
    public IReadOnlyList<Tween> Tweens { get; } = tweens;

    public void Play()
    {
        foreach (var t in Tweens) t.Play();
    }

    public void Kill()
    {
        foreach (var t in Tweens) t.Kill(complete: false);
    }
}

/// <summary>Plays a particle system after a delay; the callback gets it once its main duration has run.</summary>
internal sealed class BuildingPSEmitter(ParticleSystem? particleSystem, float delay, Action<ParticleSystem>? callback) : IBuildingAnimation
{
    public void Play()
    {
        if (particleSystem is not { } ps) return;
        InvokeHelper.Invoke(ps.Runtime, () => { if (!ps.IsDestroyed) ps.Play(); }, delay);
        if (callback is not null) InvokeHelper.Invoke(ps.Runtime, () => callback(ps), delay + ps.Duration);
    }

    public void Kill() { }
}

/// <summary>An instance that does nothing.</summary>
internal sealed class MockBuildingAnimation : IBuildingAnimation
{
    public void Play() { }

    public void Kill() { }
}
