using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>Told on the in-match bus when boosters are spent in a level (events and analytics count them).</summary>
internal interface IBoosterHandler : IEventHandler
{
    void UseBooster(BoosterType type, int count);

    /// <summary>Boosters bought inside the level.</summary>
    void BuyBooster(BoosterType type, int count);
}
