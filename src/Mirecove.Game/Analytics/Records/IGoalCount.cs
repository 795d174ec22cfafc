namespace Mirecove.Game.Analytics;

/// <summary>A level goal as the attempt records read it: the number required and the number landed so far.</summary>
public interface IGoalCount
{
    int Need { get; }
    int Collected { get; }
}
