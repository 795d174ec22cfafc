/*
 * Checks that GameLifecycle follows the game state: a run appears when a GameWorld starts the game
 * and is gone once the state's scene object is destroyed and a frame has passed. A later start
 * brings a new run that carries nothing over from the old one.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Foundation.Core;

/// <summary>The lifecycle as the folders under the app follow it.</summary>
public sealed class GameLifecycleTests
{
    [Fact]
    public void AGameStatesSignalsAndFlagsLeaveWithIt()
    {
        using var world = GameWorld.Create();
        var lifecycle = GameLifecycle.Of(world.Host.Runtime);
        var first = world.StartGame();
        var firstRun = lifecycle.Run;
        Assert.NotNull(firstRun);
        int heard = 0;
        first.OnSoftReset += () => heard++;
        first.ProgressLoaded += _ => heard++;
        first.InitLoad = true;

        first.SceneObject.Destroy();
        // The run is checked only after this frame, not straight after Destroy.
        world.Host.StepFrames(1);
        Assert.Null(lifecycle.Run);

        var second = world.StartGame();
        Assert.NotSame(firstRun, lifecycle.Run);
        Assert.False(second.InitLoad);
        // Listeners or flags carried over from the first state would show here, as both old
        // listeners add to the same counter.
        second.SoftReset();
        second.OnStartAfterReset();
        Assert.Equal(0, heard);
    }

    [Fact]
    public void TheRunAnswersForTheGameStateWhileItLives()
    {
        using var world = GameWorld.Create();
        var lifecycle = GameLifecycle.Of(world.Host.Runtime);
        // With no game started the answer is false, not an exception.
        Assert.False(lifecycle.IsProgressLoaded());
        var game = world.StartGame();
        Assert.True(game.IsProgressLoaded());
        Assert.True(lifecycle.IsProgressLoaded());
        Assert.Same(game, lifecycle.Run!.Host);
        Assert.Same(lifecycle.Run, GameLifecycle.CurrentRun);

        game.SceneObject.Destroy();
        world.Host.StepFrames(1);
        // The variable still refers to the destroyed state, yet the lifecycle no longer answers
        // from it.
        Assert.False(lifecycle.IsProgressLoaded());
        Assert.Null(GameLifecycle.CurrentRun);
    }
}
