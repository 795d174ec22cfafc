/*
 * Starts a level in a headless HUD world and checks the two things that can hold its start up: a
 * running tutorial and the booster unlock popup. The nested fake is registered as the
 * ILevelTutorials service before Play, records each tutorial request, and lets the test decide
 * when the booster pieces may appear.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class LevelStartHookTests
{
    private sealed class Tutorials : ILevelTutorials
    {
        public List<(int, Match3Type, string)> Started { get; } = [];
        public bool InProgress { get; set; }
        public bool CanDoActionBetweenFUEs { get; set; }
        public void StartFUE(int level, Match3Type type, string levelKey) => Started.Add((level, type, levelKey));
    }

    [Fact]
    public void TheFirstTutorialIsAskedForAndBoosterPiecesWaitForAStepThatAllowsThem()
    {
        using var w = HudWorld.Create(withGame: true);
        var tutorials = new Tutorials { InProgress = true };
        w.Host.Runtime.Services.Set<ILevelTutorials>(tutorials);
        w.Level.Game!.AddBooster(BoosterType.TwoCoil, 1);
        w.Level.Game.SelectBooster(BoosterType.TwoCoil);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 7;
        w.Play(new LevelBalance { steps = 20 });
        Assert.Equal([(7, Match3Type.Default, "")], tutorials.Started);

        // InProgress is true and CanDoActionBetweenFUEs still false for these two seconds, so a
        // selection that is still standing shows that time alone does not release the pieces.
        w.Host.StepSeconds(2);
        Assert.True(w.Start.Boosters!.TwoBombsSelected);                  // the tutorial step holds them back
        tutorials.CanDoActionBetweenFUEs = true;
        Assert.True(w.Host.StepUntil(() => !w.Start.Boosters.TwoBombsSelected, 3));
        // One TwoCoil booster turns into two bomb chips, so 2 is expected although only 1 was
        // added.
        Assert.Equal(2, TheBoard.Field!.allSlots.Count(s => s.GetChip() is { powerup: Chip.PowerupType.Bomb }));
    }

    [Fact]
    public void WithoutATutorialRunnerOrAnUnlockPopupTheLevelGoesOn()
    {
        using var w = HudWorld.Create(withGame: true);
        w.Play(new LevelBalance { steps = 20 });
        w.Host.StepFrames(3);
        Assert.False(w.Start.isBoosterShow);                               // no window manager: no popup to wait for
        Assert.False(BoosterUnlockPopup.TryOpen(w.Host.Runtime, levelBooster: true, null));
        Assert.True(w.Level.Session.isPlaying);
    }
}
