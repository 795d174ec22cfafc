/*
 * Checks when the map's corner buttons give way, on a bare headless host with hand-made scenes and
 * objects instead of the whole game. MapOnlyCanvas goes by the active scene and works through its
 * CanvasGroup, while YieldToHud goes by the cutscene runner and switches its content object on and
 * off. Both react as frames are stepped, so each change of state is followed by a step before the
 * check.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Tests.Economy;

public sealed class MapOnlyCanvasTests
{
    [Fact]
    public void TheMapsCornerButtonsHideAndLetTapsThroughWhileALevelIsPlayed()
    {
        using var host = HeadlessHost.Create();
        host.Scenes.Register("LocScene", _ => { });
        host.Scenes.Register(MapOnlyCanvas.LevelScene, _ => { });
        host.Scenes.LoadAsync("LocScene");
        host.StepFrames(2);
        var canvas = new SceneObject("ShopButton").AddComponent<MapOnlyCanvas>();
        host.StepFrames(1);
        var group = canvas.GetComponent<CanvasGroup>()!;
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1, group.Alpha);

        // Loaded additively, the level joins the map scene instead of replacing it, so the
        // button's object lives on to be checked.
        var op = host.Scenes.LoadAsync(MapOnlyCanvas.LevelScene, LoadSceneMode.Additive);
        host.StepUntil(() => op.IsDone);
        // The load alone does not make the level the active scene; this call does.
        host.Scenes.SetActiveScene(host.Scenes.GetSceneByName(MapOnlyCanvas.LevelScene)!);
        host.StepFrames(1);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0, group.Alpha);
    }

    // a corner's content while a cutscene plays and after it, for content that steps aside during cutscenes or not
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheShopButtonStepsAsideWhileACutscenePlays(bool duringCutscenes, bool shownDuringTheCutscene)
    {
        using var host = HeadlessHost.Create();
        var content = new SceneObject("Holder");
        // The component sits on another object than its content, so switching the content off
        // leaves the component running to switch it back on.
        new SceneObject("ShopButton").AddComponent(new YieldToHud { content = content, duringCutscenes = duringCutscenes });
        var runner = ActionManager.CreateInstance(dontDestroyOnLoad: true);
        runner.Pause(true);   // held as in a level, so the empty queue does not end it
        runner.IsRunning = true;
        host.StepFrames(1);
        Assert.Equal(shownDuringTheCutscene, content.ActiveSelf);

        runner.IsRunning = false;
        host.StepFrames(1);
        Assert.True(content.ActiveSelf);
    }
}
