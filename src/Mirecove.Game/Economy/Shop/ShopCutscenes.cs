namespace Mirecove.Game.Economy.Shop;

/// <summary>Plays a shop cutscene by name (from the given bundle, or the runner's default) once the cutscene runner is wired.</summary>
internal static class ShopCutscenes
{
    public const string ShopBundle = "Shop/Cutscenes";

    public static void Play(string name, string? bundle) => Engine.Core.Runtime.CurrentOrNull?.Services.Find<IShopCutscenes>()?.Play(name, bundle);
}
