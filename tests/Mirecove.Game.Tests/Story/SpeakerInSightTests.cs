using System.Numerics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Rewards;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>Who is on screen when a line of a shipped cutscene shows, on the real map: the speaker, above the panel.</summary>
public sealed class SpeakerInSightTests
{
    private static readonly string[] Cast = ["Mayor", "Builder", "Bexarine"];

    private static UICharacterDialogueWindow Dialogue() =>
        UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    // The speaker of the line on the panel, by the name on its plate.
    private static BaseCharacter? Speaker(MapWorld world)
    {
        var window = Dialogue();
        string plate = window.goCharacterNameLeft!.ActiveSelf ? window.nameLeftText!.Text : window.nameRightText!.Text;
        return Cast.Where(c => window.GetLocalizedCharacterName(c) == plate).Select(c => world.Game.GetCharacterByName(c, false)).FirstOrDefault();
    }

    // Whether the whole figure, its feet to the top of its head, stands in the part of the screen the dialogue leaves free.
    private static bool InSight(MapWorld world, BaseCharacter figure)
    {
        var area = Dialogue().SpeakerArea();
        var feet = world.ScreenOf(figure.Transform.Position);
        var head = world.ScreenOf(figure.Transform.Position + new Vector2(0, figure.dialogueOffset.Y * 0.8f));
        return area.Contains(feet) && area.Contains(head);
    }

    [Fact]
    public void EveryLineOfTheOpeningShowsItsSpeakerAndTheRewardCardTheNewBalance()
    {
        using var world = new MapWorld(opening: true);
        int coins = world.Game.GetCoins();
        var seen = new List<string>();
        var balances = new HashSet<string>();
        for (int i = 0; i < 300 && ActionManager.Instance!.IsRunning; i++)
        {
            world.Host.StepFrames(20);
            if (UIMainController.Instance!.GetWindow<UIRewardWindow>(UIConstants.POPUP_IN_QUEST_REWARD) is { } card && card.IsWindowVisible())
                balances.Add(card.balanceText!.Text);
            if (!Dialogue().IsDialoguePanelShown || Dialogue().dialogueTextElement!.Text is not { Length: > 0 } line || seen.Contains(line)) continue;
            seen.Add(line);
            world.Host.StepSeconds(3);                                              // a speaker out of sight walks in meanwhile
            var speaker = Speaker(world);
            Assert.NotNull(speaker);
            Assert.True(InSight(world, speaker), $"{speaker.characterName} is out of sight at {world.ScreenOf(speaker.Transform.Position)} for \"{line}\"");
            world.Host.Input.Tap(new Vector2(270, 480));
        }
        Assert.Equal(4, seen.Count);
        Assert.Equal([string.Format(Mirecove.Game.Content.Localization.Language.Get("Reward.Balance", "Dialogues"), coins + 150)], balances);
    }

    // where the builder stands when the bakery's first step is shown, and whether he has to move to be seen
    [Theory]
    [InlineData("CafeDoor", true)]       // across the town, off screen
    [InlineData("Pond", true)]           // on screen but under the dialogue panel
    [InlineData("BakeryDoor", false)]    // by the bakery, in sight
    public void TheBuilderSpeaksAboutTheBakeryInSightOfIt(string standing, bool moves)
    {
        using var world = new MapWorld();
        var builder = CharacterPlacement.Add("Builder", Vector3.Zero, standing, 0, true)!;
        var quest = world.Game.Quests!.GetQuestByName("L1D1Bakery1") ?? world.Game.Quests.AddQuest(new Quest { Id = "L1D1Bakery1" });
        Assert.True(ActionManager.Instance!.ReadFromScriptableObject("Q_L1D1Bakery1", quest, clear: true));
        Assert.True(ActionManager.Instance.DoStart());
        Assert.True(world.Host.StepUntil(() => Dialogue().IsDialoguePanelShown && Dialogue().dialogueTextElement!.Text.Length > 0, 10));
        var before = builder.Transform.Position;

        world.Host.StepSeconds(4);

        Assert.True(InSight(world, builder), $"the builder stands out of sight at {world.ScreenOf(builder.Transform.Position)}, the free part is {Dialogue().SpeakerArea()}");
        Assert.Equal(moves, Vector2.Distance(before, builder.Transform.Position) > 0.01f);
        Assert.True(world.Camera.MainCamera!.ViewRect().Contains(world.View("Bakery").Transform.Position), "the camera left the bakery");
    }
}
