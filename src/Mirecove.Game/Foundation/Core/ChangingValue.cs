namespace Mirecove.Game.Foundation.Core;

/// <summary>The change event of a <see cref="ChangingValue{T}"/>: old value, new value.</summary>
internal sealed class ChangingValueEvent<T> : GameEvent<T, T>
{
}

/// <summary>
/// A value that raises (old, new) when set to a different value. A copy shares the change event with the record it
/// was copied from.
/// </summary>
internal struct ChangingValue<T>
{
    private T _value;
    private ChangingValueEvent<T>? _onValueChanged;

    public ChangingValue(T value)
    {
        _value = value;
        _onValueChanged = new ChangingValueEvent<T>();
    }

    public ChangingValue(T value, Action<T, T> listener) : this(value) => _onValueChanged!.AddListener(listener);

    /// <summary>Setting a value equal to the current one does nothing; otherwise it is stored, then the event fires.</summary>
    public T Value
    {
        readonly get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            var old = _value;
            _value = value;
            EventHelper.SafeCall(OnValueChanged, old, value);
        }
    }

    /// <summary>The change event; a default-made record gets an empty one on first access.</summary>
    public ChangingValueEvent<T> OnValueChanged => _onValueChanged ??= new ChangingValueEvent<T>();

    public override readonly string ToString() => _value?.ToString() ?? "";
}
