using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The level share window ("Match3FBSharingWindow") after a won level: the level's picture and title, a share button
/// and a close button. The share handler of the level flow opens it and waits for it to close; a share result (the
/// share button) closes it. Each opening reports "share_window_start" and each closing after it "share_window_finish".
/// </summary>
internal class UIMatch3FBSharingWindow : UILevelWindow
{
    public const string ShareItemId = "Match3";

    public TextBlock? title, levelText;
    public Image? match3Image;
    public SceneObject? shareButton, closeButton;
    public string levelID = "", levelKey = "";
    public Match3Type levelType;

    private bool _opened, _sharing;
    private Action? _shareResult;

    /// <summary>The link the share button hands on: the item id with the level's key, type and id.</summary>
    public string ShareLink => $"{ShareItemId}?key={Uri.EscapeDataString(levelKey)}&type={(int)levelType}&id={Uri.EscapeDataString(levelID)}";

    public override event Action? ShareResult
    {
        add => _shareResult += value;
        remove => _shareResult -= value;
    }

    public override void CreateWindow()
    {
        WindowKit.OnClick(shareButton, Share);
        WindowKit.OnClick(closeButton, CloseWindow);
        OnWindowClosed += Finished;
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data)
    {
        if (data.Share is { } share) SetLevelInfo(share.levelKey, share.levelType, share.levelId);
    }

    /// <summary>Keeps the level to share; a level without its own picture keeps the window's.</summary>
    public void SetLevelInfo(string key, Match3Type type, string id)
    {
        levelKey = key ?? "";
        levelType = type;
        levelID = id ?? "";
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        title?.SetLocalized(Match3Hud.Key(Runtime, "Share.Title", "Share your win!"));
        int shown = LevelLoadController.Of(Runtime).CurrentOverrideLevel != 0 ? LevelLoadController.Of(Runtime).CurrentOverrideLevel : LevelLoadController.Of(Runtime).CurrentLevel;
        levelText?.SetLocalized(() => string.Format(Match3Hud.Text(Runtime, "PopupTitle.Level", "Level {0}"), shown));
        _opened = true;
        TutorialSteps.Report(Runtime, "share_window_start", step => Analytics.AnalyticsSeams.Tutorial(Runtime, step));
    }

    /// <summary>The share button: the level's page is shared (its key, branch and id), and the result goes to the share
    /// handler, which closes the window.</summary>
    public void Share()
    {
        if (!IsWindowCompletelyOpen() || _sharing) return;
        Engine.Diagnostics.Log.Info("[UIMatch3FBSharingWindow] Shared " + ShareLink);
        if (Runtime.Services.Find<IShareLinks>() is not { } share)
        {
            _shareResult?.Invoke();
            return;
        }
        _sharing = true;
        share.ShareLink(ShareItemId, [levelKey, levelType, levelID], _ =>
        {
            _sharing = false;
            _shareResult?.Invoke();
        });
    }

    private void Finished()
    {
        if (!_opened) return;
        _opened = false;
        TutorialSteps.Report(Runtime, "share_window_finish", step => Analytics.AnalyticsSeams.Tutorial(Runtime, step));
    }
}
