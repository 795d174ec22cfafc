/*
 * Drives the quest journal window on a booted MapWorld and checks what it shows and what it does
 * to quests, stars and training. A journal test picks a tab through the static lastTab, calls
 * Open, acts by taps or direct calls, steps frames so that animations and layout catch up, and
 * then asserts. Since lastTab is static it outlives a world, so a test that depends on the
 * starting tab must set it before Open. After a Close or a Restart, tests fetch the journal and
 * the controllers again instead of trusting the earlier references.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Quests.Training;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The journal window on the real map: its tabs, its quest cards, the animal areas and the training.</summary>
public sealed class JournalTests
{
    /// <summary>
    /// Goes through the HUD's own call and then looks the window up by name. The 20 frames let it
    /// finish opening, so callers get a journal that can be tapped; a test that must see the first
    /// frames of an animation cannot use this.
    /// </summary>
    private static UIQuestJournalWindow Open(MapWorld world)
    {
        QuestHud.OpenJournal();
        world.Host.StepFrames(20);
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        Assert.True(journal.IsWindowVisible());
        return journal;
    }

    /// <summary>
    /// Closes by a real tap on the close button, so it needs a journal that accepts input. While a
    /// payment is in flight the input blocker is up, and CloseWindow has to be called directly
    /// instead.
    /// </summary>
    private static void Close(MapWorld world, UIQuestJournalWindow journal)
    {
        world.TapOn(journal.closeButton!.SceneObject, 30);
        Assert.False(journal.IsWindowVisible());
    }

    /// <summary>
    /// The day shown is counted through the whole story: day 1 of the second chapter reads "Day 4",
    /// because three days lie in the chapter before it. Slider and journal must agree on that sum.
    /// </summary>
    [Fact]
    public void TheJournalNamesTheDayAsTheDaySliderDoesInEveryChapter()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        Game.App.Hud.HudWindows.AddToMap();
        var system = world.Quests();
        system.CurrentChaperId = "boutique";                  // the second chapter's first day: the story's fourth
        system.GetCurrentChapter()!.CurrentDayId = 1;
        // The chapter and day were written straight into the quest state, so the slider needs some
        // frames before its text is read.
        world.Host.StepSeconds(1);
        var slider = Engine.Core.Runtime.CurrentOrNull!.Scenes.FindObjectOfType<Game.Quests.Days.UIDayController>()!;
        Assert.Equal("Day 4", slider.dayText!.Text);

        var journal = Open(world);
        Assert.Equal("Day 4", journal.questJournal!.DayNumberText!.Text);
    }

    [Fact]
    public void TheJournalListsTheDayAndOpensTheTabLastShown()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var journal = Open(world);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Quest));
        Assert.Equal("Day 1", journal.questJournal!.DayNumberText!.Text);
        // Cards are keyed by the quest group, not by the single quest: the card "L1D1Bakery"
        // stands for L1D1Bakery1 and the quests that follow it.
        Assert.Equal(["L1D1Bakery"], journal.questJournal.Cards.Keys);

        // The toggles and the pages share one index, the integer value of the Tabs entry, so the
        // order of the enum has to match both arrays.
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Shop]!, 5);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Shop));
        Assert.False(journal.pages[0]!.ActiveSelf);
        // Closing and opening again proves that the choice is kept in lastTab and not just in the
        // open window.
        Close(world, journal);
        journal = Open(world);
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Shop));
        Assert.True(journal.pages[(int)UIQuestJournalWindow.Tabs.Shop]!.ActiveSelf);
        // The businesses are not open yet, and training waits for its quest: a tap says so.
        string later = Game.Content.Localization.Language.Get("Tab.Locked", JournalTemplate.Sheet);
        foreach (var locked in new[] { UIQuestJournalWindow.Tabs.Business, UIQuestJournalWindow.Tabs.Training })
        {
            // Hidden by hand before each tap, or the note left from the first locked tab would let
            // the second one pass without an answer of its own.
            journal.notEnough!.SetActive(false);
            world.TapOn(journal.tabToggles[(int)locked]!, 5);
            Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Shop));
            Assert.True(journal.notEnough.ActiveInHierarchy, locked + " gave no answer");
            Assert.Equal(later, journal.notEnoughText!.Text);
            // said under the tapped tab, its tail at it, not at the foot of the page shown
            var frame = world.Host.Draws.LastFrame;
            // Drawn returns the rectangle the last frame painted, or null if there is none, so
            // Value also fails the test when the element was not drawn.
            var tab = App.Hud.ScreenLayout.Drawn(frame, journal.tabToggles[(int)locked]!)!.Value;
            var note = App.Hud.ScreenLayout.Drawn(frame, journal.notEnough)!.Value;
            var tail = App.Hud.ScreenLayout.Drawn(frame, journal.noteTail!)!.Value;
            var page = App.Hud.ScreenLayout.Drawn(frame, journal.pages[(int)UIQuestJournalWindow.Tabs.Shop]!)!.Value;
            Assert.InRange(tail.Center.X, tab.XMin, tab.XMax);
            // With y counted upwards, the tail's tip may lie from 8 below the tab's lower edge to
            // 1 above it: for a tab whose YMin is 900, YMax must be between 892 and 901.
            Assert.InRange(tail.YMax, tab.YMin - 8, tab.YMin + 1);
            // The note must end below the tab and still lie wholly in the page's upper half: on a
            // page from 100 with height 800, its lower edge has to be above 500.
            Assert.True(note.YMax <= tab.YMin && note.YMin > page.YMin + page.Height / 2, $"{locked}'s note {note} is not under the tab {tab}, high on the page {page}");
        }
        Assert.False(journal.notEnough!.GetComponent<Mirecove.Engine.UI.Image>()!.RaycastTarget);   // a note, not a button
        // The extra 0.2 seconds step past the end of the note's time, so the check does not fall
        // on the very frame it runs out.
        world.Host.StepSeconds(UIQuestJournalWindow.NoteSeconds + 0.2);
        Assert.False(journal.notEnough.ActiveInHierarchy, "the locked tab's note stays under the open tab");
        // Raises the note afresh, then opens another tab only 5 frames later. The note must go
        // because of the tab change, as its own time has not run out yet.
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Training]!, 5);
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Quest]!, 5);
        Assert.Equal(UIQuestJournalWindow.Tabs.Quest, UIQuestJournalWindow.lastTab);
        Assert.False(journal.notEnough!.ActiveInHierarchy, "the locked tab's note stays on the tab opened next");
    }

    /// <summary>
    /// Finds the price icons in flight by name among the journal's direct children. The list is a
    /// snapshot, so call it again after stepping frames; destroyed icons are left out in case they
    /// are still among the children.
    /// </summary>
    private static List<SceneObject> Flying(UIQuestJournalWindow journal) =>
        [.. journal.SceneObject.Children.Where(c => c.Name.StartsWith("Flying", StringComparison.Ordinal) && !c.IsDestroyed)];

    [Fact]
    public void ACardPaysAndStartsItsQuestOrSaysWhatIsMissing()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var journal = Open(world);
        var card = journal.questJournal!.Cards["L1D1Bakery"];
        // The price row can hold several children, and the active one is the price being asked.
        // Tapping it is the same as tapping the card's button, as the payment below shows.
        var price = card.priceRow!.Children.First(c => c.ActiveSelf);
        world.TapOn(price, 5);
        // The world starts without stars, so the first tap is refused: the note appears and the
        // quest stays Available.
        Assert.True(journal.notEnough!.ActiveSelf);
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);

        world.Game.AddStars(1, ignoreSave: false);
        world.TapOn(price, 5);
        // The star is still the player's while it flies in; the journal takes no taps meanwhile.
        Assert.Equal(1, world.Game.GetStars());
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);
        Assert.True(journal.InputBlocker!.ActiveSelf);
        Assert.Single(Flying(journal));
        // Enough frames for the star to land and the payment to go through. Then, in one go, the
        // star is taken, the quest completes, the journal closes and the quest's cutscene starts.
        world.Host.StepFrames(40);
        Assert.Empty(Flying(journal));
        Assert.Equal(0, world.Game.GetStars());
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery1").Status);
        Assert.False(journal.IsWindowVisible());
        Assert.True(ActionManager.Instance!.IsRunning);
        world.PlayCutscenes();
        journal = Open(world);
        // Sorted first, because the order of the cards is not what is tested here.
        Assert.Equal(["L1D1Bakery", "L1D1Mayor"], journal.questJournal!.Cards.Keys.Order());
        // One of the group's three quests is done, so the card stays and moves on to the next
        // stage.
        Assert.Equal("1 / 3", journal.questJournal.Cards["L1D1Bakery"].stagesTextElement!.Text);
    }

    /// <summary>The star flies from the HUD's star counter along a bend to the card's price, growing or shrinking to
    /// the price icon's size; the last quest of a group then bounces its buttons before it starts.</summary>
    [Fact]
    public void TheLastQuestOfAGroupFliesItsPriceInAndBouncesBeforeItStarts()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        // Plugged in as the audio backend through the world's setup callback, so the sounds
        // started later can be looked up by name.
        var sound = new Content.Audio.RecordingAudio();
        using var world = new MapWorld(host => Engine.Audio.AudioSystem.Of(host.Runtime).UseBackend(sound));
        // Completing quests directly costs no stars, so the one star added below is the whole
        // balance when the payment starts.
        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();
        world.Quest("L1D1Mayor").Complete();
        world.PlayCutscenes();
        world.Game.AddStars(1, ignoreSave: false);
        var journal = Open(world);
        var card = journal.questJournal!.Cards["L1D1Light1"];
        // A precondition of the test: the bounce belongs to the last quest of a group, and this
        // card must be in that case.
        Assert.True(card.ShouldHideQuestElement());
        var icon = (UIElement)card.priceRow!.Children.First(c => c.ActiveSelf).Find("Icon")!;
        // Taken before the click, while the card is at rest, so that the landing is compared with
        // the icon's resting place and size.
        var target = icon.RectTransform.WorldRect;
        var counter = UIMainController.Instance!.GetAnchor("Stars") as Game.Economy.Currency.UICurrencyItem;

        card.OnButtonCompleteClick();
        // One frame only, so the star has been created but is still close to the counter it leaves
        // from.
        world.Host.StepFrames(1);
        var star = Assert.Single(Flying(journal));
        // The starting point is checked only if the HUD offers a star counter with an icon; the
        // rest of the flight is checked either way.
        if (counter?.GetIconTransform() is RectTransform hud)
            Assert.True(Vector2.Distance(hud.WorldRect.Center, star.Transform.Position) < 30f);
        Vector2 last = star.Transform.Position, size = ((UIElement)star).RectTransform.WorldRect.Size;
        bool bent = false;
        // The direct way from the first seen position to the price, as a unit vector; the steps of
        // the flight are measured against it.
        var straight = Vector2.Normalize(target.Center - last);
        while (!star.IsDestroyed)
        {
            var step = star.Transform.Position - last;
            // The cross product divided by the step's length is the sine of the angle between the
            // step and the straight way. With straight (1, 0) and step (4, 1) it is 1 / 4.12 =
            // 0.24, over 0.2, so the path counts as bent. Steps of 1 or less are skipped, which
            // also covers the first pass, where the step is zero and the division would fail.
            if (step.LengthSquared() > 1f) bent |= MathF.Abs(straight.X * step.Y - straight.Y * step.X) / step.Length() > 0.2f;
            // Position and size are stored before the frame is stepped, so after the loop they
            // hold the star's last values while it still existed.
            last = star.Transform.Position;
            size = ((UIElement)star).RectTransform.WorldRect.Size;
            world.Host.StepFrames(1);
        }
        Assert.True(bent);
        // Seen last a frame before it lands.
        Assert.True(Vector2.Distance(target.Center, last) < 30f);
        Assert.True(Vector2.Distance(target.Size, size) < 6f);
        // The star has landed but is not taken yet: for the last quest of a group the bounce comes
        // between landing and payment.
        Assert.Equal(1, world.Game.GetStars());
        float widest = 0;
        // Keeps the largest scale seen, since the bounce returns to normal before the payment
        // ends. The cap of 30 frames makes a payment that does not end fail at the IsPaying check
        // below.
        for (int frame = 0; frame < 30 && card.IsPaying; frame++)
        {
            widest = MathF.Max(widest, card.buttonPanel!.Transform.LocalScale.X);
            world.Host.StepFrames(1);
        }
        Assert.True(widest > 1.05f);
        Assert.Contains(UIQuestElement.START_SOUND, sound.Started);
        Assert.False(card.IsPaying);
        Assert.Equal(0, world.Game.GetStars());
        // Only leaving Available is asked for, so a quest still running and one already complete
        // both pass.
        Assert.NotEqual(Quest.State.Available, world.Quest("L1D1Light1").Status);
    }

    /// <summary>However the flight ends, the price is taken whole and once, or not at all: a second tap mid-flight
    /// is ignored, closing the journal mid-flight still starts the paid quest, and a price spent elsewhere meanwhile
    /// starts nothing.</summary>
    [Fact]
    public void AJournalPaymentIsTakenOnceOrNotAtAllHoweverTheFlightEnds()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        // Three stars make a double charge visible: one payment leaves 2, two would leave 1.
        world.Game.AddStars(3, ignoreSave: false);
        var journal = Open(world);
        var card = journal.questJournal!.Cards["L1D1Bakery"];
        card.OnButtonCompleteClick();
        world.Host.StepFrames(5);
        card.OnButtonCompleteClick();
        Assert.True(card.IsPaying);
        // Closes the window by code, because the blocked input would swallow a tap on the close
        // button during the flight.
        journal.CloseWindow();
        world.Host.StepFrames(40);
        Assert.False(journal.IsWindowVisible());
        Assert.Empty(Flying(journal));
        Assert.Equal(2, world.Game.GetStars());
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery1").Status);
        world.PlayCutscenes();
        Assert.Equal(2, world.Game.GetStars());
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery2").Status);

        journal = Open(world);
        card = journal.questJournal!.Cards["L1D1Bakery"];
        // The same card is shown again after a payment cut short by closing, and it must not keep
        // a scale from that animation.
        Assert.Equal(Vector2.One, card.Transform.LocalScale);
        card.OnButtonCompleteClick();
        world.Host.StepFrames(5);
        // Spends both remaining stars while one is shown flying, so the payment on landing finds
        // nothing to take. The balance must stop at 0, the quest stay Available, and the journal
        // stay open with its input free and the note shown.
        Assert.True(world.Game.TrySubstractCurrency(2, SoftCurrencyType.Stars));
        world.Host.StepFrames(40);
        Assert.Equal(0, world.Game.GetStars());
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery2").Status);
        Assert.True(journal.IsWindowVisible());
        Assert.False(journal.InputBlocker!.ActiveSelf);
        Assert.True(journal.notEnough!.ActiveSelf);
    }

    /// <summary>A card new since the last look grows in and frees the input; a card whose group is done bounces,
    /// ticks and shrinks away with the input held off, then goes back to the pool.</summary>
    [Fact]
    public void NewCardsGrowInAndFinishedCardsTickAndShrinkAway()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var journal = Open(world);
        Assert.Equal(Vector2.One, journal.questJournal!.Cards["L1D1Bakery"].Transform.LocalScale);
        Close(world, journal);
        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();

        // Opened without the Open helper, whose 20 frames would hide the start of the growth;
        // after a single frame the new card is still below full size.
        QuestHud.OpenJournal();
        world.Host.StepFrames(1);
        journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        var mayor = journal.questJournal!.Cards["L1D1Mayor"];
        Assert.True(mayor.IsAnimating);
        Assert.True(mayor.Transform.LocalScale.X < 1f);
        world.Host.StepFrames(60);
        Assert.False(mayor.IsAnimating);
        Assert.Equal(Vector2.One, mayor.Transform.LocalScale);
        Assert.False(journal.InputBlocker!.ActiveSelf);

        world.Quest("L1D1Mayor").Complete();
        // Called directly so the journal sees the finished group while it is open.
        journal.questJournal.UpdateQuests();
        // The card leaves the dictionary at once, but its object stays active until the animation
        // ends, so it can only be followed through the reference taken earlier.
        Assert.False(journal.questJournal.Cards.ContainsKey("L1D1Mayor"));
        Assert.True(mayor.SceneObject.ActiveSelf);
        Assert.True(journal.InputBlocker.ActiveSelf);
        bool ticked = false;
        for (int frame = 0; frame < 120 && mayor.IsAnimating; frame++)
        {
            world.Host.StepFrames(1);
            // Collected over the frames, because the tick goes away with the card and a single
            // look at the end could miss it.
            ticked |= mayor.checkMark!.ActiveSelf;
        }
        Assert.True(ticked);
        Assert.False(mayor.SceneObject.ActiveSelf);
        // The scale is back to one although the card shrank away, so the next use of the pooled
        // card starts at full size.
        Assert.Equal(Vector2.One, mayor.Transform.LocalScale);
        Assert.False(journal.InputBlocker.ActiveSelf);
    }

    [Fact]
    public void TheLettersQuestOpensTheMeadowInTheAreaTab()
    {
        using var world = new MapWorld();
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.AnimalArea;   // the world's own: it opens there
        var journal = Open(world);
        // With no area unlocked the tab has no current pack and shows a helper text instead of
        // cards.
        Assert.Equal("Helper.LockedArea", journal.helper!.Shown);
        Assert.Null(journal.animalJournal!.GetCurrentPack());
        Close(world, journal);

        world.Quest("L1D3Letter").Complete();
        world.PlayCutscenes();
        Assert.True(JournalController.Current!.GetAnimalArea("meadow").Unlocked);
        journal = Open(world);
        Assert.Equal("meadow", journal.animalAreaContainer!.currentKey);
        Assert.Equal(["L1DMeadow1"], journal.animalJournal!.Cards.Keys);
        Assert.Equal("", journal.helper!.Shown);
        Close(world, journal);

        // The unlocked area and its first quest must come back from the save, so both are read
        // from the restarted world.
        world.Restart();
        Assert.True(JournalController.Current!.GetAnimalArea("meadow").Unlocked);
        Assert.Equal(Quest.State.Available, world.Quest("L1DMeadow1").Status);
    }

    // The chosen row names the area: the page under it says what the area is, and no header names it again.
    [Fact]
    public void TheAnimalsTabNamesTheChosenAreaOnceAndDescribesIt()
    {
        using var world = new MapWorld();
        world.Quest("L1D3Letter").Complete();
        world.PlayCutscenes();
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.AnimalArea;
        var journal = Open(world);
        world.Host.StepFrames(5);
        var page = journal.pages[(int)UIQuestJournalWindow.Tabs.AnimalArea]!;
        var texts = new List<TextBlock>();
        // Inactive texts are left out, so a hidden header does not count as naming the area a
        // second time.
        page.CollectInChildren(texts, includeInactive: false);
        var area = JournalController.Current!.GetAnimalArea("meadow");
        Assert.Equal(1, texts.Count(t => t.Text == area.LocalizedName));
        Assert.Contains(texts, t => t.Text == area.LocalizedDescription);
        Tests.Foundation.UI.WholeTexts.AssertWhole(page);
        Assert.Equal(["L1DMeadow1"], journal.animalJournal!.Cards.Keys);
    }

    // The chosen area's page starts just under the last area row: with one area it stood under the room of three,
    // and a fourth row would have lain on the page.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheAreasPageStartsUnderItsLastRow(int lockedAreas)
    {
        using var world = new MapWorld();
        world.Quest("L1D3Letter").Complete();
        world.PlayCutscenes();
        // The cast relies on the controller handing out a real Dictionary. The areas are added
        // before the journal opens, so that it builds rows for them.
        var areas = (Dictionary<string, JournalAnimalArea>)JournalController.Current!.GetJournalAnimalAreas();
        // With 0 the meadow is the only row; with 3 the list has four rows, locked0 to locked2 and
        // the meadow.
        for (int i = 0; i < lockedAreas; i++) areas["locked" + i] = new JournalAnimalArea { Id = "locked" + i, Unlocked = false };
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.AnimalArea;
        var journal = Open(world);
        world.Host.StepFrames(5);

        var frame = world.Host.Draws.LastFrame;
        var rows = Enumerable.Range(0, lockedAreas).Select(i => "locked" + i).Append("meadow")
            .Select(key => Tests.App.Hud.ScreenLayout.Drawn(frame, journal.animalAreaContainer!.itemsRoot!.Find("Area_" + key)!)!.Value).ToList();
        // The frame counts y up from the screen's foot.
        float lastRow = rows.Min(r => r.YMin);
        var description = Tests.App.Hud.ScreenLayout.Drawn(frame, journal.animalJournal!.DayNumberText!.SceneObject)!.Value;
        var card = Tests.App.Hud.ScreenLayout.Drawn(frame, journal.animalJournal.Cards["L1DMeadow1"].SceneObject)!.Value;
        // The page's top is the higher of the description and the quest card, whichever reaches
        // further up.
        float page = Math.Max(description.YMax, card.YMax);
        Assert.True(page <= lastRow, $"the page's top at {page} lies on the rows down to {lastRow}");
        // Together with the check above, the gap must be from zero to less than half a row: with
        // the last row's foot at 400 and rows 80 high, the page's top has to lie above 360 and at
        // most at 400.
        Assert.True(lastRow - page < rows[0].Height / 2, $"the page's top at {page} stands far under the last row at {lastRow}");
    }

    [Fact]
    public void TrainingStepsAreWonOrBoughtAndItsCutscenePlaysOnce()
    {
        using var world = new MapWorld();
        var training = TrainingController.Current!;
        var tiger = training.trainingItems.Single(i => i.key == "tiger_cub");
        Assert.False(training.IsAnyTrainingAvailable());
        world.Quest("L1D2Mill3").Complete();
        Assert.True(training.IsAnyTrainingAvailable());
        // The animal name is matched without regard to case, and a name with no training is simply
        // not available.
        Assert.True(training.IsTrainingAvailable("TIGERS"));
        Assert.False(training.IsTrainingAvailable("dragons"));

        world.Game.AddStars(2, ignoreSave: false);
        // Buying spends both stars, advances the item by one step and moves the animal's training
        // level on to 2. The second purchase is refused for lack of stars.
        Assert.True(tiger.BuyAction());
        Assert.Equal(1, tiger.Steps.currentProgress);
        Assert.Equal(2, world.Game.GetMatch3Level("tigers", Match3Type.Training));
        Assert.False(tiger.BuyAction());
        // Wins are credited to this item, so it has to be set first. A win counts only for the
        // Training type and the item's animal; a Default match changes nothing.
        training.currentTrainingItem = tiger;
        Assert.False(training.TryIncreaseCurrentTrainingItemProgress(Match3Type.Default, ""));
        Assert.True(training.TryIncreaseCurrentTrainingItemProgress(Match3Type.Training, "tigers"));
        Assert.True(training.TryIncreaseCurrentTrainingItemProgress(Match3Type.Training, "tigers"));
        // One bought step and two wins make three, the last step, after which there is no further
        // price.
        Assert.False(tiger.Steps.CanStep);
        Assert.Null(tiger.GetCurrentPrice());
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        training = TrainingController.Current!;
        tiger = training.trainingItems.Single(i => i.key == "tiger_cub");
        Assert.Equal(3, tiger.Steps.currentProgress);
        Assert.True(training.isAvailable);
        Assert.False(tiger.PlayForceCutSceneAction());
        // The state is Finished as soon as the cutscene has started, not when it ends, which is
        // why the second call returns false with no frame stepped between.
        Assert.True(tiger.PlayCutSceneAction());
        Assert.True(ActionManager.Instance!.IsRunning);
        Assert.False(tiger.PlayCutSceneAction());
        Assert.Equal(CutsceneState.Finished, tiger.cutsceneState);
    }

    [Fact]
    public void AnItemIsUnlockedOnlyWhileAllItsConditionsHold()
    {
        using var world = new MapWorld();
        var item = new TrainingItem { key = "lion", status = Status.unlocked };
        // The two conditions contradict each other, so exactly one holds whatever the quest's
        // state. Accepting any single condition would unlock the item; requiring both keeps it
        // locked. The result goes to currentStatus.
        item.conditions.Add(new CompleteQuestConditionNode { QuestName = "L1D1Bakery1", isComplete = false });
        item.conditions.Add(new CompleteQuestConditionNode { QuestName = "L1D1Bakery1", isComplete = true });
        var training = new TrainingController(new TrainingSettings { trainings = [item] });
        training.CheckItemsConditions();
        Assert.Equal(Status.locked, item.currentStatus);
    }

    /// <summary>The training tab has a tab per animal kind: kinds without items are locked, and choosing a kind lists its items.</summary>
    [Fact]
    public void TheTrainingTabListsTheItemsOfTheChosenAnimalKind()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var training = TrainingController.Current!;
        training.isAvailable = true;
        // Marks the tutorial as seen, so its window does not come up over the journal when
        // training is available.
        training.isTrainingFUEWatched = true;
        var lion = new TrainingItem { key = "lion_cub", animalType = AnimalType.lions, status = Status.unlocked, currentStatus = Status.unlocked };
        training.trainingItems.Add(lion);
        var journal = Open(world);
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Training]!, 5);
        var kinds = journal.trainingTypeContainer!;
        // Compares the order too: the tabs must follow the enum's order.
        Assert.Equal(Enum.GetValues<AnimalType>(), kinds.Tabs.Keys);
        Assert.True(kinds.Tabs[AnimalType.tigers].selected);
        Assert.True(kinds.Tabs[AnimalType.lions].isDefault);
        Assert.True(kinds.Tabs[AnimalType.zebras].locked);
        Assert.Equal("Tigers", kinds.Tabs[AnimalType.tigers].label!.Text);
        var items = journal.trainingContainer!;
        Assert.True(items.Items["tiger_cub"].ActiveSelf);

        world.TapOn(kinds.Tabs[AnimalType.lions].SceneObject, 5);
        Assert.True(kinds.Tabs[AnimalType.lions].selected);
        Assert.True(kinds.Tabs[AnimalType.tigers].isDefault);
        // Items of other kinds stay in the dictionary and are only switched off, so look at
        // ActiveSelf rather than at the keys.
        Assert.True(items.Items["lion_cub"].ActiveSelf);
        Assert.False(items.Items["tiger_cub"].ActiveSelf);
        // A locked kind cannot be chosen, and a tap on it says it opens later.
        world.TapOn(kinds.Tabs[AnimalType.zebras].SceneObject, 5);
        Assert.Equal(AnimalType.lions, kinds.Chosen);
        Assert.True(journal.notEnough!.ActiveInHierarchy);
        Assert.Equal(Game.Content.Localization.Language.Get("Tab.Locked", JournalTemplate.Sheet), journal.notEnoughText!.Text);
        Close(world, journal);
    }

    [Fact]
    public void ATrainingStepShortOfItsStarsSaysWhatIsMissing()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var training = TrainingController.Current!;
        training.isAvailable = true;
        training.isTrainingFUEWatched = true;
        world.Game.SetCurrency(1, SoftCurrencyType.Stars);              // the step costs 2
        var journal = Open(world);
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Training]!, 5);
        var tiger = journal.trainingContainer!.Items["tiger_cub"];

        world.TapOn(tiger.Find("Buy")!, 5);

        // A refused purchase takes nothing, not even the one star there is, and leaves the step
        // count at 0.
        Assert.Equal(1, world.Game.GetCurrency(SoftCurrencyType.Stars));
        Assert.Equal(0, training.trainingItems.Single(i => i.key == "tiger_cub").Steps.currentProgress);
        Assert.True(journal.notEnough!.ActiveInHierarchy);
        Assert.Equal(Game.Economy.Currency.NotEnoughCurrency.Text(world.Host.Runtime, SoftCurrencyType.Stars)(), journal.notEnoughText!.Text);
    }

    [Fact]
    public void TheTrainingTutorialShowsOnceWhenTrainingOpensAndLeadsToTheTrainingTab()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var fue = Game.Map.Tutorials.GameFUETemplates.Window()!;
        world.Quest("L1D2Mill3").Complete();
        world.PlayCutscenes();
        world.Host.StepFrames(30);
        Assert.True(fue.IsWindowVisible());
        var overlay = Assert.IsType<UIFUEObjectOpenTraining>(fue.GetFUEGO(Game.Map.Tutorials.GameFUETemplates.OpenTraining));
        // The flag is set when the tutorial appears, before the player answers it, so it will not
        // show a second time.
        Assert.True(TrainingController.Current!.isTrainingFUEWatched);
        world.TapOn(overlay.stages[0].stageElements!.Find("Button")!, 30);
        Assert.False(fue.IsWindowVisible());
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        Assert.True(journal.IsWindowVisible());
        Assert.True(journal.IsTabOpen(UIQuestJournalWindow.Tabs.Training));
        Close(world, journal);

        world.Restart();
        world.Host.StepFrames(30);
        Assert.False(Game.Map.Tutorials.GameFUETemplates.Window()!.IsWindowVisible());
        // The tutorial left the static tab on Training; it is put back for whatever opens a
        // journal next.
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
    }

    /// <summary>The harvest fair opens with the sweet shop's first quest and lists its event quests under their own header.</summary>
    [Fact]
    public void TheEventPackOpensByItsConditionAndListsItsQuests()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var journal = Open(world);
        Assert.DoesNotContain("L1DHarvest", journal.questJournal!.Cards.Keys);
        Close(world, journal);

        world.Quest("L1D4Sweet1").Complete();
        world.PlayCutscenes();
        journal = Open(world);
        Assert.Contains("L1DHarvest", journal.questJournal!.Cards.Keys);
        // The card carries the name of the event's group, while the quest it offers is the first
        // of that group.
        Assert.Equal("L1DHarvest1", journal.questJournal.Cards["L1DHarvest"].Quest!.Id);
        Close(world, journal);
    }

    [Fact]
    public void TheVideoPanelShowsWhileTheAdvertisingBusinessIsReadyOutsideTheShopTab()
    {
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        using var world = new MapWorld();
        var journal = Open(world);
        Assert.False(journal.adHelper!.SceneObject.ActiveSelf);
        Close(world, journal);

        // The town's advertising business is bought and its video is ready.
        var ads = Game.Map.Business.BuildManager.Instance!.items!.OfType<Game.Map.Business.AdsTimedActionBusiness>().First();
        // State and time are set while the journal is closed, and the panel is read after it opens
        // again.
        ads.state = Game.Map.Business.BusinessItem.State.Built;
        ads.time = [0];
        journal = Open(world);
        Assert.True(journal.adHelper!.SceneObject.ActiveSelf);
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Shop]!, 5);
        Assert.False(journal.adHelper.SceneObject.ActiveSelf);
        world.TapOn(journal.tabToggles[(int)UIQuestJournalWindow.Tabs.Quest]!, 5);
        Assert.True(journal.adHelper.SceneObject.ActiveSelf);
        // Watching the video leaves the journal, so the window must be closed after the tap.
        world.TapOn(journal.adHelper.SceneObject.Find("Watch")!, 30);
        Assert.False(journal.IsWindowVisible());
    }
}
