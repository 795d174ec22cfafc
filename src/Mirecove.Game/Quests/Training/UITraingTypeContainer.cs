using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Quests.Training;

/// <summary>One tab of the training page: an animal kind.</summary>
public sealed class TrainingType(AnimalType animalType)
{
    public readonly AnimalType animalType = animalType;

    public string LocalizedAnimalTypeName => Language.Get("AnimalArea." + animalType + ".Name", Journal.JournalTemplate.Sheet);

    public string UnavailableAnimalTypeName => Language.Get("AnimalArea.UnavailableName.Name", Journal.JournalTemplate.Sheet);
}

/// <summary>
/// A tab of the training page with three looks: locked (no item of its kind; a tap only says it opens later),
/// selected, and default.
/// Setting one state sets the other two to its opposite.
/// </summary>
public sealed class UITrainingType : Component
{
    public static readonly Color LockedColor = Color.FromHex("#B9B2A6"), SelectedColor = Color.FromHex("#E59A3C"), DefaultColor = Color.FromHex("#F3E3C3");

    public TrainingType? type;
    public UITraingTypeContainer? container;
    public Panel? panel;
    public TextBlock? label;
    public Button? button;
    public bool locked, selected, isDefault = true;

    public void SetLocked(bool value) => Set(value, value ? LockedColor : null, l: value, s: !value, d: !value);

    public void SetSelected(bool value) => Set(value, value ? SelectedColor : null, l: !value, s: value, d: !value);

    public void SetDefault(bool value) => Set(value, value ? DefaultColor : null, l: !value, s: !value, d: value);

    private void Set(bool value, Color? look, bool l, bool s, bool d)
    {
        (locked, selected, isDefault) = (l, s, d);
        if (look is { } color && panel is not null) panel.Color = color;
        if (value && label is not null && type is not null) label.Text = type.LocalizedAnimalTypeName;
    }

    public void OnChoise() => container?.OnChoise(this);
}

/// <summary>
/// The training page's tab rows, one tab per animal kind in enum order. Choosing a tab selects it, gives the other
/// tappable tabs their default look and shows that kind's items in the list.
/// </summary>
public sealed class UITraingTypeContainer : Component
{
    // Seven kinds in two rows of four: each tab is wide enough for its kind's name in every language.
    public const int TabsPerRow = 4;
    public const float TabWidth = 192, TabHeight = 70, TabGap = 3, RowsHeight = 2 * TabHeight + TabGap;

    public UIElement? tabsRoot;
    public UITrainingItemContainer? itemContainer;
    private readonly Dictionary<AnimalType, UITrainingType> _tabs = [];

    public IReadOnlyDictionary<AnimalType, UITrainingType> Tabs => _tabs;

    public AnimalType? Chosen { get; private set; }

    public void UpdateContainer()
    {
        if (tabsRoot is null) return;
        var controller = TrainingController.Current;
        int i = 0;
        foreach (var kind in Enum.GetValues<AnimalType>())
        {
            var tab = Tab(kind);
            ((UIElement)tab.SceneObject).Box = RectBox.At(TextAnchor.UpperLeft, TabWidth, TabHeight, i % TabsPerRow * (TabWidth + TabGap), -(i / TabsPerRow) * (TabHeight + TabGap));
            i++;
            bool any = controller?.GetTrainingItems(kind).Count > 0;
            if (!any) tab.SetLocked(true);
            else if (Chosen == kind) tab.SetSelected(true);
            else tab.SetDefault(true);
        }
        if (Chosen is null && _tabs.Values.FirstOrDefault(t => !t.locked) is { } first) OnChoise(first);
        else if (Chosen is { } chosen) itemContainer?.UpdateContainer(chosen);
    }

    public void OnChoise(UITrainingType chosen)
    {
        if (chosen.locked) GetComponentInParent<Journal.UIQuestJournalWindow>()?.SayNote(Language.Key("Tab.Locked", Journal.JournalTemplate.Sheet));
        if (chosen.type is not { } type || chosen.locked) return;
        Chosen = type.animalType;
        chosen.SetSelected(true);
        foreach (var tab in _tabs.Values)
            if (tab != chosen && !tab.locked) tab.SetDefault(true);
        itemContainer?.UpdateContainer(type.animalType);
    }

    private UITrainingType Tab(AnimalType kind)
    {
        if (_tabs.TryGetValue(kind, out var tab)) return tab;
        var button = WindowKit.Button("Tab_" + kind, RectBox.At(TextAnchor.UpperLeft, TabWidth, TabHeight), UITrainingType.DefaultColor, "", out var label);
        label.FontSize = 24;
        label.Color = WindowKit.TitleColor;
        button.SetParent(tabsRoot, worldPositionStays: false);
        tab = button.AddComponent(new UITrainingType { type = new TrainingType(kind), container = this, panel = button, label = label, button = button.GetComponent<Button>() });
        label.Text = tab.type!.LocalizedAnimalTypeName;
        WindowKit.OnClick(button, tab.OnChoise);
        _tabs[kind] = tab;
        return tab;
    }
}
