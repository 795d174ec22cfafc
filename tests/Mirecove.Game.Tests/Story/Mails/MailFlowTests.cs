/*
 * Follows letters from AddMailNode into MailManager's list, through the map's mail button into a
 * window, and on to being claimed or closed unclaimed. Letters open in one of two windows:
 * UIMailPopup with a letter object as its source, or UIBaseMailPopup for the XML letters. Tests
 * tap at screen positions and step frames for the windows to open or close before checking coins,
 * boosters and the mailbox. The language tests snapshot the texts of an open letter by path and
 * compare them after each switch.
 */
using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Mails;

/// <summary>A letter sent by a cutscene node, opened from the map's mail button and claimed, on the real map.</summary>
public sealed class MailFlowTests
{
    /// <summary>
    /// The cast limits this to UI objects, whose transform is a RectTransform.
    /// </summary>
    private static Vector2 CentreOf(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center;

    /// <summary>
    /// Sends the tap through the input at the object's place on the screen instead of calling its
    /// handler, so the object has to be laid out and reachable there. The frames let the tap be
    /// handled before the caller goes on.
    /// </summary>
    private static void Tap(MapWorld world, SceneObject o)
    {
        world.Host.Input.Tap(CentreOf(o));
        world.Host.StepFrames(3);
    }

    /// <summary>
    /// Inactive objects are searched too, so the button is also found while it is hidden and tests
    /// can check that it is.
    /// </summary>
    private static SceneObject MailButton(MapWorld world) => world.Host.Scenes.FindObjectOfType<UIMailNotificationElement>(includeInactive: true)!.visual!;

    /// <summary>
    /// Records product movements in the order they are reported, which the gift test compares by
    /// name.
    /// </summary>
    private sealed class Moves : IProductHandler
    {
        public readonly List<TrackProductData> All = [];

        public void ProductMovements(TrackProductData data) => All.Add(data);
    }

    private static UIMailPopup Popup() => UIMainController.Instance!.GetWindow<UIMailPopup>(UIConstants.POPUP_MAIL)!;

    [Fact]
    public void AGiftLetterShowsItsGiftsAndPaysThemWhenClaimed()
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "BramToolbox" }.Start();
        world.Host.StepFrames(2);
        Assert.True(MailButton(world).ActiveInHierarchy);
        // Read before the claim, so that the checks below measure what the letter paid and not
        // what the world started with.
        int coins = world.Game.GetCoins(), diamonds = world.Game.GetBoosterCount(BoosterType.Diamond);

        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        var letter = Assert.IsType<UIMailWithRewards>(Popup().source);
        Assert.Equal(3, letter.pack!.Products.Count);
        // A plus sign stands between neighbouring gifts, so three gifts need two. Inactive ones
        // are not counted.
        Assert.Equal(2, letter.layout!.Children.Count(c => c.Name == "Plus" && c.ActiveSelf));
        // The button hides as soon as the letter is open, before anything has been claimed.
        Assert.False(MailButton(world).ActiveInHierarchy);

        // Added once the letter is open, so the list holds only the movements that claiming
        // causes.
        var moved = new Moves();
        ProductTracking.Handlers.Add(moved);
        Tap(world, letter.SceneObject.Find("ActionButton")!);
        world.Host.StepFrames(30);
        Assert.Equal(coins + 25, world.Game.GetCoins());
        Assert.Equal(diamonds + 1, world.Game.GetBoosterCount(BoosterType.Diamond));
        // Each gift is reported with the letter as its trigger: analytics drops a movement without one (and logs an error).
        Assert.Equal(["Diamond", "Iron", "Coins"], moved.All.Select(m => m.productName));
        Assert.All(moved.All, m => Assert.Equal(("BramToolbox", "mail"), (m.triggerId, m.triggerSourceId)));
        Assert.DoesNotContain(world.Logs, l => l.Contains("triggerSourceId) == null"));
        Assert.Empty(MailManager.Instance!.mails);
        Assert.True(Popup().IsWindowCompletelyClosed());
        // Closing also lets go of the letter that was shown, so the window keeps no source between
        // letters.
        Assert.Null(Popup().source);
    }

    [Fact]
    public void TheMailButtonShowsTheEnvelopePictureAndTheLettersCount()
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "BramToolbox" }.Start();
        new AddMailNode { mailName = "MayorNote" }.Start();
        world.Host.StepFrames(2);
        var icon = (Panel)MailButton(world).Find("Icon")!;
        // The icons bundle's picture, not a drawn shape.
        var picture = Mirecove.Engine.Sprites.SpriteLibrary.Current.Find(icon.BackgroundName);
        Assert.NotNull(picture?.Texture);
        Assert.Null(picture!.Recipe);
        Assert.Equal("2", MailButton(world).GetComponentInChildren<Mirecove.Engine.UI.TextBlock>()!.Text);
    }

    [Fact]
    public void TheMailButtonHidesWhileALevelIsPlayedOverTheMap()
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "BramToolbox" }.Start();
        world.Host.StepFrames(2);
        Assert.True(MailButton(world).ActiveInHierarchy);

        // An empty builder is enough here: the test needs a scene with this name to load, not a
        // playable level.
        world.Host.Scenes.Register(Mirecove.Game.App.State.GameController.Match3Scene, _ => { });
        var op = world.Host.Scenes.LoadAsync(Mirecove.Game.App.State.GameController.Match3Scene, Mirecove.Engine.Scenes.LoadSceneMode.Additive);
        world.Host.StepUntil(() => op.IsDone);
        // The additive load leaves the map in place, so its button still exists. Making the level
        // the active scene is part of the state in which the button must hide.
        world.Host.Scenes.SetActiveScene(world.Host.Scenes.GetSceneByName(Mirecove.Game.App.State.GameController.Match3Scene)!);
        world.Host.StepFrames(1);
        Assert.False(MailButton(world).ActiveInHierarchy);
    }

    // The letter's X and the back key close it unclaimed.
    private static void CloseUnclaimed(MapWorld world, Mirecove.Game.Foundation.Windows.UIBaseWindow letter, string how)
    {
        if (how == "X") Tap(world, letter.SceneObject.Find("Body/Close")!);
        else world.Host.Input.KeyPress(KeyCode.Escape);
        // Gives the closing time to run out, since callers check straight afterwards that the
        // window is completely closed.
        world.Host.StepFrames(30);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("X")]
    public void ALetterClosedUnclaimedStaysInTheMailboxOverARestart(string how)
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "BexarineWelcome" }.ForceFinish();            // delivered also when cut short
        new AddMailNode { mailName = "MayorNote" }.Start();
        world.Host.StepFrames(2);
        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        Assert.IsType<UIMailWithRewards>(Popup().source);                          // the oldest letter first
        int coins = world.Game.GetCoins();
        CloseUnclaimed(world, Popup(), how);
        Assert.True(Popup().IsWindowCompletelyClosed());
        Assert.Equal(coins, world.Game.GetCoins());
        // Closing leaves both letters in the order they were sent, the one just read included.
        Assert.Equal(["BexarineWelcome", "MayorNote"], MailManager.Instance!.mails);

        // The restart shows that the unclaimed letters were stored and not just held in memory;
        // the button then has to come back for them without a new node.
        world.Restart();
        Assert.Equal(["BexarineWelcome", "MayorNote"], MailManager.Instance!.mails);
        Assert.True(world.Host.StepUntil(() => MailButton(world).ActiveInHierarchy, 1));
    }

    /// <summary>
    /// XML letters have a window of their own, so Popup() would not find the one these tests open.
    /// </summary>
    private static UIBaseMailPopup XmlPopup() => UIMainController.Instance!.GetWindow<UIBaseMailPopup>(UIBaseMailPopup.WindowName)!;

    // XML letter -> the coins shown (null: hidden), the body lines the sheet fills, coins and diamonds it pays
    [Theory]
    [InlineData("HarbourGift", "150", 2, 150, 0)]
    [InlineData("BramBoosters", null, 1, 0, 2)]        // two boosters and no coins: no amount
    public void AnXmlLetterFromTheMailboxShowsItsLinesAndPaysWhenClaimed(string letter, string? coinsShown, int lines, int coins, int diamonds)
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = letter }.Start();
        world.Host.StepFrames(2);
        int coinsBefore = world.Game.GetCoins(), diamondsBefore = world.Game.GetBoosterCount(BoosterType.Diamond);

        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        var popup = XmlPopup();
        Assert.True(popup.IsWindowCompletelyOpen());
        Assert.Equal(letter, popup.Shown!.Id);
        // Text elements that the letter does not fill stay empty, so counting those with text
        // gives the number of body lines.
        Assert.Equal(lines, popup.textElements.Count(t => t.Text.Length > 0));
        // The amount is hidden when a letter brings no coins, rather than shown as zero; its text
        // is compared only when it is visible.
        Assert.Equal(coinsShown is not null, popup.goCost!.ActiveSelf);
        if (coinsShown is not null) Assert.Equal(coinsShown, popup.costTextElement!.Text);
        Assert.False(MailButton(world).ActiveInHierarchy);

        Tap(world, popup.actionButton!.SceneObject);
        world.Host.StepFrames(30);
        Assert.Equal(coinsBefore + coins, world.Game.GetCoins());
        Assert.Equal(diamondsBefore + diamonds, world.Game.GetBoosterCount(BoosterType.Diamond));
        Assert.Empty(MailManager.Instance!.mails);
        Assert.True(popup.IsWindowCompletelyClosed());
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("X")]
    public void AnXmlLetterClosedUnclaimedPaysNothingAndStaysOverARestart(string how)
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "HarbourGift" }.Start();
        world.Host.StepFrames(2);
        int coins = world.Game.GetCoins();
        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        // The same two ways of closing are used as for the other window, so both need a close
        // button at Body/Close.
        CloseUnclaimed(world, XmlPopup(), how);
        Assert.True(XmlPopup().IsWindowCompletelyClosed());
        Assert.Equal(coins, world.Game.GetCoins());

        world.Restart();
        Assert.Equal(["HarbourGift"], MailManager.Instance!.mails);
        Assert.True(world.Host.StepUntil(() => MailButton(world).ActiveInHierarchy, 1));
    }

    // The texts the open letter shows, by where they are in it.
    private static Dictionary<string, string> LetterTexts(SceneObject letter)
    {
        var texts = new List<TextBlock>();
        letter.CollectInChildren(texts, includeInactive: false);
        // Texts are keyed by path so that the same place can be compared across languages. Objects
        // with equal names under equal parents share a path; grouping joins their texts with "|",
        // where a plain dictionary would throw on the duplicate key. Empty texts are dropped, so a
        // text that goes blank shows up as a missing key.
        return texts.Where(t => t.Text.Length > 0).GroupBy(t => PathOf(t.SceneObject)).ToDictionary(g => g.Key, g => string.Join("|", g.Select(t => t.Text)));
    }

    /// <summary>
    /// Climbs to the root and builds the path on the way back, so a Title inside Body inside Letter
    /// gives "Letter/Body/Title", with any further parents in front.
    /// </summary>
    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    // language -> how the harbour letter's second line reads with no name of the player's stored
    public static TheoryData<string, string> HarbourLines => new()
    {
        { "DE", "Gib es gut aus, Freund!" },
        { "ES", "¡Gástalo bien, amigo!" },
        { "FR", "Dépense-le bien, mon ami\u00A0!" },
        { "RU", "Трать с умом, друг!" },
        { "EN", "Spend it well, friend!" },
    };

    [Theory]
    [MemberData(nameof(HarbourLines))]
    public void AnOpenXmlLetterFollowsTheLanguageWithItsOwnWordForTheFriend(string language, string line)
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = "HarbourGift" }.Start();
        world.Host.StepFrames(2);
        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        var popup = XmlPopup();
        // Taken before the switch, as the reading that the other languages must differ from.
        var english = LetterTexts(popup.SceneObject);

        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Mirecove.Game.Content.Localization.LanguageCode>(language), false);
        world.Host.StepFrames(2);
        // The second body line addresses the player, and with no name stored it has to use the
        // language's own word for a friend.
        Assert.Equal(line, popup.textElements[1].Text);
        var now = LetterTexts(popup.SceneObject);
        // The same places must carry text before and after, so none may vanish, go blank or
        // appear. Both sides are sorted because the comparison goes by order.
        Assert.Equal(english.Keys.Order(), now.Keys.Order());
        // The English row switches to the language already shown, so its texts are expected to
        // stay the same and this check does not apply.
        if (language != "EN")
            Assert.All(english, e => Assert.True(now[e.Key] != e.Value || Tests.Content.Localization.RepoSheets.MayReadAsInEnglish(e.Value), $"{language}: \"{e.Value}\" @{e.Key}"));
        // The language is set through a static call and not on this world, so it is put back to
        // English for whatever runs next.
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Mirecove.Game.Content.Localization.LanguageCode.EN, false);
    }

    [Theory]
    [InlineData("BexarineWelcome")]
    [InlineData("MayorNote")]
    [InlineData("BramToolbox")]
    public void AnOpenLetterFollowsEveryLanguageAndComesBackToEnglish(string letter)
    {
        using var world = new MapWorld();
        new AddMailNode { mailName = letter }.Start();
        world.Host.StepFrames(2);
        Tap(world, MailButton(world));
        world.Host.StepFrames(20);
        // The same open window is read after each switch, so the letter must change its texts in
        // place without being reopened.
        var shown = Popup().SceneObject;
        var english = LetterTexts(shown);
        // Needed because the check over all texts below would pass on an empty set.
        Assert.NotEmpty(english);

        foreach (var language in new[] { "DE", "ES", "FR", "RU" })
        {
            Assert.True(Mirecove.Game.Content.Localization.Language.SwitchLanguage(Enum.Parse<Mirecove.Game.Content.Localization.LanguageCode>(language), false));
            world.Host.StepFrames(2);
            var now = LetterTexts(shown);
            // A path that is missing after the switch fails as well as one that still reads as in
            // English, unless MayReadAsInEnglish allows that text to be the same.
            Assert.All(english, e => Assert.True(now.GetValueOrDefault(e.Key) is { } t && (t != e.Value || Tests.Content.Localization.RepoSheets.MayReadAsInEnglish(t)),
                $"{language}: \"{e.Value}\" @{e.Key} reads \"{now.GetValueOrDefault(e.Key)}\""));
        }
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(Mirecove.Game.Content.Localization.LanguageCode.EN, false);
        world.Host.StepFrames(2);
        // Compares every path and text, so a word left over from the last language, or an extra
        // text, fails here.
        Assert.Equal(english, LetterTexts(shown));
    }
}
