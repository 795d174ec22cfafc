/*
 * Reports whether a named quest is complete and calls back when one completes. Each subscription
 * is listed with its callback, so StopWatching needs an equal delegate to the one given to Watch.
 */
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Quests;

/// <summary>The shop's unlock quests read from the world's quests (<see cref="QuestState"/>).</summary>
internal sealed class ShopUnlockQuests : IShopUnlockQuests
{
    private readonly List<(Quest Quest, Action Completed, Action<Quest> Handler)> _watches = [];

    public bool IsComplete(string id) => QuestState.Current?.Quests?.GetQuestByName(id)?.Status == Quest.State.Complete;

    public void Watch(IEnumerable<string> ids, Action completed)
    {
        if (QuestState.Current?.Quests is not { } quests) return;
        // Unknown ids are skipped, and a quest already watched with this callback is not
        // subscribed twice.
        foreach (string id in ids)
            if (quests.GetQuestByName(id) is { } quest && !_watches.Exists(w => w.Quest == quest && w.Completed == completed))
            {
                // Kept in the list because unsubscribing needs this same delegate.
                Action<Quest> handler = _ => completed();
                quest.Completed += handler;
                _watches.Add((quest, completed, handler));
            }
    }

    public void StopWatching(Action completed)
    {
        // Copied first, since the loop removes from the list.
        foreach (var watch in _watches.Where(w => w.Completed == completed).ToList())
        {
            watch.Quest.Completed -= watch.Handler;
            _watches.Remove(watch);
        }
    }
}
