using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Settings;

/// <summary>The progress of one additional level group, identified by its type and key together.</summary>
public sealed class AdditionalMatch3Data
{
    public Match3Type type;
    public string key = "";

    /// <summary>The next level of the group.</summary>
    public int level;
    public int fails;
}
