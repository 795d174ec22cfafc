/*
 * Checks that the static Current lookups for boosters, typed input and level progress follow
 * whichever game world is current. A second world opens while the first still lives, then the
 * first is made current again, and finally its game's scene object is destroyed.
 */
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Match3.Progress;

/// <summary>The level progress, the boosters and the typed texts live with the game state of their own world.</summary>
public sealed class ProgressServicesTests
{
    [Fact]
    public void EachWorldChoosesItsOwnBoostersAndTheServicesLeaveWithTheGameState()
    {
        using var first = GameWorld.Create();
        var game = first.StartGame();
        game.SelectBooster(BoosterType.TwoCoil);
        game.SetUserInput("name", "Mira");
        var boosters = BoosterInventory.Current;

        using (var second = GameWorld.Create())
        {
            second.StartGame();
            Assert.NotSame(boosters, BoosterInventory.Current);
            Assert.False(BoosterInventory.Current!.IsBoosterSelected(BoosterType.TwoCoil));
            Assert.Null(PlayerInputs.Current!.GetUserInput("name"));
        }

        // The static lookups now answer for the first world again: the same inventory instance,
        // with TwoCoil still selected although the second world started its own game in between.
        first.Host.Runtime.MakeCurrent();
        Assert.Same(boosters, BoosterInventory.Current);
        Assert.True(boosters!.IsBoosterSelected(BoosterType.TwoCoil));

        // The services hang on this scene object, so once it is destroyed and a frame has run, the
        // three lookups must answer null.
        game.SceneObject.Destroy();
        first.Host.StepFrames(1);
        Assert.Null(BoosterInventory.Current);
        Assert.Null(LevelProgress.Current);
        Assert.Null(PlayerInputs.Current);
    }
}
