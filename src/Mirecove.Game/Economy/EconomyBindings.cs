using Mirecove.Engine.Core;
using Mirecove.Engine.Json;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>
/// What the economy's shop, products and reward views ask of the features that answer for them (the wardrobe, the
/// cutscene runner, the map's businesses and building looks, the quests, the level start). Each feature sets its
/// link when it is made, or the game state links it; until then the defaults answer. One per world: <see cref="Current"/>.
/// </summary>
public sealed class EconomyBindings
{
    /// <summary>Applies a wardrobe skin for good; unset while there is no character customization.</summary>
    public Action<string>? ApplySkin { get; set; }

    /// <summary>Shows a wardrobe skin on trial; unset while there is no character customization.</summary>
    public Action<string>? TrySkin { get; set; }

    /// <summary>Plays a shop cutscene by name, from the given bundle (null: the runner's default); unset, none plays.</summary>
    public Action<string, string?>? PlayShopCutscene { get; set; }

    /// <summary>Makes the named business of the map free; false for an unknown name. Unset, no business is granted.</summary>
    public Func<string, bool>? MakeAvailableFree { get; set; }

    /// <summary>Starts a level from the map: a branch and its key; unset, nothing starts.</summary>
    public Action<Match3Type, string>? PlayLevel { get; set; }

    /// <summary>Asks the player's friends for lives (the social network's entry point), answering the callback when
    /// that window closes; unset, the lives popups offer no asking.</summary>
    public Action<Action<Foundation.Windows.PopupCallbackParameters>?>? AskFriendsForLives { get; set; }

    /// <summary>Sends the player's friends lives (the social network's entry point), answering the callback when that
    /// window closes; unset, the lives popups offer no sending.</summary>
    public Action<Action<Foundation.Windows.PopupCallbackParameters>?>? SendFriendsLives { get; set; }

    /// <summary>The quests that open the shop; unset, no quest is complete.</summary>
    public Shop.IShopUnlockQuests? UnlockQuests { get; set; }

    /// <summary>The shop items other features sell, made from their "ShopSettings" entry by its "kind" (the map's
    /// building looks); the economy's own kinds need none.</summary>
    public Dictionary<string, Func<JsonData, Shop.ShopItem>> ShopItemKinds { get; } = new(StringComparer.Ordinal);

    /// <summary>Makes the view of a reward by its template name (the economy's drawn reward views).</summary>
    public Func<string, UIRewardItem?> RewardTemplate { get; set; } = EconomyWindows.RewardItem;

    /// <summary>Makes the plus sign between rewards ("DayCompletePlus").</summary>
    public Func<SceneObject?> PlusTemplate { get; set; } = EconomyWindows.PlusSign;

    /// <summary>The current world's bindings (made on first use); fresh defaults outside any world.</summary>
    public static EconomyBindings Current => Runtime.CurrentOrNull?.Services.Get<EconomyBindings>() ?? new EconomyBindings();
}
