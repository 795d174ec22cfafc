using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The JSON contracts the start built for every settings asset, save section and content class (about 7 MiB with the
/// reflection data they hold) are given back while a level plays over the map, which reads none of them but the save's;
/// they are built again on a worker as the level goes. The window calls these as its scenes switch. Without them a
/// save's contracts built on the main thread at a level's end cost 10-70 ms.
/// </summary>
public static class LevelContracts
{
    /// <summary>When a level has loaded over the map: forgets every contract and builds the save's again on a worker
    /// (the level's end writes the save). The task ends when they are built.</summary>
    public static Task GiveBack()
    {
        JsonMapper.ForgetContracts();
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() => JsonMapper.Prepare(SaveRoots()));
    }

    /// <summary>When the level has gone: builds again on a worker the contracts the start built, the content classes
    /// first, so the map's next reads (the cutscene after a level, the daily bonus) find them ready; about a third of a
    /// second of a worker. The registry is read here, on the main thread.</summary>
    public static Task MakeAgain(Runtime runtime)
    {
        var registered = ContentTypes.Of(runtime).Types();
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() => JsonMapper.Prepare(registered.Concat(StartupWarmUp.Roots(registered)).Distinct().ToList()));
    }

    // The save record and its sections.
    private static IEnumerable<Type> SaveRoots()
    {
        yield return typeof(SaveUserData);
        foreach (var type in DerivedClasses.Of(typeof(LevelContracts).Assembly, typeof(BaseData)))
            if (!type.IsAbstract && !type.ContainsGenericParameters && type.IsSubclassOf(typeof(BaseData))) yield return type;
    }
}
