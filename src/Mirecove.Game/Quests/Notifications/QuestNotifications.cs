using Mirecove.Engine.Core;

namespace Mirecove.Game.Quests.Notifications;

/// <summary>
/// Where short HUD messages are sent (a new quest, business or training item, a plain message): the cutscene nodes
/// and the quests call <see cref="Show(Runtime?, string, string?, string, float, bool)"/>; the strip of the given world's HUD
/// takes them. Without one they are dropped.
/// </summary>
internal static class QuestNotifications
{
    public const string Quest = "Quest", Training = "Training", Business = "Business";

    public static void Show(Runtime? world, string type, string? sprite, string text, float duration, bool right)
    {
        if (world?.Services.Find<UIQuestNotification>() is { IsDestroyed: false } strip) strip.ShowNotification(type, sprite, text, duration, right);
    }
}
