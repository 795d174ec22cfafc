/*
 * Builds the events for level attempts, passed quests and purchases. The two attempt handlers
 * clear the shared parameter set, have a Fill method write into it, then send it, or store it when
 * the end is cashed. The Fill methods neither clear nor send, so a subclass can use them on a set
 * of its own. Small helpers turn raw record values into the sent form: level group, A/B group,
 * crown, goals and lives.
 */
using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

public abstract partial class CommonAnalyticsEvents
{
    /// <summary>
    /// Empty but virtual: this class reports attempts only at their start and end, and a subclass
    /// overrides the moments it needs.
    /// </summary>
    public virtual void LevelAttemptNative(TrackLevelData data) { }
    public virtual void LevelStart(TrackLevelData data) { }
    public virtual void LevelWin(TrackLevelData data) { }
    public virtual void LevelFail(TrackLevelData data) { }
    public virtual void LevelQuit(TrackLevelData data) { }

    public virtual void LevelAttemptsStart(TrackLevelData data)
    {
        ClearParams();
        FillAttemptStart(data, cep);
        Send("LevelAttemptsStart");
    }

    /// <summary>Sends the attempt's end; a cashed end (the game went to the background) is stored instead.</summary>
    public virtual void LevelAttemptsEnd(TrackLevelData data, bool cashed)
    {
        ClearParams();
        // Filled before the choice below, so a stored end holds the same parameters as a sent one.
        FillAttemptEnd(data, cep);
        if (cashed) SaveToLocalStoradeCustomParams(cep);
        else Send("LevelAttemptsEnd");
    }

    protected void FillAttemptStart(TrackLevelData data, CustomParams set)
    {
        AddParam(set, "level_id", data.levelId);
        AddParam(set, "typeId_key", LevelGroupText(World, data));
        AddParam(set, "bundle_ver", data.bundleVersion);
        AddParam(set, "abgroup", GroupText(data));
        AddParam(set, "level_ver", data.levelVersion);
        // The invariant culture keeps the date text the same whatever the device's language.
        AddParam(set, "level_ver_date", data.levelDate.ToString(CultureInfo.InvariantCulture));
        // Always adds four goals, numbered from 1, so the event has a fixed shape; a level with
        // two goals sends 0 for the third and fourth.
        for (int k = 1; k <= 4; k++) AddParam(set, string.Format(CultureInfo.InvariantCulture, AnalyticsConstants.PARAM_GOAL_FORMAT, k), GoalNeed(data, k - 1));
        AddParam(set, "steps_lim", data.movesTotal);
        AddBeforeLevelBoosters(data, set);
        AddParam(set, "is_client_depositor", data.isDepositor);
        AddParam(set, "crown", Crown(data));
        // With a lives time of 1 or more the count is replaced by -1; the time itself follows as
        // its own parameter.
        AddParam(set, "lives", data.livesTime >= 1 ? -1 : data.lives);
        AddParam(set, "lives_time", data.livesTime);
    }

    protected void FillAttemptEnd(TrackLevelData data, CustomParams set)
    {
        AddParam(set, "level_id", data.levelId);
        AddParam(set, "typeId_key", LevelGroupText(World, data));
        AddParam(set, "completed_type", data.completedType);
        AddParam(set, "bundle_ver", data.bundleVersion);
        AddParam(set, "abgroup", GroupText(data));
        AddParam(set, "level_ver", data.levelVersion);
        AddParam(set, "level_ver_date", data.levelDate.ToString(CultureInfo.InvariantCulture));
        for (int k = 1; k <= 4; k++) AddParam(set, string.Format(CultureInfo.InvariantCulture, AnalyticsConstants.PARAM_GOAL_FORMAT, k), GoalNeed(data, k - 1));
        for (int k = 1; k <= 4; k++) AddParam(set, string.Format(CultureInfo.InvariantCulture, AnalyticsConstants.PARAM_TILE_REC, k), GoalLeft(data, k - 1));
        AddParam(set, "steps_lim", data.movesTotal);
        AddParam(set, "add_steps", data.stepPurchases);
        // With 20 moves in total, 5 added and 22 spent, 3 are sent as unused.
        AddParam(set, "unused_steps", data.movesTotal + data.movesAdded - data.movesSpent);
        AddBeforeLevelBoosters(data, set);
        AddParamBooster(data, set, "on_lvl_booster_1", BoosterType.Scissors);
        AddParamBooster(data, set, "on_lvl_booster_2", BoosterType.Iron);
        AddParamBooster(data, set, "on_lvl_booster_3", BoosterType.Shuffle);
        AddParam(set, "gold_value", data.goldValue);
        AddParam(set, "new_depositor", data.newDepositor);
        AddParam(set, "is_client_depositor", data.isDepositor);
        AddParam(set, "gross", (double)data.gross);
        AddParam(set, "crown", Crown(data));
        // Differs from the start event, which sends the held hearts as they are; here LivesAtEnd
        // adjusts them first.
        AddParam(set, "lives", data.livesTime >= 1 ? -1 : LivesAtEnd(data));
        AddParam(set, "lives_time", data.livesTime);
    }

    // The end counts one heart more than the player holds, but never more than the hearts can be.
    private int LivesAtEnd(TrackLevelData data)
    {
        // 0 stands for an unknown maximum when the settings are missing, and switches the cap
        // below off.
        int max = GameTuning.Of(World).Settings?.maxHearts ?? 0;
        // With a maximum of 5, 4 hearts are sent as 5 and 5 stay 5. Without a known maximum, 5 are
        // sent as 6.
        return max > 0 && data.lives >= max ? data.lives : data.lives + 1;
    }

    /// <summary>
    /// Used by both the start and the end of an attempt, so the booster names and their numbering
    /// match in the two events.
    /// </summary>
    private static void AddBeforeLevelBoosters(TrackLevelData data, CustomParams set)
    {
        AddParamBooster(data, set, "before_lvl_booster_1", BoosterType.TwoCoil);
        AddParamBooster(data, set, "before_lvl_booster_2", BoosterType.Diamond);
        AddParamBooster(data, set, "before_lvl_booster_3", BoosterType.ThimbleAndDiamond);
    }

    /// <summary>"Main", the branch name, or "Infinity" for an event level played past the last main level.</summary>
    internal static string LevelGroupText(Runtime runtime, TrackLevelData data)
    {
        if (data.type == Match3Type.Event)
        {
            // Progress is consulted only once it has loaded; until then an event level is reported
            // as "Event".
            bool loaded = Backend.Save.GameStorage.Find(runtime) is { } saves && saves.IsProgressLoaded();
            // The largest int means no known last level, whether the save is not loaded or the
            // settings are missing, so an ordinary level number stays below it.
            int max = !loaded ? int.MaxValue : GameTuning.Of(runtime).Settings?.GetMaxMatch3Level(Match3Type.Default, PlayedLevel.Of(runtime).Key) ?? int.MaxValue;
            // Reaching the maximum is enough: with a last level of 300, a player at 300 gives
            // "Infinity" and one at 299 gives "Event". Without the player-levels service the
            // answer is "Event".
            return loaded && runtime.Services.Find<IPlayerLevels>() is { } levels && levels.GetMatch3Level() >= max ? "Infinity" : nameof(Match3Type.Event);
        }
        return data.type == Match3Type.Default ? AnalyticsConstants.DEFAULT_BRANCH_NAME : data.type.ToString();
    }

    /// <summary>"None" for an attempt outside any A/B group (a local value: the record is left as it is).</summary>
    internal static string GroupText(TrackLevelData data) => string.IsNullOrEmpty(data.ABGroupName) ? "None" : data.ABGroupName;

    /// <summary>
    /// Null gives -1, steps up to 3 all give 3, and from 4 on the step itself is sent, so 1 gives 3
    /// and 6 gives 6.
    /// </summary>
    internal static int Crown(TrackLevelData data) => data.streakStep is not { } step ? -1 : step >= 4 ? step : 3;

    /// <summary>
    /// An index past the last goal gives 0, which lets callers ask for four goals whatever the
    /// level has. Only the upper end is checked, so the index must not be negative.
    /// </summary>
    protected static int GoalNeed(TrackLevelData data, int index) => index < data.goals.Count ? data.goals[index].Need : 0;

    /// <summary>
    /// What is still to collect: a need of 20 with 14 collected gives 6. The difference is not
    /// clamped, so collecting more than needed gives a negative number.
    /// </summary>
    protected static int GoalLeft(TrackLevelData data, int index) =>
        index < data.goals.Count ? data.goals[index].Need - data.goals[index].Collected : 0;

    public virtual void QuestPassed(TrackQuestData data)
    {
        ClearParams();
        AddParam(cep, "quest_name", data.taskId);
        AddParam(cep, "quest_type", data.taskType);
        AddParam(cep, "customization", data.customization);
        AddParam(cep, "level_id", data.levelId);
        // An empty or null reward is sent as "None", while the amount below goes out as recorded.
        AddParam(cep, "reward", string.IsNullOrEmpty(data.reward) ? "None" : data.reward);
        AddParam(cep, "reward_amount", data.reward_count);
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("QuestPassed");
    }

    public virtual void BuyIAP(TrackBuyIAPData data)
    {
        ClearParams();
        // The US-dollar price is sent, which keeps amounts comparable between purchases made in
        // different currencies.
        AddParam(cep, "price", (double)data.priceUSD);
        AddParam(cep, "product_id", data.iapProduct?.Key ?? "");
        // The names cross over here: the source id becomes "trigger_id" and the source type id
        // becomes "trigger_source_id".
        AddParam(cep, "trigger_id", data.sourceId);
        AddParam(cep, "trigger_source_id", data.sourceTypeId);
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "is_first_deposit", data.newDepositor);
        Send("BuyIAP");
    }
}
