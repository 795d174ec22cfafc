using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>A bank or offer record made for a world holds that world's levels, whichever world is current.</summary>
public sealed class RecordsOfTheirWorldTests
{
    private sealed class Levels(int main, int materials) : IPlayerLevels
    {
        public bool IsProgressLoaded() => true;
        public int GetMatch3Level() => main;
        public int GetMatch3Level(string key, Match3Type type) => type == Match3Type.Additional ? materials : main;
    }

    public static TheoryData<string> Kinds => ["more", "open", "purchase", "offer", "offer purchase"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARecordMadeForAWorldReadsItsLevelsNotTheCurrentOnes(string kind)
    {
        using var owner = HeadlessHost.Create();
        owner.Runtime.Services.Set<IPlayerLevels>(new Levels(42, 7));
        using var current = HeadlessHost.Create();
        current.Runtime.Services.Set<IPlayerLevels>(new Levels(3, 1));

        DTOBankOpenMore record = kind switch
        {
            "open" => new DTOBankOpen(owner.Runtime),
            "purchase" => new DTOBankPurchase(owner.Runtime),
            "offer" => new DTOOfferShowUp(owner.Runtime),
            "offer purchase" => new DTOOfferPurchase(owner.Runtime),
            _ => new DTOBankOpenMore(owner.Runtime),
        };

        Assert.Same(current.Runtime, Engine.Core.Runtime.CurrentOrNull);
        Assert.Equal((42, 7), (record.levelId, record.levelMatId));
        Assert.Equal(-1, record.timeToEnd);
        Assert.Equal((0, 0), (new DTOBankOpenMore().levelId, new DTOBankOpenMore().levelMatId));   // no world, no state
    }
}
