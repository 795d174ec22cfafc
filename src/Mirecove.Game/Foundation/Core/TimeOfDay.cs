namespace Mirecove.Game.Foundation.Core;

/// <summary>Local parts of the day, for cutscene conditions.</summary>
public enum TimeOfDay
{
    Day = 0,
    Night = 1,
    Morning = 2,
    Evening = 3,
}
