using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The booster popup a level-start window fills before it opens it ("BuyBooster").</summary>
internal interface IBuyBoosterPopup
{
    void SetData(BoosterType type, int price);
}
