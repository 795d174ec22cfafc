using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Social;

/// <summary>A pack gift taken in the lives inbox on the map is on disk with the record of its taking at once: the game
/// killed right after the tap neither loses it nor offers it again.</summary>
public sealed class PackGiftSaveTests
{
    // each product of the shipped "AdsGifts" pack, and what the player holds of it
    public static TheoryData<string> Products => new("Coins", "Iron", "Lives", "UnlimitedLives");

    private static long Held(GameController game, string product) => product switch
    {
        "Coins" => game.GetCoins(),
        "Iron" => game.GetProgress().GetBooster(BoosterType.Iron),
        "Lives" => game.GetHearts(),
        _ => game.GetProgress().InfinityLivesFinishTime > 0 ? 1 : 0,
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void APackGiftTakenFromTheInboxSurvivesAKillRightAfterTheTapAndIsTakenOnce(string productId)
    {
        using var world = new MapWorld(hud: true);
        var game = world.Game;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        var inbox = RequestsManager.Current!;
        var pack = inbox.PackStorage!.GetPack<WeightedProductsPack>("AdsGifts")!;
        inbox.AddPackRequest(pack.Products.Single(p => p.Source!.Id == productId));
        game.Storage!.SaveNow();
        long before = Held(game, productId);

        var window = SocialWindows.LivesInbox(UIMainController.Instance!)!;
        window.OpenPopup(null, false);
        world.Host.StepFrames(40);
        window.Rows.Single(r => r.Entry is PackRequestInfo).Tap(null);
        long granted = Held(game, productId);
        Assert.True(granted > before, "nothing was granted");

        world.Kill();

        Assert.Equal(granted, Held(world.Game, productId));
        Assert.DoesNotContain(RequestsManager.Current!.requests, r => r is PackRequestInfo);
    }
}
