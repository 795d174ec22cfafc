using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Tools.Debug;

/// <summary>The tools' settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class ToolResources
{
    extension(ResourceManager)
    {
        public static ScreenshotBotSettings? GetScreenshotBotSettings() =>
            ResourceManager.Named<ScreenshotBotSettings>("ScreenshotBotSettings", ScreenshotBotSettings.AssetName);
    }
}
