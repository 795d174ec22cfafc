/*
 * Runs the first accepting link by starting at the head and letting the links follow their own
 * Next, which edits here update along with the list.
 */
namespace Match3Engine.Core.EventSystem;

/// <summary>A chain of links kept in list order: each link's next is the following link.</summary>
internal sealed class ResponsibilityQueue
{
    private readonly List<ResponsibilityHandler> _handlers = [];

    public IReadOnlyList<ResponsibilityHandler> Handlers => _handlers;

    public void Add(ResponsibilityHandler handler)
    {
        if (_handlers.Count > 0) _handlers[^1].Next = handler;
        // Clears any Next the handler arrived with, so the walk ends at the tail.
        handler.Next = null;
        _handlers.Add(handler);
    }

    public void InsertToStart(ResponsibilityHandler handler)
    {
        if (_handlers.Count == 0) { Add(handler); return; }
        handler.Next = _handlers[0];
        _handlers.Insert(0, handler);
    }

    public void Remove(ResponsibilityHandler handler)
    {
        int index = _handlers.IndexOf(handler);
        if (index < 0) return;
        // Must run before Next is cleared, or the links after the removed one are cut off.
        if (index > 0) _handlers[index - 1].Next = handler.Next;
        handler.Next = null;
        _handlers.RemoveAt(index);
    }

    public void Handle()
    {
        if (_handlers.Count > 0) _handlers[0].Handle();
    }
}
