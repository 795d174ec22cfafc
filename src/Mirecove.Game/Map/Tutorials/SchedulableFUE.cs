namespace Mirecove.Game.Map.Tutorials;

/// <summary>A map tutorial the scheduler knows: its name (also its overlay's), when to schedule it and when a
/// scheduled one may show. The conditions are evaluated at each call.</summary>
internal sealed class SchedulableFUE(string fueName, Func<bool> shouldScheduleCondition, Func<bool> shouldLoadCondition)
{
    private readonly Func<bool> _shouldSheduleCondition = shouldScheduleCondition;
    private readonly Func<bool> _shouldLoadCondition = shouldLoadCondition;

    public string Name { get; } = fueName;

    public bool ShouldScheduleFUE() => _shouldSheduleCondition();

    public bool ShouldShowFUE() => _shouldLoadCondition();
}
