/*
 * Starts the game at a given window size, brings the map or a level into a certain state and
 * checks the boxes that the last frame drew. The piece lists, MapHudPieces and LevelPieces, name
 * the objects to look at; ScreenLayout turns them into boxes and reports those off the screen or
 * over each other. The theories live in an abstract generic class whose type argument picks the
 * window sizes, and sealed subclasses at the end run them. A frame is a record of one moment, so a
 * test that moves a figure has to step the host and read LastFrame again before it measures.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The HUD and the windows laid out at every window shape the game is played in: nothing off the screen,
/// no two pieces over each other. Each theory takes its shapes from <see cref="Shapes"/>: a share of them a class
/// (<see cref="ScreenShapeTests"/>, <see cref="TallerScreenShapeTests"/>, <see cref="WideScreenShapeTests"/>,
/// <see cref="LowScreenShapeTests"/>), so that the shapes play side by side.</summary>
public abstract class ScreenShapeCases<TShapes> where TShapes : IScreenShapes
{
    /// <summary>
    /// Read through the type argument, so each closed form of this class has its own sizes, and
    /// MemberData finds them under one name.
    /// </summary>
    public static TheoryData<int, int> Shapes => TShapes.Shapes;

    /// <summary>
    /// Gives back a running world half a second after it reached the map; the caller owns it and
    /// must dispose it. The preference and the story options go into the set-up callback, because
    /// they have to be in place before the boot to the map. Without townsfolk the story options are
    /// left as they are.
    /// </summary>
    internal static StartupWorld BootToMap(int width, int height, bool townsfolk = false)
    {
        var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            if (townsfolk) h.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true });
        }, width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        return world;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheMapHudFitsAndItsPiecesStayApart(int width, int height)
    {
        using var world = BootToMap(width, height);
        // Every piece the map's HUD can show at once: the shop opened, a letter and the day's gift waiting.
        ShopController.Instance!.CreateButton();
        // The letter and the gift button are added by hand, since the count below expects all the
        // pieces to be on screen.
        MailManager.Get().AddMail("TestLetter");
        UIDailyBonusButton.Place(world.Host.Runtime);
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes));

        Assert.Contains(shown, p => p.Name.StartsWith("quest ", StringComparison.Ordinal));
        // ScreenLayout.Shown drops a piece that is null, inactive or drawn nowhere. Comparing the
        // counts turns such a loss into a failure; otherwise a missing button would pass as one
        // that overlaps nothing.
        Assert.Equal(MapHudPieces(world.Host.Scenes).Count(), shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // The mayor stands under the settings button, Bexarine under the day slider and speaks: the tag hides, the bubble
    // is held below the slider.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void NameTagsAndSpeechBubblesKeepClearOfTheHud(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 5);
        var frame = world.Host.Draws.LastFrame;
        var camera = Engine.Cameras.Camera.Main!;
        var mayor = Held(CharacterTemplates.Mayor);
        var tag = mayor.SceneObject.Find("Label")!;
        var settings = ScreenLayout.Drawn(frame, HudWorld.Hud().settingsButton!.SceneObject)!.Value;
        // The tag hangs at an offset from the figure, so that offset is taken off to bring the
        // tag, and not the figure's own origin, onto the middle of the button.
        mayor.Transform.Position = camera.ScreenToWorldPoint(settings.Center) - tag.Transform.LocalPosition;
        var bexarine = Held(CharacterTemplates.Bexarine);
        var slider = ScreenLayout.Drawn(frame, world.Host.Scenes.FindObject("QuestHud/DaySlider")!)!.Value;
        bexarine.Transform.Position = camera.ScreenToWorldPoint(slider.Center);
        // Bubbles already up are cleared first, so that the one measured is the one opened here.
        UIBubbles.Instance!.HideAllBubbles();
        Assert.True(UIBubbles.Instance.ShowBubble<UIDialogueBubble>(bexarine, "Phrase.Bexarine.Tap1", out var bubble, 5f, allowMultiple: true));
        world.Host.StepSeconds(0.3);

        // The frame is taken again because the earlier one was drawn before the figures moved.
        frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes).Append(("the mayor's tag", tag)).Append(("Bexarine's bubble", bubble!.SceneObject)));
        // The bubble has to be drawn, or the check after it would prove nothing. The tag may be
        // missing, as hiding is its way of keeping clear.
        Assert.Contains(shown, p => p.Name == "Bexarine's bubble");
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // Bexarine stands under an event widget of a side column and speaks: the bubble, drawn under the HUD, is held
    // clear of the column instead of hiding behind the widget.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ASpeechBubbleKeepsClearOfTheEventWidgetColumns(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 5);
        var widgets = Game.Events.Views.UIEventNotificationController.OfHud()!;
        var events = Game.Events.EventController.Current!.GetEvents<Game.Events.EventItem>();
        // Takes the first event that has a widget to show; when there is none, the error lists the
        // event ids so the cause can be seen from the test output.
        var chests = events.Find(e => e.GetNotificationElementPrefab() is not null) ?? throw new InvalidOperationException("no event with a widget among " + string.Join(",", events.Select(e => e.id)));
        var camera = Engine.Cameras.Camera.Main!;
        foreach (var column in new[] { Game.Events.NotificationAnchor.LeftMiddle, Game.Events.NotificationAnchor.RightMiddle })
        {
            // The same event serves both columns: its anchor is changed before the widget is
            // created, and the widget's box is then read from a new frame.
            chests.anchor = column;
            widgets.CreateNotification(chests);
            world.Host.StepFrames(2);
            var widget = ScreenLayout.Drawn(world.Host.Draws.LastFrame, widgets.notifications[chests.id].SceneObject)!.Value;
            var bexarine = Held(CharacterTemplates.Bexarine);
            bexarine.Transform.Position = camera.ScreenToWorldPoint(widget.Center);
            UIBubbles.Instance!.HideAllBubbles();
            Assert.True(UIBubbles.Instance.ShowBubble<UIDialogueBubble>(bexarine, "Phrase.Bexarine.Tap1", out var bubble, 5f, allowMultiple: true));
            world.Host.StepSeconds(0.3);
            var drawn = ScreenLayout.Drawn(world.Host.Draws.LastFrame, bubble!.SceneObject)!.Value;
            // Only the widget is compared with the bubble here, not the rest of the HUD.
            Assert.False(drawn.Overlaps(widget), $"the bubble {drawn} is under the widget {widget}");
        }
    }

    // The mayor (a townsperson, not the player's figure) speaks from under, beside and below each button of the right column, from just past the screen's edge
    // beside it, and from out of view before she walks in under it: the bubble, drawn under the HUD, is held clear of
    // every piece of it.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ASpeechBubbleKeepsClearOfTheRightColumn(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 5);
        var hud = HudWorld.Hud();
        var camera = Engine.Cameras.Camera.Main!;
        // The button boxes come from this one frame, drawn before the mayor is moved about.
        var frame = world.Host.Draws.LastFrame;
        var faults = new List<string>();
        foreach (var button in new[] { hud.settingsButton!.SceneObject, hud.laptopButton!.SceneObject })
        {
            var box = ScreenLayout.Drawn(frame, button)!.Value;
            var under = box.Center;
            // With a width of 540 this is x = 580, which is 40 pixels past the right edge, and the
            // point below is x = 1620, two screen widths past it.
            var pastTheEdge = new Vector2(width + 40, box.Center.Y);
            var farOut = new Vector2(width * 3, box.Center.Y);
            // Speaks is where the mayor stands when the bubble opens, and Then is where she is put
            // two frames later. They differ only in the last case, which checks that a bubble
            // opened out of view is still held clear once its speaker comes into view. Screen y
            // grows upwards, so a spot below the button has the smaller y.
            var spots = new (string Case, Vector2 Speaks, Vector2 Then)[]
            {
                ("under it", under, under),
                ("at its left edge", new(box.Min.X, box.Center.Y), new(box.Min.X, box.Center.Y)),
                ("a button's height below it", new(box.Center.X, box.Min.Y - box.Height), new(box.Center.X, box.Min.Y - box.Height)),
                ("just past the screen's edge", pastTheEdge, pastTheEdge),
                ("out of view, then under it", farOut, under),
            };
            foreach (var (name, speaks, then) in spots)
            {
                var mayor = Held(CharacterTemplates.Mayor);
                mayor.Transform.Position = camera.ScreenToWorldPoint(speaks);
                // The figure's new place has to be drawn before the bubble is opened from it.
                world.Host.StepFrames(2);
                UIBubbles.Instance!.HideAllBubbles();
                Assert.True(UIBubbles.Instance.ShowBubble<UIDialogueBubble>(mayor, "Phrase.Bexarine.Tap1", out var bubble, 5f, allowMultiple: true));
                world.Host.StepFrames(2);
                mayor.Transform.Position = camera.ScreenToWorldPoint(then);
                world.Host.StepSeconds(0.3);
                var now = world.Host.Draws.LastFrame;
                // A bubble that drew nothing covers nothing, which is a fair outcome for a speaker
                // out of view, so the case is passed over.
                if (ScreenLayout.Drawn(now, bubble!.SceneObject) is not { } drawn) continue;
                var screen = new Engine.Drawing.Rect(0, 0, width, height);
                // The pieces are looked up again in the current frame. An overlap counts only if
                // the bubble also reaches into the screen, and it is noted instead of asserted so
                // that one run reports all the bad spots.
                foreach (var (piece, at) in ScreenLayout.Shown(now, MapHudPieces(world.Host.Scenes)))
                    if (drawn.Overlaps(at) && drawn.Overlaps(screen)) faults.Add($"the mayor {name} {button.Name}: the bubble {drawn} is under {piece} {at}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The mayor walks along the edges of each HUD piece: her tag never half sticks out from under one.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ANameTagNeverSticksOutFromUnderAHudPiece(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Mayor, false) is not null, 5);
        var camera = Engine.Cameras.Camera.Main!;
        var mayor = Held(CharacterTemplates.Mayor);
        var tag = mayor.SceneObject.Find("Label")!;
        // The mayor is first put in the middle of the screen, where her tag must show. Without
        // that proof, a tag that never appears would pass at every edge below.
        mayor.Transform.Position = camera.ScreenToWorldPoint(new System.Numerics.Vector2(width / 2f, height / 2f));
        world.Host.StepFrames(2);
        var frame = world.Host.Draws.LastFrame;
        Assert.NotNull(ScreenLayout.Drawn(frame, tag));
        var faults = new List<string>();
        var pieces = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes));
        // Tries the midpoint of each of the four edges. A box from (10, 20) to (110, 60) gives
        // left (10, 40), right (110, 40), top (60, 60) and bottom (60, 20).
        foreach (var (name, box) in pieces)
            foreach (var (side, at) in new[] { ("left", new System.Numerics.Vector2(box.XMin, box.Center.Y)), ("right", new(box.XMax, box.Center.Y)), ("top", new(box.Center.X, box.YMax)), ("bottom", new(box.Center.X, box.YMin)) })
            {
                // Puts the tag's origin on the edge, so that a tag left visible would lie partly
                // over the piece and partly beside it.
                mayor.Transform.Position = camera.ScreenToWorldPoint(at) - tag.Transform.LocalPosition;
                world.Host.StepFrames(2);
                frame = world.Host.Draws.LastFrame;
                var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes).Append(("the mayor's tag", tag)));
                // Only lines that name the tag are kept, so two HUD pieces over each other are not
                // reported here. Reaching past the screen is not checked either, as a tag put at
                // the edge of an outer piece may well do so.
                faults.AddRange(ScreenLayout.Overlapping(shown).Where(f => f.Contains("the mayor's tag")).Select(f => $"at the {side} edge of {name}: {f}"));
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // The mayor walks under the first quest bubble (at 540 × 1200 the day's first quest stands over her): her tag hides.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ANameTagKeepsClearOfTheQuestBubbles(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Mayor, false) is not null, 5);
        var frame = world.Host.Draws.LastFrame;
        // The first bubble that is active; First throws if no quest bubble is up, so the test
        // can't pass without one.
        var quest = UILocationQuest.Current!.Elements.Values.First(b => b.SceneObject.ActiveInHierarchy);
        var over = ScreenLayout.Drawn(frame, quest.SceneObject)!.Value;
        var mayor = Held(CharacterTemplates.Mayor);
        var tag = mayor.SceneObject.Find("Label")!;
        // The tag's offset is taken off, so the tag itself lands on the middle of the bubble.
        mayor.Transform.Position = Engine.Cameras.Camera.Main!.ScreenToWorldPoint(over.Center) - tag.Transform.LocalPosition;
        world.Host.StepSeconds(0.3);

        frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes).Append(("the mayor's tag", tag)));
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // Bexarine speaks where the mayor stands: the mayor's tag hides under the speech bubble.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ANameTagKeepsClearOfAnotherFiguresSpeechBubble(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        // Both figures must have come onto the map, because Held fails on one that isn't there.
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null
            && GameController.Instance.GetCharacterByName(CharacterTemplates.Mayor, false) is not null, 5);
        var camera = Engine.Cameras.Camera.Main!;
        var bexarine = Held(CharacterTemplates.Bexarine);
        bexarine.Transform.Position = camera.ScreenToWorldPoint(new System.Numerics.Vector2(width / 2f, height / 2f));
        UIBubbles.Instance!.HideAllBubbles();
        Assert.True(UIBubbles.Instance.ShowBubble<UIDialogueBubble>(bexarine, "Phrase.Bexarine.Tap1", out var bubble, 5f, allowMultiple: true));
        world.Host.StepSeconds(0.3);
        // The bubble's box is measured where it was drawn, not worked out from the speaker, since
        // the game may shift a bubble to keep it clear of other things.
        var over = ScreenLayout.Drawn(world.Host.Draws.LastFrame, bubble!.SceneObject)!.Value;
        var mayor = Held(CharacterTemplates.Mayor);
        var tag = mayor.SceneObject.Find("Label")!;
        mayor.Transform.Position = camera.ScreenToWorldPoint(over.Center) - tag.Transform.LocalPosition;
        world.Host.StepSeconds(0.3);

        var frame = world.Host.Draws.LastFrame;
        // Just the two pieces in question are listed. If the tag is hidden, Shown leaves it out
        // and the bubble stands alone, which passes.
        var shown = ScreenLayout.Shown(frame, [("the mayor's tag", tag), ("Bexarine's bubble", bubble.SceneObject)]);
        Assert.Contains(shown, p => p.Name == "Bexarine's bubble");
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // Bram walks just behind the mayor: of their two tags over each other only hers, in front, shows.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ANameTagHidesUnderTheTagOfAFigureInFront(int width, int height)
    {
        using var world = BootToMap(width, height, townsfolk: true);
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Mayor, false) is not null
            && GameController.Instance.GetCharacterByName(CharacterTemplates.Builder, false) is not null, 5);
        var camera = Engine.Cameras.Camera.Main!;
        var mayor = Held(CharacterTemplates.Mayor);
        var builder = Held(CharacterTemplates.Builder);
        var middle = camera.ScreenToWorldPoint(new System.Numerics.Vector2(width / 2f, height / 2f));
        mayor.Transform.Position = middle;
        // A small step right and up in world units, near enough for the two tags to fall on each
        // other.
        builder.Transform.Position = middle + new System.Numerics.Vector2(0.3f, 0.15f);
        world.Host.StepSeconds(0.3);

        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, [("the mayor's tag", mayor.SceneObject.Find("Label")), ("Bram's tag", builder.SceneObject.Find("Label"))]);
        // Names which tag has to survive: with both hidden, or only Bram's showing, the overlap
        // check alone would pass.
        Assert.Contains(shown, p => p.Name == "the mayor's tag");
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // A quest that can be paid with the day's gift waiting: the early player's arrow points at the journal and covers
    // none of the other pieces.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheArrowAtTheJournalCoversNoOtherPiece(int width, int height)
    {
        using var world = BootToMap(width, height);
        UIDailyBonusButton.Place(world.Host.Runtime);
        // The stars are given before Check is called, so that a quest can be paid when the popup
        // decides whether to show its arrow.
        GameController.Instance!.SetCurrency(50, SoftCurrencyType.Stars);
        UIArrowTooltipPopup.Check();
        world.Host.StepSeconds(1);
        var arrow = HudWorld.Window<UIArrowTooltipPopup>(UIArrowTooltipPopup.WindowName);
        Assert.True(arrow.IsWindowVisible());
        Assert.Equal("JournalButton", arrow.target!.SceneObject.Name);

        var frame = world.Host.Draws.LastFrame;
        // The journal is left out because the arrow points at it and may touch it; the rest of the
        // HUD has to stay uncovered.
        var shown = ScreenLayout.Shown(frame, MapHudPieces(world.Host.Scenes).Where(p => p.Item1 != "Journal").Append(("the arrow", arrow.arrow)));
        // The waiting gift is what makes this case worth testing, so it has to be on screen.
        Assert.Contains(shown, p => p.Name == "daily gift");
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // The day's gift once the reel stops, and on the next day the same gift in its claimed box: its amount keeps a
    // gap of a quarter line to the "Day 1" caption under the box.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheDailyBonusAmountsKeepClearOfTheirDayCaptions(int width, int height)
    {
        using var world = BootToMap(width, height);
        GameController.Instance!.GetProgress().Match3Level = 3;
        var faults = new List<string>();
        // Each pass restarts the game, waits for the day's popup, measures the first gift, claims
        // it and then moves the clock on by a day. The claim and the new date must come at the end
        // of the pass, since the second pass looks at the gift as already claimed.
        for (int day = 1; day <= 2; day++)
        {
            world.Restart();
            world.BootToMap();
            var popup = HudWorld.Window<UIDailyBonusPopup>(DailyBonusController.PopupName);
            world.StepUntil(popup.IsWindowCompletelyOpen, 5);
            // An open popup is not enough: the claim button comes up later, and the gift is
            // measured only then.
            world.StepUntil(() => popup.ClaimButton!.ActiveInHierarchy, 5);
            world.Host.StepSeconds(0.5);
            var frame = world.Host.Draws.LastFrame;
            var first = popup.Gifts[0];
            var amount = ScreenLayout.Drawn(frame, first.Gift!.text!.SceneObject)!.Value;
            var caption = ScreenLayout.Drawn(frame, first.SceneObject.Find("DayLabel")!)!.Value;
            // Screen y grows upwards, so this is the space between the amount's lower edge and the
            // caption's upper edge, negative when they overlap. With a caption 16 pixels high the
            // gap must be at least 4.
            float gap = amount.YMin - caption.YMax;
            if (gap < caption.Height / 4) faults.Add($"day {day}: the amount at {amount} is {gap:0.#} px above the caption at {caption}");
            // the gift's picture and amount stand within the row of day boxes (day 3's wrapped box), the picture
            // over its amount, not on it
            var cell = ScreenLayout.Drawn(frame, popup.Gifts[2].SceneObject.Find("Box")!)!.Value;
            var picture = ScreenLayout.Drawn(frame, first.Gift.SceneObject.Find("Icon")!)!.Value;
            // Both comparisons with the box, and the one of picture with amount below, allow 2
            // pixels of slack.
            if (picture.YMax > cell.YMax + 2 || amount.YMin < cell.YMin - 2)
                faults.Add($"day {day}: the picture at {picture} or the amount at {amount} stands out of the day's box at {cell}");
            if (picture.YMin < amount.YMax - 2) faults.Add($"day {day}: the picture at {picture} lies on the amount at {amount}");
            HudWorld.Click(world, "ClaimButton");
            world.StepUntil(() => !popup.IsWindowVisible(), 10);
            // Moves the game's clock, so that the restart in the next pass falls on the following
            // day.
            world.Now = world.Now.AddDays(1);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Bexarine's five pieces stand in two rows above the wardrobe's back button, also with a second price under each
    // (a piece priced in coins and stars, as the sun dress is).
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheWardrobeListStandsAboveItsBackButton(int width, int height)
    {
        using var world = BootToMap(width, height);
        var laptop = HudWorld.Window<Game.App.Hud.UILaptopWindow>(Game.Foundation.Util.UIConstants.WINDOW_LAPTOP);
        laptop.OpenWindow();
        world.StepUntil(laptop.IsWindowCompletelyOpen, 2);
        world.Tap(laptop.wardrobeButton!.SceneObject);
        world.Host.StepSeconds(1);

        var list = laptop.wardrobePages!.container!.elementsRoot!.SceneObject;
        // Switches on the second price line of the entries that have one, so the list is measured
        // at its tallest whatever the pieces really cost.
        foreach (var entry in list.Children) entry.Find("ForSale/Price1")?.SetActive(true);
        world.Host.StepFrames(2);
        // Only active entries count as pieces. The back button joins the list, so the check covers
        // entry against entry as well as entry against button.
        var pieces = list.Children.Where(c => c.ActiveSelf).Select((c, i) => ("piece " + i, (SceneObject?)c)).Append(("Back", laptop.wardrobeClose!.SceneObject)).ToList();
        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, pieces);
        // An entry scrolled or pushed out of view would be dropped by Shown and go unnoticed
        // without this count.
        Assert.Equal(pieces.Count, shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    /// <summary>
    /// Fetches a figure and stops it, so that it stays where the test puts it: its AI is switched
    /// off and the walk it may be on is ended. The figure must already be on the map; a missing one
    /// fails with a null reference.
    /// </summary>
    private static BaseCharacter Held(string name)
    {
        var figure = GameController.Instance!.GetCharacterByName(name, false)!;
        figure.CharacterAI!.Enable(false, false);
        figure.MovementController!.ForceStop();
        return figure;
    }

    /// <summary>
    /// Names the pieces of the map's HUD together with one entry for each quest bubble. It is an
    /// iterator, so each enumeration looks the objects up afresh, and a caller may use it again
    /// after the HUD has changed. A piece that can't be found is yielded as null: Shown skips it
    /// but Count still counts it, which is how a test notices the loss. It needs a current
    /// UILocationQuest.
    /// </summary>
    private static IEnumerable<(string, SceneObject?)> MapHudPieces(SceneManager scenes)
    {
        var hud = HudWorld.Hud();
        yield return ("hearts", hud._heartsObj);
        yield return ("coins and stars", hud._coinsObj);
        yield return ("Settings", hud.settingsButton?.SceneObject);
        yield return ("Laptop", hud.laptopButton?.SceneObject);
        yield return ("Play", hud._playButtonObj);
        yield return ("Shop", hud.shopButton?.SceneObject);
        yield return ("daily gift", hud.SceneObject.FindDeep(UIDailyBonusButton.ObjectName));
        yield return ("day slider", scenes.FindObject("QuestHud/DaySlider"));
        yield return ("Journal", scenes.FindObject("QuestHud/JournalButton"));
        yield return ("letters", scenes.FindObject("MailButton"));
        // The "quest " prefix is what the map HUD test searches for to make sure at least one
        // bubble was drawn.
        foreach (var bubble in UILocationQuest.Current!.Elements.Values) yield return ("quest " + bubble.SceneObject.Name, bubble.SceneObject);
    }

    /// <summary>A level past the first tutorials, its goals tapped away and its board in view.</summary>
    private static StartupWorld InLevel(int width, int height)
    {
        var world = BootToMap(width, height);
        world.PlayLevelToBoard(5);
        world.Host.StepSeconds(1);
        return world;
    }

    /// <summary>
    /// Equal counts make sure that the boosters, the counters and the board are all drawn, before
    /// the boxes are compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheLevelHudLeavesTheWholeBoardInView(int width, int height)
    {
        using var world = InLevel(width, height);
        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, LevelPieces(world.Host.Scenes));

        Assert.Equal(LevelPieces(world.Host.Scenes).Count(), shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // At 3 moves left the extra moves are offered with the hearts, coins and stars: the moves left stay readable.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheExtraMovesOfferCoversNeitherTheMovesNorTheBoard(int width, int height)
    {
        using var world = InLevel(width, height);
        // The count is set directly in the board's model; the offer comes up by itself while the
        // host is stepped.
        CurrentBoard.Model.MovesCount = 3;
        world.Host.StepSeconds(1);
        var hud = HUDController.Instance!;
        Assert.True(hud.AdditionalMoves!.IsShowed);

        var frame = world.Host.Draws.LastFrame;
        // There is no count check here, so a level piece that is hidden while the offer is up is
        // simply left out of the comparison.
        var pieces = LevelPieces(world.Host.Scenes).Append(("extra moves", hud.AdditionalMoves.SceneObject)).Append(("hearts, coins and stars", hud.UserPanelTrans?.SceneObject));
        ScreenLayout.AssertApartOnScreen(frame, ScreenLayout.Shown(frame, pieces));
    }

    // The moves left turn into bonuses after a win; the skip button shows under the board, the bottom bar gone.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheEndBonusSkipStandsClearOfTheCounters(int width, int height)
    {
        using var world = InLevel(width, height);
        // The skip button's object is taken while it may still be inactive, and the wait below
        // watches it become active.
        var skip = HUDController.Instance!.SkipEndButtonTrans!.SceneObject;
        Game.Tools.Debug.ForceFinishMatch3.Click(world.Host.Runtime);
        world.StepUntil(() => skip.ActiveInHierarchy, 15);
        world.Host.StepSeconds(0.5);

        var frame = world.Host.Draws.LastFrame;
        // Both counter displays are listed, since either may be the one on screen at this point;
        // the one not showing is dropped.
        var pieces = new (string, SceneObject?)[]
        {
            ("skip", skip), ("coins and stars", CoinsAndStars(world.Host.Scenes)), ("moves box", world.Host.Scenes.FindObject("Match3HUD/ProgressPanel/MovesBox")),
            ("hearts, coins and stars", HUDController.Instance.UserPanelTrans?.SceneObject),
        };
        ScreenLayout.AssertApartOnScreen(frame, ScreenLayout.Shown(frame, pieces));
    }

    // The first level's tutorial shows the goal to collect in its text panel, beside the presenter.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheTutorialsGoalIconKeepsClearOfItsPresenter(int width, int height)
    {
        using var world = BootToMap(width, height);
        GameStartup.PlayLevel(1, null, null);
        // The window is looked up anew on each call, and HasWindow is asked first, so before the
        // window exists the result is null and the wait goes on.
        UIMatch3FUEWindow? Fue() => UIMainController.Instance!.HasWindow(UIConstants.POPUP_MATCH3_FUE) ? UIMainController.Instance.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE) : null;
        // True once the window is visible, its text has finished coming in and the text begins
        // with the given words. Comparing only the start leaves the rest of the wording free to
        // change.
        bool Says(string start) => Fue() is { } w && w.IsWindowVisible() && w.textTween is { isElementShown: true } && w.textElement?.textObject?.Text.StartsWith(start, StringComparison.Ordinal) == true;
        world.StepUntil(() => Says("Welcome"), 30);
        world.Host.StepSeconds(1);
        world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect(Fue()!.textPanel!, null).Center);
        world.StepUntil(() => Says("Swipe this chip up"), 10);
        world.Host.StepSeconds(1.5);
        // Turns a board slot into the screen point where the player would touch it, so the drag
        // below works at each window size.
        var cell = (int x, int y) => Game.Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, TheBoard.Field!.GetSlot(x, y)!.Transform.Position);
        world.Host.Input.Drag(cell(2, 1), cell(2, 2), steps: 5);
        // The text may be up before its icon, so both are waited for.
        world.StepUntil(() => Says("Collect the chips") && Fue()!.textElement!.targetIcon!.ActiveInHierarchy, 10);
        world.Host.StepSeconds(1);

        var fue = Fue()!;
        var frame = world.Host.Draws.LastFrame;
        // Both sides bear the same name because the presenter may stand on either one; the check
        // below is met by whichever is drawn.
        var shown = ScreenLayout.Shown(frame, [("goal", fue.textElement!.targetIcon), ("presenter", fue.designerLeft?.SceneObject), ("presenter", fue.designerRight?.SceneObject)]);
        Assert.Contains(shown, p => p.Name == "presenter");
        Assert.Contains(shown, p => p.Name == "goal");
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // The first level's tutorial texts one after another (the welcome, the swipe, the goal with its icon, the moves):
    // none lies over the bottom bar's pause button or its coin and star counters.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheTutorialsTextsKeepClearOfTheBottomBar(int width, int height)
    {
        using var world = BootToMap(width, height);
        var faults = new List<string>();
        var checkedTexts = new List<string>();
        WalkTheFirstLevelsTutorial(world, (start, fue) =>
        {
            var frame = world.Host.Draws.LastFrame;
            var shown = ScreenLayout.Shown(frame, [("the text", fue.textPanel!.SceneObject), ("pause", HUDController.Instance!.PauseButton?.SceneObject), ("coins and stars", CoinsAndStars(world.Host.Scenes))]);
            // A text counts as checked only if the text, the pause button and the counters were
            // all drawn. The comparison with TheFirstLevelsTexts then fails if one of them was
            // missing at any step.
            if (shown.Count == 3) checkedTexts.Add(start);
            faults.AddRange(ScreenLayout.Overlapping(shown).Select(f => $"\"{start}...\": {f}"));
        });

        Assert.Equal(TheFirstLevelsTexts, checkedTexts);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The first level's tutorial texts, in the order <see cref="WalkTheFirstLevelsTutorial"/> shows them.</summary>
    internal static readonly string[] TheFirstLevelsTexts = ["Welcome", "Swipe this chip up", "Collect the chips", "Every swap"];

    /// <summary>Plays level 1 from the map through its tutorial's first texts (tapping a text on, making the swipe it
    /// asks for) and calls <paramref name="shown"/> a second after each has come up.</summary>
    internal static void WalkTheFirstLevelsTutorial(StartupWorld world, Action<string, UIMatch3FUEWindow> shown)
    {
        // The steps must keep this order, as each text comes up only after the one before it has
        // been answered: a tap for the first and the third, the swipe for the second. The fourth
        // is checked and left standing.
        GameStartup.PlayLevel(1, null, null);
        UIMatch3FUEWindow? Fue() => UIMainController.Instance!.HasWindow(UIConstants.POPUP_MATCH3_FUE) ? UIMainController.Instance.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE) : null;
        bool Says(string start) => Fue() is { } w && w.IsWindowVisible() && w.textTween is { isElementShown: true } && w.textElement?.textObject?.Text.StartsWith(start, StringComparison.Ordinal) == true;
        // Waits up to 30 seconds for the text and fails with its first words if it doesn't come.
        // The extra second lets the panel settle before the callback measures it.
        void Check(string start)
        {
            Assert.True(world.Host.StepUntil(() => Says(start), 30), $"no tutorial text \"{start}...\"");
            world.Host.StepSeconds(1);
            shown(start, Fue()!);
        }
        void TapText() => world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect(Fue()!.textPanel!, null).Center);

        Check(TheFirstLevelsTexts[0]);
        TapText();
        Check(TheFirstLevelsTexts[1]);
        var cell = (int x, int y) => Game.Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, TheBoard.Field!.GetSlot(x, y)!.Transform.Position);
        // Drags the chip in slot (2, 1) to slot (2, 2), the swap that the second text asks for.
        world.Host.Input.Drag(cell(2, 1), cell(2, 2), steps: 5);
        Check(TheFirstLevelsTexts[2]);
        TapText();
        Check(TheFirstLevelsTexts[3]);
    }

    /// <summary>
    /// Names the pieces of the level's HUD and the board. It can be used only once the board
    /// exists, as it reads TheBoard.Field. Like the map's list it yields null for a piece it can't
    /// find, so that a count comparison fails.
    /// </summary>
    private static IEnumerable<(string, SceneObject?)> LevelPieces(SceneManager scenes)
    {
        var hud = HUDController.Instance!;
        yield return ("level box", scenes.FindObject("Match3HUD/ProgressPanel/LevelBox"));
        yield return ("moves box", scenes.FindObject("Match3HUD/ProgressPanel/MovesBox"));
        yield return ("goals", scenes.FindObject("Match3HUD/ProgressPanel/GoalHolder"));
        // The folder holds the slots, and Drawn joins the boxes of all descendants, so this one
        // entry stands for the whole visible board.
        yield return ("board", TheBoard.Field!.slotFolder);
        // The booster buttons are cast to Component to reach their scene object; a button that is
        // not a component gives null.
        yield return ("iron", (hud.IronButton as Engine.Scenes.Component)?.SceneObject);
        yield return ("scissors", (hud.ScissorsButton as Engine.Scenes.Component)?.SceneObject);
        yield return ("shuffle", (hud.ShuffleButton as Engine.Scenes.Component)?.SceneObject);
        yield return ("pause", hud.PauseButton?.SceneObject);
        yield return ("coins and stars", CoinsAndStars(scenes));
    }

    /// <summary>
    /// There can be several currency controllers in the scene, so the active one on an object
    /// called "Counters" is taken; null if there is none.
    /// </summary>
    private static SceneObject? CoinsAndStars(SceneManager scenes) =>
        scenes.FindObjectsOfType<Game.Economy.Currency.UICurrencyController>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.Name == "Counters")?.SceneObject;
}

/// <summary>A share of the window shapes the game is played in.</summary>
public interface IScreenShapes
{
    /// <summary>
    /// Static and abstract, so the generic test class can read the sizes from its type argument
    /// without an instance.
    /// </summary>
    static abstract TheoryData<int, int> Shapes { get; }

    /// <summary>One of two shares of the tall (or of the wide) shapes: every other one of them.</summary>
    internal static TheoryData<int, int> Of(bool tall, int share)
    {
        var shapes = new TheoryData<int, int>();
        int index = 0;
        // Height above width makes a shape tall; a square one would count as wide. The index goes
        // up only for shapes of the wanted kind, because && skips the right side for the others.
        // For the wide ones, 1280 × 900 gets index 0 and falls to share 0, and 1200 × 480 gets
        // index 1 and falls to share 1. A shape added to ScreenLayout.Shapes is therefore dealt to
        // a share by itself.
        foreach (var row in ScreenLayout.Shapes)
            if ((int)row[1] > (int)row[0] == tall && index++ % 2 == share) shapes.Add((int)row[0], (int)row[1]);
        return shapes;
    }
}

/// <summary>
/// Share 0 of the tall shapes, at present 540 × 960.
/// </summary>
public sealed class TallScreenShapes : IScreenShapes
{
    public static TheoryData<int, int> Shapes => IScreenShapes.Of(tall: true, share: 0);
}

/// <summary>
/// Share 1 of the tall shapes, at present 540 × 1200.
/// </summary>
public sealed class TallerScreenShapes : IScreenShapes
{
    public static TheoryData<int, int> Shapes => IScreenShapes.Of(tall: true, share: 1);
}

/// <summary>
/// Share 0 of the wide shapes, at present 1280 × 900.
/// </summary>
public sealed class WideScreenShapes : IScreenShapes
{
    public static TheoryData<int, int> Shapes => IScreenShapes.Of(tall: false, share: 0);
}

/// <summary>
/// Share 1 of the wide shapes, at present 1200 × 480.
/// </summary>
public sealed class LowScreenShapes : IScreenShapes
{
    public static TheoryData<int, int> Shapes => IScreenShapes.Of(tall: false, share: 1);
}

/// <summary>
/// The subclasses are empty because xunit runs inherited theories in each concrete class. By
/// default it plays the cases of one class one after another but different classes in parallel, so
/// the sizes are split by class. Together the four must cover both shares of both kinds, or a size
/// would go untested.
/// </summary>
public sealed class ScreenShapeTests : ScreenShapeCases<TallScreenShapes>;

public sealed class TallerScreenShapeTests : ScreenShapeCases<TallerScreenShapes>;

public sealed class WideScreenShapeTests : ScreenShapeCases<WideScreenShapes>;

public sealed class LowScreenShapeTests : ScreenShapeCases<LowScreenShapes>;
