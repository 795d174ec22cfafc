namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>One saved animal area.</summary>
public sealed class SAreaData
{
    public bool unlocked;
    public string key = "";
}
