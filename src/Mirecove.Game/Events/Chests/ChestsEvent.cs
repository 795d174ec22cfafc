using Mirecove.Game.Backend.Save.Sections;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// The chests event: every <c>step</c> won levels of a chest part's branch make its chest ready; a ready chest plays
/// its cutscene once, and the chest popup opens it, grants its products once and sets it collecting again.
/// </summary>
internal sealed class ChestEventItem : SpecialEventItem
{
    public ChestPart? GetActiveChestPart(Match3Type type, string key) =>
        GetPart<ChestPart>(p => p.match3Data.type == type && p.match3Data.key == key);

    public void SetChestState(Match3Type type, string key) => GetActiveChestPart(type, key)?.SetChestState();

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        foreach (var part in GetParts<ChestPart>())
            if (part.CanGetReward) part.PlayCutscene();
    }

    public override void ShowPopup()
    {
        if (!string.IsNullOrEmpty(popupName)) base.ShowPopup();
    }

    public override void ShowNotificationItem()
    {
        if (!string.IsNullOrEmpty(notificationObject)) base.ShowNotificationItem();
    }

    public override EventData.SEvent CreateNewSaveData() => new SChestEvent();
}

/// <summary>
/// One chest of the chests event: the branch it watches, its step, its cutscene, its packs (the level packs, else
/// a weighted draw that is remembered until the chest is opened) and its ready state.
/// </summary>
internal class ChestPart : EventPart
{
    public const int LAST_LEVEL_PACK = 200;

    public bool autoChestRewardMode;
    public ChestMatch3Data match3Data = new();

    /// <summary>The cutscene played once when the chest is ready (by name among the cutscene assets); empty: none.</summary>
    public string cutsceneObject = "";

    /// <summary>The chest's view template by name (<see cref="ChestViews.Templates"/>); empty: no view.</summary>
    public string chest = ChestViews.WoodenChest;

    /// <summary>A view of the chest's template, or null when none is set or known.</summary>
    public UIAnimatedSendingChest? GetChest() => ChestViews.Create(chest);

    /// <summary>Pack keys of the product registry: the weighted rewards, and the fixed ones by chest level.</summary>
    public string m_Pack = "";
    public string m_OverridePacks = "";

    [JsonIgnore] public int[]? m_RewardIndexes;
    [JsonIgnore] public bool m_LockChest;
    [JsonIgnore] public bool CutsceneViewed { get; set; }

    public override void OnInit() { }

    public virtual bool IsChestAvailable => true;

    public virtual bool CanGetReward => m_LockChest;

    /// <summary>The branch's counter: the number of its next level.</summary>
    public int BranchCounter => Levels?.GetMatch3Level(match3Data.key ?? "", match3Data.type) ?? 1;

    public int CurrentLevel => BranchCounter - 1;

    public int Step => Math.Max(1, match3Data.step);

    public virtual int CurrentProgress => CanGetReward ? Step : CurrentLevel % Step;

    public int NextChestLevel => BranchCounter / Step * Step + Step;

    public int[]? RewardIndexes { get => m_RewardIndexes; set => m_RewardIndexes = value; }

    /// <summary>A won level of the branch: the chest is ready when the counter is a multiple of the step.</summary>
    public void SetChestState()
    {
        if (m_LockChest) return;
        if (BranchCounter % Step == 0) m_LockChest = true;
    }

    public void PlayCutscene()
    {
        if (CutsceneViewed || EventItem?.IsStarted() != true) return;
        if (string.IsNullOrEmpty(cutsceneObject))
        {
            Log.Warning($"[ChestPart.PlayCutscene] The chest of the event {EventItem.id} has no cutscene");
            if (autoChestRewardMode) EventItem.ShowPopup();
            return;
        }
        // No cutscene runner: the map is not up (the game is closing); the chest waits for the next update.
        if (Runtime is not { } runtime || ActionManager.Of(runtime) is not { } runner) return;
        if (UIMainController.Of(runtime) is { } windows)
            foreach (string name in new[] { UIConstants.WINDOW_GAME_FUE, UIConstants.POPUP_BANK })
                if (windows.HasWindow(name) && windows.GetWindow(name) is { } window && !window.IsWindowCompletelyClosed()) window.CloseWindow();
        if (!runner.ReadFromScriptableObject(ActionManager.ACTIONS_FOLDER, cutsceneObject, null, clear: false)) return;
        runner.DoStart();
        ActionManager.AddOnFinishCallback(runtime, OnCompleteCutscene);
        CutsceneViewed = true;
    }

    public void OnCompleteCutscene()
    {
        if (autoChestRewardMode) EventItem?.ShowPopup();
    }

    /// <summary>The chest's products: the level pack of the chest's level, else the remembered (or a new) draw.</summary>
    public List<Product> GetReward()
    {
        int needed = 5;
        if (m_LockChest)
        {
            int c = BranchCounter;
            int x = c <= LAST_LEVEL_PACK ? c : c % LAST_LEVEL_PACK;
            if (x == 0) x = LAST_LEVEL_PACK;
            needed = x / Step == 0 ? Step : x / Step * Step;
        }
        var storage = Runtime?.Services.Find<ProductCatalog>()?.PackStorage;
        if (Resolve<NestedProductsPackWithLevel>(storage, m_OverridePacks)?.ChildPacks.Find(p => p.Level == needed) is { } levelPack)
            return [.. levelPack.Products];
        if (Resolve<NestedWeightedProductsPack>(storage, m_Pack) is { } weighted) return weighted.GetWeightedProducts(ref m_RewardIndexes);
        return [];
    }

    private static T? Resolve<T>(ProductsPackStorage? storage, string key) where T : BaseProductsPack => storage?.GetPack(key) switch
    {
        ABProductsPack ab => ab.GetProductsPack<T>(),
        var pack => pack as T,
    };

    /// <summary>Opens a ready chest: every product granted and reported once, the chest collecting again. A chest that
    /// is not ready grants nothing, so a second call pays nothing.</summary>
    public List<Product> UseReward()
    {
        if (!CanGetReward) return [];
        var products = GetReward();
        m_LockChest = false;
        CutsceneViewed = false;
        m_RewardIndexes = null;
        foreach (var product in products)
        {
            product.Use();
            product.Track(ProductTracking.Received);
        }
        return products;
    }

    public override void Save(EventData.SEvent sEvent)
    {
        if (sEvent is not SChestEvent record) return;
        var entry = record.match3Levels.Find(e => e.type == match3Data.type && e.key == match3Data.key);
        if (entry is null)
        {
            entry = new ChestMatch3Data { type = match3Data.type, key = match3Data.key, step = match3Data.step };
            record.match3Levels.Add(entry);
        }
        entry.cutsceneViewed = CutsceneViewed;
        entry.lockChest = m_LockChest;
        entry.FUEViewed = match3Data.FUEViewed;
        // Nothing remembered is an empty list: a null one would read back as a damaged part of the save.
        entry.rewardIndexex = m_RewardIndexes is null ? [] : [.. m_RewardIndexes];
    }

    public override void Load(EventData.SEvent sEvent)
    {
        var entry = (sEvent as SChestEvent)?.match3Levels.Find(e => e.type == match3Data.type && e.key == match3Data.key);
        if (entry is null)
        {
            CutsceneViewed = false;
            return;
        }
        CutsceneViewed = entry.cutsceneViewed;
        m_LockChest = entry.lockChest;
        match3Data.FUEViewed = entry.FUEViewed;
        m_RewardIndexes = entry.rewardIndexex is { Count: > 0 } draw ? [.. draw] : null;
    }
}

/// <summary>A chest of an additional branch: it exists once the branch's counter is above 1.</summary>
internal sealed class ChestAdditionalPart : ChestPart
{
    public override bool IsChestAvailable => CurrentLevel > 0;
}

/// <summary>The chests event in a level: a won level may make the chest of its branch ready.</summary>
internal sealed class ChestMatch3TaskLogic : Match3LogicEventPart
{
    protected override Match3TaskLogicEventPart CreateLogic() => new ChestLogic(this);

    private sealed class ChestLogic(ChestMatch3TaskLogic part) : Match3TaskLogicEventPart
    {
        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            if (LevelLoadController.In(part.Runtime) is { } loader) (part.EventItem as ChestEventItem)?.SetChestState(loader.Match3Type, loader.LevelKey);
        }
    }
}
