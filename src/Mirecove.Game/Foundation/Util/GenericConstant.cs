namespace Mirecove.Game.Foundation.Util;

/// <summary>A named constant embedded in settings and windows; only the key is reported (purchase sources).</summary>
internal class GenericConstant<T>
{
    public string key = "none";
    public T value = default!;

    public override string ToString() => $"{key}={value}";
}

internal sealed class FloatConstant : GenericConstant<float>
{
    public FloatConstant() => value = -1f;
}

internal sealed class StringConstant : GenericConstant<string>
{
    public StringConstant() => value = "none";
}

/// <summary>The size of a picture fragment and its kind number.</summary>
internal readonly record struct FragmentSize(int Width, int Height)
{
    public int FragmentType => (Width + Height) * 100 + Math.Abs(Width - Height);
}
