using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The businesses section of the save: the tab's availability and each business's state, timer and level.</summary>
public sealed class BusinessData : BaseData
{
    public bool available;
    public bool upgradeFUEWatched;
    public List<BusinessItem> business = [];

    /// <summary>One saved business; <see cref="state"/> is the business's state as its number.</summary>
    public sealed class BusinessItem
    {
        public string name = "";
        public int state;
        public long startTime;
        public int counter;
        public int day;
        public int buildZoneID;
        public int level;
        public int currentProgress;
    }

    /// <summary>Copies the businesses in through the section's owner (the map's build manager).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Restores the businesses through the section's owner (the map's build manager).</summary>
    public override void Apply() => SaveSectionOwners.RestoreFrom(this);
}
