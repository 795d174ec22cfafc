namespace Mirecove.Engine.Tweens;

/// <summary>
/// How a tween reads and writes its value: a getter and a setter of the caller's, or, for the shortcuts, static
/// accessors handed the tween's target, so that making a tween builds no closures.
/// </summary>
internal readonly struct ValueAccess<T>
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly Func<object, T>? _get;
    private readonly Action<object, T>? _set;

    public ValueAccess(Func<T> getter, Action<T> setter)
    {
        _getter = getter;
        _setter = setter;
    }

    public ValueAccess(Func<object, T> get, Action<object, T> set)
    {
        _get = get;
        _set = set;
    }

    public T Get(object? target) => _getter is not null ? _getter() : _get!(target!);

    public void Set(object? target, T value)
    {
        if (_setter is not null) _setter(value);
        else _set!(target!, value);
    }
}
