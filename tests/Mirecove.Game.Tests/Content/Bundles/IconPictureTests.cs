using System.Text.RegularExpressions;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Economy;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Content.Bundles;

/// <summary>The icons come from the packed icons bundle: every icon the game or its settings name is a picture there,
/// never a drawn stand-in or a letter on a shape.</summary>
public sealed partial class IconPictureTests
{
    // The settings that name icons, and the fields they name them in.
    private static readonly string[] IconSettings =
        ["ProductsPackStorage.json", "CurrencySettings.json", "ShopSettings.json", "MoreGamesSettings.json", "Mails.json", "LocationBuildingCloudSettings.json"];

    [GeneratedRegex("\"(?:icon|sprite|senderIconPath)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex IconField();

    private static IEnumerable<string> NamedBySettings() =>
        IconSettings.SelectMany(file => IconField().Matches(File.ReadAllText(RepoContent.PathOf("resources", file))).Select(m => m.Groups[1].Value));

    [Fact]
    public void EveryIconTheGameAsksForIsAPictureOfThePackedIcons()
    {
        using var world = HudWorld.Boot();
        var atlas = IconBundle.AtlasOf(world.Host.Runtime);
        Assert.NotNull(atlas);
        var businesses = Game.Map.Business.BuildManager.Instance!.items!.Select(i => i.name).ToList();
        Assert.NotEmpty(businesses);
        string[] asked =
        [
            .. EconomyArt.Pictures, .. QuestArt.Pictures, .. MapArt.Pictures, .. HudArt.Pictures, .. BusinessArt.Pictures,
            .. businesses.Select(BusinessArt.IconOf), .. new[] { Outfits.PantsDress, Outfits.SunDress, Outfits.Flats, Outfits.Boots, Outfits.StrawHat, Outfits.MayorSash }.Select(WardrobeArt.IconOf), .. CharacterArt.IconPictures, .. CharacterArt.Avatars,
            Game.Match3.Tutorials.FUEWindowTemplate.PortraitSprite, Game.Match3.UI.HUD.HUDLayout.TickSprite, Game.Match3.UI.HUD.HUDLayout.CrossSprite,
            Game.Match3.UI.Boosters.BoosterHud.Plus, Game.Match3.UI.Boosters.BoosterHud.Cancel, Quests.Areas.AreaArt.LockSign, Quests.Journal.JournalTemplate.TimerLevelIcon,
            .. NamedBySettings(),
        ];

        var sprites = Graphics.Of(world.Host.Runtime).Sprites;
        // A picture of the icons atlas, or (the boosters) the booster's own art made into one picture.
        var missing = asked.Distinct().Where(name => sprites.Find(name) is not { Texture: PixelTexture texture, IsPlaceholder: false }
            || !ReferenceEquals(texture, atlas!.Texture) && !name.StartsWith(EconomyArt.Booster(""), StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "not a packed picture: " + string.Join(", ", missing));
    }

    [Fact]
    public void EachBoosterIsOnePictureOfItsOwnArtAndNoLetterIsDrawnOnAShape()
    {
        using var world = HudWorld.Boot();
        var sprites = Graphics.Of(world.Host.Runtime).Sprites;
        EconomyArt.Register(sprites);
        foreach (var kind in Enum.GetValues<Game.Foundation.Core.BoosterType>().Where(k => Game.Match3.UI.Boosters.BoosterArt.HasPicture(k.ToString())))
        {
            var picture = sprites.Find(EconomyArt.Booster(kind.ToString()));
            Assert.True(picture is { Texture: PixelTexture }, kind + " has no picture");
            Assert.True(Opaque(((PixelTexture)picture!.Texture!).Image) > 0.2, kind + " is nearly empty");
        }
        // The meadow goat's face is part of the drawn town.
        var lettered = sprites.Names.Where(n => sprites.RecipeOf(n) is { Glyph.Length: > 0 } && n != Quests.Areas.AreaArt.Head).ToList();
        Assert.True(lettered.Count == 0, "letters on shapes: " + string.Join(", ", lettered));
    }

    private static double Opaque(PixelImage image)
    {
        int opaque = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 128) opaque++;
        return (double)opaque / (image.Width * image.Height);
    }
}
