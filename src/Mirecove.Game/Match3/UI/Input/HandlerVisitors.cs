using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>The visitors a world shares: one of each kind, made for that world on first request.</summary>
internal static class HandlerVisitors
{
    /// <summary>The shared <typeparamref name="T"/> of <paramref name="runtime"/>; <paramref name="make"/> builds it the first time.</summary>
    public static T Shared<T>(Runtime runtime, Func<Runtime, T> make) where T : class
    {
        if (runtime.Services.Find<T>() is { } shared) return shared;
        var made = make(runtime);
        runtime.Services.Set(made);
        return made;
    }
}
