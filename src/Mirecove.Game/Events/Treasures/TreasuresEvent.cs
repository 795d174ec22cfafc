using Mirecove.Game.Backend.Save.Sections;
using System.Globalization;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Treasures;

/// <summary>Whether this run started after the game was closed inside a started level, and that level's branch key.</summary>
internal static class LevelInterruption
{
    public static (bool Interrupted, string Key) Read(Engine.Core.Runtime? runtime) =>
        runtime is not null && Backend.Save.StorageController.Of(runtime)?.data?.progressData is { } progress ? (progress.Match3LevelStarted, progress.mk ?? "") : (false, "");
}

/// <summary>
/// The treasures event: the levels won in a row on its branches, without a cap; at the start of each of those levels
/// the pack of the tier reached is granted. A confirmed give-up, or a game closed inside such a level, sets it to 0.
/// </summary>
internal sealed class TreasuresEventItem : CountingEventItem
{
    public TreasuresEventPart? GetActivePart() => GetPart<TreasuresEventPart>(p => p.IsActive);

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        var (interrupted, key) = LevelInterruption.Read(Runtime);
        if (!interrupted) return;
        foreach (var part in GetParts<TreasuresEventPart>())
            if (part.match3Data.Exists(d => d.key == key)) CurrentLevel = 0;
    }
}

/// <summary>A level branch whose wins count for the treasures.</summary>
internal sealed class STreasureMatch3Data : EventBranch;

/// <summary>The treasures' branches and their reward tiers (child packs by the count they apply from).</summary>
internal sealed class TreasuresEventPart : EventPart
{
    public List<STreasureMatch3Data> match3Data = [];

    /// <summary>The key of a pack of packs by level in the product registry.</summary>
    public string reward = "";

    [JsonIgnore] public TreasuresEventItem? m_TreasureEventItem;

    public bool IsActive => match3Data.Exists(d => d.IsPlayedIn(Runtime));

    public override void OnInit() => m_TreasureEventItem = EventItem as TreasuresEventItem;

    /// <summary>The tier of the current count: the highest tier from its level on, else the tier whose range holds it.</summary>
    public ProductsPackWithLevel? GetReward() => Tier(Pack(), m_TreasureEventItem?.CurrentLevel ?? 0);

    /// <summary>The tiers' pack of the catalog; null before the catalog or without the pack.</summary>
    public NestedProductsPackWithLevel? Pack() => Runtime?.Services.Find<ProductCatalog>()?.PackStorage.GetPack(reward) as NestedProductsPackWithLevel;

    /// <summary>The tiers in level order.</summary>
    public IReadOnlyList<ProductsPackWithLevel> Tiers() => [.. (Pack()?.ChildPacks ?? []).OrderBy(t => t.Level)];

    public static ProductsPackWithLevel? Tier(NestedProductsPackWithLevel? pack, int n)
    {
        var tiers = pack?.ChildPacks ?? [];
        if (tiers.Count == 0) return null;
        int top = tiers.Max(t => t.Level);
        if (tiers.Find(t => t.Level == top) is { } last && n >= last.Level) return last;
        for (int i = 0; i < tiers.Count - 1; i++)
            if (tiers[i].Level <= n && n < tiers[i + 1].Level) return tiers[i];
        return null;
    }
}

/// <summary>The treasures in a level: the tier's pack at the start, one more on a win, a confirmed give-up resets.</summary>
internal sealed class TreasuresMatch3TaskLogic : Match3LogicEventPart
{
    public const string POPUP_TREASURES_QUIT = UIConstants.POPUP_TREASURES_QUIT;

    protected override Match3TaskLogicEventPart CreateLogic() => new TreasuresLogic(this);

    private TreasuresEventItem? Item => EventItem as TreasuresEventItem;

    private sealed class TreasuresLogic(TreasuresMatch3TaskLogic owner) : Match3TaskLogicEventPart
    {
        public override IEnumerator<Wait> SetExtraBoosters()
        {
            if (owner.Item is { CurrentLevel: > 0 } item && item.GetActivePart()?.GetReward() is { } pack) pack.Use();
            yield break;
        }

        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            if (owner.Item is not { } item || item.GetActivePart() is null) return;
            base.SendRewardsBeforeConvert(rewards);
            item.CurrentLevel++;
        }

        public override void TryExitFromLevel(Action? doTryAgain, Action? doExit, Action? stay)
        {
            if (owner.Item is not { } item || item.GetActivePart() is null)
            {
                doTryAgain?.Invoke();
                return;
            }
            if (EventWindows.Get(owner.Runtime, POPUP_TREASURES_QUIT) is not UIPopupWindow popup)
            {
                doTryAgain?.Invoke();
                return;
            }
            popup.OpenPopup(p =>
            {
                if (p.CallbackType != PopupCallbackType.Accepted || doExit is null)
                {
                    stay?.Invoke();
                    return;
                }
                item.CurrentLevel = 0;
                doExit();
            }, queue: false);
        }
    }
}

/// <summary>
/// A level branch with checkpoints: a lost level sends the branch back to the highest checkpoint at or below its
/// level, and so does a game closed inside a level of the branch.
/// </summary>
internal sealed class CheckPointLevelEventPart : LevelEventPart
{
    public int[] checkPoints = [];

    public bool TryReturnToCheckPoint()
    {
        if (Levels is not { } levels) return false;
        var record = levels.GetMatch3Data(match3Data.key ?? "", match3Data.type);
        for (int i = (checkPoints?.Length ?? 0) - 1; i >= 0; i--)
        {
            if (checkPoints![i] > record.level) continue;
            record.level = checkPoints[i];
            return true;
        }
        return false;
    }

    public override void UpdateFromLevel(bool win)
    {
        if (!win) TryReturnToCheckPoint();
        base.UpdateFromLevel(win);
    }

    public override void Load(EventData.SEvent sEvent)
    {
        base.Load(sEvent);
        var (interrupted, key) = LevelInterruption.Read(Runtime);
        if (interrupted && key == (match3Data.key ?? "")) TryReturnToCheckPoint();
    }
}

/// <summary>The checkpoints in a level: giving up a level of the branch asks first; other levels it leaves alone.</summary>
internal sealed class CheckPointMatch3Logic : Match3LogicEventPart
{
    public const string POPUP_CHECKPOINT = UIConstants.POPUP_CHECK_POINT;

    [JsonIgnore] public AdditionalMatch3Data? data;

    public override void OnInit()
    {
        base.OnInit();
        data = EventItem?.GetPart<LevelEventPart>()?.match3Data;
        if (data is null) Log.Error("Need LevelEventPart");
    }

    protected override Match3TaskLogicEventPart CreateLogic() => new CheckPointLogic(this);

    private sealed class CheckPointLogic(CheckPointMatch3Logic owner) : Match3TaskLogicEventPart, ITryAgainHandler
    {
        public override bool IsLogicAvailable() => owner.data is { } d && LevelLoadController.In(owner.Runtime) is { } loader && d.type == loader.Match3Type && d.key == loader.LevelKey;

        public override bool IsActive() => owner.data is { } d && LevelLoadController.In(owner.Runtime) is { } loader && d.key == loader.LevelKey;

        /// <summary>Only a give-up of the checkpoint branch's own level is this handler's to answer: its type and key
        /// both, as a main-story level has the branch's empty key too.</summary>
        public bool CanShow() => IsLogicAvailable();

        public void Exit(Action tryAgain, Action exit, Action stay)
        {
            if (!IsLogicAvailable())
            {
                tryAgain();
                return;
            }
            if (EventWindows.Get(owner.Runtime, POPUP_CHECKPOINT) is not UIPopupWindow popup)
            {
                exit();
                return;
            }
            popup.OpenPopup(p =>
            {
                if (p.CallbackType == PopupCallbackType.Accepted) exit();
                else stay();
            }, queue: false);
        }
    }
}
