namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>The HUD of a world, or null.</summary>
internal static class Hud
{
    public static IHUDController? Of(Engine.Core.Runtime runtime) => runtime.Services.Find<IHUDController>();
}
