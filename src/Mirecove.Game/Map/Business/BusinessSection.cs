/*
 * Copies business progress between the build manager's items and the save section. Gather rewrites
 * the section's list from the items; Restore finds the items by name and writes the saved values
 * over them, so the manager must have made its items first. Both do nothing until it has.
 */
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Map.Business;

/// <summary>The build manager's side of the businesses section; without a build manager nothing moves.</summary>
internal sealed class BusinessSection : ISaveSectionOwner<BusinessData>
{
    public void Gather(BusinessData section)
    {
        if (BuildManager.Instance is not { items: { } items } manager) return;
        // Cleared after the guard, so a section keeps its entries when there is no manager to
        // refill it.
        section.business.Clear();
        section.available = manager.available;
        section.upgradeFUEWatched = manager.upgradeFUEWatched;
        // The zone is saved just for a built item: after Remove its id is -1 and goes out as 0.
        foreach (var item in items)
            section.business.Add(new BusinessData.BusinessItem
            {
                name = item.name,
                state = (int)item.state,
                startTime = item is TimedBusinessItem timed ? timed.startTime : 0,
                counter = item is DailyBusinessItem daily ? daily.counter : 0,
                day = item is DailyBusinessItem d ? d.day : 0,
                buildZoneID = item.state == BusinessItem.State.Built ? item.buildZoneID : 0,
                level = item.level,
                currentProgress = item.GetCurrentUpgradeItem()?.upgrade.currentProgress ?? 0,
            });
    }

    /// <summary>Each saved business onto the item of its name; an unknown state reads as locked.</summary>
    public void Restore(BusinessData section)
    {
        if (BuildManager.Instance is not { items: { } } manager) return;
        section.business ??= [];
        manager.available = section.available;
        manager.upgradeFUEWatched = section.upgradeFUEWatched;
        foreach (var saved in section.business)
        {
            if (saved is null || manager.GetItemWithName(saved.name) is not { } item) continue;
            if (item is TimedBusinessItem timed) timed.startTime = saved.startTime;
            if (item is DailyBusinessItem daily) (daily.day, daily.counter) = (saved.day, saved.counter);
            item.state = Enum.IsDefined((BusinessItem.State)saved.state) ? (BusinessItem.State)saved.state : BusinessItem.State.Locked;
            // With maxLvl 3 a saved 5 becomes 2; the inner Max keeps the upper bound from falling
            // below 0, where Clamp would throw.
            item.level = Math.Clamp(saved.level, 0, Math.Max(0, item.maxLvl - 1));
            item.buildZoneID = saved.buildZoneID;
            // Comes after the level, which selects the step that receives the progress.
            if (item.GetCurrentUpgradeItem() is { } step) step.upgrade.currentProgress = Math.Max(0, saved.currentProgress);
        }
    }
}
