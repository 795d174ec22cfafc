/*
 * Gathers the figures of one level attempt and turns them into the parameters that
 * BackOffice.LevelAttempt sends as "EventsLevelAttempts". A caller fills the fields first, since
 * toCustomParams copies their values at the moment it runs. Fields that start at NotSet are
 * reported only once assigned, while the plain ones are put even at zero. ProductMovementInfo
 * borrows the same marker and PutDefault for its own optional field.
 */
namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>The back office's report of one match-3 attempt. <see cref="NotSet"/> fields are left out of the report.</summary>
internal sealed class LevelAttemptInfo
{
    /// <summary>
    /// The lowest int serves as the marker so that 0 and ordinary negative numbers can still be
    /// reported as real values.
    /// </summary>
    public const int NotSet = int.MinValue;
    /// <summary>Dates up to three days after the epoch (the default date among them) are not reported.</summary>
    public const long MinReportedDate = 259200;

    /// <summary>
    /// Holds three states: NotSet (no key in the report), 0 and 1. IsDepositorClient writes only
    /// the last two.
    /// </summary>
    public int depositorClient = NotSet;
    public int BundleVersion;
    public string? ABGroup;
    public bool IsTutorial;
    public int TypeId;
    public int LevelId;
    public int Goal1, Goal2, Goal3, Goal4;
    public int TilesRec1, TilesRec2, TilesRec3, TilesRec4;
    public int StepsLim;
    public bool Completed;
    public int AddSteps;
    public int BoostsOnLvl;
    public int BoostsBeforeLvl;
    public int UnusedSteps;
    public int GoldValue;
    public int CoinsSpent;
    public bool NewDepositor;
    public double Gross;
    public int LevelVer = NotSet;
    public int Crown = NotSet;
    /// <summary>
    /// The epoch default gives 0 seconds, below MinReportedDate, so an unassigned date is left out;
    /// 5 January 1970 gives 345600 and is reported.
    /// </summary>
    public DateTime LevelVerDate = DateTime.UnixEpoch;
    public int CompletedType;
    public int BeforeLvlBooster1 = NotSet, BeforeLvlBooster2 = NotSet, BeforeLvlBooster3 = NotSet, BeforeLvlBooster4 = NotSet, BeforeLvlBooster5 = NotSet;
    public int OnLvlBooster1 = NotSet, OnLvlBooster2 = NotSet, OnLvlBooster3 = NotSet, OnLvlBooster4 = NotSet, OnLvlBooster5 = NotSet;
    public int EventAvailable1 = NotSet, EventAvailable2 = NotSet, EventAvailable3 = NotSet, EventAvailable4 = NotSet, EventAvailable5 = NotSet;

    public bool IsDepositorClient
    {
        // Reads false for both 0 and NotSet, so it cannot tell a client known not to be a
        // depositor from one never assigned.
        get => depositorClient == 1;
        set => depositorClient = value ? 1 : 0;
    }

    public string GameUserId
    {
        // Not stored here or added to the report: the value goes straight to the open client, and
        // before AppOpen it is only logged as an error and dropped.
        set => BackOffice.GameUserId = value;
    }

    /// <summary>Whole seconds from the epoch (of the same date kind) to <see cref="LevelVerDate"/>.</summary>
    public int LevelVerDateInUnixTime =>
        (int)(LevelVerDate - new DateTime(1970, 1, 1, 0, 0, 0, LevelVerDate.Kind)).TotalSeconds;

    public CustomParams toCustomParams()
    {
        var p = new CustomParams();
        p.PutInt("BundleVer", BundleVersion);
        p.PutString("ABGroup", ABGroup);
        p.PutBool("IsTutorial", IsTutorial);
        p.PutInt("TypeId", TypeId);
        p.PutInt("LevelId", LevelId);
        p.PutInt("Goal1", Goal1);
        p.PutInt("Goal2", Goal2);
        p.PutInt("Goal3", Goal3);
        p.PutInt("Goal4", Goal4);
        p.PutInt("TilesRec1", TilesRec1);
        p.PutInt("TilesRec2", TilesRec2);
        p.PutInt("TilesRec3", TilesRec3);
        p.PutInt("TilesRec4", TilesRec4);
        p.PutInt("StepsLim", StepsLim);
        p.PutBool("Completed", Completed);
        p.PutInt("AddSteps", AddSteps);
        p.PutInt("BoostsOnLvl", BoostsOnLvl);
        p.PutInt("BoostsBeforeLvl", BoostsBeforeLvl);
        p.PutInt("UnusedSteps", UnusedSteps);
        p.PutInt("GoldValue", GoldValue);
        p.PutInt("CoinsSpent", CoinsSpent);
        p.PutBool("NewDepositor", NewDepositor);
        p.PutDouble("Gross", Gross);
        p.PutInt("CompletedType", CompletedType);
        PutDefault(p, "LevelVer", LevelVer);
        // The comparison is strict: exactly 259200 seconds, three days of 86400, is still left
        // out.
        if (LevelVerDateInUnixTime > MinReportedDate) p.PutInt("LevelVerDate", LevelVerDateInUnixTime);
        PutDefault(p, "Crown", Crown);
        // Put as the number 0 or 1, whereas ProductMovementInfo puts its flag of the same key with
        // PutBool.
        PutDefault(p, "IsDepositorClient", depositorClient);
        // Position decides the key: before[0] becomes "BeforeLvlBooster1" and before[4]
        // "BeforeLvlBooster5". Keep each array in number order and at five entries, the fixed
        // count of the loops below.
        int[] before = [BeforeLvlBooster1, BeforeLvlBooster2, BeforeLvlBooster3, BeforeLvlBooster4, BeforeLvlBooster5];
        int[] on = [OnLvlBooster1, OnLvlBooster2, OnLvlBooster3, OnLvlBooster4, OnLvlBooster5];
        int[] events = [EventAvailable1, EventAvailable2, EventAvailable3, EventAvailable4, EventAvailable5];
        for (int i = 0; i < 5; i++) PutDefault(p, "BeforeLvlBooster" + (i + 1), before[i]);
        for (int i = 0; i < 5; i++) PutDefault(p, "OnLvlBooster" + (i + 1), on[i]);
        for (int i = 0; i < 5; i++) PutDefault(p, "EventAvailable" + (i + 1), events[i]);
        return p;
    }

    /// <summary>Puts <paramref name="value"/> unless it is <see cref="NotSet"/>.</summary>
    public static void PutDefault(CustomParams parameters, string key, int value)
    {
        if (value != NotSet) parameters.PutInt(key, value);
    }
}
