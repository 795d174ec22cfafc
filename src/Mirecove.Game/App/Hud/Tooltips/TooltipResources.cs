using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>The HUD's tooltip texts, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class TooltipResources
{
    extension(ResourceManager)
    {
        public static TooltipDatabase? GetTooltips() => ResourceManager.Named<TooltipDatabase>("Tooltips", "Tooltips");
    }
}
