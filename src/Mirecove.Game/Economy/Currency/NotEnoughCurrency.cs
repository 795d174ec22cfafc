using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Economy.Currency;

/// <summary>
/// The one answer to a purchase the player cannot pay: coins open the bank when the game has one; otherwise the
/// player is told what is missing, in the asking window's own line when it has one, else in a short hint.
/// </summary>
internal static class NotEnoughCurrency
{
    public const string Sheet = "Common";
    public const float HintSeconds = 2.5f;

    /// <summary>The words for what is missing ("Not enough coins", "Not enough stars"), in the world's language.</summary>
    public static Func<string> Text(Engine.Core.Runtime world, SoftCurrencyType currency) =>
        Language.Of(world).Key(currency == SoftCurrencyType.Stars ? "NotEnough.Stars" : "NotEnough.Coins", Sheet);

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static void Show(SoftCurrencyType currency, Action? closed = null, Action<Func<string>>? sayInline = null) =>
        Show(Engine.Core.Runtime.CurrentOrNull, currency, closed, sayInline);
#pragma warning restore RS0030

    /// <summary>
    /// Answers a purchase short of <paramref name="currency"/>. <paramref name="closed"/> runs once the bank has
    /// closed; the words (inline or in the hint, which waits for nothing) run it at once.
    /// </summary>
    public static void Show(Engine.Core.Runtime? world, SoftCurrencyType currency, Action? closed = null, Action<Func<string>>? sayInline = null)
    {
        Log.Info($"[NotEnoughCurrency] Not enough {currency}");
        if (world is null)
        {
            // Outside any world there is no window and no language to say it in.
            closed?.Invoke();
            return;
        }
        var windows = UIMainController.Of(world);
        if (currency == SoftCurrencyType.Coins && windows?.GetWindow<UIPopupWindow>(UIConstants.POPUP_BANK) is { } bank)
        {
            // The bank answers its close twice (its typed answer, then None): the caller hears once.
            bool told = false;
            bank.OpenPopup(_ =>
            {
                if (told) return;
                told = true;
                closed?.Invoke();
            }, false);
            return;
        }
        if (sayInline is not null) sayInline(Text(world, currency));
        else windows?.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)?.OpenPopup(null, Text(world, currency)(), HintSeconds);
        closed?.Invoke();
    }
}
