using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The daily-bonus section of the save: where the player stands in the circles and what each claimed day paid.</summary>
public sealed class DailyBonusData : BaseData
{
    public int day = 1;
    public int circleNumber;
    public long lastTime;
    public bool rewarded = true;
    public List<int> index = [];
    public bool IsFirstWeek = true;
    public bool IsFirstRewardGiven;
    public bool IsCircleRestarted;
    public long drawnStamp;
    public int drawnIndex = -1;

    /// <summary>Copies the circles and the claimed days in from the section's owner (the daily bonus).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Puts the saved circles and days back into the section's owner (the daily bonus).</summary>
    public override void Apply() => SaveSectionOwners.RestoreFrom(this);
}
