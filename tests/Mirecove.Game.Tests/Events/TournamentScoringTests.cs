/*
 * Plays short scripted levels against three tournament scoring logics and checks what each hands
 * to the event item. Start binds a logic part to a recording ScoresItem and starts the level, Play
 * turns each letter of a script into one bomb or rainbow callback, and Win drives the end-of-level
 * calls. What was handed over then stands in ScoresItem.Sent, in call order. The leave warning and
 * the running score are checked on the same logics without a finished level, or before it.
 */
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Tests.Events;

/// <summary>Tournament points counted in a level by each scoring logic, handed over on a win only.</summary>
public sealed class TournamentScoringTests
{
    /// <summary>
    /// In "hhhvva" the three horizontal and two vertical bombs make 5 and the area bomb adds
    /// nothing. In "rmr" a plain rainbow counts 1 and a mixed one 2, so 1 + 2 + 1 = 4. The "win"
    /// logic gives 1 for an empty level and an eventful one alike.
    /// </summary>
    public static TheoryData<string, string, int> Levels => new()
    {
        // logic, what happens in the level (h/v: line bombs, a: area bomb, n: a bomb with no explosion, r: rainbow,
        // m: rainbow mixed with another power-up), points a win sends
        { "lines", "hhhvva", 5 },
        { "lines", "an", 0 },
        { "lines", "rm", 0 },
        { "rainbows", "m", 2 },
        { "rainbows", "rmr", 4 },
        { "rainbows", "hv", 0 },
        { "win", "", 1 },
        { "win", "hhmr", 1 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_won_level_sends_the_points_of_its_logic(string logic, string events, int points)
    {
        var (item, chain) = Start(logic);
        Play(chain, events);
        Win(chain);
        // Comparing the whole list shows that the win sent exactly once; a level without points
        // still sends a 0.
        Assert.Equal([points], item.Sent);
    }

    [Theory]
    [InlineData("lines", "hhv")]
    [InlineData("rainbows", "rm")]
    public void A_restart_zeroes_the_points_and_a_lost_level_sends_none(string logic, string events)
    {
        var (item, chain) = Start(logic);
        Play(chain, events);
        chain.StartLevel();                                 // try again
        Play(chain, "h");
        Win(chain);
        // Only the "h" played after the restart may count: 1 for lines, 0 for rainbows, which
        // ignore line bombs. Points kept from before it would give 3 + 1 = 4 for "hhv" and 1 + 2 =
        // 3 for "rm".
        Assert.Equal([logic == "lines" ? 1 : 0], item.Sent);

        chain.StartLevel();
        Play(chain, events);
        chain.StartLevel();                                 // lost, then a new level: nothing was sent
        // The single entry is the one from the win above, so neither playing nor starting a level
        // hands points over.
        Assert.Single(item.Sent);
    }

    [Theory]
    [InlineData("lines", "", "h", false)]                  // no popup named: the leave goes on to the next handler
    [InlineData("lines", "PointPopup", "", false)]         // no points
    [InlineData("lines", "PointPopup", "h", true)]
    [InlineData("rainbows", "", "r", false)]
    [InlineData("rainbows", "PointPopup", "r", true)]
    public void The_leave_warning_is_offered_only_with_points_and_a_popup(string logic, string popup, string events, bool warns)
    {
        var (_, chain) = Start(logic, popup);
        Play(chain, events);
        // The cast is a hard one: a logic without ITryAgainHandler would throw here instead of
        // answering false.
        Assert.Equal(warns, ((ITryAgainHandler)chain).CanShow());
    }

    [Fact]
    public void A_popup_name_that_names_no_window_lets_the_leave_through_and_drops_the_points()
    {
        var (item, chain) = Start("lines", "NoSuchPopup");
        Play(chain, "hh");
        bool left = false;
        ((ITryAgainHandler)chain).Exit(() => left = true, () => { }, () => { });
        // Read straight after Exit with no frame stepped, so the leave callback has to run before
        // Exit returns.
        Assert.True(left);
        Win(chain);
        // The two line bombs had made 2 points; the leave cleared them, so the later win sends 0.
        Assert.Equal([0], item.Sent);
    }

    [Fact]
    public void The_line_bomb_logic_tells_where_the_last_bomb_went_off_and_each_point()
    {
        var part = new TournamentMatch3TaskLogicPart();
        var seen = new List<(int, int)>();
        // Listening starts before Init and StartLevel, so the exact list below also shows that
        // neither reports a change while the score is 0.
        part.CurrentScores.OnValueChanged.AddListener((old, now) => seen.Add((old, now)));
        part.Init(new ScoresItem());
        var logic = part.Logic;
        logic.StartLevel();
        ((IBombDestroyHandler)logic).OnBomb(1, new ExplosionVertical(), null!);
        ((IBombDestroyHandler)logic).OnBomb(1, new ExplosionHorizontal(), null!);
        Assert.Equal([(0, 1), (1, 2)], seen);
        Assert.Equal(2, part.GetScore());
        part.SetScoreZero();
        Assert.Equal(0, part.GetScore());
    }

    /// <summary>
    /// Names other than "lines" and "rainbows" get the win logic, which is given no popup, so the
    /// popup argument has no effect there.
    /// </summary>
    private static (ScoresItem Item, Match3TaskLogicEventPart Logic) Start(string logic, string popup = "")
    {
        var item = new ScoresItem();
        Match3LogicEventPart part = logic switch
        {
            "lines" => new TournamentMatch3TaskLogicPart { pointPopup = popup },
            "rainbows" => new TournamentMatchRainbowsLogic { pointPopup = popup },
            _ => new TournamentWinMatch3TaskLogic(),
        };
        part.Init(item);
        part.Logic.StartLevel();
        return (item, part.Logic);
    }

    /// <summary>
    /// A logic that lacks the handler interface for a letter skips it through the null-conditional
    /// call, which lets one script run against each logic. Unknown letters are skipped too.
    /// </summary>
    private static void Play(Match3TaskLogicEventPart logic, string events)
    {
        foreach (char e in events)
        {
            switch (e)
            {
                case 'h': (logic as IBombDestroyHandler)?.OnBomb(1, new ExplosionHorizontal(), null!); break;
                case 'v': (logic as IBombDestroyHandler)?.OnBomb(1, new ExplosionVertical(), null!); break;
                case 'a': (logic as IBombDestroyHandler)?.OnBomb(1, new MixExplosion_1_1("Area"), null!); break;
                case 'n': (logic as IBombDestroyHandler)?.OnBomb(1, null, null!); break;
                case 'r': (logic as IRainbowHandler)?.OnRainbow(false, null!); break;
                case 'm': (logic as IRainbowHandler)?.OnRainbow(true, null!); break;
            }
        }
    }

    // The order the level chain calls on a win: rewards before and after the conversion, then the finish routines.
    private static void Win(Match3TaskLogicEventPart logic)
    {
        var rewards = new List<LevelReward>();
        logic.SendRewardsBeforeConvert(rewards);
        logic.SendRewardsAfterConvert(rewards);
        var routine = logic.FinishLevelRoutine();
        // Steps the routine to its end without a frame loop. An iterator's body does not run until
        // MoveNext is called, so work inside it would otherwise be missed; yielded values are
        // ignored.
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// Keeps each call apart instead of summing, so that one call with 0 differs from no call.
    /// </summary>
    private sealed class ScoresItem : SpecialEventItem, ITournamentScores
    {
        public readonly List<int> Sent = [];

        public void AddScores(int scores) => Sent.Add(scores);
    }
}
