using Mirecove.Engine.Content;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The contracts given back under a level are built again the same: every record the start knows has the
/// same members in the same order, and a save reads and writes the same before, under the level and after it.</summary>
public sealed class LevelContractsTests
{
    [Fact]
    public async Task EveryRecordsContractIsBuiltAgainTheSameAndASaveReadsAndWritesTheSame()
    {
        using var host = HeadlessHost.Create();
        await StartupWarmUp.Begin(host.Runtime);
        var records = StartupWarmUp.Roots(ContentTypes.Of(host.Runtime).Types()).Distinct().ToList();
        Assert.Contains(typeof(SaveUserData), records);
        Assert.True(records.Count > 50, $"only {records.Count} records");
        var shapes = records.ToDictionary(t => t, Shape);
        string save = await OutsideTheWorld(() => JsonMapper.ToJson(new SaveUserData()));
        string readBack = await OutsideTheWorld(() => ReadAndWrite(save));
        var before = JsonMapper.Options.GetTypeInfo(typeof(SaveUserData));
        int generation = JsonMapper.Generation;

        await LevelContracts.GiveBack();
        Assert.True(JsonMapper.Generation > generation);
        Assert.NotSame(before, JsonMapper.Options.GetTypeInfo(typeof(SaveUserData)));
        Assert.Equal(readBack, await OutsideTheWorld(() => ReadAndWrite(save)));

        await LevelContracts.MakeAgain(host.Runtime);
        var differ = records.Where(t => Shape(t) != shapes[t]).Select(t => t.Name).ToList();
        Assert.True(differ.Count == 0, "built otherwise: " + string.Join(", ", differ));
        Assert.Equal(readBack, await OutsideTheWorld(() => ReadAndWrite(save)));
    }

    private static string ReadAndWrite(string save) => JsonMapper.ToJson(JsonMapper.FromJson<SaveUserData>(save));

    // The members a contract reads and writes, in order, with their types.
    private static string Shape(Type type)
    {
        try { return string.Join(", ", JsonMapper.Options.GetTypeInfo(type).Properties.Select(p => $"{p.Name}: {p.PropertyType.Name}")); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { return e.GetType().Name; }
    }

    // A blank record reads the world's settings (the currencies' start amounts) when made inside it.
    private static Task<T> OutsideTheWorld<T>(Func<T> work)
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(work);
    }
}
