namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>The HUD of the current world, or null.</summary>
internal static class Hud
{
    public static IHUDController? Of(Engine.Core.Runtime runtime) => runtime.Services.Find<IHUDController>();

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static IHUDController? Current => Engine.Core.Runtime.CurrentOrNull?.Services.Find<IHUDController>();
#pragma warning restore RS0030
}
