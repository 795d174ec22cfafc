/*
 * Builds and runs a pop-up list of up to four businesses offered for one build zone. Make
 * assembles the template tree with rows named Row0 to Row3; CreateWindow looks the parts up by
 * those names and attaches the taps, so the names in both methods must agree. Show relies on
 * CreateWindow having run, because it fills the cached rows and records the item behind each one
 * in shown. A tap on a row's button runs Buy, which reads that record, closes the window and hands
 * the item to BuildManager.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The businesses that fit a tapped zone: name, what it pays, and a buy (or free place) button.</summary>
public sealed class UIBusinessStore : UIBaseWindow
{
    /// <summary>
    /// Make, CreateWindow and the Take in Show share this count, so a change here alters all three;
    /// the body height of 820 has to hold the rows as well.
    /// </summary>
    public const int Rows = 4;

    public readonly List<(SceneObject Row, TextBlock Title, TextBlock Income, SceneObject Buy, TextBlock Price)> rows = [];
    /// <summary>
    /// Runs parallel to rows: Show refills it with one entry per row, null where the row is hidden,
    /// so Buy can turn a row index back into an item.
    /// </summary>
    public readonly List<BusinessItem?> shown = [];
    public BuildZone? zone;
    public TextBlock? empty;

    public static SceneObject Make()
    {
        var window = new UIBusinessStore();
        var body = Body(900, 820);
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 20, 100, 0)), 56, TitleColor, BusinessWindows.Key("Store.Title", "Businesses")).SetParent(body, worldPositionStays: false);
        var none = Text("Empty", RectBox.Centered(760, 100), 40, TextColor, BusinessWindows.Key("Store.Empty", "Nothing fits this place"));
        none.SetParent(body, worldPositionStays: false);
        for (int i = 0; i < Rows; i++)
        {
            // Rows are 140 high and placed 155 apart, which leaves a gap of 15: Row0 starts at
            // -130, Row1 at -285 and Row3 at -595.
            var row = new Panel("Row" + i) { Box = RectBox.At(TextAnchor.UpperCenter, 820, 140, 0, -130 - i * 155), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = new Engine.Drawing.Color(1, 0.93f, 0.8f, 1) };
            var title = Text("Name", RectBox.At(TextAnchor.UpperLeft, 500, 60, 30, -14), 42, TitleColor, TextAnchor.MiddleLeft);
            var income = Text("Income", RectBox.At(TextAnchor.LowerLeft, 500, 50, 30, 14), 32, TextColor, TextAnchor.MiddleLeft);
            var buy = Button("Buy", RectBox.At(TextAnchor.MiddleRight, 240, 100, -20, 0), AcceptColor, "", out var price);
            foreach (var child in new SceneObject[] { title, income, buy }) child.SetParent(row, worldPositionStays: false);
            row.SetParent(body, worldPositionStays: false);
        }
        var close = Button("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16), DenyColor, "X", out _);
        close.SetParent(body, worldPositionStays: false);
        return Root(BusinessWindows.Store, window, body);
    }

    // The copy made from the template finds its own rows and wires its buttons.
    public override void CreateWindow()
    {
        base.CreateWindow();
        rows.Clear();
        for (int i = 0; i < Rows; i++)
        {
            if (SceneObject.FindDeep("Row" + i) is not { } row) continue;
            // The lambda needs its own copy: a for loop has a single i, which would be 4 by the
            // time any button is tapped.
            int index = i;
            var buy = row.Find("Buy")!;
            OnClick(buy, () => Buy(index));
            rows.Add((row, Block(row.Find("Name")), Block(row.Find("Income")), buy, Block(buy.Find("Text"))));
        }
        empty = SceneObject.FindDeep("Empty")?.GetComponent<TextBlock>();
        OnClick(SceneObject.FindDeep("Close"), () => CloseWindow());
    }

    /// <summary>
    /// Throws when the object or its text is absent, so a mismatch with the names in Make surfaces
    /// while the window is created and not later in Show.
    /// </summary>
    private static TextBlock Block(SceneObject? obj) => obj?.GetComponent<TextBlock>() ?? throw new InvalidOperationException("Business store row is missing a text");

    /// <summary>Opens on the businesses of the zone's size that are for sale or waiting to be placed again.</summary>
    public void Show(BuildZone target)
    {
        zone = target;
        // Built and Gift items are left out, while Locked ones stay in the list. Without a
        // BuildManager or its items the list is empty and the "Empty" text shows instead.
        var offers = BuildManager.Instance?.items?.Where(i => i.buildType == target.type && i.state is not (BusinessItem.State.Built or BusinessItem.State.Gift)).Take(Rows).ToList() ?? [];
        shown.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var item = i < offers.Count ? offers[i] : null;
            shown.Add(item);
            var (row, title, income, buy, price) = rows[i];
            row.SetActive(item is not null);
            if (item is null) continue;
            title.Text = Sheet(item.name + ".Title", item.name);
            income.Text = IncomeOf(item);
            // A locked business keeps its row, title and income but offers no button.
            buy.SetActive(item.state != BusinessItem.State.Locked);
            // A bought or zero-price item reads "Place"; otherwise a price of 50 gives "50 coins"
            // with the fallback text. Key returns a function, hence the second pair of brackets.
            price.Text = item.IsBought() || item.price == 0 ? BusinessWindows.Key("Store.Place", "Place")() : string.Format(Sheet("Store.Price", "{0} coins"), item.price);
        }
        empty?.SceneObject.SetActive(offers.Count == 0);
        OpenWindow();
    }

    public void Buy(int index)
    {
        // Covers a tap before any Show, a row without an item and a missing manager; in those
        // cases the window stays open.
        if (index >= shown.Count || shown[index] is not { } item || zone is null || BuildManager.Instance is not { } manager) return;
        CloseWindow();
        // The zone is assigned before StartBuild receives the item; when the zone is not empty,
        // the item keeps the buildZoneID it had.
        if (zone.empty) item.buildZoneID = zone.id;
        manager.StartBuild(item);
    }

    private static string Sheet(string key, string fallback) =>
        Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    /// <summary>The "{0}.Income" text with the income, the period and the uses a day for {0}, {1} and {2}.</summary>
    private static string IncomeOf(BusinessItem item)
    {
        // Arms are tried from top to bottom, so the currency types are matched ahead of the plain
        // timed and daily ones. A plain daily item with maxCount 3 yields amount 1, period 0 and
        // uses 3.
        var (amount, period, uses) = item switch
        {
            TimedCurrencyBusiness t => (t.CurrentIncome(), t.GetTime(), 0),
            DailyCurrencyBusiness d => (d.CurrentIncome(), 0, d.maxCount),
            TimedBusinessItem t => (1, t.GetTime(), 0),
            DailyBusinessItem d => (1, 0, d.maxCount),
            _ => (0, 0, 0),
        };
        // The fallback "+{0}" uses the amount alone; string.Format ignores the arguments a text
        // does not mention.
        return string.Format(Sheet(item.name + ".Income", "+{0}"), amount, TimeText(period), uses);
    }

    /// <summary>A period as "h:m:s" (hours only when there are any).</summary>
    public static string TimeText(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        // Total hours are used so that long periods do not wrap at a day: 90000 s gives
        // "25:00:00", 3725 s gives "1:02:05" and 41 s gives "0:41".
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}" : $"{span.Minutes}:{span.Seconds:00}";
    }
}
