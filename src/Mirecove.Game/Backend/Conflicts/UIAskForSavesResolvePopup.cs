/*
 * Asks the player to confirm one side of a save choice by showing that side's texts alone. Ask
 * fills the panel, hooks the select button, keeps the back-out callback and opens the popup. The
 * showing ends in CloseWindow: a confirm clears that callback first and runs confirmed afterwards,
 * while another close runs closed.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Backend.Conflicts;

/// <summary>
/// "AskForSavesResolvePopup": shows the chosen side again and asks to confirm. Closing it in any way removes the
/// confirm listener and empties both panels, so the next choice starts clean.
/// </summary>
internal sealed class UIAskForSavesResolvePopup : UIPopupWindow
{
    public const string WindowName = "AskForSavesResolvePopup";

    public SceneObject? selectButton, SavePanelServer, SavePanelLocal;
    public TextBlock? askedQuestion;
    public TextBlock? localLevelText, localStarText, localCoinsText, localTimeText;
    public TextBlock? serverLevelText, serverStarText, serverCoinsText, serverTimeText;

    private Action? _closed;

    public void Ask(bool local, string? level, string? coins, string? stars, string? time, Action confirmed, Action closed)
    {
        // The panel methods take coins before level, the reverse of Ask; all are strings, so a
        // swap would compile unnoticed.
        if (local) ActivateSavePanelLocal(coins, level, stars, time);
        else ActivateSavePanelServer(coins, level, stars, time);
        selectButton?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            // Dropped before closing, or CloseWindow would report a back-out for a confirmed
            // choice.
            _closed = null;
            CloseWindow();
            confirmed();
        });
        _closed = closed;
        OpenPopup(_ => { }, false);
    }

    public void ActivateSavePanelLocal(string? coins, string? level, string? stars, string? time)
    {
        SavePanelLocal?.SetActive(true);
        SavePanelServer?.SetActive(false);
        SetTexts(localLevelText, level, localCoinsText, coins, localStarText, stars, localTimeText, time);
    }

    public void ActivateSavePanelServer(string? coins, string? level, string? stars, string? time)
    {
        SavePanelServer?.SetActive(true);
        SavePanelLocal?.SetActive(false);
        SetTexts(serverLevelText, level, serverCoinsText, coins, serverStarText, stars, serverTimeText, time);
    }

    public override void CloseWindow()
    {
        selectButton?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        SetTexts(localLevelText, "", localCoinsText, "", localStarText, "", localTimeText, "");
        SetTexts(serverLevelText, "", serverCoinsText, "", serverStarText, "", serverTimeText, "");
        base.CloseWindow();
        // Cleared before the call, so a callback that closes the popup again cannot run twice.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private static void SetTexts(params object?[] pairs)
    {
        // Arguments come as block, text pairs; a null block is skipped and a null text shows as
        // empty.
        for (int i = 0; i + 1 < pairs.Length; i += 2)
            if (pairs[i] is TextBlock block) block.Text = pairs[i + 1] as string ?? "";
    }
}
