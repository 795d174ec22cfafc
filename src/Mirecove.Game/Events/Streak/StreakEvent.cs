using System.Text.Json.Serialization;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Treasures;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Events.Streak;

/// <summary>One level branch of the streak event.</summary>
internal sealed class Match3EventData
{
    public Match3Type type;
    public string key = "";
}

/// <summary>
/// The streak: each won level of the event's branches raises the stage by one up to <see cref="MaxLevel"/>; the pack
/// of the stage reached is granted at the start of those levels. A confirmed give-up, or a game closed inside such a
/// level, drops it to 0. The stage is kept in the record's progress; a saved stage past the top reads as 0.
/// </summary>
internal sealed class StreakEventItem : SpecialEventItem
{
    public int MaxLevel = 3;
    public int PopUpShowLevel;
    public List<Match3EventData> match3Data = [];

    /// <summary>The key of the stage packs: one child per stage, its level the stage, in ascending order.</summary>
    public string reward = "";

    private int _currentLevel;

    /// <summary>The stage; values past <see cref="MaxLevel"/> are ignored.</summary>
    [JsonIgnore]
    public int CurrentLevel
    {
        get => _currentLevel;
        set { if (value <= MaxLevel) _currentLevel = Math.Max(0, value); }
    }

    /// <summary>Resolves the stage packs; tests set their own.</summary>
    [JsonIgnore] public Func<NestedProductsPackWithLevel?>? Packs { get; set; }

    [JsonIgnore] public bool IsActive => LevelLoadController.In(Runtime) is { } loader && match3Data.Exists(d => d.type == loader.Match3Type && (d.key ?? "") == loader.LevelKey);

    /// <summary>The stage packs in ascending level; empty when the key names none.</summary>
    public IReadOnlyList<ProductsPackWithLevel> StagePacks =>
        (Packs?.Invoke() ?? Runtime?.Services.Find<ProductCatalog>()?.PackStorage.GetPack(reward) as NestedProductsPackWithLevel)?.ChildPacks ?? [];

    /// <summary>The pack of the stage reached: the top pack from its level on, else the pack whose level range holds the stage.</summary>
    public ProductsPackWithLevel? GetReward()
    {
        var packs = StagePacks;
        if (packs.Count == 0) return null;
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
        _currentLevel = record.progress >= 0 && record.progress <= MaxLevel ? record.progress : 0;
        var (interrupted, key) = LevelInterruption.Read(Runtime);
        if (interrupted && match3Data.Exists(d => (d.key ?? "") == key)) _currentLevel = 0;
    }

    public override void Save(EventData.SEvent record)
    {
        base.Save(record);
        record.progress = CurrentLevel;
    }
}

/// <summary>
/// The streak in a level: a win of the event's branch raises the stage. A level of the branch with a stage starts with
/// the stage's popup over the board ("StreakMatch3Popup" on "StreakMatch3Window"): the board is held until the popup is
/// open, the stage's pack is granted half way through <see cref="delayBeforeClose"/>, and both windows close at its end.
/// A give-up with a stage warns first ("StreakPointPopup", or "StreakAndTournamentPointPopup" while a tournament has
/// points in the level too); a give-up while the warning shows drops the stage (and the points) and goes on.
/// </summary>
internal sealed class StreakMatch3TaskLogic : Match3LogicEventPart
{
    public const string STREAK_MATCH3_POPUP = "StreakMatch3Popup";
    public const string STREAK_MATCH3_WINDOW = "StreakMatch3Window";
    public const string STREAK_POINT_POPUP = "StreakPointPopup";
    public const string STREAK_AND_TOURNAMENT_POINT_POPUP = "StreakAndTournamentPointPopup";

    /// <summary>Seconds the stage popup stays; the pack is granted at half of it.</summary>
    public float delayBeforeClose = 3;

    /// <summary>The longest wait for the stage popup to open before the board is let go.</summary>
    public const float OpenWaitLimit = 3;

    private StreakEventItem? Item => EventItem as StreakEventItem;

    protected override Match3TaskLogicEventPart CreateLogic() => new StreakLogic(this);

    /// <summary>Whether a streak of this level would answer a give-up.</summary>
    public bool CanShow() => Item is { IsActive: true, CurrentLevel: > 0 };

    /// <summary>The streak logic of the level's chain that would answer a give-up, if any.</summary>
    public static StreakMatch3TaskLogic? InLevel(Engine.Core.Runtime? runtime) =>
        (runtime is null ? [] : Match3.Board.Session.SessionAssistant.TaskLogicOf(runtime)).OfType<IStreakLogic>().Select(l => l.Owner).FirstOrDefault(o => o.CanShow());

    /// <summary>The combined warning: at the second give-up the stage and the points drop and the leave goes on.</summary>
    public void WarnWithTournament(TournamentMatch3TaskLogicPart tournament, Action tryAgain, Action stay)
    {
        if (Item is not { } item) return;
        if (EventWindows.Get(Runtime, STREAK_AND_TOURNAMENT_POINT_POPUP) is not UIStreakAndTournamentPointPopup popup)
        {
            item.CurrentLevel = 0;
            tournament.SetScoreZero();
            EventHelper.SafeCall(tryAgain);
            return;
        }
        if (popup.IsWindowVisible())
        {
            item.CurrentLevel = 0;
            tournament.SetScoreZero();
            EventHelper.SafeCall(tryAgain);
            popup.ClosePopupAccepted();
            return;
        }
        popup.Init(item);
        popup.SetScore(tournament.GetScore());
        popup.OpenPopup(p =>
        {
            if (p.CallbackType != PopupCallbackType.Accepted)
            {
                EventHelper.SafeCall(stay);
                return;
            }
            item.CurrentLevel = 0;
            tournament.SetScoreZero();
            EventHelper.SafeCall(tryAgain);
        }, queue: false);
    }

    private interface IStreakLogic
    {
        StreakMatch3TaskLogic Owner { get; }
    }

    private sealed class StreakLogic(StreakMatch3TaskLogic owner) : Match3TaskLogicEventPart, ITryAgainHandler, IStreakLogic
    {
        public StreakMatch3TaskLogic Owner => owner;

        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            if (owner.Item is not { IsActive: true } item) return;
            base.SendRewardsBeforeConvert(rewards);
            item.OnWin();
        }

        public override void StartLevel()
        {
            base.StartLevel();
            if (owner.Item is { IsActive: true } item && owner.Runtime is { } runtime) Match3.LevelAnalytics.Match3AnalyiticsController.Of(runtime).SetStreakStep(item.CurrentLevel);
        }

        public override IEnumerator<Mirecove.Engine.Routines.Wait> SetExtraBoosters()
        {
            if (owner.Item is not { IsActive: true } item) yield break;
            var session = owner.Runtime?.Services.Find<Match3.Board.Session.SessionAssistant>() is { IsDestroyed: false } s ? s : null;
            if (session is not null) session.animate++;
            try
            {
                if (item.CurrentLevel <= 0) yield break;
                var window = EventWindows.Get(owner.Runtime, STREAK_MATCH3_WINDOW);
                var popup = EventWindows.Get(owner.Runtime, STREAK_MATCH3_POPUP) as UIEventWindow;
                window?.OpenWindow();
                if (popup is not null)
                {
                    popup.Init(item);
                    popup.OpenWindow();
                    double waited = 0;
                    while (!popup.IsWindowCompletelyOpen() && waited < OpenWaitLimit)
                    {
                        yield return Mirecove.Engine.Routines.Wait.NextFrame;
                        waited += owner.Runtime?.Time.Delta ?? OpenWaitLimit;
                    }
                }
                float delay = owner.delayBeforeClose;
                if (item.GetReward() is { } pack)
                {
                    if (popup is null && window is null || owner.Runtime is not { } world) pack.Use();
                    else InvokeHelper.Invoke(world, pack.Use, delay * 0.5f);
                }
                if (popup is not null) InvokeHelper.Invoke(popup.Runtime, () => { if (!popup.IsDestroyed) popup.CloseWindow(); }, delay);
                if (window is not null) InvokeHelper.Invoke(window.Runtime, () => { if (!window.IsDestroyed) window.CloseWindow(); }, delay);
            }
            finally
            {
                if (session is { IsDestroyed: false }) session.animate--;
            }
        }

        public bool CanShow() => owner.CanShow();

        public void Exit(Action tryAgain, Action exit, Action stay)
        {
            if (owner.Item is not { } item) return;
            if (TournamentMatch3TaskLogicPart.InLevel(owner.Runtime) is { } tournament)
            {
                owner.WarnWithTournament(tournament, tryAgain, stay);
                return;
            }
            if (EventWindows.Get(owner.Runtime, STREAK_POINT_POPUP) is not UIPopupWindow popup)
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
            (popup as UIEventWindow)?.Init(item);
            // Its leave button confirms the give-up; staying keeps the stage.
            popup.OpenPopup(p =>
            {
                if (p.CallbackType != PopupCallbackType.Accepted)
                {
                    EventHelper.SafeCall(stay);
                    return;
                }
                item.CurrentLevel = 0;
                EventHelper.SafeCall(tryAgain);
            }, queue: false);
        }
    }
}
