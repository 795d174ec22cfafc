/*
 * Copies the state of the businesses between the live BuildManager and a flat list for the save.
 * Update rebuilds the list from the manager's items, and Apply writes it back into items that
 * already exist, matched by name, without creating new ones. Both leave everything as it is when
 * there is no manager or it has no items.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Business;

namespace Mirecove.Game.Map;

/// <summary>The businesses section of the save: the tab's availability and each business's state, timer and level.</summary>
public sealed class BusinessData : BaseData
{
    public bool available;
    public bool upgradeFUEWatched;
    public List<BusinessItem> business = [];

    /// <summary>One saved business.</summary>
    public sealed class BusinessItem
    {
        public string name = "";
        public Business.BusinessItem.State state;
        public long startTime;
        public int counter;
        public int day;
        public int buildZoneID;
        public int level;
        public int currentProgress;
    }

    public override void Update()
    {
        if (BuildManager.Instance is not { items: { } items } manager) return;
        business.Clear();
        available = manager.available;
        upgradeFUEWatched = manager.upgradeFUEWatched;
        // Values that do not fit an item's kind are stored as 0, and so is the zone of a business
        // that is not in the Built state.
        foreach (var item in items)
            business.Add(new BusinessItem
            {
                name = item.name,
                state = item.state,
                startTime = item is TimedBusinessItem timed ? timed.startTime : 0,
                counter = item is DailyBusinessItem daily ? daily.counter : 0,
                day = item is DailyBusinessItem d ? d.day : 0,
                buildZoneID = item.state == Business.BusinessItem.State.Built ? item.buildZoneID : 0,
                level = item.level,
                currentProgress = item.GetCurrentUpgradeItem()?.upgrade.currentProgress ?? 0,
            });
    }

    public override void Apply()
    {
        if (BuildManager.Instance is not { items: { } } manager) return;
        business ??= [];
        manager.available = available;
        manager.upgradeFUEWatched = upgradeFUEWatched;
        foreach (var saved in business)
        {
            // Entries that are null or name no present item are skipped, and items without an
            // entry keep their current values.
            if (saved is null || manager.GetItemWithName(saved.name) is not { } item) continue;
            if (item is TimedBusinessItem timed) timed.startTime = saved.startTime;
            if (item is DailyBusinessItem daily) (daily.day, daily.counter) = (saved.day, saved.counter);
            item.state = Enum.IsDefined(saved.state) ? saved.state : Business.BusinessItem.State.Locked;
            // With maxLvl 5 the level stays within 0 to 4. The inner Max keeps the upper bound at
            // 0 when maxLvl is 0, because Clamp throws if its maximum is below its minimum.
            item.level = Math.Clamp(saved.level, 0, Math.Max(0, item.maxLvl - 1));
            item.buildZoneID = saved.buildZoneID;
            if (item.GetCurrentUpgradeItem() is { } step) step.upgrade.currentProgress = Math.Max(0, saved.currentProgress);
        }
    }
}
