/*
 * Starts the game headlessly on the repository's content, switches it from English to German and
 * looks for English that stayed behind. Program prepares the host, ShippedContent.Start brings the
 * game up, and EnglishOnly supplies the texts that StillEnglish searches the scenes for. Where
 * that search is used, it must first find something before the switch, so that an empty result
 * afterwards has meaning. The tutorial test compares a single text box with Language.Get instead.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>The language switch as the player sees it: the program's own start (shipped packages, the level
/// scene, the window test screen), every text on screen and in the windows kept for later.</summary>
public sealed class VisibleLanguageTests
{
    /// <summary>A host with the repository's resources and packed content, as the program starts.</summary>
    internal static HeadlessHost Program()
    {
        var host = HeadlessHost.Create(screenWidth: 540, screenHeight: 960);
        host.Platform.SystemLanguage = "English";
        foreach (string file in Directory.EnumerateFiles(RepoContent.PathOf("resources"), "*", SearchOption.AllDirectories))
        {
            // The path relative to the resources folder is kept, since resources are looked up by
            // it.
            string target = Path.Combine(host.Runtime.Paths.ResourcesPath, Path.GetRelativePath(RepoContent.PathOf("resources"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        // The packages are built with the major version stated in the shipped settings, so the two
        // cannot drift apart in the test.
        int major = Engine.Json.JsonMapper.FromJson<Mirecove.Game.Content.Settings.GeneralSettings>(File.ReadAllText(RepoContent.PathOf("resources", "GeneralSettings.json")))!.MajorBundleVersionInt;
        PackageBuilder.BuildAll(RepoContent.PathOf("packages"), Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"), major);
        PortRegistration.Install(host.Runtime);
        return host;
    }

    /// <summary>English texts that no German text reads like.</summary>
    private static List<string> EnglishOnly()
    {
        // German texts of all sheets are pooled, so an English text that is also German anywhere,
        // such as "Level", is left out and cannot raise a false alarm. Texts of one or two
        // characters are dropped for the same reason.
        var german = RepoSheets.SheetTitles().SelectMany(sheet => RepoSheets.Texts("DE", sheet).Values).ToHashSet();
        return [.. RepoSheets.SheetTitles().SelectMany(sheet => RepoSheets.Texts("EN", sheet).Values).Where(e => e.Length > 2 && !german.Contains(e)).Distinct()];
    }

    /// <summary>Every text of the loaded scenes, shown or not, that still reads in English, with where it is.</summary>
    private static List<string> StillEnglish(HeadlessHost host, List<string> english)
    {
        var texts = new List<TextBlock>();
        foreach (var scene in host.Runtime.Scenes.AllScenes())
            foreach (var root in scene.RootObjects.ToArray())
                root.CollectInChildren(texts, includeInactive: true);
        // The added space lets an entry "Play" match "Play 5" but not "Player". English in the
        // middle of a longer text is not found.
        return [.. texts.Where(t => english.Any(e => t.Text == e || t.Text.StartsWith(e + " ", StringComparison.Ordinal))).Select(t => t.Text + " @" + PathOf(t.SceneObject))];
    }

    /// <summary>
    /// Walks up through the parents and joins the names from the root down, so that a failure shows
    /// where the text sits.
    /// </summary>
    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    [Fact]
    public void TheLevelsTextsAndItsPanelsFollowTheSwitchAtOnce()
    {
        using var host = Program();
        ShippedContent.Start(host.Runtime, _ => new LevelOption(1, null, null).Open(host.Runtime));
        // The level opens over several frames, and the HUD's instance is the sign that it is
        // there; the extra second lets its texts appear.
        Assert.True(host.StepUntil(() => HUDController.Instance is not null, 5));
        host.StepSeconds(1);
        var english = EnglishOnly();
        Assert.NotEmpty(StillEnglish(host, english));            // the board starts in English

        Assert.True(Language.SwitchToNextLanguage());
        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());
        Assert.Empty(StillEnglish(host, english));                // on screen and in the panels not shown yet

        HUDController.Instance!.SettingsPanel!.Toggle();          // the pause panel, built before the switch
        host.StepSeconds(1);
        Assert.Empty(StillEnglish(host, english));
    }

    [Fact]
    public void ALevelTutorialsTextFollowsTheSwitchWhileItIsShown()
    {
        using var host = Program();
        ShippedContent.Start(host.Runtime, _ => new LevelOption(12, null, null).Open(host.Runtime));
        Assert.True(host.StepUntil(() => HUDController.Instance is not null, 5));
        // Gives the text box only when it is active, and null while the window controller, the
        // window or the box is still missing. It is looked up afresh on each call rather than kept
        // across the switch.
        Mirecove.Game.Match3.Tutorials.FUETextBox? Box() =>
            Mirecove.Game.Foundation.Windows.UIMainController.Instance is { } windows && windows.HasWindow(Mirecove.Game.Foundation.Util.UIConstants.POPUP_MATCH3_FUE)
            && windows.GetWindow<Mirecove.Game.Match3.Tutorials.UIMatch3FUEWindow>(Mirecove.Game.Foundation.Util.UIConstants.POPUP_MATCH3_FUE)?.textElement is { SceneObject.ActiveInHierarchy: true } box ? box : null;
        // Taps the centre of the 540 by 960 screen until the tutorial box shows, at most 20 times
        // with half a second between, so about ten seconds in all.
        for (int tap = 0; tap < 20 && Box() is null; tap++)
        {
            host.Input.Tap(new System.Numerics.Vector2(270, 480));   // the goals window's "Tap to play"
            host.StepSeconds(0.5);
        }
        Assert.NotNull(Box());
        Assert.Equal(Language.Get("FUE.Iron.Button", "FUE"), Box()!.textObject!.Text);

        Assert.True(Language.SwitchToNextLanguage());
        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());
        Assert.Equal(Language.Get("FUE.Iron.Button", "FUE"), Box()!.textObject!.Text);
        // A German word is checked too, because the comparison above would also hold if both sides
        // had fallen back to the same wrong text.
        Assert.Contains("Bügeleisen", Box()!.textObject!.Text);
    }

    [Fact]
    public void TheWindowTestScreenShowsOneLanguage()
    {
        using var host = Program();
        ShippedContent.Start(host.Runtime);
        host.StepFrames(3);
        WindowsDemo.Start(host.Runtime);
        host.StepFrames(2);
        var english = EnglishOnly();
        Assert.NotEmpty(StillEnglish(host, english));
        // The popup is opened before the switch, so that its texts are first made in English and
        // have to follow.
        var service = host.Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects).First(r => r.Name == "WindowsDemo").Find("ServicePopupButton")!;
        host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)service.Transform, null).Center);
        host.StepSeconds(1);

        Language.SwitchLanguage(LanguageCode.DE, false);
        host.StepFrames(1);

        Assert.Empty(StillEnglish(host, english));
    }
}
