using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Foundation.Util;

// The HUD objects rewards fly to, asked of the "GameUI" window each time; null while there is no such window.
public static partial class GameObjectExtensions
{
    /// <summary>The icon of the counter of that soft currency.</summary>
    public static SceneObject? GetItemOnGameUI(SoftCurrencyType currencyType) => GameUI()?.GetCurrencyIcon(currencyType);

    /// <summary>The hearts badge of the HUD's notifications panel.</summary>
    public static SceneObject? GetItemOnGameUI() => GameUI()?.HeartsNotification;

    /// <summary>The main-level text on the play button, whatever the booster.</summary>
    public static SceneObject? GetItemOnGameUI(BoosterType boosterType) => GameUI()?.LevelMatch3Text;

    /// <summary>Where a product of that source flies: its currency counter, the booster's target, the hearts count
    /// for unlimited lives, else the hearts badge.</summary>
    public static SceneObject? GetItemOnGameUIByProductSource(ProductSource? source) => source switch
    {
        CurrencySource currency => GetItemOnGameUI(currency.CurrencyType),
        BoosterSource booster => GetItemOnGameUI(booster.BoosterType),
        InfinityLivesSource => GameUI()?.HeartsCountText,
        _ => GetItemOnGameUI(),
    };

    private static IGameUITargets? GameUI() =>
        UIMainController.Instance is { } manager && manager.GetWindow(UIMainController.GAME_UI) is IGameUITargets targets ? targets : null;
}
