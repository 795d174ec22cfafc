/*
 * Carries the daily-bonus state between the save and the running DailyBonusController: Update
 * reads the controller into these fields and Apply writes them back. Without a controller
 * instance, both do nothing. A field added here needs a line in both directions.
 */
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The daily-bonus section of the save: where the player stands in the circles and what each claimed day paid.</summary>
public sealed class DailyBonusData : BaseData
{
    public int day = 1;
    public int circleNumber;
    public long lastTime;
    public bool rewarded = true;
    /// <summary>
    /// Entry d is the position, in its pack, of the product claimed on day d + 1; the popup uses it
    /// to show claimed slots.
    /// </summary>
    public List<int> index = [];
    public bool IsFirstWeek = true;
    public bool IsFirstRewardGiven;
    public bool IsCircleRestarted;
    public long drawnStamp;
    public int drawnIndex = -1;

    public override void Update()
    {
        if (DailyBonusController.Instance is not { } bonus) return;
        (day, circleNumber, lastTime, rewarded, index) = (bonus.day, bonus.circleNumber, bonus.lastTime, bonus.rewarded, bonus.index);
        (IsFirstWeek, IsFirstRewardGiven, IsCircleRestarted) = (bonus.IsFirstWeek, bonus.IsFirstRewardGiven, bonus.IsCircleRestarted);
        (drawnStamp, drawnIndex) = (bonus.drawnStamp, bonus.drawnIndex);
    }

    public override void Apply()
    {
        // A null index list becomes empty, since the popup's Init reads its Count unchecked.
        if (DailyBonusController.Instance is not { } bonus) return;
        (bonus.day, bonus.circleNumber, bonus.lastTime, bonus.rewarded, bonus.index) = (day, circleNumber, lastTime, rewarded, index ?? []);
        (bonus.IsFirstWeek, bonus.IsFirstRewardGiven, bonus.IsCircleRestarted) = (IsFirstWeek, IsFirstRewardGiven, IsCircleRestarted);
        (bonus.drawnStamp, bonus.drawnIndex) = (drawnStamp, drawnIndex);
    }
}
