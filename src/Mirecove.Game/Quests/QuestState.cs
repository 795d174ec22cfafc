using Mirecove.Engine.Core;

namespace Mirecove.Game.Quests;

/// <summary>
/// The quests of the current reset (timed builds among them), rebuilt by the game state's reset; null before the
/// first. One per world while the game state lives (<see cref="Current"/>).
/// </summary>
internal sealed class QuestState
{
    /// <summary>The current world's quest state; null outside a world or while there is no game state.</summary>
    public static QuestState? Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>The quest state of <paramref name="runtime"/>; null while there is no game state.</summary>
    public static QuestState? Of(Runtime runtime) => runtime.Services.Find<QuestState>();

    public QuestSystem? Quests { get; set; }
}
