using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The back-end address a world was started with is read for that world (and its social network chosen by
/// it), whichever world is current, and reading it leaves the current world as it was.</summary>
public sealed class ServerAddressTests
{
    [Fact]
    public void AWorldsAddressIsReadWithoutMakingItCurrent()
    {
        using var online = HeadlessHost.Create();
        ServerAddress.Use(online.Runtime, "http://127.0.0.1:8080");
        using var offline = HeadlessHost.Create();
        offline.Runtime.MakeCurrent();

        Assert.Equal(("http://127.0.0.1:8080/", true), (ConstantsNetwork.GetBaseURL(online.Runtime), ConstantsNetwork.HasServer(online.Runtime)));
        Assert.IsNotType<NoSocialNetwork>(FacebookActions.ProviderFor(online.Runtime));
        Assert.Same(offline.Runtime, Runtime.CurrentOrNull);
        Assert.False(ConstantsNetwork.HasServer(offline.Runtime));
        Assert.False(ConstantsNetwork.HasServer());
    }
}
