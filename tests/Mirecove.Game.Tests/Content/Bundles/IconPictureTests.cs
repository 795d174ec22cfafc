/*
 * Checks that icons appear as pictures of the packed icons atlas and not as placeholders, letters
 * or missing sprites. Several cases boot a HudWorld, take the sprite library or the atlas from its
 * runtime and look names up there; others use bare libraries or a headless host of their own. The
 * wanted names come from the art classes' lists and from settings files, which are scanned as
 * text. Alpha and Opaque read the pixels themselves, to prove that something is drawn in a
 * picture.
 */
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

    /// <summary>
    /// Group 1 is the quoted value of one of the three fields, so "icon": "coin" gives coin. The
    /// value needs at least one character, so an empty field names nothing.
    /// </summary>
    [GeneratedRegex("\"(?:icon|sprite|senderIconPath)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex IconField();

    /// <summary>
    /// Works on the text and not on parsed JSON, so a field is found at any depth. The files are
    /// read while the sequence is enumerated, and a missing one throws.
    /// </summary>
    private static IEnumerable<string> NamedBySettings() =>
        IconSettings.SelectMany(file => IconField().Matches(File.ReadAllText(RepoContent.PathOf("resources", file))).Select(m => m.Groups[1].Value));

    [Fact]
    public void EveryIconTheGameAsksForIsAPictureOfThePackedIcons()
    {
        using var world = HudWorld.Boot();
        var atlas = IconBundle.AtlasOf(world.Host.Runtime);
        Assert.NotNull(atlas);
        // The names come from the build manager, so a business added there is covered without
        // touching the list below. The next line keeps an empty list from passing unnoticed.
        var businesses = Game.Map.Business.BuildManager.Instance!.items!.Select(i => i.name).ToList();
        Assert.NotEmpty(businesses);
        string[] asked =
        [
            .. EconomyArt.Pictures, .. QuestArt.Pictures, .. MapArt.Pictures, .. HudArt.Pictures, .. BusinessArt.Pictures,
            .. businesses.Select(BusinessArt.IconOf), .. new[] { Outfits.PantsDress, Outfits.SunDress, Outfits.Flats, Outfits.Boots, Outfits.StrawHat, Outfits.MayorSash }.Select(WardrobeArt.IconOf), .. CharacterArt.IconPictures, .. CharacterArt.Avatars,
            Game.Match3.Tutorials.FUEWindowTemplate.PortraitSprite, Game.Match3.UI.HUD.HUDLayout.TickSprite, Game.Match3.UI.HUD.HUDLayout.CrossSprite,
            Game.Match3.UI.Boosters.BoosterHud.Plus, Game.Match3.UI.Boosters.BoosterHud.Cancel, Game.Quests.Areas.AreaArt.LockSign, Game.Quests.Journal.JournalTemplate.TimerLevelIcon,
            Game.Foundation.Windows.Service.WindowKit.CloseSprite, Game.Foundation.Windows.Service.WindowKit.InfoSprite, Game.Foundation.Windows.Service.WindowKit.HelpSprite,
            .. NamedBySettings(),
        ];

        // A name counts as missing if its sprite is not found, has no pixel texture or is a
        // placeholder, or if the atlas does not hold its texture. Since && binds tighter than ||,
        // the booster prefix excuses only that last condition: a booster still needs a real
        // picture.
        var sprites = Graphics.Of(world.Host.Runtime).Sprites;
        // A picture of the icons set, or (the boosters) the booster's own art made into one picture.
        var missing = asked.Distinct().Where(name => sprites.Find(name) is not { Texture: PixelTexture texture, IsPlaceholder: false }
            || !atlas!.Holds(texture) && !name.StartsWith(EconomyArt.Booster(""), StringComparison.Ordinal)).ToList();
        // The names are collected first, so one run reports all missing icons together.
        Assert.True(missing.Count == 0, "not a packed picture: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Kinds for which HasPicture is false are filtered out. The others must resolve to a pixel
    /// texture, and more than a fifth of its pixels must be solid.
    /// </summary>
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
        var lettered = sprites.Names.Where(n => sprites.RecipeOf(n) is { Glyph.Length: > 0 } && n != Game.Quests.Areas.AreaArt.Head).ToList();
        // A recipe with a non-empty glyph is a shape with a letter on it. The check covers the
        // library's whole list of names, not just the boosters.
        Assert.True(lettered.Count == 0, "letters on shapes: " + string.Join(", ", lettered));
    }

    /// <summary>
    /// Both libraries register the same art. Each must get its own texture object, but the two
    /// textures share one PixelImage, so a change to its pixels would show in both.
    /// </summary>
    [Fact]
    public void TheBoostersDrawnPicturesAreKeptOnceForEveryLibraryThatShowsThem()
    {
        var first = new SpriteLibrary();
        var second = new SpriteLibrary();
        Game.Match3.UI.Boosters.BoosterArt.RegisterProductPictures(first, EconomyArt.Booster);
        Game.Match3.UI.Boosters.BoosterArt.RegisterProductPictures(second, EconomyArt.Booster);

        string name = EconomyArt.Booster(nameof(Game.Foundation.Core.BoosterType.Iron));
        var a = (PixelTexture)first.Find(name)!.Texture!;
        var b = (PixelTexture)second.Find(name)!.Texture!;
        Assert.NotSame(a, b);
        Assert.Same(a.Image, b.Image); // one copy of the pixels, not one a library
        Assert.True(Opaque(a.Image) > 0.2);
    }

    [Fact]
    public void EveryWindowsCloseButtonIsTheIconSetsCrossNotALetter()
    {
        using var world = HudWorld.Boot();
        var runtime = world.Host.Runtime;
        // These registrations must come before the names are listed, or the windows they add would
        // escape the check.
        Game.Match3.UI.Panels.Match3WindowTemplates.Register(runtime);
        Game.Match3.UI.Start.LevelStartWindows.Register(runtime);
        Game.Match3.UI.Boosters.BoosterWindowTemplates.Register(runtime);
        var templates = Game.Foundation.Windows.WindowTemplates.Of(runtime);
        var closes = new List<string>();
        var lettered = new List<string>();
        // ToList copies the names first, so the loop does not depend on the collection staying
        // unchanged while templates are fetched.
        foreach (string name in templates.Names.ToList())
        {
            if (templates.Get(name) is not { } window) continue;
            window.SceneObject.Walk(node =>
            {
                // This return leaves the callback for one node only; the walk goes on to the
                // others.
                if (node.Name is not ("Close" or "Cancel")) return;
                // A button without a Text child, or with another label, passes; only the label is
                // judged here, and the picture on the next line.
                if (node.Find("Text")?.GetComponent<Engine.UI.TextBlock>() is { Text: "X" or "x" or "×" }) lettered.Add(name + "/" + node.Path);
                if (node.Find("Cross")?.GetComponent<Engine.UI.Image>() is { SpriteName: Game.Foundation.Windows.Service.WindowKit.CloseSprite }) closes.Add(name);
            });
        }
        Assert.True(lettered.Count == 0, "a letter for a cross: " + string.Join(", ", lettered));
        // The settings window must be among those that show the cross sprite. This also keeps the
        // case from passing when the walk finds no button at all.
        Assert.Superset(new HashSet<string> { Game.Foundation.Util.UIConstants.WINDOW_SETTINGS }, closes.ToHashSet());
    }

    // The consent window is built before the icons have loaded: its close cross waits for them, unlogged and unseen,
    // instead of a logged magenta square that stays until the window is drawn again.
    [Fact]
    public void ACloseButtonBuiltBeforeTheIconsShowsNothingThenTheCrossAndLogsNoMissingPicture()
    {
        using var host = Engine.Hosting.HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        var logged = new List<string>();
        Action<Engine.Diagnostics.LogEntry> listen = e => logged.Add(e.Message);
        // This hub is reached statically and not through the host, so the listener is removed in
        // the finally block; otherwise it would go on collecting messages after the case.
        Engine.Diagnostics.Log.Hub.MessageLogged += listen;
        try
        {
            var close = Game.Foundation.Windows.Service.WindowKit.CloseButton("Close", Engine.UI.RectBox.Centered(80, 80));
            new Engine.UI.CanvasRoot { Children = { close } };
            host.StepFrames(1);
            // The cross is already in the draw list, but its fill has alpha 0, so nothing can be
            // seen while the picture is absent.
            Assert.Equal(0, host.Draws.LastFrame.ByObject("Cross").Single().Sprite!.Recipe!.Fill.Color.A);

            // Adding a sprite under the awaited name plays the arrival of the icons. The button is
            // not rebuilt, so the next frame has to pick the sprite up by itself.
            var cross = new PixelImage(8, 8);
            host.Graphics.Sprites.Add(Sprite.Create(new PixelTexture("cross", cross), new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f),
                name: Game.Foundation.Windows.Service.WindowKit.CloseSprite));
            host.StepFrames(1);
            Assert.Equal(Game.Foundation.Windows.Service.WindowKit.CloseSprite, host.Draws.LastFrame.ByObject("Cross").Single().Sprite!.Name);
            Assert.NotNull(host.Draws.LastFrame.ByObject("Cross").Single().Sprite!.Texture);
        }
        finally { Engine.Diagnostics.Log.Hub.MessageLogged -= listen; }
        Assert.DoesNotContain(logged, l => l.Contains(Game.Foundation.Windows.Service.WindowKit.CloseSprite, StringComparison.Ordinal));
    }

    // The decorations the set has no picture of, drawn from shapes: points of the picture (fractions from its top left)
    // that the drawing covers, and points it leaves clear.
    [Theory]
    [InlineData("ShopIcon_Windmill", "0.5 0.4; 0.36 0.26; 0.64 0.26; 0.5 0.9", "0.5 0.05; 0.05 0.95; 0.95 0.95")]   // hub, two sails, door; between the sails, beside the tower
    [InlineData("ShopIcon_Bench", "0.5 0.33; 0.5 0.65; 0.18 0.85; 0.82 0.85", "0.5 0.85; 0.5 0.1")]                // back, seat, legs; under the seat, above the back
    [InlineData("ShopIcon_Birdhouse", "0.5 0.2; 0.3 0.6; 0.5 0.9", "0.05 0.95; 0.95 0.95")]                        // roof, box, pole; beside the pole
    public void ADecorationWithoutAPictureIsDrawnFromItsShapes(string icon, string covered, string clear)
    {
        using var world = HudWorld.Boot();
        var picture = IconBundle.AtlasOf(world.Host.Runtime)!.PictureOf(icon);
        Assert.True(picture is not null, icon + " is not in the packed icons");
        Assert.Equal((IconBundle.DrawnSide, IconBundle.DrawnSide), (picture!.Width, picture.Height));
        // The limits leave a gap: an alpha from 30 to 200 fails in either list, so the points must
        // lie well inside or well outside a shape, away from soft edges.
        foreach (var (x, y) in Points(covered)) Assert.True(Alpha(picture, x, y) > 200, $"{icon} leaves ({x}, {y}) clear");
        foreach (var (x, y) in Points(clear)) Assert.True(Alpha(picture, x, y) < 30, $"{icon} covers ({x}, {y})");
    }

    /// <summary>
    /// Splits "0.5 0.4; 0.36 0.26" into (0.5, 0.4) and (0.36, 0.26). The invariant culture keeps
    /// the point a decimal mark on machines set to a comma.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Points(string list) =>
        list.Split(';').Select(p => p.Trim().Split(' ')).Select(p => (float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Rows follow one another with four bytes a pixel, alpha last. Scaling by the size minus 1
    /// keeps fraction 1 on the last pixel. In a 101 by 101 picture, (0.5, 0.4) is column 50, row
    /// 40: (40 * 101 + 50) * 4 + 3 = 16363.
    /// </summary>
    private static byte Alpha(PixelImage image, float x, float y) =>
        image.Pixels[((int)(y * (image.Height - 1)) * image.Width + (int)(x * (image.Width - 1))) * 4 + 3];

    /// <summary>
    /// The share of pixels with alpha above 128, from 0 to 1: 16 such pixels in an 8 by 8 picture
    /// give 0.25. The cast comes before the division, which would otherwise drop the fraction. A
    /// picture without pixels gives NaN, which fails the &gt; 0.2 checks.
    /// </summary>
    private static double Opaque(PixelImage image)
    {
        int opaque = 0;
        // Starts at 3 and steps by 4, so it visits only the alpha bytes.
        for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 128) opaque++;
        return (double)opaque / (image.Width * image.Height);
    }
}
