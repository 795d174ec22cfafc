using Match3Engine.Core.EventSystem;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Told on the in-match bus how the level's energy bottle fills (the HUD's energy bar, the analytics).</summary>
internal interface IBottleHandler : IEventHandler
{
    /// <summary>The bottle became full.</summary>
    void OnFill(EnergyBottle bottle);

    /// <summary>The shown level changed.</summary>
    void OnChange(EnergyBottle bottle);

    void OnStartFilling(EnergyBottle bottle);

    void OnFinishFilling(EnergyBottle bottle);
}
