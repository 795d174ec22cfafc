using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>Which level file a numbered level of an event branch plays (the endless levels draw theirs from pictures);
/// the event framework registers one per world. Null or empty: the branch plays the file of its number.</summary>
[WorldPort]
internal interface IEventLevelSource
{
    string? LevelId(Match3Type type, string key, int number);
}
