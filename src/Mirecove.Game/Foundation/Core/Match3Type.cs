namespace Mirecove.Game.Foundation.Core;

/// <summary>The level branch a level belongs to (there is no value 1).</summary>
public enum Match3Type
{
    Default = 0,
    Additional = 2,
    Event = 3,
    Training = 4,
    Business = 5,
}
