using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Map.Scene.Designs;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.Story;

/// <summary>Every shipped cutscene, played on the real map at the default window size as its quest plays it: when its
/// last line is read, the thing it speaks of is drawn in view, above the dialogue panel.</summary>
public sealed class CutsceneFramingTests
{
    // Each cutscene and what its last line is about: a building (its view, in the look the cutscene leaves it in) or a
    // named thing of the town.
    private static readonly Dictionary<string, string> Subjects = new()
    {
        ["Opening"] = "Cafe",
        ["Q_L1D1Bakery1"] = "Bakery", ["Q_L1D1Bakery2"] = "Bakery", ["Q_L1D1Bakery3"] = "Bakery", ["Q_L1D1Bakery3_Start"] = "Bakery",
        ["Q_L1D1Light1"] = "Lighthouse",
        ["Q_L1D1Mayor"] = Mirecove.Game.Map.Buildings.DailyBonusBoardBuilding.BUILDING_NAME,
        ["Q_L1D2Baker"] = "Bakery",
        ["Q_L1D2Lib1"] = "Library",
        ["Q_L1D2Mill1"] = "Mill", ["Q_L1D2Mill2"] = "Mill", ["Q_L1D2Mill3"] = MillDesign.Sails, ["Q_L1D2Mill3_Start"] = "Mill",
        ["Q_L1D3Letter"] = "Cafe",
        ["Q_L1D3Lib2"] = "Library", ["Q_L1D3Lib3"] = LibraryDesign.Shelves, ["Q_L1D3Lib3_Start"] = "Library",
        ["Q_L1D3Light2"] = "Lighthouse", ["Q_L1D3Light3"] = LighthouseDesign.Lamp, ["Q_L1D3Light3_Start"] = "Lighthouse",
        ["Q_L1D4Captain"] = StoryProps.Ship,
        ["Q_L1D4Green1"] = "Greenhouse",
        ["Q_L1D4Sweet1"] = "Bakehouse", ["Q_L1D4Sweet2"] = "Bakehouse", ["Q_L1D4Sweet3"] = SweetShopDesign.Lollipop, ["Q_L1D4Sweet3_Start"] = "Bakehouse",
        ["Q_L1D5Gardener"] = StoryProps.Gardener,
        ["Q_L1D5Green2"] = "Greenhouse", ["Q_L1D5Green3"] = GreenhouseDesign.Plants, ["Q_L1D5Green3_Start"] = "Greenhouse",
        ["Q_L1D5Hall1"] = "TownHall", ["Q_L1D5Hall2"] = "TownHall", ["Q_L1D6Hall3"] = TownHallDesign.Clock, ["Q_L1D6Hall3_Start"] = "TownHall",
        ["Q_L1D6Festival"] = StoryProps.Lanterns,
        ["Q_L1DHarvest1"] = StoryProps.Pumpkins, ["Q_L1DHarvest2"] = StoryProps.Pumpkins,
        ["Q_L1DMeadow1"] = "Fence", ["Q_L1DMeadow2"] = "Shelter", ["Q_L1DMeadow3"] = "Pond",
        ["Training_TigerFinish"] = CharacterTemplates.Stripes,
        ["TreasuresEventStart"] = "Lighthouse",
    };

    // The table in four shares, one a class, so that the shares play side by side.
    private const int Shares = 4;

    public static TheoryData<string> Cutscenes(int share) => new(Subjects.Keys.Where((_, i) => i % Shares == share));

    // Cutscenes that show no line (the tournament's reward cutscene only opens its result popup) have nothing to frame.
    [Fact]
    public void TheTableHoldsEveryShippedCutsceneThatShowsALine()
    {
        var shipped = Directory.GetFiles(RepoContent.PathOf("packages", "settings", "Assets", "SettingsBundles", "ActionsScriptableObjects"), "*.asset")
            .Where(f => File.ReadAllText(f).Contains("\"ShowTextNode\"")).Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(shipped, Subjects.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Cutscenes), 0)]
    public void WhenItsLastLineIsReadTheThingItSpeaksOfIsInView(string cutscene) => AssertInView(cutscene);

    public sealed class SecondShare
    {
        [Theory]
        [MemberData(nameof(Cutscenes), 1, MemberType = typeof(CutsceneFramingTests))]
        public void WhenItsLastLineIsReadTheThingItSpeaksOfIsInView(string cutscene) => AssertInView(cutscene);
    }

    public sealed class ThirdShare
    {
        [Theory]
        [MemberData(nameof(Cutscenes), 2, MemberType = typeof(CutsceneFramingTests))]
        public void WhenItsLastLineIsReadTheThingItSpeaksOfIsInView(string cutscene) => AssertInView(cutscene);
    }

    public sealed class FourthShare
    {
        [Theory]
        [MemberData(nameof(Cutscenes), 3, MemberType = typeof(CutsceneFramingTests))]
        public void WhenItsLastLineIsReadTheThingItSpeaksOfIsInView(string cutscene) => AssertInView(cutscene);
    }

    private static void AssertInView(string cutscene)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }));
        world.Host.StepFrames(2);
        Play(world, cutscene);
        var dialogue = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        Rect? seen = null;
        string? lastText = null;
        // Until the cutscene ends or shows no line any more (it may then wait on a reward the player is to take).
        for (int frame = 0; frame < 60 * 90 && Playing(cutscene) && LinesLeft(); frame++)
        {
            world.Host.StepFrames(1);
            if (frame % 30 == 0 && world.AcceptCustomization()) continue;   // the town hall's and the bakery's look
            if (!dialogue.IsWindowVisible() || dialogue.IsRevealing || !WaitsOnALine()) continue;
            var drawn = world.Host.Draws.LastFrame;
            seen = Visible(drawn, Subjects[cutscene], out lastText);
            lastText += $", camera {world.Camera.Transform.Position}";
            dialogue.AcceptButtonClick();
            world.Host.StepFrames(2);
        }
        Assert.True(lastText is not null, $"{cutscene} showed no line");
        Assert.True(seen is not null, $"{cutscene}: {lastText}");
    }

    // A line still to show or to be tapped away: a line node, or a wait for the tap, not yet done.
    private static bool LinesLeft() =>
        ActionManager.Instance!.StageQueue is [var head, ..] &&
        head.ActionQueue.Any(n => n is Game.Story.Nodes.ShowTextNode or Game.Story.Nodes.PauseNode { WaitForAnyKey: true } && !n.IsCompleted);

    // The cutscene's own line is up: it waits for a tap after showing it.
    private static bool WaitsOnALine() =>
        ActionManager.Instance!.StageQueue[0].ActionQueue.Any(n => n is Game.Story.Nodes.PauseNode { WaitForAnyKey: true, CurrentState: ActionNode.State.Running });

    private static bool Playing(string cutscene) =>
        ActionManager.Instance is { IsRunning: true, StageQueue: [var head, ..] } && head.ParentName == cutscene;

    // The share of the subject's drawing that lies on the screen above the dialogue panel (and below the top bar).
    private static Rect? Visible(DrawFrame frame, string subject, out string text)
    {
        var screen = new Rect(0, 0, frame.Width, frame.Height);
        var free = screen;
        foreach (string bar in new[] { "DialoguePanel", "BarTop", "BarBottom" })
            if (frame.BoundsOrNull(bar) is { } b)
                free = b.Center.Y > free.Center.Y ? Rect.FromMinMax(free.Min, new Vector2(free.XMax, Math.Min(free.YMax, b.YMin))) : Rect.FromMinMax(new Vector2(free.XMin, Math.Max(free.YMin, b.YMax)), free.Max);
        text = $"{subject} drawn at {frame.BoundsOrNull(subject)?.ToString() ?? "nowhere"}, free {free}";
        if (frame.BoundsOrNull(subject) is not { } drawn) return null;
        var inside = drawn.Intersect(free);
        return inside.Width * inside.Height >= 0.5f * drawn.Width * drawn.Height ? inside : null;
    }

    // The cutscene as its quest plays it, the story before it played through (each cutscene forced to its end): a
    // finish as its quest completes, a start as it starts; the opening and the training's finish on their own.
    private static void Play(MapWorld world, string cutscene)
    {
        var quests = world.Game.Quests!;
        var quest = quests.AllQuests.Values.FirstOrDefault(q => q.ActionsOnFinish == cutscene || q.ActionsOnStart == cutscene || q.ActionsOnAvailable == cutscene);
        if (quest is null)
        {
            Assert.True(ActionManager.Instance!.ReadFromScriptableObject(cutscene, null, true));
            ActionManager.Instance.DoStart();
            return;
        }
        foreach (var before in Before(quests, quest))
        {
            QuestCutscenes.Play(before.ActionsOnStart, before, clear: true, force: true);
            before.ForceComplete();
            // What the story plays next (a chapter's first talk) is forced through too, up to the cutscene itself.
            for (int i = 0; i < 20 && ActionManager.IsCutsceneRunning && !Playing(cutscene); i++)
            {
                ActionManager.Instance!.DoForceComplete();
                world.Host.StepFrames(1);
            }
            world.Host.StepFrames(2);
        }
        if (Playing(cutscene)) return;
        CloseWindows();
        if (cutscene == quest.ActionsOnAvailable) quest.MakeAvailable(true);
        else if (cutscene == quest.ActionsOnStart) quest.Start();
        else
        {
            QuestCutscenes.Play(quest.ActionsOnStart, quest, clear: true, force: true);
            quest.Complete();
        }
        world.Host.StepFrames(1);
    }

    // The quests that open this one, and those that open them, earliest first.
    private static List<Quest> Before(QuestSystem quests, Quest quest)
    {
        var order = new List<Quest>();
        void Visit(Quest q)
        {
            foreach (var opener in quests.AllQuests.Values.Where(o => o != q && (o.QuestsOnFinish.Contains(q.Id) || o.QuestsOnStart.Contains(q.Id))))
                if (!order.Contains(opener)) { Visit(opener); if (!order.Contains(opener)) order.Add(opener); }
        }
        Visit(quest);
        return order;
    }

    private static void CloseWindows()
    {
        foreach (var window in UIMainController.Instance!.ActiveWindows.Where(w => w.nameId != UIConstants.WINDOW_GAME_UI).ToList()) window.CloseWindow();
    }
}
