/*
 * Adds hearts to the world's heart bank; the limit is tested only in CanBeDone, so a caller asks
 * that before DoAction.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Products;

/// <summary>Hearts; refused while the hearts are full (the lives-full popup opens first).</summary>
internal sealed class LivesSource : ProductSource
{
    public override bool CanBeDone()
    {
        // Hearts that are not loaded count as allowed, and no popup opens.
        if (Hearts is not { } hearts || !hearts.IsHeartsLimitReached()) return true;
        (World is { } world ? UIMainController.Of(world) : null)?.GetWindow(UIConstants.POPUP_LIVES_FULL)?.OpenWindow();
        return false;
    }

    public override void DoAction(int count) => Hearts?.AddHearts(count);

    public override int GetProductBalance() => Hearts?.GetHearts() ?? 0;
}
