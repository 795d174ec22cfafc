/*
 * Shows the looks of one building as a row of pooled tiles and lets the player try them on before
 * answering. OpenCustomizeBuildingWindow stores the building and callback, opens the window,
 * returns the old tiles to the pool and lays out new ones; Update then places the hint once the
 * window is visible. OnElementClick previews a look and records it in _selectedSkin, which the
 * accept handler later acts on. The answer reaches the opener through _callback at most once per
 * opening, and start and finish are reported to analytics as a pair.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Pools;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Tutorials;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// "CustomizeBuilding": a row of the building's looks. A tap previews the look on the building and shows its price;
/// accepting takes it free (a free customization), applies an owned one or buys it. When the coins are short the
/// preview is undone and the bank opens. Declining (and the back key) undoes the preview.
/// </summary>
internal sealed partial class UICustomizeBuildingWindow : UIBaseWindow
{
    public const string CustomizationStart = "customization_start";
    public const string CustomizationFinish = "customization_finish";

    public UICustomizeBuildingElement? customizeBuildingTemplate;
    public UIElement? customizeBuildingsRoot;
    public UICustomizeBuildingHint? hintElement;
    public SceneObject? elementsPoolContainer;
    public SceneObject? declineButton;
    /// <summary>
    /// While set, accept does nothing beyond disabling the tiles; the next opening clears it.
    /// </summary>
    private bool _acceptedFlag;
    private Action<PopupCallbackParameters>? _callback;
    private Building? _targetBuilding;
    private BuildingSkinOption? _skinAfter, _selectedSkin;
    private bool _freeCustomization;
    private readonly List<UICustomizeBuildingElement> _list = [];
    /// <summary>
    /// Stays null when there is no template tile, in which case an opening shows no tiles.
    /// </summary>
    private ObjectsPool<UICustomizeBuildingElement>? _elementsPool;
    public bool includeLockedSkins;
    public int buySourceTypeId, buySourceId;
    /// <summary>
    /// _finishReported starts true so that a close without an earlier open reports no finish;
    /// OpenWindow clears it and the first close sets it again.
    /// </summary>
    private bool _hintPending, _finishReported = true;

    public bool FreeCustomization { get => _freeCustomization; set => _freeCustomization = value; }

    public IReadOnlyList<UICustomizeBuildingElement> Tiles => _list;

    public BuildingSkinOption? SelectedSkin => _selectedSkin;

    public override void CreateWindow()
    {
        base.CreateWindow();
        if (customizeBuildingTemplate is not null) _elementsPool = new ObjectsPool<UICustomizeBuildingElement>(customizeBuildingTemplate, elementsPoolContainer);
        Foundation.Windows.Service.WindowKit.OnClick(SceneObject.FindDeep("Accept"), OnAcceptButtonClick);
        Foundation.Windows.Service.WindowKit.OnClick(declineButton, OnDeclineButtonClick);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        hintElement?.HideHint();
        Analytics.AnalyticsSeams.Tutorial(CustomizationStart);
        _finishReported = false;
    }

    public override void CloseWindow()
    {
        // Closing directly drops the callback unanswered. CloseCustomizeBuildingWindow therefore
        // takes its own copy and invokes it before coming here.
        _callback = null;
        base.CloseWindow();
        if (_finishReported) return;
        _finishReported = true;
        Analytics.AnalyticsSeams.Tutorial(CustomizationFinish);
    }

    /// <summary>Opens on <paramref name="building"/>'s looks, the current one chosen; <paramref name="callback"/> hears the answer.</summary>
    public void OpenCustomizeBuildingWindow(Building building, Action<PopupCallbackParameters>? callback, bool freeCustomization)
    {
        UIMainController.Instance?.AutoCloseAllWindow<UIGameFUEWindow>();
        _callback = callback;
        _targetBuilding = building;
        // The current look counts as selected from the start, so accepting without a tap acts on
        // that look.
        _skinAfter = _selectedSkin = building.GetCurrentBuildingSkin();
        _freeCustomization = freeCustomization;
        OpenWindow();
        // Tiles from the previous opening go back first, so the pool can hand them out again
        // below.
        foreach (var tile in _list) Return(tile);
        _list.Clear();
        foreach (var option in building.SkinOptions.Values)
        {
            // Locked looks are skipped unless includeLockedSkins is set; those that are included
            // get a button that is not interactable.
            if (option.status == ShopStatus.locked && !includeLockedSkins) continue;
            if (_elementsPool?.Pop() is not { } tile) break;
            tile.SceneObject.SetParent(customizeBuildingsRoot, worldPositionStays: false);
            tile.SceneObject.SetActive(true);
            // A reused tile still carries the listener from its last use, and without this each
            // reopening would add another call per tap.
            tile.button?.OnClick.RemoveAllListeners();
            tile.button?.OnClick.AddListener(() => OnElementClick(tile));
            _list.Add(tile);
            tile.SetSkin(option, option.Name == building.CurrentSkin);
        }
        Layout();
        // The hint copies a tile's position, so showing it is left to Update, when the window is
        // visible and the new layout is in place.
        _hintPending = true;
        _acceptedFlag = false;
        // A free customization hides the decline button.
        declineButton?.SetActive(!freeCustomization);
        // Undoes the disabling done by accept. Enabled is separate from Interactable, which
        // SetSkin uses for locked looks, so those remain untappable.
        foreach (var tile in _list) if (tile.button is not null) tile.button.Enabled = true;
    }

    private void Return(UICustomizeBuildingElement tile)
    {
        tile.SceneObject.SetActive(false);
        tile.SceneObject.SetParent(elementsPoolContainer, worldPositionStays: false);
        _elementsPool?.Push(tile);
    }

    // The tiles sit in one centred row.
    private void Layout()
    {
        // The step is 150 + 24 = 174. Three tiles start at -174 and sit at -174, 0 and 174; four
        // start at -261; a single tile sits at 0.
        float step = UICustomizeBuildingTemplate.Tile + 24, left = -(step * (_list.Count - 1)) / 2;
        for (int i = 0; i < _list.Count; i++)
            if (_list[i].SceneObject is UIElement element)
                element.Box = RectBox.At(TextAnchor.MiddleCenter, UICustomizeBuildingTemplate.Tile, UICustomizeBuildingTemplate.Tile, left + i * step, -20);
    }

    protected override void Update(in FrameTime time)
    {
        // Runs the lookup once per opening: the flag is cleared as soon as the window is visible,
        // even if no tile matches the current look.
        if (!_hintPending || !IsWindowVisible()) return;
        _hintPending = false;
        if (_list.FirstOrDefault(t => t.SkinOption?.Name == _targetBuilding?.CurrentSkin) is { } current) hintElement?.ShowHint(current, _freeCustomization);
    }

    /// <summary>A tap on tile <paramref name="index"/> (the customization tutorial taps through here).</summary>
    public void SelectBuildingSkin(int index)
    {
        // An index outside the row is ignored.
        if (index >= 0 && index < _list.Count) OnElementClick(_list[index]);
    }

    public void OnElementClick(UICustomizeBuildingElement tile)
    {
        // Clears every frame first, so exactly one tile is marked whichever was chosen before.
        foreach (var other in _list) other.SetSelection(false);
        tile.SetSelection(true);
        _selectedSkin = tile.SkinOption;
        // Changes only what the building displays; accept makes it lasting, while decline goes
        // back through UpdateGameObjectCurrentSkin.
        if (_selectedSkin is not null) _targetBuilding?.UpdateGameObjectSkin(_selectedSkin.Name, BuildingTransitionType.None);
        hintElement?.ShowHint(tile, _freeCustomization);
    }

    /// <summary>The name of the building's current look (read when the window has closed).</summary>
    public string GetCostomizeSkin() => _targetBuilding?.CurrentSkin ?? "";

    public void TrackBuildingCustomized() { }
}
