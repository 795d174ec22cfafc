namespace Mirecove.Game.Foundation.Util;

/// <summary>A named constant embedded in settings and windows; only the key is reported (purchase sources).</summary>
public class GenericConstant<T>
{
    public string key = "none";
    public T value = default!;

    public override string ToString() => $"{key}={value}";
}

public sealed class FloatConstant : GenericConstant<float>
{
    public FloatConstant() => value = -1f;
}

public sealed class StringConstant : GenericConstant<string>
{
    public StringConstant() => value = "none";
}

/// <summary>The size of a picture fragment and its kind number.</summary>
public readonly record struct FragmentSize(int Width, int Height)
{
    public int FragmentType => (Width + Height) * 100 + Math.Abs(Width - Height);
}
