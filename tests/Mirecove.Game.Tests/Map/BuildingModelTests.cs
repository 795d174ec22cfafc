/*
 * Tests the Building model on its own, without a map or a scene. House reads one fixed set of
 * steps into a building, and In puts that building into any state and skin directly, even pairs
 * that normal play might not reach. The tables then run a single operation, or ask for the shown
 * skin, and compare the result. Further tests cover how the steps are sorted on reading and how
 * LastSkin follows the changes.
 */
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.BuildingSettingsSpace;
using Mirecove.Game.Quests;
using SettingsData = Mirecove.Game.Map.BuildingSettingsSpace.BuildingData;

namespace Mirecove.Game.Tests.Map;

/// <summary>The building model: what each operation does in each state, and which skin each state shows.</summary>
public sealed class BuildingModelTests
{
    /// <summary>
    /// One default skin, two progress skins and two final looks, one priced and one locked. "Blue"
    /// appears a second time as a progress step, to show that a look wins over a progress skin of
    /// the same name.
    /// </summary>
    private static Building House()
    {
        var building = new Building { buildingName = "House" };
        building.ReadFromBuildingData(new SettingsData
        {
            name = "House",
            steps =
            [
                new() { name = "Ruin", stepType = StepType.@default },
                new() { name = "Frame", stepType = StepType.progress },
                new() { name = "Walls", stepType = StepType.progress },
                new() { name = "Blue", stepType = StepType.final, customizationData = new() { price = 50 } },
                new() { name = "Red", stepType = StepType.final, status = ShopStatus.locked },
                new() { name = "Blue", stepType = StepType.progress },
            ],
        });
        return building;
    }

    /// <summary>
    /// Sets skin and state straight away, without the checks the operations make, so a case can
    /// start from an unknown skin or a mismatched pair.
    /// </summary>
    private static Building In(Building.State state, string skin)
    {
        var building = House();
        building.SetInitialSkin(skin);
        building.SetInitialState(state);
        return building;
    }

    /// <summary>
    /// The operation is a small command of words split at spaces: the first picks the method, the
    /// last names the skin. Rows where nothing changes matter as much as the others. For example,
    /// "progress Blue" leaves Default as it is because Blue is a look and not a progress skin, and
    /// "free Blue" does nothing in Built because looks are taken only in Customizeable.
    /// </summary>
    public static TheoryData<Building.State, string, string, Building.State, string> Operations => new()
    {
        // state before, current skin, operation, state after, current skin after
        { Building.State.Default, "", "progress Frame", Building.State.Built, "Frame" },
        { Building.State.Default, "", "progress Blue", Building.State.Default, "" },
        { Building.State.Built, "Walls", "progress Nowhere", Building.State.Built, "Walls" },
        { Building.State.Default, "", "timed", Building.State.Building, "" },
        { Building.State.Building, "Frame", "timeout", Building.State.WaitingForButton, "Frame" },
        { Building.State.WaitingForButton, "Walls", "finish", Building.State.Built, "Walls" },
        { Building.State.WaitingForButton, "Blue", "finish", Building.State.Customizeable, "Blue" },
        { Building.State.Built, "Walls", "free Blue", Building.State.Built, "Walls" },
        { Building.State.Customizeable, "Blue", "free Red", Building.State.Customizeable, "Red" },
        { Building.State.Customizeable, "Red", "apply Blue", Building.State.Customizeable, "Red" },
        { Building.State.Customizeable, "Red", "apply purchased Blue", Building.State.Customizeable, "Blue" },
        { Building.State.Building, "Frame", "apply purchased Blue", Building.State.Building, "Frame" },
        { Building.State.Built, "Walls", "last", Building.State.Customizeable, "Walls" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationMovesStateAndSkinAsAllowed(Building.State before, string skin, string operation, Building.State after, string skinAfter)
    {
        var b = In(before, skin);
        string[] words = operation.Split(' ');
        switch (words[0])
        {
            case "progress": b.StepProgress(words[1], false); break;
            case "timed": b.StartTimedBuild(new Quest { Id = "q" }); break;
            case "timeout": b.BuildTimerTimeout(false); break;
            case "finish": b.FinishTimedBuild(); break;
            case "free": b.GetFreeCustomization(b.SkinOptions[words[1]]); break;
            case "apply":
                // The skin is the last word and "purchased" is optional. "apply Blue" has "Blue"
                // as its second word, so Purchased becomes false and the building keeps Red;
                // "apply purchased Blue" sets it to true and the skin changes.
                var option = b.SkinOptions[words[^1]];
                option.Purchased = words[1] == "purchased";
                b.TryUpdateCustomization(option);
                break;
            case "last": b.ChangeToLastSkin(); break;
        }
        Assert.Equal(after, b.CurrentState);
        Assert.Equal(skinAfter, b.CurrentSkin);
    }

    /// <summary>
    /// Each state accepts only certain skins, and the default Ruin stands in for the rest. Built
    /// takes progress skins, so Blue gives Ruin; Customizeable takes looks, so Walls gives Ruin;
    /// Building takes both. Default shows Ruin whatever the skin, and so does the undefined state
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(Building.State.Default, "Walls", "Ruin")]
    [InlineData(Building.State.Progress, "Frame", "Frame")]
    [InlineData(Building.State.Built, "Blue", "Ruin")]
    [InlineData(Building.State.Building, "Walls", "Walls")]
    [InlineData(Building.State.Building, "Blue", "Blue")]
    [InlineData(Building.State.WaitingForButton, "Gone", "Ruin")]
    [InlineData(Building.State.Customizeable, "Red", "Red")]
    [InlineData(Building.State.Customizeable, "Walls", "Ruin")]
    [InlineData((Building.State)9, "Walls", "Ruin")]
    public void TheShownSkinFollowsTheState(Building.State state, string skin, string shown) =>
        Assert.Equal(shown, In(state, skin).GetCurrentBuildingSkin().Name);

    [Fact]
    public void ReadingTheSettingsSortsTheSkinsAndDropsAProgressTwinOfALook()
    {
        var b = House();
        // The step list names Blue twice, but only the look remains, so a name is found in one of
        // the two collections and not in both.
        Assert.Equal(["Ruin", "Frame", "Walls"], b.SkinProgress.Keys);
        Assert.Equal(["Blue", "Red"], b.SkinOptions.Keys);
        Assert.Equal("Ruin", b.DefaultSkin.Name);
        Assert.Equal("Blue", b.GetDefaultCustomizeSkin()!.Name);
        Assert.Equal(ShopStatus.locked, b.SkinOptions["Red"].status);
        Assert.Equal(50, b.SkinOptions["Blue"].Price);
    }

    [Fact]
    public void EverySkinWriteKeepsTheSkinBefore()
    {
        // The skin goes Frame, Walls, Red. MakeCustomizeable changes the state but not the skin,
        // so the write of Red records Walls as the last skin and not something in between.
        var b = In(Building.State.Built, "Frame");
        b.StepProgress("Walls", true);
        b.MakeCustomizeable();
        b.ChangeCustomizeSkin("Red", BuildingTransitionType.None);
        Assert.Equal("Walls", b.LastSkin);
        b.ChangeToLastSkin();
        Assert.Equal(Building.State.Customizeable, b.CurrentState);
        Assert.Equal("Red", b.CurrentSkin);   // the last skin was not a look: the state is set, the skin stays
        // Since no skin was written, LastSkin is not replaced by Red either.
        Assert.Equal("Walls", b.LastSkin);
    }
}
