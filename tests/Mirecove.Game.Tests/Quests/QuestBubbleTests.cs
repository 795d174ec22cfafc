/*
 * Drives the map's quest bubbles through a running map world and checks their clamp flag, scale,
 * drawing order and faces. The world tests create a MapWorld, move the camera or tap, step frames
 * so the bubbles can react, and only then assert, so the step between an action and its check must
 * stay. TapBubbleOnly is the shared way to tap a bubble standing over its own spot. The closing
 * tests need no world: they hand points to elements directly, or drive the camera move with a
 * clock kept in a local variable.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The map's quest bubbles on the real map: the edge anchor, folding and the reward pack's coins.</summary>
public sealed class QuestBubbleTests
{
    /// <summary>
    /// Centres the view one unit from the bubble's map point first, so the bubble stands over its
    /// spot and not at the edge anchor when tapped. The two frames let it take that place before
    /// the tap. Callers step further frames themselves to see the effect.
    /// </summary>
    private static void TapBubbleOnly(MapWorld world, UILocationQuestElement bubble)
    {
        world.Camera.MoveCameraImmediately(bubble.GetMapPosition() + new Vector3(0, 1, 0));
        world.Host.StepFrames(2);
        world.TapOn(bubble.SceneObject, 1);
    }

    // The bakery far off, its bubble waits at the left edge, drawn larger; the mayor's spot lies near that edge, under
    // the waiting bubble: the mayor's bubble stands aside, and the waiting one shows whole, also unfolded.
    [Fact]
    public void ABubbleOverItsSpotStandsClearOfTheOneWaitingAtTheEdge()
    {
        using var world = new MapWorld(hud: true);
        world.Game.AddStars(40, ignoreSave: false);
        world.Play("L1D1Bakery1");
        var (waiting, pinned) = (world.Bubble("L1D1Bakery2")!, world.Bubble("L1D1Mayor")!);
        var view = world.Camera.MainCamera!.ViewRect();
        // Shifting the view by 0.3 of its width from the mayor's spot leaves that spot 0.5 - 0.3 =
        // 0.2 widths from the edge: still on screen, but close to where the other bubble waits.
        world.Camera.MoveCameraImmediately(pinned.GetMapPosition() + new Vector3(view.Width * 0.3f, view.Height * 0.1f, 0));
        world.Host.StepFrames(3);
        // These two checks guard the setup: the overlap test below means something only with one
        // bubble clamped and the other over its spot.
        Assert.True(waiting.IsClampLimit);
        Assert.False(pinned.IsClampLimit);
        var frame = world.Host.Draws.LastFrame;
        ScreenLayout.AssertApartOnScreen(frame, ScreenLayout.Shown(frame, [("waiting", waiting.SceneObject), ("over its spot", pinned.SceneObject)]));

        waiting.Unfold();
        world.Host.StepFrames(2);
        // The frame is read again after the step, so the check measures the unfolded bubble and
        // not the folded one drawn before.
        frame = world.Host.Draws.LastFrame;
        Assert.Empty(ScreenLayout.OffScreen(frame, ScreenLayout.Shown(frame, [("unfolded", waiting.SceneObject)])));
    }

    /// <summary>
    /// Off-screen bubbles share one anchor point, so the sibling index alone decides which is seen:
    /// the higher index is drawn later, on top. Coming back into view must undo the clamp, the
    /// scale and the anchor's hold together.
    /// </summary>
    [Fact]
    public void BubblesOffTheScreenWaitEnlargedAtTheAnchorWithTheCheapestInFront()
    {
        using var world = new MapWorld();
        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();
        var bakery = world.Bubble("L1D1Bakery2")!;
        var mayor = world.Bubble("L1D1Mayor")!;
        var anchor = UILocationQuest.Current!.QuestAnchorRoot!;

        world.Camera.MoveCameraImmediately(new Vector3(22, -16, 0));
        world.Host.StepFrames(3);
        foreach (var bubble in new[] { bakery, mayor })
        {
            Assert.True(bubble.IsClampLimit);
            Assert.True(Vector2.Distance(anchor.Transform.Position, bubble.Transform.Position) < 0.01f);
            Assert.Equal(new Vector2(UILocationQuestElement.AnchorScale), bubble.Transform.LocalScale);
        }
        Assert.True(mayor.Transform.SiblingIndex > bakery.Transform.SiblingIndex, "the free quest is drawn over the paid one");

        world.Camera.MoveCameraImmediately(bakery.GetMapPosition() + new Vector3(0, 1, 0));
        world.Host.StepFrames(3);
        Assert.False(bakery.IsClampLimit);
        Assert.Equal(Vector2.One, bakery.Transform.LocalScale);
        Assert.NotEqual(anchor.Transform.Position, bakery.Transform.Position);
        // Position and scale could be right while the anchor still held the bubble, so its
        // container is checked too.
        Assert.NotSame(bakery, anchor._container);
    }

    /// <summary>A bubble that cannot be paid unfolds to say so; a tap beside it, or the note's time running out, folds it.</summary>
    [Fact]
    public void AnUnpayableBubbleUnfoldsAndFoldsBack()
    {
        using var world = new MapWorld();
        var panel = UILocationQuest.Current!;
        var bubble = world.Bubble("L1D1Bakery1")!;
        Assert.True(bubble.FoldedGO!.ActiveSelf);
        Assert.False(bubble.IsUnfolded);

        TapBubbleOnly(world, bubble);
        world.Host.StepFrames(3);
        Assert.True(bubble.IsUnfolded);
        Assert.False(bubble.FoldedGO.ActiveSelf);
        Assert.True(bubble.NotEnoughKeys!.ActiveSelf);
        // The unfolded bubble is recorded in the panel, and the plane behind it starts catching
        // taps, which is how a tap beside the bubble can fold it. Both must be undone on folding,
        // or the plane would go on taking taps meant for the map.
        Assert.Same(bubble, panel.CurrentQuestElement);
        Assert.True(panel.PlaneButton!.Image.RaycastTarget);
        Assert.Equal(bubble.questTitle!.Text, bubble.unfoldedTitle!.Text);

        world.Host.Input.Tap(new Vector2(60, 480));
        world.Host.StepFrames(2);
        Assert.False(bubble.IsUnfolded);
        Assert.False(bubble.NotEnoughKeys.ActiveSelf);
        Assert.Null(panel.CurrentQuestElement);
        Assert.False(panel.PlaneButton.Image.RaycastTarget);

        TapBubbleOnly(world, bubble);
        // Nothing is tapped during these 200 frames, so only the note's own time can fold the
        // bubble. The quest must still be Available afterwards, as neither failed payment may
        // start it.
        world.Host.StepFrames(200);
        Assert.False(bubble.IsUnfolded);
        Assert.Null(panel.CurrentQuestElement);
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);
    }

    /// <summary>
    /// The tap makes the camera travel, and the bubble goes from clamped to unclamped on the way.
    /// That change must not fold it, or the player would arrive to find the note gone.
    /// </summary>
    [Fact]
    public void AnUnpayableBubbleTappedAtTheAnchorStaysUnfoldedWhileTheCameraComesToIt()
    {
        using var world = new MapWorld();
        var bubble = world.Bubble("L1D1Bakery1")!;
        world.Camera.MoveCameraImmediately(new Vector3(22, -16, 0));
        world.Host.StepFrames(3);
        Assert.True(bubble.IsClampLimit);
        world.TapOn(bubble.SceneObject, 60);
        Assert.False(bubble.IsClampLimit);
        Assert.True(bubble.IsUnfolded);
        Assert.True(bubble.NotEnoughKeys!.ActiveSelf);
    }

    /// <summary>The pack's coin swells, five coins fly to the counter while its number drops a fifth at a time, and the
    /// pack is paid with the start.</summary>
    [Fact]
    public void AQuestWithARewardPackFliesItsCoinsAsItIsPaid()
    {
        using var world = new MapWorld();
        world.Quest("L1D1Bakery1").QuestRewardPackId = "QuestRewardSmall";
        var bubble = world.Bubble("L1D1Bakery1")!;
        // The pack id is set after the bubble was made, so the quest is handed over again for the
        // bubble to show the pack.
        bubble.SetQuest(world.Quest("L1D1Bakery1"));
        Assert.True(bubble.FoldedBowGO!.ActiveSelf);
        Assert.Equal("100", bubble.CoinsQuantity!.Text);
        Assert.False(bubble.FoldedCoinGO!.ActiveSelf);

        world.Game.AddStars(1, ignoreSave: false);
        // Taken before the tap, as the baseline for the final check: the pack must add exactly
        // 100, and the single star given above must be spent.
        int coins = world.Game.GetCoins();
        // The flying coins are looked for among the children of the bubble's parent, beside the
        // bubble and not inside it.
        var layer = bubble.SceneObject.Parent!;
        TapBubbleOnly(world, bubble);
        var shown = new List<string>();
        int mostCoinsInFlight = 0;
        // Frames are stepped singly so that no label value or coin is missed between two looks.
        // The cap of 240 ends the loop if the quest never leaves Available, and the assertions
        // below then fail instead of the test hanging.
        for (int frame = 0; frame < 240 && world.Quest("L1D1Bakery1").Status == Quest.State.Available; frame++)
        {
            world.Host.StepFrames(1);
            // A text is added only when it differs from the last one, so "100" held for many
            // frames gives one entry.
            if (bubble.FoldedCoinGO.ActiveSelf && (shown.Count == 0 || shown[^1] != bubble.CoinsQuantityFolded!.Text)) shown.Add(bubble.CoinsQuantityFolded!.Text);
            mostCoinsInFlight = Math.Max(mostCoinsInFlight, layer.Children.Count(c => c.Name.StartsWith("FlyingCoin", StringComparison.Ordinal) && c.ActiveSelf));
        }
        // The fifth drop reaches 0 and the coin goes with it.
        Assert.Equal(["100", "80", "60", "40", "20"], shown);
        Assert.Equal("0", bubble.CoinsQuantityFolded!.Text);
        Assert.False(bubble.FoldedCoinGO.ActiveSelf);
        Assert.Equal(UILocationQuestElement.FlyingCoins, mostCoinsInFlight);
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery1").Status);
        Assert.Equal(coins + 100, world.Game.GetCoins());
        Assert.Equal(0, world.Game.GetStars());
    }

    /// <summary>Bubbles there when the map starts show at once; one that opens later bursts in and then takes its
    /// normal face; hidden mid-burst it comes back whole.</summary>
    [Fact]
    public void ABubbleThatOpensLaterBurstsInOnce()
    {
        using var world = new MapWorld();
        var first = world.Bubble("L1D1Bakery1")!;
        Assert.False(first.isNewQuest);
        Assert.False(first.IsFirstShowPlaying);
        Assert.False(first.FirstShowGO!.ActiveSelf);

        world.Quest("L1D1Bakery1").Complete();
        world.PlayCutscenes();
        var mayor = world.Bubble("L1D1Mayor")!;
        world.Host.StepFrames(2);
        Assert.True(mayor.IsFirstShowPlaying);
        Assert.True(mayor.FirstShowGO!.ActiveSelf);
        Assert.True(mayor.FoldedGO!.ActiveSelf);
        // The scale two frames in is kept and compared with the scale 20 frames later, which must
        // be larger by at least 0.01: the burst grows and does not jump to full size.
        float early = mayor.FirstShowGO.Transform.LocalScale.X;
        world.Host.StepFrames(20);
        Assert.InRange(early, 0f, mayor.FirstShowGO.Transform.LocalScale.X - 0.01f);

        // Seconds become frames at 60 a second, with 20 spare so the burst is surely over.
        world.Host.StepFrames((int)(UILocationQuestElement.FirstShowSeconds * 60) + 20);
        Assert.False(mayor.IsFirstShowPlaying);
        Assert.False(mayor.FirstShowGO.ActiveSelf);
        Assert.True(mayor.FoldedGO.ActiveSelf);
        Assert.Equal(1f, ((Mirecove.Engine.UI.Panel)mayor.FoldedGO).Image.Color.A);
        Assert.False(first.IsFirstShowPlaying, "a bubble already shown never bursts again");

        mayor.isNewQuest = true;
        world.Host.StepFrames(10);
        Assert.True(mayor.IsFirstShowPlaying);
        // No frame is stepped between hiding, showing and checking, so the burst must be cleared
        // by the switch itself and not by a later update.
        mayor.SceneObject.SetActive(false);
        mayor.SceneObject.SetActive(true);
        Assert.False(mayor.IsFirstShowPlaying);
        Assert.False(mayor.FirstShowGO.ActiveSelf);
        Assert.Equal(1f, ((Mirecove.Engine.UI.Panel)mayor.FoldedGO).Image.Color.A);
    }

    /// <summary>
    /// Fills the lists before PictureListIndex with a point at (-9, -9), so reading the wrong list
    /// gives a position no row expects. The picture points then land exactly at that index.
    /// </summary>
    private static PinnedQuestPositions Pictures(params Vector3[] points)
    {
        var asset = new PinnedQuestPositions();
        for (int i = 0; i < UILocationNonQuestElement.PictureListIndex; i++) asset.LocPoints.Add(new() { Name = "L" + i, Points = [new Vector3(-9, -9, 0)] });
        asset.LocPoints.Add(new() { Name = "Pictures", Points = points });
        return asset;
    }

    /// <summary>A picture element takes its point from the thirteenth list; a point that is not there leaves it put.</summary>
    [Theory]
    [InlineData(0, 1f, 2f)]
    [InlineData(1, 3f, 4f)]
    [InlineData(2, 7f, 7f)]
    [InlineData(-1, 7f, 7f)]
    public void APictureElementStandsOnItsPicturePoint(int picture, float x, float y)
    {
        // The target (7, 7) is the place to fall back on. With two points, picture 1 gives (3, 4),
        // while 2 is one past the end and -1 is before the start, so both leave the element at (7,
        // 7).
        var element = new UILocationNonQuestElement();
        element.SetTarget(null, new Vector3(7, 7, 0));
        element.SetQuestToPicture(picture, Pictures(new Vector3(1, 2, 0), new Vector3(3, 4, 0)));
        Assert.Equal(new Vector3(x, y, 0), element.GetMapPosition());
    }

    [Fact]
    public void TooFewPointListsLeavePictureElementsAndCharacterPointsWhereTheyAre()
    {
        var element = new UILocationNonQuestElement();
        element.SetTarget(null, new Vector3(5, 6, 0));
        var asset = new PinnedQuestPositions();
        asset.LocPoints.Add(new() { Name = "L1", Points = [Vector3.One] });
        element.SetQuestToPicture(0, asset);
        Assert.Equal(new Vector3(5, 6, 0), element.GetMapPosition());

        var character = new UILocationQuestsCharacterPoint();
        character.SetTarget(null, new Vector3(2, 3, 0));
        Assert.Equal(new Vector3(2, 3, 0), character.GetPosition());
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(1.0, 5f)]
    [InlineData(2.0, 10f)]
    [InlineData(3.0, 10f)]
    public void TheQuestCameraMoveFollowsItsCurveOverTheScaledTime(double seconds, float x)
    {
        // The clock starts at 100 and moves only after the movement is built, so elapsed time is
        // measured from creation. One second of the 2-second span gives 0 + 0.5 * 10 = 5, where a
        // start at -4 would give 3; after 3 seconds the curve holds at 10.
        double now = 100;
        var move = new QuestCameraMovement(Vector2.Zero, new Vector2(-4, 0), Curve.Linear(0, 0, 1, 1), durationMultiplier: 2, now: () => now);
        now += seconds;
        Assert.Equal(new Vector2(x, 0), move.At(new Vector2(10, 0)));
    }
}
