using System.Numerics;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The shipped game booted to the map with its HUD up, and clicks where things are drawn.</summary>
internal static class HudWorld
{
    public static StartupWorld Boot(Action<Engine.Hosting.HeadlessHost>? setUp = null, int width = 1080, int height = 1920)
    {
        var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            setUp?.Invoke(h);
        }, width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        return world;
    }

    public static UIGameWindow Hud() => UIMainController.Instance!.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;

    public static T Window<T>(string name) where T : UIBaseWindow => UIMainController.Instance!.GetWindow<T>(name)!;

    /// <summary>Clicks the centre of the object of that name as drawn in the last frame.</summary>
    public static void Click(StartupWorld world, string objectName)
    {
        world.Host.StepFrames(1);
        var bounds = world.Host.Draws.LastFrame.BoundsOf(objectName);
        world.Host.Input.Click(new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2));
        world.Host.StepSeconds(0.5);
    }
}
