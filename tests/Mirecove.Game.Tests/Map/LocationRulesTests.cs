/*
 * Feeds fixed package names and location numbers to the task factories and compares the type of
 * the returned task, so no package is really loaded. The scene variant rule depends on the time,
 * so its test replaces the wall clock and moves it by a second. That test also opens a headless
 * host before it touches the clock.
 */
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Tests.Map;

/// <summary>Which location packages a location loads, and the dated scene variants.</summary>
public sealed class LocationRulesTests
{
    /// <summary>
    /// At location 2 the rep packages load for 1 and 2, preload for 3 and stay empty for 4, while
    /// the def ones are empty for 1 and load for 2 and 3.
    /// </summary>
    [Theory]
    [InlineData("loc1def", 2, "Empty")]
    [InlineData("loc2def", 2, "Load")]
    [InlineData("loc3def", 2, "Load")]
    [InlineData("loc1rep", 2, "Load")]
    [InlineData("loc2rep", 2, "Load")]
    [InlineData("loc3rep", 2, "Preload")]
    [InlineData("loc4rep", 2, "Empty")]
    [InlineData("loc1defcommon", 2, "Empty")]
    [InlineData("loc3repcommon", 2, "Preload")]
    [InlineData("loc1defCommon", 1, "Load")]
    [InlineData("ui_main", 1, "Load")]
    public void EachPackageGetsTheTaskOfItsLocation(string name, int location, string kind)
    {
        var task = LocationBundlesController.CreateTask(name, location);
        // Stripping either suffix leaves the bare kind, so LoadLocationAssetsTask becomes "Load";
        // renaming a task class breaks these expectations.
        Assert.Equal(kind, task.GetType().Name.Replace("LocationAssetsTask", "").Replace("LocationAssetTask", ""));
    }

    [Theory]
    [InlineData("loc2rep", 2, true)]
    [InlineData("loc2repCommon", 2, true)]
    [InlineData("loc2def", 2, false)]
    [InlineData("loc3rep", 2, false)]
    public void AChapterSwitchLoadsOnlyTheNewLocationsRepairedLook(string name, int location, bool loads) =>
        Assert.Equal(loads, LocationBundlesController.CreateChapterTask(name, location) is LoadLocationAssetsTask);

    [Fact]
    public void AVariantIsActiveUpToAndIncludingItsLastSecond()
    {
        long now = 1_800_000_000;
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        // The lambda reads the captured variable at each call, so raising it later moves the
        // clock.
        WallClock.Current.UtcNow = () => DateTimeUtils.UnixTimeToDateTime(now);
        var settings = new SceneSettings
        {
            _sceneVariants = [new() { name = "Snow", startTime = 1_700_000_000, endTime = 1_800_000_000 }, new() { name = "Snow", startTime = 0, endTime = int.MaxValue }],
        };
        Assert.True(settings.IsSceneVariantActive("Snow"));
        now++;
        Assert.False(settings.IsSceneVariantActive("Snow"));     // only the first of a name counts
        Assert.False(settings.IsSceneVariantActive("snow"));
    }
}
