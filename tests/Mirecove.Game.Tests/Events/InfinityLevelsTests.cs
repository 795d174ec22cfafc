/*
 * Checks how the endless branch turns a running level number into a level file and how its event
 * item moves through stages. The distribution fills each picture's places from pools of levels by
 * difficulty, and afterwards GetLevelData and LevelId look a number up in those pictures. The
 * event item keeps a block per match type and key, holding the current level, the stage window and
 * the levels generated so far. Most tests work on objects built in place, while the seed, log and
 * restart tests need a running world.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Events.InfinityLevels;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Events;

/// <summary>The endless levels: pictures filled from the difficulty groups, the level of a running number, the stage
/// window, the generated levels and the stage gift.</summary>
public sealed class InfinityLevelsTests
{
    /// <summary>
    /// Builds a distribution whose pool is Level_1 up to Level_&lt;easy&gt;, with a pattern of easy
    /// places only and pictures that hold no levels yet. The random function gets the pool's size
    /// and returns an index into it, so the default of 0 takes the first level.
    /// </summary>
    private static InfinityLevelsDifficultyDistribution Distribution(int easy, int pattern, int pictures, Func<int, int>? random = null) => new()
    {
        Groups = new InfinityLevelsDifficultyGroups
        {
            EasyLevels = [.. Enumerable.Range(1, easy).Select(i => "Level_" + i)],
            DifficultyPattern = [.. Enumerable.Repeat(difficulty.Easy, pattern)],
        },
        Pictures = new InfinityLevelsPicturesSettings { Pictures = [.. Enumerable.Range(0, pictures).Select(_ => new PictureLevels())] },
        Random = random ?? (static _ => 0),
    };

    /// <summary>
    /// Numbers count from 1 and each picture has 15 places: 16 is zero-based 15, so picture 1,
    /// place 0. Number 61 is zero-based 60, which would open a fifth picture; there are four, so it
    /// lands on picture 0, place 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(15, 0, 14)]
    [InlineData(16, 1, 0)]
    [InlineData(60, 3, 14)]
    [InlineData(61, 0, 0)]
    [InlineData(75, 0, 14)]
    public void ARunningNumberPicksThePictureAndThePlaceAndNumbersPastTheLastPictureTakeTheFirst(int number, int picture, int place)
    {
        var d = new InfinityLevelsDifficultyDistribution
        {
            Groups = new InfinityLevelsDifficultyGroups { DifficultyPattern = [.. Enumerable.Repeat(difficulty.Easy, 15)] },
            Pictures = new InfinityLevelsPicturesSettings { Pictures = [.. Enumerable.Range(0, 4).Select(p => new PictureLevels { Levels = [.. Enumerable.Range(0, 15).Select(i => $"p{p}_{i}")] })] },
        };
        Assert.Equal($"p{picture}_{place}", d.GetLevelData(number));
    }

    // Which level stands at which place of the endless branch is drawn once a world: two worlds of one seed draw
    // the same, so a seeded run plays the same endless levels.
    [Fact]
    public void TwoWorldsOfOneSeedDrawTheEndlessLevelsAlike()
    {
        // Boots its own world and disposes it on return, so the level names are copied into a list
        // first. The pictures object is handed out as well, to prove that the second world did not
        // just reuse the pictures filled by the first.
        List<string> Drawn(out object pictures)
        {
            using var world = Mirecove.Game.Tests.App.Hud.HudWorld.Boot();
            var d = world.Host.Runtime.Services.Find<InfinityLevelsDifficultyDistribution>()!;
            pictures = d.Pictures!;
            return [.. d.Pictures!.Pictures.SelectMany(p => p.Levels)];
        }
        var first = Drawn(out var a);
        var second = Drawn(out var b);
        Assert.NotSame(a, b);
        // Two empty lists would be equal too, so the draw must have produced a fair number of
        // levels.
        Assert.True(first.Count > 20, $"{first.Count} levels drawn");
        Assert.Equal(first, second);
    }

    [Fact]
    public void NoPictureRepeatsALevelAndAPicturesLastLevelsDoNotOpenTheNext()
    {
        var d = Distribution(easy: 40, pattern: 15, pictures: 3, random: count => count - 1);   // always the pool's last level
        d.DistributePictureLevels();
        var pictures = d.Pictures!.Pictures;
        foreach (var picture in pictures)
        {
            Assert.Equal(15, picture.Levels.Count);
            Assert.Equal(15, picture.Levels.Distinct().Count());
        }
        // With 15 places, Skip(10) leaves the last five levels of the previous picture, and none
        // of them may stand in the first six places of the next.
        for (int p = 1; p < pictures.Count; p++)
            Assert.Empty(pictures[p].Levels.Take(6).Intersect(pictures[p - 1].Levels.Skip(10)));
    }

    [Fact]
    public void APoolTooSmallForThePatternLeavesPlacesEmptyInsteadOfFailing()
    {
        var d = Distribution(easy: 3, pattern: 5, pictures: 2);
        var logs = new List<string>();
        using var world = GameWorld.Create();
        // Subscribed before the distribution runs, because the message is raised during it.
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        d.DistributePictureLevels();
        foreach (var picture in d.Pictures!.Pictures)
        {
            // Three levels cannot fill five places without repeating, so a picture may end short
            // but must not hold a level twice.
            Assert.True(picture.Levels.Count <= 3);
            Assert.Equal(picture.Levels.Count, picture.Levels.Distinct().Count());
        }
        Assert.Contains(logs, m => m.Contains("ran out"));
        // Without groups or pictures a lookup gives null instead of throwing.
        Assert.Null(new InfinityLevelsDifficultyDistribution().GetLevelData(1));
    }

    [Fact]
    public void PicturesThatHoldLevelsAlreadyAreLeftAsAuthored()
    {
        var d = Distribution(easy: 40, pattern: 15, pictures: 2);
        // One authored level in one picture is enough to stop the whole distribution, so the first
        // picture stays empty as well.
        d.Pictures!.Pictures[1].Levels.Add("Level_9");
        d.DistributePictureLevels();
        Assert.Empty(d.Pictures.Pictures[0].Levels);
        Assert.Equal(["Level_9"], d.Pictures.Pictures[1].Levels);
    }

    [Fact]
    public void GeneratedLevelsDoNotRepeatUntilTheRangeIsUsedUpAndNoRangeGivesTheLastOne()
    {
        var item = new InfinityLevelsEventItem { id = "InfinityLevels" };
        var random = new Random(7);
        var seen = new List<int>();
        // The seeded random keeps the run repeatable. Nine draws use up the range from 1 to 10, so
        // the tenth clears the list and leaves only itself in it.
        for (int i = 0; i < 9; i++) seen.Add(item.GenerateNewLevel(Match3Type.Event, "InfinityLevels", 1, 10, 20, (a, b) => random.Next(a, b)));
        Assert.Equal(9, seen.Distinct().Count());
        int tenth = item.GenerateNewLevel(Match3Type.Event, "InfinityLevels", 1, 10, 20, (a, b) => random.Next(a, b));
        Assert.Equal([tenth], item.GetBlock(Match3Type.Event, "InfinityLevels").randomGeneratedLevels);   // the used-up list started again
        // A minimum of 0 means there is no range: the level generated last comes back, or 0 for a
        // key that has generated none.
        Assert.Equal(tenth, item.GenerateNewLevel(Match3Type.Event, "InfinityLevels", 0, 10, 20));
        Assert.Equal(0, item.GenerateNewLevel(Match3Type.Event, "other", 0, 0, 20));
    }

    /// <summary>
    /// The stage moves only when the current level has reached the maximum. From 1 to 10, level 10
    /// makes the old maximum the new minimum and adds the width of 9, giving 10 to 19, while level
    /// 9 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10, 10, 19, 1)]
    [InlineData(9, 1, 10, 1, 10, 0)]
    [InlineData(19, 10, 19, 19, 28, 1)]
    public void AFullStageWindowMovesOnByItsWidth(int current, int min, int max, int newMin, int newMax, int stage)
    {
        var item = new InfinityLevelsEventItem { id = "InfinityLevels" };
        var block = item.GetBlock(Match3Type.Event, "InfinityLevels");
        (block.currentLevel, block.minLevel, block.maxLevel) = (current, min, max);
        item.IncreaseStage(Match3Type.Event, "InfinityLevels", 1, 10);
        Assert.Equal((newMin, newMax, stage), (block.minLevel, block.maxLevel, block.stage));
    }

    [Fact]
    public void TheStageGiftStaysTheSameAcrossARestartAndIsGrantedOnce()
    {
        using var f = new EventFixture();
        f.World.StartGame();
        f.Settings.items.Add(new InfinityLevelsEventItem
        {
            id = "InfinityLevels",
            parts = [new InfinityLevelEventPart { match3Data = new() { type = Match3Type.Event, key = "InfinityLevels", level = 1000 }, initialMinLevel = 1, initialMaxLevel = 6, minRandomLevel = 1, maxRandomLevel = 61 },
                new InfinityLevelRewardPart { rewardsList = "InfinityStageGifts" }],
        });
        f.Start();
        // The entry began a second ago and ends in a day, so the event is running as soon as the
        // schedule is answered.
        f.Schedule.Answer(EventFixture.Entry("InfinityLevels", f.Now - 1, f.Now + 86400));
        var item = (InfinityLevelsEventItem)f.Controller.GetByKey("InfinityLevels")!;
        var block = item.GetBlock(Match3Type.Event, "InfinityLevels");
        Assert.Equal((1, 1, 6, 1), (block.currentLevel, block.minLevel, block.maxLevel, block.GetGeneratedLevelsCount()));
        // Asking for the reward before the save settles which gift this stage has; the reloaded
        // item must then give the same one.
        var gift = item.GetPart<InfinityLevelRewardPart>()!.GetReward();

        f.SaveAndReload();
        f.Start();
        var again = (InfinityLevelsEventItem)f.Controller.GetByKey("InfinityLevels")!;
        var rewards = again.GetPart<InfinityLevelRewardPart>()!;
        Assert.Same(gift, rewards.GetReward());
        // Still one generated level, so starting again after the reload did not draw another.
        Assert.Equal(1, again.GetBlock(Match3Type.Event, "InfinityLevels").GetGeneratedLevelsCount());

        int coins = GameController.Instance!.GetCoins();
        rewards.GrantStageGift();
        int paid = GameController.Instance.GetCoins() - coins;
        // The gift is compared by its own coin products, so the check holds whichever gift was
        // drawn; one without coins must pay 0.
        Assert.Equal(gift!.Products.Where(p => p.Source!.Id == "Coins").Sum(p => p.Count), paid);
        // Granting also clears the remembered choice, so this stage's gift is no longer kept.
        Assert.Empty(rewards.rewardIndexes);
    }

    /// <summary>
    /// The counter is the next level to play, so 16 means fifteen won, and the last of them,
    /// zero-based 14, lies in picture 0. Counter 200 gives 198 / 15 = 13, which four images wrap to
    /// 1. Counter 1, with nothing won, and a count of 0 images both give 0.
    /// </summary>
    [Theory]
    [InlineData(16, 4, 0)]
    [InlineData(31, 4, 1)]
    [InlineData(61, 4, 3)]
    [InlineData(76, 4, 0)]
    [InlineData(200, 4, 1)]
    [InlineData(1, 4, 0)]
    [InlineData(16, 0, 0)]
    public void ThePictureShownAfterAPictureOfLevelsStaysWithinTheImagesThereAre(int counter, int images, int index) =>
        Assert.Equal(index, UIPictureOpenWindow.PictureIndex(counter, images));

    [Fact]
    public void TheEndlessBranchPlaysTheLevelFileItsPicturesGiveItsNumber()
    {
        var d = Distribution(easy: 40, pattern: 15, pictures: 2, random: count => count / 2);
        d.DistributePictureLevels();
        // Number 19 is zero-based 18, which is place 3 of the second picture. Another key or
        // another match type gets null, so those levels are not taken from the pictures.
        Assert.Equal(d.Pictures!.Pictures[1].Levels[3], d.LevelId(Match3Type.Event, "InfinityLevels", 19));
        Assert.Null(d.LevelId(Match3Type.Event, "Other", 19));
        Assert.Null(d.LevelId(Match3Type.Default, "InfinityLevels", 19));
    }
}
