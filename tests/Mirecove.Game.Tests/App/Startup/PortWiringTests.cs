using System.Reflection;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>After the real start every port a folder declares has its implementation in the world: a port nobody
/// registers would leave its callers on a silent default.</summary>
public sealed class PortWiringTests
{
    private static readonly Type[] Ports = typeof(WorldPortAttribute).Assembly.GetTypes()
        .Where(t => t.IsInterface && t.GetCustomAttribute<WorldPortAttribute>() is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    [Fact]
    public void EveryDeclaredPortResolvesAfterTheStart()
    {
        Assert.NotEmpty(Ports);
        using var world = HudWorld.Boot(h => AppBindingsSetup.Install(h.Runtime));
        var services = world.Host.Runtime.Services;

        var missing = Ports.Where(port => services.Find(port) is not { } found || !port.IsInstanceOfType(found)).Select(p => p.FullName).ToList();

        Assert.True(missing is [], "no implementation registered for: " + string.Join(", ", missing));
    }
}
