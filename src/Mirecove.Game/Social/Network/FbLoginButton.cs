using Mirecove.Engine.Timing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Social.Network;

/// <summary>
/// The map's sign-in and invite buttons: both hidden until a reminder (a post-level tooltip) asks for one. The sign-in
/// reminder shows the sign-in button only to a player who never logged in; the invite reminder shows the invite button
/// whatever the login. Each reminder shows its button once per enabling; a login hides both.
/// </summary>
internal sealed class FbLoginButton : Component
{
    /// <summary>Where a login started from these buttons is reported from.</summary>
    public const string MapLoginTrigger = "main";

    public SceneObject? SignInButton, InviteButton;

    private FacebookActions? _facade;
    private bool _isSubscridedToFbCb;

    protected override void Awake()
    {
        WindowKit.OnClick(SignInButton, ClickSignInButtonAction);
        WindowKit.OnClick(InviteButton, ClickInviteButtonAction);
    }

    protected override void OnEnable()
    {
        SignInButton?.SetActive(false);
        InviteButton?.SetActive(false);
        Subscribe();
    }

    // The facade comes with the game state's reset, which may follow the map's HUD.
    protected override void Update(in FrameTime time)
    {
        if (!_isSubscridedToFbCb) Subscribe();
    }

    protected override void OnDisable()
    {
        if (_facade is { } facade)
        {
            facade.OnCallFbReminder -= ActivateButton;
            facade.OnCallFbInviteReminder -= ActivateInviteButton;
            if (_isSubscridedToFbCb) facade.OnFbLogin -= FbLoginCallBack;
        }
        _isSubscridedToFbCb = false;
        _facade = null;
    }

    private void Subscribe()
    {
        if (FacebookActions.Of(Runtime) is not { } facade) return;
        _facade = facade;
        facade.OnCallFbReminder += ActivateButton;
        facade.OnCallFbInviteReminder += ActivateInviteButton;
        facade.OnFbLogin += FbLoginCallBack;
        _isSubscridedToFbCb = true;
    }

    public void ActivateButton()
    {
        if (_facade is { } facade) facade.OnCallFbReminder -= ActivateButton;
        if (StorageController.Of(Runtime)?.data?.progressData?.EverLoginToFacebook == true) return;
        SignInButton?.SetActive(true);
        InviteButton?.SetActive(false);
    }

    public void ActivateInviteButton()
    {
        if (_facade is { } facade) facade.OnCallFbInviteReminder -= ActivateInviteButton;
        InviteButton?.SetActive(true);
        SignInButton?.SetActive(false);
    }

    public void FbLoginCallBack(bool success)
    {
        if (!success) return;
        SignInButton?.SetActive(false);
        InviteButton?.SetActive(false);
    }

    public void ClickSignInButtonAction()
    {
        SignInButton?.SetActive(false);
        Runtime.Services.Find<Foundation.Core.IGameControl>()?.SetLoginTrigger(MapLoginTrigger);
        UIMainController.Of(Runtime)?.GetWindow(UIFacebookloginPopUp.WindowName)?.OpenWindowInQueue();
    }

    public void ClickInviteButtonAction()
    {
        InviteButton?.SetActive(false);
        Runtime.Services.Find<Foundation.Core.IGameControl>()?.SetLoginTrigger(MapLoginTrigger);
        _facade?.TryOpenInviteFriends(null);
    }
}
