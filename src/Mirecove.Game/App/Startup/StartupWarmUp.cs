using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// Work the start does on a worker while the logo shows (begun with the splash scene), so that the loading under and after it is short: the
/// JSON contracts of the save (and the code that reads and writes it), of every settings asset and of every content class data may name. Nothing it builds is game state;
/// the main thread only finds the contracts ready (or builds a missing one itself). The worker runs outside the world.
/// </summary>
internal static class StartupWarmUp
{
    /// <summary>Starts the warm-up of <paramref name="runtime"/>'s types; the task ends when every contract is built.</summary>
    public static Task Begin(Runtime runtime)
    {
        // The registry is read here, on the main thread; the worker only gets the copy.
        var registered = ContentTypes.Of(runtime).Types();
        // The worker does not carry the world: the record it reads back would otherwise reach into the world's
        // services and settings (the currencies' start amounts) while the main thread fills them.
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() =>
            {
                int generation = JsonMapper.Generation;
                WarmSaveRecord();
                var roots = Roots(registered).Distinct().ToList();
                JsonMapper.Prepare(roots);
                // A level opened at once may give the contracts back while this runs: they are not built again here.
                if (Interlocked.Exchange(ref s_recordsWarmed, 1) == 0)
                    foreach (var type in roots.TakeWhile(_ => JsonMapper.Generation == generation)) WarmRecord(type);
            });
    }

    // The save is read early under the logo (its chapter picks the bundles to load): a blank record written and read
    // back here first builds its contracts and compiles the code that reads and writes them.
    private static void WarmSaveRecord() => JsonMapper.FromJson<SaveUserData>(JsonMapper.ToJson(new SaveUserData()), out _);

    // Read under the logo first, while the walk is still going: the save, the texts' settings and sheets, the icons.
    private static readonly Type[] s_readFirst =
        [typeof(SaveUserData), typeof(Content.Localization.LocalizationSettings), typeof(Content.Localization.LanguageAsset), typeof(Content.Bundles.IconList)];

    // The records' code is compiled once a process (each later world's start finds it so).
    private static int s_recordsWarmed;

    // A blank record of the class written and read back: the code that reads each of its members is compiled here,
    // not on the main thread's first read of it. A class that cannot be made blank outside the world is left.
    private static void WarmRecord(Type type)
    {
        if (type.IsAbstract || type.IsValueType || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) is null) return;
        try { JsonMapper.FromJson(JsonMapper.ToJson(Activator.CreateInstance(type)), type); }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    /// <summary>What the start reads first, every settings asset and save section of the game, and
    /// <paramref name="registered"/>, in that order.</summary>
    public static IEnumerable<Type> Roots(IEnumerable<Type> registered)
    {
        foreach (var type in s_readFirst) yield return type;
        foreach (var type in DerivedClasses.Of(typeof(StartupWarmUp).Assembly, typeof(ScriptableAsset), typeof(BaseData)))
            if (!type.IsAbstract && !type.ContainsGenericParameters && (type.IsSubclassOf(typeof(ScriptableAsset)) || type.IsSubclassOf(typeof(BaseData))))
                yield return type;
        foreach (var type in registered) yield return type;
    }
}
