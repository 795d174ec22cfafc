using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Shop;

/// <summary>
/// The coin shop's owner, one per world (made by the game state's reset): loads "ShopSettings", gives every item its
/// saved status, opens the shop once the configured quests are complete, finds items by key and changes statuses.
/// </summary>
internal sealed class ShopController(Runtime runtime)
{
    public const string ShopSettings = "ShopSettings";

    private ShopPacksStorage? _shopPacksStorage;
    public bool isAvailableChickoTab, isAvailableHorseTab, isAvailableWardobeTab, isAvailableDecorTab, isAvailableChickoFeed, isAvailableHorseFeed;
    public bool isShopFUEWatched;
    public bool isAvailable;
    public bool isOn;
    public readonly List<ShopItem> shopItems = [];
    public readonly Dictionary<string, List<ShopItem>> shopItemsDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShopItem> _allShopItems = new(StringComparer.Ordinal);
    private GameLifecycle? _lifecycle;
    private bool _dataAppliedHooked;
    private bool _buttonShown;
    private IShopUnlockQuests? _unlockQuests;

    /// <summary>The shop of <paramref name="runtime"/>; null before the game state has made one.</summary>
    public static ShopController? Of(Runtime runtime) => runtime.Services.Find<ShopController>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static ShopController? Instance => Runtime.CurrentOrNull?.Services.Find<ShopController>();
#pragma warning restore RS0030

    /// <summary>The world the shop belongs to; its items grant and charge there.</summary>
    public Runtime World => runtime;

    /// <summary>Raised when the shop opens and its button is to be shown (the map's HUD places it).</summary>
    public event Action? ButtonCreated;

    /// <summary>Raised after any item's status changes.</summary>
    public event Action<ShopItem>? ItemChanged;

    public ShopPacksStorage ShopPacksStorage => _shopPacksStorage ??= Load();

    /// <summary>
    /// Makes the world's controller (replacing an earlier one) on the shipped "ShopSettings" or on
    /// <paramref name="settings"/>, reads the items and waits for the save to be applied.
    /// </summary>
    public static ShopController Create(Runtime runtime, ShopPacksStorage? settings = null)
    {
        var controller = new ShopController(runtime) { _shopPacksStorage = settings };
        runtime.Services.Set(controller);
        runtime.Services.Get<SaveSectionOwners>().Set(new ShopSection(runtime));
        controller.Init();
        return controller;
    }

    public void Init()
    {
        _lifecycle = GameLifecycle.Of(runtime);
        _unlockQuests = runtime.Services.Find<IShopUnlockQuests>();
        _lifecycle.OnDataApplied += OnDataApplied;
        _dataAppliedHooked = true;
        InitShopItems();
    }

    /// <summary>Each pack's items get their saved status (else their authored one) and are registered by key; the first item keeps a key.</summary>
    public void InitShopItems()
    {
        shopItems.Clear();
        shopItemsDictionary.Clear();
        _allShopItems.Clear();
        var saved = runtime.Services.Find<GameStorage>()?.Storage?.data?.shopData;
        foreach (var pack in ShopPacksStorage.packs)
        {
            var items = pack.shopItems.ToList();
            foreach (var item in items)
            {
                if (item is null) continue;
                item.World = runtime;
                var record = saved?.shopItems.FirstOrDefault(r => r.key == item.key);
                item.status = record is not null ? (Status)record.status : item.serializedStatus;
            }
            shopItems.AddRange(items);
            shopItemsDictionary[pack.key] = items;
            foreach (var item in items)
            {
                if (item is null) continue;
                if (!_allShopItems.TryAdd(item.key, item)) Log.Error("InitShopItems error _allShopItems contains " + item.key);
            }
        }
    }

    /// <summary>Every unlock quest is complete (an empty list counts as unlocked).</summary>
    public bool UnlockedByProgress()
    {
        var quests = _unlockQuests;
        return ShopPacksStorage.CompletedQuestsToUnlockShop.All(id => quests?.IsComplete(id) == true);
    }

    /// <summary>Marks the shop opened and shows its button once.</summary>
    public void CreateButton()
    {
        isAvailable = true;
        if (_buttonShown) return;
        _buttonShown = true;
        ButtonCreated?.Invoke();
    }

    public bool IsButtonShown => _buttonShown;

    public List<ShopItem>? GetShopItems(string key) => shopItemsDictionary.GetValueOrDefault(key);

    public List<ShopItem>? GetAndCheckShopItems(string key) => GetShopItems(key);

    public ShopItem? GetShopItemByKey(string key) => _allShopItems.GetValueOrDefault(key ?? "");

    public void BuyShopItem(string key) => SetShopItemStatus(key, Status.bought);

    public void UnlockShopItem(string key) => SetShopItemStatus(key, Status.unlocked);

    public void LockShopItem(string key) => SetShopItemStatus(key, Status.locked);

    public void SetShopItemStatus(string key, Status status)
    {
        if (shopItems.FirstOrDefault(i => i?.key == key) is not { } item) return;
        item.status = status;
        ItemChanged?.Invoke(item);
    }

    /// <summary>Bought items put back what they own outside the shop (a building's look), and items owned there read as bought here.</summary>
    public void RepairItems()
    {
        foreach (var item in shopItems)
            if (item.status == Status.bought) item.RestoreBought();
        MarkOwnedLooks();
    }

    /// <summary>A building look the player owns already (bought on the building's customization bar or given by a
    /// quest) is bought here too, so the shop never sells it again.</summary>
    public void MarkOwnedLooks()
    {
        foreach (var item in shopItems)
            if (item.status != Status.bought && item.IsOwnedElsewhere) SetShopItemStatus(item.key, Status.bought);
    }

    private void OnDataApplied()
    {
        if (_dataAppliedHooked && _lifecycle is not null) _lifecycle.OnDataApplied -= OnDataApplied;
        _dataAppliedHooked = false;
        CheckOpen();
    }

    /// <summary>Opens the shop (its button once) when the unlock quests are complete or the settings switch it on;
    /// otherwise watches the unlock quests. The applied save and each completed unlock quest run it.</summary>
    public void CheckOpen()
    {
        isOn = UnlockedByProgress() || ShopPacksStorage.isOn;
        if (!isOn)
        {
            WatchQuests();
            return;
        }
        CreateButton();
        _unlockQuests?.StopWatching(CheckOpen);
    }

    private void WatchQuests() => _unlockQuests?.Watch(ShopPacksStorage.CompletedQuestsToUnlockShop, CheckOpen);

    private ShopPacksStorage Load()
    {
        string? text = runtime.Resources.LoadText(ShopSettings);
        if (text is null) Log.Error("[ShopController] The resource ShopSettings is missing: the shop has no items");
        return ShopSettingsReader.Read(text ?? "{}", runtime.Services.Find<ShopItemKinds>());
    }
}
