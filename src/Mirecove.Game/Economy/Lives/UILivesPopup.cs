using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Lives;

/// <summary>"LivesPopup": full hearts, or the unlimited-lives time ticking while it lasts; from here the player sends
/// friends lives or asks them for some.</summary>
internal class UILivesPopup : UIPopupWindow
{
    public const string LIVES_FULL = "Lives.Full";
    public const string LIVES_INFINITY = "Lives.TextInfinity";

    public TextBlock? mainText, heartsCount;
    public SceneObject? heartsCounText, infinityIcon;
    public UIUpdater? timerUpdater;
    public Button? okButton, sendButton, askButton;
    private HeartBank? _hearts;

    public override void CreateWindow()
    {
        base.CreateWindow();
        okButton?.OnClick.AddListener(ClosePopupAccepted);
        sendButton?.OnClick.AddListener(SendLives);
        askButton?.OnClick.AddListener(AskForLives);
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        sendButton?.SceneObject.SetActive(Runtime.Services.Find<IFriendLives>() is not null);
        askButton?.SceneObject.SetActive(Runtime.Services.Find<IFriendLives>() is not null);
        _hearts = HeartBank.Of(Runtime);
        if (_hearts is null) return;
        ShowState(_hearts.IsInfiniteLives);
        _hearts.OnIsInfiniteLivesChange += ShowState;
    }

    public override void CloseWindow()
    {
        UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow();
        if (_hearts is { } hearts) hearts.OnIsInfiniteLivesChange -= ShowState;
        _hearts = null;
        timerUpdater?.StopUpdater();
    }

    /// <summary>Closes, then opens the friends list to send lives (after a sign-in when needed).</summary>
    public void SendLives()
    {
        var friends = Runtime.Services.Find<IFriendLives>();
        CloseWindow();
        friends?.TryOpenSendLives(null);
    }

    /// <summary>Closes, then opens the friends list to ask for lives (after a sign-in when needed).</summary>
    public void AskForLives()
    {
        var friends = Runtime.Services.Find<IFriendLives>();
        CloseWindow();
        friends?.TryOpenAskLives(null);
    }

    /// <summary>The unlimited-lives time while some is left, else the full-hearts text with the heart count.</summary>
    public void ShowState(bool infinite)
    {
        if (HeartBank.Of(Runtime) is not { } hearts || !hearts.IsProgressLoaded()) return;
        timerUpdater?.StopUpdater();
        if (infinite && hearts.GetInfinityLivesTimeLeft() > 0)
            timerUpdater?.StartUpdater(() => SetMain(() => string.Format(CultureInfo.InvariantCulture, Language.Of(Runtime).Get(LIVES_INFINITY, "Common"), GetTimeFormat(Runtime, hearts.GetInfinityLivesTimeLeft()))), 1f);
        else
        {
            SetMain(Language.Of(Runtime).Key(LIVES_FULL, "Common"));
            if (heartsCount is not null) heartsCount.Text = hearts.GetHearts().ToString(CultureInfo.InvariantCulture);
        }
        infinityIcon?.SetActive(infinite);
        heartsCounText?.SetActive(!infinite);
    }

    /// <summary>The shared countdown clock (days and hours from a day on, never losing the days), in the words of <paramref name="runtime"/>'s language.</summary>
    public static string GetTimeFormat(Engine.Core.Runtime runtime, long seconds) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(runtime, seconds);

    private void SetMain(Func<string> text) => mainText?.SetLocalized(text);
}
