using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>An in-level booster button as the HUD drives it (the booster tools bring the buttons).</summary>
internal interface IHUDBoosterButton
{
    BoosterType Type { get; }

    void Disable(bool showLock);

    void Enable();

    void Refresh();
}
