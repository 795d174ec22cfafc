/*
 * Draws the training list as one row per item and refreshes it in place. UpdateContainer picks and
 * orders the items, has View fetch or build each row, and UpdateProgress fills the row's texts and
 * buttons from the item. Rows are kept by item key and hidden rather than rebuilt. View and
 * UpdateProgress agree on the names of a row's child parts, so renaming one needs a change in
 * both. Clicks on play and buy hand over to the item and then run the refresh again. Nothing is
 * drawn until a controller exists and itemsRoot is set.
 */
using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Quests.Training;

/// <summary>
/// The training tab's list: each open item with its name, description and steps ("2 / 5"), the play and buy buttons
/// while steps remain, the finish button once all are done, and the replay button after its cutscene.
/// </summary>
public sealed class UITrainingItemContainer : Component
{
    public const string Sheet = "Training";
    public const float RowHeight = 200;

    public UIElement? itemsRoot;
    /// <summary>The animal kind the list shows (every kind while none is chosen).</summary>
    public AnimalType? shownType;
    private readonly Dictionary<string, Panel> _items = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Panel> Items => _items;

    public void UpdateContainer()
    {
        if (TrainingController.Current is not { } controller || itemsRoot is null) return;
        // Locked items are left out, but one that already has a row stays in even if it is locked
        // again; the kind filter applies to both.
        var shown = controller.trainingItems.Where(i => (i.currentStatus != Status.locked || _items.ContainsKey(i.key)) && (shownType is null || i.animalType == shownType)).ToList();
        // Existing rows are switched on or off here, so a row hidden under one kind comes back
        // when its own kind is shown.
        foreach (var (key, other) in _items) other.SetActive(shown.Any(i => i.key == key));
        // Unfinished items come first; each group keeps the controller's order.
        shown = [.. shown.Where(i => !i.Finished()), .. shown.Where(i => i.Finished())];
        for (int i = 0; i < shown.Count; i++)
        {
            var view = View(shown[i]);
            // Rows step down by their height plus a gap of 10, so index 2 sits at -420.
            view.Box = RectBox.At(TextAnchor.UpperCenter, 760, RowHeight, 0, -i * (RowHeight + 10));
            UpdateProgress(view, shown[i]);
        }
    }

    /// <summary>Shows the items of one animal kind; a kind without items changes nothing.</summary>
    public void UpdateContainer(AnimalType type)
    {
        // Locked items count here, so a kind with only locked ones still becomes the shown kind
        // and may list nothing.
        if (TrainingController.Current?.GetTrainingItems(type) is not { Count: > 0 }) return;
        shownType = type;
        UpdateContainer();
    }

    private Panel View(TrainingItem item)
    {
        // A key's row is built once and reused, so the click handlers below are attached a single
        // time.
        if (_items.TryGetValue(item.key, out var view)) return view;
        view = new Panel("Training_" + item.key) { BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3E3C3") };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 110, 110, 16, 0), BackgroundName = QuestArt.Paw };
        icon.Image.RaycastTarget = false;
        view.Children.Add(icon);
        view.Children.Add(WindowKit.Text("Key", RectBox.At(TextAnchor.UpperLeft, 420, 56, 140, -10), 38, WindowKit.TitleColor, TextAnchor.MiddleLeft));
        view.Children.Add(WindowKit.Text("Description", RectBox.At(TextAnchor.UpperLeft, 420, 70, 140, -66), 26, WindowKit.TextColor, TextAnchor.UpperLeft));
        view.Children.Add(WindowKit.Text("Progress", RectBox.At(TextAnchor.LowerLeft, 200, 50, 140, 10), 32, WindowKit.TitleColor, TextAnchor.MiddleLeft));
        var play = WindowKit.Button("Play", RectBox.At(TextAnchor.UpperRight, 180, 72, -16, -20), WindowKit.AcceptColor, Language.Key("Training.Play", Sheet), out var playText);
        playText.FontSize = 32;
        var buy = WindowKit.Button("Buy", RectBox.At(TextAnchor.LowerRight, 180, 72, -16, 20), Color.FromHex("#F5A623"), "", out var buyText);
        buyText.FontSize = 32;
        ((UIElement)buyText.SceneObject).Box = RectBox.Fill(new Insets(56, 0, 8, 0));
        var buyIcon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 44, 44, 8, 0), BackgroundName = EconomyArt.Star };
        buyIcon.Image.RaycastTarget = false;
        buy.Children.Add(buyIcon);
        var ready = WindowKit.Button("Ready", RectBox.At(TextAnchor.MiddleRight, 220, 80, -16, 0), WindowKit.AcceptColor, Language.Key("Training.Finish", Sheet), out var readyText);
        readyText.FontSize = 30;
        var replay = WindowKit.Button("Replay", RectBox.At(TextAnchor.MiddleRight, 220, 80, -16, 0), Color.FromHex("#4F9FD8"), Language.Key("Training.Replay", Sheet), out var replayText);
        replayText.FontSize = 30;
        foreach (var part in new[] { play, buy, ready, replay }) view.Children.Add(part);
        view.SetParent(itemsRoot, worldPositionStays: false);
        WindowKit.OnClick(play, () => { item.PlayAction(Runtime); UpdateContainer(); });
        WindowKit.OnClick(buy, () => Buy(item));
        WindowKit.OnClick(ready, () => item.PlayCutSceneAction());
        WindowKit.OnClick(replay, () => item.PlayForceCutSceneAction());
        _items[item.key] = view;
        return view;
    }

    // A step bought; short of its price the journal's note says what is missing.
    private void Buy(TrainingItem item)
    {
        // A failed purchase gets a note only when a price above zero cannot be paid; other
        // failures just refresh the list.
        if (!item.BuyAction() && item.GetCurrentPrice() is { value: > 0 } price && !Economy.Shop.ShopItem.CanPay(Runtime, price))
        {
            var journal = SceneObject.GetComponentInParent<Journal.UIQuestJournalWindow>();
            Economy.Currency.NotEnoughCurrency.Show(price.currencyType, sayInline: journal is null ? null : journal.SayNote);
        }
        UpdateContainer();
    }

    private static void UpdateProgress(Panel view, TrainingItem item)
    {
        // A part that is not found, or has no text block, is skipped without an error.
        void Text(string part, string text)
        {
            if (view.Find(part)?.GetComponent<TextBlock>() is { } block) block.Text = text;
        }
        Text("Key", Language.Get(item.key + ".Key", Sheet));
        Text("Description", Language.Get(item.key + ".Description", Sheet));
        Text("Progress", string.Format(CultureInfo.InvariantCulture, "{0} / {1}", item.Steps.currentProgress, item.Steps.progress));
        // Finished means the cutscene was played, not that the steps ran out: at 5 of 5 before the
        // cutscene Ready is the only button shown, after it only Replay.
        bool finished = item.Finished(), steps = item.Steps.CanStep;
        view.Color = finished ? Color.FromHex("#D9EFC9") : Color.FromHex("#F3E3C3");
        view.Find("Play")?.SetActive(!finished && steps);
        // The price is null once progress reaches the end of the price list: with 5 steps, 3
        // prices and progress 3, Play stays and Buy hides.
        var price = item.GetCurrentPrice();
        view.Find("Buy")?.SetActive(!finished && steps && price is not null);
        if (price is not null)
        {
            if (view.Find("Buy/Text")?.GetComponent<TextBlock>() is { } buy) buy.Text = price.value.ToString(CultureInfo.InvariantCulture);
            // Any currency other than Coins shows the star.
            if (view.Find("Buy/Icon") is Panel icon) icon.BackgroundName = price.currencyType == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star;
        }
        view.Find("Ready")?.SetActive(!finished && !steps);
        view.Find("Replay")?.SetActive(finished);
    }
}
