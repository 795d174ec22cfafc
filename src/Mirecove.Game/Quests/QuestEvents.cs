using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>The quests' events of one world.</summary>
internal sealed class QuestEvents
{
    /// <summary>Raised with the new chapter's id when the story moves to the next chapter.</summary>
    public event Action<string>? OnChapterSwitchEvent;

    public static QuestEvents Of(Runtime runtime) => runtime.Services.Get<QuestEvents>();

    internal void ChapterSwitched(string id) => EventHelper.SafeCall(OnChapterSwitchEvent, id);
}
