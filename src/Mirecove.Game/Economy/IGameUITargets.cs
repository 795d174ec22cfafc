using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>Where rewards fly to on the map's HUD (the window "GameUI"): the HUD window implements it.</summary>
internal interface IGameUITargets
{
    /// <summary>The icon of the counter of a soft currency, or null when the HUD shows none.</summary>
    SceneObject? GetCurrencyIcon(SoftCurrencyType currencyType);

    /// <summary>The hearts badge of the notifications panel.</summary>
    SceneObject? HeartsNotification { get; }

    /// <summary>The main-level text on the play button.</summary>
    SceneObject? LevelMatch3Text { get; }

    /// <summary>The hearts count text.</summary>
    SceneObject? HeartsCountText { get; }

    /// <summary>The currency counters, which count up as rewards land; null when the HUD shows none.</summary>
    UICurrencyController? CurrencyCounters => null;
}
