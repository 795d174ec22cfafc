/*
 * Boots the game without a window, sets the wallet and then judges the counter row by the draw
 * commands of the last frame. Each test starts in Boot and ends its set-up by handing the world to
 * AssertCountersShow, which picks the active UICurrencyController by object name: "Currencies" on
 * the map, "Counters" in a level. The wallet comes from the static Wallet.Current, so it is read
 * only after Boot. Time must be stepped after a change, because the checks look at a frame already
 * drawn.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The currency counters at the top of the map and of a level, at the default window, a low wide window and
/// a full 1920 × 1080 screen: every counter and its amount inside the screen, none over another, each amount drawn
/// over its badge with nothing on top.</summary>
public sealed class CountersRowTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 540, 960 }, { 1600, 700 }, { 1920, 1080 } };

    /// <summary>
    /// The caller owns the returned world and disposes it; the tests do so with a using
    /// declaration.
    /// </summary>
    private static StartupWorld Boot(int width, int height)
    {
        var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            // Real glyph widths make the measured text realistic. When DejaVuSans gives null, the
            // host keeps the measurer it has and the tests still run.
            if (TrueTypeWidths.DejaVuSans() is { } widths) h.Draws.TextMeasurer = widths;
        }, width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        return world;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void OnTheMapAnEventsCounterJoiningTheRowKeepsEveryCounterOnTheScreen(int width, int height)
    {
        using var world = Boot(width, height);
        // The birthday event's cakes join the coins and stars.
        Wallet.Current!.AddCurrency(7, SoftCurrencyType.LarkmoorBirthday);
        world.Host.StepSeconds(0.5);

        AssertCountersShow(world, "Currencies", 3);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void InALevelTheCoinsAndStarsShowTheirAmounts(int width, int height)
    {
        using var world = Boot(width, height);
        world.PlayLevelToBoard(5);
        world.Host.StepSeconds(1);

        AssertCountersShow(world, "Counters", 2);
    }

    /// <summary>
    /// The three screens twice over: first on the map, then in a level.
    /// </summary>
    public static readonly TheoryData<int, int, bool> BigAmounts = new()
    {
        { 540, 960, false }, { 1600, 700, false }, { 1920, 1080, false },
        { 540, 960, true }, { 1600, 700, true }, { 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(BigAmounts))]
    public void AnAmountOfFiveDigitsShowsWholeOnOneLineInsideItsCounterBesideAnEventsCounter(int width, int height, bool inLevel)
    {
        using var world = Boot(width, height);
        var wallet = Wallet.Current!;
        // A running event brings its cakes in (with none yet), so three counters share the row.
        wallet.AddHiddenCurrency(SoftCurrencyType.LarkmoorBirthday);
        wallet.AddCurrency(0, SoftCurrencyType.LarkmoorBirthday);
        // AddCurrency takes a difference, so the balance is subtracted to land on an exact amount:
        // with 500 coins held, 10055 are added and 10555 show.
        wallet.AddCurrency(10555 - wallet.GetCoins(), SoftCurrencyType.Coins);
        wallet.AddCurrency(23456 - wallet.GetStars(), SoftCurrencyType.Stars);
        world.Host.StepSeconds(0.5);
        // The amounts are set while still on the map, so the level's own row has to pick up all
        // three currencies when it opens.
        if (inLevel)
        {
            world.PlayLevelToBoard(5);
            world.Host.StepSeconds(1);
        }

        AssertCountersShow(world, inLevel ? "Counters" : "Currencies", 3);
        var controller = world.Host.Scenes.FindObjectsOfType<UICurrencyController>().Single(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.Name == (inLevel ? "Counters" : "Currencies"));
        var faults = new List<string>();
        // The keys of items are the currency's number, hence the cast back to SoftCurrencyType for
        // the messages.
        foreach (var (type, item) in controller.items)
        {
            var text = item.text!;
            var box = text.RectTransform.Rect;
            if (text.LineCount != 1 || text.Layout.SplitsWord) faults.Add($"{(SoftCurrencyType)type}: \"{text.Text}\" is broken over {text.LineCount} lines");
            // Half a unit of slack absorbs rounding: in a box 60 wide, a text of 60.5 passes and
            // one of 60.6 is reported.
            if (text.Layout.ContentWidth > box.Width + 0.5f) faults.Add($"{(SoftCurrencyType)type}: \"{text.Text}\" is {text.Layout.ContentWidth:0} wide in a box of {box.Width:0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Faults are gathered and asserted once at the end, so one failure lists every bad counter.
    /// Single throws unless exactly one active controller has the row's name.
    /// </summary>
    private static void AssertCountersShow(StartupWorld world, string row, int count)
    {
        var controller = world.Host.Scenes.FindObjectsOfType<UICurrencyController>().Single(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.Name == row);
        var frame = world.Host.Draws.LastFrame;
        var wallet = Wallet.Current!;
        var counters = controller.items.Where(i => i.Value.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(count, counters.Count);
        var shown = ScreenLayout.Shown(frame, counters.Select(i => (((SoftCurrencyType)i.Key).ToString(), (Engine.Scenes.SceneObject?)i.Value.SceneObject)));
        // An active counter can still be missing from the frame, so the count is checked again on
        // what was drawn.
        Assert.Equal(count, shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
        var faults = new List<string>();
        foreach (var (type, item) in counters)
        {
            string amount = wallet.GetCurrency((SoftCurrencyType)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Two counters may hold the same amount, so the text must also come from this
            // counter's object or one below it. The match is exact: 10555 has to be drawn as
            // "10555", without a group separator.
            int at = Index(frame, c => c.Kind == DrawKind.Text && c.Text == amount && c.Source is { } s && (s == item.SceneObject || s.IsChildOf(item.SceneObject)));
            if (at < 0) { faults.Add($"{(SoftCurrencyType)type}: its amount {amount} is not drawn"); continue; }
            var text = frame[at].Bounds;
            if (text.XMin < 0 || text.XMax > frame.Width || text.YMin < 0 || text.YMax > frame.Height) faults.Add($"{(SoftCurrencyType)type}: its amount at {text} is off the screen");
            // Later commands paint over earlier ones, so only those after the amount can cover it.
            for (int i = at + 1; i < frame.Count; i++)
            {
                ref readonly var c = ref frame[i];
                // Clears, commands less than half opaque, those without a source and the counter's
                // own pieces do not count as cover.
                if (c.Kind == DrawKind.Clear || c.Color.A < 0.5f || c.Source is not { } source || source.IsChildOf(item.SceneObject) || source == item.SceneObject) continue;
                var cut = c.Bounds.Intersect(text);
                // Both sides must exceed 2, so touching edges pass: an overlap of 30 by 2 is
                // ignored, one of 3 by 3 is a fault.
                if (cut.Width > 2 && cut.Height > 2) faults.Add($"{(SoftCurrencyType)type}: its amount at {text} is under {source.Name} at {c.Bounds}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Gives the position of the first match in drawing order, or -1 when nothing matches.
    /// </summary>
    private static int Index(DrawFrame frame, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < frame.Count; i++)
            if (match(frame[i])) return i;
        return -1;
    }
}
