using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>A restart in place (the testers' "Use save", a save conflict that takes the cloud game) from wherever the
/// player is: afterwards only the new save's map runs and is shown, and it plays.</summary>
public sealed class RestartInPlaceTests
{
    public enum Where { Map, Level, LevelEnd }

    [Theory]
    [InlineData(Where.Map)]
    [InlineData(Where.Level)]
    [InlineData(Where.LevelEnd)]
    public void UseSaveFromAnywhereLeavesOnlyTheNewSavesMapAndItPlays(Where where)
    {
        using var world = HudWorld.Boot();
        var errors = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.Type is Mirecove.Engine.Diagnostics.LogType.Exception or Mirecove.Engine.Diagnostics.LogType.Error) errors.Add(e.Message + "\n" + e.StackTrace); };
        string shipped = Mirecove.Game.Tests.Content.RepoContent.PathOf("resources", TestPopup.SavesFolder, "Day3.json");
        string folder = Path.Combine(world.Host.Runtime.Paths.ResourcesPath, TestPopup.SavesFolder);
        Directory.CreateDirectory(folder);
        File.Copy(shipped, Path.Combine(folder, "Day3.json"), overwrite: true);
        if (where != Where.Map) world.PlayLevelToBoard(1);
        if (where == Where.LevelEnd)
        {
            world.StepUntil(() =>
            {
                world.Host.StepSeconds(0.5);
                ForceFinishMatch3.Click();
                return LevelWindows.Get(UIConstants.WINDOW_COMPLETE_LEVEL) is UILevelCompleteWindow w && w.IsWindowCompletelyOpen();
            }, 60);
        }

        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        var panel = TestPopup.Toggle(world.Host.Runtime)!;
        for (int i = 0; i < panel.Saves.Count && panel.SaveName != "Day3"; i++) panel.NextSave();
        panel.UseSave();
        panel.Confirm();
        try { world.StepUntil(() => world.OnMap() && !world.Loader.IsSwitching && GameController.Instance?.Quests?.GetCurrentDay() == 3, 30); }
        catch (Exception) { Assert.Fail("day " + GameController.Instance?.Quests?.GetCurrentDay() + "\n" + string.Join("\n", errors)); }
        world.Host.StepSeconds(2);

        // Nothing of the old level is left: no session, no board, no level window.
        Assert.False(world.Host.Scenes.IsLoaded(SceneLoader.Match3SceneName), world.Situation());
        Assert.Empty(world.Host.Runtime.Scenes.FindObjectsOfType<SessionAssistant>());
        Assert.Empty(world.Host.Runtime.Scenes.FindObjectsOfType<FieldAssistant>());
        Assert.DoesNotContain(UIMainController.Instance!.ActiveWindows, w => w.SceneObject.Name is UIConstants.WINDOW_COMPLETE_LEVEL or UIConstants.WINDOW_MATCH3_GAME_UI);
        Assert.Equal(10, GameController.Instance!.GetProgress().Match3Level);
        // One of each figure: the old map's cast went with it.
        var cast = world.Host.Runtime.Scenes.FindObjectsOfType<Mirecove.Game.Story.BaseCharacter>().Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy).Select(c => c.characterName).ToList();
        Assert.Equal(cast.Distinct().Count(), cast.Count);
        Assert.Contains(Mirecove.Game.Story.Characters.Figures.CharacterTemplates.Mayor, cast);

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // The map plays: its greeting windows answered with the back key, Play opens the new save's level.
        for (int i = 0; i < 10 && UIMainController.Instance.ActiveWindows.Any(w => w.SceneObject.Name != UIConstants.WINDOW_GAME_UI); i++)
        {
            world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
            world.Host.StepSeconds(1);
        }
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find()!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        Assert.Equal(10, Mirecove.Game.Match3.Rules.Levels.LevelLoadController.CurrentLevel);
    }
}
