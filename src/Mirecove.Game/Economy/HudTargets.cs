using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy;

/// <summary>The HUD objects rewards fly to, asked of the "GameUI" window each time; null while there is no such window.</summary>
internal static class HudTargets
{
    /// <summary>The icon of the counter of that soft currency.</summary>
    public static SceneObject? GetItemOnGameUI(Runtime runtime, SoftCurrencyType currencyType) => GameUI(runtime)?.GetCurrencyIcon(currencyType);

    /// <summary>The hearts badge of the HUD's notifications panel.</summary>
    public static SceneObject? GetItemOnGameUI(Runtime runtime) => GameUI(runtime)?.HeartsNotification;

    /// <summary>Where a product of that source flies: its currency counter, the main-level text on the play button for
    /// any booster, the hearts count for unlimited lives, else the hearts badge.</summary>
    public static SceneObject? GetItemOnGameUIByProductSource(Runtime runtime, ProductSource? source) => source switch
    {
        CurrencySource currency => GetItemOnGameUI(runtime, currency.CurrencyType),
        BoosterSource => GameUI(runtime)?.LevelMatch3Text,
        InfinityLivesSource => GameUI(runtime)?.HeartsCountText,
        _ => GetItemOnGameUI(runtime),
    };

    private static IGameUITargets? GameUI(Runtime runtime) =>
        UIMainController.Of(runtime) is { } manager && manager.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameUITargets targets ? targets : null;
}
