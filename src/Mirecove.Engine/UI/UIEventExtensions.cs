namespace Mirecove.Engine.UI;

internal static class UIEventExtensions
{
    /// <summary>Whether the owner is still being built (not yet on an object): a listener given now belongs to its template.</summary>
    public static bool Building(object? owner) => owner is Scenes.Component { IsAttached: false };

    /// <summary>The event if it belongs to <paramref name="owner"/>, else a fresh one (a cloned component's).</summary>
    public static UIEvent Own(ref UIEvent? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent(owner);

    public static UIEvent<T> Own<T>(ref UIEvent<T>? e, object owner) => e is { } ev && ReferenceEquals(ev.Owner, owner) ? ev : e = new UIEvent<T>(owner);
}
