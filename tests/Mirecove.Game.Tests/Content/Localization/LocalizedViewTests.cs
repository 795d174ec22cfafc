/*
 * Checks how texts and images take on localized keys, styles, fonts, gradients and pictures, and
 * how they answer a language switch. Apart from the plain string check at the end, each test
 * builds its own headless host: World registers a few small EN and RU sheets, while a LoaderWorld
 * takes its bundles from a FakeBundleStore that the test fills. Components get a frame to run
 * before the first assertion, whereas styles applied by hand act at once. The language itself is
 * read and switched through the static Language class.
 */
using System.Text;
using Mirecove.Engine.Content;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class LocalizedViewTests
{
    /// <summary>
    /// The three sheets share the key Play so that the source of a text shows in its wording: EN
    /// and RU Common differ, EN Match3 has its own text, and RU has no Match3. The caller disposes
    /// the host.
    /// </summary>
    private static HeadlessHost World()
    {
        var host = HeadlessHost.Create();
        Sheets.Settings(host);
        Sheets.Sheet(host, "EN", "Common", ("Play", "Play"));
        Sheets.Sheet(host, "RU", "Common", ("Play", "Играть"));
        Sheets.Sheet(host, "EN", "Match3", ("Play", "Start level"));
        return host;
    }

    [Fact]
    public void ALocalizedTextShowsItsKeyAndFollowsTheSwitchEvenWhileHidden()
    {
        using var host = World();
        var common = new Label("Common");
        // No sheetTitle is set here and the text is expected from Common; the second label names
        // Match3 and must get "Start level" for the same key.
        var fromCommon = common.AddComponent(new TMPLocalize { textKey = "Play" });
        var hidden = new Label("Match3");
        hidden.AddComponent(new TMPLocalize { textKey = "Play", sheetTitle = "Match3" });
        host.StepFrames(1);
        Assert.Equal("Play", common.TextBlock.Text);
        Assert.Equal("Start level", hidden.TextBlock.Text);

        // Both labels are inactive before the switch and no frame is stepped after it, so the new
        // texts can only come from the switch itself, not from a per-frame update.
        hidden.SetActive(false);
        common.SetActive(false);
        Language.SwitchLanguage(LanguageCode.RU, false);

        Assert.Equal("Играть", common.TextBlock.Text);
        Assert.Equal("#!#Play#!#", hidden.TextBlock.Text);   // RU has no Match3 sheet and no Predef here
        // The label is still hidden, so the new key is applied by an explicit call. A key that no
        // sheet has is shown between marks, here as #!#Absent#!#.
        fromCommon.SetTextKey("Absent", "");
        fromCommon.UpdateLocalizedText();
        Assert.Equal("#!#Absent#!#", common.TextBlock.Text);
    }

    [Fact]
    public void AStyleForChildrenReachesEveryActiveTextBelowAndSkipsHiddenOnes()
    {
        using var host = World();
        var root = new Label("Root");
        var child = new Label("Child");
        child.SetParent(root);
        var hidden = new Label("Hidden");
        hidden.SetParent(root);
        // Hidden before the style component is added and the frame is stepped, so the pass over
        // the children already finds it inactive.
        hidden.SetActive(false);
        root.AddComponent(new TextStyleComponent { applyToChilds = true, textStyle = new TextStyleFontSize { fontSize = 55 } });

        host.StepFrames(1);

        Assert.Equal(55, root.TextBlock.FontSize);
        Assert.Equal(55, child.TextBlock.FontSize);
        // This tells something only while a new Label starts with a font size other than 55.
        Assert.NotEqual(55, hidden.TextBlock.FontSize);
    }

    [Fact]
    public void ALocalizedStyleListAppliesTheCurrentLanguagesStylesOrTheDefaults()
    {
        using var host = World();
        // The null between the two default styles must be skipped: the red colour after it is
        // asserted below, so a list that stopped or threw at the null would fail.
        var style = new TextStyleLocalized
        {
            defaultTextStyles = [new TextStyleFontSize { fontSize = 30 }, null!, new TextStyleColor { color = "#FF0000" }],
            languageTextStyles = [new() { languageCode = LanguageCode.RU, textStyles = [new TextStyleFontSize { fontSize = 24 }] }],
        };
        var label = new Label("Title");
        var component = label.AddComponent(new LocalizedTextStyleComponent { textStyle = style });
        host.StepFrames(1);
        Assert.Equal(30, label.TextBlock.FontSize);
        Assert.Equal(Color.FromHex("#FF0000"), label.TextBlock.Color);

        Language.SwitchLanguage(LanguageCode.RU, false);   // the localized component applies again on every switch
        Assert.Equal(24, label.TextBlock.FontSize);
        Assert.Equal(TextStyleComponent.EUROPEAN_STYLES, new TextStyleComponent().GetStyleFolder());
        Assert.Equal("TextStyles/StylesTemplates", component.GetStyleFolder());
    }

    [Fact]
    public void AFontStyleFallsBackUntilTheSettingsBundleIsLoaded()
    {
        var store = new FakeBundleStore();
        // The version in this JSON and the one passed to Url below must agree, because the fake
        // file is stored under the key that Url gives for that name and version.
        using var world = new LoaderWorld(store, """{"data":{"settings":2}}""");
        var style = new TextStyleFontAsset { fontAsset = "Storybook", usefallback = true, fallbackFontAsset = "DejaVu Sans" };
        var text = new Label("Title").TextBlock;

        // With usefallback set and the settings bundle not loaded, the text gets fallbackFontAsset
        // instead of Storybook.
        style.ApplyStyle(text);
        Assert.Equal("DejaVu Sans", text.Font);

        store.Files[LoaderWorld.Url("settings", 2)] = new FakeBundle("settings");
        world.Loader.LoadAssetBundle("settings", true);
        world.Host.StepFrames(2);
        // The style is applied a second time by hand after the load; the text is not expected to
        // change font by itself.
        style.ApplyStyle(text);
        Assert.Equal("Storybook", text.Font);
    }

    [Fact]
    public void AnAtlasFontWaitsForTheAtlasOfTheCurrentLanguage()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, """{"data":{"settings_languages":3}}""");
        // The entry is given the current language's code, since the atlas is looked up by
        // language. Its path must equal the asset path in the fake bundle below, or the second
        // ApplyStyle would find no atlas.
        var entry = new TextStyleAtlass { code = Language.CurrentLanguage(), asset = "Brush", atlassBundle = "settings_languages", atlassPath = "Assets/Atlas/brush.png" };
        var style = new TextStyleFontAsset { fontAsset = "Brush", settings = new TextStyleAtlassesSettings { atlasses = [entry] } };
        var text = new Label("Title").TextBlock;

        style.ApplyStyle(text);
        Assert.Equal(TextBlock.DefaultFont, text.Font);               // no atlas yet: the text keeps its font

        var atlas = new Engine.Content.ImageAsset("brush", [], 4, 4);
        store.Files[LoaderWorld.Url("settings_languages", 3)] = new FakeBundle("settings_languages", ("Assets/Atlas/brush.png", atlas));
        world.Loader.LoadAssetBundle("settings_languages", true);
        world.Host.StepFrames(2);
        style.ApplyStyle(text);

        // Applying the style also stores the loaded atlas in the entry, as the very same object
        // that the bundle holds.
        Assert.Same(atlas, entry.atlas);
        Assert.Equal("Brush", text.Font);
        new TextStyleFontAsset { fontAsset = "DejaVu Sans", settings = style.settings }.ApplyStyle(text);
        Assert.Equal("DejaVu Sans", text.Font);                       // a font no atlas names is built in
    }

    [Fact]
    public void GradientStylesTurnTheLettersGradientOnWithAPresetsColours()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        var text = new Label("Title").TextBlock;
        // Both top corners share one colour and both bottom corners another, so that the result
        // can be compared with a vertical gradient of just two colours.
        var preset = new ColorGradientPreset { topLeft = "#FFD23F", topRight = "#FFD23F", bottomLeft = "#8A2E08", bottomRight = "#8A2E08" };

        new TextStyleSetGradient { _GradientStyle = preset }.ApplyStyle(text);
        new TextStyleEnableGradient { _value = true }.ApplyStyle(text);

        Assert.True(text.EnableVertexGradient);
        Assert.Equal(Engine.Text.TextGradient.Vertical(Color.FromHex("#FFD23F"), Color.FromHex("#8A2E08")), text.ColorGradient);
        // The switch is a style of its own, separate from the colours, and must be able to turn
        // the gradient off again.
        new TextStyleEnableGradient { _value = false }.ApplyStyle(text);
        Assert.False(text.EnableVertexGradient);
    }

    [Fact]
    public void StylesAreFoundByNameInUiMainFromTheirTaggedFiles()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, """{"data":{"ui_main":4}}""");
        // Each $type names the style class to decode. The assertions at the end expect the default
        // list to apply: size 40 rather than 36, and style 1 read as Bold.
        const string json = """
            {"$type":"TextStyleLocalized",
             "defaultTextStyles":[{"$type":"TextStyleFontStyle","style":1},{"$type":"TextStyleFontSize","fontSize":40}],
             "languageTextStyles":[{"languageCode":154,"textStyles":[{"$type":"TextStyleFontSize","fontSize":36}]}]}
            """;
        var decoded = AssetDecoders.Of(world.Host.Runtime).Decode(new AssetData("Header.asset", Encoding.UTF8.GetBytes(json)), typeof(TextStyleBase));
        // The last folder and the file name are what the lookup goes by: EUROPEAN_STYLES selects
        // the folder and "Header" the asset.
        store.Files[LoaderWorld.Url("ui_main", 4)] = new FakeBundle("ui_main",
            ("Assets/Prefabs/UIMainBundles/TextStyles/EuropeanLanguage/Header.asset", decoded!));
        Assert.Null(world.Loader.GetTextStyle(TextStyleComponent.EUROPEAN_STYLES, "Header"));   // not before ui_main

        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);
        var label = new Label("Header");
        label.AddComponent(new TextStyleComponent { styleName = "Header" });
        world.Host.StepFrames(1);

        Assert.IsType<TextStyleLocalized>(decoded);
        Assert.Equal((40f, FontStyle.Bold), (label.TextBlock.FontSize, label.TextBlock.FontStyle));
    }

    [Fact]
    public void ALocalizedImageShowsTheCurrentLanguagesPicture()
    {
        using var host = World();
        var english = new Sprite("title_en", new SpriteRecipe { Width = 300, Height = 80 });
        var russian = new Sprite("title_ru", new SpriteRecipe { Width = 340, Height = 90 });
        var element = new UIElement("Logo");
        var image = element.AddComponent<Image>();
        // The picture is expected to change as soon as SwitchLanguage returns, with
        // changeWhenSwitch set and no frame stepped in between.
        element.AddComponent(new LocalizedImage
        {
            changeWhenSwitch = true,
            image = image,
            icons = [new() { code = LanguageCode.EN, icon = english }, new() { code = LanguageCode.RU, icon = russian }],
        });
        host.StepFrames(1);
        Assert.Same(english, image.Sprite);

        Language.SwitchLanguage(LanguageCode.RU, false);
        Assert.Same(russian, image.Sprite);
        Language.SwitchLanguage(LanguageCode.FR, false);     // no French picture: unchanged
        Assert.Same(russian, image.Sprite);
    }

    /// <summary>
    /// Each part is preceded by its own colour tag, which holds until the next one: red for
    /// "Level", then white for "5".
    /// </summary>
    [Fact]
    public void TwoColouredTextHasNoClosingTags() =>
        Assert.Equal("<color=#FF2020FF>Level<color=#FFFFFFFF>5",
            UITextMultyColor.GetStringWithColorKeys(("Level", UITextMultyColor.COLOR_RED_KEY), ("5", UITextMultyColor.COLOR_WHITE)));
}
