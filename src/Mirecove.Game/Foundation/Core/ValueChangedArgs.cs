namespace Mirecove.Game.Foundation.Core;

/// <summary>A change from <see cref="Old"/> to <see cref="New"/>.</summary>
public class ValueChangedArgs<T> : GameEventArgs
{
    public ValueChangedArgs() { }

    public ValueChangedArgs(T oldValue, T newValue)
    {
        Old = oldValue;
        New = newValue;
    }

    public T Old { get; set; } = default!;

    public T New { get; set; } = default!;
}
