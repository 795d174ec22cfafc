/*
 * Runs single action nodes against the real map's townsfolk without a stage or a runner. A test
 * builds a node and calls Start, steps the host so that walks and animations advance, and calls
 * Update where the node has to notice the end for itself. The checks then look past IsCompleted at
 * what the node leaves behind: whether the figure is still registered or destroyed, where it
 * stands and what hangs under it.
 */
using System.Numerics;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The character nodes on the real map with its townsfolk.</summary>
public sealed class CharacterNodeTests
{
    [Fact]
    public void TheRandomWalkerNeverPicksThePointItCameToLastAndTurnsAsItsListSays()
    {
        using var world = TownsfolkWorld.Open();
        var bexarine = world.Held(CharacterTemplates.Bexarine);
        // The directions list is shorter than the points list: Square, at index 0, takes 3, while
        // CafeDoor has no entry and gets -1, which keeps the facing.
        var node = new GoToRandomNamedPointNode { CharacterName = CharacterTemplates.Bexarine, points = ["Square", "CafeDoor"], directions = [3], Speed = 50 };
        string last = "";
        for (int i = 0; i < 6; i++)
        {
            // One node serves all six rounds, so it is put back to Waiting before it starts again.
            // With two points and no repeats allowed, the targets have to alternate.
            node.CurrentState = ActionNode.State.Waiting;
            node.Start();
            Assert.NotEqual(last, node.Target);
            Assert.Equal(node.Target == "Square" ? 3 : -1, node.DirectionToLookAfter);
            last = node.Target;
            Assert.True(world.Host.StepUntil(() => { node.Update(); return node.IsCompleted; }, 5));
        }
        // A list of one leaves no other choice, so Square must be picked even if the last round
        // ended there.
        var single = new GoToRandomNamedPointNode { CharacterName = CharacterTemplates.Bexarine, points = ["Square"], Speed = 50 };
        single.Start();
        Assert.Equal("Square", single.Target);
        Assert.Equal("Square", bexarine.MovementController!.GetLastTargetPointName());
    }

    [Fact]
    public void PlacementMovesARegisteredFigureAndAFigureWithNoWayOffLeavesTheMapInsteadOfLingeringUnregistered()
    {
        using var world = TownsfolkWorld.Open();
        var mayor = world.Held(CharacterTemplates.Mayor);
        new AddCharacterNode { characterName = CharacterTemplates.Mayor, Target = "LibraryDoor", startDirection = 6 }.Start();
        Assert.Same(mayor, world.Figure(CharacterTemplates.Mayor));
        Assert.Equal(mayor.MovementController!.pathfinder!.GetNamedPoint("LibraryDoor"), mayor.GetPosition());
        // Direction 6 is a yaw of 90: 180 + 6 × 45 = 450, less a full turn.
        Assert.Equal(90, mayor.Yaw);
        // Still four, because the node moved the mayor already registered and made no second one.
        Assert.Equal(4, world.Game.GetAllCharacters().Count);

        var builder = world.Held(CharacterTemplates.Builder);
        builder.MovementController!.pathfinder = new WaypointPathfinder();          // nowhere to walk
        var leave = new GoToAndDeleteNode { CharacterName = CharacterTemplates.Builder, x = 20, y = 0 };
        leave.Start();
        Assert.True(leave.IsCompleted);
        // The node completes within Start, but the figure's removal is given two more frames
        // before it is checked.
        world.Host.StepFrames(2);
        Assert.Null(world.Game.GetCharacterByName(CharacterTemplates.Builder, false));
        Assert.True(builder.IsDestroyed);
        Assert.Contains(world.Logs, l => l.Contains("has no way to"));
    }

    [Fact]
    public void AFigureSentOffWalksUnregisteredAndRemovesItselfOnArrival()
    {
        using var world = TownsfolkWorld.Open();
        var cat = world.Held(CharacterTemplates.Biscuit);
        var leave = new GoToAndDeleteNode { CharacterName = CharacterTemplates.Biscuit, pointName = "Pond", Speed = 30 };
        leave.Start();
        // Completion here means sent off, not arrived. The figure drops out of the lookup by name
        // at once while its object walks on to the pond, so only the reference taken earlier can
        // show when it is destroyed.
        Assert.True(leave.IsCompleted);
        Assert.Null(world.Game.GetCharacterByName(CharacterTemplates.Biscuit, false));
        Assert.False(cat.IsDestroyed);
        Assert.True(world.Host.StepUntil(() => cat.IsDestroyed, 5));
    }

    [Fact]
    public void ALockedChildGoesBackUnderItsFigureWhenTheNodeIsEndedEarly()
    {
        using var world = TownsfolkWorld.Open();
        var bexarine = world.Held(CharacterTemplates.Bexarine);
        var label = bexarine.SceneObject.Find("Label")!;
        var node = new LockChildToParentNode { CharacterName = CharacterTemplates.Bexarine, childLockName = "Label", Duration = 5 };
        node.Start();
        // While locked, the label has no parent at all, so a node ended early must hang it back or
        // it would stay loose in the scene.
        Assert.Null(label.Parent);
        node.Finish();
        Assert.Same(bexarine.SceneObject, label.Parent);

        node = new LockChildToParentNode { CharacterName = CharacterTemplates.Bexarine, childLockName = "Label", Duration = 0.1f };
        node.Start();
        // Twelve frames are about 0.2 seconds, past the 0.1 the lock lasts.
        world.Host.StepFrames(12);
        node.Update();
        Assert.True(node.IsCompleted);
        Assert.Same(bexarine.SceneObject, label.Parent);
        // When its time runs out the label is also left switched off; for the early end above only
        // the parent is checked.
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void AnAnimationNodeWaitsForTheTriggeredActToEndAndABoolIsHeldForItsTime()
    {
        using var world = TownsfolkWorld.Open();
        world.Held(CharacterTemplates.Bexarine);
        var wave = new AnimationNode { CharacterName = CharacterTemplates.Bexarine, Animation = FigureAnimations.Wave };
        wave.Start();
        world.Host.StepFrames(30);
        wave.Update();
        Assert.False(wave.IsCompleted);
        // The node learns that the wave has ended only in Update, so the wait has to call it on
        // each try.
        Assert.True(world.Host.StepUntil(() => { wave.Update(); return wave.IsCompleted; }, 3));

        var sit = new AnimationNode { CharacterName = CharacterTemplates.Bexarine, Animation = FigureAnimations.Sit, PlayCount = 0, Time = 2 };
        sit.Start();
        // The bool is held for 2 seconds. At about 60 frames a second, 110 frames are 1.83 seconds
        // and still short of it; the 15 added below make 125, or 2.08, and end it.
        world.Host.StepFrames(110);
        sit.Update();
        Assert.False(sit.IsCompleted);
        world.Host.StepFrames(15);
        sit.Update();
        Assert.True(sit.IsCompleted);

        var missing = new AnimationNode { CharacterName = CharacterTemplates.Bexarine, Animation = "cartwheel" };
        missing.Start();
        missing.Update();
        Assert.True(missing.IsCompleted);                                   // an animation the figure lacks ends at once
    }

    [Fact]
    public void GoToNamedPointRunsDetachedOnlyWhenAskedAndAMissingPointEndsIt()
    {
        using var world = TownsfolkWorld.Open();
        var bexarine = world.Held(CharacterTemplates.Bexarine);
        var detached = new GoToNamedPointNode { CharacterName = CharacterTemplates.Bexarine, pointName = "CafeDoor", DoNotWaitForFinish = true };
        detached.Start();
        // With DoNotWaitForFinish the node is complete as soon as it has started the walk, so
        // IsCompleted says nothing about arrival.
        Assert.True(detached.IsCompleted);
        Assert.True(bexarine.MovementController!.IsMoving);

        var nowhere = new GoToNamedPointNode { CharacterName = CharacterTemplates.Bexarine, pointName = "Atlantis" };
        // The detached walk is still going and no node waits for it, so it is ended before the
        // next node starts.
        bexarine.MovementController.ForceStop();
        nowhere.Start();
        nowhere.Update();
        Assert.True(nowhere.IsCompleted);
        Assert.Contains(world.Logs, l => l == "Not found point Atlantis");
    }

    [Fact]
    public void ALocationObjectBringsADecorativeFigureWhileItIsOn()
    {
        using var world = TownsfolkWorld.Open();
        var spot = new Mirecove.Engine.Scenes.SceneObject("CatSpot");
        spot.Transform.Position = new Vector2(3, -9);
        var asset = spot.AddComponent(new Mirecove.Game.Story.Characters.CharacterLocationAsset { characterName = CharacterTemplates.Biscuit });
        // The asset brings its figure during a frame, so one has to pass before m_Character is
        // read.
        world.Host.StepFrames(1);
        var copy = asset.m_Character!;
        Assert.Equal(new Vector2(3, -9), copy.Transform.Position);
        Assert.NotSame(copy, world.Figure(CharacterTemplates.Biscuit));          // not registered in place of the real one
        spot.SetActive(false);
        // Switching the spot off destroys the decorative copy within a frame and must leave the
        // registered cat alone.
        world.Host.StepFrames(1);
        Assert.True(copy.IsDestroyed);
        Assert.False(world.Figure(CharacterTemplates.Biscuit).IsDestroyed);
    }

    [Fact]
    public void AWalkThatEndsInABuildStepStillBuildsWhenItsNodeIsCutShort()
    {
        using var world = TownsfolkWorld.Open();
        var builder = world.Held(CharacterTemplates.Builder);
        var node = new GoToNamedPointAnimationBuildingNode
        {
            CharacterName = CharacterTemplates.Builder, pointName = "LibraryDoor", Speed = 12, DirectionToLookAnimation = 0,
            Animation = FigureAnimations.Work, BuildingName = "Library", ProgressSkin = "Library_Scaffold", DelayAfterAnimation = 0.2f,
        };
        node.Start();
        node.Finish();                                                        // the stage is cut short while it walks
        Assert.True(node.IsCompleted);
        // Finish completes the node but must not lose the building's change: the scaffold skin
        // still has to appear within ten seconds, with the builder at the door by then.
        Assert.True(world.Host.StepUntil(() => world.Building("Library").CurrentSkin == "Library_Scaffold", 10));
        var door = builder.MovementController!.pathfinder!.GetNamedPoint("LibraryDoor");
        Assert.True(Vector3.Distance(builder.GetPosition(), door) < 0.3f);
    }
}
