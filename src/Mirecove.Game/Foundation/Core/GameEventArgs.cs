namespace Mirecove.Game.Foundation.Core;

/// <summary>The callback type of the game state's change events.</summary>
public delegate void GameEventDelegate<in TArgs>(TArgs args) where TArgs : GameEventArgs;

/// <summary>Base of event argument records; raised as it is for events that carry nothing.</summary>
public class GameEventArgs
{
}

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
