using Mirecove.Engine.Core;

namespace Mirecove.Engine.Tests.Core;

/// <summary>A world's services: each type's slot holds an instance of that type only.</summary>
public sealed class RuntimeServicesTests
{
    private interface IPort;

    private sealed class Port : IPort;

    private sealed class Other;

    [Fact]
    public void AServiceIsFoundByTheTypeItWasKeptAsAndAValueOfAnotherTypeIsRefused()
    {
        var services = new RuntimeServices();
        var port = new Port();
        services.Set(typeof(IPort), port);
        Assert.Same(port, services.Find<IPort>());
        Assert.Same(port, services.Find(typeof(IPort)));
        Assert.Null(services.Find<Port>());

        var refused = Assert.Throws<ArgumentException>(() => services.Set(typeof(IPort), new Other()));
        Assert.Contains(typeof(Other).FullName!, refused.Message);
        Assert.Throws<ArgumentException>(() => services.Set(typeof(Port), (object)new Other()));
        Assert.Same(port, services.Find<IPort>()); // the refused value took no slot
        Assert.Null(services.Find<Port>());

        services.Set(typeof(IPort), null);
        Assert.Null(services.Find<IPort>());
    }
}
