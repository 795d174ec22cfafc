/*
 * Keeps one card per business in step with the build manager's item list and passes the player's
 * choices on. Awake makes the pool, and OnEnable then decides whether to rebuild the slots through
 * InitSlots and Bind or just to refill their texts. UpdateStoreInfo runs after either, letting
 * each slot refresh itself. The methods that start a build or a move close the journal first and
 * then hand the item to the manager remembered by OnEnable.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Pools;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Quests.Journal;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The journal's business tab: a slot per business in the settings' order. Buying checks the currency first (the
/// bank opens when it is short) and hands the business to the build manager with the journal closed.
/// </summary>
public sealed class BusinessStore : Component, Content.Localization.ILocalize
{
    /// <summary>
    /// This and root must be set before Awake runs, since the pool is made there once; without a
    /// template InitSlots creates no slots.
    /// </summary>
    public UISlot? slotUITemplate;
    public UIElement? root;
    /// <summary>
    /// May be null: CloseStore then asks the main controller for the journal, and Buy searches the
    /// parents.
    /// </summary>
    public UIQuestJournalWindow? journalWindow;
    /// <summary>
    /// Pairs of a business type's name and its sprite; Bind matches the name against
    /// item.type.ToString(), and the first match wins.
    /// </summary>
    public List<(string Name, string Sprite)> typeIcons = [];
    /// <summary>
    /// Set in OnEnable when a manager exists. While it is null, building and moving do nothing
    /// beyond closing the journal.
    /// </summary>
    private BuildManager? _buildManager;
    private List<UISlot>? _slotsList;
    private ObjectsPool<UISlot>? _pool;
    /// <summary>
    /// The list object the present slots were made from. It is compared by reference, so a replaced
    /// list leads to new slots, while a change inside the same list does not.
    /// </summary>
    private List<BusinessItem>? _boundItems;
    public int buySourceTypeId = 5, buySourceId = 4;

    /// <summary>The store of the current world (the one shown last).</summary>
    public static BusinessStore? Instance => Engine.Core.Runtime.CurrentOrNull?.Services.Find<BusinessStore>();

    /// <summary>
    /// Gives an empty list before the first slots exist, so callers can loop without a null check.
    /// </summary>
    public IReadOnlyList<UISlot> Slots => _slotsList ?? [];

    protected override void Awake()
    {
        if (slotUITemplate is not null) _pool = new ObjectsPool<UISlot>(slotUITemplate, root);
    }

    protected override void OnEnable()
    {
        Runtime.Services.Set(this);
        // Slots are rebuilt when the manager or its list is a different object. Otherwise they
        // stay and only their texts are filled again, which also catches a language switch made
        // while the page was hidden.
        if (BuildManager.Instance is { } manager && (manager != _buildManager || manager.items != _boundItems))
        {
            _buildManager = manager;
            InitSlots();
        }
        else foreach (var slot in Slots) if (slot.item is { } item) FillTexts(slot, item);
        // Has to follow the texts, because FillTexts switches every price group on and the slot's
        // own refresh should come last.
        UpdateStoreInfo();
        // Showing the page clears the badge of each listed business.
        if (Runtime.Services.Find<Foundation.UI.Badges.IBadgeSource>()?.Badges() is { } badges)
            foreach (var item in _buildManager?.items ?? []) badges.RemoveNotifier(UINotificationNames.Names.BusinessNode, item.name);
    }

    /// <summary>
    /// Throws the old slots away and makes new ones from _buildManager's list; old slots are
    /// destroyed, not handed back to the pool.
    /// </summary>
    public void InitSlots()
    {
        foreach (var old in Slots) old.SceneObject.Destroy();
        _slotsList?.Clear();
        // Remembered before the early return, so an empty list is not taken for a new one each
        // time the page is enabled.
        _boundItems = _buildManager?.items;
        if (_boundItems is not { Count: > 0 } items || _pool is null) return;
        _slotsList ??= [];
        // Must come before Bind, which looks for each business's icon in the library and logs an
        // error when it is missing.
        BusinessArt.Register(Engine.Drawing.Graphics.Of(Runtime).Sprites, items.Select(i => i.name));
        for (int i = 0; i < items.Count; i++)
        {
            var slot = _pool.Pop();
            slot.SceneObject.SetActive(true);
            // Each row is 250 + 12 = 262 below the one before: the first card sits at 0, the
            // second at -262, the third at -524.
            if (slot.SceneObject is UIElement element) element.Box = RectBox.At(Engine.Text.TextAnchor.UpperCenter, BusinessSlotTemplate.Width, BusinessSlotTemplate.Height, 0, -i * (BusinessSlotTemplate.Height + 12));
            _slotsList.Add(slot);
        }
        // Slot i belongs to item i, which holds because the slot list was emptied before the new
        // ones were added.
        for (int i = 0; i < items.Count; i++) Bind(_slotsList[i], items[i]);
    }

    private void Bind(UISlot slot, BusinessItem item)
    {
        FillTexts(slot, item);
        var sprites = Engine.Drawing.Graphics.Of(Runtime).Sprites;
        if (slot.icon is not null)
        {
            if (sprites.Contains(BusinessArt.IconOf(item.name))) slot.icon.SpriteName = BusinessArt.IconOf(item.name);
            else Log.Error("Asset Bundle Business Icon with name " + item.name + " not found!");
        }
        string typeName = item.type.ToString();
        // With no matching name FirstOrDefault gives a pair whose Sprite is null, so the pattern
        // fails and the error is logged.
        if (typeIcons.FirstOrDefault(t => t.Name == typeName) is { Sprite: { } typeSprite } && slot.typeIcon is not null) slot.typeIcon.SpriteName = typeSprite;
        else Log.Error("Asset Bundle Business Type Icon with name " + typeName + " not found!");
        WindowKit.OnClick(slot.buyBtnObj, () => slot.Buy(item));
        WindowKit.OnClick(slot.moveBtnObj, () => slot.Move(item));
        WindowKit.OnClick(slot.incomeBtnObj, item.Action);
        WindowKit.OnClick(slot.reBuildBtnObj, () => slot.ReBuild(item));
        WindowKit.OnClick(slot.playUpgradeButton, slot.IncreaseProgressByPlay);
        WindowKit.OnClick(slot.buyUpgradeButton, slot.IncreaseProgressByBuy);
        WindowKit.OnClick(slot.upgradeButton, slot.Upgrade);
        slot.item = item;
        // Plain assignment, so binding an item again replaces the earlier callback. The slots are
        // refreshed before the cutscene, which may close the journal.
        item.onUpgrade = () =>
        {
            item.CloudAction();
            UpdateStoreInfo();
            PlayUpgradeCutscene(item);
        };
        item.onBuyProgress = UpdateStoreInfo;
    }

    /// <summary>A language switch while the page shows: every slot's texts again, in the new language.</summary>
    public void OnLanguageSwitch()
    {
        // A hidden page can wait, as OnEnable fills the texts when it is shown again.
        if (!SceneObject.ActiveInHierarchy) return;
        foreach (var slot in Slots) if (slot.item is { } item) FillTexts(slot, item);
        UpdateStoreInfo();
    }

    /// <summary>
    /// Fills what depends on the item and the language. A missing title falls back to the item's
    /// name and a missing description to nothing.
    /// </summary>
    private static void FillTexts(UISlot slot, BusinessItem item)
    {
        if (slot.price is not null) slot.price.Text = item.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        slot.priceGO?.SetActive(true);
        if (slot.title is not null) slot.title.Text = BusinessTexts.Get(item.name + ".Title", item.name);
        if (slot.description is not null) slot.description.Text = BusinessTexts.Get(item.name + ".Description", "");
        if (slot.incomeBtnText is not null) slot.incomeBtnText.Text = BusinessTexts.IncomeOf(item);
    }

    /// <summary>Closes the journal and plays the step's cutscene, when it names one.</summary>
    private void PlayUpgradeCutscene(BusinessItem item)
    {
        // The level indexes the upgrades directly: with three upgrades, levels 0 to 2 can name a
        // cutscene, and level 3 ends here.
        if (item.level < 0 || item.level >= item.upgrades.Count || item.upgrades[item.level].cutsceneObjectName is not { Length: > 0 } name) return;
        UIMainController.Instance?.GetWindow(UIConstants.WINDOW_JOURNAL)?.CloseWindow();
        if (Story.Cutscenes.ActionManager.Instance is not { } runner) return;
        if (runner.ReadFromScriptableObject(BusinessTexts.CutsceneFolder, name, new Quests.Quest(), true)) runner.DoStart();
    }

    public void UpdateStoreInfo()
    {
        foreach (var slot in Slots) slot.UpdateSlotInfo();
    }

    public void OpenStore() => BusinessWindows.OpenStore();

    public void CloseStore() => (journalWindow ?? UIMainController.Instance?.GetWindow(UIConstants.WINDOW_JOURNAL))?.CloseWindow();

    /// <summary>With too little of the price's currency the journal's note says what is missing; otherwise the build
    /// starts with the journal closed.</summary>
    public void Buy(BusinessItem item)
    {
        if (Wallet.Current is not { } wallet) return;
        // Having exactly the price is enough: 100 coins buy a business costing 100. This method
        // only compares and takes nothing from the wallet.
        if (wallet.GetCurrency(item.currencyType) < item.price)
        {
            var journal = journalWindow ?? SceneObject.GetComponentInParent<UIQuestJournalWindow>();
            Economy.Currency.NotEnoughCurrency.Show(item.currencyType, sayInline: journal is null ? null : journal.SayNote);
            return;
        }
        CloseStore();
        _buildManager?.StartBuild(item);
    }

    /// <summary>
    /// Takes the same path as Buy but without the wallet check.
    /// </summary>
    public void ReBuild(BusinessItem item)
    {
        CloseStore();
        _buildManager?.StartBuild(item);
    }

    public void MakeAction(BusinessItem item) => item.Action();

    public void Move(BusinessItem item)
    {
        CloseStore();
        if (_buildManager is { } manager) BusinessWindows.StartMove(manager, item);
    }

    /// <summary>Switches the store off and on so its layout is drawn again.</summary>
    public void RebuildCanvas()
    {
        // Switching on again also runs OnEnable, so texts, slot states and badges are refreshed
        // along with the layout.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public UISlot? GetSlotByName(string name) => Slots.FirstOrDefault(s => s.item?.name == name);
}
