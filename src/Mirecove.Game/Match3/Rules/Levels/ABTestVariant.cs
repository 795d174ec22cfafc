namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The variant chosen for a level: its index in the level's variant list and its file.</summary>
public sealed class ABTestVariant
{
    public int id;
    public string? filename;
}
