/*
 * Tests the characters' save section from its bytes up to a full restart. The first two tests use
 * CharacterData alone: one checks the JSON key and a round trip, the other the matching of
 * customisation keys to an id list. The last walks Bexarine to the café through ActionManager,
 * saves once the runner has stopped, restarts the world and expects her at the same door.
 */
using System.Numerics;
using System.Text;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The characters' save section: its bytes, its keys, and figures keeping their place over a restart of the real map.</summary>
public sealed class CharacterSaveTests
{
    [Fact]
    public void TheSectionKeyIsWrittenAndReadWithItsCyrillicFirstLetter()
    {
        var section = new CharacterData();
        section.сharacters.Add(new CharacterData.SCharacter { CharacterName = "Bexarine", IdleEnabled = true, Position = new Vector3(9, -7, 0), skin = "Festive" });
        byte[] bytes = Encoding.UTF8.GetBytes(JsonMapper.ToJson(section));
        // The field's first letter is Cyrillic U+0441, the bytes D1 81 in UTF-8, and looks just
        // like a Latin c. Spelling out the bytes makes the difference visible: a field renamed
        // with the Latin letter would write another key, and saved sections with this one would no
        // longer match it.
        byte[] key = [(byte)'"', 0xD1, 0x81, .. "haracters\""u8.ToArray()];
        Assert.True(bytes.AsSpan().IndexOf(key) >= 0);
        Assert.True(bytes.AsSpan().IndexOf("\"characters\""u8) < 0);

        var read = JsonMapper.FromJson<CharacterData>(Encoding.UTF8.GetString(bytes))!;
        Assert.Equal("Festive", Assert.Single(read.сharacters).skin);
        Assert.Equal(new Vector3(9, -7, 0), read.сharacters[0].Position);
    }

    [Fact]
    public void ACustomisationKeepsItsKeyWhenTheIdListIsReorderedOrLacksIt()
    {
        var section = new CharacterData();
        section.customizations.Add(new CharacterData.SCustomization { Key = "HatRed", KeyId = new SerializableID { Ind = 0, StringID = "HatRed" } });
        section.customizations.Add(new CharacterData.SCustomization { Key = "Gone" });
        // HatRed was saved with index 0, which is ScarfBlue in this list. Applying the old index
        // would swap the hat for the scarf, so the index has to move to 1 and the key stay. Gone
        // is not in the list and keeps its key.
        section.UpdateIDs(new StringArraySO { Array = ["ScarfBlue", "HatRed"] });
        section.ApplyIDs();
        Assert.Equal(["HatRed", "Gone"], section.customizations.Select(c => c.Key));
        Assert.Equal(1, section.customizations[0].KeyId.Ind);
    }

    [Fact]
    public void AFigureWalksToANamedPointAlongTheGraphAndIsThereAfterARestart()
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }));
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 2));
        var bexarine = world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false)!;
        Assert.Equal(4, world.Game.GetAllCharacters().Count);
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("Not found"));

        // Bram, at home by the café's door, goes off to the bakery first: the door is free for her to stand at.
        var builder = world.Game.GetCharacterByName(CharacterTemplates.Builder, false)!;
        // His AI goes off before the walk is stopped, so that it does not send him off again from
        // the door he is put at.
        builder.CharacterAI!.Enable(false, false);
        builder.MovementController!.ForceStop();
        builder.SetPosition(builder.MovementController.pathfinder!.GetNamedPoint("BakeryDoor"));
        var node = new GoToNamedPointNode { CharacterName = CharacterTemplates.Bexarine, pointName = "CafeDoor", Speed = 6, DirectionToLookAfter = 0 };
        var stage = new ActionStage("test") { Name = "walk", ActionQueue = [node] };
        node.ParentStage = stage;
        var runner = ActionManager.Instance!;
        // This node is started by the runner through its stage, not by the test, so the stage must
        // be queued before DoStart.
        runner.StageQueue.Add(stage);
        Assert.True(runner.DoStart());
        bool leftTheSquare = false;
        Assert.True(world.Host.StepUntil(() =>
        {
            // The flag is latched over the frames, because she need be below y -2 for only part of
            // the way.
            leftTheSquare |= bexarine.GetPosition().Y < -2;
            return node.IsCompleted;
        }, 20));
        Assert.True(leftTheSquare);
        var door = bexarine.MovementController!.pathfinder!.GetNamedPoint("CafeDoor");
        Assert.True(Vector3.Distance(bexarine.GetPosition(), door) < 0.3f);
        world.Host.StepFrames(3);                                       // the runner stops; saving is no longer held
        world.Game.Storage!.SaveAll(false);

        world.Restart();
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 2));
        // She is looked up afresh, since the earlier variable holds the figure from before the
        // restart. The door is a plain vector and stays good for comparing.
        var again = world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false)!;
        Assert.True(Vector3.Distance(again.GetPosition(), door) < 0.5f);
        // Four again: the saved figures were taken up, not added beside a second set.
        Assert.Equal(4, world.Game.GetAllCharacters().Count);
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("Not found character"));
    }
}
