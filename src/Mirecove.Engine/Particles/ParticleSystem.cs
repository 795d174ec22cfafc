using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Randomness;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Particles;

/// <summary>
/// A simple particle emitter drawn with a sprite. While playing it emits <see cref="EmissionRate"/> particles a second
/// and its bursts, for <see cref="Duration"/> seconds (again and again when looping). Particles fly from the shape
/// (a point or a circle of <see cref="Radius"/>) within <see cref="SpreadAngle"/> around <see cref="Direction"/>, fall
/// with gravity, fade along <see cref="ColorOverLifetime"/> and die after their lifetime. Stopping emission lets the
/// live particles play out. Time is the runtime's scaled time.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private double _time;
    private float _emitDebt;
    private int _nextBurst;
    private GameRandom? _random;
    private Rect _bounds;

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    public float Duration { get; set; } = 5;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1;
    public float StartSpeed { get; set; } = 5;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColor2 { get; set; }

    /// <summary>Multiplies Earth gravity (9.81 units/s² downwards).</summary>
    public float GravityModifier { get; set; }
    public float EmissionRate { get; set; } = 10;
    public bool EmissionEnabled { get; set; } = true;
    public List<ParticleBurst> Bursts { get; set; } = [];
    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Radius of the circle particles are born in (0: a point).</summary>
    public float Radius { get; set; }

    /// <summary>Main direction of flight (local), and the full spread around it in degrees (360: every way).</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    public float SpreadAngle { get; set; } = 360;

    /// <summary>Colour over each particle's life, multiplied with its start colour; none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size at the end of life relative to the start (1 keeps it).</summary>
    public float EndSizeMultiplier { get; set; } = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by name.</summary>
    public string? SpriteName { get => Sprite?.Name; init => Sprite = value is null ? null : SpriteLibrary.Current.Get(value); }

    /// <summary>Seed of the emitter's own random (runs replay alike).</summary>
    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    /// <summary>Emitting now: playing, emission on and within the duration (or looping).</summary>
    public bool IsEmitting => IsPlaying && EmissionEnabled && (Loop || _time < Duration);

    public bool IsStopped => !IsPlaying && _count == 0;

    /// <summary>Playing or still holding live particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => (float)_time;

    public override Rect Bounds => _count == 0 ? new Rect(Transform.Position.X, Transform.Position.Y, 0, 0) : _bounds;

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying && _time == 0) Play(withChildren: false);
    }

    /// <summary>Starts (or restarts when stopped) emitting, also on child systems by default.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            if (!system.IsPlaying) { system._time = 0; system._nextBurst = 0; system._emitDebt = 0; }
            system.IsPlaying = true;
        }
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Systems(withChildren))
        {
            system.IsPlaying = false;
            if (clear) system._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren)) system._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count) => Emit(default, count);

    public void Emit(EmitParams p, int count)
    {
        for (int i = 0; i < count && _count < MaxParticles; i++) Spawn(p);
    }

    protected override void Update(in FrameTime time)
    {
        float dt = time.DeltaF;
        Simulate(dt);
        if (!IsPlaying) return;
        _time += dt;
        if (EmissionEnabled)
        {
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _time + 1e-6)
                Emit(Bursts[_nextBurst++].Count);
            if (Loop || _time <= Duration)
            {
                _emitDebt += EmissionRate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
        }
        if (_time >= Duration)
        {
            if (Loop) { _time -= Duration; _nextBurst = 0; }
            else if (_count == 0) IsPlaying = false;
        }
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
