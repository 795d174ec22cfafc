namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>The HUD of the current world, or null.</summary>
internal static class Hud
{
    public static IHUDController? Current => Engine.Core.Runtime.CurrentOrNull?.Services.Find<IHUDController>();
}
