/*
 * Supplies the per-type arithmetic that lets one generic tween work on floats, doubles, ints,
 * vectors and colours. The first use of the generic class for a value type runs its static
 * initialiser, which asks the factory for a matching implementation and keeps that single instance
 * for the type. Blending is written once in the base class on top of the abstract operations, so a
 * new kind needs those operations and an entry in the factory. The implementations hold no state.
 */
using System.Numerics;

namespace Mirecove.Engine.Tweens;

/// <summary>The arithmetic a value tween needs of its value kind: sums, differences, scaling and a distance.</summary>
public abstract class TweenMath<T> where T : struct
{
    /// <summary>The arithmetic of <typeparamref name="T"/>; value kinds without one cannot be tweened.</summary>
    public static readonly TweenMath<T> Default = (TweenMath<T>)TweenMaths.For(typeof(T));

    public abstract T Add(T a, T b);
    /// <summary>
    /// Order matters: this is a minus b. Lerp relies on adding Subtract(b, a) to a giving b.
    /// </summary>
    public abstract T Subtract(T a, T b);
    /// <summary>
    /// k may be negative or above 1, since Lerp passes overshoot straight through.
    /// </summary>
    public abstract T Scale(T a, float k);
    public abstract float Distance(T a, T b);

    /// <summary>a + (b − a) × k, without clamping k (back and elastic eases overshoot).</summary>
    public virtual T Lerp(T a, T b, float k) => Add(a, Scale(Subtract(b, a), k));
}

internal static class TweenMaths
{
    /// <summary>
    /// Returns object because the branches build unrelated generic types. The cast in Default only
    /// succeeds if each branch pairs a type with arithmetic for that same type; a mismatch compiles
    /// and fails at run time. The exception for an unlisted type is thrown inside a static
    /// initialiser, so callers see it wrapped in a TypeInitializationException.
    /// </summary>
    public static object For(Type type) =>
        type == typeof(float) ? new FloatMath()
        : type == typeof(double) ? new DoubleMath()
        : type == typeof(int) ? new IntMath()
        : type == typeof(Vector2) ? new Vector2Math()
        : type == typeof(Vector3) ? new Vector3Math()
        : type == typeof(Vector4) ? new Vector4Math()
        : type == typeof(Drawing.Color) ? new ColorMath()
        : throw new NotSupportedException($"Values of {type.Name} cannot be tweened.");

    private sealed class FloatMath : TweenMath<float>
    {
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
        public override float Distance(float a, float b) => MathF.Abs(b - a);
    }

    private sealed class DoubleMath : TweenMath<double>
    {
        public override double Add(double a, double b) => a + b;
        public override double Subtract(double a, double b) => a - b;
        /// <summary>
        /// k widens to double before the multiplication, so the value itself keeps double
        /// precision.
        /// </summary>
        public override double Scale(double a, float k) => a * k;
        public override float Distance(double a, double b) => (float)Math.Abs(b - a);
    }

    /// <summary>Whole numbers: the change is scaled and rounded, so the value steps through every integer.</summary>
    private sealed class IntMath : TweenMath<int>
    {
        public override int Add(int a, int b) => a + b;
        public override int Subtract(int a, int b) => a - b;
        /// <summary>
        /// Halves round away from zero, so rising and falling changes mirror each other: halfway
        /// from 10 to 13 gives 10 + 2 = 12, and halfway from 13 to 10 gives 13 - 2 = 11.
        /// </summary>
        public override int Scale(int a, float k) => (int)MathF.Round(a * k, MidpointRounding.AwayFromZero);
        public override float Distance(int a, int b) => Math.Abs(b - a);
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float k) => a * k;
        public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float k) => a * k;
        public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    }

    private sealed class ColorMath : TweenMath<Drawing.Color>
    {
        public override Drawing.Color Add(Drawing.Color a, Drawing.Color b) => a + b;
        public override Drawing.Color Subtract(Drawing.Color a, Drawing.Color b) => a - b;
        public override Drawing.Color Scale(Drawing.Color a, float k) => a * k;
        /// <summary>
        /// Measured as the straight-line distance across the four vector components, so a change in
        /// any of them counts.
        /// </summary>
        public override float Distance(Drawing.Color a, Drawing.Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());
    }

    private sealed class Vector4Math : TweenMath<Vector4>
    {
        public override Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
        public override Vector4 Scale(Vector4 a, float k) => a * k;
        public override float Distance(Vector4 a, Vector4 b) => Vector4.Distance(a, b);
    }
}
