using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The save section of the player's lifetime statistics for the attribution and social-network trackers. Applying
/// the save hands the live record to the section's owner (the trackers), so their later counts are the saved ones.
/// </summary>
public sealed class TrackerData : BaseData
{
    public const int SecondsPerDay = 86400;

    public STracker adjustStats = new();
    public List<string> events = [];

    public override void Apply()
    {
        if (adjustStats.firstEntryTime == 0) adjustStats.firstEntryTime = DateTimeUtils.GetCurrentTime();
        if (string.IsNullOrEmpty(adjustStats.ip)) adjustStats.ip = "";
        adjustStats.SaveEvents ??= [];
        events ??= [];
        SaveSectionOwners.RestoreFrom(this);
    }

    /// <summary>Counts a game start and the whole days since the first one.</summary>
    public void AddSession()
    {
        adjustStats.sessionsCount++;
        adjustStats.days = (int)((DateTimeUtils.GetCurrentTime() - adjustStats.firstEntryTime) / SecondsPerDay);
    }

    /// <summary>Counts a social-network login.</summary>
    public void AddLogin() => adjustStats.logins++;

    /// <summary>Counts a watched video of the presents event.</summary>
    public void AddAds() => adjustStats.adsWatched++;

    /// <summary>Counts an authorised real-money purchase.</summary>
    public void AddPurchase() => adjustStats.purchases++;

    /// <summary>Adds an authorised purchase's US-dollar price.</summary>
    public void AddDeposit(float deposit) => adjustStats.deposits += deposit;

    public bool IsEventTracked(string key) => events.Contains(key);

    public void AddEvent(string key) => events.Add(key);

    public void RemoveEvent(string key) => events.Remove(key);

    /// <summary>The counters themselves; the trackers hold this very object.</summary>
    public sealed class STracker
    {
        public string ip = "";
        public int adsWatched;
        /// <summary>Game-clock second of the first start.</summary>
        public long firstEntryTime;
        public int days;
        public int sessionsCount;
        public int purchases;
        public int logins;
        public float deposits;
        /// <summary>Tracker events already reported (once-only ones).</summary>
        public List<string> SaveEvents = [];

        public void AddEvent(string name) => (SaveEvents ??= []).Add(name);

        public bool ChekEvent(string name) => SaveEvents?.Exists(e => string.Equals(e, name, StringComparison.Ordinal)) ?? false;
    }
}
