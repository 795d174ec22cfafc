using System.Text.Json.Serialization;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Treasures;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Events.Streak;

/// <summary>One level branch of the streak event.</summary>
public sealed class Match3EventData
{
    public Match3Type type;
    public string key = "";
}

/// <summary>
/// The streak: each won level of the event's branches raises the stage by one up to <see cref="MaxLevel"/>; the pack
/// of the stage reached is granted at the start of those levels. A confirmed give-up, or a game closed inside such a
/// level, drops it to 0. The stage is kept in the record's progress; a saved stage past the top reads as 0.
/// </summary>
public sealed class StreakEventItem : SpecialEventItem
{
    public int MaxLevel = 3;
    public int PopUpShowLevel;
    public List<Match3EventData> match3Data = [];

    /// <summary>The key of the stage packs: one child per stage, its level the stage, in ascending order.</summary>
    public string reward = "";

    private int m_CurrentLevel;

    /// <summary>The stage; values past <see cref="MaxLevel"/> are ignored.</summary>
    [JsonIgnore]
    public int CurrentLevel
    {
        get => m_CurrentLevel;
        set { if (value <= MaxLevel) m_CurrentLevel = Math.Max(0, value); }
    }

    /// <summary>Resolves the stage packs; tests set their own.</summary>
    [JsonIgnore] public Func<NestedProductsPackWithLevel?>? Packs { get; set; }

    [JsonIgnore] public bool IsActive => match3Data.Exists(d => d.type == LevelLoadController.Match3Type && (d.key ?? "") == LevelLoadController.LevelKey);

    /// <summary>The pack of the stage reached: the top pack from its level on, else the pack whose level range holds the stage.</summary>
    public ProductsPackWithLevel? GetReward()
    {
        var packs = (Packs?.Invoke() ?? ProductCatalog.Current?.PackStorage.GetPack(reward) as NestedProductsPackWithLevel)?.ChildPacks;
        if (packs is not { Count: > 0 }) return null;
        var top = packs.MaxBy(p => p.Level)!;
        if (CurrentLevel >= top.Level) return top;
        for (int i = 0; i < packs.Count - 1; i++)
            if (packs[i].Level <= CurrentLevel && CurrentLevel < packs[i + 1].Level) return packs[i];
        return null;
    }

    /// <summary>A won level of the event's branches.</summary>
    public void OnWin()
    {
        if (CurrentLevel + 1 <= MaxLevel) CurrentLevel++;
    }

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        m_CurrentLevel = record.progress >= 0 && record.progress <= MaxLevel ? record.progress : 0;
        var (interrupted, key) = LevelInterruption.Read();
        if (interrupted && match3Data.Exists(d => (d.key ?? "") == key)) m_CurrentLevel = 0;
    }

    public override void Save(EventData.SEvent record)
    {
        base.Save(record);
        record.progress = CurrentLevel;
    }
}

/// <summary>The streak in a level: a win of the event's branch raises the stage, a start of one grants the stage's
/// pack; a give-up with a stage warns first
/// ("StreakPointPopup"), and a give-up while the warning shows drops the stage and goes on.</summary>
public sealed class StreakMatch3TaskLogic : Match3LogicEventPart
{
    public const string STREAK_POINT_POPUP = "StreakPointPopup";

    private StreakEventItem? Item => EventItem as StreakEventItem;

    protected override Match3TaskLogicEventPart CreateLogic() => new StreakLogic(this);

    private sealed class StreakLogic(StreakMatch3TaskLogic owner) : Match3TaskLogicEventPart, ITryAgainHandler
    {
        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            if (owner.Item is not { IsActive: true } item) return;
            base.SendRewardsBeforeConvert(rewards);
            item.OnWin();
        }

        // The pack of the stage reached, granted as the level starts.
        public override IEnumerator<Mirecove.Engine.Routines.Wait> SetExtraBoosters()
        {
            if (owner.Item is { IsActive: true, CurrentLevel: > 0 } item && item.GetReward() is { } pack) pack.Use();
            yield break;
        }

        public bool CanShow() => owner.Item is { IsActive: true, CurrentLevel: > 0 };

        public void Exit(Action tryAgain, Action exit)
        {
            if (owner.Item is not { } item) return;
            if (EventWindows.Get(STREAK_POINT_POPUP) is not UIPopupWindow popup)
            {
                // No warning to show: the give-up is taken as confirmed.
                item.CurrentLevel = 0;
                EventHelper.SafeCall(tryAgain);
                return;
            }
            if (popup.IsWindowVisible())
            {
                item.CurrentLevel = 0;
                EventHelper.SafeCall(tryAgain);
                popup.ClosePopupAccepted();
                return;
            }
            popup.OpenPopup(static _ => { }, queue: false);
        }
    }
}
