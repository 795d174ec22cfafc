using System.Numerics;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// What the level rules ask of the match-3 HUD: the moves counter, the goal panel and its slots, the energy bar, the
/// skip-end button and the panels hidden at a level's end. The HUD registers one per world
/// (<c>runtime.Services.Set&lt;IHUDController&gt;</c>); without one every call does nothing (<see cref="Hud"/>).
/// </summary>
// Not a port: the level HUD registers itself while a level plays; off a level there is none.
internal interface IHUDController
{
    void SetMovesCount(int moves);

    void AddSlotToCollectPanel(int id, int need);

    void SetCollectPanelSlotData(int id, int collected, int need);

    /// <summary>Empties the goal panel.</summary>
    void ResetProgress();

    /// <summary>The world position of the slot of goal <paramref name="id"/>; the origin when there is none.</summary>
    Vector2 GetCollectPanelSlotPos(int id);

    /// <summary>The energy bar as a fraction 0–1.</summary>
    void SetScore(float fraction);

    /// <summary>The world position energy sparks fly to (the energy bar's liquid); the origin without a bar.</summary>
    Vector2 GetEnergyBarPos() => Vector2.Zero;

    /// <summary>The world position where chips born from the energy bar appear.</summary>
    Vector2 GetEnergyBornPos() => Vector2.Zero;

    void PlayCoinCollectEffect();

    void ShowSkipButton();

    void HideSkipButton();

    /// <summary>Slides out the settings panel and hides the pallet, the boosters and the extra-moves offer.</summary>
    void HideEndOfLevelPanels();

    void ShowExplosionChainPopup(Vector3 position, int length);

    /// <summary>Hides the HUD, shows the inventory and locks the buttons (before the share window).</summary>
    void HideHUDForShare();
}
