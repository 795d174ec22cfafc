/*
 * Copies the daily bonus's lasting state field by field, Gather from controller to section and
 * Restore back, so a new saved field must be added to both. Received, Days and NewTime are left
 * out because OnServerChecked derives them from the clock and the restored fields.
 */
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The daily bonus's side of its save section; without a daily bonus in the world nothing moves.</summary>
internal sealed class DailyBonusSection(Engine.Core.Runtime runtime) : ISaveSectionOwner<DailyBonusData>
{
    public void Gather(DailyBonusData section)
    {
        if (DailyBonusController.Of(runtime) is not { } bonus) return;
        (section.day, section.circleNumber, section.lastTime, section.rewarded, section.index) = (bonus.day, bonus.circleNumber, bonus.lastTime, bonus.rewarded, bonus.index);
        (section.IsFirstWeek, section.IsFirstRewardGiven, section.IsCircleRestarted) = (bonus.IsFirstWeek, bonus.IsFirstRewardGiven, bonus.IsCircleRestarted);
        (section.drawnStamp, section.drawnIndex) = (bonus.drawnStamp, bonus.drawnIndex);
    }

    /// <summary>
    /// A null index becomes an empty list, since OnServerChecked reads its Count and ApplyReward
    /// adds to it. Bringing back drawnStamp with drawnIndex lets TodayGift keep the same day's draw
    /// after a restart.
    /// </summary>
    public void Restore(DailyBonusData section)
    {
        if (DailyBonusController.Of(runtime) is not { } bonus) return;
        (bonus.day, bonus.circleNumber, bonus.lastTime, bonus.rewarded, bonus.index) = (section.day, section.circleNumber, section.lastTime, section.rewarded, section.index ?? []);
        (bonus.IsFirstWeek, bonus.IsFirstRewardGiven, bonus.IsCircleRestarted) = (section.IsFirstWeek, section.IsFirstRewardGiven, section.IsCircleRestarted);
        (bonus.drawnStamp, bonus.drawnIndex) = (section.drawnStamp, section.drawnIndex);
    }
}
