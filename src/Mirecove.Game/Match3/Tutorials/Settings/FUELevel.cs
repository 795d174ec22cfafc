namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A step list bound to a level condition.</summary>
internal sealed class FUELevel
{
    public FUEMechanic mechanic = new();
    public FUELevelCondition condition = new();
}
