using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Holds while the player's absence (seconds between the last save and this start) lies within the bounds.</summary>
internal sealed class AbsenceTimeConditionNode : ConditionNode
{
    public int minAbsenceTime;
    public int maxAbsenceTime;

    public override void Update()
    {
        if (GameLifecycle.Current.Run is { } run) _state = Holds(run.AbsenceTimeInMinutes);
    }

    public bool Holds(long absence) => minAbsenceTime <= absence && absence <= maxAbsenceTime;
}

/// <summary>Holds when a figure's animator flag equals <see cref="Value"/>: the figure of that name, else the first map
/// animation object of that name; with neither (or no animator) it keeps its last result.</summary>
internal sealed class AnimatorBoolNode : ConditionNode
{
    public string CharacterName = "";
    public string Animation = "";
    public bool Value;

    public override void Update()
    {
        string name = CharacterName;
        if (string.IsNullOrEmpty(name) && ParentStage?.ActionOwner is { } owner) owner.TryRenameCharacterName(ref name);
        var registry = CharacterRegistry.Current;
        var animator = registry?.GetCharacterByName(name, true) is { } character
            ? character.AnimController?.Animator
            : registry?.GetFirstAnimationObjectByName(name)?.AnimController?.Animator;
        if (animator is not null) _state = animator.GetBool(Animation) == Value;
    }
}

/// <summary>Holds when the world's events hold one of key <see cref="id"/> that is available and set up.</summary>
internal sealed class AvailableEventNode : ConditionNode
{
    public string id = "";

    public override bool GetState() => World?.Services.Find<IEventAvailability>()?.IsAvailableAndInited(id) == true;
}

/// <summary>Holds when a quest of the current day that is available or building has the id.</summary>
internal sealed class AvaliableQuestConditionNode : ConditionNode
{
    public string NextQuestName = "";
    public bool isComplete;

    public override void Update() => _state = QuestConditions.CurrentDayPack()?.HasAvailableQuest(NextQuestName) == true;
}

/// <summary>Holds when the average deposit lies strictly between the bounds (0 without purchases).</summary>
internal sealed class AverageDepositCondition : ConditionNode
{
    public float m_Min;
    public float m_Max;

    public override bool GetState()
    {
        float average = World?.Services.Find<IPurchaseFacts>()?.AverageDeposit ?? 0f;
        return m_Min < average && average < m_Max;
    }
}

/// <summary>Holds when the building's built flag equals <see cref="isBuilded"/> (a customizable building counts as built).</summary>
internal sealed class BuildingCompliteNode : ConditionNode
{
    public string buildingName = "";
    public bool isBuilded = true;

    public override void Update()
    {
        if (MapState.Current?.Locations?.GetBuildingByName(buildingName) is not { } building) return;
        bool built = building.IsCustomizable || building.IsBuilded;
        _state = built == isBuilded;
    }
}

/// <summary>Holds when the building's current skin is the named one.</summary>
internal sealed class BuildingCurrentSkinNode : ConditionNode
{
    public string buildingName = "";
    public string buildingCurrentSkin = "";

    public override void Update() =>
        _state = MapState.Current?.Locations?.GetBuildingByName(buildingName) is { } building && building.CurrentSkin == buildingCurrentSkin;
}

/// <summary>Holds when the figure wears the named skin and <see cref="Exists"/> is set.</summary>
internal sealed class CharacterSkinConditionNode : ConditionNode
{
    public string CharacterName = "";
    public string SkinName = "";
    public bool Exists;

    public override void Update()
    {
        if (CharacterRegistry.Current?.GetCharacterByName(CharacterName, true) is not { } character)
        {
            Log.Info(string.Format("Character {0} null", CharacterName));
            return;
        }
        _state = Exists && character.skinManager?.GetCurrentSkin()?.Name == SkinName;
    }
}

/// <summary>Holds when the quest exists and its being complete equals <see cref="isComplete"/>.</summary>
internal sealed class CompleteQuestConditionNode : ConditionNode
{
    public string QuestName = "";
    public bool isComplete;

    public override void Update() =>
        _state = QuestState.Current?.Quests?.GetQuestByName(QuestName) is { } quest && (quest.Status == Quest.State.Complete) == isComplete;
}

/// <summary>Holds when the story stands in the named chapter.</summary>
internal sealed class CurrentChapterConditionNode : ConditionNode
{
    public string ChapterName = "";

    public override void Update() => _state = QuestState.Current?.Quests?.CurrentChaperId == ChapterName;
}

/// <summary>Holds when (the player ever paid) equals <see cref="isDepositor"/>.</summary>
internal sealed class DepositorConditionNode : ConditionNode
{
    public bool isDepositor;

    public override bool GetState() => (World?.Services.Find<IPurchaseFacts>()?.HasPurchases == true) == isDepositor;
}

/// <summary>Holds when (a figure of that name is on the map) equals <see cref="IsExist"/>.</summary>
internal sealed class HasCharacterNode : ConditionNode
{
    public string CharacterName = "";
    public bool IsExist = true;

    public override void Update() => _state = (CharacterRegistry.Current?.GetCharacterByName(CharacterName, true) is not null) == IsExist;
}

/// <summary>Holds when the game settings' invite-friends switch equals <see cref="EnableInviteFriends"/>.</summary>
internal sealed class InviteFriendsEnabledConditionNode : ConditionNode
{
    public bool EnableInviteFriends;

    public override void Update() =>
        _state = EnableInviteFriends == (GameTuning.Current.Settings?.inviteFriendsSettings.enableInviteFriends ?? false);
}

/// <summary>Holds when the saved losing streak is at least <see cref="minValue"/>.</summary>
internal sealed class LosingStreakConditionNode : ConditionNode
{
    public int minValue;

    public override void Update()
    {
        if (LevelProgress.Current is { } levels && levels.IsProgressLoaded()) _state = levels.GetLosingStreakValue() >= minValue;
    }
}

/// <summary>Holds when the saved winning streak is at least <see cref="minValue"/>.</summary>
internal sealed class WinningStreakConditionNode : ConditionNode
{
    public int minValue;

    public override void Update()
    {
        if (LevelProgress.Current is { } levels && levels.IsProgressLoaded()) _state = levels.GetWinningStreakValue() >= minValue;
    }
}

/// <summary>Compares the player's level of a branch with <see cref="LevelCount"/>.</summary>
internal sealed class Match3LevelConditionNode : ConditionNode
{
    public int LevelCount;
    public Match3Type match3Type;
    public string match3Key = "";
    public CompareType CompareType;

    public override void Update()
    {
        if (LevelProgress.Current is not { } levels || !levels.IsProgressLoaded()) return;
        if (QuestConditions.Compare(levels.GetMatch3Level(match3Key ?? "", match3Type), LevelCount, CompareType) is { } result) _state = result;
    }
}

/// <summary>Compares the player's level of a branch with the branch's last level.</summary>
internal sealed class Match3MaxLevelConditionNode : ConditionNode
{
    public Match3Type match3Type;
    public string match3Key = "";
    public CompareType CompareType;

    public override void Update()
    {
        if (GameLifecycle.CurrentRun is null || LevelProgress.Current is not { } levels || !levels.IsProgressLoaded()) return;
        int max = GameTuning.Current.Settings?.GetMaxMatch3Level(match3Type, match3Key ?? "") ?? 0;
        if (QuestConditions.Compare(levels.GetMatch3Level(match3Key ?? "", match3Type), max, CompareType) is { } result) _state = result;
    }
}

/// <summary>Holds when the last available quest of the current day has the id.</summary>
internal sealed class NextQuestConditionNode : ConditionNode
{
    public string NextQuestName = "";

    public override void Update()
    {
        if (QuestConditions.CurrentDayPack()?.LastAvailableQuest() is { } last) _state = last.Id == NextQuestName;
    }
}

/// <summary>Holds while the device's local hour lies in the part of the day.</summary>
internal sealed class TimeOfDayConditionNode : ConditionNode
{
    public TimeOfDay timeOfDay;

    public override void Update() => _state = DateTimeUtils.IsTimeOfDay(timeOfDay);
}

internal enum CutsceneState
{
    NotOpen = 0,
    Finished = 1,
}

/// <summary>Holds when the training item exists and its finishing cutscene is in <see cref="cutsceneState"/>.</summary>
internal sealed class TrainingCutsceneConditionNode : ConditionNode
{
    public string trainingItemKey = "";
    public CutsceneState cutsceneState;

    private Quests.Training.TrainingItem? _trainingItem;

    public override void Update() => _trainingItem = Quests.Training.TrainingController.Current?.trainingItems.Find(i => i.key == trainingItemKey);

    public override bool GetState() => _trainingItem is { } item && item.cutsceneState == cutsceneState;
}

/// <summary>Shared tests of the quest and level conditions.</summary>
internal static class QuestConditions
{
    /// <summary>The current day's pack, or null before the quests are read.</summary>
    public static Day? CurrentDayPack() => QuestState.Current?.Quests?.GetCurrentDayPack();

    /// <summary>Greater means at least, Equal equal, Less below; null for another comparison (result unchanged).</summary>
    public static bool? Compare(int level, int count, CompareType compare) => compare switch
    {
        CompareType.Greater => level >= count,
        CompareType.Equal => level == count,
        CompareType.Less => level < count,
        _ => null,
    };
}
