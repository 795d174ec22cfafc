namespace Mirecove.Engine.Scenes;

/// <summary>
/// The one test for a missing service or object: absent means null or destroyed.
/// Use it wherever code asks whether a singleton, window or scene object is still there.
/// </summary>
public static class Absent
{
    public static bool Is(object? value) => value is null || value is IDestroyable { IsDestroyed: true };

    public static bool IsAbsent(this IDestroyable? value) => value is null || value.IsDestroyed;

    public static bool IsAlive(this IDestroyable? value) => value is not null && !value.IsDestroyed;

    // A component's and a scene object's own flag, read without the interface call (the board asks per cell a frame).
    public static bool IsAbsent(this Component? value) => value is null || value.IsDestroyed;

    public static bool IsAlive(this Component? value) => value is not null && !value.IsDestroyed;

    public static bool IsAbsent(this SceneObject? value) => value is null || value.IsDestroyed;

    public static bool IsAlive(this SceneObject? value) => value is not null && !value.IsDestroyed;
}
