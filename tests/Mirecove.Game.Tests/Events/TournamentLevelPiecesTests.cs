/*
 * Tests the tournament windows that belong to a level against one event item holding day, week and
 * month parts and a points part. A test changes the points or the totals, steps the booted world's
 * time, and reads the labels and child objects of the window. Piece hands every window the same
 * item, so a change made on _points or through Part reaches it. No request is answered here: the
 * item's server is a fake that is never told to reply.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The tournament's pieces of the level windows: the points panel with its fly-outs, the totals counting
/// up on the level-complete window, and the points at stake on the lose windows.</summary>
public sealed class TournamentLevelPiecesTests : IDisposable
{
    private readonly StartupWorld _world = HudWorld.Boot();
    private readonly TournamentMatch3TaskLogicPart _points = new() { pointPopup = "TournamentEventPointPopup" };
    private readonly TournamentEventItem _item;

    public TournamentLevelPiecesTests()
    {
        _item = new TournamentEventItem
        {
            id = "Tournament",
            isJoinByScore = false,
            parts = [new TournamentPart { type = TournamentType.day }, new TournamentPart { type = TournamentType.week }, new TournamentPart { type = TournamentType.month }, _points],
        };
        // The clock stands at 0 and the end-of-frame callback drops its action, so scores added in
        // these tests are never uploaded. The server is set before Init, as in the popup tests,
        // where Init already asks it for the list.
        _item.Server = new TournamentGameServer(new TournamentGameServerTests.FakeServer(), () => 0, _ => { });
        _item.Init();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Points_scored_together_each_fly_and_the_panel_ends_at_their_sum_and_a_level_start_sets_it_back()
    {
        var panel = Piece<UITournamentTaskPanelSubPart>(UITournamentTaskPanelSubPart.Build());
        // The value is the level's running total, so 1 then 2 means two steps of one point. Each
        // change must start its own fly-out, and the panel must end at 2, not at 1 + 2 = 3.
        _points.m_CurrentScores.Value = 1;                                 // two line bombs in one chain
        _points.m_CurrentScores.Value = 2;
        _world.Host.StepFrames(1);
        Assert.Equal(2, panel.SceneObject.Children.Count(c => c.Name == "Fly"));
        Assert.Equal(0, panel.LandedScores);
        // The extra 0.1 seconds steps past the end of the flight; the shown number is checked
        // later, after it has had time to catch up.
        _world.Host.StepSeconds(UITournamentTaskPanelSubPart.FlySeconds + 0.1);
        Assert.Equal(2, panel.LandedScores);
        _world.Host.StepSeconds(1.1);
        Assert.Equal((2, "2"), (panel.ShownScores, panel.scoresLabel!.Text));

        // Going back to 0 must show without any stepped frame, unlike points scored, which first
        // fly.
        _points.m_CurrentScores.Value = 0;                                 // the next level's start
        Assert.Equal((0, "0"), (panel.ShownScores, panel.scoresLabel.Text));
    }

    [Fact]
    public void The_points_panel_closes_once_the_level_is_gone()
    {
        var panel = Piece<UITournamentTaskPanelSubPart>(UITournamentTaskPanelSubPart.Build());
        panel.OpenWindow();                                              // on the map: no board
        _world.Host.StepSeconds(1);
        Assert.False(panel.IsWindowVisible());
    }

    [Fact]
    public void A_won_level_shows_its_points_and_counts_each_total_up_from_the_level_start_a_new_day_from_0()
    {
        Part(TournamentType.day).Scores = 50;
        Part(TournamentType.week).Scores = 120;
        Part(TournamentType.month).Scores = 400;
        var done = Piece<UITournamentCompleteLevelSubPart>(UITournamentCompleteLevelSubPart.Build());
        // Has to come before AddScores: it records 50, 120 and 400 as the values the count begins
        // from.
        _points.Logic.StartLevel();                                     // totals taken at the level's start
        _points.m_CurrentScores.Value = 3;
        _item.AddScores(3);
        // The day's total is now 3, below the 50 recorded at the start, so the window must count
        // from 0 to 3. Week and month go from 120 to 123 and from 400 to 403.
        Part(TournamentType.day).Scores = 3;                             // a new day began during the level

        done.OpenWindow();
        Assert.Equal("+3", done.currentScores!.Text);
        Assert.Equal(("0", "120", "400"), (done.dayScores!.Text, done.weekScores!.Text, done.monthScores!.Text));
        _world.Host.StepSeconds(UITournamentCompleteLevelSubPart.CountSeconds + 0.1);
        Assert.Equal(("3", "123", "403"), (done.dayScores.Text, done.weekScores.Text, done.monthScores.Text));
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(4, true, "You lose 4 tournament points")]
    public void The_lose_piece_shows_only_when_the_level_has_points(int points, bool shown, string text)
    {
        var lose = Piece<UITournamentLoseScoresSubPart>(UITournamentLoseScoresSubPart.Build());
        _points.m_CurrentScores.Value = points;
        lose.OpenWindow();
        Assert.Equal(shown, lose.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(text, lose.m_ScoresLabel!.Text);
    }

    private TournamentPart Part(TournamentType type) => _item.GetTournamentPartByType(type)!;

    /// <summary>
    /// Takes the window component from a freshly built root and initialises it with the shared
    /// item. Init must run before a test opens the window or changes the points, since it is what
    /// ties the window to the item.
    /// </summary>
    private T Piece<T>(SceneObject root) where T : Game.Events.Views.UIEventWindow
    {
        var piece = root.GetComponent<T>()!;
        piece.Init(_item);
        return piece;
    }
}
