using Mirecove.Game.App.Hud;

namespace Mirecove.Game.App.State;

// The HUD's services that the reset builds: the badge counter tree and the post-level tooltips.
public sealed partial class GameController
{
    /// <summary>The badge counters of this reset; a new tree each reset.</summary>
    public UINotificationController? UINotificationController { get; private set; }

    private void BuildBadges() => UINotificationController = new UINotificationController();

    private void FillBadges()
    {
        UINotificationController?.Init();
        UpdateCurrencyChanged();
    }

    private static void ShowPostLevelTooltip() => Hud.Tooltips.TooltipsController.Instance?.ShowTooltip();

    private static void CreateTooltips()
    {
        if (Hud.Tooltips.TooltipsController.Instance is null) Hud.Tooltips.TooltipsController.CreateInstance(dontDestroyOnLoad: true);
    }
}
