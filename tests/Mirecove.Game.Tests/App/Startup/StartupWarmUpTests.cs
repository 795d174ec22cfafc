/*
 * Runs the start's warm-up twice on a bare host, first without and then with a
 * CurrencyStartAmounts service, to show that it neither registers that service nor reads it.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The start's worker builds JSON contracts beside the main thread and never reaches into its world.</summary>
public sealed class StartupWarmUpTests
{
    [Fact]
    public async Task TheWarmUpNeitherAddsToTheWorldsServicesNorReadsItsSettings()
    {
        using var host = HeadlessHost.Create();

        await StartupWarmUp.Begin(host.Runtime);
        Assert.Null(host.Runtime.Services.Find<CurrencyStartAmounts>());

        int reads = 0;
        // A probe that counts its reads. The count is interlocked because a read could come from
        // the worker's thread.
        host.Runtime.Services.Set(new CurrencyStartAmounts
        {
            Read = () =>
            {
                Interlocked.Increment(ref reads);
                return CurrencyStartAmounts.Shipped;
            },
        });
        await StartupWarmUp.Begin(host.Runtime);
        Assert.Equal(0, Volatile.Read(ref reads));
    }
}
