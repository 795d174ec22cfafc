using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Quests.Areas;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// The journal's list of animal areas: unlocked areas with open quests first, then the other unlocked ones, then
/// the locked ones; a finished area carries a check mark. Choosing an unlocked area shows its quests on the page.
/// </summary>
public sealed class UIAnimalAreaContainer : Component
{
    public const float RowHeight = 90;
    public static readonly Color Odd = Color.FromHex("#F3E3C3"), Even = Color.FromHex("#EAD6AE"), Selected = Color.FromHex("#E59A3C"), Locked = Color.FromHex("#B9B2A6");

    public UIQuestJournalWindow? window;
    public UIElement? itemsRoot;
    /// <summary>The chosen area's page under the rows: it starts under the last row, however many there are.</summary>
    public UIElement? cardsRoot;
    public UIQuestAnimalJournal? page;
    public string currentKey = "";
    private readonly Dictionary<string, Panel> _items = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Order { get; private set; } = [];

    public void UpdateContainer()
    {
        if (JournalController.Current is not { } journal || itemsRoot is null) return;
        var controller = AnimalAreaController.Current;
        int Open(JournalAnimalArea a) => controller?.GetData(a.Id)?.questPack.GetAvailableQuestsCount() ?? 0;
        var areas = journal.GetAllJournalAnimalAreas();
        var ordered = areas.Where(a => a.Unlocked && Open(a) > 0).Concat(areas.Where(a => a.Unlocked && Open(a) == 0)).Concat(areas.Where(a => !a.Unlocked)).ToList();
        Order = ordered.Select(a => a.Id).ToList();
        bool odd = true;
        for (int i = 0; i < ordered.Count; i++)
        {
            var area = ordered[i];
            if (controller?.GetData(area.Id) is { } data)
            {
                area.MaxLevels = data.questPack.GetTotalQuestsCount();
                area.CurrentLevel = area.MaxLevels - Open(area);
            }
            var item = Item(area.Id);
            item.Box = RectBox.At(TextAnchor.UpperCenter, 760, RowHeight, 0, -i * (RowHeight + 8));
            item.Color = !area.Unlocked ? Locked : area.Id == currentKey ? Selected : odd ? Odd : Even;
            if (item.Find("Text")?.GetComponent<TextBlock>() is { } text) text.Text = area.Unlocked ? area.LocalizedName : area.UnavailableName;
            item.Find("Lock")?.SetActive(!area.Unlocked);
            item.Find("Check")?.SetActive(area.Unlocked && area.CurrentLevel == area.MaxLevels);
            if (string.IsNullOrEmpty(currentKey) && area.Unlocked && Open(area) > 0) Choose(area.Id);
            odd = !odd;
        }
        float rows = Math.Max(1, ordered.Count) * (RowHeight + 8) - 8;
        itemsRoot.Box = RectBox.Edge(RectEdge.Top, rows);
        if (cardsRoot is not null) cardsRoot.Box = RectBox.Fill(new Insets(0, rows + 10, 0, 0));
        if (string.IsNullOrEmpty(currentKey) && ordered.Count > 0) Choose(ordered[0].Id);
        else if (!string.IsNullOrEmpty(currentKey)) ShowPage(currentKey);
    }

    // The page shows the chosen area's quests (none while it is locked).
    private void ShowPage(string key)
    {
        if (page is null) return;
        bool unlocked = JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(key) is { Unlocked: true };
        page.AnimalArea = unlocked ? AnimalAreaController.Current?.GetData(key) : null;
        page.UpdateQuests();
        // The player sees the area's quests: its badge has told its news.
        if (page.AnimalArea is not null && page.SceneObject.ActiveInHierarchy)
            Runtime.Services.Find<Foundation.UI.Badges.IBadgeSource>()?.Badges()?.RemoveNotifier(UINotificationNames.Names.AreasNode, key);
    }

    private Panel Item(string key)
    {
        if (_items.TryGetValue(key, out var item)) return item;
        item = new Panel("Area_" + key) { BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel };
        item.AddComponent(new Button { TargetGraphic = item.Image });
        item.Children.Add(WindowKit.Text("Text", RectBox.Fill(new Insets(100, 0, 100, 0)), 36, WindowKit.TitleColor));
        var lockIcon = new Panel("Lock") { Box = RectBox.At(TextAnchor.MiddleLeft, 60, 60, 20, 0), BackgroundName = Economy.EconomyArt.Lock };
        lockIcon.Image.RaycastTarget = false;
        item.Children.Add(lockIcon);
        var check = new Panel("Check") { Box = RectBox.At(TextAnchor.MiddleRight, 56, 56, -20, 0), BackgroundName = QuestArt.Check };
        check.Image.RaycastTarget = false;
        item.Children.Add(check);
        BadgeView.Attach(item, UINotificationNames.Names.AreasNode, key, size: 44, box: RectBox.At(TextAnchor.MiddleRight, 44, 44, -90, 0));
        item.SetParent(itemsRoot, worldPositionStays: false);
        WindowKit.OnClick(item, () => Choose(key));
        _items[key] = item;
        return item;
    }

    /// <summary>Chooses an area: an unlocked one shows its quests; a locked one empties the page.</summary>
    public void Choose(string key)
    {
        // An unlocked area without its pack record keeps the selection as it was.
        if (JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(key) is { Unlocked: true } && AnimalAreaController.Current?.GetData(key) is null) return;
        string previous = currentKey;
        currentKey = key;
        if (previous != key) UpdateContainer();
        else ShowPage(key);
        window?.helper?.UpdateHelper();
    }
}
