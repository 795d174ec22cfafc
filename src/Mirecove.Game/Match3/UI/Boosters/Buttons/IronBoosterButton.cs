/*
 * Binds the shared booster button to the iron, whose tool is switched on after a pack is bought
 * here.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters.Tools;

namespace Mirecove.Game.Match3.UI.Boosters.Buttons;

internal sealed class IronBoosterButton : UIBaseBooster
{
    protected override BoosterType Kind => BoosterType.Iron;
    protected override bool ArmsWhenBought => true;
    protected override BoosterHandlerVisitor Tool => FlatironBoosterHandlerVisitor.GetInstance(Runtime);
}
