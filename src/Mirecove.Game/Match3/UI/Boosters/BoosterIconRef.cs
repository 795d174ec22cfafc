namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>A lazy reference to a booster's icon template, by name (empty: no icon).</summary>
public sealed class BoosterIconRef
{
    public string name = "";

    public bool IsEmpty => string.IsNullOrEmpty(name);
}
