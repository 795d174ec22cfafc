using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Economy.MoreGames;

/// <summary>The maker's other games: one item per listed game (those shown on this platform), each opening its store page.</summary>
public sealed class UIMoreGamesTab : Component
{
    public UITressolinGameItem? GameItemTemplate;
    public MoreGamesSettings? _moreGamesSettings;
    public List<UITressolinGameItem> Items { get; } = [];

    protected override void Start() => CreateItems();

    public void CreateItems()
    {
        if (Items.Count > 0 || GameItemTemplate is not { } template) return;
        _moreGamesSettings ??= App.Startup.ResourceManager.GetMoreGamesSettings();
        template.SceneObject.SetActive(false);
        foreach (var game in _moreGamesSettings?.References ?? [])
        {
            if (game is null || !game.ShowOnAndroid) continue;
            var item = SceneObject.Instantiate(template, template.SceneObject.Parent);
            item.SceneObject.SetActive(true);
            if (item.GameImage is not null) item.GameImage.SpriteName = game.SpriteAsset.bundlePath is { Length: > 0 } path ? path : EconomyArt.Gift;
            item.link = game.AndroidReference;
            item.ShowText();
            Items.Add(item);
        }
    }
}

/// <summary>One game of the list: its picture, a line of text and the button to its store page.</summary>
public sealed class UITressolinGameItem : Component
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
        if (OnGetRewardText is not null) OnGetRewardText.Text = Language.Get(GetMoreTextKey, GetMoreSheetTitle);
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
        AppUtils.OpenLinkInNewTab(link);
    }

    public static bool IsSafeLink(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
