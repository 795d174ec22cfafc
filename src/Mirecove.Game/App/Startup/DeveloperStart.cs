using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>A developer's start ("--dev"): the developer switch on and the build in the Development environment, so
/// the testers' panel may open; the player's build stays Production.</summary>
public static class DeveloperStart
{
    public static void TurnOn(Runtime runtime)
    {
        runtime.MakeCurrent();
        DeveloperSwitch.TurnOn(runtime);
        if (ResourceManager.GetGeneralSettings() is { } general) general.environment = Content.Settings.Environment.Development;
        Log.Info("[--dev] A developer's start: F6, F10, the map keys and --level of any level work.");
    }
}
