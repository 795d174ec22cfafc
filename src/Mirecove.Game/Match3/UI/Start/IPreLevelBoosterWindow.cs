using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The window a losing-streak offer presses its booster on (the try-again window).</summary>
internal interface IPreLevelBoosterWindow
{
    void OnBoosterButtonClick(BoosterType type);
}
