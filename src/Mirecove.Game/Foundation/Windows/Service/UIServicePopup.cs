using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>
/// The general message popup ("ServicePopup", "ServicePrivacyPolicyPopup"): a title, a main text, up to two buttons
/// (an empty button text hides that button) and an X. It answers Accepted or Denied; the X and the back key deny,
/// unless the opener insists on an answer (<see cref="MustAnswer"/>). The accept button is the inviting green one
/// unless the opener marks denying as the safe answer (<see cref="InviteDenial"/>); each opening starts over.
/// </summary>
internal class UIServicePopup : UIPopupWindow
{
    public TextBlock? titleTextElement;
    public TextBlock? mainTextElement;
    public TextBlock? buttonAcceptedTextElement;
    public TextBlock? buttonDeniedTextElement;
    public SceneObject? buttonDenied;
    public SceneObject? buttonAccepted;
    public SceneObject? closeButton;

    public override void CreateWindow()
    {
        WindowKit.OnClick(buttonAccepted, OnAcceptButtonClick);
        WindowKit.OnClick(buttonDenied, OnDeniedButtonClick);
        WindowKit.OnClick(closeButton, OnDeniedButtonClick);
        base.CreateWindow();
    }

    /// <summary>Opens at once (not queued) and fills the texts; absent button texts hide their buttons.</summary>
    public void OpenPopup(Action<PopupCallbackParameters>? callback, string? titleText, string? buttonAcceptedText, string? buttonDeniedText,
        string? mainText)
    {
        OpenPopup(callback, false);
        PreventWindowEscape(false);
        closeButton?.SetActive(true);
        Paint(invitingAccept: true);
        if (titleTextElement is not null) titleTextElement.Text = titleText ?? "";
        ShowMainText(mainText);
        ShowAcceptButton(buttonAcceptedText);
        ShowDeniedButton(buttonDeniedText);
    }

    /// <summary>As <see cref="OpenPopup(Action{PopupCallbackParameters}?, string?, string?, string?, string?)"/>, with
    /// texts made again after each language switch while the popup is open.</summary>
    public void OpenLocalized(Action<PopupCallbackParameters>? callback, Func<string> titleText, Func<string>? buttonAcceptedText, Func<string>? buttonDeniedText,
        Func<string> mainText)
    {
        OpenPopup(callback, titleText(), buttonAcceptedText?.Invoke(), buttonDeniedText?.Invoke(), mainText());
        Follow(titleTextElement, titleText);
        Follow(mainTextElement, mainText);
        if (buttonAcceptedText is not null) Follow(buttonAcceptedTextElement, buttonAcceptedText);
        if (buttonDeniedText is not null) Follow(buttonDeniedTextElement, buttonDeniedText);
    }

    private static void Follow(TextBlock? text, Func<string> source)
    {
        if (text is not null) WindowKit.Localized(text, source);
    }

    /// <summary>This opening must be answered with a button: no X, and the back key does nothing.</summary>
    public void MustAnswer()
    {
        PreventWindowEscape(true);
        closeButton?.SetActive(false);
    }

    /// <summary>For this opening denying is the safe answer, so the denied button is the inviting green one.</summary>
    public void InviteDenial() => Paint(invitingAccept: false);

    private void Paint(bool invitingAccept)
    {
        if (buttonAccepted?.GetComponent<Engine.UI.Image>() is { } accept) accept.Color = invitingAccept ? WindowKit.AcceptColor : WindowKit.DenyColor;
        if (buttonDenied?.GetComponent<Engine.UI.Image>() is { } deny) deny.Color = invitingAccept ? WindowKit.DenyColor : WindowKit.AcceptColor;
    }

    public void ShowMainText(string? mainText)
    {
        if (mainTextElement is not null) mainTextElement.Text = mainText ?? "";
    }

    public void ShowAcceptButton(string? text)
    {
        ShowButton(buttonAccepted, buttonAcceptedTextElement, text);
        PlaceButtons();
    }

    public void ShowDeniedButton(string? text)
    {
        ShowButton(buttonDenied, buttonDeniedTextElement, text);
        PlaceButtons();
    }

    public void OnAcceptButtonClick() => ClosePopupAccepted();

    public void OnDeniedButtonClick() => ClosePopupDenied();

    // Where each button stands beside the other; a lone button stands in the middle of the row instead.
    private RectBox? _acceptedAt, _deniedAt;

    private void PlaceButtons()
    {
        if (buttonAccepted?.Transform is not RectTransform accepted || buttonDenied?.Transform is not RectTransform denied) return;
        _acceptedAt ??= RectBox.Of(accepted);
        _deniedAt ??= RectBox.Of(denied);
        bool both = buttonAccepted.ActiveSelf && buttonDenied.ActiveSelf;
        Place(accepted, _acceptedAt.Value, both);
        Place(denied, _deniedAt.Value, both);
    }

    private static void Place(RectTransform button, RectBox beside, bool both)
    {
        var box = both ? beside : RectBox.At(TextAnchor.LowerCenter, beside.SizeDelta.X, beside.SizeDelta.Y, 0, beside.AnchoredPosition.Y);
        box.ApplyTo(button);
    }

    private static void ShowButton(SceneObject? button, TextBlock? label, string? text)
    {
        bool shown = !string.IsNullOrEmpty(text);
        button?.SetActive(shown);
        if (shown && label is not null) label.Text = text!;
    }
}
