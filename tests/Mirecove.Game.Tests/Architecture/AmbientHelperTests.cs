namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// The folders that take their services from their world call no static helper that reads the ambient world in its
/// body (the banned-symbol list refuses the accessors; a one-line helper in front of one passes it). A helper is
/// given a form that takes the world (or the service from it), and the callers pass theirs.
/// </summary>
public sealed class AmbientHelperTests
{
    /// <summary>The folders switched over; the next one is added here and in .editorconfig.</summary>
    private static readonly string[] Folders = ["Store", "Events", "Social", "Match3", "Economy"];

    public static TheoryData<string> WorldFolders() => new(Folders);

    /// <summary>Helpers these folders still call without their world, each to get a world form and leave this list.</summary>
    private static readonly HashSet<string> NotYetGivenTheWorld =
    [
        "Foundation.Windows.UIMainController.Create",
        "Story.Cutscenes.CutsceneAssets.Get",
    ];

    private static readonly Lazy<IReadOnlyList<AmbientCall>> Calls =
        new(() => AmbientCallReader.Read(Path.Combine(AppContext.BaseDirectory, FolderDependencies.GameAssembly)));

    [Theory]
    [MemberData(nameof(WorldFolders))]
    public void CallsNoHelperThatReadsTheAmbientWorld(string folder)
    {
        var found = CallsFrom(folder)
            .Where(c => !NotYetGivenTheWorld.Contains(Short(c.Target)))
            .Select(c => $"{c.Caller} calls {c.Target}")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(found is [], $"{folder} calls helpers that read Runtime.Current (use their form that takes the world):{Environment.NewLine}{string.Join(Environment.NewLine, found)}");
    }

    [Fact]
    public void EveryHelperNotYetGivenTheWorldIsStillCalledAmbiently()
    {
        var called = Folders.SelectMany(CallsFrom).Select(c => Short(c.Target)).ToHashSet();
        Assert.Empty(NotYetGivenTheWorld.Where(h => !called.Contains(h)).Order());
    }

    // caller in the fixture, whether the reader names its call as reading the ambient world
    [Theory]
    [InlineData(nameof(Fixture.AmbientUser.CallsDirect), true)]
    [InlineData(nameof(Fixture.AmbientUser.CallsThroughAProperty), true)]
    [InlineData(nameof(Fixture.AmbientUser.CallsWorldForm), false)]
    [InlineData(nameof(Fixture.AmbientUser.MakesALambda), false)]
    [InlineData(nameof(Fixture.AmbientUser.TakesASource), true)]
    [InlineData(nameof(Fixture.AmbientUser.TakesAWorldSource), false)]
    public void TheReaderFollowsStaticMembersAndTheSourcesTheyHandOutButNotLambdasMade(string caller, bool seen)
    {
        var calls = AmbientCallReader.Read(typeof(AmbientHelperTests).Assembly.Location)
            .Where(c => c.Caller == typeof(Fixture.AmbientUser).FullName)
            .Select(c => c.Target)
            .ToHashSet();
        Assert.Equal(seen, calls.Contains(typeof(Fixture.AmbientHelper).FullName + "." + Fixture.AmbientUser.TargetOf[caller]));
    }

    [Fact]
    public void TheReaderFollowsAMemberOfAGenericTypeCalledThroughItsInstance()
    {
        var calls = AmbientCallReader.Read(typeof(AmbientHelperTests).Assembly.Location)
            .Where(c => c.Caller == typeof(Fixture.AmbientUser).FullName)
            .Select(c => c.Target);
        Assert.Contains(typeof(Fixture.AmbientSlot<>).FullName + "." + nameof(Fixture.AmbientSlot<Fixture.Bystander>.Find), calls);
    }

    private static IEnumerable<AmbientCall> CallsFrom(string folder) =>
        Calls.Value.Where(c => GameLayers.FolderOf(c.CallerNamespace) == folder && GameLayers.FolderOf(c.TargetNamespace) != folder);

    private static string Short(string target) => target.StartsWith("Mirecove.Game.", StringComparison.Ordinal) ? target["Mirecove.Game.".Length..] : target;
}
