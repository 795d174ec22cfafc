using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Tests.Economy;

/// <summary>A bank window for the flows that open it: the game has no bank yet, so this one only opens and answers.</summary>
internal static class StandInBank
{
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIConstants.POPUP_BANK))
            templates.Register(UIConstants.POPUP_BANK, () => WindowKit.Root(UIConstants.POPUP_BANK, new UIPopupWindow(), WindowKit.Body(600, 400)));
        UIMainController.Instance!.popupDatabase.AddCodeWindows([UIConstants.POPUP_BANK]);
    }
}
