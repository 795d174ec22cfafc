namespace Mirecove.Game.Foundation.Core;

/// <summary>Base of event argument records; raised as it is for events that carry nothing.</summary>
public class GameEventArgs
{
}
