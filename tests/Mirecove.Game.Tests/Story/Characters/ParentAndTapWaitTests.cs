/*
 * Drives two story nodes by hand on the real map: one that hangs a figure on another's bone or
 * sets it free, and one that waits for taps on named buildings. Both tests open the townsfolk
 * world and hold the figures first, so that their own behaviour does not interfere. The nodes are
 * started directly, and the tap wait is also updated directly after each tap.
 */
using System.Numerics;
using System.Reflection;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Nodes;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>Re-parenting nodes and the wait for taps on buildings, on the real map.</summary>
public sealed class ParentAndTapWaitTests
{
    [Fact]
    public void AFigureHangsOnTheLastBoneOfItsNameAndADetachedOneTakesItsPositionOnTheMap()
    {
        using var world = TownsfolkWorld.Open();
        var cat = world.Held(CharacterTemplates.Biscuit);
        var mayor = world.Held(CharacterTemplates.Mayor);
        var first = new SceneObject("Hand");
        // This "Hand" joins the mayor after "Visual", and the other goes inside "Visual", so a
        // search that stopped at its first match would pick the wrong one.
        first.SetParent(mayor.SceneObject, worldPositionStays: false);
        var second = new SceneObject("Hand");
        second.SetParent(mayor.SceneObject.Find("Visual")!, worldPositionStays: false);

        new SetParentAction { parentOption = ParentState.CharacterToCharacter, objectName = CharacterTemplates.Biscuit, parentName = CharacterTemplates.Mayor,
            boneName = "Hand", setParent = true, positionAfterParent = new Vector3(0.5f, 1, 0) }.Start();
        Assert.Same(first, cat.SceneObject.Parent);                            // "Visual" and its subtree come first in the search
        Assert.Equal(new Vector2(0.5f, 1), cat.Transform.LocalPosition);

        // Without a parent the same positionAfterParent is read as a place on the map: (3, -2)
        // becomes the position itself, not an offset from the mayor.
        new SetParentAction { parentOption = ParentState.CharacterToCharacter, objectName = CharacterTemplates.Biscuit, parentName = CharacterTemplates.Mayor,
            setParent = false, positionAfterParent = new Vector3(3, -2, 0) }.Start();
        Assert.Null(cat.SceneObject.Parent);
        Assert.Equal(new Vector2(3, -2), cat.Transform.Position);
    }

    [Fact]
    public void TheTapWaitEndsAfterEachBuildingWasTappedAndLeavesNoListenerBehind()
    {
        using var world = TownsfolkWorld.Open();
        // Hidden figures cannot stand in the way of a tap meant for a building.
        foreach (var (name, _) in CharacterTemplates.Cast) world.Held(name).SceneObject.SetActive(false);
        var modifiers = new[] { "Cafe", "Bakery" }.Select(name =>
        {
            var view = world.View(name);
            return view.buildingInteract!.modifier = view.SceneObject.AddComponent(new BuildingInteractEventModifier());
        }).Cast<BuildingInteractEventModifier>().ToArray();
        // "Nowhere" is left out of the wait, hence two entries in WaitingFor; if it were kept, the
        // two taps below could not complete the node.
        var node = new InteractFindObjectNode { buildingNames = ["Cafe", "Bakery", "Nowhere"], Duration = -1 };
        node.Start();
        Assert.Equal(2, node.WaitingFor.Count);

        world.Host.Input.Tap(world.ScreenOfBuilding("Cafe"));
        world.Host.StepFrames(2);
        node.Update();
        Assert.False(node.IsCompleted);
        world.Host.Input.Tap(world.ScreenOfBuilding("Bakery"));
        world.Host.StepFrames(2);
        node.Update();
        Assert.True(node.IsCompleted);

        // The event's backing field is private, so it is read by name: renaming m_event breaks
        // this test at run time. Null means that no handler is left.
        var field = typeof(BuildingInteractEventModifier).GetField("m_event", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.All(modifiers, m => Assert.Null(field.GetValue(m)));
    }
}
