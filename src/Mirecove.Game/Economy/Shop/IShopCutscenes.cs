using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The cutscene runner as the shop plays its cutscenes; without one none plays.</summary>
[WorldPort]
internal interface IShopCutscenes
{
    /// <summary>Plays the cutscene of the name from the bundle (null: the runner's default).</summary>
    void Play(string name, string? bundle);
}
