/*
 * Fills the tab once, on Start, by cloning a template item for each listed game that is enabled
 * for Android.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Economy.MoreGames;

/// <summary>The maker's other games: one item per listed game (those shown on this platform), each opening its store page.</summary>
internal sealed class UIMoreGamesTab : Component
{
    public UITressolinGameItem? GameItemTemplate;
    public MoreGamesSettings? _moreGamesSettings;
    public List<UITressolinGameItem> Items { get; } = [];

    protected override void Start() => CreateItems();

    public void CreateItems()
    {
        // Items already present make a repeat call do nothing, while an empty list lets a later
        // call try again.
        if (Items.Count > 0 || GameItemTemplate is not { } template) return;
        _moreGamesSettings ??= Content.Settings.ResourceManager.GetMoreGamesSettings(Runtime);
        // The template itself stays hidden; each clone is switched on separately.
        template.SceneObject.SetActive(false);
        foreach (var game in _moreGamesSettings?.References ?? [])
        {
            if (game is null || !game.ShowOnAndroid) continue;
            var item = SceneObject.Instantiate(template, template.SceneObject.Parent);
            item.SceneObject.SetActive(true);
            if (item.GameImage is not null) item.GameImage.SpriteName = game.SpriteAsset.bundlePath is { Length: > 0 } path ? path : EconomyArt.Gift;
            item.link = game.AndroidReference;
            // Must precede ShowText, which reads the key; an empty one keeps the template's.
            if (game.TextKey.Length > 0) item.GetMoreTextKey = game.TextKey;
            item.ShowText();
            Items.Add(item);
        }
    }
}
