/*
 * Extends ResourceManager with static lookups for the training settings and the quest database, so
 * callers write ResourceManager.GetQuestDatabase(); both results are nullable and need a check
 * before use.
 */
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Quests;

/// <summary>The quests' settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class QuestResources
{
    extension(ResourceManager)
    {
        public static TrainingSettings? GetTrainingSettings() => ResourceManager.Named<TrainingSettings>("TrainingSettings", "TrainingSettings");

        public static QuestsDatabase? GetQuestDatabase() => ResourceManager.GetResource<QuestsDatabase>("QuestsDatabase");
    }
}
