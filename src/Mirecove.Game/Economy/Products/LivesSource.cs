using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Products;

/// <summary>Hearts; refused while the hearts are full (the lives-full popup opens first).</summary>
public sealed class LivesSource : ProductSource
{
    public const string LivesFullPopup = "LivesFullPopup";

    public override bool CanBeDone()
    {
        if (Hearts is not { } hearts || !hearts.IsHeartsLimitReached()) return true;
        UIMainController.Instance?.GetWindow(LivesFullPopup)?.OpenWindow();
        return false;
    }

    public override void DoAction(int count) => Hearts?.AddHearts(count);

    public override int GetProductBalance() => Hearts?.GetHearts() ?? 0;
}
