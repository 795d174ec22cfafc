using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>One branch of a level sum.</summary>
public sealed class LevelInfo
{
    public Match3Type match3Type;
    public string match3TypeKey = "";
}
