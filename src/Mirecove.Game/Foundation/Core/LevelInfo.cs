namespace Mirecove.Game.Foundation.Core;

/// <summary>One branch of a level sum.</summary>
internal sealed class LevelInfo
{
    public Match3Type match3Type;
    public string match3TypeKey = "";
}
