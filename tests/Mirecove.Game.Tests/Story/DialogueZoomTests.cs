/*
 * Plays conversations through DialogueZoomNode with two characters placed on the map, watching the
 * dialogue window, the camera's target size and an animator. Townsfolk() opens the world and sets
 * the characters' x positions, which decide who gets the left name plate. A test then starts a
 * node, steps frames so that its line appears, and calls Next() to pass from line to line;
 * accepting the last line ends the node. Window() looks the window up at each call, so it needs
 * the world to be open.
 */
using System.Numerics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Story.Characters;
using Line = Mirecove.Game.Story.Nodes.DialogueZoomNode.DialogueElement;

namespace Mirecove.Game.Tests.Story;

/// <summary>A whole conversation on the real map with its townsfolk and the real dialogue window.</summary>
public sealed class DialogueZoomTests
{
    private const string Bexarine = CharacterTemplates.Bexarine;
    private const string Mayor = CharacterTemplates.Mayor;

    private static UICharacterDialogueWindow Window() => UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    /// <summary>
    /// Only x differs between the two, so the smaller value is the speaker further left. The frames
    /// stepped afterwards let the map run with the new positions before a node reads them.
    /// </summary>
    private static MapWorld Townsfolk(float mayorX, float bexarineX)
    {
        var world = TownsfolkWorld.Open();
        world.Held(Mayor).SetPosition(new Vector3(mayorX, 0, 0));
        world.Held(Bexarine).SetPosition(new Vector3(bexarineX, 0, 0));
        world.Host.StepFrames(2);
        return world;
    }

    /// <summary>Taps accept once the line has been revealed (a tap during the reveal only completes it).</summary>
    private static void Next(MapWorld world)
    {
        Assert.True(world.Host.StepUntil(() => !Window().IsRevealing, 10));
        Window().AcceptButtonClick();
    }

    /// <summary>
    /// False is read as the speaker being on the right plate, so a list of these values records the
    /// side of each line.
    /// </summary>
    private static bool LeftPlateShown => Window().goCharacterNameLeft!.ActiveSelf;

    [Fact]
    public void TheSpeakerFurthestLeftKeepsTheLeftPlateForEveryLineAndTheEndSetsTheEndZoomAndClosesTheWindow()
    {
        using var world = Townsfolk(mayorX: 5, bexarineX: 2);
        var node = new DialogueZoomNode
        {
            cameraZoom = 1.5f, cameraZoomEnd = 1.2f,
            dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1" }, new Line { character = Bexarine, textKey = "Opening.Bexarine1" }, new Line { character = Mayor, textKey = "Opening.Mayor2" }],
        };
        node.Start();
        world.Host.StepFrames(10);
        Assert.Equal(DialogueNamePosition.Left, node.Sides[Bexarine]);
        Assert.Equal(DialogueNamePosition.Right, node.Sides[Mayor]);
        Assert.True(Window().goSkipButton!.ActiveSelf);
        // The zoom divides the default size: 1.5 gives two thirds of it, so a default of 6 would
        // become a target of 4. The target is compared, so the camera need not have arrived.
        Assert.Equal(world.Camera.defaultOrthographicSize / 1.5f, world.Camera.TargetOrthographicSize, 3);
        var plates = new List<bool> { LeftPlateShown };
        for (int i = 0; i < 2; i++)
        {
            Next(world);
            world.Host.StepFrames(5);
            plates.Add(LeftPlateShown);
        }
        // Bexarine stands at 2 and the Mayor at 5, so the order Mayor, Bexarine, Mayor reads
        // right, left, right. The side belongs to the speaker and not to the turn.
        Assert.Equal([false, true, false], plates);
        // The third line is still showing here, since two taps only led up to it; the tap below
        // accepts it and ends the node.
        Assert.False(node.IsCompleted);
        Next(world);
        world.Host.StepFrames(60);
        Assert.True(node.IsCompleted);
        // The end zoom replaces the conversation's zoom, so the target is now the default size
        // divided by 1.2.
        Assert.Equal(world.Camera.defaultOrthographicSize / 1.2f, world.Camera.TargetOrthographicSize, 3);
        Assert.False(Window().IsWindowVisible());
    }

    [Theory]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheNextLineHintStaysInTheBoxsLowerRightCornerWhenTheWindowIsResizedDuringAConversation(int width, int height)
    {
        using var world = Townsfolk(mayorX: 5, bexarineX: 2);
        var node = new DialogueZoomNode { cameraZoomEnd = 1f, dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1" }] };
        node.Start();
        // The line is already up at the old size before the resize, so the layout has to follow a
        // change rather than be right from the start.
        world.Host.StepFrames(30);

        world.Host.Graphics.Screen.Resize(width, height);
        world.Host.StepFrames(30);

        var hint = ((Engine.UI.UIElement)Window().goAcceptHint!).RectTransform.WorldRect;
        var box = ((Engine.UI.UIElement)Window().goAcceptHint!.Transform.Parent!.SceneObject).RectTransform.WorldRect;
        // The hint's right edge must lie in the last tenth of its parent's width without passing
        // it: for a box spanning 0 to 1000, beyond 900 and at most 1000.
        Assert.True(hint.XMax <= box.XMax && hint.XMax > box.XMax - box.Width * 0.1f,
            $"the hint spans x {hint.X:F0}..{hint.XMax:F0} of a box spanning {box.X:F0}..{box.XMax:F0}");
    }

    [Fact]
    public void AConversationWithoutLinesShowsNoSkipAndEndsAtOnceAndSkipEndsARunningOne()
    {
        using var world = Townsfolk(0, 3);
        var empty = new DialogueZoomNode { cameraZoomEnd = 1f };
        empty.Start();
        // No frame is stepped in between, so an empty conversation has to complete inside Start().
        Assert.True(empty.IsCompleted);
        Assert.False(Window().goSkipButton!.ActiveSelf);

        var node = new DialogueZoomNode { cameraZoomEnd = 0.9f, dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1" }, new Line { character = Mayor, textKey = "Opening.Mayor2" }] };
        node.Start();
        world.Host.StepFrames(10);
        // Skip is pressed during the first of two lines. The node must pass over the second and
        // still do its ending: complete, set the end zoom of 0.9 and close the window.
        Window().OnSkipButtonClick();
        world.Host.StepFrames(60);
        Assert.True(node.IsCompleted);
        Assert.Equal(world.Camera.defaultOrthographicSize / 0.9f, world.Camera.TargetOrthographicSize, 3);
        Assert.False(Window().IsWindowVisible());
    }

    [Fact]
    public void ASpeakerNotOnTheMapEndsTheConversationWhenItsLineComes()
    {
        using var world = Townsfolk(0, 3);
        var node = new DialogueZoomNode { dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1" }, new Line { character = "Nobody", textKey = "Opening.Mayor2" }] };
        node.Start();
        world.Host.StepFrames(10);
        // The missing speaker does not stop the conversation at the start: the Mayor's line plays
        // as usual, and the node ends only when the second line is due.
        Assert.False(node.IsCompleted);
        Next(world);
        world.Host.StepFrames(60);
        Assert.True(node.IsCompleted);
        Assert.False(Window().IsWindowVisible());
    }

    [Fact]
    public void WaitingForTheCameraShowsTheLineOnArrivalAndLeavesOtherListenersOfTheArrivalAlone()
    {
        // The speakers stand 24 units apart, so the camera has a way to travel both to the first
        // one and between the lines.
        using var world = Townsfolk(mayorX: 12, bexarineX: -12);
        int heard = 0;
        // This listener is added before the node starts. It must still be called for the second
        // arrival, which shows that the node drops its own listener without clearing those of
        // others.
        world.Camera.OnMovingToTargetComplete += () => heard++;
        var node = new DialogueZoomNode { waitCameraMove = true, dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1" }, new Line { character = Bexarine, textKey = "Opening.Bexarine1" }] };
        node.Start();
        world.Host.StepFrames(1);
        // One frame after the start the camera is still under way, so the panel has to stay
        // hidden.
        Assert.False(Window().IsDialoguePanelShown);
        Assert.True(world.Host.StepUntil(() => Window().IsDialoguePanelShown, 10));
        Assert.Equal(1, heard);
        Next(world);
        Assert.True(world.Host.StepUntil(() => heard == 2, 10));
        // Bexarine at -12 is left of the Mayor at 12, so the second line uses the left plate.
        Assert.True(LeftPlateShown);
        Next(world);
        world.Host.StepFrames(30);
        Assert.True(node.IsCompleted);
    }

    /// <summary>
    /// Two empty keys count as the same key, because each falls back to the node's default, so that
    /// bool stays up across the change of line.
    /// </summary>
    public static TheoryData<string, string, bool> AnimKeys => new()
    {
        // first line's key, second line's key, whether the first key's bool is still up during the second line
        { "dance", "dance", true },
        { "dance", "sit", false },
        { "", "", true },
    };

    [Theory]
    [MemberData(nameof(AnimKeys))]
    public void TheSpeakerHoldsTheLinesAnimationAndAChangeOfKeyLetsTheOldOneGo(string first, string second, bool firstStillUp)
    {
        using var world = Townsfolk(0, 3);
        var animator = world.Figure(Mayor).AnimController!.Animator!;
        var node = new DialogueZoomNode { dialogues = [new Line { character = Mayor, textKey = "Opening.Mayor1", animKey = first }, new Line { character = Mayor, textKey = "Opening.Mayor2", animKey = second }] };
        node.Start();
        world.Host.StepFrames(2);
        // Mirrors the node's fallback: an empty key on a line stands for DefaultAnimKey, and that
        // is the bool to look for on the animator.
        string firstKey = first == "" ? DialogueZoomNode.DefaultAnimKey : first, secondKey = second == "" ? DialogueZoomNode.DefaultAnimKey : second;
        Assert.True(animator.GetBool(firstKey));
        Next(world);
        world.Host.StepFrames(2);
        Assert.True(animator.GetBool(secondKey));
        // With "dance" then "sit" the first bool must have dropped by now; with "dance" twice it
        // is the same bool as the one checked above and stays up.
        Assert.Equal(firstStillUp, animator.GetBool(firstKey));
        Next(world);
        world.Host.StepFrames(2);
        // The end of the conversation releases the last line's bool too, so the speaker does not
        // go on with the pose afterwards.
        Assert.False(animator.GetBool(secondKey));
    }
}
