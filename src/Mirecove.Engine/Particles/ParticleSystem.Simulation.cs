/*
 * Particles live packed in the first _count slots of one array, with position and velocity held in
 * the simulation space. Update runs Simulate before it emits, so a particle it emits first ages
 * and moves on the following update. Spawn appends, Simulate drops the expired and closes the
 * gaps, and Submit turns the rest into one mesh, mapping local positions through the Transform.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Randomness;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Particles;

public sealed partial class ParticleSystem
{
    private void Spawn(in EmitParams p)
    {
        // Created on the first spawn and then kept, so a later change of Seed has no effect;
        // adding or reordering draws below changes what a seed replays.
        _random ??= new GameRandom(Seed);
        // Emit calls this only while _count is below MaxParticles, so a full array grows here: 16,
        // 32, up to 512, then 1000 by default.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        if (_count >= _particles.Length) return;
        var r = _random;
        float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        float angle = baseAngle + (r.Value - 0.5f) * SpreadAngle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The square root spreads births evenly by area: a draw of 0.25 lands at half the radius,
        // which encloses a quarter of the circle.
        Vector2 local = Radius > 0 ? dir * Radius * MathF.Sqrt(r.Value) : Vector2.Zero;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        Vector2 position = p.Position ?? (world ? Transform.TransformPoint(local) : local);
        Vector2 velocity = p.Velocity ?? (world ? Transform.TransformVector(dir * StartSpeed) : dir * StartSpeed);
        Color color = p.StartColor ?? (StartColor2 is { } c2 ? Color.Lerp(StartColor, c2, r.Value) : StartColor);
        // The lifetime floor keeps Age / Lifetime in Submit from dividing by zero.
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0,
            Lifetime = MathF.Max(0.0001f, p.StartLifetime ?? StartLifetime),
            Size = p.StartSize ?? StartSize,
            Color = color,
        };
    }

    private void Simulate(float dt)
    {
        if (_count == 0) return;
        var gravity = new Vector2(0, -9.81f * GravityModifier);
        // Subtracting two mapped points cancels the translation, leaving gravity turned and scaled
        // into local space.
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
            gravity = Transform.InverseTransformPoint(Transform.Position + gravity) - Transform.InverseTransformPoint(Transform.Position);
        int write = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var q = _particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime) continue;
            q.Velocity += gravity * dt;
            q.Position += q.Velocity * dt;
            // write never passes i, so survivors slide down in place and keep their order.
            _particles[write++] = q;
            var w = SimulationSpace == ParticleSimulationSpace.World ? q.Position : Transform.TransformPoint(q.Position);
            min = Vector2.Min(min, w - new Vector2(q.Size));
            max = Vector2.Max(max, w + new Vector2(q.Size));
        }
        _count = write;
        // Without survivors, min and max still hold their inverted start values.
        _bounds = _count == 0 ? default : Rect.FromMinMax(min, max);
        if (_count == 0 && !IsPlaying) _bounds = default;
    }

    protected internal override void Submit(DrawContext ctx)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? Graphics.Of(Runtime).Sprites.Get(SpriteLibrary.Circle);
        var toTarget = (SimulationSpace == ParticleSimulationSpace.World ? Matrix3x2.Identity : Transform.WorldMatrix) * ctx.WorldToTarget;
        var frame = ctx.Frame;
        frame.BeginMesh(ctx.CameraSlot, ctx.RankOf(SortingLayerName), SortingOrder, SceneObject.Name, SceneObject, sprite, sprite.Texture, SharedMaterial, StartColor);
        var uv = sprite.UvRect;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref _particles[i];
            float t = q.Age / q.Lifetime;
            var color = q.Color;
            if (ColorOverLifetime is { } g) color *= g.Evaluate(t);
            float half = q.Size * float.Lerp(1, EndSizeMultiplier, t) / 2;
            var c = Vector2.Transform(q.Position, toTarget);
            // Corners are offset after the transform, so quads stay upright when the emitter
            // turns; local size follows the X scale alone.
            float s = half * ctx.PixelsPerUnit * (SimulationSpace == ParticleSimulationSpace.World ? 1 : Transform.LossyScale.X);
            frame.AddQuad(c + new Vector2(-s, -s), c + new Vector2(-s, s), c + new Vector2(s, s), c + new Vector2(s, -s), uv.Min, uv.Max, color);
        }
        frame.EndMesh();
    }
}
