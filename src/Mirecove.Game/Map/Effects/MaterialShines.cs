using System.Runtime.CompilerServices;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// A shine that sweeps a material property from <see cref="_from"/> to <see cref="_to"/> over <see cref="_duration"/>
/// seconds, rests at <see cref="_from"/> for <see cref="_delay"/> seconds, and again, on the game clock: every object
/// sharing the material shines in step. The first enabled loop of a material drives it (<see cref="_instance"/>).
/// </summary>
internal class AnimatedMaterialLoop : Component
{
    private static readonly ConditionalWeakTable<Material, AnimatedMaterialLoop> s_drivers = [];

    public string _paramName = MaterialParams.ShineLocation;
    public float _from;
    public float _to = 1f;
    public float _duration = 1f;
    public float _delay;
    public Material? _material;
    public SpriteRenderer? _targetImage;

    /// <summary>The loop that drives this one's material now (itself while it is the first enabled one).</summary>
    public AnimatedMaterialLoop? _instance => _material is { } m && s_drivers.TryGetValue(m, out var d) ? d : null;

    protected override void OnEnable() => Claim();

    protected override void OnDisable()
    {
        if (_material is { } m && ReferenceEquals(_instance, this)) s_drivers.Remove(m);
    }

    protected override void Start()
    {
        _targetImage = GetComponent<SpriteRenderer>();
        if (_targetImage is null) return;
        if (_material is null) _material = _targetImage.Material;
        else _targetImage.SharedMaterial = _material;
        Claim();
    }

    protected override void Update(in FrameTime time)
    {
        // A loop whose driver was switched off takes over its material.
        if (!Claim()) return;
        _material!.SetFloat(_paramName, ValueAt(time.Time));
    }

    /// <summary>Becomes its material's driver when it has none; true when this loop drives it.</summary>
    private bool Claim()
    {
        if (_material is not { } m) return false;
        if (!s_drivers.TryGetValue(m, out var driver))
        {
            s_drivers.Add(m, this);
            return true;
        }
        return ReferenceEquals(driver, this);
    }

    /// <summary>The property at game time <paramref name="time"/>.</summary>
    public float ValueAt(double time)
    {
        double period = _delay + _duration;
        if (period <= 0 || _duration <= 0) return _from;
        double t = time % period;
        return t < _duration ? _from + (_to - _from) * (float)(t / _duration) : _from;
    }
}

/// <summary>
/// A shine played on call (a tap on ice): <see cref="StartShine"/> sweeps the property of the object's own material
/// from 0 at two units a second; past 1.2 (about 0.6 s) it goes back to 0 and the object hides itself.
/// </summary>
internal sealed class AnimatedMaterialManual : AnimatedMaterialLoop
{
    public Routine? m_ShineRoutine;

    protected override void Awake()
    {
        _targetImage = GetComponent<SpriteRenderer>();
        _material = _targetImage?.Material;
    }

    protected override void OnEnable() => _material?.SetFloat(_paramName, 0f);

    protected override void Start() { }

    protected override void Update(in FrameTime time) { }

    protected override void OnDisable() => StopShine();

    public void StartShine()
    {
        if (m_ShineRoutine is { IsRunning: true } || !IsActiveAndEnabled || _material is null) return;
        m_ShineRoutine = StartRoutine(Shine(_material));
    }

    public void StopShine()
    {
        m_ShineRoutine?.Stop();
        m_ShineRoutine = null;
    }

    private IEnumerator<Wait> Shine(Material material)
    {
        float v = 0f;
        material.SetFloat(_paramName, v);
        while (v < 1.2f)
        {
            yield return Wait.NextFrame;
            v += 2f * Time.DeltaF;
            material.SetFloat(_paramName, v);
        }
        material.SetFloat(_paramName, 0f);
        m_ShineRoutine = null;
        SceneObject.SetActive(false);
    }
}

/// <summary>
/// A reveal shine: when enabled the property eases toward just past <see cref="_to"/> at <see cref="m_speed"/>; once
/// it reaches <see cref="_to"/> it is set to 1 and the accompanying <see cref="particle"/> is hidden.
/// </summary>
internal sealed class AnimatedMaterialSP : Component
{
    public string _paramName = MaterialParams.ShineLocation;
    public float _to = 1f;
    public float m_speed = 2f;
    public SceneObject? particle;
    public SpriteRenderer? _targetImage;

    protected override void OnEnable()
    {
        _targetImage = GetComponent<SpriteRenderer>();
        if (_targetImage is not null) StartRoutine(Reveal(_targetImage.Material));
    }

    private IEnumerator<Wait> Reveal(Material material)
    {
        float v = 0f;
        while (true)
        {
            v += (_to + 0.1f - v) * Math.Clamp(m_speed * Time.DeltaF, 0f, 1f);
            material.SetFloat(_paramName, v);
            if (v >= _to) break;
            yield return Wait.NextFrame;
        }
        material.SetFloat(_paramName, 1f);
        particle?.SetActive(false);
    }
}
