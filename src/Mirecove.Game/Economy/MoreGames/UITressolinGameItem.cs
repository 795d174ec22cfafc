using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Economy.MoreGames;

/// <summary>One game of the list: its picture, a line of text and the button to its store page.</summary>
internal sealed class UITressolinGameItem : Component
{
    public Image? GameImage;
    public Button? PlayButton;
    public TextBlock? OnGetRewardText;
    public string GetMoreTextKey = "MoreGames.Play";
    public string GetMoreSheetTitle = "Common";
    public string link = "";

    protected override void Awake() => PlayButton?.OnClick.AddListener(OpenGame);

    public void ShowText()
    {
        OnGetRewardText?.SetLocalized(Language.Of(Runtime).Key(GetMoreTextKey, GetMoreSheetTitle));
    }

    /// <summary>Opens the store page; only https addresses from the content leave the game.</summary>
    public void OpenGame()
    {
        if (string.IsNullOrEmpty(link)) return;
        if (!IsSafeLink(link))
        {
            Log.Warning("[UITressolinGameItem.OpenGame] Refused a more-games link that is not https");
            return;
        }
        AppUtils.OpenLinkInNewTab(Runtime, link);
    }

    public static bool IsSafeLink(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
