using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Events.Views;

/// <summary>The base of the small views an event window hands its event to (one shows the stage, one the line, ...).</summary>
internal abstract class UIEventHandler : Component;

/// <summary>An event window's views, told in order: each call reaches the handlers of the asked kind.</summary>
internal sealed class UIEventSystem : Component
{
    public readonly List<UIEventHandler> handlers = [];

    public void AddHandler(UIEventHandler handler) => handlers.Add(handler);

    /// <summary>Puts the handler first, so it hears every call before the others.</summary>
    public void InsertHandler(UIEventHandler handler) => handlers.Insert(0, handler);

    public void RemoveHandler(UIEventHandler handler) => handlers.Remove(handler);

    public void Call<T>(Action<T>? action) where T : class
    {
        if (action is null) return;
        foreach (var handler in handlers.ToList())
            if (handler is T typed) action(typed);
    }
}
