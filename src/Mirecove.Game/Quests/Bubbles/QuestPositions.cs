/*
 * Looks up the map point that SetQuest pins a quest's bubble to.
 */
using System.Numerics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>Where a quest's bubble stands: "PinnedQuestPositions" of the "settings" package.</summary>
internal static class QuestPositions
{
    /// <summary>
    /// Read anew on each call, so a null from before the loader exists does not stick.
    /// </summary>
    public static PinnedQuestPositions? Asset =>
        AssetBundlesLoader.HasInstance ? AssetBundlesLoader.Instance?.GetSettingsAsset<PinnedQuestPositions>("settings", null, PinnedQuestPositions.AssetName, "asset") : null;

    /// <summary>
    /// Without the asset, the bubble lands on the origin.
    /// </summary>
    public static Vector3 Of(string questId) => Asset?.GetPosition(questId) ?? Vector3.Zero;
}
