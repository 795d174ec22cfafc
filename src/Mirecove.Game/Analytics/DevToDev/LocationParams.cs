namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>The parameters of a progression event (a level): outcome, time, difficulty, what it cost and gave.</summary>
internal sealed class LocationParams
{
    public bool? success;
    public long? duration;
    public int? difficulty;
    public Dictionary<string, int>? spent;
    public Dictionary<string, int>? earned;
    public string? source;
}
