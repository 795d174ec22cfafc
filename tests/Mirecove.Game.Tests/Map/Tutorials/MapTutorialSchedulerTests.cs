/*
 * Drives FUEController through an in-memory host whose levels, completed keys and building state
 * are plain values, so scheduling and showing are checked without a scene. A test sets a level on
 * the host and calls TryScheduleNewFUE, or names a tutorial through ScheduleFUE, which fills the
 * host's Scheduled list. Each TryShowScheduledFUE call then plays one map loading: it shows at
 * most one name, which moves from Scheduled to Shown. A name that may not be shown yet stays in
 * Scheduled for a later call.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The map tutorial scheduler over a small host: what is scheduled after a level and what one map loading shows.</summary>
public sealed class MapTutorialSchedulerTests
{
    /// <summary>
    /// Holds the state the controller reads and writes, so the lists asserted on are the very ones
    /// it changed. By default there are settings without tutorial names, no storage, main level 1
    /// and nothing completed.
    /// </summary>
    private sealed class Host : IFUEHost
    {
        public GameSettings? Settings { get; set; } = new();
        public FueMatch3Storage? Storage { get; set; }
        public List<string>? Scheduled { get; } = [];
        public FUEData? Completed { get; } = new();
        public int Main { get; set; } = 1;
        public Dictionary<string, int> Branches { get; } = [];
        public bool Customizable { get; set; }
        public List<string> Shown { get; } = [];
        public int MainLevel() => Main;
        /// <summary>
        /// A branch that was not added reads as -1, below the level 3 asked by the tigers condition
        /// in Full, so that tutorial stays out until a test sets the branch.
        /// </summary>
        public int Level(string key, Match3Type type) => type == Match3Type.Default && key == "" ? Main : Branches.GetValueOrDefault(key, -1);
        public bool IsBuildingCustomizable(string building) => building == "Cafe" && Customizable;
        public bool Show(string fueName)
        {
            // Returning true reports the tutorial as opened, so refusals seen in these tests come
            // from the controller and not from the host.
            Shown.Add(fueName);
            return true;
        }
    }

    /// <summary>
    /// Two tutorials come from the settings and three from the storage list. The entry "broken" has
    /// no conditions and must be left out of Schedulable. "Cafe" has to match the name tested in
    /// IsBuildingCustomizable, or the re-skinning tutorial could not be released.
    /// </summary>
    private static Host Full() => new()
    {
        Settings = new GameSettings
        {
            fueRecustomizationName = "recustomization", fueRecustomizationMatch3Level = 5, fueRecustomizationBuildingName = "Cafe",
            fueHistoryPhotosName = "history_photos", fueHistoryPhotosMatch3Level = 5,
        },
        Storage = new FueMatch3Storage
        {
            fues =
            [
                new() { name = "open_journal", conditions = [new() { level = 6 }] },
                new() { name = "broken" },
                new() { name = "tigers_lead_in", conditions = [new() { level = 3, match3Type = Match3Type.Training, match3Key = "tigers" }] },
            ],
        },
    };

    [Fact]
    public void WithNothingConfiguredNothingIsScheduledOrShown()
    {
        // Main level 6 would satisfy the levels used in Full, so the empty result here comes from
        // the missing configuration and not from a low level.
        var host = new Host { Settings = new GameSettings(), Main = 6 };
        var fue = new FUEController(host);
        fue.TryScheduleNewFUE();
        Assert.False(fue.TryShowScheduledFUE());
        Assert.Empty(host.Scheduled!);
        Assert.Empty(host.Shown);
    }

    [Fact]
    public void ALevelSchedulesInListOrderAndEachMapLoadingShowsOneUntilItsConditionHolds()
    {
        var host = Full();
        var fue = new FUEController(host);
        Assert.Equal(["recustomization", "history_photos", "open_journal", "tigers_lead_in"], fue.Schedulable.Select(s => s.Name));

        host.Main = 6;   // level 5 won
        fue.TryScheduleNewFUE();
        // Level 6 meets both the settings' level 5 and the journal's level 6, while the tigers
        // branch still reads -1.
        Assert.Equal(["recustomization", "history_photos", "open_journal"], host.Scheduled);

        // The building is not customizable yet: the re-skinning tutorial waits, the others come one per loading.
        Assert.True(fue.TryShowScheduledFUE());
        Assert.True(fue.TryShowScheduledFUE());
        // Only "recustomization" is left, and it is held back by Customizable being false, so a
        // refused call must leave it scheduled.
        Assert.False(fue.TryShowScheduledFUE());
        Assert.Equal(["history_photos", "open_journal"], host.Shown);
        Assert.Equal(["recustomization"], host.Scheduled);

        host.Customizable = true;
        Assert.True(fue.TryShowScheduledFUE());
        Assert.Equal("recustomization", host.Shown[^1]);
        Assert.Empty(host.Scheduled!);
    }

    [Fact]
    public void ACompletedKeyIsScheduledButNeverShownUntilItIsReset()
    {
        var host = Full();
        // The branch level equals the condition's level 3, which is already enough to schedule;
        // the main level is still 1.
        host.Branches["tigers"] = 3;
        host.Completed!.SaveFue("tigers_lead_in");
        var fue = new FUEController(host);
        fue.TryScheduleNewFUE();
        Assert.Equal(["tigers_lead_in"], host.Scheduled);
        Assert.False(fue.TryShowScheduledFUE());
        Assert.Equal(["tigers_lead_in"], host.Scheduled);

        // The name is still scheduled from before, so the reset alone lets the next call show it
        // without scheduling again.
        host.Completed.ResetAllFue();
        Assert.True(fue.TryShowScheduledFUE());
        Assert.Equal(["tigers_lead_in"], host.Shown);
    }

    [Fact]
    public void SchedulingIsOnceAndClearingAnAbsentNameChangesNothing()
    {
        var host = new Host();
        var fue = new FUEController(host);
        fue.ScheduleFUE("a");
        fue.ScheduleFUE("a");
        fue.ClearScheduledFUE("b");
        Assert.Equal(["a"], host.Scheduled);
        Assert.True(fue.IsFUEScheduled("a"));
        fue.ClearScheduledFUE("a");
        Assert.False(fue.IsFUEScheduled("a"));
    }

    /// <summary>
    /// The key is "unlock_booster_" plus the enum value's text in lower case. The cast value 2
    /// yields "unlock_booster_2", because an enum value without a name prints as its number.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Diamond, "unlock_booster_diamond")]
    [InlineData(BoosterType.Iron, "unlock_booster_iron")]
    [InlineData(BoosterType.TwoCoil, "unlock_booster_twocoil")]
    [InlineData(BoosterType.ThimbleAndDiamond, "unlock_booster_thimbleanddiamond")]
    [InlineData(BoosterType.Scissors, "unlock_booster_scissors")]
    [InlineData(BoosterType.Shuffle, "unlock_booster_shuffle")]
    [InlineData((BoosterType)2, "unlock_booster_2")]
    public void BoosterUnlockKeysAreTheLowerCaseNameAndAreNeverShownByTheMap(BoosterType type, string key)
    {
        Assert.Equal(key, FUEController.GetUnlockBoosterFUEKey(type));
        var host = Full();
        var fue = new FUEController(host);
        fue.ScheduleFUE(key);
        Assert.False(fue.TryShowScheduledFUE());
        // The refused key stays in the list, so showing it is left to something other than the
        // map.
        Assert.Equal([key], host.Scheduled);
    }
}
