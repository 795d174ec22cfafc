using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// The coin table of the board ("CoinsByBombSettings"): the coins a power-up of a chip type id pays when it goes
/// off after a level is won, and what a leftover-move bomb of radius r costs (id 21 + r). 0 for an id not listed.
/// </summary>
internal sealed class CoinsByBombSettings : ScriptableAsset
{
    public const string AssetName = "CoinsByBombSettings";

    public List<CoinsById> coins = [];

    /// <summary>The coins of <paramref name="id"/> in the world's table (read once); 0 when not listed.</summary>
    public static int GetCoinsById(Engine.Core.Runtime runtime, int id) => Of(runtime)?.Get(id) ?? 0;

    /// <summary>The table of the world of <paramref name="runtime"/>: the "settings" package copy once loaded, else the built-in one.</summary>
    public static CoinsByBombSettings? Of(Engine.Core.Runtime runtime) => SettingsAssets.Get<CoinsByBombSettings>(runtime, AssetName);

    public int Get(int id)
    {
        foreach (var entry in coins)
            if (entry is not null && entry.id == id) return entry.coins;
        return 0;
    }
}

/// <summary>One row of the coin table.</summary>
internal sealed class CoinsById
{
    public int id;
    public int coins;
}
