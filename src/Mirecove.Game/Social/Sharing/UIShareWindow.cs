/*
 * Shares a picture with other apps or posts it to the social network, then closes the window. The
 * base window holds the texts, file name and picture, and routes the end of either action to
 * OnCloseWindow. The map window works in stages, each shown by switching its three blocks: OpenFor
 * sets the data and opens it, the capture button starts a coroutine that takes the picture, and
 * the share buttons then appear with the result. Opening hides the HUD and OnCloseWindow brings it
 * back, so every way out has to pass through that method.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Sharing;

/// <summary>A window that shares a picture: its texts, the picture's file name and the picture once taken.</summary>
internal class UIShareWindow : UIBaseWindow
{
    public Panel? mainImage;
    public string title = "", subject = "", body = "", path = "";
    public PixelImage? texture;

    public virtual void SetData(string title, string subject, string body, string path, PixelImage? texture) =>
        (this.title, this.subject, this.body, this.path, this.texture) = (title, subject, body, path, texture);

    public override void OpenWindow()
    {
        base.OpenWindow();
        OnOpenWindow();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        base.TryCloseWindowByEscapeButton();
        OnCloseWindow();
    }

    public virtual void OnOpenWindow() { }

    public virtual void OnCloseWindow() { }

    public virtual void OnShareButtonAction() => SharingManager.Of(Runtime)?.Share(title, subject, body, path, OnShareCallback);

    /// <summary>
    /// Sends the picture itself along with its path; texture is null until a capture has succeeded.
    /// </summary>
    public virtual void OnPostToFacebookButtonAction() => SharingManager.Of(Runtime)?.PostToFaceBook(title, body, path, texture, OnPostToFacebookCallback);

    public virtual void OnShareCallback() => OnCloseWindow();

    /// <summary>
    /// Closes after a failed post too; the hint tells the player which it was.
    /// </summary>
    public virtual void OnPostToFacebookCallback(SocialResult result)
    {
        SocialHints.Show(Runtime, result.Ok ? SocialTexts.Get(Runtime, "Share.Posted", "Posted!") : SocialTexts.Get(Runtime, "Share.PostFailed", "The picture was not posted"));
        OnCloseWindow();
    }
}

/// <summary>
/// "LarkmoorShareWindow": takes a picture of the map with the game's logo over it, shows it, and shares it to other
/// apps or posts it to the social network (the buttons the sharing settings switch on).
/// </summary>
internal sealed class UILarkmoorShareWindow : UIShareWindow
{
    public const string WindowName = UIConstants.WINDOW_SHARE;

    public SceneObject? buttonsBlockTrans, logoBlockTrans, windowBlockTrans;
    public Button? captureButton, declineButton, sharingButton, sharingToFacebookButton, closeButton;
    public Action? onCaptureScreenShot;

    /// <summary>The capture is running.</summary>
    public bool IsCapturing { get; private set; }

    public override void CreateWindow()
    {
        base.CreateWindow();
        captureButton?.OnClick.AddListener(OnSubmitButtonAction);
        declineButton?.OnClick.AddListener(OnDeclineButtonAction);
        closeButton?.OnClick.AddListener(OnDeclineButtonAction);
        sharingButton?.OnClick.AddListener(OnShareButtonAction);
        sharingToFacebookButton?.OnClick.AddListener(OnPostToFacebookButtonAction);
    }

    /// <summary>Opens over the map with the share item's texts.</summary>
    public static void OpenFor(Engine.Core.Runtime runtime, string itemId, Action? beforeCapture = null)
    {
        if (UIMainController.Of(runtime)?.GetWindow<UILarkmoorShareWindow>(WindowName) is not { } window) return;
        var item = SharingManager.Of(runtime)?.settings.GetItem(itemId);
        // The null picture drops the one from an earlier opening, so an old capture can't be
        // posted with the new texts.
        window.SetData(SocialTexts.Get(runtime, item?.title ?? "", "Mirecove"), SocialTexts.Get(runtime, item?.subject ?? "", "Mirecove"),
            SocialTexts.Get(runtime, item?.body ?? "", "Come and see my town!"), item?.imagePath ?? "", null);
        // Replaced on every opening, so a hook given by an earlier caller doesn't run again.
        window.onCaptureScreenShot = beforeCapture;
        window.OpenWindow();
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
        var sharing = ResourceManager.GetGameSettings(Runtime)?.sharingSettings;
        // Comparing with true hides the button when the settings are missing as well as when they
        // switch it off.
        sharingButton?.SceneObject.SetActive(sharing?.enableShare == true);
        sharingToFacebookButton?.SceneObject.SetActive(sharing?.enableFBShare == true);
    }

    /// <summary>
    /// Runs inside base.OpenWindow and returns to the first stage, whatever blocks the last use
    /// left on.
    /// </summary>
    public override void OnOpenWindow()
    {
        buttonsBlockTrans?.SetActive(true);
        logoBlockTrans?.SetActive(false);
        windowBlockTrans?.SetActive(false);
    }

    public void OnSubmitButtonAction()
    {
        // A second press during a capture would start another coroutine on the same blocks and
        // picture.
        if (IsCapturing) return;
        buttonsBlockTrans?.SetActive(false);
        StartRoutine(ScreenShotCoroutine());
    }

    public IEnumerator<Engine.Routines.Wait> ScreenShotCoroutine()
    {
        IsCapturing = true;
        logoBlockTrans?.SetActive(true);
        onCaptureScreenShot?.Invoke();
        // The shade and the window stay out of the picture: only the map and the logo are taken.
        bool shaded = Shade is { } shade && shade.ActiveSelf;
        // The earlier state is kept in shaded, so a shade that was already off stays off after the
        // capture.
        Shade?.SetActive(false);
        // Filled by the callback during the wait; it stays null when there is no sharing manager.
        PixelImage? picture = null;
        if (SharingManager.Of(Runtime) is { } sharing) yield return Engine.Routines.Wait.For(sharing.GetScreenShot(path, p => picture = p));
        Shade?.SetActive(shaded);
        texture = picture;
        if (picture is not null && mainImage is not null)
        {
            // The sprite's rectangle spans the whole picture, so nothing is cropped.
            var pixels = new PixelTexture("SharePicture", picture);
            mainImage.Background = Sprite.Create(pixels, new Rect(0, 0, pixels.Width, pixels.Height), new Vector2(0.5f, 0.5f), 100f);
        }
        logoBlockTrans?.SetActive(false);
        // Shown even without a picture, so the player still gets a window to close, with a hint
        // saying why it is empty.
        windowBlockTrans?.SetActive(true);
        if (picture is null) SocialHints.Show(Runtime, SocialTexts.Get(Runtime, "Share.NoPicture", "The picture could not be taken"));
        IsCapturing = false;
    }

    private SceneObject? Shade => SceneObject.Find("Shade");

    public override void OnShareButtonAction()
    {
        base.OnShareButtonAction();
        Analytics.AnalyticsController.Of(Runtime)?.TrackShare(new Analytics.TrackShareData { type = "app", screenSource = "game_ui", triggeredBy = "user" });
    }

    public void OnDeclineButtonAction() => OnCloseWindow();

    /// <summary>
    /// Leaves out the base handling, so Escape closes by the same path as the decline button.
    /// </summary>
    public override void TryCloseWindowByEscapeButton() => OnCloseWindow();

    public override void OnCloseWindow()
    {
        logoBlockTrans?.SetActive(false);
        buttonsBlockTrans?.SetActive(false);
        windowBlockTrans?.SetActive(false);
        // A share or post may answer after the player has closed the window; the check avoids
        // closing it twice.
        if (IsWindowVisible()) CloseWindow();
        UIMainController.Of(Runtime)?.ShowHUD();
    }
}
