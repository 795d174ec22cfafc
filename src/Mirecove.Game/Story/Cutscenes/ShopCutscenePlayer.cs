using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Plays the shop's cutscenes on the world's cutscene runner; without a runner none plays.</summary>
internal sealed class ShopCutscenePlayer : IShopCutscenes
{
    public void Play(string name, string? bundle)
    {
        if (ActionManager.Instance is not { } runner) return;
        bool read = bundle is null ? runner.ReadFromScriptableObject(name, null, false) : runner.ReadFromScriptableObject(bundle, name, null, false);
        if (read) runner.DoStart();
    }
}
