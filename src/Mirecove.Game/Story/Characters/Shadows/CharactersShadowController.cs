using Mirecove.Engine.Core;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Story.Characters.Shadows;

/// <summary>
/// Draws every figure's blob shadow from one buffer of <see cref="MAX_PARTICLES"/> shadow sprites: each shadow
/// registers while it is on screen, and every frame particle i takes the place, turn, size and colour of shadow i.
/// More shadows than the buffer holds are left out (the first ones drawn) with a log line.
/// </summary>
internal sealed class CharactersShadowController : Component
{
    public const int MAX_PARTICLES = 100;
    public const float SHADOW_SIZE = 1.28f;
    public const string ShadowSprite = "CharacterShadow";

    /// <summary>The one of the current world.</summary>
    public static CharactersShadowController? instance => Runtime.CurrentOrNull?.Services.Find<CharactersShadowController>();

    public List<ParticleData> targets = [];
    public int targetsCount;

    private SpriteRenderer?[] _particles = new SpriteRenderer?[MAX_PARTICLES];
    private bool _overflowReported;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        _particles = new SpriteRenderer?[MAX_PARTICLES];
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<CharactersShadowController>(), this)) Runtime.Services.Remove<CharactersShadowController>();
    }

    public void AddParticle(ParticleData particle)
    {
        if (!targets.Contains(particle)) targets.Add(particle);
    }

    public void RemoveParticle(ParticleData particle) => targets.Remove(particle);

    /// <summary>The particle drawn for shadow <paramref name="index"/> this frame (null past the written ones).</summary>
    public SpriteRenderer? Particle(int index) => index < targetsCount ? _particles[index] : null;

    protected override void LateUpdate(in FrameTime time) => SetData();

    /// <summary>Writes one particle per registered shadow (at most <see cref="MAX_PARTICLES"/>) and hides the rest.</summary>
    public void SetData()
    {
        int count = Math.Min(targets.Count, MAX_PARTICLES);
        if (targets.Count > MAX_PARTICLES && !_overflowReported)
        {
            _overflowReported = true;
            Log.Warning($"[CharactersShadowController] {targets.Count} shadows are on screen; the first {MAX_PARTICLES} are drawn");
        }
        else if (targets.Count <= MAX_PARTICLES) _overflowReported = false;
        for (int i = 0; i < count; i++)
        {
            var particle = _particles[i] ??= MakeParticle(i);
            var data = targets[i];
            if (data._transform is not { SceneObject.IsDestroyed: false } t) continue;
            particle.SceneObject.SetActive(true);
            particle.Transform.Position = t.Position;
            particle.Transform.Rotation = -t.Rotation;
            particle.Transform.LocalScale = data._scale;
            particle.Color = data._color;
        }
        for (int i = count; i < MAX_PARTICLES; i++)
            if (_particles[i] is { } unused && unused.SceneObject.ActiveSelf) unused.SceneObject.SetActive(false);
        targetsCount = count;
    }

    private SpriteRenderer MakeParticle(int index)
    {
        var o = new SceneObject("Shadow" + index);
        o.SetParent(SceneObject, worldPositionStays: false);
        return o.AddComponent(new SpriteRenderer { SpriteName = ShadowSprite, SortingOrder = -900, DrawMode = SpriteDrawMode.Sliced, Size = Vector2.One });
    }

    /// <summary>One shadow: the transform it follows, its size and its colour.</summary>
    public sealed class ParticleData(Transform transform, Vector2 scale, Color color)
    {
        public Transform? _transform = transform;
        public Vector2 _scale = scale;
        public Color _color = color;
    }
}
