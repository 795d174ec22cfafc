using Mirecove.Engine.Hosting;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Store.PiggyBank;

namespace Mirecove.Game.Tests.Events;

/// <summary>The looks of the map's event widgets belong to their world: a look another folder adds in one game is not
/// there in the next one of the process.</summary>
public sealed class NotificationLooksTests
{
    [Fact]
    public void ALookAddedInOneWorldIsNotSeenInAnother()
    {
        using var first = HeadlessHost.Create();
        var looks = NotificationLooks.Of(first.Runtime);
        Assert.True(looks.Has("ChestNotification"));
        Assert.False(looks.Has(PiggyBankConstants.NotificationLook));
        Game.Store.PiggyBank.Windows.PiggyBankWindows.Register(first.Runtime);
        Assert.True(looks.Has(PiggyBankConstants.NotificationLook));

        using var second = HeadlessHost.Create();
        Assert.True(NotificationLooks.Of(second.Runtime).Has("ChestNotification"));
        Assert.False(NotificationLooks.Of(second.Runtime).Has(PiggyBankConstants.NotificationLook));
    }
}
