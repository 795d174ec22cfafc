namespace Mirecove.Game.Economy.Shop;

/// <summary>Plays a shop cutscene by name (from the given bundle, or the runner's default) once the cutscene runner is wired.</summary>
internal static class ShopCutscenes
{
    public const string ShopBundle = "Shop/Cutscenes";

    public static void Play(Engine.Core.Runtime? world, string name, string? bundle) => world?.Services.Find<IShopCutscenes>()?.Play(name, bundle);
}
