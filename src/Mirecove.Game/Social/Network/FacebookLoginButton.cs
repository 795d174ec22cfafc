using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Social.Network;

/// <summary>
/// The loading screen's social login button: puts the login's background up at once (without the window manager's
/// opening) so the login's outcome takes it down, and asks the scene flow for the login its start waits on.
/// </summary>
internal sealed class FacebookLoginButton : Component
{
    private UIFacebookBackGround? _background;
    private FacebookActions? _facade;

    protected override void Awake() => WindowKit.OnClick(SceneObject, FacebookLogin);

    public void FacebookLogin()
    {
        var flow = Runtime.Services.Find<ISceneFlow>();
        if (flow is null) return;
        if (_background is null && UIMainController.Of(Runtime)?.GetWindow<UIFacebookBackGround>(UIConstants.WINDOW_FACEBOOK_BACKGROUND) is { } background)
        {
            background.SceneObject.SetActive(true);
            _background = background;
        }
        flow.StartFacebook();
        // The facade may be made by that call: the background listens to its outcome from now on.
        if (_background is not null && _facade is null && FacebookActions.Of(Runtime) is { } facade)
        {
            facade.OnFbLogin += _background.CloseFbNativeLoginWindowCallBack;
            _facade = facade;
        }
    }

    protected override void OnDestroy()
    {
        if (_facade is not null && _background is not null) _facade.OnFbLogin -= _background.CloseFbNativeLoginWindowCallBack;
        _facade = null;
        base.OnDestroy();
    }
}
