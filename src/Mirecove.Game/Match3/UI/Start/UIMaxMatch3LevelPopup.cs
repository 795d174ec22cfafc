using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>What the max-level popup says the player has reached.</summary>
public enum BlockProgressType
{
    Level = 0,
    Quest = 1,
}

/// <summary>
/// The max-level popup ("MaxMatch3LevelPopup"): the last main level is played (or the last quest asked for), and its
/// button leads to the endless levels. The map HUD opens it once per run of the game at the last level.
/// </summary>
internal sealed class UIMaxMatch3LevelPopup : UIPopupWindow
{
    public const string InfinityLevelsKey = LevelBranches.InfinityLevels;

    public TextBlock? mainLabel;
    public Engine.Scenes.SceneObject? playButton, closeButton;
    public BlockProgressType blockType;

    public override void CreateWindow()
    {
        Foundation.Windows.Service.WindowKit.OnClick(playButton, MoveToInfinityLevelsLocationAndStartMatch3);
        Foundation.Windows.Service.WindowKit.OnClick(closeButton, ClosePopupDenied);
        base.CreateWindow();
    }

    public void OpenPopup(BlockProgressType blockType, Action<PopupCallbackParameters>? callback)
    {
        this.blockType = blockType;
        OpenPopup(callback, false);
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        // Three line breaks go into the quest text's placeholders.
        if (blockType == BlockProgressType.Quest) mainLabel?.SetLocalized(() => Format(UIMatch3TaskWindow.CommonText(Runtime, "MaxMatch3QuestPopup.Text", "You have finished every quest for now.{0}New quests are on their way!{1}Meanwhile,{2}play the endless levels.")));
        else mainLabel?.SetLocalized(() => UIMatch3TaskWindow.CommonText(Runtime, "MaxMatch3LevelPopup.Text", "You have played every level! Play the endless levels while new ones are made."));
    }

    /// <summary>Opens with the "Common" text of <paramref name="text"/> (the HUD is left as it is).</summary>
    public void OpenWindow(string text)
    {
        mainLabel?.SetLocalized(() => UIMatch3TaskWindow.CommonText(Runtime, text, text));
        base.OpenWindow();
    }

    public override void CloseWindow(PopupCallbackParameters p)
    {
        UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow(p);
        Runtime.Services.Find<IMapCamera>()?.ReleaseToPlayer();
    }

    /// <summary>The popup's button: closed as the back key closes it, then, for the last level, the endless levels.</summary>
    public void MoveToInfinityLevelsLocationAndStartMatch3()
    {
        var type = blockType;
        ClosePopupDenied();
        if (type != BlockProgressType.Level) return;
        if (UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI))
            (windows.GetWindow(UIConstants.WINDOW_GAME_UI) as IMatch3Entry)?.OnStartMatch3ButtonClick(Match3Type.Event, InfinityLevelsKey);
    }

    private static string Format(string pattern)
    {
        try { return string.Format(pattern, "\n", "\n", "\n"); }
        catch (FormatException) { return pattern; }
    }
}
