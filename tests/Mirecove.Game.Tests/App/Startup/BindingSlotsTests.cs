using System.Reflection;
using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>After the real start every static hook the game declares is set (a hook nothing sets leaves its caller on
/// a silent default), and no delegate is shared by every world; the ports are checked by the wiring test.</summary>
public sealed class BindingSlotsTests
{
    [Fact]
    public void EveryStaticHookIsSetAfterTheStart()
    {
        using var world = HudWorld.Boot(h => PortRegistration.Install(h.Runtime));
        var unset = typeof(WorldPortAttribute).Assembly.GetTypes().SelectMany(t => Slots(t, BindingFlags.Static))
            .Where(hook => hook.GetValue(null) is null)
            .Select(hook => $"{hook.DeclaringType!.Name}.{hook.Name}")
            .ToList();
        Assert.True(unset is [], "never set: " + string.Join(", ", unset));
    }

    [Fact]
    public void NoDelegateIsSharedByEveryWorld()
    {
        // A static delegate field that code can change (a settable static hook, a static event's list) or a static
        // collection of delegates is shared by every world of the process: one game's link or listener acts in the
        // next. Those live in the world's services.
        var shared = typeof(WorldPortAttribute).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null)   // lambda caches
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly && typeof(Delegate).IsAssignableFrom(f.FieldType) || HoldsDelegates(f.FieldType)))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .ToList();

        Assert.True(shared is [], "shared by every world: " + string.Join(", ", shared));
    }

    // A collection whose items are (or hold) delegates and that code may add to: what one world adds, every world
    // sees. A table declared read-only (IReadOnlyList, IReadOnlyDictionary, …) is a constant.
    private static bool HoldsDelegates(Type type) =>
        type != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(type) && !IsReadOnly(type)
        && (type.IsArray ? [type.GetElementType()!] : type.GetGenericArguments())
            .Any(item => typeof(Delegate).IsAssignableFrom(item) || HoldsDelegates(item) || item.IsGenericType && item.GetGenericArguments().Any(typeof(Delegate).IsAssignableFrom));

    private static bool IsReadOnly(Type type) =>
        type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        || type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen";

    [Fact]
    public void TheSharedDelegateCheckSeesCollectionsOfDelegates()
    {
        Assert.True(HoldsDelegates(typeof(List<Action>)));
        Assert.True(HoldsDelegates(typeof(Dictionary<string, Func<int>>)));
        Assert.True(HoldsDelegates(typeof(Action<string>[])));
        Assert.True(HoldsDelegates(typeof(List<(string, Action)>)));
        Assert.True(HoldsDelegates(typeof(System.Collections.Concurrent.ConcurrentDictionary<string, (string, Func<int>)>)));
        Assert.False(HoldsDelegates(typeof(IReadOnlyDictionary<string, Func<int>>)));
        Assert.False(HoldsDelegates(typeof(IReadOnlyList<Action>)));
        Assert.False(HoldsDelegates(typeof(List<int>)));
        Assert.False(HoldsDelegates(typeof(string)));
    }

    private sealed class Driver : Game.Tools.Debug.BaseTest;

    // The map's windows that are no popup, as the drivers find them open after the start.
    [Theory]
    [InlineData(Game.Foundation.Util.UIConstants.WINDOW_JOURNAL)]
    [InlineData(Game.Foundation.Util.UIConstants.WINDOW_GAME_FUE)]
    [InlineData(Game.Foundation.Util.UIConstants.WINDOW_INVITE_FRIENDS_FB_SHARING)]
    public void TheTestDriversCloseTheMapsWindowsAfterTheStart(string name)
    {
        using var world = HudWorld.Boot();
        var window = UIMainController.Instance!.GetWindow(name)!;
        window.OpenWindow();
        world.StepUntil(window.IsWindowCompletelyOpen, 5);

        new Engine.Scenes.SceneObject("Driver").AddComponent(new Driver { timeScale = 1, timeToMoveNext = 1000 }).DoStart();
        world.Host.StepSeconds(1);

        Assert.True(window.IsWindowCompletelyClosed(), $"the drivers left {name} open");
    }

    // The settable public properties that hold a delegate.
    private static IEnumerable<PropertyInfo> Slots(Type type, BindingFlags kind) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.DeclaredOnly | kind)
            .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
                && typeof(Delegate).IsAssignableFrom(p.PropertyType));
}

/// <summary>The economy's popups start the levels they point at through the map's level start.</summary>
public sealed class EconomyLevelStartTests
{
    [Fact]
    public void TheReceivedStarsPopupsContinueOpensTheNextLevelsStartWindow()
    {
        using var world = HudWorld.Boot();
        var popup = UIMainController.Instance!.GetWindow<Game.Economy.Views.UIReceiveCurrencyPopup>(Game.Economy.Views.UIReceiveCurrencyPopup.WindowName)!;
        popup.currencyType = SoftCurrencyType.Stars;
        popup.OpenWindow();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1.5);   // its parts pop in one after the other

        world.Tap(popup.continueButton!.SceneObject);
        world.Host.StepSeconds(1);

        Assert.True(Game.Match3.UI.Start.UIMatch3TaskWindow.Find(world.Host.Runtime) is { } start && start.IsWindowVisible(), "Continue opened no level");
        Assert.Equal(Match3Type.Default, Game.Match3.Rules.Levels.LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);
    }
}
