using System.Reflection;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>After each start the program offers, every port a folder declares has its implementation in the world: a
/// port nobody registers would leave its callers on a silent default (the level start's Play doing nothing).</summary>
public sealed class PortWiringTests
{
    private static readonly Type[] Ports = typeof(WorldPortAttribute).Assembly.GetTypes()
        .Where(t => t.IsInterface && t.GetCustomAttribute<WorldPortAttribute>() is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static TheoryData<string> Starts() => new(StartOf.Keys);

    private static readonly Dictionary<string, (StartChoice Choice, Func<StartupWorld, bool> Ready)> StartOf = new()
    {
        ["the game"] = (new StartChoice(), w => w.OnMap()),
        ["--level 1"] = (new StartChoice(Level: new LevelOption(1, null, null)), w => w.ActiveScene == SceneLoader.Match3SceneName),
        ["--map"] = (new StartChoice(Map: true), w => w.ActiveScene == LocationScene.Name && GameController.GameStarted),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EveryDeclaredPortResolvesAfterTheStart(string start)
    {
        Assert.NotEmpty(Ports);
        var (choice, ready) = StartOf[start];
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(h.Runtime);
        });
        ProgramStart.Begin(world.Host.Runtime, choice);
        world.StepUntil(() => ready(world), 60);
        world.Host.StepSeconds(0.5);
        var services = world.Host.Runtime.Services;

        var missing = Ports.Where(port => services.Find(port) is not { } found || !port.IsInstanceOfType(found)).Select(p => p.FullName).ToList();

        Assert.True(missing is [], start + ": no implementation registered for: " + string.Join(", ", missing));
    }
}
