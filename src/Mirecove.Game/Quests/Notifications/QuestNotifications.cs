using Mirecove.Engine.Core;

namespace Mirecove.Game.Quests.Notifications;

/// <summary>
/// Where short HUD messages are sent (a new quest, business or training item, a plain message): the cutscene nodes
/// and the quests call <see cref="Show"/>; the strip the running world's HUD shows takes them. Without one they are dropped.
/// </summary>
internal static class QuestNotifications
{
    public const string Quest = "Quest", Training = "Training", Business = "Business";

    public static void Show(string type, string? sprite, string text, float duration, bool right)
    {
        if (Runtime.CurrentOrNull?.Services.Find<UIQuestNotification>() is { IsDestroyed: false } strip) strip.ShowNotification(type, sprite, text, duration, right);
    }
}
