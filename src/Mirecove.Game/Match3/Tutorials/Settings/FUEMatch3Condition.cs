using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUEMatch3Condition
{
    public Match3Type match3Type;
    public string match3Key = "";
    public int level;

    /// <summary>Authored; not read by the game.</summary>
    public List<string> stepFieldNames = [];
}
