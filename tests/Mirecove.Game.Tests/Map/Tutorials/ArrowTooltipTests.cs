using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Tutorials;
using static Mirecove.Game.Map.Tutorials.UIArrowTooltipPopup;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The early player's arrow: which play arrow applies, its turns, and the arrow on the real map.</summary>
public sealed class ArrowTooltipTests
{
    // hud, main level, animal area unlocked, "Materials" level → main-line arrow, additional arrow
    [Theory]
    [InlineData(true, 10, false, -1, true, false)]    // at the last level of the main-line arrow
    [InlineData(true, 11, false, -1, false, false)]   // past it: nothing (the arrow switches itself off)
    [InlineData(false, 1, false, -1, false, false)]   // the HUD hidden
    [InlineData(true, 1, true, -1, false, true)]      // an animal area and no "Materials" progress: the additional one wins
    [InlineData(true, 1, true, 6, true, false)]       // past the additional arrow's level
    public void TheAdditionalArrowWinsAndEachStopsAfterItsLevel(bool hud, int main, bool animals, int materials, bool expectMain, bool expectAdditional)
    {
        var settings = new GameSettings
        {
            match3DefaultArrow = new SFUEMatch3Arrow { enable = true, maxLevel = 10 },
            match3AdditionalArrow = new SFUEMatch3Arrow { enable = true, maxLevel = 5 },
        };
        Assert.Equal((expectMain, expectAdditional), DecideArrows(settings, hud, main, animals, materials));
    }

    [Theory]
    [InlineData(Direction.UD, 0f)]
    [InlineData(Direction.DU, 180f)]
    [InlineData(Direction.LR, 90f)]
    [InlineData(Direction.RL, 270f)]
    [InlineData((Direction)7, 0f)]
    public void TheFourDirectionsTurnTheArrow(Direction direction, float degrees) => Assert.Equal(degrees, GetRotation(direction));

    [Fact]
    public void ANewPlayerOnTheMapIsPointedAtThePlayButtonAndTheArrowHidesUnderAWindow()
    {
        using var world = new MapWorld();
        Assert.NotNull(Mirecove.Game.App.Hud.HudWindows.AddToMap());
        UIArrowTooltipPopup.Check();   // as the map's loading end runs it
        world.Host.StepFrames(5);
        var arrow = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<UIArrowTooltipPopup>(WindowName)!;
        Assert.True(arrow.match3DefaultArrow);
        Assert.NotNull(arrow.target);
        Assert.True(arrow.IsWindowVisible());

        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.OpenJournal));
        world.Host.StepFrames(5);
        Assert.False(arrow.IsWindowVisible());
        UIGameFUEWindow.Show("none");

        world.Game.GetProgress().Match3Level = 50;
        arrow.CheckState();
        world.Host.StepFrames(5);
        Assert.False(arrow.IsWindowVisible());
    }
    [Theory]
    [InlineData(5, true)]     // enough stars: the journal, then the quest's card inside it
    [InlineData(0, false)]    // too few: no journal arrow (and no extra play button on this map: nothing to point at)
    public void AnAnimalAreaQuestThatCanStartPointsAtTheJournalPastTheMainLineLevels(int stars, bool journal)
    {
        using var world = new MapWorld();
        Assert.NotNull(Mirecove.Game.App.Hud.HudWindows.AddToMap());
        var game = world.Game;
        game.GetProgress().Match3Level = 50;                                   // past the main-line arrow
        var areas = Mirecove.Game.Quests.Areas.JournalController.Current!;
        var area = new Mirecove.Game.Quests.Areas.JournalAnimalArea { Id = "Meadow", Unlocked = true };
        ((Dictionary<string, Mirecove.Game.Quests.Areas.JournalAnimalArea>)areas.GetJournalAnimalAreas())[area.Id] = area;
        var pack = new Mirecove.Game.Quests.AnimalAreaPack { Id = "Meadow", Name = "Meadow" };
        var quest = new Mirecove.Game.Quests.Quest(pack) { Id = "meadow_fence", GroupId = "meadow_fence", PriceStars = 3, Status = Mirecove.Game.Quests.Quest.State.Available };
        pack.AddQuest(quest);
        game.Quests!.AnimalAreaPacks[pack.Id] = pack;
        game.SetCurrency(stars, SoftCurrencyType.Stars);

        UIArrowTooltipPopup.Check();
        world.Host.StepFrames(5);
        var arrow = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<UIArrowTooltipPopup>(WindowName)!;
        Assert.True(arrow.match3AdditionalArrow);
        Assert.False(arrow.match3DefaultArrow);
        Assert.Same(quest, arrow.quest);
        Assert.Equal(journal, arrow.journalAdditionalArrow);
        Assert.False(arrow.journalDefaultArrow);
        Assert.Equal(journal, arrow.IsWindowVisible());
        if (!journal) return;
        Assert.Equal("JournalButton", arrow.target!.SceneObject.Name);

        var window = Mirecove.Game.Foundation.Windows.UIMainController.Instance.GetWindow<Mirecove.Game.Quests.Journal.UIQuestJournalWindow>(Mirecove.Game.Quests.Journal.UIQuestJournalWindow.WindowName)!;
        // The journal opens on the tab last shown, one value for the whole process.
        Mirecove.Game.Quests.Journal.UIQuestJournalWindow.lastTab = Mirecove.Game.Quests.Journal.UIQuestJournalWindow.Tabs.Quest;
        window.OpenWindow();
        world.Host.StepSeconds(1);
        Assert.True(arrow.IsWindowVisible());
        Assert.Same(window.questJournal!.Cards["meadow_fence"].priceRow, arrow.target!.SceneObject);
        Assert.True(arrow.SceneObject.SiblingIndex > window.SceneObject.SiblingIndex);   // drawn over the journal, not under it
        Assert.Equal(GetRotation(Direction.RL), arrow.arrow!.Transform.LocalRotation);

        // Beside the price it points at, not on it: from the price's centre the arrow hid the price's count.
        var price = Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)window.questJournal.Cards["meadow_fence"].priceRow!.Transform, null);
        var drawn = Mirecove.Game.Tests.App.Hud.ScreenLayout.Drawn(world.Host.Draws.LastFrame, arrow.arrow.Find("Art")!)!.Value;
        Assert.True(drawn.XMin >= price.XMax && drawn.YMin < price.YMax && drawn.YMax > price.YMin, $"the arrow {drawn} by the price {price}");
    }
}
