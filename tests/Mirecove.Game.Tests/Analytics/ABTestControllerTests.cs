/*
 * Checks how an account id becomes an A/B test variant. The id gives a bucket from 0 to 99, and
 * the first inclusive upper bound that holds the bucket gives the variant's index. The controller
 * reads the id through the backend link set in the host's services, so each test sets a fake link
 * before it asks.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

public sealed class ABTestControllerTests
{
    // variant bounds, account id, variant
    [Theory]
    [InlineData(new[] { 49, 99 }, "1234549", 0)]
    [InlineData(new[] { 49, 99 }, "1234550", 1)]
    [InlineData(new[] { 49, 99 }, "1234567", 1)]    // bucket 67
    [InlineData(new[] { 30 }, "77", 0)]             // no bound reached is the first variant too
    [InlineData(new int[0], "5", 0)]
    [InlineData(new[] { 10, 99 }, "-1234", 1)]      // a negative id still gives a bucket of 0–99: 66
    public void TheBucketPicksTheFirstVariantWhoseBoundHoldsIt(int[] bounds, string account, int variant)
    {
        // Bound 49 still holds bucket 49 (variant 0), while bucket 50 goes on to bound 99 (variant
        // 1).
        using var host = HeadlessHost.Create();
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { UserId = account });
        var controller = new ABTestController { scenarios = [new ABTestController.Scenario { ID = "shop", varians = bounds }] };

        Assert.Equal(variant, controller.GetVariant("shop"));
        // A scenario id that isn't configured gives variant 0 and doesn't throw.
        Assert.Equal(0, controller.GetVariant("unknown"));
    }

    [Fact]
    public void TheBucketFollowsTheAccountAndTextIdsGetAStableBucket()
    {
        using var host = HeadlessHost.Create();
        var link = new FakeBackendLink { UserId = "1234567" };
        host.Runtime.Services.Set<IBackendLink>(link);
        var controller = new ABTestController();
        Assert.Equal(67, controller.UserId);
        link.UserId = "1";
        Assert.Equal(1, controller.UserId);                                    // a new account, a new bucket
        // A plain remainder of -1234 by 100 is -34; the expected bucket is that plus 100, not the
        // absolute value 34.
        Assert.Equal(66, ABTestController.Bucket("-1234"));
        Assert.Equal(ABTestController.Bucket("player-abc"), ABTestController.Bucket("player-abc"));
        Assert.InRange(ABTestController.Bucket("player-abc"), 0, 99);
        Assert.NotEqual(ABTestController.Bucket("player-abc"), ABTestController.Bucket("player-abd"));
    }
}
