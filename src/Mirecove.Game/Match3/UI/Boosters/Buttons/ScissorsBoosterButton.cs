/*
 * Binds the shared booster button to the scissors, which work through the hammer visitor and arm
 * after a purchase.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters.Tools;

namespace Mirecove.Game.Match3.UI.Boosters.Buttons;

internal sealed class ScissorsBoosterButton : UIBaseBooster
{
    protected override BoosterType Kind => BoosterType.Scissors;
    protected override bool ArmsWhenBought => true;
    protected override BoosterHandlerVisitor Tool => HammerBoosterHandlerVisitor.GetInstance(Runtime);
}
