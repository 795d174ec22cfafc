/*
 * Feeds raw callback names and texts to Dispatch and checks which event or delegate
 * BrisvaneCallbacks calls, and with what. Dispatch picks the handler by name, splits the text and
 * then either calls the subscriber with parsed values, reports an error or drops the message.
 * Rewards have a second step: the receiver's answer decides whether their ids are handed on for
 * removal.
 */
using Mirecove.Game.Economy.Ads.BrisvaneSDK;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The video library's text callbacks as the receiver reads them.</summary>
public sealed class BrisvaneCallbacksTests
{
    /// <summary>
    /// A text is a placement and a code parted by a line break: "Business_tab\n3" gives that
    /// placement and ErrorNoConnectionToServer. An empty placement still counts, as "\n4" shows.
    /// </summary>
    [Theory]
    [InlineData("Business_tab\n3", "Business_tab", AdError.ErrorNoConnectionToServer)]
    [InlineData("\n4", "", AdError.InternalError)]
    [InlineData("Business_tab", null, null)]            // no code: dropped
    [InlineData("Business_tab\nx", null, null)]
    [InlineData("a\n1\n2", null, null)]                 // three parts: dropped
    public void AFailedLoadNeedsAPlacementAndANumericCode(string text, string? placement, AdError? error)
    {
        var callbacks = new BrisvaneCallbacks();
        (string, AdError)? got = null;
        callbacks.VideoDidFailToLoad += (p, e) => got = (p, e);
        // True says only that the name is known: it is expected for the dropped texts too.
        Assert.True(callbacks.Dispatch("videoDidFailToLoadEvent", text));
        Assert.Equal(placement is null ? null : (placement, error!.Value), got);
    }

    /// <summary>
    /// Each line is one reward, id&amp;arg=app name&amp;arg=amount; blank lines are skipped and an
    /// empty app name is accepted.
    /// </summary>
    [Theory]
    [InlineData("r1&arg=Game&arg=5\nr2&arg=&arg=10", true, "r1|Game|5;r2||10", "r1,r2", null)]
    [InlineData("r1&arg=Game&arg=5\n\nr2&arg=Other&arg=1\n", true, "r1|Game|5;r2|Other|1", "r1,r2", null)]
    [InlineData("r1&arg=Game&arg=5\nbad line", true, null, null, AdError.InternalError)]     // one bad line: nothing delivered
    [InlineData("r1&arg=Game&arg=five", true, null, null, AdError.InternalError)]
    [InlineData("r1&arg=Game&arg=5", false, "r1|Game|5", null, null)]                        // not taken: kept by the library
    [InlineData("", true, "", null, null)]
    public void MotivatedRewardsAreDeliveredWholeOrNotAtAll(string text, bool take, string? delivered, string? removed, AdError? failure)
    {
        var callbacks = new BrisvaneCallbacks();
        // Null means the delegate was not called, which differs from an empty string: the empty
        // text does reach the receiver, with no rewards, and then removes nothing.
        string? got = null, gone = null;
        AdError? failed = null;
        callbacks.ReceiveMotivatedRewards = rewards =>
        {
            got = string.Join(";", rewards.Select(r => $"{r.RewardId}|{r.AppName}|{r.AmountOfReward}"));
            // The answer is the receipt: on true the delivered ids go to RemoveMotivatedRewards,
            // on false that delegate is not called.
            return take;
        };
        callbacks.RemoveMotivatedRewards = ids => gone = string.Join(",", ids);
        callbacks.FailedRequestMotivatedRewards += e => failed = e;

        callbacks.Dispatch("receiveMotivatedRewardsEvent", text);

        Assert.Equal((delivered, removed, failure), (got, gone, failed));
    }

    /// <summary>
    /// With no ids the result is null, not an empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "", "b" }, "a\nb")]
    [InlineData(new string[0], null)]
    public void TheRemovalTextSkipsEmptyIdsInOrder(string[] ids, string? text) => Assert.Equal(text, BrisvaneCallbacks.RemovalText(ids));

    [Fact]
    public void SimpleCallbacksPassThePlacementAndUnknownNamesAreRefused()
    {
        var callbacks = new BrisvaneCallbacks();
        string? rewarded = null;
        callbacks.VideoReceiveReward += p => rewarded = p;
        Assert.True(callbacks.Dispatch("videoReceiveRewardEvent", "Business_tab"));
        Assert.Equal("Business_tab", rewarded);
        Assert.False(callbacks.Dispatch("noSuchEvent", ""));
        // Nothing is asserted after this call; the test fails here only if Dispatch throws.
        callbacks.Dispatch("failedRequestMotivatedRewardsEvent", "oops");   // not a number: nothing raised, nothing thrown
    }
}
