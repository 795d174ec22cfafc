/*
 * Exercises accounts, achievements, the game service, offline events and save repair against a
 * GameWorld made anew for each test. The constructor makes that world's runtime current before a
 * test body runs, because the code under test is reached largely through static members. Tests
 * then put a social login or a signed-in local game service into the runtime, call the code, and
 * read the result from the live progress record or the service's call list. The offline event and
 * repair tests build their objects by hand instead.
 */
using Mirecove.Game.App.Repair;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Offline;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Backend.Services;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Quests;
using Mirecove.Game.Tests.App;
using static Mirecove.Game.Backend.Services.SocialServices;

namespace Mirecove.Game.Tests.Backend;

public sealed class AccountsAndServicesTests : IDisposable
{
    private readonly GameWorld _world = GameWorld.Create();

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before each one, and Dispose ends
    /// that case's world. Static entry points such as UserAccountController.Instance must find this
    /// runtime and not one left by another test.
    /// </summary>
    public AccountsAndServicesTests() => _world.Host.Runtime.MakeCurrent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reports a login that is already complete, with no profile and no inviter, so a test can
    /// change the user id and the token independently.
    /// </summary>
    private sealed class SocialLogin(string userId, string token) : ISocialNetworkIdentity
    {
        public bool IsLoggedIn => true;
        public string? UserId => userId;
        public string? AccessToken => token;
        public SocialProfile? Profile => null;
        public string? InviterId => null;
    }

    /// <summary>
    /// The rows go down the order of preference. A social login wins even when the game service is
    /// signed in too; without it the service's player id is used, and with neither the device id.
    /// The last two share the word "Device", so only the token tells them apart.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Facebook", "fb-token")]
    [InlineData(false, true, "Device", "gp-player")]
    [InlineData(false, false, "Device", "test-device-id")]
    public void The_plain_client_uses_the_best_active_identity(bool social, bool gameService, string word, string token)
    {
        if (social) _world.Host.Runtime.Services.Set<ISocialNetworkIdentity>(new SocialLogin("fb-user", "fb-token"));
        if (gameService) LocalGameService.SignedIn(_world.Host.Runtime, "gp-player");
        var controller = UserAccountController.Instance;
        Assert.Equal((word, token), (controller.GetServerAuthType(), controller.GetActualUserToken()));
    }

    [Fact]
    public void A_services_snapshot_changes_with_a_user_id_but_not_with_a_refreshed_token()
    {
        // UserAccountData takes no arguments and picks up the identity in place when it is built,
        // so each snapshot must be created before the next login replaces the service.
        var loggedOut = new UserAccountData();
        _world.Host.Runtime.Services.Set<ISocialNetworkIdentity>(new SocialLogin("fb-user", "token-1"));
        var loggedIn = new UserAccountData();
        _world.Host.Runtime.Services.Set<ISocialNetworkIdentity>(new SocialLogin("fb-user", "token-2"));
        var refreshed = new UserAccountData();

        Assert.True(loggedIn.IsChanged(loggedOut));
        // Only the token differs here, from token-1 to token-2 under the same fb-user, and that
        // must not count as a change of account.
        Assert.False(refreshed.IsChanged(loggedIn));
    }

    /// <summary>
    /// A row of 4 earns achievement_master when level 7 follows last level 6, but nothing when
    /// level 7 was already the last one completed: a replay does not lengthen the row. Level 20
    /// after a row of 19 earns both the start achievement and achievement_guru.
    /// </summary>
    [Theory]
    [InlineData(19, 19, 20, new[] { AchievementIds.achievement_good_start, AchievementIds.achievement_guru })]
    [InlineData(4, 7, 7, new AchievementIds[0])]
    [InlineData(4, 6, 7, new[] { AchievementIds.achievement_master })]
    public void Completed_levels_report_the_start_and_the_rows_without_a_lost_heart(int row, int last, int level, AchievementIds[] reported)
    {
        var progress = Progress();
        progress.LevelsInRowWithOutFail = row;
        progress.LastLevelCompleted = last;
        LocalGameService.SignedIn(_world.Host.Runtime, "gp-player");
        Achievements.CreateInstance(dontDestroyOnLoad: true).LevelComleted(level);

        // Both sides are sorted, so the order in which achievements are recorded does not matter
        // here. The value flag checked next is true because the player was signed in when they
        // were earned.
        Assert.Equal(reported.Select(a => (int)a).Order(), progress.CompletedAchievements.Select(a => a.id).Order());
        Assert.All(progress.CompletedAchievements, a => Assert.True(a.value));
    }

    [Fact]
    public void An_achievement_earned_signed_out_is_recorded_unreported_and_never_reported_again()
    {
        var progress = Progress();
        var service = LocalGameService.Of(_world.Host.Runtime);
        // Earned while signed out, so it is stored with a false flag. The same call after the
        // sign-in must neither add a second entry nor send a report.
        Achievements.BoosterUnlocked(BoosterType.Diamond);
        LocalGameService.SignedIn(_world.Host.Runtime, "gp-player");
        Achievements.BoosterUnlocked(BoosterType.Diamond);
        Achievements.BoosterUnlocked(BoosterType.Shuffle);

        // Diamond stays (7, false) and Shuffle, earned while signed in, is (10, true). The single
        // ReportProgress call below therefore belongs to Shuffle.
        Assert.Equal([(7, false), (10, true)], progress.CompletedAchievements.Select(a => (a.id, a.value)));
        Assert.Single(service.Calls, c => c.StartsWith("ReportProgress", StringComparison.Ordinal));
    }

    [Fact]
    public void Silent_sign_in_needs_an_earlier_connection_and_a_hand_disconnect_is_remembered()
    {
        // The service has a player ready from the start, so the first refusal comes from the
        // missing earlier connection and not from a sign-in that could not succeed.
        LocalGameService.Of(_world.Host.Runtime).PlayerId = "gp-player";
        GplayServices.InitAndConnect(false, null, "entry");
        Assert.False(GplayServices.Connected);
        GplayServices.InitAndConnect(true, null, "main");
        Assert.True(GplayServices.Connected && GplayServices.ConnectedPrefs);
        // With autoDisconnect false this counts as the player's own choice and clears
        // ConnectedPrefs, so the silent attempt after it is refused like the very first one.
        GplayServices.Disconnect("settings", autoDisconnect: false);
        GplayServices.InitAndConnect(false, null, "entry");
        Assert.False(GplayServices.Connected || GplayServices.ConnectedPrefs);
    }

    [Theory]
    [InlineData(GameServerOfflineEventType.Connect, "CONNECT")]
    [InlineData(GameServerOfflineEventType.SetLevel, "SET_LEVEL")]
    [InlineData(GameServerOfflineEventType.ProductMovements, "PRODUCT_MOVEMENTS")]
    [InlineData(GameServerOfflineEventType.Login, "LOGIN")]
    public void Offline_events_carry_their_wire_names_both_ways(GameServerOfflineEventType kind, string name)
    {
        var e = new GameServerOfflineEvent { eventType = kind };
        Assert.Equal(name, e.type);
        var read = new GameServerOfflineEvent { type = name };
        Assert.Equal(kind, read.eventType);
        // Unknown values fail loudly in both directions: a name outside the table, and an enum
        // number such as 42 that has no name.
        Assert.Throws<NotSupportedException>(() => new GameServerOfflineEvent { type = "JUMP" });
        Assert.Throws<NotSupportedException>(() => new GameServerOfflineEvent { eventType = (GameServerOfflineEventType)42 }.type);
    }

    [Fact]
    public void A_pack_returns_or_drops_its_sent_events_and_knows_no_session_by_unauth()
    {
        var pack = new GameServerOfflineEventsPack { SessionId = GameServerOfflineEventsPack.UNAUTH };
        pack.AddEvent(null, GameServerOfflineEventType.Login, true, 5, null);
        pack.AddEvent(null, GameServerOfflineEventType.SetLevel, true, 6, null);
        // Only the first event is marked sent, so the reset has one event to bring back and one
        // that was waiting already.
        pack.List[0].Status = GameServerOfflineEventStatus.Sent;
        Assert.False(pack.IsAuthorized(Game.Backend.Network.GameServerAuthType.Session));
        pack.ResetSentEvents();
        Assert.All(pack.List, e => Assert.Equal(GameServerOfflineEventStatus.Waiting, e.Status));
        // Now only the second event is sent, and removing sent events must leave the first.
        // Without the reset above both would be gone.
        pack.List[1].Status = GameServerOfflineEventStatus.Sent;
        pack.RemoveSentEvents();
        Assert.Single(pack.List);
        Assert.Throws<NotImplementedException>(() => pack.IsAuthorized(Game.Backend.Network.GameServerAuthType.Bearer));
    }

    [Fact]
    public void The_repair_builds_what_completed_quests_built_and_unlocks_their_areas()
    {
        var locations = new LocationController();
        // Each building offers one progress skin, "stage2", and one player's skin, "blue", so the
        // final skin shows which path the repair took.
        Building Add(string name, Building.State state, string skin = "")
        {
            var b = new Building { buildingName = name };
            b.SkinProgress["stage2"] = new BuildingSkinOption { Name = "stage2" };
            b.SkinOptions["blue"] = new BuildingSkinOption { Name = "blue" };
            b.SetInitialState(state);
            b.SetInitialSkin(skin);
            locations.GetBuildings()[name] = b;
            return b;
        }
        var shop = Add("shop", Building.State.Default);
        var fountain = Add("fountain", Building.State.Default);
        var kept = Add("gate", Building.State.Customizeable, "blue");
        var quests = new QuestSystem();
        quests.AddQuest(new Quest { Id = "q1", Status = Quest.State.Complete });
        // This quest is only available, so its table entry, which asks for "stage2" on the gate,
        // must not be applied.
        quests.AddQuest(new Quest { Id = "q2", Status = Quest.State.Available });
        var areas = new AreaData();
        var table = new List<QuestRepairEntry>
        {
            new() { questId = "q1", buildings = [new() { name = "shop", progressSkin = "stage2" }, new() { name = "fountain" }, new() { name = "gate" }, new() { name = "gone", progressSkin = "x" }] },
            new() { questId = "q2", buildings = [new() { name = "gate", progressSkin = "stage2" }] },
        };
        new RepairSaveManager(quests, locations, areas, table, [new() { areaKey = "pond", questKey = "q1" }]).RepairSave();

        // A named progress skin leaves the shop Built in that skin. The fountain has none, so it
        // goes on to Customizeable and takes its option "blue".
        Assert.Equal((Building.State.Built, "stage2"), (shop.CurrentState, shop.CurrentSkin));
        Assert.Equal((Building.State.Customizeable, "blue"), (fountain.CurrentState, fountain.CurrentSkin));
        // The gate was past building already, so neither its state nor its chosen skin changes.
        Assert.Equal((Building.State.Customizeable, "blue"), (kept.CurrentState, kept.CurrentSkin));
        Assert.True(areas.areas.Single(a => a.key == "pond").unlocked);
    }

    /// <summary>
    /// Gives the storage controller a fresh record and returns its progress section itself, so what
    /// a test sets is what the code under test reads, and its changes show up in the same object.
    /// </summary>
    private ProgressData Progress()
    {
        var storage = StorageController.CreateInstance(dontDestroyOnLoad: true);
        storage.data = new SaveUserData(init: true);
        return storage.data.progressData;
    }
}
