/*
 * Connects a hand-made Building model to different views and checks which objects are active after
 * the model changes. The model holds the state and the current skin; SetGameObject attaches a
 * view, and later model calls carry their transition type through to it. The plain view picks a
 * skin object by name, then one of its state children, then the matching transitions, while the
 * customizable view works on skin components and remembers the last name. The click squash is
 * tested alone, as it needs no model.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.BuildingSettingsSpace;
using SettingsData = Mirecove.Game.Map.BuildingSettingsSpace.BuildingData;

namespace Mirecove.Game.Tests.Map;

/// <summary>Building views: which skin object shows, the state children, transitions and the customizable view.</summary>
public sealed class BuildingViewTests
{
    /// <summary>
    /// Gives one step of each role the tests need: a starting look, a progress step and two final
    /// looks. The final ones are what customization chooses between, and a view attached to a fresh
    /// model shows Ruin.
    /// </summary>
    private static Building Model()
    {
        var b = new Building { buildingName = "Shop" };
        b.ReadFromBuildingData(new SettingsData
        {
            name = "Shop",
            steps = [new() { name = "Ruin" }, new() { name = "Frame", stepType = StepType.progress }, new() { name = "Blue", stepType = StepType.final }, new() { name = "Red", stepType = StepType.final }],
        });
        return b;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        return o;
    }

    [Fact]
    public void APlainViewShowsTheNamedSkinWithItsStateChildAndPlaysOnlyMatchingTransitions()
    {
        using var host = HeadlessHost.Create();
        var root = new SceneObject("Shop");
        var ruin = Child(root, "Ruin");
        var frame = Child(root, "Frame");
        var building = Child(frame, "Building");
        var waiting = Child(frame, "Waiting");
        var done = Child(frame, "Done");
        frame.AddComponent(new BuildingSkinGameObject { goBuildingState = building, goWaitingForButtonState = waiting, goBuildState = done });
        // The null among the skins must be passed over. Both transitions sit on the root, so the
        // view finds the two of them and has to choose by their targets.
        var view = root.AddComponent(new BuildingGameObject { buildingName = "Shop", buildingSkins = [ruin, null, frame], goTransitions = [root] });
        var pop = root.AddComponent(new CountingTransition { targetType = BuildingTransitionType.Progress, targetState = Building.State.Built, targetSkinName = "Frame" });
        // Differs from the one above only in having no target skin name, so it must stay silent
        // when the type and state match.
        var never = root.AddComponent(new CountingTransition { targetType = BuildingTransitionType.Progress, targetState = Building.State.Built });
        int pops = 0, nevers = 0;
        pop.Played += () => pops++;
        never.Played += () => nevers++;
        var model = Model();
        model.SetGameObject(view);
        Assert.True(ruin.ActiveSelf);
        Assert.False(frame.ActiveSelf);

        model.StartTimedBuild(new Mirecove.Game.Quests.Quest { Id = "q" });
        // isOnlyInCode changes the model without touching the view, which is why the next call
        // pushes the skin out; its None type matches neither transition.
        model.ChangeProgressSkin("Frame", isOnlyInCode: true);
        model.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
        Assert.Equal([false, true, true, false, false], new[] { ruin, frame, building, waiting, done }.Select(o => o.ActiveSelf));
        Assert.Equal(0, pops);

        // The skin stays Frame and only the state moves to Built, so the child shown changes and
        // the transition that names type, state and skin plays once.
        model.StepProgress("Frame", false);
        Assert.Equal([false, true, false, false, true], new[] { ruin, frame, building, waiting, done }.Select(o => o.ActiveSelf));
        Assert.Equal(1, pops);
        Assert.Equal(0, nevers);
    }

    [Fact]
    public void TheCustomizableViewIgnoresARepeatedSkinUnlessItIsAFreeCustomization()
    {
        using var host = HeadlessHost.Create();
        var root = new SceneObject("Shop");
        var skins = new[] { "Ruin", "Blue", "Red" }.Select(n => Child(root, n).AddComponent(new BuildingSkinComponent())).ToArray();
        var view = root.AddComponent(new BuildingSmartCustomizableGameObject { buildingName = "Shop", buildingSkinComponents = skins });
        var model = Model();
        model.SetGameObject(view);
        Assert.Equal([true, false, false], skins.Select(s => s.SceneObject.ActiveSelf));
        // Comes before the first look is chosen: the model has to be customizable for the
        // customize calls that follow.
        model.MakeCustomizeable();
        model.ChangeCustomizeSkin("Blue", BuildingTransitionType.MakeCustomizable);
        Assert.Equal([false, true, false], skins.Select(s => s.SceneObject.ActiveSelf));

        skins[1].SceneObject.SetActive(false);                  // someone hid it: a repeated change is ignored
        model.ChangeCustomizeSkin("Blue", BuildingTransitionType.FromCustomize);
        Assert.False(skins[1].SceneObject.ActiveSelf);
        model.GetFreeCustomization(model.SkinOptions["Blue"]);  // a free customization always runs
        Assert.True(skins[1].SceneObject.ActiveSelf);
        Assert.Equal("Blue", view.lastSkinName);
    }

    [Fact]
    public void TwoQuickTapsSquashTheBuildingOnce()
    {
        using var host = HeadlessHost.Create();
        var root = new SceneObject("Shop");
        var squash = root.AddComponent(new DefaultBuildingTweenAnimation());
        squash.AnimateClick();
        host.StepFrames(6);
        // Read in mid-squash, because the scale is back at 1 once the animation has ended.
        float low = root.Transform.LocalScale.Y;
        squash.AnimateClick();                                  // within 2 × 0.15 s: ignored
        host.StepFrames(30);
        Assert.True(low < 1f);
        Assert.Equal(1f, root.Transform.LocalScale.Y, 3);
        // Once the first squash is over a new tap must work again, so the block is temporary.
        squash.AnimateClick();
        host.StepFrames(6);
        Assert.True(root.Transform.LocalScale.Y < 1f);
    }

    /// <summary>
    /// Counts plays through an event instead of moving anything, so the result needs no frames;
    /// without a subscriber it does nothing.
    /// </summary>
    private sealed class CountingTransition : BuildingTransitionAnimation
    {
        public event Action? Played;

        public override void PlayAnimation() => Played?.Invoke();
    }
}
