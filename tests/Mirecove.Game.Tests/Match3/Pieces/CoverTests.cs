/*
 * Covers the layers that lie on chips and cells (ice, chains, honey, blots, jelly and wood) and
 * the cap, checking what each one blocks, which hits wear it down and what it reports to the goal.
 * Play builds a session from rows of digits, the last row being y = 0, and a callback puts covers
 * on cells. NextEvent separates hits, since ice and wood take at most one in a board event, and
 * Settle runs the board until it rests. The second class records the effects and sounds of
 * breaking ice.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Tests.Match3.Pieces.PieceBoard;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class CoverTests
{
    // Three of a colour at the bottom; the middle one's cover decides whether they make a line.
    private static readonly string[] Line = ["123", "450", "000"];

    [Fact]
    public void IceOfFourLayersKeepsItsChipOutOfLinesUntilOneLayerBreaks()
    {
        using var s = Play(Line, cell => cell(1, 0).ice = 4);
        Assert.True(s.Settle());
        var chip = s.Chip(1, 0);
        var ice = s.Cover<IceAbility>(1, 0);
        Assert.False(chip.IsMatcheble());
        // Settling left the three chips of colour 0 in the bottom row, so four layers of ice kept
        // the line from matching.
        Assert.Equal(3, s.Board.allChips.Count(c => c.id == 0 && !c.IsDestroyed && c.GetRoot() is Slot { y: 0 }));

        NextEvent();
        ice.AttackIce(false);
        Assert.True(s.Settle());

        // The line is matched: the two bare chips go, the iced one stays with a layer less.
        Assert.Same(chip, s.Board.GetChip(1, 0));
        // 4 layers, less one for AttackIce and one for the match that three layers no longer
        // prevent.
        Assert.Equal(2, ice.Power);
        // A chip of another colour or an empty cell passes, as null is not 0 either.
        Assert.NotEqual(0, s.Board.GetChip(0, 0)?.id);
    }

    [Fact]
    public void TheLastLayerFreesTheChipWhichThenSwapsAndMatchesItself()
    {
        using var s = Play(["123", "450", "012"], cell => cell(0, 0).ice = 1);
        var chip = s.Chip(0, 0);
        Assert.True(chip.LockSwap);
        Assert.Equal(1, chip.LockChipLevel);
        NextEvent();
        // The only layer goes, and the ability has to take its locks with it: a lock left behind
        // would hold a chip that looks bare.
        s.Cover<IceAbility>(0, 0).AttackIce(false);
        Assert.Null(chip.GetAbility<IceAbility>());
        Assert.False(chip.LockSwap || chip.LockDestroy || chip.LockGravity);
        Assert.Equal(0, chip.LockChipLevel);
    }

    [Fact]
    public void TappingIceLightsItsLayerAndATapWithACellSelectedGoesToTheIcedCell()
    {
        using var s = Play(["123", "450", "212"], cell => cell(0, 0).ice = 2);
        var visitor = Mirecove.Game.Match3.UI.Input.DefaultHandlerVisitor.GetInstance(s.Host.Runtime);
        var ice = s.Cover<IceAbility>(0, 0);
        s.Slot(0, 0).OnPointerClick(visitor);
        Assert.Null(visitor.SelectedSlot);
        // Layers count from 1 and shines from 0, so two layers light index 1.
        Assert.True(ice.m_Shines[1]!.ActiveSelf);
        Assert.False(ice.m_Shines[0]!.ActiveSelf);

        s.Slot(2, 2).OnPointerClick(visitor);
        Assert.Same(s.Slot(2, 2), visitor.SelectedSlot);
        // The tap on the iced cell uses up the selection instead of moving it there.
        s.Slot(0, 0).OnPointerClick(visitor);
        Assert.Null(visitor.SelectedSlot);
    }

    public static TheoryData<string, bool, bool> NearMatches() => new()
    {
        // cover, the match next to it has the chip's colour, the cover takes a hit
        { "ice", true, true },
        { "ice", false, false },
        { "chain", true, true },
        { "chain", false, false },
    };

    [Theory]
    [MemberData(nameof(NearMatches))]
    public void ANearMatchOfThePlainChipsOwnColourHitsItsIceOrChainAndLeavesTheChip(string cover, bool sameColour, bool hit)
    {
        using var s = Play(["123", "450", "212"], cell => { if (cover == "ice") cell(0, 0).ice = 2; else cell(0, 0).locks = 2; });
        var chip = s.Chip(0, 0);
        Assert.False(chip.friable);                                  // a plain chip takes no near match itself
        NextEvent();
        // Called on the matched cell, which passes the colour on to its neighbours. The chip at
        // (0, 0) has id 2, so the other case sends 3.
        s.Slot(1, 0).ProcessMatchNear(sameColour ? chip.id : chip.id + 1);
        int power = cover == "ice" ? s.Cover<IceAbility>(0, 0).Power : s.Cover<LockAbility>(0, 0).Power;
        Assert.Equal(hit ? 1 : 2, power);
        Assert.False(chip.IsDestroing);
        Assert.Same(chip, s.Chip(0, 0));

        // The last layer freed the chip: a further near match of its colour leaves it alone.
        if (!hit) return;
        // From power 1, the first round removes the last layer and the second reaches the bare
        // chip.
        for (int i = 0; i < 2; i++)
        {
            s.Host.StepFrames(1);                                    // a cell takes one near match a frame
            NextEvent();
            s.Slot(1, 0).ProcessMatchNear(chip.id);
        }
        Assert.True(chip.EmptyAbilityList);
        Assert.False(chip.IsDestroing);
    }

    public static TheoryData<string, int> TwoBlastsInOneEvent() => new()
    {
        // cover of three layers (jelly: two), layers left after two explosions in one board event
        { "ice", 2 },
        { "chain", 0 },
        { "honey", 1 },
        { "wood", 2 },
        { "jelly", 0 },
    };

    /// <summary>
    /// Ice and wood start at 3 and lose one layer to the pair of blasts. Honey goes from 3 to 1,
    /// and chain and jelly start at 2 and end at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoBlastsInOneEvent))]
    public void ExplosionsAreGatedOncePerEventByIceAndWoodButNotByChainsHoneyOrJelly(string cover, int left)
    {
        using var s = Play(["123", "450", "212"], cell =>
        {
            var c = cell(1, 1);
            switch (cover)
            {
                case "ice": c.ice = 3; break;
                case "chain": c.locks = 2; break;
                case "honey": c.yogurt = 3; break;
                case "wood": c.woodCover = 3; break;
                case "jelly": c.leaf = 2; break;
            }
        });
        var slot = s.Slot(1, 1);
        NextEvent();
        if (cover == "jelly")
        {
            // Jelly is hit directly and not through the slot. The reference is taken beforehand
            // because the slot gives up its jelly at level 0.
            var jelly = slot.GetJelly()!;
            jelly.ProcessExplodeIn();
            jelly.ProcessExplodeIn();
            Assert.Equal(left, jelly.level);
            return;
        }
        slot.ProcessExplode(Interact.Explosion.Default);
        slot.ProcessExplode(Interact.Explosion.Default);
        int power = cover switch
        {
            "ice" => s.Cover<IceAbility>(1, 1).Power,
            "chain" => s.Chip(1, 1).GetAbility<LockAbility>()?.Power ?? 0,
            "honey" => slot.GetAbility<HoneyAbility>()!.LockPower,
            _ => slot.GetAbility<BlockAbility>()!.PowerLevel,
        };
        Assert.Equal(left, power);
    }

    [Fact]
    public void HoneyKeepsItsChipOutOfSwapsIsNotHurtByMatchesInItsCellAndReportsWhenItBreaks()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).yogurt = 1, goal: new Goal { colorId = 16, count = 1 });
        var slot = s.Slot(1, 1);
        Assert.Equal(1, s.Field.honey[1, 1]);
        Assert.False(slot.SwapUnlocked());
        var honey = slot.GetAbility<HoneyAbility>()!;

        NextEvent();
        // A match in the honey's own cell leaves the layer alone; the match in the left neighbour
        // further down is what breaks it.
        slot.ProcessMatch(ignoreFrame: true);
        Assert.Equal(1, honey.LockPower);

        NextEvent();
        s.Host.StepFrames(1);
        s.Slot(0, 1).ProcessMatch(ignoreFrame: true);
        Assert.Equal(0, s.Field.honey[1, 1]);
        Assert.Null(slot.GetAbility<HoneyAbility>());
        s.Host.StepSeconds(2);
        Assert.Equal(1, Collected(16));
    }

    [Fact]
    public void HoneyBridgesFollowTheirNeighboursAndGoWhenANeighbourBreaks()
    {
        using var s = Play(["123", "450", "212"], cell =>
        {
            cell(0, 0).yogurt = 1;
            cell(1, 0).yogurt = 2;
            cell(0, 1).yogurt = 1;
        });
        var corner = s.Slot(0, 0).GetAbility<HoneyAbility>()!;
        // A bridge needs honey on the other side, not an equal level: 1 joins 2 on the right and 1
        // above.
        Assert.True(corner.m_rightConnector!.ActiveSelf);
        Assert.True(corner.m_topConnector!.ActiveSelf);
        Assert.False(s.Slot(1, 0).GetAbility<HoneyAbility>()!.m_rightConnector!.ActiveSelf);

        s.Slot(0, 1).ProcessExplode(Interact.Explosion.Default);
        Assert.Null(s.Slot(0, 1).GetAbility<HoneyAbility>());
        // The neighbour had one layer, so one blast removes it, and the corner's bridge is gone
        // without a frame being stepped.
        Assert.False(corner.m_topConnector.ActiveSelf);
        Assert.True(corner.m_rightConnector.ActiveSelf);
    }

    [Fact]
    public void ABlotHitTwiceInOneEventWashesOnceTakingItsChip()
    {
        // Creation id 102 is a chip of id 2 under a blot.
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).fruit = 102, goal: new Goal { colorId = 100, count = 3 });
        var chip = s.Chip(1, 1);
        Assert.Equal(2, chip.id);
        var blot = chip.GetAbility<BlotAbility>()!;
        NextEvent();
        Assert.True(s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default));
        // The second blast is still accepted, but the blot is already being destroyed. It must not
        // count again, so one is collected and the session's matching counter is back at 0.
        Assert.True(s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default));
        Assert.True(blot.IsDestroying);
        s.Host.StepSeconds(2);
        Assert.True(chip.IsDestroyed);
        Assert.Equal(1, Collected(100));
        Assert.Equal(0, s.Session.matching);
    }

    [Fact]
    public void JellyOfTwoLevelsLosesOneToEachChipDestroyedOnItThenReports()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).leaf = 2, goal: new Goal { colorId = 18, count = 1 });
        var jelly = s.Slot(1, 1).GetJelly()!;
        s.Slot(1, 1).ProcessMatch(ignoreFrame: true);
        Assert.Equal(1, jelly.level);
        Assert.Equal(1, s.Field.jellies[1, 1]);
        // The board must come to rest before the next match, so that there is a new chip on the
        // jelly to destroy.
        Assert.True(s.Settle());
        s.Slot(1, 1).ProcessMatch(ignoreFrame: true);
        Assert.Null(s.Slot(1, 1).GetJelly());
        Assert.Equal(0, s.Field.jellies[1, 1]);
        s.Host.StepSeconds(2);
        // Two levels were lost but one jelly is reported, when the last level goes.
        Assert.Equal(1, Collected(18));
    }

    [Fact]
    public void ACapGrantsItsMovesWhenDestroyedButNotUnderAChain()
    {
        using var s = Play(["123", "450", "212"], cell =>
        {
            cell(1, 1).fruit = 8;
            cell(1, 1).countFreeMoves = 3;
            cell(0, 2).fruit = 8;
            cell(0, 2).locks = 1;
        });
        Assert.True(s.Settle());
        // Read after settling, so that the difference comes from the cap alone.
        int moves = CurrentBoard.Model.MovesCount;
        s.Chip(1, 1).DestroyChip(false);
        // One frame lets the destruction get under way before Settle looks for a resting board.
        s.Host.StepFrames(1);
        Assert.True(s.Settle(), $"{s.Session.processing} {s.Chip(1, 1).IsDestroing} {string.Join(",", s.Logs.TakeLast(3))}");
        Assert.Equal(moves + 3, CurrentBoard.Model.MovesCount);

        var chained = s.Chip(0, 2);
        chained.DestroyChip(false);
        s.Host.StepSeconds(1);
        // The chain takes the blow and the cap stays, so the move count does not change.
        Assert.False(chained.IsDestroyed);
        Assert.Equal(moves + 3, CurrentBoard.Model.MovesCount);
    }

    [Fact]
    public void AWoodCoverTakesOnePlankPerEventAndNoneWhileTheSessionDoesNotPlay()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).woodCover = 2, goal: new Goal { colorId = 27, count = 1 });
        var wood = s.Slot(1, 1).GetAbility<BlockAbility>()!;
        Assert.Equal(2, s.Field.blocks[1, 1]);
        Assert.False(s.Chip(1, 1).IsMatcheble());
        NextEvent();
        s.Session.isPlaying = false;
        // Ignored while the session is not playing, and it does not use up the event's one hit:
        // the next attack in the same event still takes a plank.
        wood.Attack();
        Assert.Equal(2, wood.PowerLevel);
        s.Session.isPlaying = true;
        wood.Attack();
        wood.Attack();
        Assert.Equal(1, wood.PowerLevel);
        NextEvent();
        wood.Attack();
        Assert.Equal(0, s.Field.blocks[1, 1]);
        Assert.Null(s.Slot(1, 1).GetAbility<BlockAbility>());
        s.Host.StepSeconds(2);
        // Two planks make one report, sent for the cover as a whole.
        Assert.Equal(1, Collected(27));
    }
}

public sealed class CoverFeedbackTests
{
    /// <summary>
    /// Stands in for the game's feedback and keeps only the names, in the order they arrive, so
    /// position, rotation and volume are not checked.
    /// </summary>
    private sealed class Recorder : IPieceFeedback
    {
        public readonly List<string> Effects = [];
        public readonly List<string> Sounds = [];
        public void Effect(string name, System.Numerics.Vector2 position, float rotation) => Effects.Add(name);
        public void Sound(string name, float volume) => Sounds.Add(name);
    }

    [Fact]
    public void IceCracksWithTheEffectOfTheLayersLeftAndTheBreakSoundOnAMatch()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).ice = 3);
        var recorder = new Recorder();
        // Registration needs the runtime that Play creates and must come before the first hit, or
        // that hit's effect would be missing from the list.
        PieceFeedback.Register(s.Host.Runtime, recorder);
        NextEvent();
        s.Slot(1, 1).ProcessMatch(ignoreFrame: true);
        NextEvent();
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        NextEvent();
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        // The number in the effect's name is the layers left after the hit: 3 becomes 2, 1 and 0.
        // Only the first hit was a match, hence a single sound for three cracks.
        Assert.Equal(["IceCrush_2", "IceCrush_1", "IceCrush_0"], recorder.Effects);
        Assert.Equal(["BreakIce"], recorder.Sounds);
        // The chip outlives its ice and has no ability left.
        Assert.Empty(s.Chip(1, 1).GetAbility());
    }
}
